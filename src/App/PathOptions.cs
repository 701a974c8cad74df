namespace Hullbreaker.App;

/// <summary>
/// Checks the paths on the command line against the disk before anything opens, so that a file
/// given where a folder belongs (or the other way round) is a clear message, not a crash later.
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
    }

    private static void CheckFolder(string option, string path)
    {
        if (File.Exists(path))
            throw new UsageException($"{option} needs a folder, but \"{path}\" is a file");
        CheckParentsAreFolders(option, Path.GetFullPath(path));
    }

    private static void CheckReadableFile(string option, string path)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{option} needs a file, but \"{path}\" is a folder");
        if (!File.Exists(path))
            throw new UsageException($"{option}: there is no file \"{path}\"");
    }

    private static void CheckWritableFile(string option, string path)
    {
        if (Directory.Exists(path) || EndsInSeparator(path))
            throw new UsageException($"{option} needs a file name to write, but \"{path}\" is a folder");
        var full = Path.GetFullPath(path);
        CheckParentsAreFolders(option, Path.GetDirectoryName(full));
    }

    // A folder cannot be made inside a file: find the nearest part of the path that exists.
    private static void CheckParentsAreFolders(string option, string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return;
            if (File.Exists(at))
                throw new UsageException($"{option}: \"{at}\" is a file, so no folder can be made there");
        }
    }

    private static bool EndsInSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);
}
