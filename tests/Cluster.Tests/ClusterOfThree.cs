/*
 * Starts three server processes that form one cluster, with a Redis server beside them when the
 * membership calls for it, and gives tests their addresses, ports and output. The constructor
 * starts Redis if wanted, then the first server, and starts the other two only when that one
 * serves; it returns once all three do. Each server reads a network.json written to its own folder
 * before its process starts. Dispose ends the servers, then Redis, and deletes the folders.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Hullbreaker.Cluster.Tests;

/// <summary>
/// Three room servers on loopback forming one cluster, each a process of its own: the first the
/// primary of development membership (or all three on a Redis of their own), with membership
/// timings short enough for a test.
/// </summary>
public sealed class ClusterOfThree : IDisposable
{
    /// <summary>
    /// Both numbers go into the servers' settings file and into MembershipTimeout, so the tests
    /// reckon with the same timings as the servers.
    /// </summary>
    public const double ProbeSeconds = 1;
    public const int MissedProbes = 3;
    /// <summary>
    /// Applies to each wait by itself, not to the whole start-up.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "hullbreaker-cluster-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null unless the membership is Redis, and redisConnection is null with it.
    /// </summary>
    private readonly RedisServer _redis;

    public List<ServerProcess> servers { get; } = new();
    public string membership { get; }
    public string redisConnection => _redis?.Connection;

    /// <summary>The longest a dead process's rooms may stay listed, as the servers reckon it (their settings).</summary>
    public static TimeSpan MembershipTimeout => new ClusterSettings { ProbeTimeout = TimeSpan.FromSeconds(ProbeSeconds), MissedProbes = MissedProbes }.MembershipTimeout;

    public ClusterOfThree(string membership = ClusterSettings.Localhost)
    {
        this.membership = membership;
        Directory.CreateDirectory(_root);
        if (membership == ClusterSettings.Redis) _redis = RedisServer.Start(Path.Combine(_root, "redis"));
        try
        {
            int primary = FreePorts.SiloPair();
            // Started with no primary to join. Under localhost membership it is the primary
            // itself, so it has to serve before the others are pointed at it.
            servers.Add(start("first", primary, null));
            servers[0].WaitUntilServing(StartLimit);
            // With Redis the members find each other there, so this stays null and the other two
            // start without a primary as well.
            int? primaryPort = membership == ClusterSettings.Localhost ? primary : null;
            servers.Add(start("second", FreePorts.SiloPair(), primaryPort));
            servers.Add(start("third", FreePorts.SiloPair(), primaryPort));
            // The second and third come up side by side and are waited for together; the first is
            // already serving, so its wait returns at once.
            foreach (var s in servers) s.WaitUntilServing(StartLimit);
        }
        catch
        {
            // A constructor that throws hands the caller no object to dispose, so the servers
            // already started have to be ended here.
            Dispose();
            throw;
        }
    }

    private ServerProcess start(string name, int siloPort, int? primaryPort)
    {
        // A folder for each server keeps their settings and data apart.
        string data = Path.Combine(_root, name);
        Directory.CreateDirectory(data);
        var cluster = new Dictionary<string, object>
        {
            ["membership"] = membership,
            ["probeSeconds"] = ProbeSeconds,
            ["missedProbes"] = MissedProbes,
            ["seatHoldSeconds"] = 5,
            // Loopback only, with Redis too (it would otherwise advertise this machine's network address).
            ["publicHost"] = "127.0.0.1",
        };
        if (_redis != null) cluster["redis"] = _redis.Connection;
        // Every test player comes from 127.0.0.1: the cap on connections from one address is lifted.
        File.WriteAllText(Path.Combine(data, "network.json"), JsonSerializer.Serialize(new { maxConnectionsPerAddress = 1000, maxConnections = 1000, cluster }));
        return new ServerProcess(name, data, siloPort, primaryPort);
    }

    /// <summary>
    /// Null when no server has the address. An address holds the game port, which is known only
    /// once the server has printed it.
    /// </summary>
    public ServerProcess byAddress(string address) => servers.Find(s => s.Address == address);

    public string logs => string.Join("\n\n", servers.Select(s => $"--- {s.Name} ---\n{s.Output}"));

    public void Dispose()
    {
        // Servers go before Redis, which they may use until they end, and before the folder they
        // keep their data in.
        foreach (var s in servers) s.Dispose();
        _redis?.Dispose();
        try
        {
            // A file still in use leaves the temporary folder behind instead of failing a test
            // that has already passed.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A redis-server of the test's own on a free port, keeping nothing on disk.</summary>
public sealed class RedisServer : IDisposable
{
    private readonly Process _process;

    public string Connection { get; }

    /// <summary>
    /// Looked up at every read, and null when no folder on PATH holds the program; IsInstalled lets
    /// a test find that out before it asks for Redis.
    /// </summary>
    public static string Program => FindOnPath("redis-server");

    public static bool IsInstalled => Program != null;

    /// <summary>
    /// Private, so an instance comes only from Start, which has seen the server accept a
    /// connection.
    /// </summary>
    private RedisServer(Process process, int port)
    {
        _process = process;
        Connection = "127.0.0.1:" + port;
    }

    public static RedisServer Start(string dir)
    {
        Directory.CreateDirectory(dir);
        int port = FreePorts.Tcp();
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
        foreach (var a in new[] { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" }) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Output is read and dropped: a redirected pipe that nobody empties can fill up and block
        // the process.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        // Ready means that the port accepts a connection. It is tried every 50 ms until the
        // process ends or ten seconds have passed, and a process still running then is killed
        // before the exception.
        while (!answers(port))
        {
            if (p.HasExited || clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                if (!p.HasExited) p.Kill();
                throw new InvalidOperationException("redis-server did not start");
            }
            Thread.Sleep(50);
        }
        return new RedisServer(p, port);
    }

    private static bool answers(int port)
    {
        try
        {
            using var c = new System.Net.Sockets.TcpClient();
            c.Connect("127.0.0.1", port);
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// The first match in PATH order wins. Empty entries are skipped because Path.Combine would
    /// turn them into a path relative to the current folder.
    /// </summary>
    private static string FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        // Kill does not wait for the end, so this gives the process up to five seconds to be gone
        // before the caller deletes its folder.
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
