using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>A pulse: the object eases out to a larger size and back, again and again.</summary>
public sealed class SizeChangeAnimationScript : Component
{
    public Vector3 scaleSize = new(0.5f, 0.5f, 0.5f);
    public float scaleSpeed = 0.1f;
    public bool back;
    public Vector3 startScale;

    protected override void Start() => startScale = Transform.LocalScale;

    protected override void Update()
    {
        var target = back ? startScale : startScale + scaleSize;
        var scale = Transform.LocalScale;
        scale += (target - scale) * FramePace.share(Mathx.Clamp01(scaleSpeed));
        Transform.LocalScale = scale;
        if (MathF.Abs(scale.X - target.X) < 0.0005f) back = !back;
    }
}
