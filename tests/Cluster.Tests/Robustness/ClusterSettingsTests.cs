/*
 * Starts the real server program with cluster settings it has to refuse, and checks that it exits
 * with status 1 and gives the reason on its error stream. Each case writes its network.json to a
 * temporary folder of its own, named to the process by --data-dir.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace Hullbreaker.Cluster.Tests;

/// <summary>Cluster settings that cannot work stop the server at once with a message saying why, never a half-started server.</summary>
public sealed class ClusterSettingsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hullbreaker-cluster-settings-" + Guid.NewGuid().ToString("N"));

    public ClusterSettingsTests() => Directory.CreateDirectory(_data);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The last value is a fragment of the expected message: first for an unknown membership, then
    /// for Redis without a connection string.
    /// </summary>
    [Theory]
    [InlineData("carrier-pigeon", "", "neither \"localhost\" nor \"redis\"")]
    [InlineData("redis", "", "needs a connection string")]
    public void A_cluster_that_cannot_be_joined_ends_the_server_with_the_reason(string membership, string redis, string said)
    {
        File.WriteAllText(Path.Combine(_data, "network.json"), JsonSerializer.Serialize(new { cluster = new { membership, redis } }));
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The child inherits the test's environment, where a connection string could supply the
        // one that the second case leaves out.
        start.Environment.Remove("HULLBREAKER_REDIS");
        start.ArgumentList.Add(typeof(Hullbreaker.App.Program).Assembly.Location);
        foreach (var a in new[] { "--server", "--port", "0", "--cluster", "--cluster-port", FreePorts.SiloPair().ToString(), "--data-dir", _data })
            start.ArgumentList.Add(a);
        using var server = Process.Start(start)!;
        // Both streams are drained while the server runs, since a full pipe could keep it from
        // ending.
        var errors = server.StandardError.ReadToEndAsync();
        server.StandardOutput.ReadToEndAsync();
        // Checked before ExitCode, which throws while the process is still running.
        Assert.True(server.WaitForExit(30_000), "the server should end by itself");
        Assert.Equal(1, server.ExitCode);
        Assert.Contains(said, errors.Result);
    }
}
