/*
 * Drives an iterator from one wait to the next. Step runs the body until it yields, turns the
 * yielded value into a stored wait and returns; Ready tells whether a timed or conditional wait is
 * over. Step does not check this itself, so the runner asks first, except for end-of-frame waits,
 * which it finds by their flag.
 */
using System.Collections;

namespace Hullbreaker.Engine;

/// <summary>
/// A step-wise routine of a component. It stops when its component is disabled, its object
/// deactivated or destroyed, or when stopped by hand.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; the one that yielded it resumes only after it has run out.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private bool _realtime;
    private Func<bool> _until;
    private bool _whileInstead;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal bool WaitsForEndOfFrame { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>True when the routine is ready to take its next step now.</summary>
    internal bool Ready()
    {
        if (_until != null)
        {
            bool holds = _until();
            if (_whileInstead ? holds : !holds) return false;
            // Cleared once met, or the old condition would hide the time of the next wait.
            _until = null;
            return true;
        }
        double now = _realtime ? Time.UnscaledTimeExact : Time.GameTimeExact;
        return now >= _resumeAt;
    }

    /// <summary>Runs to the next wait. Returns false when the routine has finished.</summary>
    internal bool Step()
    {
        WaitsForEndOfFrame = false;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeAt = 0;
                    return true;
                case WaitForSeconds w:
                    _realtime = false;
                    // A 0.5 s wait begun at game time 10 is ready in the first frame at 10.5 or
                    // later.
                    _resumeAt = Time.GameTimeExact + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    _realtime = true;
                    _resumeAt = Time.UnscaledTimeExact + w.Seconds;
                    return true;
                case WaitUntil w:
                    _until = w.Condition;
                    _whileInstead = false;
                    return true;
                case WaitWhile w:
                    _until = w.Condition;
                    _whileInstead = true;
                    return true;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    return true;
                case IEnumerator nested:
                    // The nested body starts within this same step, so nesting costs no frame.
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    // Ends whether the other routine finished or was stopped by hand.
                    _until = () => !other.IsRunning;
                    _whileInstead = false;
                    return true;
                default:
                    _resumeAt = 0;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
