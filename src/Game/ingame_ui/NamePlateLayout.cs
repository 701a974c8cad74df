using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Maps;
using Hullbreaker.Menus;

namespace Hullbreaker.InGameUI;

/// <summary>
/// Keeps the name plates of a battle apart on the screen, and off the game screen's buttons: the
/// nearest vessel's plate stands where it belongs, and each farther one that would lie on a plate
/// already placed or on a button first shrinks, then climbs above what it met, and if it still
/// finds no room it fades out until it has some. It runs after the plates have been sized and
/// turned for the frame, and moves only each plate's card, never the vessel's label point.
/// </summary>
public sealed class NamePlateLayout : Component
{
    /// <summary>A farther plate's smaller size when its own place is taken.</summary>
    public const float ShrunkScale = 0.7f;

    /// <summary>Pixels kept clear between a plate and what it makes room for.</summary>
    public const float Gap = 3f;

    // Climbing is tried over at most this many plates or buttons before the plate fades.
    private const int MostClimbs = 4;

    // Per second: how fast a plate fades out when it finds no room, and back in when it does.
    private const float FadeRate = 6f;

    /// <summary>The game screen's controls a plate keeps off: the page buttons, the gauges, the weapons and the throttle.</summary>
    public static readonly string[] Controls =
    {
        GameMenuController.PauseButton, "BattleInfo", "CoinsUI", "Gauges", TacticalMap.MapButton,
        GameUIController.ZoomButton, GameUIController.ReleaseTorpedo, GameUIController.ReleaseSelfGuidedTorpedo,
        GameUIController.ReleaseRocket, "ThrottleBack",
    };

    private readonly List<UIRectGraphic> _controls = new();
    private readonly List<PlayerInfoScript> _order = new();
    private readonly List<float> _distances = new();
    private readonly List<Rect> _taken = new();

    protected override void Start()
    {
        foreach (var name in Controls)
        {
            // The game screen is still hidden behind the welcome page when this starts.
            var go = GameObject.Find(name) ?? GameObject.FindIncludingInactive(name);
            var graphic = go != null ? go.GetComponent<UIRectGraphic>() : null;
            if (graphic != null) _controls.Add(graphic);
        }
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null || PlayerInfoScript.live.Count == 0) return;
        takeControls();
        sortNearFirst(camera);
        for (int i = 0; i < _order.Count; i++) place(_order[i], camera);
    }

    // The buttons shown now, and the small map in its corner, in screen pixels from the bottom left.
    private void takeControls()
    {
        _taken.Clear();
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == null || !c.GameObject.ActiveInHierarchy) continue;
            var r = c.LocalRect;
            var a = InterfaceSpace.WorldToScreen(c.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)));
            var b = InterfaceSpace.WorldToScreen(c.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
            _taken.Add(bounds(a, b));
        }
        float map = Screen.Height * MinimapView.SizeShare;
        _taken.Add(new Rect(MinimapView.Margin, Screen.Height - MinimapView.Margin - map, map, map));
    }

    private void sortNearFirst(Camera camera)
    {
        _order.Clear();
        _distances.Clear();
        var eye = camera.Transform.Position;
        var live = PlayerInfoScript.live;
        // A plate taken away with its whole world (a fresh start) leaves no room taken.
        for (int i = live.Count - 1; i >= 0; i--)
            if (!live[i]) live.RemoveAt(i);
        for (int i = 0; i < live.Count; i++)
        {
            var plate = live[i];
            if (!plate || plate.canvas == null || !plate.GameObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(plate.Transform.Position, eye);
            int at = _order.Count;
            while (at > 0 && _distances[at - 1] > d) at--;
            _order.Insert(at, plate);
            _distances.Insert(at, d);
        }
    }

    private void place(PlayerInfoScript plate, Camera camera)
    {
        var card = plate.canvas.Transform;
        card.LocalScale = Vector3.One;
        card.LocalPosition = plate.restingPlace;
        if (!onScreen(plate, camera, out var natural))
        {
            plate.layoutRect = default;
            return;
        }
        float scale = 1f, climb = 0f;
        bool room = fits(natural) || tryRoom(natural, ref scale, ref climb);
        if (room)
        {
            // Pixels of climb become the card's own units: its height on the screen is its height in them.
            float unitsPerPixel = plate.cardHeight / natural.Height;
            card.LocalScale = new Vector3(scale);
            card.LocalPosition = plate.restingPlace + new Vector3(0f, climb * unitsPerPixel, 0f);
            var placed = shrunk(natural, scale);
            placed = new Rect(placed.X, placed.Y + climb, placed.Width, placed.Height);
            _taken.Add(placed);
            plate.layoutRect = placed;
        }
        else
        {
            plate.layoutRect = default;
        }
        // A plate with no room fades out where it is; one that finds room again is back at once.
        plate.setOpacity(room ? 1f : Mathx.MoveTowards(plate.opacity, 0f, FadeRate * Time.UnscaledDeltaTime));
    }

    // Smaller first, then higher over whatever it meets, then smaller and higher.
    private bool tryRoom(Rect natural, ref float scale, ref float climb)
    {
        var small = shrunk(natural, ShrunkScale);
        if (fits(small))
        {
            scale = ShrunkScale;
            return true;
        }
        for (int pass = 0; pass < 2; pass++)
        {
            float s = pass == 0 ? 1f : ShrunkScale;
            var r = pass == 0 ? natural : small;
            float up = 0f;
            for (int i = 0; i < MostClimbs; i++)
            {
                var moved = new Rect(r.X, r.Y + up, r.Width, r.Height);
                if (!firstOverlap(moved, out var blocker))
                {
                    if (moved.YMax > Screen.Height) break;
                    scale = s;
                    climb = up;
                    return true;
                }
                up = blocker.YMax + Gap - r.Y;
            }
        }
        return false;
    }

    private bool fits(Rect r) => !firstOverlap(r, out _);

    private bool firstOverlap(Rect r, out Rect blocker)
    {
        for (int i = 0; i < _taken.Count; i++)
        {
            var t = _taken[i];
            if (r.X < t.XMax + Gap && t.X < r.XMax + Gap && r.Y < t.YMax + Gap && t.Y < r.YMax + Gap)
            {
                blocker = t;
                return true;
            }
        }
        blocker = default;
        return false;
    }

    // A card shrinks about the middle of its lower edge, which stays over the vessel.
    private static Rect shrunk(Rect r, float s) =>
        new(r.Center.X - r.Width * s * 0.5f, r.Y, r.Width * s, r.Height * s);

    /// <summary>Where the plate's card lies on the screen at its resting place, in pixels from the bottom left.</summary>
    private static bool onScreen(PlayerInfoScript plate, Camera camera, out Rect rect)
    {
        rect = default;
        var card = plate.canvas.Transform;
        var size = plate.cardSize;
        if (size.X <= 0f || size.Y <= 0f) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner & 1) == 0 ? -size.X * 0.5f : size.X * 0.5f;
            float y = (corner & 2) == 0 ? 0f : size.Y;
            var s = camera.WorldToScreenPoint(card.TransformPoint(new Vector3(x, y, 0f)));
            // Behind the camera it is not drawn, and takes no room.
            if (s.Z <= camera.NearClip) return false;
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
        }
        if (maxX < 0f || minX > Screen.Width || maxY < 0f || minY > Screen.Height) return false;
        rect = new Rect(minX, minY, maxX - minX, maxY - minY);
        return true;
    }

    private static Rect bounds(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
}
