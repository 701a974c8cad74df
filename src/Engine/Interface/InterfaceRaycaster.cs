using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Finds the interface object under a screen point: a ray from the "UICamera" through the point,
/// <see cref="MaxDistance"/> units long, against the colliders of active objects on the layer "UI".
/// The nearest box wins; between boxes at the same distance, the one switched on last.
/// </summary>
public static class InterfaceRaycaster
{
    public const float MaxDistance = 100f;
    public const string LayerName = "UI";

    private static readonly Comparison<InterfaceHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The ray from the interface camera through a bottom-left pixel point; false without a camera.</summary>
    public static bool TryScreenPointToRay(Vector2 screenPoint, out Ray ray)
    {
        ray = default;
        var camera = InterfaceCamera.Object;
        if (camera == null) return false;
        var origin = InterfaceCamera.InterfaceToWorld(camera, InterfaceSpace.ScreenToInterface(screenPoint));
        ray = new Ray(origin, camera.Transform.Forward);
        return true;
    }

    /// <summary>The nearest interface object under a screen point (bottom-left pixels).</summary>
    public static bool Raycast(Vector2 screenPoint, out InterfaceHit hit)
    {
        hit = default;
        return TryScreenPointToRay(screenPoint, out var ray) && Raycast(ray, MaxDistance, out hit);
    }

    /// <summary>The nearest interface collider along any ray.</summary>
    public static bool Raycast(Ray ray, float maxDistance, out InterfaceHit hit)
    {
        hit = default;
        int layer = Layers.NameToLayer(LayerName);
        var colliders = InterfaceColliders.Active;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Hittable(c, layer)) continue;
            if (!c.Intersect(ray.Origin, ray.Direction, maxDistance, out float d)) continue;
            if (found && d > hit.Distance) continue;
            hit = new InterfaceHit(c, ray.GetPoint(d), d);
            found = true;
        }
        return found;
    }

    /// <summary>Every interface object under a screen point, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public static int RaycastAll(Vector2 screenPoint, List<InterfaceHit> hits)
    {
        hits.Clear();
        if (!TryScreenPointToRay(screenPoint, out var ray)) return 0;
        int layer = Layers.NameToLayer(LayerName);
        var colliders = InterfaceColliders.Active;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Hittable(c, layer) && c.Intersect(ray.Origin, ray.Direction, MaxDistance, out float d))
                hits.Add(new InterfaceHit(c, ray.GetPoint(d), d));
        }
        hits.Sort(ByDistance);
        return hits.Count;
    }

    private static bool Hittable(UIBoxCollider c, int layer) =>
        !c.IsDestroyed && c.IsActiveAndEnabled && c.GameObject.Layer == layer;
}
