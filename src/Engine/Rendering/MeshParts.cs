namespace Hullbreaker.Engine;

/// <summary>The arrays of a <see cref="Mesh"/>, as flags: which of them a change touched, so only those are sent to the graphics card again.</summary>
[Flags]
public enum MeshParts
{
    None = 0,
    Vertices = 1,
    Normals = 2,
    Uv = 4,
    Colors = 8,
    Indices = 16,
    All = Vertices | Normals | Uv | Colors | Indices,
}
