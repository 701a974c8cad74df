using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// What every scene's interface hangs from: the input manager, built first so its step runs before
/// any page reads the touches, and the "UICamera" that draws the interface over the world.
/// </summary>
public static class InterfaceRoot
{
    public const string InputManagerName = "InputManager";

    public static GameObject build()
    {
        var input = new GameObject(InputManagerName);
        input.AddComponent<InputManager>();
        // Right after the touches, so a key's press is seen by every page in the same frame.
        input.AddComponent<DesktopControls>();

        var uiCamera = new GameObject(InputManager.InterfaceCameraName) { Layer = GameLayers.Interface };
        var camera = uiCamera.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Quality.DisplaySettings.interfaceHalfHeight;
        camera.NearClip = 0.1f;
        camera.FarClip = 50f;
        camera.Depth = 100f;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.CullingMask = Layers.MaskOf(GameLayers.Interface);
        return uiCamera;
    }
}
