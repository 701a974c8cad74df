using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>Writes one object's state record for a tick: typed values in order.</summary>
public sealed class StateWriter
{
    internal WireWriter writer;

    public void Next(float v) => NetValue.Of(v).Write(writer);
    public void Next(int v) => NetValue.Of(v).Write(writer);
    public void Next(bool v) => NetValue.Of(v).Write(writer);
    public void Next(Vector3 v) => NetValue.Of(v).Write(writer);
    public void Next(Quaternion v) => NetValue.Of(v).Write(writer);
}

/// <summary>
/// Reads one object's state record of a tick. Each record is framed on its own, so a short or
/// long record never shifts the next one; a value of the wrong type or past the record's end
/// fails the read (<see cref="Failed"/>) and gives a default.
/// </summary>
public ref struct StateReader
{
    private WireReader _r;

    internal StateReader(WireReader r) => _r = r;

    public bool Failed => _r.Failed;
    public bool AtEnd => _r.AtEnd;

    public bool TryNext(out float v) { v = take(NetValue.Type.Float).Float; return !_r.Failed; }
    public bool TryNext(out int v) { v = take(NetValue.Type.Int).Int; return !_r.Failed; }
    public bool TryNext(out bool v) { v = take(NetValue.Type.Bool).Bool; return !_r.Failed; }
    public bool TryNext(out Vector3 v) { v = take(NetValue.Type.Vector3).Vector3; return !_r.Failed; }
    public bool TryNext(out Quaternion v) { v = take(NetValue.Type.Quaternion).Quaternion; return !_r.Failed; }

    private NetValue take(NetValue.Type type)
    {
        var v = NetValue.Read(ref _r);
        if (v.Kind != type) _r.Fail();
        return _r.Failed ? default : v;
    }
}

public delegate void StateReadHandler(NetView view, ref StateReader record);
