using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Replays;

/// <summary>
/// Records every battle and free-sailing run while it plays. At each scene's start (its old
/// objects gone, the new ones not built yet) it gives both random streams fresh seeds and notes
/// the clocks, the held input and the stored values; once the scene is built it keeps the
/// recording only for a battle or free sailing (online games are other players' too, and menus
/// are not games). Then every frame's time step and input go into the file, and the state hash at
/// the end of every game second, which also puts the frames on disk.
/// </summary>
public static class ReplayRecorder
{
    private static readonly InputFrame Frame = new();
    private static readonly SecondTicker Ticker = new();
    private static ReplayWriter _writer;
    private static ReplayStart _start;
    private static ReplayHeader _header;
    private static string _firstPath;
    private static EngineRuntime _runtime;
    private static double _lastFlush;

    /// <summary>The file being written, or the last one written; null before the first.</summary>
    public static string lastPath { get; private set; }

    /// <summary>The recording of the scene now loaded (also once closed); null for a scene that is not recorded.</summary>
    public static string thisScenePath { get; private set; }

    public static bool recording => _writer is { Writing: true };

    /// <summary>Records from the next scene on; the first recording goes to <paramref name="firstPath"/> when given.</summary>
    public static void enable(string firstPath = null)
    {
        disable();
        _firstPath = firstPath;
        _runtime = EngineRuntime.Current;
        SceneManager.SceneLoading += sceneLoading;
        SceneManager.SceneLoaded += sceneLoaded;
        _runtime.FrameEnded += frameEnded;
    }

    /// <summary>Closes the recording (its end mark written) and records no more.</summary>
    public static void disable()
    {
        finish();
        if (_runtime == null) return;
        SceneManager.SceneLoading -= sceneLoading;
        SceneManager.SceneLoaded -= sceneLoaded;
        _runtime.FrameEnded -= frameEnded;
        _runtime = null;
    }

    /// <summary>Closes the file of the run being recorded, if any.</summary>
    public static void finish()
    {
        _writer?.Dispose();
        _writer = null;
        _start = null;
    }

    private static void sceneLoading(string scene)
    {
        finish();
        thisScenePath = null;
        int seed = GameRandom.Range(0, int.MaxValue);
        int effectSeed = EffectRandom.Range(0, int.MaxValue);
        GameRandom.Seed(seed);
        EffectRandom.Seed(effectSeed);
        var input = new InputState();
        Input.CaptureState(input);
        _header = ReplayHeader.ofThisRun(scene, seed, effectSeed);
        _start = new ReplayStart
        {
            Time = EngineRuntime.Current.CaptureTime(),
            Input = input,
            BuiltInFrame = SceneManager.IsBuildingInFrame,
        };
    }

    private static void sceneLoaded(string scene)
    {
        if (_start == null) return;
        var type = GameManager.instance.gameType;
        if (type is not (GameManager.GameType.FREE or GameManager.GameType.BATTLE))
        {
            _start = null;
            return;
        }
        // The scene's own build decides the game type of a world opened from the command line.
        var start = new ReplayStart { Time = _start.Time, Input = _start.Input, BuiltInFrame = _start.BuiltInFrame, GameHeader = (_header with { gameType = type }).toBytes() };
        _start = null;
        string path = _firstPath ?? ReplayFolder.newFile(scene);
        bool inFolder = _firstPath == null;
        _firstPath = null;
        _writer = new ReplayWriter(path, start);
        lastPath = thisScenePath = path;
        Ticker.begin();
        _lastFlush = Time.UnscaledTime;
        if (inFolder) ReplayFolder.prune();
    }

    private static void frameEnded()
    {
        var writer = _writer;
        if (writer == null || !Ticker.inRun) return;
        Input.CopyThisFrame(Frame);
        Frame.Delta = Time.UnscaledDeltaTime;
        writer.AddFrame(Frame);
        if (Ticker.secondEnded(out int second))
        {
            writer.AddHash(second, StateHash.compute());
            _lastFlush = Time.UnscaledTime;
        }
        else if (Time.UnscaledTime - _lastFlush >= 1.0)
        {
            // A paused game still has its frames on disk within a second.
            writer.Flush();
            _lastFlush = Time.UnscaledTime;
        }
    }
}
