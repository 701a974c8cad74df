using System.Runtime.InteropServices;
using Hullbreaker.Engine;

namespace Hullbreaker.App;

/// <summary>
/// SIGTERM (a desktop logging out, a service manager) and SIGINT (Ctrl+C) ask the program to
/// stop instead of killing it: the frame loop ends at its next frame, and the program leaves the
/// ordinary way, writing the store, the report and the statistics on the way out. A program
/// that does not get back to its loop in time (stuck in a long load) writes the store from the
/// signal's thread and ends there.
/// </summary>
public static class StopSignals
{
    /// <summary>How long the loop has to notice before the store is written from the signal's thread.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static volatile bool _requested;

    /// <summary>A stop was asked for; loops end at their next turn.</summary>
    public static bool Requested => _requested;

    public static void Install()
    {
        if (Registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>Asks for a stop as a signal does (tests, and a second way out for hosts).</summary>
    public static void Request() => _requested = true;

    internal static void Reset() => _requested = false;

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (_requested) return;
        _requested = true;
        Log.Info($"{context.Signal} received: the game saves and stops");
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(Grace);
            Log.Warning($"the game did not stop within {Grace.TotalSeconds:0} s of {context.Signal}; saving from here and ending");
            Prefs.Flush();
            Environment.Exit(1);
        })
        { IsBackground = true, Name = "stop watchdog" };
        watchdog.Start();
    }
}
