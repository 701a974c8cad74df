using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Maps;

/// <summary>
/// The tactical map: the map button (M on the keyboard, Back on a pad, a tap on the small map) lays the whole world from
/// above over the game screen and takes it away again. A camera looking straight down from above
/// the highest land draws the land on a flat sea of the map's own (the small map's marks are not
/// on its layers); over that picture every vessel and fort in play is marked by its shape and colour along
/// its heading, the checkpoints by rings, the gate to sail for bright, the places a gate can
/// come up faint, and the last known torpedo tracks. The battle goes on while the map is open;
/// the back key (Esc) closes it before any page sees it.
/// </summary>
public sealed class TacticalMap : Component
{
    public const string RootName = "TacticalMap";
    public const string CameraName = "TacticalMapCamera";
    public const string MapButton = "MapButton";
    public const int TexturePixels = 1024;

    /// <summary>The map's side as a share of the screen's height.</summary>
    public const float SizeShare = 0.9f;

    /// <summary>The marks' lengths as shares of the map's side.</summary>
    public const float PlayerMarkShare = 0.036f, MarkShare = 0.026f;

    // The world is framed with this much sea round it, and never closer than this half-width.
    private const float FrameMargin = 1.08f, SmallestHalfSize = 400f;
    // The camera looks down from this far above the highest land.
    private const float Headroom = 20f;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Frame = new(0.02f, 0.05f, 0.08f, 0.95f);
    private static readonly Color NextGate = new(1f, 0.85f, 0.1f);
    private static readonly Color GatePlace = new(1f, 0.85f, 0.1f, 0.35f);
    private static readonly Color LegendFrame = new(0.02f, 0.05f, 0.08f, 0.8f);

    /// <summary>A mark as drawn: what it is, where on the screen, its bow as a screen direction.</summary>
    public readonly record struct Mark(MapMarkKind kind, bool friendly, Vector2 at, Vector2 bow);

    public Camera mapCamera;
    public bool isOpen { get; private set; }

    /// <summary>The world's middle and half-width the map shows, set when it opens.</summary>
    public Vector2 centre { get; private set; }
    public float halfSize { get; private set; }

    private float _landTop;
    private readonly List<Mark> _marks = new();
    private readonly List<Vector2> _gates = new();
    private readonly List<Vector2> _gatePlaces = new();
    // The places a gate can come up are part of the scene: found once when the map opens.
    private CheckpointBornPositionScript[] _placesFound = [];

    public IReadOnlyList<Mark> marks => _marks;
    /// <summary>The gates up to sail through, and the places a gate can come up, on the screen.</summary>
    public IReadOnlyList<Vector2> gates => _gates;
    public IReadOnlyList<Vector2> gatePlaces => _gatePlaces;

    public static TacticalMap build(Color seaColour)
    {
        var go = new GameObject(RootName);
        go.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var camera = MinimapKit.chartCamera(go, seaColour, GameLayers.TacticalMap, TexturePixels, "TacticalMap");
        camera.Depth = -11f;
        // Drawn only while the map is open.
        camera.Enabled = false;
        var map = go.AddComponent<TacticalMap>();
        map.mapCamera = camera;
        go.AddComponent<TorpedoTracks>();

        MinimapKit.flatSea("TacticalMapSea", GameLayers.TacticalMap, seaColour);
        return map;
    }

    public void toggle()
    {
        if (isOpen) close();
        else open();
    }

    public void open()
    {
        frameTheWorld();
        Transform.Position = new Vector3(centre.X, _landTop + Headroom, centre.Y);
        mapCamera.FarClip = _landTop + Headroom + 400f;
        mapCamera.OrthographicSize = halfSize;
        mapCamera.Enabled = true;
        isOpen = true;
        collect();
    }

    public void close()
    {
        mapCamera.Enabled = false;
        isOpen = false;
        _marks.Clear();
        _gates.Clear();
        _gatePlaces.Clear();
        _placesFound = [];
    }

    // After every Update, so a press made by any control this frame is seen.
    protected override void LateUpdate()
    {
        if (InputManager.clickedButton == MapButton || tappedTheSmallMap()) toggle();
        else if (isOpen) collect();
    }

    // The small map in the corner is the map's button for a finger or the mouse.
    private static bool tappedTheSmallMap()
    {
        float size = Screen.Height * MinimapView.SizeShare;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            var p = t.Position;
            if (p.X >= MinimapView.Margin && p.X <= MinimapView.Margin + size && p.Y >= MinimapView.Margin && p.Y <= MinimapView.Margin + size)
                return true;
        }
        return false;
    }

    /// <summary>The square on the screen the map fills.</summary>
    public static Rect screenRect()
    {
        float side = Screen.Height * SizeShare;
        return new Rect((Screen.Width - side) * 0.5f, (Screen.Height - side) * 0.5f, side, side);
    }

    /// <summary>A place in the world on the open map, north up.</summary>
    public Vector2 toScreen(Vector3 world)
    {
        var r = screenRect();
        float u = (world.X - (centre.X - halfSize)) / (2f * halfSize);
        float v = ((centre.Y + halfSize) - world.Z) / (2f * halfSize);
        return new Vector2(r.X + u * r.Width, r.Y + v * r.Height);
    }

    // The land, the gates' places and everything in play, squared and with sea round it.
    private void frameTheWorld()
    {
        _landTop = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void take(Vector3 p)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (r.GameObject.Layer != GameLayers.Terrain || !r.GameObject.ActiveInHierarchy) continue;
            var b = r.WorldBounds;
            take(b.Min);
            take(b.Max);
            _landTop = MathF.Max(_landTop, b.Max.Y);
        }
        _placesFound = GameObject.FindObjectsOfType<CheckpointBornPositionScript>();
        foreach (var place in _placesFound) take(place.Transform.Position);
        foreach (var m in MinimapMarker.live) take(m.Transform.Position);
        if (min.X > max.X) min = max = new Vector2(Registry.playerCurrentPosition.X, Registry.playerCurrentPosition.Z);
        centre = (min + max) * 0.5f;
        var span = max - min;
        halfSize = MathF.Max(SmallestHalfSize, 0.5f * MathF.Max(span.X, span.Y) * FrameMargin);
    }

    private void collect()
    {
        _marks.Clear();
        foreach (var m in MinimapMarker.live)
        {
            if (!m.GameObject.ActiveInHierarchy) continue;
            var ahead = m.Transform.Forward;
            var bow = new Vector2(ahead.X, -ahead.Z);
            bow = bow.LengthSquared() < 1e-6f ? new Vector2(0f, -1f) : Vector2.Normalize(bow);
            _marks.Add(new Mark(m.kind, m.friendly, toScreen(m.Transform.Position), bow));
        }
        _gates.Clear();
        _gatePlaces.Clear();
        foreach (var gate in CheckpointScript.live)
            if (isInPlay(gate) && !gate.passed) _gates.Add(toScreen(gate.Transform.Position));
        foreach (var place in _placesFound)
            if (isInPlay(place)) _gatePlaces.Add(toScreen(place.Transform.Position));
    }

    private static bool isInPlay(Component c) => c && c.GameObject.ActiveInHierarchy;

    protected override void OnGUI()
    {
        if (!isOpen) return;
        var r = screenRect();
        Draw2D.FillRect(0f, 0f, Screen.Width, Screen.Height, Shade);
        Draw2D.FillRect(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f, Frame);
        Draw2D.RenderTexture(mapCamera.TargetTexture, r.X, r.Y, r.Width, r.Height, Color.White);
        Draw2D.BeginClip(r.X, r.Y, r.Width, r.Height);
        float ring = r.Width * MarkShare * 0.45f;
        foreach (var p in _gatePlaces) MapMarks.ring(p, ring * 0.7f, 1.5f, GatePlace);
        foreach (var p in _gates) MapMarks.ring(p, ring, 3f, NextGate);
        drawTorpedoTracks(r.Width);
        // The player's mark last, on top of the others.
        for (int pass = 0; pass < 2; pass++)
            foreach (var m in _marks)
            {
                bool player = m.kind == MapMarkKind.Player;
                if (player != (pass == 1)) continue;
                float size = r.Width * (player ? PlayerMarkShare : MarkShare);
                MapMarks.fill(m.kind, m.at, m.bow, size * 1.35f, MapMarks.EdgeColour);
                MapMarks.fill(m.kind, m.at, m.bow, size, MapMarks.colour(m.kind, m.friendly));
            }
        Draw2D.EndClip();
        drawLegend(r);
    }

    // Ours solid, the enemy's dashed, so they differ by more than colour; older tracks fade.
    private void drawTorpedoTracks(float mapSide)
    {
        float now = Time.GameTime;
        foreach (var t in TorpedoTracks.tracks)
        {
            if (!t.inUse || t.count == 0) continue;
            var colour = trackColour(t.friendly, t.ended ? 1f - 0.6f * Math.Clamp((now - t.endedAt) / TorpedoTracks.KeptAfterEnd, 0f, 1f) : 1f);
            var from = toScreen(t.point(0));
            for (int i = 1; i < t.count; i++)
            {
                var to = toScreen(t.point(i));
                if (t.friendly || i % 2 == 1) Draw2D.Line(from, to, 2f, colour);
                from = to;
            }
            float mark = mapSide * 0.006f + 2f;
            if (t.ended)
            {
                // Where it burst (or was last seen).
                Draw2D.Line(from - new Vector2(mark, mark), from + new Vector2(mark, mark), 2f, colour);
                Draw2D.Line(from - new Vector2(mark, -mark), from + new Vector2(mark, -mark), 2f, colour);
            }
            else
            {
                MapMarks.ring(from, mark, 2.5f, colour, 10);
            }
        }
    }

    private static Color trackColour(bool friendly, float alpha)
    {
        var c = friendly ? TrackOurs : MapMarks.EnemyColour;
        return new Color(c.R, c.G, c.B, alpha);
    }

    private static readonly Color TrackOurs = new(0.75f, 0.95f, 1f);

    private static readonly (MapMarkKind kind, bool friendly, string name)[] Legend =
    {
        (MapMarkKind.Player, true, "You"), (MapMarkKind.Friend, true, "Friend"), (MapMarkKind.Enemy, false, "Enemy"),
        (MapMarkKind.Fort, false, "Enemy fort"), (MapMarkKind.Fort, true, "Friendly fort"),
    };

    private const float LegendRow = 26f, LegendWidth = 156f;

    // In the map's lower left corner, which is sea (the world is framed with a margin): beside the
    // map, on a wide screen, the game screen's weapon column would cover it.
    private static void drawLegend(Rect map)
    {
        int rows = Legend.Length + 3;
        float x = map.X + 12f, y = map.Y + map.Height - 10f - rows * LegendRow, size = 15f;
        Draw2D.FillRect(x - 6f, y - 4f, LegendWidth, rows * LegendRow + 6f, LegendFrame);
        foreach (var (kind, friendly, name) in Legend)
        {
            var at = new Vector2(x + 10f, y + LegendRow * 0.5f);
            MapMarks.fill(kind, at, new Vector2(0f, -1f), size * 1.35f, MapMarks.EdgeColour);
            MapMarks.fill(kind, at, new Vector2(0f, -1f), size, MapMarks.colour(kind, friendly));
            GUI.Label(new Rect(x + 28f, y + 2f, 120f, 22f), name);
            y += LegendRow;
        }
        MapMarks.ring(new Vector2(x + 10f, y + LegendRow * 0.5f), 7f, 3f, NextGate);
        GUI.Label(new Rect(x + 28f, y + 2f, 120f, 22f), "Checkpoint");
        y += LegendRow;
        Draw2D.Line(new Vector2(x, y + LegendRow * 0.5f), new Vector2(x + 20f, y + LegendRow * 0.5f), 2f, TrackOurs);
        GUI.Label(new Rect(x + 28f, y + 2f, 120f, 22f), "Our torpedo");
        y += LegendRow;
        for (int d = 0; d < 3; d++)
            Draw2D.Line(new Vector2(x + d * 8f, y + LegendRow * 0.5f), new Vector2(x + d * 8f + 4f, y + LegendRow * 0.5f), 2f, MapMarks.EnemyColour);
        GUI.Label(new Rect(x + 28f, y + 2f, 120f, 22f), "Enemy torpedo");
        GUI.Label(new Rect(map.X + map.Width - 190f, map.Y + map.Height - 26f, 190f, 22f), "M or Esc: close map");
    }
}
