using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Lines drawn in the world for a while, to see what the logic sees (look-ahead rays, targets).
/// Kept in a fixed pool (when it is full a new line takes the place of an old one); drawn by every
/// camera, and simply kept in a headless run. The lines belong to the current engine.
/// </summary>
public static class DebugDraw
{
    public const int Capacity = 1024;

    private static DebugLines Pool => EngineRuntime.Current.DebugLines;

    internal struct DebugLine
    {
        public Vector3 From;
        public Vector3 To;
        public Color Color;
        public float Until;
    }

    public static int Count => Pool.Count;

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>, shown for <paramref name="seconds"/> of game time (0: this frame only).</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        var pool = Pool;
        var line = new DebugLine { From = from, To = to, Color = color, Until = Time.GameTime + MathF.Max(0f, seconds) };
        if (pool.Count < Capacity)
        {
            pool.Lines[pool.Count++] = line;
            return;
        }
        pool.Lines[pool.Replace] = line;
        pool.Replace = (pool.Replace + 1) % Capacity;
    }

    /// <summary>A ray from <paramref name="start"/> along <paramref name="direction"/> (its length is the line's).</summary>
    public static void Ray(Vector3 start, Vector3 direction, Color color, float seconds = 0f) =>
        Line(start, start + direction, color, seconds);

    public static void Clear()
    {
        var pool = Pool;
        pool.Count = 0;
        pool.Replace = 0;
    }

    /// <summary>The lines still shown at game time <paramref name="now"/>; expired ones are dropped.</summary>
    internal static ReadOnlySpan<DebugLine> Live(float now)
    {
        var pool = Pool;
        var lines = pool.Lines;
        for (int i = 0; i < pool.Count; i++)
        {
            if (lines[i].Until >= now) continue;
            lines[i] = lines[--pool.Count];
            i--;
        }
        return lines.AsSpan(0, pool.Count);
    }
}
