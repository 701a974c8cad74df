using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>
/// The battle's and the events' longer sounds: made on a worker once a sound device is open, kept in
/// the sound cache between runs, never made in a silent run, and the same whether heard or not.
/// </summary>
public sealed class SoundsMadeOnWorkersTests : IDisposable
{
    private static readonly Dictionary<string, Func<AudioClip>> Sounds = new()
    {
        ["engine hum"] = () => EngineHum.create(38f, 2f),
        ["torpedo launch"] = TorpedoLaunch.create,
        ["underwater explosion"] = () => UnderwaterBurst.create(2.8f),
        ["surface explosion"] = () => SurfaceBurst.create(1.2f),
        ["missile launch"] = MissileRoar.create,
        ["gun shot"] = GunShot.create,
        ["shock wave"] = ShockWaveSound.create,
        ["fort rocket launch"] = FortSounds.launchHiss,
        ["water enter"] = WaterSplash.enter,
        ["water exit"] = WaterSplash.exit,
        ["win fanfare"] = WinFanfare.create,
        ["death sting"] = DeathSting.create,
        ["pause chime"] = PauseChime.create,
        ["checkpoint ping"] = CheckpointPing.create,
        ["sonar ping"] = () => SonarPing.create(),
    };

    public static TheoryData<string> Names => new(Sounds.Keys);

    /// <summary>
    /// Only a path: the folder is not created here, so its existence later shows that something was
    /// cached.
    /// </summary>
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "hb-sound-cache-" + Guid.NewGuid().ToString("N"));

    public SoundsMadeOnWorkersTests()
    {
        Log.ToConsole = false;
        FreshEngine.start();
    }

    public void Dispose()
    {
        // Sound is shut down and the cache folder unset before the files are deleted, so the
        // delete comes last.
        AudioSystem.Shutdown();
        ClipCache.Folder = null;
        if (Directory.Exists(_cache)) Directory.Delete(_cache, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Without_a_device_a_sound_is_never_made_yet_plays_for_its_whole_length(string name)
    {
        // Set before the clip is asked for, as a clip keeps the folder it was given then.
        ClipCache.Folder = _cache;
        var clip = Sounds[name]();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Play();
        source.PlayOneShot(clip);
        var runner = new HeadlessRunner(1f / 60f);
        runner.StepSeconds(clip.Length * 0.5f);

        Assert.True(source.IsPlaying, $"the {name} should still be playing halfway through its {clip.Length} s");
        // The extra 0.1 s carries the run past the end: a 2 s clip is checked at 1 s and again at
        // 2.1 s.
        runner.StepSeconds(clip.Length * 0.5f + 0.1f);
        Assert.False(source.IsPlaying, $"the {name} should have ended after its {clip.Length} s");
        // Only Length has been read up to here; reading Samples would make the sound and spoil
        // this check.
        Assert.False(clip.IsReady || clip.IsBeingMade, $"the {name} should not be made where nobody can hear it");
        Assert.False(Directory.Exists(_cache), "a silent run writes no sound cache");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void With_a_device_a_sound_is_made_on_a_worker_and_cached_and_a_damaged_cache_file_is_made_again(string name)
    {
        // The reference samples are taken with no device open and no cache folder set, so they
        // cannot come from a cached file.
        var fresh = Sounds[name]().Samples.ToArray();
        ClipCache.Folder = _cache;
        using var device = SilentAudioOutput.Open();

        var first = Sounds[name]();
        Assert.True(first.IsBeingMade, $"the {name} should be set making as soon as it is asked for with a device open");
        Assert.Equal(fresh, first.Samples.ToArray());
        string file = Assert.Single(Directory.GetFiles(_cache));
        var whole = File.ReadAllBytes(file);

        var damaged = whole.ToArray();
        // Flipping bits in the middle byte keeps the file's length, so the damage can be noticed
        // only from its contents.
        damaged[damaged.Length / 2] ^= 0x21;
        File.WriteAllBytes(file, damaged);
        var again = Sounds[name]();

        Assert.Equal(fresh, again.Samples.ToArray());
        // Equal samples alone could come from a clip made again in memory; this shows that the
        // file was replaced too.
        Assert.True(whole.AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"the damaged cache file of the {name} should have been written whole again");
    }
}
