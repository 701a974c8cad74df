using System.Diagnostics;
using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.App;

/// <summary>
/// Per-frame costs of a run, written as JSON at exit for benchmarks (<c>--stats</c>). The host
/// brackets each frame with <see cref="BeginFrame"/> and <see cref="EndFrame"/>; the memory
/// allocated between the two is the game's, and what these statistics allocate themselves (their
/// lists, the process queries for the working set) falls outside and is not counted.
/// </summary>
public sealed class FrameStats
{
    // Histograms, not every frame's figure: a run of millions of frames keeps the same few kilobytes.
    private readonly Histogram _frameMs = new();
    private readonly Histogram _updateMs = new();
    private readonly Histogram _physicsMs = new();
    private readonly Histogram _fixedUpdateMs = new();
    private readonly Histogram _solverMs = new();
    private readonly Histogram _contactsMs = new();
    private readonly Histogram _renderMs = new();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _frameStart;
    private int _collectionsAtFrameStart;
    private long _allocatedAtFrameStart;
    private long _allocated;
    private int _gen0AtStart;
    private long _peakWorkingSet;
    private double _startupMs;
    private double _worstFrameMs;
    private double _firstFrameMs;
    private int _framesOver8Ms;
    private int _framesOver50Ms;

    // The longest frames over 8 ms with their numbers, to tell a scene's build from a hitch in play.
    private readonly List<(int frame, double ms, double update, double physics, long allocated, int collections)> _slowFrames = new(SlowFramesKept);
    private const int SlowFramesKept = 20;

    // The game's allocation so far, every 64 frames (every 128, 256 … once the list is full, so it
    // stays bounded): the second half of a run shows what a steady game allocates once the scene
    // is built and its vessels have all been created.
    private const int MaxAllocationSamples = 1024;
    private readonly List<long> _allocatedSamples = new(MaxAllocationSamples);
    private int _framesPerSample = 64;

    /// <summary>The first frames load the scene and warm up the JIT; they are left out of every figure.</summary>
    public int WarmupFrames { get; init; } = 30;

    public int Frames { get; private set; }

    /// <summary>Pictures a window showed, when the host counts them (a picture may stand for several frames).</summary>
    public int? Pictures { get; set; }

    /// <summary>Game frames a window gave up because its pictures came too slowly to run them all.</summary>
    public long DroppedFrames { get; set; }

    /// <summary>Bytes the game allocated in its measured frames.</summary>
    public long AllocatedBytes => _allocated;

    public void BeginFrame()
    {
        _allocatedAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        _collectionsAtFrameStart = GC.CollectionCount(0);
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame(FrameTimings timings)
    {
        // Read first, so that nothing done here counts towards the frame.
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtFrameStart;
        Frames++;
        // Every frame counts for the pauses a player feels, the first ones and the scene changes' too.
        double ms = Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds;
        if (Frames == 1)
        {
            _firstFrameMs = ms;
            _startupMs = SinceLaunch().TotalMilliseconds;
        }
        _worstFrameMs = Math.Max(_worstFrameMs, ms);
        if (ms > 8)
        {
            _framesOver8Ms++;
            var slow = (Frames, ms, timings.Update.TotalMilliseconds, timings.Physics.TotalMilliseconds, allocated, GC.CollectionCount(0) - _collectionsAtFrameStart);
            if (_slowFrames.Count < SlowFramesKept) _slowFrames.Add(slow);
            else
            {
                int shortest = 0;
                for (int i = 1; i < _slowFrames.Count; i++)
                    if (_slowFrames[i].ms < _slowFrames[shortest].ms) shortest = i;
                if (ms > _slowFrames[shortest].ms) _slowFrames[shortest] = slow;
            }
        }
        if (ms > 50) _framesOver50Ms++;
        if (Frames == WarmupFrames) _gen0AtStart = GC.CollectionCount(0);
        if (Frames <= WarmupFrames) return;
        _allocated += allocated;
        _frameMs.Add(ms);
        _updateMs.Add(timings.Update.TotalMilliseconds);
        _physicsMs.Add(timings.Physics.TotalMilliseconds);
        _fixedUpdateMs.Add(timings.FixedUpdate.TotalMilliseconds);
        _solverMs.Add(timings.Solver.TotalMilliseconds);
        _contactsMs.Add(timings.Contacts.TotalMilliseconds);
        _renderMs.Add(timings.Render.TotalMilliseconds);
        if (Frames % _framesPerSample == 0)
        {
            SamplePeak();
            if (_allocatedSamples.Count == MaxAllocationSamples) HalveSamples();
            _allocatedSamples.Add(_allocated);
        }
    }

    // Keeps every second sample, those at the multiples of the doubled spacing.
    private void HalveSamples()
    {
        int kept = 0;
        for (int i = 1; i < _allocatedSamples.Count; i += 2) _allocatedSamples[kept++] = _allocatedSamples[i];
        _allocatedSamples.RemoveRange(kept, _allocatedSamples.Count - kept);
        _framesPerSample *= 2;
    }

    /// <summary>Bytes allocated per frame over the second half of the sampled frames (0 for a run too short to tell).</summary>
    private double SteadyAllocationPerFrame()
    {
        int n = _allocatedSamples.Count;
        if (n < 4) return 0;
        int from = n / 2;
        return (_allocatedSamples[n - 1] - _allocatedSamples[from]) / ((double)_framesPerSample * (n - 1 - from));
    }

    /// <summary>Time since the process began: the launch a player waits through, runtime start-up included.</summary>
    private static TimeSpan SinceLaunch()
    {
        using var p = Process.GetCurrentProcess();
        return DateTime.Now - p.StartTime;
    }

    private void SamplePeak()
    {
        using var p = Process.GetCurrentProcess();
        _peakWorkingSet = Math.Max(_peakWorkingSet, p.PeakWorkingSet64);
    }

    public void Write(string path)
    {
        SamplePeak();
        long measured = _frameMs.Count;
        var report = new
        {
            frames = Frames,
            measuredFrames = measured,
            pictures = Pictures,
            droppedFrames = DroppedFrames,
            launchToFirstFrameMs = _startupMs,
            firstFrameMs = _firstFrameMs,
            longestBuildStepMs = SceneManager.LongestBuildStepMilliseconds,
            allFrames = new
            {
                worstMs = _worstFrameMs,
                over8Ms = _framesOver8Ms,
                over50Ms = _framesOver50Ms,
                longestOver8Ms = _slowFrames.OrderBy(f => f.frame).Select(f => new { f.frame, f.ms, updateMs = f.update, physicsMs = f.physics, allocatedBytes = f.allocated, collections = f.collections }).ToArray(),
            },
            wallSeconds = _wall.Elapsed.TotalSeconds,
            frameMs = new { median = _frameMs.Percentile(0.5), p95 = _frameMs.Percentile(0.95), max = _frameMs.Max },
            updateMs = _updateMs.Percentile(0.5),
            physicsMs = _physicsMs.Percentile(0.5),
            physics = new
            {
                fixedUpdateMs = _fixedUpdateMs.Percentile(0.5),
                solverMs = _solverMs.Percentile(0.5),
                contactsMs = _contactsMs.Percentile(0.5),
            },
            renderMs = _renderMs.Percentile(0.5),
            allocatedBytes = _allocated,
            allocatedBytesPerFrame = measured == 0 ? 0 : (double)_allocated / measured,
            allocatedBytesPerFrameSecondHalf = SteadyAllocationPerFrame(),
            gen0Collections = GC.CollectionCount(0) - _gen0AtStart,
            peakWorkingSetBytes = _peakWorkingSet,
        };
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The figures of <see cref="Write"/> on a few lines, for a person reading a benchmark.</summary>
    public string Summary()
    {
        long measured = _frameMs.Count;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return string.Create(c,
            $"  frame ms: median {_frameMs.Percentile(0.5):0.000}, p95 {_frameMs.Percentile(0.95):0.000}, max {_frameMs.Max:0.000} over {measured} frames (the first {WarmupFrames} left out)\n" +
            $"  median ms: update {_updateMs.Percentile(0.5):0.000}, physics {_physicsMs.Percentile(0.5):0.000} (fixed steps {_fixedUpdateMs.Percentile(0.5):0.000}, solver {_solverMs.Percentile(0.5):0.000}, contacts {_contactsMs.Percentile(0.5):0.000}), render {_renderMs.Percentile(0.5):0.000}\n" +
            $"  allocated: {(measured == 0 ? 0 : (double)_allocated / measured):0} bytes a frame ({SteadyAllocationPerFrame():0} once warm), {GC.CollectionCount(0) - _gen0AtStart} gen-0 collections; wall {_wall.Elapsed.TotalSeconds:0.0} s\n" +
            $"  first frame {_firstFrameMs:0.000} ms; longest step of a scene's build {SceneManager.LongestBuildStepMilliseconds:0.000} ms; every frame, the first ones too: worst {_worstFrameMs:0.000} ms, {_framesOver8Ms} over 8 ms, {_framesOver50Ms} over 50 ms; longest over 8 ms (frame: ms) {string.Join(", ", _slowFrames.OrderBy(f => f.frame).Select(f => string.Create(c, $"{f.frame}: {f.ms:0.0}")))}");
    }
}
