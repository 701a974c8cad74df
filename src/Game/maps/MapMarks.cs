using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Maps;

/// <summary>
/// What a mark on the maps stands for. Each kind has a shape of its own as well as a colour, so a
/// player who cannot tell red from green still tells an enemy from a friend.
/// </summary>
public enum MapMarkKind { Player, Friend, Enemy, Fort, Other }

/// <summary>
/// The marks both maps draw: the player an arrow, a friend a circle with a pointed bow, an enemy a
/// diamond drawn out towards its bow, a fort a square. Each outline is a unit long, bow along +y,
/// and can be filled as a fan from the origin.
/// </summary>
public static class MapMarks
{
    public static readonly Color PlayerColour = new(0.2f, 1f, 0.3f);
    public static readonly Color FriendColour = new(0.25f, 0.55f, 1f);
    public static readonly Color EnemyColour = new(1f, 0.2f, 0.15f);
    public static readonly Color OtherColour = new(0.9f, 0.9f, 0.9f);
    public static readonly Color EdgeColour = new(0.02f, 0.04f, 0.06f);

    private static readonly Vector2[] Arrow = [new(0f, 0.5f), new(0.32f, -0.5f), new(0f, -0.3f), new(-0.32f, -0.5f)];
    private static readonly Vector2[] Diamond = [new(0f, 0.5f), new(0.3f, -0.05f), new(0f, -0.4f), new(-0.3f, -0.05f)];
    private static readonly Vector2[] Square = [new(0.34f, 0.34f), new(0.34f, -0.34f), new(-0.34f, -0.34f), new(-0.34f, 0.34f)];
    private static readonly Vector2[] Teardrop = teardrop();

    public static ReadOnlySpan<Vector2> outline(MapMarkKind kind) => kind switch
    {
        MapMarkKind.Player or MapMarkKind.Other => Arrow,
        MapMarkKind.Friend => Teardrop,
        MapMarkKind.Enemy => Diamond,
        _ => Square,
    };

    /// <summary>The kind's colour; a fort takes its side's.</summary>
    public static Color colour(MapMarkKind kind, bool friendly) => kind switch
    {
        MapMarkKind.Player => PlayerColour,
        MapMarkKind.Friend => FriendColour,
        MapMarkKind.Enemy => EnemyColour,
        MapMarkKind.Fort => friendly ? FriendColour : EnemyColour,
        _ => OtherColour,
    };

    /// <summary>
    /// Fills a mark on the screen at <paramref name="centre"/>, <paramref name="size"/> pixels long,
    /// its bow along <paramref name="bow"/> (a unit screen direction, y down).
    /// </summary>
    public static void fill(MapMarkKind kind, Vector2 centre, Vector2 bow, float size, Color colour)
    {
        var right = new Vector2(-bow.Y, bow.X);
        var points = outline(kind);
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var pa = centre + size * (a.X * right + a.Y * bow);
            var pb = centre + size * (b.X * right + b.Y * bow);
            Draw2D.FillQuad(centre, pa, pb, pb, colour);
        }
    }

    /// <summary>A circle's outline on the screen.</summary>
    public static void ring(Vector2 centre, float radius, float thickness, Color colour, int steps = 24)
    {
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.Tau * i / steps, b = MathF.Tau * (i + 1) / steps;
            Draw2D.Line(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), centre + radius * new Vector2(MathF.Cos(b), MathF.Sin(b)), thickness, colour);
        }
    }

    // A circle a little behind the middle, drawn out to a point at the bow.
    private static Vector2[] teardrop()
    {
        const int Steps = 14;
        const float Radius = 0.32f, Centre = -0.16f;
        var points = new Vector2[Steps + 1];
        points[0] = new Vector2(0f, 0.5f);
        for (int i = 1; i <= Steps; i++)
        {
            // From 35° right of the bow round the stern to 35° left of it.
            float a = (35f + 290f * (i - 1) / (Steps - 1)) * Mathx.Deg2Rad;
            points[i] = new Vector2(Radius * MathF.Sin(a), Centre + Radius * MathF.Cos(a));
        }
        return points;
    }
}
