using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Weapons.Support;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Forts.Support;

/// <summary>
/// A firing range with the forts' templates: forts placed on the open ground of the range, real
/// vessels standing still about them, and the rockets they fire.
/// </summary>
internal sealed class FortField : IDisposable
{
    public readonly WeaponRange range;

    public FortField(GameType type = GameType.BATTLE)
    {
        range = new WeaponRange(type);
        FortContent.register();
    }

    public void Dispose() => range.Dispose();

    public CastleScript fort(string side = "Enemy", Vector3 at = default, float heading = 0f, string path = FortTemplates.bunkerPath) =>
        FortTemplates.place(path, side, at, heading);

    /// <summary>Steps until every tube of the fort's turrets holds a rocket and the turrets have ended their reload.</summary>
    public void loadAll(CastleScript castle, float maxSeconds = 40f)
    {
        bool full = range.stepUntil(() =>
        {
            foreach (var t in castle.GetComponentsInChildren<SmallRocketTubeScript>())
                if (!t.rocketLoaded) return false;
            foreach (var t in castle.GetComponentsInChildren<SmallRocketTurretScript>())
                if (t.needsReloading) return false;
            return true;
        }, maxSeconds);
        if (!full) throw new InvalidOperationException("the fort's tubes should have been loaded within " + maxSeconds + " s");
    }

    /// <summary>The rockets that have left their tubes and are still flying.</summary>
    public static List<SmallRocketScript> flying()
    {
        var list = new List<SmallRocketScript>();
        foreach (var r in GameObject.FindObjectsOfType<SmallRocketScript>())
            if (r.rocketLaunched) list.Add(r);
        return list;
    }

    public int launchesHeard()
    {
        int n = 0;
        foreach (var clip in range.soundsStarted)
            if (clip == FortSounds.rocketLaunch) n++;
        return n;
    }

    public void step(float seconds) => range.step(seconds);

    public bool stepUntil(Func<bool> condition, float maxSeconds) => range.stepUntil(condition, maxSeconds);
}
