using System.Diagnostics;
using Hullbreaker.Engine;

namespace Hullbreaker.App;

/// <summary>Opens a replay in a window of its own: this program again, with <c>--replay</c>, on the same data folder.</summary>
public static class ReplayLauncher
{
    public static void Open(string replay)
    {
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            string program = Environment.ProcessPath ?? "dotnet";
            start.FileName = program;
            // Run through the dotnet host, the program is its first argument.
            if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
                start.ArgumentList.Add(typeof(ReplayLauncher).Assembly.Location);
            start.ArgumentList.Add("--replay");
            start.ArgumentList.Add(replay);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(DataFolder.Path);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"replay: cannot open a window for {replay}: {e.Message}");
        }
    }
}
