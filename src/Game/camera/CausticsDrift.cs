using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>Makes the light pattern on the sea floor waver: its texture slides slowly, as the waves above move.</summary>
public sealed class CausticsDrift : Component
{
    public Vector2 drift = new(0.013f, 0.008f);

    private MeshRenderer _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer == null) return;
        var m = _renderer.Material;
        var o = m.TextureOffset + drift * Time.DeltaTime;
        m.TextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
