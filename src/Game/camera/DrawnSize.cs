using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>How big an object looks: measured from the meshes it draws, for views that fit themselves to it.</summary>
public static class DrawnSize
{
    /// <summary>
    /// The longest of the object's drawn meshes along its forward axis, in world units (0 when it
    /// draws nothing). The small map's arrows are left out: they are sized for the map, not the hull.
    /// </summary>
    public static float lengthOf(GameObject go)
    {
        float longest = 0f;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null && r.GameObject.Layer != GameLayers.Minimap) longest = MathF.Max(longest, r.Mesh.Bounds.Size.Z * r.Transform.LossyScale.Z);
        return longest;
    }
}
