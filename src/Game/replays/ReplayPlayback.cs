using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Platform;

namespace Hullbreaker.Replays;

/// <summary>
/// Plays a replay: the run starts as the recorded one did (stored values in a store kept only in
/// memory, so the player's own is never written; the set-up, the seeds, the clocks, the held
/// input, the screen), and then each recorded frame is stepped with its own time step and input.
/// At the end of every game second the state hash is compared with the recorded one; the first
/// second that differs is kept. The host steps the frames (headless or in a window).
/// </summary>
public sealed class ReplayPlayback
{
    private readonly RecordedInput _input = new();
    private readonly SecondTicker _ticker = new();
    private int _next;
    private int _hashAt;
    private EngineRuntime _runtime;

    private ReplayPlayback(string name, ReplayData data, ReplayHeader header)
    {
        this.name = name;
        this.data = data;
        this.header = header;
    }

    public string name { get; }
    public ReplayData data { get; }
    public ReplayHeader header { get; }

    /// <summary>Game seconds whose hash was compared so far.</summary>
    public int secondsChecked { get; private set; }

    /// <summary>The first game second whose state differs from the recording's; null while all agree.</summary>
    public int? firstMismatch { get; private set; }

    public int framesPlayed => _next;
    public int frameCount => data.Frames.Count;
    public bool finished => _next >= data.Frames.Count;

    /// <summary>The time step of the frame <see cref="next"/> plays.</summary>
    public float nextDelta => data.Frames[_next].Delta;

    /// <summary>Reads a replay; a <see cref="ReplayFormatException"/> says in a player's words why it cannot be played.</summary>
    public static ReplayPlayback open(string path)
    {
        var data = ReplayData.Read(path);
        string name = Path.GetFileName(path);
        var header = ReplayHeader.parse(data.Start.GameHeader, name);
        if (header.gameVersion != GameVersion.current)
            throw new ReplayFormatException($"\"{name}\" was recorded by version {header.gameVersion} of the game; this is version {GameVersion.current}, which cannot play it the same");
        if (!SceneManager.Exists(header.scene)) throw new ReplayFormatException($"\"{name}\" plays in the scene \"{header.scene}\", which this game does not have");
        if (data.Frames.Count == 0) throw new ReplayFormatException($"\"{name}\" holds no frames");
        if (PreferenceStore.InMemoryFrom(header.store, out string problem) == null)
            throw new ReplayFormatException($"\"{name}\" is damaged (its stored values do not read: {problem})");
        return new ReplayPlayback(name, data, header);
    }

    /// <summary>Sets the run up as the recording found it and builds its scene; the game's content must be registered.</summary>
    public void begin()
    {
        var start = data.Start;
        Prefs.UseStore(PreferenceStore.InMemoryFrom(header.store, out _));
        // Watching a replay is not playing: its events would count the battle twice.
        StatisticsUtil.service = new SilentAnalytics();
        var game = GameManager.instance;
        game.gameType = header.gameType;
        game.autopilot = header.autopilot;
        BattleManager.instance.battleReward = header.battleReward;
        _runtime = EngineRuntime.Current;
        _runtime.RestoreTime(start.Time);
        Screen.SetSize(header.screenWidth, header.screenHeight);
        Input.UseSource(_input);
        Input.RestoreState(start.Input);
        GameRandom.Seed(header.seed);
        EffectRandom.Seed(header.effectSeed);
        _ticker.begin();
        _runtime.FrameEnded += frameEnded;
        SceneManager.LoadSceneNow(header.scene);
        // A menu's load built the scene at the end of a frame, which then drew and ended.
        if (start.BuiltInFrame)
        {
            _runtime.RunGuiPass();
            _runtime.RunEndOfFrame();
        }
    }

    /// <summary>Hands the next recorded frame to the input; the host then steps one frame of <see cref="nextDelta"/>.</summary>
    public void next()
    {
        _input.Frame = data.Frames[_next++];
    }

    /// <summary>Stops comparing (the run is over or abandoned).</summary>
    public void end()
    {
        if (_runtime != null) _runtime.FrameEnded -= frameEnded;
        _runtime = null;
    }

    private void frameEnded()
    {
        if (!_ticker.inRun || !_ticker.secondEnded(out int second)) return;
        var hashes = data.Hashes;
        while (_hashAt < hashes.Count && hashes[_hashAt].Second < second) _hashAt++;
        if (_hashAt >= hashes.Count || hashes[_hashAt].Second != second) return;
        var recorded = hashes[_hashAt++];
        secondsChecked++;
        if (firstMismatch == null && (recorded.Frame != _ticker.frame || recorded.Hash != StateHash.compute())) firstMismatch = second;
    }

    /// <summary>One line for the end of the run.</summary>
    public string summary()
    {
        string played = $"replay {name}: {framesPlayed} frames, {secondsChecked} game seconds compared";
        string cut = data.Finished ? "" : "; the recording was cut short, so it plays up to its last whole second";
        return firstMismatch is int s
            ? $"{played}; the state differs from the recording from second {s} on{cut}"
            : $"{played}; every second matched the recording{cut}";
    }

    private sealed class SilentAnalytics : IAnalyticsService
    {
        public void sendEvent(string name) { }
    }
}
