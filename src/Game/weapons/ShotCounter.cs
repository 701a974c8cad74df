using System.Text.Json;
using Hullbreaker.Core;

namespace Hullbreaker.Weapons;

/// <summary>
/// Launches in this run by every vessel and fort, by weapon kind, for the game report. Weapons
/// count a shot when it leaves the launcher; a kind that has not fired yet shows 0 once declared.
/// </summary>
public static class ShotCounter
{
    public const string Torpedo = "torpedo";
    public const string SmartTorpedo = "smartTorpedo";
    public const string Missile = "missile";
    public const string Shell = "shell";

    /// <summary>Torpedoes of either kind that burst on land or ice: shots the line of fire should have spared.</summary>
    public const string TorpedoOnLand = "torpedoOnLand";

    // The kinds are the game's (declared as content registers); the counts are the session's.
    private static readonly List<string> Kinds = new() { Torpedo, SmartTorpedo, Missile, Shell, TorpedoOnLand };
    private static Dictionary<string, int> Counts => GameSession.current.shotCounts;

    public static void register() => GameReport.fields("shots", writeShots);

    /// <summary>A weapon kind of another subsystem, so that the report lists it before its first shot.</summary>
    public static void declare(string kind)
    {
        if (!Kinds.Contains(kind)) Kinds.Add(kind);
    }

    public static void count(string kind)
    {
        if (!Counts.TryGetValue(kind, out int n)) declare(kind);
        Counts[kind] = n + 1;
    }

    public static int of(string kind) => Counts.TryGetValue(kind, out int n) ? n : 0;

    private static void writeShots(Utf8JsonWriter w)
    {
        foreach (var kind in Kinds) w.WriteNumber(kind, of(kind));
    }
}
