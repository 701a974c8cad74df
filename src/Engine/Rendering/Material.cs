using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// How a surface looks: a colour (multiplied with vertex colours and the texture), light it gives
/// off, and how it blends. Materials are shared by reference: change a copy made with
/// <see cref="Clone"/> to change one object only.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = null)
    {
        Color = color;
        Name = name ?? "Material";
    }

    public Material() : this(Color.White)
    {
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>A picture multiplied with the colour, or null for none.</summary>
    public Texture Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off whatever shines on it (added after lighting).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn at its own colour, without lights (flashes, markers, the sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha and drawn after the solid surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Adds its colour to what is behind it (fire, flashes); implies drawing with the transparent surfaces.</summary>
    public bool Additive { get; set; }

    /// <summary>Both faces are drawn (sails, flags, thin planes).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Whether global fog fades the surface with distance.</summary>
    public bool ReceivesFog { get; set; } = true;

    /// <summary>How much of the scene's rim light (<see cref="RenderSettings.RimColor"/>) edges this surface: 0 none, 1 all.</summary>
    public float RimLight { get; set; }

    internal bool IsBlended => Transparent || Additive;

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => $"Material \"{Name}\" {Color}";
}
