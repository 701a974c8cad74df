/*
 * Checks timed effects by loading a tiny scene for each, running the clock and reading scales,
 * lights, sounds or rotations. Scene callbacks assign the component to a captured local, so that
 * local is usable only once the load has run. Settings that the effects depend on, such as the
 * quality level or the frame time, are written before the load.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The great explosion's growth, light and end; its shock wave's sound; a weather vane's spin.</summary>
public sealed class ExplosionEffectTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Wires up the transforms and the light inside the scene callback, so they are all set before
    /// the blast's first frame.
    /// </summary>
    private Nuclear_bomb blast(float nukeDuration = 40f)
    {
        Nuclear_bomb bomb = null;
        SceneManager.Register("blast-test", () =>
        {
            var root = new GameObject("Blast");
            bomb = root.AddComponent<Nuclear_bomb>();
            bomb.NukeDuration = nukeDuration;
            bomb.ShockWaveTransform = GameObject.Create("ShockWave", root.Transform).Transform;
            bomb.BaseTransform = GameObject.Create("Base", root.Transform).Transform;
            bomb.BombLight = GameObject.Create("Light", root.Transform).AddComponent<Light>();
        });
        _run.load("blast-test");
        return bomb;
    }

    [Theory]
    [InlineData("LOW", false)]
    [InlineData("NORMAL", false)]
    [InlineData("HIGH", true)]
    [InlineData("SUPER", true)]
    public void The_light_is_left_out_at_the_lower_quality_levels(string level, bool lit)
    {
        Prefs.SetString(QualityManager.StoreKey, level);
        var bomb = blast();
        _run.step();
        Assert.Equal(lit, bomb.BombLight.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The duration of 90 is deliberately longer than 40 s, so a blast that obeyed it would still
    /// exist at the last check.
    /// </summary>
    [Fact]
    public void The_shock_wave_grows_with_the_square_of_time_and_the_blast_ends_after_40_s_whatever_its_duration()
    {
        var bomb = blast(nukeDuration: 90f);
        _run.seconds(10f);
        // After 10 s the wave should measure 10² = 100, within 5 %, and the base about 30.
        Assert.InRange(bomb.ShockWaveTransform.LocalScale.X, 95f, 105f);
        Assert.InRange(bomb.BaseTransform.LocalScale.X, 28.5f, 31.5f);
        // This reference is kept through the destruction: the engine's comparison reports a
        // destroyed object as null even though the variable is never cleared.
        var blastObject = bomb.GameObject;
        _run.seconds(29f);
        Assert.False(blastObject == null, "the blast should still be there before 40 s");
        _run.seconds(2f);
        Assert.True(blastObject == null, "the blast should remove itself after 40 s");
    }

    [Theory]
    [InlineData(GameLayers.Player, true)]
    [InlineData(GameLayers.Enemy, false)]
    [InlineData(GameLayers.Friend, false)]
    public void Only_the_players_vessel_hears_the_shock_wave(int layer, bool heard)
    {
        ShockWave wave = null;
        SceneManager.Register("shock-test", () =>
        {
            var ring = new GameObject("ShockWave");
            var sphere = ring.AddComponent<SphereCollider>();
            sphere.Radius = 10f;
            sphere.IsTrigger = true;
            wave = ring.AddComponent<ShockWave>();
            wave.shockwaveSound = ring.AddComponent<AudioSource>();
            wave.shockwaveSound.Clip = Hullbreaker.Content.WaterSplash.enter();
            // With automatic play off, a playing source can only mean that the wave started it.
            wave.shockwaveSound.PlayOnAwake = false;

            var boat = new GameObject("Boat") { Layer = layer };
            // The box reaches 3 forward and back, so its near end is at 27, well outside the
            // sphere's radius of 10. Nothing touches until the boat is moved to the centre.
            boat.Transform.Position = new Vector3(0f, 0f, 30f);
            boat.AddComponent<Rigidbody>().UseGravity = false;
            boat.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 6f);
        });
        _run.load("shock-test");
        _run.step(2);
        Assert.False(wave.shockwaveSound.IsPlaying);
        GameObject.Find("Boat").Transform.Position = Vector3.Zero;
        // Physics needs a few frames to report the new overlap.
        _run.step(3);
        Assert.Equal(heard, wave.shockwaveSound.IsPlaying);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void A_weather_vane_turns_as_far_each_second_at_any_frame_rate(float fps)
    {
        WeatherVaneBlade blade = null;
        // A blade turning 1° per frame regardless of time would cover 15° at 30 frames a second
        // and 72° at 144, both outside the accepted range.
        _run.runner.FixedFrameTime = 1f / fps;
        SceneManager.Register("vane-test", () => blade = new GameObject("Vane").AddComponent<WeatherVaneBlade>());
        _run.load("vane-test");
        _run.step();
        var before = blade.Transform.LocalRotation;
        _run.seconds(0.5f);
        // 1° a frame at 60 frames a second: 30° in half a second.
        Assert.InRange(Mathx.Angle(before, blade.Transform.LocalRotation), 28f, 32f);
    }
}
