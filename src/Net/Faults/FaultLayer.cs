using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>
/// Sits at one of a client's two doors (what it sends, what it receives) and, when faults are
/// set, loses, delays, doubles and reorders messages there by <see cref="NetFaults"/>, from a
/// seeded random source so a run repeats. Without faults a message passes straight through.
/// </summary>
internal sealed class FaultLayer
{
    public delegate void Deliver(byte[] data, int offset, int count, DeliveryMethod method);

    private readonly Deliver _deliver;
    private readonly List<Held> _held = new();
    private NetFaults _faults = NetFaults.None;
    private Random _random = new(1);
    private double _lastReliableDue;
    private long _order;

    private sealed record Held(double due, long order, byte[] data, DeliveryMethod method);

    public FaultLayer(Deliver deliver) => _deliver = deliver;

    public NetFaults Faults
    {
        get => _faults;
        set
        {
            _faults = value ?? NetFaults.None;
            _random = new Random(_faults.Seed);
        }
    }

    public void Pass(byte[] data, int offset, int count, DeliveryMethod method, double now)
    {
        if (!_faults.Any)
        {
            _deliver(data, offset, count, method);
            return;
        }
        bool reliable = method is DeliveryMethod.ReliableOrdered or DeliveryMethod.ReliableUnordered or DeliveryMethod.ReliableSequenced;
        bool lost = chance(_faults.LossPercent);
        if (lost && !reliable) return;
        double delay = (_faults.MinDelayMs + _random.NextDouble() * Math.Max(0, _faults.MaxDelayMs - _faults.MinDelayMs)) / 1000.0;
        if (reliable)
        {
            // A lost datagram of a reliable message is sent again a round trip later; the order holds.
            if (lost) delay += 2.0 * Math.Max(_faults.MaxDelayMs, 20) / 1000.0;
            double due = Math.Max(now + delay, _lastReliableDue);
            _lastReliableDue = due;
            hold(due, data, offset, count, method);
            return;
        }
        if (chance(_faults.ReorderPercent)) delay += Math.Max(_faults.MaxDelayMs, 20) / 1000.0; // behind the next ones
        hold(now + delay, data, offset, count, method);
        if (chance(_faults.DuplicatePercent)) hold(now + delay + 0.001, data, offset, count, method);
    }

    /// <summary>Delivers what is due, earliest first.</summary>
    public void Release(double now)
    {
        if (_held.Count == 0) return;
        _held.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        int n = 0;
        while (n < _held.Count && _held[n].due <= now) n++;
        if (n == 0) return;
        var due = _held.GetRange(0, n);
        _held.RemoveRange(0, n);
        foreach (var h in due) _deliver(h.data, 0, h.data.Length, h.method);
    }

    public void Clear()
    {
        _held.Clear();
        _lastReliableDue = 0;
    }

    private bool chance(int percent) => percent > 0 && _random.Next(100) < percent;

    private void hold(double due, byte[] data, int offset, int count, DeliveryMethod method)
    {
        var copy = new byte[count];
        Buffer.BlockCopy(data, offset, copy, 0, count);
        _held.Add(new Held(due, _order++, copy, method));
    }
}
