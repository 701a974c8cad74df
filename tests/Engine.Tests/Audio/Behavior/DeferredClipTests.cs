using Xunit;
using static Hullbreaker.Engine.Tests.Audio.AudioTestScene;

namespace Hullbreaker.Engine.Tests.Audio.Behavior;

/// <summary>Long sounds made later: known length at once, made only when heard or read, kept on disk between runs.</summary>
public sealed class DeferredClipTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hb-clipcache-" + Guid.NewGuid().ToString("N"));

    public DeferredClipTests() => Fresh();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static float[] Ramp(int n)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = (i % 100) / 100f - 0.5f;
        return s;
    }

    [Fact]
    public void Without_a_device_a_deferred_tune_plays_loops_and_pauses_by_its_length_yet_is_never_made()
    {
        int made = 0;
        var clip = AudioClip.Deferred("tune", Synth.DefaultSampleRate / 2, Synth.DefaultSampleRate, () =>
        {
            made++;
            return Ramp(Synth.DefaultSampleRate / 2);
        });
        var source = Source(clip, loop: true);
        AudioSystem.Preload(clip);
        source.Play();
        Seconds(0.7f);
        Assert.True(source.IsPlaying, "a looping tune plays on past its end");
        Assert.InRange(source.PlaybackTime, 0.15f, 0.25f);
        source.Pause();
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(0, made);
        Assert.False(clip.IsReady, "nothing asked for the samples");
    }

    [Fact]
    public void Reading_the_samples_makes_the_clip_once_and_cuts_or_pads_it_to_its_length()
    {
        int made = 0;
        var longer = AudioClip.Deferred("long", 10, 22050, () => { made++; return Ramp(15); });
        var shorter = AudioClip.Deferred("short", 10, 22050, () => Ramp(4));
        var failing = AudioClip.Deferred("broken", 10, 22050, () => throw new InvalidOperationException("no"));

        Assert.Equal(Ramp(15)[..10], longer.Samples.ToArray());
        Assert.Equal(10, longer.Pcm16.Length);
        Assert.Equal(1, made);
        Assert.Equal([.. Ramp(4), 0, 0, 0, 0, 0, 0], shorter.Samples.ToArray());
        Assert.Equal(new float[10], failing.Samples.ToArray());
    }

    [Fact]
    public void A_worker_made_clip_is_taken_once_it_is_finished()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("tune", 8, 22050, () =>
        {
            gate.Wait();
            return Ramp(8);
        });
        clip.BeginMaking();
        Assert.False(clip.TryFinish(), "the worker has not finished");
        gate.Set();
        Assert.Equal(Ramp(8), clip.Samples.ToArray());
        Assert.True(clip.TryFinish());
    }

    [Fact]
    public void The_cache_makes_a_tune_once_then_reads_it_back_as_it_was()
    {
        int made = 0;
        float[] Make()
        {
            made++;
            return Ramp(5000);
        }
        ClipCache.Folder = _folder;
        try
        {
            var first = ClipCache.Deferred("tune", "tune", 3, 5000, 22050, Make).Samples.ToArray();
            var second = ClipCache.Deferred("tune", "tune", 3, 5000, 22050, Make).Samples.ToArray();
            Assert.Equal(1, made);
            Assert.Equal(first, second);
            // Another version of the recipe is another sound.
            ClipCache.Deferred("tune", "tune", 4, 5000, 22050, Make).Samples.ToArray();
            Assert.Equal(2, made);
        }
        finally
        {
            ClipCache.Folder = null;
        }
    }

    public static TheoryData<string> Damages => new() { "cut short", "a byte changed", "another version", "another length", "another rate", "empty", "not a cache file", "not finite" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_ignored_and_made_again_whole(string damage)
    {
        const int n = 3000;
        string path = ClipCache.PathFor(_folder, "tune", 1);
        Assert.True(ClipCache.TryWrite(path, 1, 22050, Ramp(n)));
        var bytes = File.ReadAllBytes(path);
        int version = 1, count = n, rate = 22050;
        switch (damage)
        {
            case "cut short": bytes = bytes[..^7]; break;
            case "a byte changed": bytes[^100] ^= 0x40; break;
            case "another version":
                version = 2;
                path = ClipCache.PathFor(_folder, "tune", 2);
                break;
            case "another length": count = n + 1; break;
            case "another rate": rate = 44100; break;
            case "empty": bytes = []; break;
            case "not a cache file": bytes = "RIFF....WAVEfmt "u8.ToArray(); break;
            case "not finite":
                var nan = Ramp(n);
                nan[10] = float.NaN;
                ClipCache.TryWrite(path, 1, 22050, nan);
                bytes = File.ReadAllBytes(path);
                break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(ClipCache.TryRead(path, version, count, rate));

        ClipCache.Folder = _folder;
        try
        {
            int made = 0;
            var clip = ClipCache.Deferred("tune", "tune", version, count, rate, () => { made++; return Ramp(count); });
            Assert.Equal(Ramp(count), clip.Samples.ToArray());
            Assert.Equal(1, made);
            Assert.Equal(Ramp(count), ClipCache.TryRead(ClipCache.PathFor(_folder, "tune", version), version, count, rate));
        }
        finally
        {
            ClipCache.Folder = null;
        }
    }

    [Theory]
    [InlineData("../../etc/passwd", "------etc-passwd.v1.clip")]
    [InlineData("menu music", "menu-music.v1.clip")]
    [InlineData("", "clip.v1.clip")]
    public void A_recipe_name_cannot_lead_out_of_the_cache_folder(string recipe, string file)
    {
        Assert.Equal(Path.Combine(_folder, file), ClipCache.PathFor(_folder, recipe, 1));
    }
}
