/*
 * Holds the unfinished routines and advances them in two passes: RunFrame for those whose wait is
 * over, RunEndOfFrame for those waiting on the frame's end. Both finish with Compact, which drops
 * routines that ended or whose owner was disabled or destroyed, so the list does not shrink while
 * a pass steps through it.
 */
using System.Collections;

namespace Hullbreaker.Engine;

/// <summary>Steps every running routine once per frame, after the frame's Update.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _endOfFrame = new();

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        if (body == null) return null;
        if (!owner.EnabledCalled)
        {
            Log.Error($"routine not started: {owner} is inactive or disabled");
            return null;
        }
        var routine = new Routine(owner, body);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        // The body runs to its first wait before Start returns; one that finishes there is never
        // listed.
        if (StepGuarded(routine)) _routines.Add(routine);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        if (owner.Routines == null) return;
        foreach (var r in owner.Routines) r.Stop();
        owner.Routines.Clear();
    }

    public void RunFrame()
    {
        // Counted beforehand, so routines started during this pass wait for the next one.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!Alive(r) || r.WaitsForEndOfFrame) continue;
            if (!r.Ready()) continue;
            if (!StepGuarded(r)) r.Stop();
        }
        Compact();
    }

    public void RunEndOfFrame()
    {
        // Gathered first, because a step may start a routine and so change the list being
        // enumerated.
        foreach (var r in _routines)
            if (r.WaitsForEndOfFrame && Alive(r)) _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
            if (!StepGuarded(r)) r.Stop();
        _endOfFrame.Clear();
        Compact();
    }

    private static bool Alive(Routine r) => r.IsRunning && r.Owner.EnabledCalled && !r.Owner.IsDestroyed;

    private bool StepGuarded(Routine r)
    {
        try
        {
            return r.Step();
        }
        catch (Exception e)
        {
            Log.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.Name}' failed: {e}");
            return false;
        }
    }

    private void Compact()
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (Alive(r)) continue;
            // Marks routines dropped for a disabled owner as ended, which releases any routine
            // waiting on them.
            r.Stop();
            r.Owner.Routines?.Remove(r);
            _routines.RemoveAt(i);
        }
    }

    public void Clear()
    {
        _routines.Clear();
        _endOfFrame.Clear();
    }
}
