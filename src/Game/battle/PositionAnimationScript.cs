using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Battle;

/// <summary>
/// A bobbing swing: the object's scale and position each ease out towards rest + offset and back
/// again, over and over. The checkpoints bob with it; any object can.
/// </summary>
public sealed class PositionAnimationScript : Component
{
    // The swing turns round when it is this close to either end.
    private const float TurnDistance = 0.09f;

    public Vector3 scaleSize = new(0.5f, 0.5f, 0.5f);
    /// <summary>Share of the remaining scale difference covered in a frame at 60 frames a second.</summary>
    public float scaleSpeed = 0.1f;
    public Vector3 positionChange = Vector3.Zero;
    /// <summary>Share of the remaining distance covered in a frame at 60 frames a second.</summary>
    public float moveSpeed = 0.1f;
    public bool backScale;
    public bool backPosition;
    public Vector3 startPosition;
    public Vector3 startScale;
    public Transform thisTransform;

    protected override void Start()
    {
        thisTransform = Transform;
        startPosition = thisTransform.Position;
        startScale = thisTransform.LocalScale;
    }

    protected override void Update()
    {
        thisTransform.LocalScale = swing(thisTransform.LocalScale, startScale, scaleSize, scaleSpeed, ref backScale);
        thisTransform.Position = swing(thisTransform.Position, startPosition, positionChange, moveSpeed, ref backPosition);
    }

    private static Vector3 swing(Vector3 value, Vector3 rest, Vector3 offset, float speed, ref bool back)
    {
        var goal = back ? rest : rest + offset;
        value += (goal - value) * Mathx.FrameShare(speed, Time.DeltaTime);
        if (Vector3.Distance(value, goal) < TurnDistance) back = !back;
        return value;
    }
}
