using Hullbreaker.Core;

namespace Hullbreaker.Online;

/// <summary>
/// The flags a player can choose, as the name plates know them. A flag name from another player
/// that is not one of these shows as the default.
/// </summary>
public static class KnownFlags
{
    public const string Default = "Earth";

    /// <summary>Answers whether a flag exists; the flag pictures plug in their own list when they are registered.</summary>
    public static Func<string, bool> exists
    {
        get => sessionState.exists;
        set => sessionState.exists = value;
    }
    public static string orDefault(string name) => !string.IsNullOrEmpty(name) && exists(name) ? name : Default;

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public Func<string, bool> exists = name => name == Default;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
