using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Hullbreaker.Engine;

/// <summary>
/// Makes the clips made later (<see cref="AudioClip.Deferred"/>) one at a time on a background
/// thread of its own at the lowest priority: however many sounds a scene asks for at once, and
/// however long the music takes, they take at most one core from the game, and never one the main
/// thread wants. In the order asked for, so the sounds of the scene being built come before those
/// of a later one.
/// </summary>
internal static class ClipMaker
{
    private static readonly BlockingCollection<Action> Jobs = new();
    private static readonly Lazy<Thread> Worker = new(StartWorker);

    /// <summary>Runs <paramref name="make"/> on the sound thread; the task ends with its result or its exception.</summary>
    public static Task<T> Run<T>(Func<T> make)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Worker.Value;
        Jobs.Add(() =>
        {
            try
            {
                done.SetResult(make());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "sound making", Priority = ThreadPriority.Lowest };
        thread.Start();
        return thread;
    }

    private static void Work()
    {
        LowerThisThreadOnLinux();
        foreach (var job in Jobs.GetConsumingEnumerable()) job();
    }

    // The runtime leaves thread priorities alone on Linux; there a thread's own nice value does it
    // (raising it needs no rights). Nothing else is touched if the call is refused.
    private static void LowerThisThreadOnLinux()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            const int ThisThread = 0, Nicest = 19;
            _ = SetPriority(0, ThisThread, Nicest);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);
}
