using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// The depth sensor a computer submarine carries on a child object with a trigger volume: the
/// cruising-depth range of that submarine, and whether the volume touches terrain. Heights are
/// negative under water, so <see cref="maxDepth"/> is the shallow end.
/// </summary>
public partial class SubmarineDepthControllerScript : Component
{
    public float maxDepth = -10f;
    public float minDepth = -30f;
    public bool isEntered;
    public float normalDepth;
}
