namespace Hullbreaker.Engine;

/// <summary>
/// A part of the engine that takes part in the frame (physics, input, network delivery).
/// Systems are called in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of a frame, before any component runs (input, network delivery).</summary>
    void BeginFrame() { }

    /// <summary>One physics step, after the components' FixedUpdate.</summary>
    void FixedStep(float stepSeconds) { }

    /// <summary>The engine is being emptied: drop every object reference.</summary>
    void Reset() { }
}
