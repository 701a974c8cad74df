using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Maps;

/// <summary>
/// The small map: a camera high over the player looking straight down at the land and the sea,
/// drawing into a picture that <see cref="MinimapView"/> shows in a corner of the screen with the
/// vessels' markers over it. A flat sea at the waterline, seen by the map alone, covers the sea
/// floor, so that the map shows the coast where the land meets the water, drawn to the pixel,
/// instead of the seabed's patches.
/// </summary>
public static class MinimapKit
{
    public const string RootName = "MinimapRoot";
    public const string CameraName = "MinimapCamera";
    public const string SeaName = "MinimapSea";
    public const int TexturePixels = 256;

    /// <summary>Half the width of sea the map shows, in world units.</summary>
    public const float MapHalfSize = 360f;

    /// <summary>The vessels' arrows as shares of the map's width: the player's stands out, the rest read alike.</summary>
    public const float PlayerMarkShare = 0.1f;
    public const float MarkShare = 0.06f;

    // Wider than any world, so the map never runs off its sea.
    private const float SeaSize = 40000f;

    public static GameObject build(Color seaColour)
    {
        var root = new GameObject(RootName);
        var cameraObject = GameObject.Create(CameraName, root.Transform, MinimapCameraPlacement.CameraOffset);
        // Looking straight down with north (+z) at the top of the map.
        cameraObject.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var camera = chartCamera(cameraObject, seaColour, GameLayers.Minimap, TexturePixels, "Minimap");
        camera.OrthographicSize = MapHalfSize;
        camera.Depth = -10f;
        cameraObject.AddComponent<MinimapCameraPlacement>();
        cameraObject.AddComponent<MinimapRefresh>();
        var view = cameraObject.AddComponent<MinimapView>();
        view.mapCamera = camera;

        flatSea(SeaName, GameLayers.Minimap, seaColour);
        return root;
    }

    /// <summary>
    /// A camera looking down at the land and the flat sea of <paramref name="seaLayer"/>, drawing a
    /// square picture of its own; the caller sets its size and order.
    /// </summary>
    public static Camera chartCamera(GameObject go, Color seaColour, int seaLayer, int pixels, string name)
    {
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = seaColour;
        camera.CullingMask = Layers.MaskOf(GameLayers.Terrain, seaLayer);
        camera.TargetTexture = new RenderTexture(pixels, pixels, name);
        return camera;
    }

    /// <summary>A flat sea at the waterline, wider than any world, seen only by the cameras that draw <paramref name="layer"/>.</summary>
    public static GameObject flatSea(string name, int layer, Color seaColour)
    {
        var sea = new GameObject(name) { Layer = layer };
        sea.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(SeaSize, SeaSize);
        sea.AddComponent<MeshRenderer>().Material = new Material(seaColour, name) { Unlit = true, ReceivesFog = false };
        return sea;
    }
}
