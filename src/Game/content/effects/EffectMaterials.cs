using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The few particle looks every weapon effect is made of, shared by all copies.</summary>
public static class EffectMaterials
{
    public static readonly Material spray = new(new Color(0.92f, 0.96f, 1f, 0.85f), "spray")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    public static readonly Material foam = new(new Color(0.85f, 0.92f, 0.95f, 0.6f), "foam")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    public static readonly Material bubbles = new(new Color(0.85f, 0.95f, 1f, 0.8f), "bubbles")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    public static readonly Material fire = new(new Color(1f, 0.62f, 0.22f), "fire")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Additive = true,
        ReceivesFog = false,
    };

    public static readonly Material smoke = new(new Color(0.3f, 0.3f, 0.31f, 0.75f), "smoke")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    /// <summary>A shell's glow: bright, unlit and not dimmed by fog, so it can be followed at range.</summary>
    public static readonly Material tracer = new(new Color(1f, 0.78f, 0.35f), "tracer")
    {
        Unlit = true,
        ReceivesFog = false,
    };
}
