using Hullbreaker.Core;

namespace Hullbreaker.Menus;

/// <summary>
/// A message for the player that must outlive a scene change: online play that ends by sending
/// the player home posts why, and the home scene shows it in its information popup on arrival.
/// A hint in the scene being left would be gone with it.
/// </summary>
public static class HomeNotice
{
    private static string _title
    {
        get => sessionState._title;
        set => sessionState._title = value;
    }
    private static string _text
    {
        get => sessionState._text;
        set => sessionState._text = value;
    }
    public static void post(string title, string text)
    {
        _title = title;
        _text = text;
    }

    /// <summary>Hands the waiting message over once; false when there is none.</summary>
    public static bool take(out string title, out string text)
    {
        title = _title;
        text = _text;
        clear();
        return text != null;
    }

    public static void clear() => _title = _text = null;

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public string _title;
        public string _text;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
