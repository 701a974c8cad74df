/*
 * Checks how loud a source is heard, through EffectiveVolume, which combines the source's own
 * volume, the static listener volume and, for spatial sources, the fade with distance to the
 * current listener. Nothing needs to be playing and no frame is stepped, so the value has to
 * follow positions and settings at once. Each test first resets the engine, since the current
 * listener and its volume are shared.
 */
using System.Numerics;
using Xunit;
using static Hullbreaker.Engine.Tests.Audio.AudioTestScene;

namespace Hullbreaker.Engine.Tests.Audio.Behavior;

public sealed class SpatialVolumeTests
{
    public SpatialVolumeTests() => Fresh();

    private static AudioListener Listener(Vector3 at, string name = "MainCamera")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<AudioListener>();
    }

    /// <summary>
    /// The range of 10 to 110 makes the linear fade exactly 100 units long, so expected values can
    /// be read off the distance.
    /// </summary>
    private static AudioSource SpatialSource(Vector3 at, AudioRolloff rolloff)
    {
        var source = Source(Clip(1f));
        source.Spatial = true;
        source.Rolloff = rolloff;
        source.MinDistance = 10f;
        source.MaxDistance = 110f;
        source.Transform.Position = at;
        return source;
    }

    [Theory]
    [InlineData(AudioRolloff.Linear, 0f, 1f)]
    [InlineData(AudioRolloff.Linear, 10f, 1f)]
    [InlineData(AudioRolloff.Linear, 35f, 0.75f)]
    [InlineData(AudioRolloff.Linear, 60f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 110f, 0f)]
    [InlineData(AudioRolloff.Linear, 500f, 0f)]
    [InlineData(AudioRolloff.Inverse, 5f, 1f)]
    [InlineData(AudioRolloff.Inverse, 20f, 0.5f)]
    [InlineData(AudioRolloff.Inverse, 40f, 0.25f)]
    [InlineData(AudioRolloff.Inverse, 100f, 0.1f)]
    [InlineData(AudioRolloff.Inverse, 110f, 0f)]
    public void A_spatial_source_fades_with_distance_to_the_listener(AudioRolloff rolloff, float distance, float expected)
    {
        // The listener stands away from the origin, so a volume worked out from the source's
        // position alone would fail.
        Listener(new Vector3(3f, -20f, 7f));
        var source = SpatialSource(new Vector3(3f, -20f, 7f + distance), rolloff);
        source.Volume = 0.8f;

        // Linear at 35 units gives (110 - 35) / 100 = 0.75, and inverse at 40 gives 10 / 40 =
        // 0.25. At the far limit inverse is cut to 0, although 10 / 110 would leave about 0.09.
        // Nearer than the minimum, both stay at 1.
        Assert.True(MathF.Abs(source.EffectiveVolume - 0.8f * expected) < 1e-4f,
            $"{rolloff} at {distance} units should be heard at {expected:0.###} of its volume, got {source.EffectiveVolume / 0.8f:0.###}");
    }

    [Fact]
    public void A_flat_source_ignores_distance_but_not_the_listener_volume()
    {
        Listener(Vector3.Zero);
        var source = SpatialSource(new Vector3(0f, 0f, 1000f), AudioRolloff.Linear);
        source.Spatial = false;
        AudioListener.Volume = 0.5f;

        Assert.Equal(0.5f, source.EffectiveVolume, 4);
    }

    [Fact]
    public void The_listener_enabled_last_is_the_one_that_hears()
    {
        var first = Listener(Vector3.Zero, "first");
        var second = Listener(new Vector3(0f, 0f, 100f), "second");
        var source = SpatialSource(new Vector3(0f, 0f, 100f), AudioRolloff.Linear);

        Assert.Same(second, AudioListener.Current);
        Assert.Equal(1f, source.EffectiveVolume, 4);

        second.Enabled = false;
        Assert.Same(first, AudioListener.Current);
        // From the first listener the linear fade is (110 - 100) / 100 = 0.1, under the 0.2 limit.
        Assert.True(source.EffectiveVolume < 0.2f, "with the far listener off, the near source should be heard from the first listener, 100 units away");

        first.GameObject.SetActive(false);
        Assert.Null(AudioListener.Current);
        // With no listener there is no distance to measure, so the source counts at full volume
        // instead of going silent.
        Assert.Equal(1f, source.EffectiveVolume, 4);
    }
}
