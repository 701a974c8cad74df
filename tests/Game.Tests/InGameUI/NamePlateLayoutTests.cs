/*
 * Plays a battle in a 1280 by 720 window with three more ships beyond the first, then checks where
 * their name plates are drawn. The test steps the window until the game screen is up, adds the
 * ships with moreShipAt, lets the plates settle and saves a picture. After that it turns plates
 * (drawn) and buttons (onScreen) into screen rectangles and compares them with overlap. Both
 * helpers must give pixels in the same screen space, or the comparison means nothing.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.InGameUI;
using Hullbreaker.Menus;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>
/// Name plates in a crowded battle, in a real window (a plate's size is known once its name has
/// been measured by the drawing): apart from each other and off the game screen's buttons, the
/// nearest in its own place. The pictures go to the temporary folder, "hullbreaker-plates".
/// </summary>
public sealed class NamePlateLayoutTests : IDisposable
{
    private const float Frame = 1f / 46f;
    private readonly HudRun _game = new();
    /// <summary>
    /// The process id in the path keeps two test runs going at once from writing over each other's
    /// pictures.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hullbreaker-plates", Environment.ProcessId.ToString());

    public NamePlateLayoutTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With a side step of 4 the added ships stand at x 4, 8 and 12, almost in line from the
    /// camera; with 25 they stand at 25, 50 and 75.
    /// </summary>
    public static TheoryData<string, float> Crowds => new()
    {
        // how the ships lie beyond the first, the side step of each further ship
        { "one behind another", 4f },
        { "staggered", 25f },
    };

    [WindowTheory]
    [MemberData(nameof(Crowds))]
    public void Plates_of_ships_one_behind_another_stand_apart_and_the_nearest_keeps_its_place(string crowd, float sideStep)
    {
        using var window = new WindowRunner(1280, 720, "Hullbreaker plates test", resizable: false, touches: _game.script());
        _game.run.load(HudArena.Battle);
        stepTo(window, HudRun.ScreenUp);
        for (int i = 1; i <= 3; i++) moreShipAt(new Vector3(sideStep * i, 0f, HudArena.EnemyAhead + 45f * i));
        // One and a half seconds is about 69 frames at this step, in which the new plates are
        // drawn, measured and moved apart before anything is read.
        stepTo(window, HudRun.ScreenUp + 1.5f);
        window.StepAndSave(Path.Combine(_folder, "plates-" + crowd.Replace(' ', '-') + ".png"), Frame);

        var camera = Camera.Main;
        var plates = PlayerInfoScript.live.Where(p => p && p.GameObject.ActiveInHierarchy).ToList();
        // Three added ships and the arena's own enemy make four.
        Assert.Equal(4, plates.Count);
        var nearest = plates.OrderBy(p => Vector3.Distance(p.Transform.Position, camera.Transform.Position)).First();
        Assert.Equal(Vector3.One, nearest.canvas.Transform.LocalScale);
        Assert.Equal(nearest.restingPlace, nearest.canvas.Transform.LocalPosition);
        Assert.Equal(1f, nearest.opacity);

        // A plate at an opacity of 0.05 or less counts as hidden, so a plate that finds no room
        // may fade out instead of being placed.
        var shown = plates.Where(p => p.opacity > 0.05f).Select(p => (p, r: drawn(p, camera))).ToList();
        // With a single plate shown the pair check below would have nothing to compare and would
        // pass emptily.
        Assert.True(shown.Count >= 2, $"{crowd}: at least the nearest and one more plate should find room, {shown.Count} did");
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(overlap(shown[i].r, shown[j].r), $"{crowd}: two plates lie on each other: {shown[i].r} and {shown[j].r}");
            foreach (var name in NamePlateLayout.Controls)
            {
                var control = PlayRun.find(name);
                // A button that is absent or inactive covers nothing, so a plate may lie there.
                if (control == null || !control.ActiveInHierarchy) continue;
                Assert.False(overlap(shown[i].r, onScreen(control)), $"{crowd}: a plate {shown[i].r} lies on {name}");
            }
        }
    }

    /// <summary>
    /// Steps whole frames until the unscaled clock reaches the time; the small tolerance avoids one
    /// frame too many when the summed steps fall a rounding error short.
    /// </summary>
    private static void stepTo(WindowRunner window, float time)
    {
        while (Time.UnscaledTime + 1e-6f < time) window.Step(Frame);
    }

    private static void moreShipAt(Vector3 at)
    {
        // Layer, behaviour and the announcement to the battle manager all come before
        // SetActive(true), so the ship is fully set up when it is switched on.
        var go = Templates.Load(HudArena.enemyTemplate).Instantiate(at, Mathx.Euler(0f, 90f, 0f));
        go.LayerName = "Enemy";
        var ship = go.GetComponent<Hullbreaker.Vessels.WaterVehicleScript>();
        ship.behaviourType = BehaviourTypes.None;
        Hullbreaker.Battle.BattleManager.instance.vehicleBornEvent(ship.Id, ship);
        go.SetActive(true);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: x 0 to 10 beside x
    /// 10 to 20 fails on 10 &lt; 10.
    /// </summary>
    private static bool overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // Where the card is drawn now, from its own corners seen by the camera, in pixels from the bottom left.
    private static Rect drawn(PlayerInfoScript plate, Camera camera)
    {
        var size = plate.cardSize;
        var card = plate.canvas.Transform;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The card's origin is the middle of its lower edge: a card of 4 by 2 has corners at x -2
        // and 2, y 0 and 2. Seen at an angle it need not be a rectangle, so the result is the box
        // around all four projected corners.
        foreach (var c in new[] { new Vector3(-size.X / 2, 0f, 0f), new Vector3(size.X / 2, 0f, 0f), new Vector3(-size.X / 2, size.Y, 0f), new Vector3(size.X / 2, size.Y, 0f) })
        {
            var s = camera.WorldToScreenPoint(card.TransformPoint(c));
            x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
            y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect onScreen(GameObject go)
    {
        // The control must carry a UIRectGraphic. Two opposite corners are enough here, and taking
        // the minimum and the absolute difference keeps the size positive whichever way the axes
        // run.
        var r = go.GetComponent<UIRectGraphic>().LocalRect;
        var a = InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        var b = InterfaceSpace.WorldToScreen(go.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
    }
}
