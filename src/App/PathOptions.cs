namespace Hullbreaker.App;

/// <summary>
/// Checks the paths on the command line against the disk before anything opens, so that a file
/// given where a folder belongs (or the other way round), an empty path or one the system cannot
/// use is a clear one-line message, not a crash later.
/// </summary>
public static class PathOptions
{
    /// <summary>Throws a <see cref="UsageException"/> naming the first path option that cannot work.</summary>
    public static void Check(CommandLine options)
    {
        if (options.DataDir != null) CheckFolder("--data-dir", options.DataDir);
        if (options.InputScriptPath != null) CheckReadableFile("--input-script", options.InputScriptPath);
        if (options.StatsPath != null) CheckWritableFile("--stats", options.StatsPath);
        if (options.ReportPath != null) CheckWritableFile("--report", options.ReportPath);
        if (options.ScreenshotPath != null) CheckWritableFile("--screenshot", options.ScreenshotPath);
        if (options.RecordPath != null) CheckWritableFile("--record", options.RecordPath);
        if (options.ReplayPath != null) CheckReadableFile("--replay", options.ReplayPath);
        // Last, so that nothing is made on disk when another option is refused.
        if (options.DataDir != null) MakeFolder("--data-dir", options.DataDir);
    }

    private static UsageException Refused(string message) => new(message, showUsage: false);

    /// <summary>The full path, or a refusal for a path that is empty or that the system cannot take.</summary>
    private static string Full(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw Refused($"{option} needs a path, not an empty text");
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Refused($"{option}: \"{path}\" is not a usable path ({e.Message})");
        }
    }

    private static void CheckFolder(string option, string path)
    {
        var full = Full(option, path);
        if (File.Exists(full))
            throw Refused($"{option} needs a folder, but \"{path}\" is a file");
        CheckParentsAreFolders(option, full);
    }

    private static void MakeFolder(string option, string path)
    {
        try
        {
            Directory.CreateDirectory(Full(option, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"{option}: the folder \"{path}\" cannot be made ({e.Message})");
        }
    }

    private static void CheckReadableFile(string option, string path)
    {
        Full(option, path);
        if (Directory.Exists(path))
            throw Refused($"{option} needs a file, but \"{path}\" is a folder");
        if (!File.Exists(path))
            throw Refused($"{option}: there is no file \"{path}\"");
    }

    private static void CheckWritableFile(string option, string path)
    {
        var full = Full(option, path);
        if (Directory.Exists(path) || EndsInSeparator(path))
            throw Refused($"{option} needs a file name to write, but \"{path}\" is a folder");
        CheckParentsAreFolders(option, Path.GetDirectoryName(full));
    }

    // A folder cannot be made inside a file: find the nearest part of the path that exists.
    private static void CheckParentsAreFolders(string option, string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return;
            if (File.Exists(at))
                throw Refused($"{option}: \"{at}\" is a file, so no folder can be made there");
        }
    }

    private static bool EndsInSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);
}
