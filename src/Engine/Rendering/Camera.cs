namespace Hullbreaker.Engine;

/// <summary>
/// A view of the world. Every enabled camera is drawn each frame in order of <see cref="Depth"/>,
/// into the screen or into its <see cref="TargetTexture"/>. The camera looks along its object's
/// forward (+z) with its up (+y) up; +x is on the right of the picture.
/// Screen points are in pixels from the BOTTOM-LEFT corner with y up (like touches); their z is
/// the distance in front of the camera in world units.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraName = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras are drawn from the lowest depth to the highest; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view in world units (0.5 makes the screen one unit high).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Draw into this picture instead of the screen (a small map view).</summary>
    public RenderTexture TargetTexture { get; set; }

    /// <summary>Layers this camera draws, as a bit mask (<see cref="Layers.GetMask"/>).</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Part of the screen or target the camera fills, from 0 to 1, origin bottom-left.</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>The enabled camera on the object named "MainCamera" (or tagged so), or null.</summary>
    public static Camera Main
    {
        get
        {
            var lists = EngineRuntime.Current.Drawables;
            var main = lists.MainCamera;
            if (main != null && main.IsActiveAndEnabled && IsMainObject(main.GameObject)) return main;
            lists.MainCamera = null;
            var cameras = lists.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (!IsMainObject(cameras[i].GameObject)) continue;
                lists.MainCamera = cameras[i];
                break;
            }
            return lists.MainCamera;
        }
    }

    /// <summary>Every enabled camera, in no particular order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Cameras;

    private static bool IsMainObject(GameObject go) => go.Name == MainCameraName || go.Tag == MainCameraName;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Cameras, this);

    protected internal override void OnDisable()
    {
        var lists = Runtime.Drawables;
        RenderRegistry.Remove(lists.Cameras, this);
        if (ReferenceEquals(lists.MainCamera, this)) lists.MainCamera = null;
    }

    /// <summary>Whether this camera draws objects on the given layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
