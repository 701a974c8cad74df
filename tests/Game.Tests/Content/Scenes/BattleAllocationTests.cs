using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>
/// A battle in full swing allocates next to nothing per frame once its pools and caches have
/// grown to the fight's pace, so no garbage collection interrupts it.
/// </summary>
public sealed class BattleAllocationTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_running_battle_allocates_next_to_nothing_per_frame_once_warm()
    {
        // A seed whose idle player is still afloat after three minutes, so the whole measure is of a fight.
        GameRandom.Seed(9);
        // The largest battle: eight enemies against seven friends, and an idle player who holds
        // out, so that the battle is still in full swing when it is measured.
        GameManager.instance.enemyCount = 8;
        GameManager.instance.friendCount = 7;
        _run.load("Ocean-Battle");
        _run.step();
        ((Hullbreaker.Vessels.WaterVehicleScript)GameManager.instance.currentVehicleScript).health = 1e6f;
        // About two minutes: the fleets have met, and the pools have grown to the pace of the fight.
        _run.step(6000);

        long allocated = 0;
        int frames = 0, mostTorpedoes = 0;
        for (int chunk = 0; chunk < 30; chunk++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _run.step(100);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += 100;
            // Counted between the measured frames: the search itself allocates.
            mostTorpedoes = Math.Max(mostTorpedoes, GameObject.FindObjectsOfType<TorpedoScript>().Length);
        }

        Assert.False(GameManager.instance.isGameFinished, "the battle should still be going on");
        Assert.True(mostTorpedoes > 0, "torpedoes should be running while the allocation is measured");
        double perFrame = (double)allocated / frames;
        Assert.True(perFrame < 16, $"a running battle should allocate a few bytes a frame at most once warm, it allocated {perFrame:F1} bytes a frame over {frames} frames");
    }
}
