/*
 * Holds a value as its kind plus one field per type; the Of methods fill the matching field and
 * leave the others zero or null, which lets SameAs compare them all.
 */
namespace Hullbreaker.Engine;

/// <summary>One stored value; a struct so reads and writes of numbers do not allocate.</summary>
public readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    private PrefValue(PrefKind kind, int i, float f, string text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    /// <summary>
    /// Floats compare by bits, so a NaN matches itself while 0f and -0f differ.
    /// </summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind && Int == other.Int && Text == other.Text &&
        BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue OfText(string value) => new(PrefKind.Text, 0, 0f, value ?? string.Empty);
}
