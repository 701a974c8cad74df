using System.Text.Json;

namespace Hullbreaker.Online;

/// <summary>
/// How room servers form a cluster, from network.json's "cluster" block: the membership store
/// ("localhost" for one machine, "redis" for several), the Redis connection string (the
/// environment's HULLBREAKER_REDIS wins over the file, so a password need not be written there),
/// the address players are sent to for this server's rooms, and the timings.
/// </summary>
public sealed class ClusterBlock
{
    public const string RedisVariable = "HULLBREAKER_REDIS";

    public string membership { get; private set; } = "localhost";
    public string redis { get; private set; } = "";
    public string publicHost { get; private set; } = "";
    public double probeSeconds { get; private set; } = 2;
    public int missedProbes { get; private set; } = 3;
    public double seatHoldSeconds { get; private set; } = 5;

    /// <summary>The Redis connection string in force: the environment's, else the file's.</summary>
    public string redisConnection
    {
        get
        {
            string env = Environment.GetEnvironmentVariable(RedisVariable);
            return string.IsNullOrWhiteSpace(env) ? redis : env.Trim();
        }
    }

    internal void read(JsonElement c)
    {
        if (c.TryGetProperty("membership", out var m) && m.ValueKind == JsonValueKind.String) membership = m.GetString().Trim().ToLowerInvariant();
        if (c.TryGetProperty("redis", out var r) && r.ValueKind == JsonValueKind.String) redis = r.GetString();
        if (c.TryGetProperty("publicHost", out var h) && h.ValueKind == JsonValueKind.String) publicHost = h.GetString().Trim();
        if (c.TryGetProperty("probeSeconds", out var p) && p.TryGetDouble(out double probe) && probe is >= 0.2 and <= 60) probeSeconds = probe;
        if (c.TryGetProperty("missedProbes", out var n) && n.TryGetInt32(out int missed) && missed is >= 1 and <= 10) missedProbes = missed;
        if (c.TryGetProperty("seatHoldSeconds", out var s) && s.TryGetDouble(out double hold) && hold is >= 1 and <= 60) seatHoldSeconds = hold;
    }
}
