using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Maps;

namespace Hullbreaker.Vessels;

/// <summary>
/// A vessel's or a fort's mark on the small map: a flat shape along its heading in its side's
/// colour (the player's arrow, a friend's circle, an enemy's diamond, a fort's square, as on the
/// tactical map), edged in dark so it reads over land and sea alike, high above the water on the
/// layer only the map's camera draws. The player's mark is the largest. The vessel removes this
/// component at its death, and the mark goes with it. The marks in play are listed for the
/// tactical map.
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
    private static readonly Mesh[] Shapes = new Mesh[Enum.GetValues<MapMarkKind>().Length];
    private static readonly Material[] Colours = new Material[Shapes.Length * 2];
    private static Material _edge;
    private static List<MinimapMarker> Live => sessionState.Live;
    /// <summary>The marks of the vessels and forts in play.</summary>
    public static IReadOnlyList<MinimapMarker> live => Live;

    /// <summary>The mark's length in world units, set from the side when the vessel is first switched on.</summary>
    public float size;

    /// <summary>What the mark stands for, from the side and whether it is a fort.</summary>
    public MapMarkKind kind;

    /// <summary>Whether the mark's side is the player's (the colour of a fort).</summary>
    public bool friendly;

    private GameObject _mark;

    protected override void Awake()
    {
        // The side is known by now: it is set before a vessel is first activated.
        int side = GameObject.Layer;
        friendly = side is GameLayers.Player or GameLayers.Friend;
        kind = kindOf(side, GetComponent<CastleScript>() != null);
        size = (side == GameLayers.Player ? MinimapKit.PlayerMarkShare : MinimapKit.MarkShare) * 2f * MinimapKit.MapHalfSize;
        int colour = (int)kind * 2 + (friendly ? 1 : 0);
        _mark = shape("MinimapMark", Transform, size, kind, Colours[colour] ??= mark(MapMarks.colour(kind, friendly)));
        // The dark edge is a larger copy just below the coloured one.
        var edge = shape("MinimapMarkEdge", _mark.Transform, EdgeScale, kind, _edge ??= mark(MapMarks.EdgeColour));
        edge.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        place();
    }

    public static MapMarkKind kindOf(int side, bool fort) =>
        fort ? MapMarkKind.Fort : side switch
        {
            GameLayers.Player => MapMarkKind.Player,
            GameLayers.Friend => MapMarkKind.Friend,
            GameLayers.Enemy => MapMarkKind.Enemy,
            _ => MapMarkKind.Other,
        };

    protected override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void LateUpdate() => place();

    protected override void OnDestroy()
    {
        Live.Remove(this);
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

    private static GameObject shape(string name, Transform parent, float scale, MapMarkKind kind, Material material)
    {
        var go = new GameObject(name) { Layer = MinimapLayer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes[(int)kind] ??= MeshBuilder.Extrusion(MapMarks.outline(kind), 0.05f, ShapeAxis.Y);
        renderer.Material = material;
        return go;
    }

    private static Material mark(Color color) => new(color, "Minimap mark") { Unlit = true, ReceivesFog = false };

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly List<MinimapMarker> Live = new();
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
