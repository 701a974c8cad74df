namespace Hullbreaker.Engine;

/// <summary>
/// A part of the engine that takes part in the frame (input, network delivery, physics, audio).
/// The engine calls its systems in one fixed order (<see cref="EngineRuntime.SystemsInFrameOrder"/>).
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of a frame, before any component runs (input, network delivery).</summary>
    void BeginFrame() { }

    /// <summary>One physics step, after the components' FixedUpdate.</summary>
    void FixedStep(float stepSeconds) { }

    /// <summary>After each physics step, once every system has stepped and contacts are delivered.</summary>
    void AfterPhysicsStep(float stepSeconds) { }

    /// <summary>The very end of the frame, after it is drawn and end-of-frame routines ran.</summary>
    void EndOfFrame() { }

    /// <summary>The engine this system belongs to was reset: let go of what it holds (the next engine has its own).</summary>
    void Retire() { }
}
