using Hullbreaker.Engine;
using Hullbreaker.Core;

namespace Hullbreaker.Controls;

/// <summary>
/// A page waiting for the key or pad button to bind takes every key for itself: while it waits the
/// keyboard and the pad give no commands (the key to bind should not also fire or switch the
/// screen), and the back key (Esc) cancels the wait instead of closing the page.
/// </summary>
public static class KeyCapture
{
    /// <summary>Whether a page is waiting for a key.</summary>
    public static bool active
    {
        get => sessionState.active;
        private set => sessionState.active = value;
    }
    /// <summary>The back key went down while waiting (taken before any page saw it); read once.</summary>
    public static bool backPressed
    {
        get => sessionState.backPressed;
        private set => sessionState.backPressed = value;
    }
    public static void begin()
    {
        active = true;
        backPressed = false;
    }

    public static void end()
    {
        active = false;
        backPressed = false;
    }

    /// <summary>The first step of the frame (the desktop controls): the back key is the wait's.</summary>
    internal static void takeBackKey()
    {
        if (active && Input.TakeBackKey()) backPressed = true;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public bool active;
        public bool backPressed;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
