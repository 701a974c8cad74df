using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Hullbreaker.Tests;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Weapons.Window;

/// <summary>
/// Bursts and wrecks of "Ocean-Battle" in the real window: a torpedo bursting at the surface and
/// in the depth, a ship blowing up and sinking in flames, and one battle frame at the lowest and
/// the highest quality level. The pictures are kept in the temporary folder ("hullbreaker-blasts")
/// for a person to look at.
/// </summary>
public sealed class BlastPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-blasts");
    private readonly PlayRun _run = new();
    private Camera _camera;

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void Torpedo_bursts_a_burning_wreck_and_the_quality_levels_show_in_the_window()
    {
        GameManager.instance.friendCount = 0;
        WindowPictures.inWindow(_run, "Ocean-Battle", "Hullbreaker blasts", Folder, () =>
        {
            _camera = Camera.Main;
            var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
            var spot = player.Transform.Position + player.Transform.Forward * 120f;
            spot.Y = 0f;

            // At the surface: seen from 40 units off and 6 up.
            Vector3 eye = spot + new Vector3(-38f, 6f, -10f), look = spot + new Vector3(0f, 8f, 0f);
            frames(10, () => view(eye, look));
            int calm = white(shoot("torpedo-surface-before.png"));
            burst(spot + new Vector3(0f, -0.5f, 0f));
            frames(20, () => view(eye, look));
            var surface = shoot("torpedo-surface.png");
            Assert.True(white(surface) > calm + 500, $"the water column should stand white over the sea ({white(surface)} white pixels, {calm} before)");
            frames(60, () => view(eye, look));
            shoot("torpedo-surface-smoke.png");

            // In the depth: seen from under water.
            var deep = spot + new Vector3(60f, -30f, 60f);
            eye = deep + new Vector3(-30f, 2f, -10f);
            look = deep;
            frames(30, () => view(eye, look));
            burst(deep);
            frames(10, () => view(eye, look));
            shoot("torpedo-deep.png");

            // A ship blowing up and going down burning.
            var shipAt = spot + new Vector3(-150f, 0f, 40f);
            var shipObject = Templates.Load(ShipTemplates.Folder + "Destroyer").Instantiate(shipAt, Quaternion.Identity);
            shipObject.LayerName = "Enemy";
            var ship = shipObject.GetComponent<ShipScript>();
            ship.behaviourType = Hullbreaker.Game.Tests.Support.BehaviourTypes.None;
            Hullbreaker.Battle.BattleManager.instance.vehicleBornEvent(ship.Id, ship);
            shipObject.SetActive(true);
            var st = ship.Transform;
            Vector3 shipEye() => st.Position * new Vector3(1f, 0f, 1f) + new Vector3(70f, 18f, -50f);
            Vector3 shipLook() => st.Position * new Vector3(1f, 0f, 1f) + new Vector3(0f, 6f, 0f);
            frames(5, () => view(shipEye(), shipLook()));
            ship.health = 0f;
            frames(20, () => view(shipEye(), shipLook()));
            var blast = shoot("ship-blast.png");
            Assert.True(fiery(blast) > 150, $"the ship's blast should show its fire ({fiery(blast)} fiery pixels)");
            frames(46 * 4, () => view(shipEye(), shipLook()));
            var sinking = shoot("ship-sinking-in-flames.png");
            Assert.True(fiery(sinking) > 50, $"the sinking wreck should still burn ({fiery(sinking)} fiery pixels)");

            // One battle frame at the lowest and the highest level.
            eye = player.Transform.Position + new Vector3(0f, 25f, -60f);
            look = player.Transform.Position + player.Transform.Forward * 80f;
            foreach (var level in new[] { QualityManager.QualityMode.LOW, QualityManager.QualityMode.SUPER })
            {
                QualityManager.setQualitySettings(level);
                frames(5, () => view(eye, look));
                var picture = shoot($"battle-{level}.png");
                Assert.True(picture.DistinctColours() > 500, $"the battle at {level} should be drawn");
            }
            Assert.Empty(_run.errors);
        });
    }

    private static void burst(Vector3 at)
    {
        var torpedo = Templates.Load(TorpedoTemplates.straightPath).Take(at, Quaternion.Identity).GetComponent<TorpedoScript>();
        torpedo.GameObject.SetActive(true);
        torpedo.doExplosion();
    }

    // Below the top of the screen, where the waypointer's orange arrow sits.
    private static int fiery(Picture p) => p.Count(0, 160, p.Width, p.Height, c => c.R > 170 && c.R > c.B + 40);

    // Pale spray and foam over the darker sea, below the horizon (the sky is pale too).
    private static int white(Picture p) => p.Count(0, p.Height / 2 + 10, p.Width, p.Height, c => c.R > 150 && c.G > 160 && c.B > 160);

    private void view(Vector3 eye, Vector3 look) => WindowPictures.view(_camera, eye, look);

    private static void frames(int count, Action beforeDraw) => WindowPictures.frames(count, beforeDraw);

    private static Picture shoot(string name) => WindowPictures.shoot(Folder, name);
}
