using System.Diagnostics;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>The game as its own process, headless, as a player's machine runs it: for kills, signals and whatever else a process meets.</summary>
public static class HeadlessGame
{
    /// <summary>Starts the program with <paramref name="args"/>; its output is drained so a full pipe never holds it up.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(Hullbreaker.App.Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// Waits until <paramref name="condition"/> holds, calling <paramref name="idle"/> between looks
    /// (a short spin unless said); fails when the game ends first or the time runs out.
    /// </summary>
    public static void WaitFor(Func<bool> condition, TimeSpan limit, Process game, Action idle = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended by itself with status {game.ExitCode}");
            if (watch.Elapsed > limit)
            {
                game.Kill();
                throw new Xunit.Sdk.XunitException($"the game did not get there within {limit.TotalSeconds} s");
            }
            if (idle != null) idle();
            else Thread.SpinWait(20);
        }
    }

    /// <summary>A file's text, or "" while it is not there (a save renames the store away and its successor in).</summary>
    public static string ReadIfThere(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return ""; }
    }
}
