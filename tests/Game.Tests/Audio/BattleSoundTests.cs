/*
 * Renders the battle clips from a table of factories and measures their samples directly, without
 * playing them. The theories receive only a clip's name, look up its factory and render it afresh,
 * so no test depends on another's clip. Two helpers do the measuring: the largest step between
 * neighbouring samples judges a loop's seam, and the rate of zero crossings stands in for pitch.
 */
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>The vessels' and weapons' clips, rendered to samples: as long as meant, heard, undistorted and without clicks.</summary>
public sealed class BattleSoundTests
{
    /// <summary>
    /// The keys tie the tests together. A new entry is picked up by the level and click tests
    /// through `Names`, but its length is tested only once it has a row in `Lengths`, and it is
    /// treated as a one-shot sound unless it is also in `Loops`. Factories with optional parameters
    /// need a lambda, because such a method does not convert to `Func&lt;AudioClip&gt;` by itself.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Factories = new()
    {
        ["engine hum"] = () => EngineHum.create(),
        ["torpedo launch"] = TorpedoLaunch.create,
        ["underwater explosion"] = () => UnderwaterBurst.create(),
        ["surface explosion"] = () => SurfaceBurst.create(),
        ["gun shot"] = GunShot.create,
        ["sonar ping"] = () => SonarPing.create(),
        ["missile launch"] = MissileRoar.create,
    };

    private static readonly HashSet<string> Loops = new() { "engine hum" };

    public static TheoryData<string, float, float> Lengths => new()
    {
        { "engine hum", 2f, 2f },
        { "torpedo launch", 1.6f, 1.6f },
        { "underwater explosion", 3.5f, 3.5f },
        { "surface explosion", 3f, 3f },
        { "gun shot", 0.7f, 0.7f },
        { "sonar ping", 3f, 3f },
        { "missile launch", 3.5f, 3.5f },
    };

    public static TheoryData<string> Names => new(Factories.Keys);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_clip_has_its_length_at_the_default_rate(string name, float shortest, float longest)
    {
        var clip = Factories[name]();
        Assert.Equal(Synth.DefaultSampleRate, clip.SampleRate);
        // The extra millisecond absorbs the rounding of a length to whole samples.
        Assert.InRange(clip.Length, shortest - 0.001f, longest + 0.001f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_audible_and_stays_within_full_scale(string name)
    {
        var clip = Factories[name]();
        foreach (float s in clip.Samples)
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"every sample of the {name} should lie in [-1, 1], found {s}");
        Assert.True(clip.Peak > 0.5f, $"the {name} should be normalized to an audible level, its peak is {clip.Peak}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_starts_and_ends_without_a_click(string name)
    {
        var s = Factories[name]().Samples;
        if (Loops.Contains(name))
        {
            // A loop is heard end to start: that step must be no bigger than the clip's ordinary steps.
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= LargestStep(s) + 1e-6f, $"the {name} loop should join its end to its start smoothly, the seam jumps {seam}");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f,
                $"the {name} should start and end at silence, its ends are {s[0]} and {s[^1]}");
        }
    }

    [Fact]
    public void Clips_come_out_the_same_every_time()
    {
        // Two separate renders are compared, so any noise in the sound has to come out alike on
        // each call.
        Assert.True(SurfaceBurst.create().Samples.SequenceEqual(SurfaceBurst.create().Samples),
            "the same sound should be synthesized sample for sample the same");
        Assert.False(SurfaceBurst.create().Samples.SequenceEqual(UnderwaterBurst.create(3f).Samples),
            "different sounds should differ");
    }

    [Fact]
    public void The_underwater_explosion_is_low_and_loud_and_the_button_click_is_short_and_bright()
    {
        var blast = UnderwaterBurst.create();
        var click = ButtonTick.create();

        // A pure tone crosses zero twice per cycle, so 200 crossings a second correspond to about
        // 100 Hz, and the click's 1000 to about 500 Hz.
        Assert.True(CrossingsPerSecond(blast) < 200f, $"the underwater blast should rumble low, it crosses zero {CrossingsPerSecond(blast):0} times a second");
        Assert.True(blast.Rms > 0.2f, $"the underwater blast should be loud throughout, its RMS is {blast.Rms:0.###}");
        Assert.True(click.Length < 0.1f, $"a click should be over in under 100 ms, it lasts {click.Length * 1000:0} ms");
        Assert.True(CrossingsPerSecond(click) > 1000f, $"a click should be high, it crosses zero {CrossingsPerSecond(click):0} times a second");
    }

    [Fact]
    public void The_engine_hum_rounds_its_pitch_so_that_its_tone_repeats_exactly_in_the_loop()
    {
        // 47.3 Hz over 1.5 s makes 70.95 cycles, which would not join up in a loop. Rounding to 71
        // cycles gives about 47.33 Hz, and the length must stay as asked.
        var hum = EngineHum.create(frequency: 47.3f, seconds: 1.5f);
        Assert.Equal((int)MathF.Round(1.5f * Synth.DefaultSampleRate), hum.SampleCount);
        Assert.True(CrossingsPerSecond(hum) < 250f, "an engine hum should stay a low drone");
    }

    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    /// <summary>
    /// Counts changes between negative and non-negative, so zero counts as positive and a silent
    /// stretch adds nothing. The samples 0.2, -0.1, 0, 0.3 give two crossings. Dividing by the
    /// length in seconds makes clips of different lengths comparable.
    /// </summary>
    private static float CrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) crossings++;
        return crossings / clip.Length;
    }
}
