/*
 * Asks the cluster's directory which rooms it lists, through an Orleans client run in a generic
 * host. The constructor connects before it returns, so the servers have to be serving by then.
 * Calls block until the answer is there, which lets tests use them in plain waiting conditions.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Orleans;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Runtime;

namespace Hullbreaker.Cluster.Tests;

/// <summary>The test's look into the directory: an Orleans client of the cluster (game clients never are one).</summary>
public sealed class DirectoryProbe : IDisposable
{
    private readonly IHost _host;

    public DirectoryProbe(ClusterOfThree cluster)
    {
        // Leaves out the host's default configuration sources and logging, so settings on the
        // machine do not reach this client.
        var builder = Host.CreateApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.UseOrleansClient(client =>
        {
            if (cluster.membership == ClusterSettings.Redis)
            {
                client.UseRedisClustering(cluster.redisConnection);
                client.Configure<ClusterOptions>(o =>
                {
                    // Both ids have to match those of the silos, or the client does not find them
                    // in Redis.
                    o.ClusterId = "hullbreaker";
                    o.ServiceId = "hullbreaker";
                });
            }
            else
            {
                // A silo's gateway is on the port after its own, as FreePorts.SiloPair picks them:
                // silo 30000 has its gateway at 30001.
                client.UseLocalhostClustering(cluster.servers.Select(s => s.SiloPort + 1).ToArray(), "hullbreaker", "hullbreaker");
            }
        });
        _host = builder.Build();
        _host.StartAsync().GetAwaiter().GetResult();
    }

    private IClusterClient client => _host.Services.GetRequiredService<IClusterClient>();

    public RoomLine[] Rooms(string kind) => client.GetGrain<IMatchmakingGrain>(kind).Rooms().GetAwaiter().GetResult();

    public void Dispose()
    {
        try
        {
            // A test may have killed servers by now, so a stop that times out or fails in Orleans
            // is ignored and the host is disposed all the same.
            _host.StopAsync(TimeSpan.FromSeconds(5)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is OperationCanceledException or OrleansException)
        {
        }
        _host.Dispose();
    }
}
