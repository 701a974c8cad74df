using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The game's reads of the preference store. A key that holds a value of another type than the
/// game expects (a damaged or hand-edited file, an old build) reads as the key's default, with a
/// warning in the log once per key, so a bad value can never stop the game.
/// </summary>
internal static class StoredValue
{
    private static HashSet<string> Reported => sessionState.Reported;
    public static int readInt(string key, int defaultValue) =>
        isReadable(key, PrefKind.Int) ? Prefs.GetInt(key, defaultValue) : defaultValue;

    public static float readFloat(string key, float defaultValue) =>
        isReadable(key, PrefKind.Float) ? Prefs.GetFloat(key, defaultValue) : defaultValue;

    public static string readText(string key, string defaultValue) =>
        isReadable(key, PrefKind.Text) ? Prefs.GetString(key, defaultValue) : defaultValue;

    /// <summary>Logs, once per key, that a stored value was unusable and what is used instead (its default unless said).</summary>
    public static void reportUnusable(string key, string why, string instead = "its default")
    {
        if (Reported.Add(key))
            Log.Warning($"stored value \"{key}\" {why}; using {instead}");
    }

    private static bool isReadable(string key, PrefKind expected)
    {
        var kind = Prefs.KindOf(key);
        if (kind == expected) return true;
        if (kind != PrefKind.None)
            reportUnusable(key, $"holds {describe(kind)} where {describe(expected)} was expected");
        return false;
    }

    private static string describe(PrefKind kind) => kind switch
    {
        PrefKind.Int => "an integer",
        PrefKind.Float => "a float",
        _ => "a text",
    };

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
