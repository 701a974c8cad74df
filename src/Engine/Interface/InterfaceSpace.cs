using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Conversions between screen pixels and interface units. In interface units the screen is one
/// unit high with the origin at its centre, so x runs from −aspect/2 at the left edge to +aspect/2
/// at the right. Pixels are bottom-left, y up, as touches give them.
/// </summary>
public static class InterfaceSpace
{
    /// <summary>The x of the right edge (the left edge is its negative).</summary>
    public static float HalfWidth => Screen.Aspect * 0.5f;

    public static Vector2 ScreenToInterface(Vector2 pixels)
    {
        float h = Screen.Height;
        return new Vector2((pixels.X - Screen.Width * 0.5f) / h, (pixels.Y - h * 0.5f) / h);
    }

    public static Vector2 InterfaceToScreen(Vector2 units)
    {
        float h = Screen.Height;
        return new Vector2(units.X * h + Screen.Width * 0.5f, units.Y * h + h * 0.5f);
    }

    public static float PixelsToUnits(float pixels) => pixels / Screen.Height;
    public static float UnitsToPixels(float units) => units * Screen.Height;

    /// <summary>A screen point as a world point on the interface camera's plane; the screen's centre without a camera.</summary>
    public static Vector3 ScreenToWorld(Vector2 pixels)
    {
        var camera = InterfaceCamera.Object;
        var units = ScreenToInterface(pixels);
        return camera == null ? new Vector3(units, 0f) : InterfaceCamera.InterfaceToWorld(camera, units);
    }

    /// <summary>Where a world point of the interface shows on the screen, in pixels.</summary>
    public static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = InterfaceCamera.Object;
        var units = camera == null ? new Vector2(world.X, world.Y) : InterfaceCamera.WorldToInterface(camera, world);
        return InterfaceToScreen(units);
    }

    /// <summary>
    /// The interface-space centre of an object: the middle of its interface collider when it has
    /// one (where a press on it lands), else its position. False when there is no interface camera.
    /// </summary>
    public static bool TryGetCentre(GameObject go, out Vector2 units)
    {
        units = default;
        var camera = InterfaceCamera.Object;
        if (camera == null || go == null) return false;
        var box = go.GetComponent<UIBoxCollider>();
        var world = box != null ? box.WorldCenter : go.Transform.Position;
        units = InterfaceCamera.WorldToInterface(camera, world);
        return true;
    }
}
