using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Keeps a demo crate afloat: each bottom corner is pushed up by how deep it sits, as water does,
/// so a tilted crate rights itself and settles at half draught.
/// </summary>
public sealed class DemoFloater : Component
{
    public Vector3 halfSize = new(1f, 0.7f, 1f);

    private static readonly Vector3[] Corners = { new(-1, -1, -1), new(1, -1, -1), new(-1, -1, 1), new(1, -1, 1) };
    private Rigidbody _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        float share = _body.Mass / Corners.Length;
        float height = 2f * halfSize.Y;
        for (int i = 0; i < Corners.Length; i++)
        {
            var corner = Transform.TransformPoint(Corners[i] * halfSize);
            float submerged = Mathx.Clamp01(-corner.Y / height);
            if (submerged <= 0f) continue;
            // Twice the weight when fully under, so the crate floats at half draught.
            var lift = -Physics.Gravity * (2f * submerged * share);
            var damping = -_body.GetPointVelocity(corner) * (share * 1.5f * submerged);
            _body.AddForceAtPosition(lift + damping, corner, ForceMode.Force);
        }
    }
}
