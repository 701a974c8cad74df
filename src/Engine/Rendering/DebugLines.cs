namespace Hullbreaker.Engine;

/// <summary>One engine's pool of debug lines (see <see cref="DebugDraw"/>).</summary>
internal sealed class DebugLines
{
    public readonly DebugDraw.DebugLine[] Lines = new DebugDraw.DebugLine[DebugDraw.Capacity];
    public int Count;
    public int Replace;
}
