using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Keeps a demo crate afloat: an upward push that grows with how deep the crate sits, as water does.</summary>
public sealed class DemoFloater : Component
{
    public float halfHeight = 0.7f;

    private Rigidbody _body;

    protected internal override void Awake() => _body = GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (_body == null) return;
        float depth = halfHeight - Transform.Position.Y;
        if (depth <= 0f) return;
        float submerged = Mathx.Clamp01(depth / (2f * halfHeight));
        // Neutral at half draught: twice the weight when fully under.
        var lift = -Physics.Gravity * (2f * submerged) * _body.Mass;
        _body.AddForce(lift, ForceMode.Force);
        _body.AddForce(-_body.Velocity * (_body.Mass * 0.8f * submerged), ForceMode.Force);
    }
}
