/*
 * Sets off pooled blasts in a nearly empty scene and watches the ring, its sound and its light as
 * game time runs. A test first calls sea to load the scene, with any vessels built inside it, then
 * blast to take a burst from its template's pool, and then steps the run to the moments it wants
 * to check. The times matter: a burst goes back to its pool after 6 s, so checks on a live wave
 * come before that and checks on reuse come after it.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>
/// The shock ring of the big blasts (the ships' missile, a vessel's death): it races out flat on
/// the water and falls back into it, the player hears it when it reaches their vessel, its light follows
/// the quality level, and a pooled blast goes off afresh without allocating.
/// </summary>
public sealed class ShockRingTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A vessel cut down to what the wave can meet: a body, a box and a layer, which is what tells
    /// player from enemy here. Gravity is off so that it keeps its height while seconds pass. The
    /// box is 4 wide and 20 long along z, so it reaches 2 to either side of its centre in x and 10
    /// in z.
    /// </summary>
    private static GameObject boat(string name, int layer, Vector3 at)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 20f);
        return go;
    }

    /// <summary>
    /// Vessels are made through the callback, so they belong to the scene being loaded and are
    /// there before the first blast. With null the scene stays empty, which is enough when nothing
    /// has to be hit.
    /// </summary>
    private void sea(Action more = null)
    {
        SceneManager.Register("shock-ring-test", () => more?.Invoke());
        _run.load("shock-ring-test");
    }

    /// <summary>
    /// Takes a burst from the template's pool and sets it going by activating it. It may be a used
    /// one, so a caller can get the same object twice once the first has been returned.
    /// </summary>
    private static Nuclear_bomb blast(string template, Vector3 at)
    {
        var go = Templates.Load(template).Take(at, Quaternion.Identity);
        go.SetActive(true);
        return go.GetComponentInChildren<Nuclear_bomb>();
    }

    [Theory]
    [InlineData(EffectTemplates.shipMissileBurst)]
    [InlineData(EffectTemplates.vesselBlast)]
    public void The_ring_races_out_flat_on_the_water_falls_back_and_a_reused_blast_starts_afresh(string template)
    {
        sea();
        var bomb = blast(template, new Vector3(30f, 4f, -20f));
        Assert.NotNull(bomb);
        var ring = bomb.ShockWaveTransform.GameObject.GetComponent<MeshRenderer>();
        _run.seconds(2f);
        float grown = bomb.ShockWaveTransform.LossyScale.X;
        Assert.InRange(grown, 20f, 50f);
        // The base is held to about three tenths of the ring: for a ring of 28 that allows 7 to
        // 9.8.
        Assert.InRange(bomb.BaseTransform.LossyScale.X, grown * 0.25f, grown * 0.35f);
        // This blast went off at a height of 4, yet its ring has to lie at the water, so the
        // ring's height cannot simply be the blast's.
        Assert.InRange(bomb.ShockWaveTransform.Position.Y, 0f, 0.5f);
        Assert.True(Mathx.Angle(Quaternion.Identity, bomb.ShockWaveTransform.Rotation) < 0.1f, "the ring should lie flat");
        Assert.True(ring.Enabled, "the ring should still show after 2 s");
        _run.seconds(2.5f);
        Assert.False(ring.Enabled, "the ring should have fallen back into the sea after 4.5 s");

        // Back in its pool after the burst's 6 s, and out again: the same ring, from nothing.
        _run.seconds(2f);
        var again = blast(template, new Vector3(-50f, 0f, 10f));
        // The checks below rest on this: with the same object back, the renderer held in ring is
        // still the one in use, and it was last seen switched off.
        Assert.Same(bomb, again);
        _run.step();
        Assert.True(again.ShockWaveTransform.LossyScale.X < 1f, "a reused blast's ring should start from nothing");
        Assert.True(ring.Enabled, "a reused blast's ring should show again");
        Assert.InRange(again.ShockWaveTransform.Position.Y, 0f, 0.5f);
    }

    [Fact]
    public void The_player_hears_the_shock_wave_when_the_ring_reaches_the_vessel_and_others_set_it_off_not()
    {
        sea(() =>
        {
            boat("Player", GameLayers.Player, new Vector3(40f, 0f, 0f));
            boat("Enemy", GameLayers.Enemy, new Vector3(0f, 0f, 15f));
        });
        var wave = blast(EffectTemplates.shipMissileBurst, Vector3.Zero).ShockWaveTransform.GameObject.GetComponent<ShockWave>();
        // At 7·t² the ring's edge passes the enemy at 1.5 s and the player's bow (30 off) at about 2.1 s.
        _run.seconds(1.8f);
        // By the rate above the edge is at 7 × 1.8² = 22.7, beyond the enemy at 15 and short of
        // the player at 40. Silence here therefore shows that meeting an enemy does not count as
        // being heard.
        Assert.False(wave.heard, "the wave should not be heard before it reaches the player");
        Assert.False(wave.shockwaveSound.IsPlaying);
        // This brings the time to 2.4 s and the edge to about 40.3, so the player has been
        // reached.
        _run.seconds(0.6f);
        Assert.True(wave.heard, "the wave should be heard once it reaches the player");
        Assert.True(wave.shockwaveSound.IsPlaying);
        Assert.Same(ShockWaveSound.clip, wave.shockwaveSound.Clip);
    }

    [Fact]
    public void A_player_beyond_the_waves_reach_hears_nothing()
    {
        sea(() => boat("Player", GameLayers.Player, new Vector3(400f, 0f, 0f)));
        var wave = blast(EffectTemplates.shipMissileBurst, Vector3.Zero).ShockWaveTransform.GameObject.GetComponent<ShockWave>();
        // Late in the burst but still under its 6 s, so the flag is read before the blast returns
        // to its pool.
        _run.seconds(5.5f);
        Assert.False(wave.heard, "a vessel 400 off should be beyond the wave's reach");
    }

    [Theory]
    [InlineData(Mode.LOW, false)]
    [InlineData(Mode.NORMAL, false)]
    [InlineData(Mode.HIGH, true)]
    [InlineData(Mode.SUPER, true)]
    public void The_blasts_light_shines_at_the_higher_levels_only(Mode level, bool lit)
    {
        // The level goes into the stored preference as well as the live settings, and before the
        // scene and the blast exist, so both sources agree when the light is decided.
        Prefs.SetString(QualityManager.StoreKey, level.ToString());
        QualityManager.setQualitySettings(level);
        sea();
        var bomb = blast(EffectTemplates.vesselBlast, Vector3.Zero);
        _run.step();
        Assert.NotNull(bomb.BombLight);
        // Lit means that the light's object is active and the light itself enabled; either one
        // being off counts as dark.
        Assert.Equal(lit, bomb.BombLight.GameObject.ActiveSelf && bomb.BombLight.Enabled);
    }

    [Fact]
    public void Once_warm_a_big_blast_going_off_again_allocates_nothing()
    {
        sea(() => boat("Player", GameLayers.Player, new Vector3(40f, 0f, 0f)));
        // Each kind once, played out and back in its pool.
        blast(EffectTemplates.shipMissileBurst, Vector3.Zero);
        blast(EffectTemplates.vesselBlast, new Vector3(0f, 0f, 60f));
        // Seven seconds outlast the burst's 6 s, so both blasts are back and the measured pair
        // below is taken from the pools.
        _run.seconds(7f);

        // This counter adds up what the thread has ever allocated and does not fall when memory is
        // collected, so the difference covers the whole 7 s, the stepping included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        blast(EffectTemplates.shipMissileBurst, Vector3.Zero);
        blast(EffectTemplates.vesselBlast, new Vector3(0f, 0f, 60f));
        _run.seconds(7f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 2048, $"two warm blasts with their shock rings should allocate next to nothing, they allocated {allocated} bytes");
    }
}
