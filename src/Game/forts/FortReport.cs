using System.Text.Json;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Forts;

/// <summary>The forts in the game report: listed with the vessels as the kind "Fort", and their rockets among the shots.</summary>
public static class FortReport
{
    public const string Kind = "Fort";
    public const string RocketShot = "fortRocket";

    public static void register()
    {
        GameReport.items("vessels", writeForts);
        ShotCounter.declare(RocketShot);
    }

    // A destroyed fort has lost its fort component: it is no longer listed.
    private static void writeForts(Utf8JsonWriter w)
    {
        foreach (var fort in GameObject.FindObjectsOfType<CastleScript>())
        {
            w.WriteStartObject();
            w.WriteString("name", fort.GameObject.Name);
            w.WriteString("side", fort.GameObject.LayerName);
            w.WriteString("kind", Kind);
            w.WriteNull("behaviour");
            w.WriteBoolean("alive", !fort.dead && fort.health > 0f);
            GameReport.health(w, fort.health);
            GameReport.position(w, "position", fort.position);
            w.WriteEndObject();
        }
    }
}
