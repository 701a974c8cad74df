using System.Numerics;

namespace Hullbreaker.Engine.Tests.Interface;

/// <summary>A small interface: the "UICamera" somewhere away from the world, and buttons in front of it.</summary>
internal sealed class InterfaceScene
{
    public const float FrameTime = 1f / 60f;

    public InterfaceScene(Vector3 cameraPosition = default, Quaternion? cameraRotation = null, int width = 1280, int height = 720)
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        Screen.SetSize(width, height);
        Camera = new GameObject(InterfaceCamera.ObjectName);
        Camera.Transform.Position = cameraPosition;
        Camera.Transform.Rotation = cameraRotation ?? Quaternion.Identity;
    }

    public GameObject Camera { get; }

    /// <summary>A button on the layer "UI" at interface point <paramref name="at"/>, <paramref name="depth"/> units in front of the camera.</summary>
    public GameObject Button(string name, Vector2 at, Vector2 size, float depth = 5f, Transform parent = null)
    {
        var go = new GameObject(name) { LayerName = "UI" };
        go.Transform.SetParent(parent ?? Camera.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, depth);
        var box = go.AddComponent<UIBoxCollider>();
        box.Size = new Vector3(size, 0f);
        return go;
    }

    /// <summary>The pixel point (bottom-left) of interface point <paramref name="at"/>.</summary>
    public static Vector2 Pixel(Vector2 at) => InterfaceSpace.InterfaceToScreen(at);

    public static void Frames(int count)
    {
        for (int i = 0; i < count; i++) EngineRuntime.Current.Frame(FrameTime);
    }
}
