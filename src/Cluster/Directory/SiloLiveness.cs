using Orleans.Runtime;

namespace Hullbreaker.Cluster;

internal static class SiloLiveness
{
    /// <summary>
    /// Whether membership holds the silo dead or on its way out. A silo it has not heard of yet is
    /// kept: news of a new process can reach one silo before another.
    /// </summary>
    public static bool IsGone(ClusterMembershipSnapshot snapshot, SiloAddress silo) =>
        snapshot.GetSiloStatus(silo) is SiloStatus.Dead or SiloStatus.ShuttingDown or SiloStatus.Stopping;

    /// <summary>Removes the entries whose silo membership holds gone.</summary>
    public static void ForgetGone<TKey, TValue>(ClusterMembershipSnapshot snapshot, Dictionary<TKey, TValue> entries, Func<TValue, SiloAddress> siloOf)
    {
        List<TKey> gone = null;
        foreach (var (key, value) in entries)
            if (IsGone(snapshot, siloOf(value))) (gone ??= new()).Add(key);
        if (gone != null)
            foreach (var key in gone) entries.Remove(key);
    }
}
