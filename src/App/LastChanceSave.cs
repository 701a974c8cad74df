using Hullbreaker.Engine;

namespace Hullbreaker.App;

/// <summary>
/// Keeps the player's progress when the program is about to end on an exception nothing handles:
/// the store is written before the stack unwinds, then the failure goes on as it would have.
/// </summary>
public static class LastChanceSave
{
    private static bool _installed;

    /// <summary>Also covers failures on other threads, which end the process too.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => SaveBeforeTheEnd(e.ExceptionObject as Exception);
    }

    /// <summary>Runs the program's body; an exception leaving it saves the store first.</summary>
    public static int Guard(Func<int> body)
    {
        try
        {
            return body();
        }
        // The filter runs before any unwinding, which an unhandled exception may never get to.
        catch (Exception e) when (SaveBeforeTheEnd(e))
        {
            throw;
        }
    }

    private static bool SaveBeforeTheEnd(Exception e)
    {
        try
        {
            Log.Error($"the game is ending on an unexpected {e?.GetType().Name}: {e?.Message}; saving progress first");
            Prefs.Flush();
        }
        catch (Exception saving)
        {
            Console.Error.WriteLine("Hullbreaker: progress could not be saved on the way out: " + saving.Message);
        }
        return false;
    }
}
