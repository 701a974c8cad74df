namespace Hullbreaker.Engine;

/// <summary>
/// Files the game keeps besides the store (its log, its analytics) that stopped being written:
/// each is said once, on standard error at once and to the player on the main thread at the end
/// of the next frame (a write may fail on any thread, and the screen is the main thread's).
/// The game plays on without the file.
/// </summary>
public static class FileProblems
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Said = new(StringComparer.Ordinal);
    private static readonly List<string> Waiting = new();
    private static readonly List<string> Told = new();

    /// <summary>On the main thread, once per problem: what stopped being written and why.</summary>
    public static event Action<string> Reported;

    /// <summary>Says <paramref name="message"/> once per <paramref name="file"/>; later problems with the same file stay quiet.</summary>
    public static void Report(string file, string message)
    {
        lock (Gate)
        {
            if (!Said.Add(file)) return;
            Waiting.Add(message);
        }
        // Standard error, not the log: the log may be the file that failed.
        if (Log.ToConsole) Console.Error.WriteLine("Hullbreaker: " + message);
    }

    /// <summary>The problems said so far this run, for a listener that starts late.</summary>
    public static string[] SoFar
    {
        get
        {
            lock (Gate) return [.. Told, .. Waiting];
        }
    }

    /// <summary>The engine calls this at the end of each frame, on the main thread.</summary>
    internal static void Deliver()
    {
        string[] now;
        lock (Gate)
        {
            if (Waiting.Count == 0) return;
            now = Waiting.ToArray();
            Told.AddRange(now);
            Waiting.Clear();
        }
        foreach (var message in now) Reported?.Invoke(message);
    }

    /// <summary>Why a file operation failed, without the path .NET appends (the message names the file once already).</summary>
    public static string Reason(Exception e)
    {
        var message = e.Message;
        int at = message.LastIndexOf(" : '", StringComparison.Ordinal);
        return at > 0 && message.EndsWith('\'') ? message[..at] : message;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Said.Clear();
            Waiting.Clear();
            Told.Clear();
        }
    }
}
