namespace Hullbreaker.Engine;

/// <summary>
/// Where a recorded run starts: the engine's clocks and held input at that instant, whether the
/// scene was built inside a frame (a menu's load) or before the first one, and the game's own
/// description of the run (its version, seed, world and set-up), which the engine keeps as bytes.
/// </summary>
public sealed class ReplayStart
{
    public TimeState Time { get; init; }
    public InputState Input { get; init; } = new();
    public bool BuiltInFrame { get; init; }
    public byte[] GameHeader { get; init; } = [];
}

/// <summary>The simulation's state hash at the end of a game second, at the frame it was taken.</summary>
public readonly record struct SecondHash(int Second, int Frame, ulong Hash);
