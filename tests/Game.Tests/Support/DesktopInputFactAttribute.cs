using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// A window test that presses real keys and turns the wheel on the display, through xdotool:
/// skipped, with the reason, where there is no display or no xdotool.
/// </summary>
public sealed class DesktopInputFactAttribute : FactAttribute
{
    public DesktopInputFactAttribute()
    {
        if (!Window.HasDisplay) Skip = Hullbreaker.Tests.WindowFactAttribute.NoDisplayReason;
        else if (DesktopInput.Missing) Skip = "needs xdotool to press keys on the display (apt-get install xdotool)";
    }
}

/// <summary>Keys and wheel notches sent to the display as a player's hands would send them.</summary>
internal static class DesktopInput
{
    public static bool Missing =>
        !(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    /// <summary>Runs xdotool with these arguments and waits for it.</summary>
    public static void send(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(start);
        p.WaitForExit(5000);
    }
}
