namespace Hullbreaker.Engine;

/// <summary>A simpler mesh used from a distance on (measured as at a 60° field of view, so zooming in brings detail back).</summary>
public readonly record struct MeshLod(Mesh Mesh, float FromDistance);
