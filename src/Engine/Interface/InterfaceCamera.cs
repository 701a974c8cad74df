using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The object named "UICamera" that looks at the interface: orthographic, the screen
/// 2 × <see cref="OrthographicSize"/> units high (one unit for the usual size 0.5, which is also
/// taken when the object has no orthographic <see cref="Camera"/>), looking along its own forward
/// axis. Found by name and kept until it is destroyed or switched off.
/// </summary>
public static class InterfaceCamera
{
    public const string ObjectName = "UICamera";
    public const float DefaultOrthographicSize = 0.5f;

    /// <summary>The camera's object, or null when the scene has none.</summary>
    public static GameObject Object
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var state = runtime.Interface;
            if (state.Camera != null && state.Camera.ActiveInHierarchy) return state.Camera;
            state.Camera = null;
            // Without a camera every touch would search again: search again only in a new frame or once objects come or go.
            if (state.CameraMissingInFrame == Time.FrameCount && state.CameraMissingAmong == runtime.ObjectCount) return null;
            state.Camera = GameObject.Find(ObjectName);
            if (state.Camera != null) return state.Camera;
            state.CameraMissingInFrame = Time.FrameCount;
            state.CameraMissingAmong = runtime.ObjectCount;
            return null;
        }
    }

    /// <summary>Half the height of the screen in the camera's units.</summary>
    public static float OrthographicSize
    {
        get
        {
            var go = Object;
            return go == null ? DefaultOrthographicSize : SizeOf(go);
        }
    }

    /// <summary>The size of the object's orthographic camera; the usual 0.5 when it has none (or a perspective one).</summary>
    internal static float SizeOf(GameObject camera)
    {
        var state = EngineRuntime.Current.Interface;
        if (!ReferenceEquals(camera, state.LensOf) || state.Lens == null)
        {
            state.LensOf = camera;
            state.Lens = camera.GetComponent<Camera>();
        }
        var c = state.Lens;
        return c != null && c.Orthographic && c.OrthographicSize > 0f ? c.OrthographicSize : DefaultOrthographicSize;
    }

    /// <summary>Interface units (screen one unit high, origin at the centre) as a point on the camera's plane in the world.</summary>
    internal static Vector3 InterfaceToWorld(GameObject camera, Vector2 units)
    {
        var t = camera.Transform;
        float k = 2f * SizeOf(camera);
        return t.Position + t.Right * (units.X * k) + t.Up * (units.Y * k);
    }

    /// <summary>A world point seen by the camera, in interface units.</summary>
    internal static Vector2 WorldToInterface(GameObject camera, Vector3 world)
    {
        var t = camera.Transform;
        var d = world - t.Position;
        float k = 2f * SizeOf(camera);
        return new Vector2(Vector3.Dot(d, t.Right) / k, Vector3.Dot(d, t.Up) / k);
    }

}
