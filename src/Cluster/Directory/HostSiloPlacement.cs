using Orleans;
using Orleans.Placement;
using Orleans.Runtime;
using Orleans.Runtime.Placement;

namespace Hullbreaker.Cluster;

/// <summary>
/// Places a grain on the silo its key names (after the last '/'), so a room's grain lives and dies
/// with the process that holds the room. When that silo is not in the cluster the grain comes up
/// here and finds itself an orphan (<see cref="RoomKey.IsHome"/>), with nothing to give.
/// </summary>
[Serializable, GenerateSerializer, Immutable, SuppressReferenceTracking]
public sealed class HostSiloPlacement : PlacementStrategy
{
    public static readonly HostSiloPlacement Instance = new();
}

[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class HostSiloPlacementAttribute : PlacementAttribute
{
    public HostSiloPlacementAttribute() : base(HostSiloPlacement.Instance) { }
}

internal sealed class HostSiloPlacementDirector : IPlacementDirector
{
    public Task<SiloAddress> OnAddActivation(PlacementStrategy strategy, PlacementTarget target, IPlacementContext context)
    {
        var silos = context.GetCompatibleSilos(target);
        var home = RoomKey.SiloOf(target.GrainIdentity.Key.ToString());
        if (home != null && Array.IndexOf(silos, home) >= 0) return Task.FromResult(home);
        return Task.FromResult(context.LocalSilo);
    }
}

/// <summary>A room's key in the directory: the name players see, then the silo of the process that holds it.</summary>
public static class RoomKey
{
    public static string Of(string name, SiloAddress silo) => name + "/" + silo.ToParsableString();

    public static string NameOf(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash < 0 ? key : key.Substring(0, slash);
    }

    public static SiloAddress SiloOf(string key)
    {
        int slash = key?.LastIndexOf('/') ?? -1;
        if (slash < 0) return null;
        try
        {
            return SiloAddress.FromParsableString(key.Substring(slash + 1));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
