/*
 * Runs the server program as a child process and learns its state from the lines it prints. The
 * constructor starts it and returns at once; both output streams feed heard, which keeps the lines
 * and picks out the silo and the game port. The line with the port completes _ready, which
 * WaitUntilServing polls, so GamePort and Address mean nothing until that has returned.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hullbreaker.Cluster.Tests;

/// <summary>A room server of the cluster in a process of its own (the program with --server --cluster), so a test can kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    /// <summary>
    /// Tied to the program's wording: "on port 7777. Ctrl+C" gives 7777. If that line stops
    /// matching, _ready is never completed and the start-up wait times out.
    /// </summary>
    private static readonly Regex ListeningLine = new(@"on port (\d+)\. Ctrl\+C");
    private static readonly Regex SiloLine = new(@"^cluster: silo (\S+) joined");

    private readonly Process _process;
    /// <summary>
    /// Filled from the stream callbacks and read by the test's thread, so both sides lock it.
    /// </summary>
    private readonly List<string> _output = new();
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int GamePort { get; private set; }
    public int SiloPort { get; }
    public string Silo { get; private set; }
    public string Name { get; }

    public ServerProcess(string name, string dataDir, int siloPort, int? primaryPort)
    {
        Name = name;
        SiloPort = siloPort;
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(typeof(Hullbreaker.App.Program).Assembly.Location);
        // Port 0 lets the system pick the game port, which is then read from the output. The silo
        // port is fixed beforehand because other servers may have to be told it.
        var args = new List<string> { "--server", "--port", "0", "--cluster", "--cluster-port", siloPort.ToString(), "--data-dir", dataDir };
        if (primaryPort != null) args.AddRange(new[] { "--cluster-primary", "127.0.0.1:" + primaryPort });
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        // Handlers are attached before reading begins, so the first lines are not lost.
        _process.OutputDataReceived += (_, e) => heard(e.Data);
        _process.ErrorDataReceived += (_, e) => heard(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Address => "127.0.0.1:" + GamePort;
    public bool HasExited => _process.HasExited;

    public string Output
    {
        get
        {
            lock (_output) return string.Join("\n", _output);
        }
    }

    private void heard(string line)
    {
        // A null line marks the end of a stream.
        if (line == null) return;
        lock (_output) _output.Add(line);
        var silo = SiloLine.Match(line);
        if (silo.Success) Silo = silo.Groups[1].Value;
        var m = ListeningLine.Match(line);
        if (m.Success)
        {
            // Set before _ready is completed, so whoever sees the server ready also sees its port.
            GamePort = int.Parse(m.Groups[1].Value);
            _ready.TrySetResult();
        }
    }

    public void WaitUntilServing(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!_ready.Task.IsCompleted)
        {
            // A server that dies early is reported at once with its status and output, not after
            // the whole limit.
            if (_process.HasExited) throw new InvalidOperationException($"server {Name} ended with status {_process.ExitCode}:\n{Output}");
            if (clock.Elapsed > limit) throw new TimeoutException($"server {Name} did not start serving within {limit.TotalSeconds} s:\n{Output}");
            Thread.Sleep(20);
        }
    }

    /// <summary>As a service manager stops it (SIGTERM); true when it ended by itself within the limit.</summary>
    public bool Terminate(TimeSpan limit)
    {
        if (_process.HasExited) return true;
        // Goes through libc because Process.Kill would end the server with no chance to shut down
        // in order.
        kill(_process.Id, 15);
        return _process.WaitForExit(limit);
    }

    /// <summary>
    /// Throws while the process is still running, so it is for use after an exit has been seen.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>As kill -9 does: no goodbye to the cluster or the players.</summary>
    public void KillHard()
    {
        // Lets Dispose follow a test that has already killed or stopped the server.
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        // Waits up to ten seconds for the exit, so that callers normally go on with the process
        // gone.
        _process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        KillHard();
        _process.Dispose();
    }
}
