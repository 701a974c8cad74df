using System.Net;
using System.Net.Sockets;
using Hullbreaker.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans;
using Orleans.Configuration;
using Orleans.Hosting;
using Orleans.Runtime;

namespace Hullbreaker.Cluster;

/// <summary>
/// This process's silo in the cluster of room servers: it keeps its rooms' grains, answers the
/// room server's directory questions through the grains, and tells the cluster now and then where
/// players reach this server and how many it holds.
/// </summary>
public sealed class ClusterNode : IDisposable
{
    private static readonly TimeSpan ReportEvery = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly IHost _host;
    private readonly GrainRoomDirectory _directory;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _reporting;
    private readonly Action<string> _log;

    private ClusterNode(IHost host, GrainRoomDirectory directory, Action<string> log)
    {
        _host = host;
        _directory = directory;
        _log = log;
        _reporting = report();
    }

    public IRoomDirectory Directory => _directory;

    /// <summary>This silo's address in the cluster, as membership names it.</summary>
    public string Silo => _directory.self.Silo.ToParsableString();

    /// <summary>Where players are sent for this server's rooms.</summary>
    public string PublicAddress => $"{_directory.self.Host}:{_directory.self.Port}";

    /// <summary>
    /// Starts the silo and joins the cluster; throws <see cref="ClusterStartException"/> when it
    /// cannot. <paramref name="stopAsked"/> runs when the system asks the process to stop (SIGTERM):
    /// the host takes that signal over, so the server's own loop must end and dispose this node.
    /// </summary>
    public static ClusterNode Start(ClusterSettings settings, int gamePort, Func<int> players, Action<string> log, Action stopAsked = null)
    {
        var advertised = advertisedAddress(settings);
        string publicHost = settings.PublicHost.Length > 0 ? settings.PublicHost : advertised.ToString();

        var builder = Host.CreateApplicationBuilder(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddProvider(new LineLoggerProvider(log));
        builder.Services.AddSingleton(new DirectoryTiming { SeatHold = settings.SeatHold });
        builder.UseOrleans(silo =>
        {
            if (settings.Membership == ClusterSettings.Redis)
            {
                silo.UseRedisClustering(settings.RedisConnection);
                silo.Configure<ClusterOptions>(o =>
                {
                    o.ClusterId = settings.ClusterId;
                    o.ServiceId = settings.ClusterId;
                });
                silo.ConfigureEndpoints(advertised, settings.SiloPort, settings.SiloPort + 1, listenOnAnyHostAddress: true);
            }
            else
            {
                silo.UseLocalhostClustering(settings.SiloPort, settings.SiloPort + 1, settings.Primary, settings.ClusterId, settings.ClusterId);
            }
            silo.Configure<ClusterMembershipOptions>(o =>
            {
                o.ProbeTimeout = settings.ProbeTimeout;
                o.NumMissedProbesLimit = settings.MissedProbes;
            });
            // A player waits on these answers: a question to a process that just died fails in seconds, not half a minute.
            silo.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = AnswerTimeout);
            silo.AddPlacementDirector<HostSiloPlacement, HostSiloPlacementDirector>();
        });

        var host = builder.Build();
        try
        {
            host.StartAsync().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            host.Dispose();
            throw new ClusterStartException($"this room server could not join the cluster ({settings.Membership} membership, silo port {settings.SiloPort}): {e.GetBaseException().Message}", e);
        }
        if (stopAsked != null) host.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(stopAsked);
        var silo = host.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        var directory = new GrainRoomDirectory(host.Services.GetRequiredService<IGrainFactory>(), silo, publicHost, gamePort, players);
        directory.Report().GetAwaiter().GetResult();
        return new ClusterNode(host, directory, log);
    }

    private async Task report()
    {
        using var timer = new PeriodicTimer(ReportEvery);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token))
            {
                try
                {
                    await _directory.Report();
                }
                catch (Exception e) when (e is OrleansException or TimeoutException)
                {
                    _log?.Invoke($"cluster: this server's report did not go out ({e.Message})");
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Leaves the cluster in good order: the others learn at once that this process's rooms are gone.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _reporting.GetAwaiter().GetResult();
            _host.StopAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        }
        finally
        {
            _host.Dispose();
            _stop.Dispose();
        }
    }

    private static IPAddress advertisedAddress(ClusterSettings settings)
    {
        if (settings.Membership != ClusterSettings.Redis) return IPAddress.Loopback;
        if (IPAddress.TryParse(settings.PublicHost, out var given)) return given;
        try
        {
            foreach (var a in Dns.GetHostAddresses(Dns.GetHostName()))
                if (a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a)) return a;
        }
        catch (SocketException)
        {
        }
        return IPAddress.Loopback;
    }
}

public sealed class ClusterStartException : Exception
{
    public ClusterStartException(string message, Exception inner) : base(message, inner) { }
}
