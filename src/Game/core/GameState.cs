using Hullbreaker.Platform;

namespace Hullbreaker.Core;

/// <summary>Starts the game's single objects and class-wide state afresh, as a new run would (tests, a restarted host).</summary>
public static class GameState
{
    /// <summary>A host that plays a second run in the same process (the benchmark's window run after its headless one) starts it from here.</summary>
    public static void restartRun() => ResetForTests();

    internal static void ResetForTests()
    {
        // The session holds the single objects, the board, the hooks, the services, the counters
        // and the class-wide state of the subsystems; what follows keeps its state elsewhere.
        GameSession.startNew();
        Debuger.reset();
        SaveProblemNotice.reset();
    }
}
