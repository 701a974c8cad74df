using System.Diagnostics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>A desktop logging out (SIGTERM) or Ctrl+C (SIGINT) stops the game the way its window's close does: the store and the report are written on the way out.</summary>
public sealed class SignalStopTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hullbreaker-signal-" + Guid.NewGuid().ToString("N"));

    public SignalStopTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    // SIGINT takes the same handler, but a game started in the background (as a test run may be)
    // inherits SIGINT ignored, as POSIX wants, so only SIGTERM can be sent it here.
    [Theory]
    [InlineData("TERM")]
    public void A_signal_to_stop_saves_the_store_and_the_report_before_the_game_ends(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(_root, signal);
        var report = Path.Combine(_root, signal + "-report.json");
        var script = Path.Combine(_root, "full-ahead.txt");
        File.WriteAllText(script, "0.2 press ThrottleBack\n0.4 move ThrottleBack 0 0.2\n");
        using var game = HeadlessGame.Start("--headless", "--scene", OceanScene.Name, "--data-dir", data, "--input-script", script, "--report", report);
        var prefs = Path.Combine(data, Prefs.FileName);
        HeadlessGame.WaitFor(() => HeadlessGame.ReadIfThere(prefs).Contains("player_distance"), TimeSpan.FromSeconds(30), game);
        Thread.Sleep(1500);

        var signalled = DateTime.UtcNow;
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        bool ended = game.WaitForExit(20_000);
        if (!ended) game.Kill();

        Assert.True(ended, $"SIG{signal} should end the game");
        Assert.True(game.ExitCode == 0, $"SIG{signal} should end the game the ordinary way, not with status {game.ExitCode}");
        Assert.True(File.Exists(report), $"the way out after SIG{signal} should write the report");
        Assert.True(File.GetLastWriteTimeUtc(prefs) >= signalled.AddMilliseconds(-20), $"the store should be written after SIG{signal}, on the way out");
        Assert.Contains($"SIG{signal} received", File.ReadAllText(Path.Combine(data, "hullbreaker.log")));
    }
}
