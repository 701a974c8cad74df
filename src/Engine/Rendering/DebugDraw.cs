using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Lines drawn in the world for a while, to see what the logic sees (look-ahead rays, targets).
/// Kept in a fixed pool (when it is full a new line takes the place of an old one); drawn by every
/// camera, and simply kept in a headless run.
/// </summary>
public static class DebugDraw
{
    public const int Capacity = 1024;

    private static readonly DebugLine[] Lines = new DebugLine[Capacity];
    private static int _count;
    private static int _replace;
    private static EngineRuntime _owner;

    internal struct DebugLine
    {
        public Vector3 From;
        public Vector3 To;
        public Color Color;
        public float Until;
    }

    public static int Count
    {
        get
        {
            Sync();
            return _count;
        }
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>, shown for <paramref name="seconds"/> of game time (0: this frame only).</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        Sync();
        var line = new DebugLine { From = from, To = to, Color = color, Until = Time.GameTime + MathF.Max(0f, seconds) };
        if (_count < Capacity)
        {
            Lines[_count++] = line;
            return;
        }
        Lines[_replace] = line;
        _replace = (_replace + 1) % Capacity;
    }

    /// <summary>A ray from <paramref name="start"/> along <paramref name="direction"/> (its length is the line's).</summary>
    public static void Ray(Vector3 start, Vector3 direction, Color color, float seconds = 0f) =>
        Line(start, start + direction, color, seconds);

    public static void Clear()
    {
        _count = 0;
        _replace = 0;
    }

    /// <summary>The lines still shown at game time <paramref name="now"/>; expired ones are dropped.</summary>
    internal static ReadOnlySpan<DebugLine> Live(float now)
    {
        Sync();
        for (int i = 0; i < _count; i++)
        {
            if (Lines[i].Until >= now) continue;
            Lines[i] = Lines[--_count];
            i--;
        }
        return Lines.AsSpan(0, _count);
    }

    /// <summary>Lines belong to one engine instance: a reset engine starts with none.</summary>
    private static void Sync()
    {
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, _owner)) return;
        _owner = current;
        Clear();
    }
}
