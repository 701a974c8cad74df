using System.Diagnostics;

namespace Hullbreaker.Engine;

/// <summary>
/// What the last frame cost, by part, for the statistics report. The physics is split further
/// into the scripts' fixed steps, the solver and the delivery of contact and trigger events; what
/// is left of it is the hand-over of forces and poses between the objects and the solver.
/// </summary>
public sealed class FrameTimings
{
    internal long FixedUpdateTicks, SolverTicks, ContactTicks;

    public TimeSpan Update { get; internal set; }
    public TimeSpan Physics { get; internal set; }
    public TimeSpan Render { get; set; }

    /// <summary>Every component's FixedUpdate over the frame's physics steps.</summary>
    public TimeSpan FixedUpdate { get; private set; }

    /// <summary>The physics solver's steps (collision detection and the solve).</summary>
    public TimeSpan Solver { get; private set; }

    /// <summary>Collecting the steps' touching pairs and calling the components' contact and trigger callbacks.</summary>
    public TimeSpan Contacts { get; private set; }

    internal void BeginFrame()
    {
        FixedUpdateTicks = SolverTicks = ContactTicks = 0;
        // A frame that is not drawn costs no drawing.
        Render = TimeSpan.Zero;
    }

    internal void EndFrame()
    {
        FixedUpdate = Stopwatch.GetElapsedTime(0, FixedUpdateTicks);
        Solver = Stopwatch.GetElapsedTime(0, SolverTicks);
        Contacts = Stopwatch.GetElapsedTime(0, ContactTicks);
    }
}
