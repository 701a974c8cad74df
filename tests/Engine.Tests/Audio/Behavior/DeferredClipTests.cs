/*
 * Tests sound clips whose samples a delegate produces after the clip exists, and the disk cache
 * that keeps such samples. The clip tests count maker calls to see when the work happens, and read
 * from a silent device what reached the output. Where a worker makes the sound, a closed gate
 * holds it back, so the state in between can be checked without a race. The cache tests point the
 * static ClipCache.Folder at this instance's temporary folder and set it to null again in a
 * finally block, because the setting outlives the test.
 */
using Hullbreaker.Tests;
using Xunit;
using static Hullbreaker.Engine.Tests.Audio.AudioTestScene;

namespace Hullbreaker.Engine.Tests.Audio.Behavior;

/// <summary>Long sounds made later: known length at once, made only when heard or read, kept on disk between runs.</summary>
public sealed class DeferredClipTests : IDisposable
{
    /// <summary>
    /// Xunit builds a new instance for each test case, so the fresh GUID keeps one case from
    /// finding cache files that another wrote.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hb-clipcache-" + Guid.NewGuid().ToString("N"));

    public DeferredClipTests() => Fresh();

    public void Dispose()
    {
        // Tests that write no cache file leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Gives the same values on each call, so a test can call it again for the expected samples.
    /// Values climb from -0.5 to 0.49 and start over after 100 samples: sample 0 is -0.5, sample 50
    /// is 0, sample 100 is -0.5 again.
    /// </summary>
    private static float[] Ramp(int n)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = (i % 100) / 100f - 0.5f;
        return s;
    }

    [Fact]
    public void Without_a_device_a_deferred_tune_plays_loops_and_pauses_by_its_length_yet_is_never_made()
    {
        // Counts maker calls; it must still be 0 after Preload, Play and 0.7 s of playback.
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
        // The clip lasts half a second, so 0.7 s of looping wraps once and leaves the position
        // near 0.7 - 0.5 = 0.2 s.
        Assert.InRange(source.PlaybackTime, 0.15f, 0.25f);
        source.Pause();
        Assert.True(source.IsPaused);
        // The length comes from the declared sample count over the rate, as no samples exist yet.
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(0, made);
        Assert.False(clip.IsReady, "nothing asked for the samples");
        Assert.False(clip.IsBeingMade, "no worker is set making a sound nobody can hear");
    }

    [Fact]
    public void Reading_the_samples_makes_the_clip_once_and_cuts_or_pads_it_to_its_length()
    {
        int made = 0;
        var longer = AudioClip.Deferred("long", 10, 22050, () => { made++; return Ramp(15); });
        var shorter = AudioClip.Deferred("short", 10, 22050, () => Ramp(4));
        var failing = AudioClip.Deferred("broken", 10, 22050, () => throw new InvalidOperationException("no"));

        Assert.Equal(Ramp(15)[..10], longer.Samples.ToArray());
        // Reading the 16-bit form after the float form must not run the maker again, which the
        // count below confirms.
        Assert.Equal(10, longer.Pcm16.Length);
        Assert.Equal(1, made);
        // Four samples were made for a clip of ten, so six zeros of silence fill the end.
        Assert.Equal([.. Ramp(4), 0, 0, 0, 0, 0, 0], shorter.Samples.ToArray());
        // The maker's exception does not reach the reader: the clip becomes silence of its
        // declared length.
        Assert.Equal(new float[10], failing.Samples.ToArray());
    }

    [Fact]
    public void A_worker_made_clip_is_taken_once_it_is_finished()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("tune", 8, 22050, () =>
        {
            // The time limit lets the worker go on even if the test stops before it opens the
            // gate.
            gate.Wait(TimeSpan.FromSeconds(5));
            return Ramp(8);
        });
        clip.BeginMaking();
        Assert.False(clip.TryFinish(), "the worker has not finished");
        gate.Set();
        // Samples is read straight after the gate opens, perhaps before the worker is done, and
        // must still give the whole ramp.
        Assert.Equal(Ramp(8), clip.Samples.ToArray());
        Assert.True(clip.TryFinish());
    }

    /// <summary>Steps frames until the clip is ready (the worker may take a moment), at most two seconds of waiting.</summary>
    private static void FramesUntilReady(AudioClip clip)
    {
        // Running out of time raises no error here; the caller's own assertions then fail. The
        // frame stepped afterwards gives the audio system a chance to act on the finished clip.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!clip.TryFinish() && waited.Elapsed < TimeSpan.FromSeconds(2)) Thread.Sleep(1);
        Frames(1);
    }

    [Fact]
    public void With_a_device_a_looping_sound_asked_for_before_it_is_made_starts_once_ready_where_its_time_has_got_to()
    {
        using var gate = new ManualResetEventSlim();
        // madeOn starts as the test's own thread, so the later NotEqual fails both when the maker
        // ran here and when it never ran.
        int mainThread = Environment.CurrentManagedThreadId, madeOn = mainThread;
        var hum = AudioClip.Deferred("hum", Synth.DefaultSampleRate, Synth.DefaultSampleRate, () =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            gate.Wait(TimeSpan.FromSeconds(5));
            return Ramp(Synth.DefaultSampleRate);
        });
        using var device = SilentAudioOutput.Open();
        var heard = Source(hum, loop: true);
        heard.Play();
        Frames(30);
        // The gate is still closed, so the device must have been given nothing, although the
        // source counts as playing.
        Assert.Empty(device.Streams);
        Assert.True(heard.IsPlaying, "the game sees the sound playing while it is made");

        gate.Set();
        FramesUntilReady(hum);

        var (clip, startSeconds) = Assert.Single(device.Streams);
        Assert.Same(hum, clip);
        Assert.NotEqual(mainThread, madeOn);
        // The source's time ran on through the 30 frames spent behind the gate, and the stream
        // must open at that offset. A start near 0 would mean the waiting time was lost.
        Assert.True(startSeconds > 0.45f, $"the hum should come in where its playback has got to, not from its start ({startSeconds} s)");
    }

    [Fact]
    public void With_a_device_a_one_shot_of_a_sound_still_being_made_is_skipped_and_the_next_one_plays()
    {
        using var gate = new ManualResetEventSlim();
        var blast = AudioClip.Deferred("blast", 2000, Synth.DefaultSampleRate, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(5));
            return Ramp(2000);
        });
        using var device = SilentAudioOutput.Open();
        var source = Source(null);
        int started = 0;
        AudioSource.SoundStarted += (_, _) => started++;

        source.PlayOneShot(blast);
        Assert.Empty(device.OneShots);
        Assert.True(blast.IsBeingMade, "asking for it sets a worker making it");
        gate.Set();
        FramesUntilReady(blast);
        // The skipped shot must not sound late: being ready does not replay it, and a second
        // PlayOneShot is needed.
        Assert.Empty(device.OneShots);
        source.PlayOneShot(blast);

        Assert.Equal([blast], device.OneShots);
        // SoundStarted is raised for the skipped shot too, so two starts are counted against one
        // shot on the device.
        Assert.Equal(2, started);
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
            // The two clips are separate objects with the same recipe name and version, so the
            // second can avoid calling Make only through the file left by the first.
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

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would leave the file
    /// intact, and the check that TryRead gives null would fail.
    /// </summary>
    public static TheoryData<string> Damages => new() { "cut short", "a byte changed", "another version", "another length", "another rate", "empty", "not a cache file", "not finite" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_ignored_and_made_again_whole(string damage)
    {
        const int n = 3000;
        string path = ClipCache.PathFor(_folder, "tune", 1);
        Assert.True(ClipCache.TryWrite(path, 1, 22050, Ramp(n)));
        var bytes = File.ReadAllBytes(path);
        // What the reader will ask for. Some cases damage the bytes, others keep the file good and
        // change one of these instead.
        int version = 1, count = n, rate = 22050;
        switch (damage)
        {
            case "cut short": bytes = bytes[..^7]; break;
            // Flipping one bit always changes the byte while the file keeps its size, so the
            // length alone cannot reveal the damage.
            case "a byte changed": bytes[^100] ^= 0x40; break;
            case "another version":
                // The version 1 bytes are written under version 2's file name, so the version held
                // inside the file has to be checked as well as the name.
                version = 2;
                path = ClipCache.PathFor(_folder, "tune", 2);
                break;
            case "another length": count = n + 1; break;
            case "another rate": rate = 44100; break;
            case "empty": bytes = []; break;
            case "not a cache file": bytes = "RIFF....WAVEfmt "u8.ToArray(); break;
            case "not finite":
                // This file goes through TryWrite itself, so it is well formed apart from the one
                // NaN sample, and the reader has to look at the values.
                var nan = Ramp(n);
                nan[10] = float.NaN;
                ClipCache.TryWrite(path, 1, 22050, nan);
                bytes = File.ReadAllBytes(path);
                break;
        }
        File.WriteAllBytes(path, bytes);

        // Damage is reported as null, not as an exception, which is what lets Deferred fall back
        // to the maker.
        Assert.Null(ClipCache.TryRead(path, version, count, rate));

        ClipCache.Folder = _folder;
        try
        {
            int made = 0;
            var clip = ClipCache.Deferred("tune", "tune", version, count, rate, () => { made++; return Ramp(count); });
            Assert.Equal(Ramp(count), clip.Samples.ToArray());
            Assert.Equal(1, made);
            // Reading the file directly shows that the remade samples also replaced the damaged
            // file on disk.
            Assert.Equal(Ramp(count), ClipCache.TryRead(ClipCache.PathFor(_folder, "tune", version), version, count, rate));
        }
        finally
        {
            ClipCache.Folder = null;
        }
    }

    /// <summary>
    /// Dots, slashes and spaces each become a dash, so "../../" turns into six dashes and no
    /// separator is left to climb with. An empty name falls back to "clip", and the version is
    /// added after the name.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "------etc-passwd.v1.clip")]
    [InlineData("menu music", "menu-music.v1.clip")]
    [InlineData("", "clip.v1.clip")]
    public void A_recipe_name_cannot_lead_out_of_the_cache_folder(string recipe, string file)
    {
        Assert.Equal(Path.Combine(_folder, file), ClipCache.PathFor(_folder, recipe, 1));
    }
}
