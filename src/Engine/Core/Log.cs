namespace Hullbreaker.Engine;

/// <summary>
/// The engine's log: plain lines to the console and, once a data folder is known,
/// to "hullbreaker.log" there. Lines carry no levels beyond a short prefix for warnings and errors.
/// A log file that cannot be written (a full disk, a folder taken away) stops being written, said
/// once through <see cref="FileProblems"/>; the game plays on.
/// </summary>
public static class Log
{
    private static StreamWriter _file;
    private static string _path;
    private static readonly object Gate = new();

    /// <summary>When false, nothing goes to the console (tests keep their output readable).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Every line also goes here, for tests and the on-screen debug copy.</summary>
    public static event Action<string> LineWritten;

    /// <summary>Each error, without its "error: " prefix: a failure that the tests must not miss.</summary>
    public static event Action<string> ErrorLogged;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _path = path;
            }
            catch (Exception e)
            {
                _file = null;
                FileProblems.Report(path, $"the log {path} cannot be opened ({FileProblems.Reason(e)}); this run keeps no log");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    // Under the gate. Closing flushes, which fails again on a full disk.
    private static void DropFile()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
    }

    /// <summary>A line for whoever digs: to the log file and the listeners only, never the console.</summary>
    public static void Debug(string message) => Write("debug: " + message, null);
    public static void Info(string message) => Write(message, Console.Out);
    public static void Warning(string message) => Write("warning: " + message, Console.Error);
    public static void Error(string message)
    {
        Write("error: " + message, Console.Error);
        ErrorLogged?.Invoke(message);
    }

    private static void Write(string line, TextWriter console)
    {
        string failed = null, path = null;
        lock (Gate)
        {
            if (ToConsole && console != null) console.WriteLine(line);
            if (_file != null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failed = FileProblems.Reason(e);
                    path = _path;
                    DropFile();
                }
            }
        }
        if (failed != null) FileProblems.Report(path, $"the log {path} cannot be written ({failed}); no more is logged this run");
        LineWritten?.Invoke(line);
    }
}
