using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Weapons.Window;

/// <summary>
/// The ships' missile bursting in "Ocean-Battle" in the real window, its shock ring racing out
/// over the water. The pictures are kept in the temporary folder ("hullbreaker-blasts").
/// </summary>
public sealed class ShockRingPictureTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-blasts");
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void A_heavy_missiles_burst_throws_out_a_shock_ring_over_the_sea()
    {
        GameManager.instance.friendCount = 0;
        WindowPictures.inWindow(_run, "Ocean-Battle", "Hullbreaker shock ring", Folder, () =>
        {
            var camera = Camera.Main;
            var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
            var spot = player.Transform.Position + player.Transform.Forward * 150f;
            spot.Y = 0f;

            // From 150 off and 30 up, as a captain on a bridge across the battle sees it.
            Vector3 eye = spot + new Vector3(-120f, 30f, -90f), look = spot + new Vector3(0f, 8f, 0f);
            WindowPictures.frames(10, () => WindowPictures.view(camera, eye, look));
            var calm = WindowPictures.shoot(Folder, "shock-ring-before.png");
            var burst = Templates.Load(EffectTemplates.shipMissileBurst).Take(spot + new Vector3(0f, 1f, 0f), Quaternion.Identity);
            burst.SetActive(true);
            // Some 2.3 s on: the ring is 70 or so across and still strong.
            WindowPictures.frames(105, () => WindowPictures.view(camera, eye, look));
            var ring = WindowPictures.shoot(Folder, "shock-ring.png");

            int paleBefore = pale(calm), paleAfter = pale(ring);
            Assert.True(paleAfter > paleBefore + 1500, $"the shock ring should spread pale over the sea ({paleAfter} pale pixels, {paleBefore} before)");
            Assert.Empty(_run.errors);
        });
    }

    // Pale spray and mist over the darker sea, below the horizon.
    private static int pale(Picture p) => p.Count(0, p.Height / 2, p.Width, p.Height, c => c.R + c.G + c.B > 500);
}
