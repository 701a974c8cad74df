namespace Hullbreaker.Engine;

/// <summary>
/// Operations run by name on the game clock: a min-heap by due time (ties in scheduling order).
/// Calls keep running while their object is inactive; they end when cancelled or when their
/// component is destroyed. A repeating call runs at most once a frame, so a period of 0 means
/// "every frame" and a long stall does not replay a burst of calls.
/// </summary>
internal sealed class TimerQueue
{
    private readonly PriorityQueue<TimedCall, (double, long)> _heap = new();
    private readonly List<TimedCall> _nextFrame = new();
    private readonly Stack<TimedCall> _spare = new();
    private long _sequence;

    public int Count => _heap.Count;

    public void Schedule(Component owner, string operation, float delay, float period)
    {
        var run = OperationCache.Call(owner.GetType(), operation);
        if (run == null)
        {
            Log.Error($"{owner.GetType().Name} on '{owner.Name}' has no operation \"{operation}\" to invoke");
            return;
        }
        var call = _spare.Count > 0 ? _spare.Pop() : new TimedCall();
        call.Owner = owner;
        call.Operation = operation;
        call.Call = run;
        call.Due = Time.GameTimeExact + Math.Max(0f, delay);
        call.Period = period;
        call.Sequence = ++_sequence;
        call.Cancelled = false;
        call.RanOnFrame = -1;
        (owner.TimedCalls ??= new List<TimedCall>()).Add(call);
        _heap.Enqueue(call, (call.Due, call.Sequence));
    }

    /// <summary>A call that left the heap for good: kept for the next schedule, so timed calls allocate nothing once warm.</summary>
    private void Recycle(TimedCall call)
    {
        call.Owner = null;
        call.Call = null;
        call.Operation = null;
        _spare.Push(call);
    }

    public static void CancelAll(Component owner)
    {
        if (owner.TimedCalls == null) return;
        foreach (var c in owner.TimedCalls) c.Cancelled = true;
        owner.TimedCalls.Clear();
    }

    public static void Cancel(Component owner, string operation)
    {
        if (owner.TimedCalls == null) return;
        for (int i = owner.TimedCalls.Count - 1; i >= 0; i--)
        {
            var c = owner.TimedCalls[i];
            if (c.Operation != operation) continue;
            c.Cancelled = true;
            owner.TimedCalls.RemoveAt(i);
        }
    }

    public static bool IsInvoking(Component owner, string operation)
    {
        if (owner.TimedCalls == null) return false;
        foreach (var c in owner.TimedCalls)
            if (!c.Cancelled && (operation == null || c.Operation == operation)) return true;
        return false;
    }

    /// <summary>Runs every call that is due by the current game time.</summary>
    public void RunDue(EngineRuntime runtime, int frame)
    {
        double now = Time.GameTimeExact;
        while (_heap.TryPeek(out var call, out var key) && key.Item1 <= now)
        {
            _heap.Dequeue();
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                // A cancelled call was already taken off its owner; a destroyed owner's list goes with it.
                if (!call.Cancelled) call.Owner.TimedCalls?.Remove(call);
                Recycle(call);
                continue;
            }
            if (call.RanOnFrame == frame)
            {
                _nextFrame.Add(call);
                continue;
            }
            call.RanOnFrame = frame;
            var owner = call.Owner;
            var run = call.Call;
            string operation = call.Operation;
            if (call.Repeating)
            {
                call.Due += call.Period;
                if (call.Due <= now) _nextFrame.Add(call);
                else _heap.Enqueue(call, (call.Due, call.Sequence));
            }
            else
            {
                call.Cancelled = true;
                owner.TimedCalls?.Remove(call);
                Recycle(call);
            }
            try
            {
                run(owner);
            }
            catch (Exception e)
            {
                runtime.ReportFailure(owner, operation, e);
            }
        }
        foreach (var c in _nextFrame)
        {
            if (!c.Cancelled) _heap.Enqueue(c, (c.Due, c.Sequence));
            else Recycle(c);
        }
        _nextFrame.Clear();
    }

    public void Clear()
    {
        _heap.Clear();
        _nextFrame.Clear();
    }
}
