using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.Vessels;

/// <summary>
/// A vessel's mark on the small map: a flat arrow along its heading in its side's colour, edged in
/// dark so it reads over land and sea alike, high above the water on the layer only the map's
/// camera draws. The player's arrow is the largest. The vessel removes this component at its
/// death, and the arrow goes with it.
/// </summary>
public sealed class MinimapMarker : Component
{
    /// <summary>
    /// Just under the map's lowest camera, whatever the vessel's depth: above every hill and above
    /// the map's flat sea, which would hide a deep boat's mark.
    /// </summary>
    public const float Altitude = MinimapCameraPlacement.OtherHeight - 10f;

    private const float EdgeScale = 1.35f;

    private const int MinimapLayer = GameLayers.Minimap;
    private static Mesh _arrow;
    private static Material _player, _friend, _enemy, _neutral, _edge;

    /// <summary>The arrow's length in world units, set from the side when the vessel is first switched on.</summary>
    public float size;

    private GameObject _mark;

    protected override void Awake()
    {
        // The side is known by now: it is set before a vessel is first activated.
        int side = GameObject.Layer;
        size = (side == GameLayers.Player ? MinimapKit.PlayerMarkShare : MinimapKit.MarkShare) * 2f * MinimapKit.MapHalfSize;
        _mark = arrow("MinimapMark", Transform, size, side switch
        {
            GameLayers.Player => _player ??= mark(new Color(0.2f, 1f, 0.3f)),
            GameLayers.Friend => _friend ??= mark(new Color(0.25f, 0.55f, 1f)),
            GameLayers.Enemy => _enemy ??= mark(new Color(1f, 0.2f, 0.15f)),
            _ => _neutral ??= mark(new Color(0.9f, 0.9f, 0.9f)),
        });
        // The dark edge is a larger arrow just below the coloured one.
        var edge = arrow("MinimapMarkEdge", _mark.Transform, EdgeScale, _edge ??= mark(new Color(0.02f, 0.04f, 0.06f)));
        edge.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        place();
    }

    protected override void LateUpdate() => place();

    protected override void OnDestroy()
    {
        if (_mark) Destroy(_mark);
    }

    // Flat at the map's altitude and turned to the heading only: a diving or rolling hull keeps a clean arrow.
    private void place()
    {
        var at = Transform.Position;
        var ahead = Transform.Forward;
        float heading = MathF.Atan2(ahead.X, ahead.Z) * Mathx.Rad2Deg;
        _mark.Transform.Position = new Vector3(at.X, Altitude, at.Z);
        _mark.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
    }

    private static GameObject arrow(string name, Transform parent, float scale, Material material)
    {
        var go = new GameObject(name) { Layer = MinimapLayer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _arrow ??= buildArrow();
        renderer.Material = material;
        return go;
    }

    private static Material mark(Color color) => new(color, "Minimap mark") { Unlit = true, ReceivesFog = false };

    // A unit-long arrow pointing along +z, lying flat.
    private static Mesh buildArrow()
    {
        ReadOnlySpan<Vector2> outline = [new(0f, 0.5f), new(0.32f, -0.5f), new(0f, -0.3f), new(-0.32f, -0.5f)];
        return MeshBuilder.Extrusion(outline, 0.05f, ShapeAxis.Y);
    }
}
