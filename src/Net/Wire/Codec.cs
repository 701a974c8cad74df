/*
 * Packs property sets and call arguments as a one-byte count followed by the entries, and checks
 * names, vectors and rotations as they come in. A reading method reports bad input by marking the
 * shared reader failed and still returns something, so its result means nothing until the caller
 * has looked at Failed.
 */
using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>The parts several messages share: property sets, call arguments, names.</summary>
internal static class Codec
{
    public static void WriteProperties(WireWriter w, IReadOnlyDictionary<string, NetValue> props)
    {
        // The count byte and the break below must agree: 20 properties give a count of 16 and
        // exactly 16 pairs.
        w.Byte((byte)Math.Min(props.Count, Limits.MaxProperties));
        int n = 0;
        foreach (var (key, value) in props)
        {
            if (n++ == Limits.MaxProperties) break;
            w.Text(key);
            value.Write(w);
        }
    }

    public static Dictionary<string, NetValue> ReadProperties(ref WireReader r)
    {
        int count = r.Byte();
        if (count > Limits.MaxProperties) r.Fail();
        var props = new Dictionary<string, NetValue>();
        for (int i = 0; i < count && !r.Failed; i++)
        {
            string key = Name(ref r);
            var value = NetValue.Read(ref r);
            // A pair is stored only when both halves read well; a repeated key keeps the later
            // value.
            if (!r.Failed) props[key] = value;
        }
        return props;
    }

    public static void WriteArguments(WireWriter w, NetValue[] args)
    {
        // Thrown before a byte is written, so the writer stays as it was.
        if (args.Length > Limits.MaxCallArguments) throw new ArgumentException("too many call arguments");
        w.Byte((byte)args.Length);
        foreach (var a in args) a.Write(w);
    }

    public static NetValue[] ReadArguments(ref WireReader r)
    {
        int count = r.Byte();
        // Checked before the array is allocated, since the byte may claim up to 255.
        if (count > Limits.MaxCallArguments)
        {
            r.Fail();
            return Array.Empty<NetValue>();
        }
        var args = new NetValue[count];
        for (int i = 0; i < count && !r.Failed; i++) args[i] = NetValue.Read(ref r);
        return args;
    }

    /// <summary>
    /// A name (operation, template, property key, room): short, and only characters a reader sees,
    /// so a name that reaches a log line or a screen cannot hide or reverse what follows it.
    /// </summary>
    public static string Name(ref WireReader r)
    {
        string s = r.Text();
        if (s.Length == 0 || !Sanitize.IsPlain(s, Limits.MaxNameLength)) r.Fail();
        return s;
    }

    public static Vector3 FiniteVector(ref WireReader r)
    {
        var v = r.Vector3();
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) r.Fail();
        return v;
    }

    public static Quaternion FiniteRotation(ref WireReader r)
    {
        var q = r.Quaternion();
        float len = q.Length();
        // Drift is tolerated and then normalized away: length 1.2 passes and becomes 1, while zero
        // fails and yields the identity instead of a division by zero.
        if (!float.IsFinite(len) || len < 0.5f || len > 1.5f) r.Fail();
        return len > 0f && float.IsFinite(len) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
