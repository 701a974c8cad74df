using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes.Window;

/// <summary>
/// Free sailing in the real window, as the player sees it from the first start: the first
/// checkpoint's gate standing ahead on the water, and the arrow at the top of the screen pointing
/// to an enemy within reach. The picture is kept in the temporary folder ("hullbreaker-freesailing").
/// </summary>
public sealed class FreeSailingPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-freesailing");
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void The_first_gate_stands_ahead_and_the_arrow_points_to_an_enemy()
    {
        WindowPictures.inWindow(_run, "ocean", "Hullbreaker free sailing", Folder, () =>
        {
            var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;

            // An enemy ahead and off to starboard, well within the arrow's reach.
            var at = player.Transform.Position + player.Transform.Forward * 500f + player.Transform.Right * 300f;
            var enemyObject = Templates.Load(ShipTemplates.Folder + "Destroyer").Instantiate(new Vector3(at.X, 0f, at.Z), Quaternion.Identity);
            enemyObject.LayerName = "Enemy";
            var enemy = enemyObject.GetComponent<ShipScript>();
            enemy.behaviourType = BehaviourTypes.None;
            BattleManager.instance.vehicleBornEvent(enemy.Id, enemy);
            enemyObject.SetActive(true);

            // The arrow picks its goal every 3 s and then swings round onto it.
            WindowPictures.frames(46 * 4, null);
            var waypointer = GameObject.FindAnyObjectOfType<WaypointerScript>();
            Assert.NotNull(waypointer.goalTransform);
            Assert.True(waypointer.arrow.ActiveInHierarchy, "the arrow should show while an enemy is within reach");
            var gate = GameObject.FindAnyObjectOfType<CheckpointScript>();
            Assert.NotNull(gate);

            var picture = WindowPictures.shoot(Folder, "waypointer-checkpoint.png");

            // The arrow: its red-orange paint at the top middle of the screen.
            int arrow = picture.Count(picture.Width / 2 - 160, 0, picture.Width / 2 + 160, 170, c => c.R > 190 && c.G < 130 && c.B < 110);
            Assert.True(arrow > 40, $"the arrow should show at the top of the screen ({arrow} red pixels)");

            // The gate: in front of the camera, on the screen, its orange posts and white bands about where it stands.
            var camera = Camera.Main;
            var onScreen = camera.WorldToScreenPoint(gate.Transform.Position + new Vector3(0f, 3f, 0f));
            Assert.True(onScreen.Z > 0f, "the gate should stand ahead of the camera");
            int gx = (int)onScreen.X, gy = picture.Height - (int)onScreen.Y;
            Assert.InRange(gx, 0, picture.Width - 1);
            Assert.InRange(gy, 0, picture.Height - 1);
            int posts = picture.Count(Math.Max(0, gx - 120), Math.Max(0, gy - 120), Math.Min(picture.Width, gx + 120), Math.Min(picture.Height, gy + 120),
                c => c.R > 180 && c.G > 80 && c.G < 190 && c.B < 90);
            Assert.True(posts > 15, $"the gate's orange posts should show where it stands ({posts} orange pixels round {gx}, {gy})");
            Assert.Empty(_run.errors);
        });
    }
}
