using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The few particle looks every weapon effect is made of, shared by all copies.</summary>
public static class EffectMaterials
{
    public static readonly Material spray = soft(new Color(0.92f, 0.96f, 1f, 0.85f), "spray");
    public static readonly Material foam = soft(new Color(0.85f, 0.92f, 0.95f, 0.6f), "foam");
    public static readonly Material bubbles = soft(new Color(0.85f, 0.95f, 1f, 0.8f), "bubbles");
    public static readonly Material smoke = soft(new Color(0.3f, 0.3f, 0.31f, 0.75f), "smoke");

    public static readonly Material fire = new(new Color(1f, 0.62f, 0.22f), "fire")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Additive = true,
        ReceivesFog = false,
    };

    /// <summary>A shell's glow: bright, unlit and not dimmed by fog, so it can be followed at range.</summary>
    public static readonly Material tracer = new(new Color(1f, 0.78f, 0.35f), "tracer")
    {
        Unlit = true,
        ReceivesFog = false,
    };

    /// <summary>A soft see-through dot, unlit: spray, foam, bubbles and smoke.</summary>
    private static Material soft(Color color, string name) => new(color, name)
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };
}
