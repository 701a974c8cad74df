using System.Net;

namespace Hullbreaker.Cluster;

/// <summary>How a room server joins its cluster: the membership store, its own silo port, the primary silo, and the timings.</summary>
public sealed class ClusterSettings
{
    public const string Localhost = "localhost";
    public const string Redis = "redis";
    public const int DefaultSiloPort = 11111;

    /// <summary>
    /// "localhost": one machine, development membership kept by the primary silo (the process
    /// started without a primary). "redis": any number of machines, membership kept in Redis.
    /// </summary>
    public string Membership { get; init; } = Localhost;

    /// <summary>The Redis connection string (with "redis" membership). It may hold a password: it is never logged.</summary>
    public string RedisConnection { get; init; } = "";

    /// <summary>This silo's port; its gateway takes the next one.</summary>
    public int SiloPort { get; init; } = DefaultSiloPort;

    /// <summary>The primary silo ("localhost" membership); null when this process is the primary.</summary>
    public IPEndPoint Primary { get; init; }

    /// <summary>The address players are sent to for this server's rooms; empty for this machine's own (127.0.0.1 on one machine).</summary>
    public string PublicHost { get; init; } = "";

    public string ClusterId { get; init; } = "hullbreaker";

    /// <summary>How long a silo may leave a probe unanswered, and how many missed probes make it dead.</summary>
    public TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(2);
    public int MissedProbes { get; init; } = 3;

    public TimeSpan SeatHold { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Longest a dead process's rooms stay listed: its missed probes, the vote, and the news reaching every silo.</summary>
    public TimeSpan MembershipTimeout => ProbeTimeout * (MissedProbes + 2);
}
