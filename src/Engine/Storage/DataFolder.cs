namespace Hullbreaker.Engine;

/// <summary>
/// Where the game keeps the player's files (preferences, log, analytics): the folder given on
/// the command line, else $XDG_DATA_HOME/hullbreaker, else ~/.local/share/hullbreaker.
/// The folder is created the first time it is asked for.
/// </summary>
public static class DataFolder
{
    private const string GameFolderName = "hullbreaker";

    private static string _explicit;
    private static string _resolved;

    /// <summary>Uses this folder instead of the usual one (the program's --data-dir).</summary>
    public static void Use(string path)
    {
        _explicit = string.IsNullOrEmpty(path) ? null : System.IO.Path.GetFullPath(path);
        _resolved = null;
    }

    /// <summary>
    /// The data folder, created if it does not exist yet. A folder that cannot be made is still
    /// returned: the writes into it fail and say so, and the game plays on without saving.
    /// </summary>
    public static string Path
    {
        get
        {
            if (_resolved == null)
            {
                _resolved = _explicit ?? Default();
                try
                {
                    Directory.CreateDirectory(_resolved);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"the data folder {_resolved} cannot be made: {e.Message}");
                }
            }
            return _resolved;
        }
    }

    /// <summary>The full path of a file in the data folder.</summary>
    public static string FileIn(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Forgets an explicit folder, so the next use resolves from the environment again.</summary>
    internal static void Reset()
    {
        _explicit = null;
        _resolved = null;
    }

    private static string Default()
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, GameFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        // A service account without a home still needs somewhere to keep its progress.
        if (string.IsNullOrEmpty(home)) home = AppContext.BaseDirectory;
        return System.IO.Path.Combine(home, ".local", "share", GameFolderName);
    }
}
