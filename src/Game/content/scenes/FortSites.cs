using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Forts;

namespace Hullbreaker.Content;

/// <summary>
/// Puts a fort on a shore: walking from a point at sea towards a point inland, the fort stands
/// where the land first rises clear of the water (a little further in, so its walls do not stand
/// in the surf), at the ground's height there, facing the sea it came from. The walk feels the
/// land's colliders, which join the physics only once the world's objects wake, so a world's
/// recipe leaves a <see cref="FortSite"/> that walks when it wakes, after the land it follows.
/// </summary>
public static class FortSites
{
    /// <summary>Land lower than this is still the beach.</summary>
    private const float DryGround = 1.5f;

    private const float WalkStep = 4f;
    private const float ProbeHeight = 400f;

    public static void onShore(string template, string side, Vector2 sea, Vector2 inland)
    {
        SmallRocketTemplates.warm();
        var site = new GameObject("FortSite").AddComponent<FortSite>();
        site.template = template;
        site.side = side;
        site.sea = sea;
        site.inland = inland;
        site.setBack = FortTemplates.setBack(template);
    }

    public static CastleScript place(string template, string side, Vector2 sea, Vector2 inland, float setBack)
    {
        Vector2 toLand = inland - sea;
        float length = toLand.Length();
        if (length < WalkStep)
        {
            Log.Warning($"fort site from {sea} to {inland} is too short to find a shore");
            return null;
        }
        Vector2 along = toLand / length;
        for (float d = 0f; d <= length; d += WalkStep)
        {
            var at = sea + along * d;
            if (!ground(at, out float height) || height < DryGround) continue;
            var site = at + along * setBack;
            if (!ground(site, out float siteHeight)) siteHeight = height;
            float heading = MathF.Atan2(-along.X, -along.Y) * Mathx.Rad2Deg;
            return FortTemplates.place(template, side, new Vector3(site.X, siteHeight, site.Y), heading);
        }
        Log.Warning($"no shore between {sea} and {inland} for a fort");
        return null;
    }

    private static bool ground(Vector2 at, out float height)
    {
        height = 0f;
        if (!Physics.Raycast(new Vector3(at.X, ProbeHeight, at.Y), -Vector3.UnitY, out var hit, ProbeHeight * 2f, 1 << GameLayers.Terrain))
            return false;
        height = hit.Point.Y;
        return true;
    }
}
