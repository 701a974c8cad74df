using Hullbreaker.Engine;

namespace Hullbreaker.Platform;

/// <summary>How big an object looks: measured from the meshes it draws, for views that fit themselves to it.</summary>
public static class DrawnSize
{
    // The small map's arrows are drawn for the map alone, at the map's scale, not the hull's.
    private static readonly int MapLayer = Layers.NameToLayer("Minimap");

    /// <summary>The longest of the object's drawn meshes along its forward axis, in world units (0 when it draws nothing).</summary>
    public static float lengthOf(GameObject go)
    {
        float longest = 0f;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null && r.GameObject.Layer != MapLayer) longest = MathF.Max(longest, r.Mesh.Bounds.Size.Z * r.Transform.LossyScale.Z);
        return longest;
    }
}
