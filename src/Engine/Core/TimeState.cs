namespace Hullbreaker.Engine;

/// <summary>
/// The engine's clocks at one instant, with the physics' part-step still to run: what a replay
/// needs to start its run at the same time as the recorded one, so every timer and every fixed
/// step falls on the same frame.
/// </summary>
public readonly record struct TimeState(
    double GameTime, double UnscaledTime, float FrameDelta, float UnscaledDelta, float FixedDeltaTime,
    float FixedTime, int FrameCount, int TargetFrameRate, float TimeScale, double PhysicsAccumulator);
