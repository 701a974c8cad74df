using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Xunit;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.Maps.Behavior;

/// <summary>
/// The tactical map over a small battle: the map button opens it with a mark of each kind where
/// its vessel or fort is, bow along its heading, and the checkpoints; a tap on the small map
/// closes it again. The small map draws the same shapes.
/// </summary>
public sealed class TacticalMapTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    // Presses the map button for one frame in its Update, as the keys and the pad do.
    private sealed class MapKey : Component
    {
        public bool pressNow;

        protected internal override void Update()
        {
            InputManager.clickedButton = pressNow ? TacticalMap.MapButton : "";
            pressNow = false;
        }
    }

    [Fact]
    public void The_map_button_opens_the_map_with_every_kind_of_mark_and_a_tap_on_the_small_map_closes_it()
    {
        FortContent.register();
        var player = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, -20f, 0f), "Player", heading: 90f);
        var friend = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(-300f, -20f, 100f), "Friend", heading: 180f);
        var enemy = _sea.launch<ShipScript>(ShipTemplates.Folder + "Destroyer", new Vector3(400f, 0f, 300f), heading: 0f);
        var fort = FortTemplates.place(FortTemplates.bunkerPath, "Enemy", new Vector3(-500f, 0f, -400f), 0f);
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(200f, 0f, -200f);
        gate.AddComponent<CheckpointScript>();
        new GameObject("GatePlace").AddComponent<CheckpointBornPositionScript>().Transform.Position = new Vector3(600f, 0f, 600f);
        var map = TacticalMap.build(Color.Blue);
        var key = new GameObject("MapKey").AddComponent<MapKey>();
        _sea.step(0.1f);
        Assert.False(map.isOpen);
        Assert.False(map.mapCamera.Enabled, "a closed map should not be drawn");

        key.pressNow = true;
        _sea.step(0.1f);
        Assert.True(map.isOpen, "the map button should open the map");
        Assert.True(map.mapCamera.Enabled);

        var screen = TacticalMap.screenRect();
        var expected = new (Transform what, MapMarkKind kind, Vector2 bow)[]
        {
            (player.Transform, MapMarkKind.Player, new Vector2(1f, 0f)),
            (friend.Transform, MapMarkKind.Friend, new Vector2(0f, 1f)),
            (enemy.Transform, MapMarkKind.Enemy, new Vector2(0f, -1f)),
            (fort.Transform, MapMarkKind.Fort, new Vector2(0f, -1f)),
        };
        foreach (var (what, kind, bow) in expected)
        {
            var found = map.marks.Where(m => m.kind == kind).ToList();
            Assert.True(found.Count == 1, $"the map should show one {kind} mark, not {found.Count}");
            var at = map.toScreen(what.Position);
            Assert.True(Vector2.Distance(found[0].at, at) < 1f, $"the {kind} mark should be where it is ({at}), not at {found[0].at}");
            Assert.True(screen.Contains(found[0].at), $"the {kind} mark should be on the map {screen}, not at {found[0].at}");
            Assert.True(Vector2.Distance(found[0].bow, bow) < 0.05f, $"the {kind} mark's bow should point {bow} on the screen, not {found[0].bow}");
        }
        // North is up and east is right.
        Assert.True(map.toScreen(enemy.Transform.Position).X > map.toScreen(player.Transform.Position).X);
        Assert.True(map.toScreen(enemy.Transform.Position).Y < map.toScreen(player.Transform.Position).Y);
        Assert.Single(map.gates);
        Assert.Single(map.gatePlaces);
        Assert.True(Vector2.Distance(map.gates[0], map.toScreen(gate.Transform.Position)) < 1f);

        // The small map shows the same shapes: one shape per kind, different from the others.
        var meshes = new[] { player.Transform, friend.Transform, enemy.Transform, fort.Transform }
            .Select(t => t.Find("MinimapMark").GameObject.GetComponent<MeshRenderer>().Mesh).ToList();
        Assert.Equal(meshes.Count, meshes.Distinct().Count());

        var corner = InterfaceSpace.ScreenToInterface(new Vector2(MinimapView.Margin + 20f));
        Input.UseSource(InputScript.Parse(FormattableString.Invariant($"0 press {corner.X} {corner.Y}\n0.05 release"), "tap"));
        _sea.step(0.2f);
        Assert.False(map.isOpen, "a tap on the small map should close the map");
        Assert.False(map.mapCamera.Enabled);
        Assert.Empty(map.marks);
    }
}
