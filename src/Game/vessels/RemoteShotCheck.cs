using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// What this device checks of another player's launch before it repeats it from the shooter's
/// copy: the launch point lies within a few hull lengths of the copy, and launches of a weapon
/// come no faster than its reload allows. A launch that fails is dropped and counted; the log
/// gets a few lines, then one in a hundred.
/// </summary>
public sealed class RemoteShotCheck
{
    public enum Weapon { Torpedo, Rocket }

    /// <summary>
    /// How far from the copy a launch may start: about four hull lengths of the longest class.
    /// The copy trails its owner by a few units and snaps to it past 20, so an honest launch
    /// starts well inside.
    /// </summary>
    public const float LaunchReach = 100f;

    /// <summary>Launches that may arrive bunched by the network before the reload holds them back.</summary>
    private const float Bunched = 2f;

    private float _torpedoes = Bunched, _rockets = Bunched;
    private double _torpedoStamp = double.NaN, _rocketStamp = double.NaN;

    /// <summary>Launches dropped by any copy in this game session.</summary>
    public static int refused => GameSession.current.part<Tally>().refused;

    private sealed class Tally
    {
        public int refused;
    }

    public bool mayLaunch(WaterVehicleScript copy, Weapon weapon, Vector3 start)
    {
        // The zero point means "from the copy's own tube", which is always near.
        if (start.LengthSquared() > 1e-10f && Vector3.DistanceSquared(start, copy.Transform.Position) > LaunchReach * LaunchReach)
            return refuse(copy, "it starts " + Vector3.Distance(start, copy.Transform.Position).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " units from the shooter");
        var w = copy.weapons;
        float reload = Math.Max(1f, weapon == Weapon.Torpedo ? w.torpedoLoadingInterval : w.rocketLoadingInterval);
        bool loaded = weapon == Weapon.Torpedo ? take(ref _torpedoes, ref _torpedoStamp, reload) : take(ref _rockets, ref _rocketStamp, reload);
        return loaded || refuse(copy, "it comes faster than the weapon reloads");
    }

    private static bool take(ref float loaded, ref double stamp, float reload)
    {
        double now = Time.UnscaledTime;
        if (!double.IsNaN(stamp)) loaded = (float)Math.Min(Bunched, loaded + (now - stamp) / reload);
        stamp = now;
        if (loaded < 1f) return false;
        loaded -= 1f;
        return true;
    }

    private static bool refuse(WaterVehicleScript copy, string why)
    {
        int n = ++GameSession.current.part<Tally>().refused;
        if (n <= 5 || n % 100 == 0) Log.Warning($"a remote launch from {copy.Name} was dropped: {why} ({n} so far)");
        return false;
    }
}
