using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Forts.Support;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Forts.Window;

/// <summary>
/// The forts of "Ocean-Battle" in the real window: the stone fortress firing at the player's
/// submarine off its shore, and the concrete bunker blowing up. The pictures are kept in the
/// temporary folder ("hullbreaker-forts") for a person to look at.
/// </summary>
public sealed class FortPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-forts");
    private readonly PlayRun _run = new();
    private Camera _camera;

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void A_fortress_firing_and_a_bunker_blowing_up_show_in_the_window()
    {
        GameManager.instance.friendCount = 0;
        WindowPictures.inWindow(_run, "Ocean-Battle", "Hullbreaker forts", Folder, () =>
        {
            _camera = Camera.Main;
            var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
            var forts = GameObject.FindObjectsOfType<CastleScript>();
            var fortress = Array.Find(forts, f => f.GetComponentsInChildren<SmallRocketTurretScript>(true).Length == 3);
            var bunker = Array.Find(forts, f => f.isEnemy() && f.GetComponentsInChildren<SmallRocketTurretScript>(true).Length == 1);

            // The fortress, seen from the sea off its right, firing at the submarine 220 out.
            hold(player, fortress, 220f);
            var ft = fortress.Transform;
            Vector3 eye = ft.Position + ft.Forward * 75f + ft.Right * 45f + new Vector3(0f, 14f, 0f);
            Vector3 look = ft.Position + ft.Forward * 25f + new Vector3(0f, 16f, 0f);
            Assert.True(stepUntil(() => FortField.flying().Count >= 2, 60f, player, fortress, 220f, eye, look),
                "the fortress should fire at the submarine off its shore");
            frames(70, () => view(eye, look));
            var firing = shoot("fort-firing.png");
            Assert.True(firing.DistinctColours() > 2000, "the picture of the fortress should show a drawn scene");
            int fire = firing.Count(0, 0, firing.Width, firing.Height, c => c.R > 200 && c.G > 110 && c.B < 120);
            Assert.True(fire > 30, $"the rockets' flames should show in the picture ({fire} fiery pixels)");

            // The same bunker's rockets as the player sees them, from the follow camera behind the submarine facing it.
            var bt = bunker.Transform;
            hold(player, bunker, 200f);
            player.Transform.Rotation = Mathx.LookRotation(bt.Position - player.Transform.Position with { Y = player.Transform.Position.Y });
            int before = FortField.flying().Count;
            for (float t = 0f; t < 40f && FortField.flying().Count <= before; t += 1f / 46f)
            {
                hold(player, bunker, 200f);
                frames(1, null);
            }
            frames(60, () => hold(player, bunker, 200f));
            shoot("fort-firing-player-view.png");

            // The bunker, seen from its sea side, blowing up.
            hold(player, bunker, 500f);
            eye = bt.Position + bt.Forward * 70f + bt.Right * 30f + new Vector3(0f, 12f, 0f);
            look = bt.Position + new Vector3(0f, 6f, 0f);
            frames(20, () => view(eye, look));
            before = bright(shoot("fort-before-blast.png"));
            bunker.health = 0f;
            frames(14, () => view(eye, look));
            var blast = shoot("fort-exploding.png");
            Assert.True(bright(blast) > before + 2000, $"the bunker's blast should light up the picture ({bright(blast)} bright pixels, {before} before)");
            // The smoke that climbs over the ruin.
            frames(60, () => view(eye, look));
            shoot("fort-ruin.png");
            Assert.Empty(_run.errors);
        });
    }

    private static int bright(Picture p) => p.Count(0, 0, p.Width, p.Height, c => c.R > 220 && c.G > 150);

    /// <summary>Keeps the submarine at the surface a distance out to sea off the fort.</summary>
    private static void hold(WaterVehicleScript player, CastleScript fort, float distance)
    {
        var at = fort.Transform.Position + fort.Transform.Forward * distance;
        player.Transform.Position = new Vector3(at.X, -0.5f, at.Z);
    }

    private bool stepUntil(Func<bool> done, float seconds, WaterVehicleScript player, CastleScript fort, float distance, Vector3 eye, Vector3 look)
    {
        for (float t = 0f; t < seconds; t += 1f / 46f)
        {
            if (done()) return true;
            hold(player, fort, distance);
            frames(1, () => view(eye, look));
        }
        return done();
    }

    private void view(Vector3 eye, Vector3 look) => WindowPictures.view(_camera, eye, look);

    private static void frames(int count, Action beforeDraw) => WindowPictures.frames(count, beforeDraw);

    private static Picture shoot(string name) => WindowPictures.shoot(Folder, name);
}
