using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Platform;

/// <summary>
/// The small map: a camera high over the player looking straight down at the land and the sea,
/// drawing into a picture that <see cref="MinimapView"/> shows in a corner of the screen with the
/// vessels' markers over it.
/// </summary>
public static class MinimapKit
{
    public const string RootName = "MinimapRoot";
    public const string CameraName = "MinimapCamera";
    public const int TexturePixels = 256;

    /// <summary>Half the width of sea the map shows, in world units.</summary>
    public const float MapHalfSize = 360f;

    public static GameObject build(Color seaColour)
    {
        var root = new GameObject(RootName);
        var cameraObject = GameObject.Create(CameraName, root.Transform, MinimapCameraPlacement.CameraOffset);
        // Looking straight down with north (+z) at the top of the map.
        cameraObject.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MapHalfSize;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        camera.Depth = -10f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = seaColour;
        camera.CullingMask = Layers.MaskOf(GameLayers.Terrain, GameLayers.Minimap);
        camera.TargetTexture = new RenderTexture(TexturePixels, TexturePixels, "Minimap");
        cameraObject.AddComponent<MinimapCameraPlacement>();
        var view = cameraObject.AddComponent<MinimapView>();
        view.mapCamera = camera;
        return root;
    }
}
