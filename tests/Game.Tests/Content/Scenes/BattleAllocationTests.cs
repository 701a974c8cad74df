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

    private const int PhysicsBodyBytes = 1200;

    private static int launches() =>
        ShotCounter.of(ShotCounter.Torpedo) + ShotCounter.of(ShotCounter.SmartTorpedo) + ShotCounter.of(ShotCounter.Missile)
        + ShotCounter.of(ShotCounter.Shell) + ShotCounter.of("fortRocket");

    [Fact]
    public void A_running_battle_allocates_next_to_nothing_per_frame_once_warm()
    {
        // A fixed seed, so the measure is of the same fight every run.
        GameRandom.Seed(1);
        // The largest battle, eight enemies against seven friends, kept in full swing: once every
        // vessel is out, none can be sunk, so the measure sees the fight's steady pace of shots and
        // hits rather than the one-off work of a sinking.
        GameManager.instance.enemyCount = 8;
        GameManager.instance.friendCount = 7;
        // The test context records every analytics event in a growing list (a hit sends one); the
        // game's own service is not what is measured here.
        Hullbreaker.Core.StatisticsUtil.service = new DiscardedAnalytics();
        _run.load("Ocean-Battle");
        _run.seconds(30f);
        var battle = Hullbreaker.Battle.BattleManager.instance;
        foreach (var list in new[] { battle.friendList, battle.enemyList })
            foreach (var vessel in list.Values) ((Hullbreaker.Vessels.WaterVehicleScript)vessel).health = 1e6f;
        // About two minutes: the fleets have met, and the pools have grown to the pace of the fight.
        _run.step(4600);

        long allocated = 0;
        int frames = 0, mostTorpedoes = 0;
        int launchedBefore = launches();
        for (int chunk = 0; chunk < 30; chunk++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _run.step(100);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += 100;
            // Counted between the measured frames: the search itself allocates.
            mostTorpedoes = Math.Max(mostTorpedoes, GameObject.FindObjectsOfType<TorpedoScript>().Length);
        }
        int launched = launches() - launchedBefore;

        Assert.False(GameManager.instance.isGameFinished, "the battle should still be going on");
        Assert.True(mostTorpedoes > 0, "torpedoes should be running while the allocation is measured");
        // A projectile taken from its pool still gets a fresh body in the physics world (about a
        // kilobyte): what a shot costs the physics, apart from what the battle allocates frame by frame.
        double perFrame = (double)(allocated - (long)launched * PhysicsBodyBytes) / frames;
        Assert.True(perFrame < 16, $"a running battle should allocate a few bytes a frame at most once warm, beside its shots' physics bodies; "
            + $"it allocated {(double)allocated / frames:F1} bytes a frame over {frames} frames with {launched} launches");
    }

    private sealed class DiscardedAnalytics : Hullbreaker.Platform.IAnalyticsService
    {
        public void sendEvent(string name) { }
    }
}
