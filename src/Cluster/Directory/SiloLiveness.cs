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
}
