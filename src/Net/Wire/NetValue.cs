/*
 * Carries one of six kinds of value in a single struct: ints and bools share the integer field,
 * floats, vectors and rotations share the four floats, and text has its own. Write puts the kind
 * byte first and then the payload; Read switches on that byte and rebuilds the value through the
 * Of overloads. A new kind therefore needs its own case in both, with the payload in the same
 * order.
 */
using System.Numerics;

namespace Hullbreaker.Net;

/// <summary>One typed value of a remote call, a player property or a state record.</summary>
public readonly struct NetValue
{
    /// <summary>
    /// These numbers travel as the kind byte, so both ends must agree on them. Zero is left out,
    /// which makes a default NetValue a value of no kind.
    /// </summary>
    public enum Type : byte
    {
        Int = 1,
        Float = 2,
        Bool = 3,
        Text = 4,
        Vector3 = 5,
        Quaternion = 6,
    }

    public readonly Type Kind;
    private readonly int _int;
    private readonly Vector4 _floats;
    private readonly string _text;

    /// <summary>
    /// Fields the kind does not use stay zero or null. SameAs and IsFinite look at them without
    /// regard to the kind, so they rely on this.
    /// </summary>
    private NetValue(Type type, int i = 0, Vector4 f = default, string text = null)
    {
        Kind = type;
        _int = i;
        _floats = f;
        _text = text;
    }

    public static NetValue Of(int v) => new(Type.Int, i: v);
    public static NetValue Of(float v) => new(Type.Float, f: new Vector4(v, 0f, 0f, 0f));
    public static NetValue Of(bool v) => new(Type.Bool, i: v ? 1 : 0);
    /// <summary>
    /// Null becomes empty text, so the two cannot be told apart afterwards.
    /// </summary>
    public static NetValue Of(string v) => new(Type.Text, text: v ?? "");
    public static NetValue Of(Vector3 v) => new(Type.Vector3, f: new Vector4(v, 0f));
    public static NetValue Of(Quaternion q) => new(Type.Quaternion, f: new Vector4(q.X, q.Y, q.Z, q.W));

    /// <summary>
    /// The accessors do not check Kind: Int on a value made from 2.5f gives 0, and on a true bool
    /// gives 1. Look at Kind first.
    /// </summary>
    public int Int => _int;
    public float Float => _floats.X;
    public bool Bool => _int != 0;
    public string Text => _text ?? "";
    public Vector3 Vector3 => new(_floats.X, _floats.Y, _floats.Z);
    public Quaternion Quaternion => new(_floats.X, _floats.Y, _floats.Z, _floats.W);

    /// <summary>The same type and the same bits (so NaN is the same as NaN; a changed value is never missed).</summary>
    public bool SameAs(NetValue other) => Kind == other.Kind && _int == other._int && Text == other.Text
        && BitConverter.SingleToInt32Bits(_floats.X) == BitConverter.SingleToInt32Bits(other._floats.X)
        && BitConverter.SingleToInt32Bits(_floats.Y) == BitConverter.SingleToInt32Bits(other._floats.Y)
        && BitConverter.SingleToInt32Bits(_floats.Z) == BitConverter.SingleToInt32Bits(other._floats.Z)
        && BitConverter.SingleToInt32Bits(_floats.W) == BitConverter.SingleToInt32Bits(other._floats.W);

    /// <summary>Whether every number in it is finite (no NaN, no infinity).</summary>
    public bool IsFinite => float.IsFinite(_floats.X) && float.IsFinite(_floats.Y) && float.IsFinite(_floats.Z) && float.IsFinite(_floats.W);

    public void Write(WireWriter w)
    {
        // A default value writes only a zero byte here, which Read then refuses.
        w.Byte((byte)Kind);
        switch (Kind)
        {
            case Type.Int: w.Int(_int); break;
            case Type.Float: w.Float(Float); break;
            case Type.Bool: w.Bool(Bool); break;
            case Type.Text: w.Text(Text); break;
            case Type.Vector3: w.Vector3(Vector3); break;
            case Type.Quaternion: w.Quaternion(Quaternion); break;
        }
    }

    /// <summary>Reads one value; an unknown type marks the reader failed.</summary>
    public static NetValue Read(ref WireReader r)
    {
        // The cast accepts any byte, so unknown kinds fall through to the default case. NaN and
        // infinity are let through; IsFinite is there for callers who mind.
        var type = (Type)r.Byte();
        switch (type)
        {
            case Type.Int: return Of(r.Int());
            case Type.Float: return Of(r.Float());
            case Type.Bool: return Of(r.Bool());
            case Type.Text: return Of(r.Text());
            case Type.Vector3: return Of(r.Vector3());
            case Type.Quaternion: return Of(r.Quaternion());
            default:
                r.Fail();
                return default;
        }
    }

    public override string ToString() => Kind switch
    {
        Type.Int => _int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Type.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Type.Bool => Bool ? "true" : "false",
        Type.Text => "\"" + Text + "\"",
        Type.Vector3 => Vector3.ToString(),
        Type.Quaternion => Quaternion.ToString(),
        _ => "(none)",
    };
}
