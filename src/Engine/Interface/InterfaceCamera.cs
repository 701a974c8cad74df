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

    private static GameObject _cached;
    private static int _missingInFrame = -1;
    private static EngineRuntime _missingIn;
    private static int _missingAmong;

    /// <summary>The camera's object, or null when the scene has none.</summary>
    public static GameObject Object
    {
        get
        {
            if (_cached != null && _cached.ActiveInHierarchy) return _cached;
            _cached = null;
            // Without a camera every touch would search again: search again only in a new frame or once objects come or go.
            var runtime = EngineRuntime.Current;
            if (_missingInFrame == Time.FrameCount && ReferenceEquals(_missingIn, runtime) && _missingAmong == runtime.ObjectCount) return null;
            _cached = GameObject.Find(ObjectName);
            if (_cached != null) return _cached;
            _missingInFrame = Time.FrameCount;
            _missingIn = runtime;
            _missingAmong = runtime.ObjectCount;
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

    private static GameObject _componentOf;
    private static Camera _component;

    /// <summary>The size of the object's orthographic camera; the usual 0.5 when it has none (or a perspective one).</summary>
    internal static float SizeOf(GameObject camera)
    {
        if (!ReferenceEquals(camera, _componentOf) || _component == null)
        {
            _componentOf = camera;
            _component = camera.GetComponent<Camera>();
        }
        var c = _component;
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
