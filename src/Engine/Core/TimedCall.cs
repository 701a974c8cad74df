namespace Hullbreaker.Engine;

/// <summary>One scheduled call of a component's operation by name; the queue reuses finished ones.</summary>
internal sealed class TimedCall
{
    public Component Owner;
    public string Operation;
    public Action<Component> Call;
    public double Due;
    public float Period;          // < 0: once
    public long Sequence;
    public bool Cancelled;
    public int RanOnFrame = -1;

    public bool Repeating => Period >= 0f;
}
