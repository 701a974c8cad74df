using Hullbreaker.Core;

namespace Hullbreaker.Replays;

/// <summary>
/// WATCH REPLAY on a result page: the run's recording is closed (whole, with its end mark) and the
/// host opens it beside the game, so the player watches the battle just fought and comes back to
/// the result page as it was.
/// </summary>
public static class ReplayWatch
{
    public const string WatchReplayButton = "WatchReplayButton";

    /// <summary>How the host opens a replay (the program starts a second window); none where nothing can be watched.</summary>
    public static Action<string> opener
    {
        get => sessionState.opener;
        set => sessionState.opener = value;
    }
    /// <summary>Closes this game's recording and opens it; false when there is none to watch (an online game).</summary>
    public static bool watchLast()
    {
        ReplayRecorder.finish();
        string path = ReplayRecorder.thisScenePath;
        if (opener == null || path == null || !File.Exists(path)) return false;
        opener(path);
        return true;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public Action<string> opener;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
