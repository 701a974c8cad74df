using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// The depth sensor a computer submarine carries on a child object with a trigger volume: the
/// cruising-depth range of that submarine, the cruising depth it keeps for the moment (drawn
/// anew every 20 to 50 s), and whether the volume touches terrain. Heights are negative under
/// water, so <see cref="maxDepth"/> is the shallow end.
/// </summary>
public class SubmarineDepthControllerScript : Component
{
    public const float MinChangeSeconds = 20f;
    public const float MaxChangeSeconds = 50f;

    public float maxDepth = -10f;
    public float minDepth = -30f;
    public bool isEntered;
    public float normalDepth;

    protected override void Awake() => setNormalDepth();

    public void setNormalDepth()
    {
        normalDepth = GameRandom.Range(minDepth, maxDepth);
        Invoke(nameof(setNormalDepth), GameRandom.Range(MinChangeSeconds, MaxChangeSeconds));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isEntered && other.GameObject.Layer == GameLayers.Terrain) isEntered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isEntered && other.GameObject.Layer == GameLayers.Terrain) isEntered = false;
    }
}
