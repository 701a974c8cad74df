namespace Hullbreaker.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Hard pixel edges (pixel art, masks).</summary>
    Point,

    /// <summary>Smooth blending between neighbours.</summary>
    Bilinear,
}
