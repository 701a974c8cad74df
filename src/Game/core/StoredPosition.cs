using System.Globalization;
using System.Numerics;

namespace Hullbreaker.Core;

/// <summary>The text form of a stored position: x, y and z joined by "_".</summary>
internal static class StoredPosition
{
    public const string Origin = "0_0_0";

    /// <summary>
    /// Farther out than any world reaches, yet near enough for the physics to stay precise: a
    /// stored coordinate beyond it is damage, not a place.
    /// </summary>
    public const float FarthestCoordinate = 100_000f;

    public static string format(Vector3 v) =>
        text(v.X) + "_" + text(v.Y) + "_" + text(v.Z);

    /// <summary>
    /// The position in <paramref name="stored"/>; the zero vector (no position, so the game
    /// starts at the world's start) when it is not three pieces, or, with a warning, when a piece
    /// is not a number or lies outside every world (NaN, an infinity, 1e30).
    /// </summary>
    public static Vector3 parse(string stored, string key)
    {
        var pieces = stored.Split('_');
        if (pieces.Length != 3) return Vector3.Zero;
        if (!numbers(pieces, out float x, out float y, out float z))
        {
            StoredValue.reportUnusable(key, $"\"{stored}\" is not a position");
            return Vector3.Zero;
        }
        if (inWorld(x) && inWorld(y) && inWorld(z)) return new Vector3(x, y, z);
        StoredValue.reportUnusable(key, $"\"{stored}\" lies outside every world", "the start position");
        return Vector3.Zero;
    }

    /// <summary>Whether the text is a position the game can use: three numbers inside every world.</summary>
    public static bool isUsable(string stored)
    {
        var pieces = stored.Split('_');
        return pieces.Length == 3 && numbers(pieces, out float x, out float y, out float z) && inWorld(x) && inWorld(y) && inWorld(z);
    }

    private static bool numbers(string[] pieces, out float x, out float y, out float z)
    {
        y = z = 0f;
        return number(pieces[0], out x) && number(pieces[1], out y) && number(pieces[2], out z);
    }

    private static bool inWorld(float f) => float.IsFinite(f) && MathF.Abs(f) <= FarthestCoordinate;

    private static string text(float f) => f.ToString(CultureInfo.InvariantCulture);

    // Builds on systems with a decimal comma wrote "1,5"; no piece ever holds a thousands separator.
    private static bool number(string piece, out float value)
    {
        if (piece.IndexOf('.') < 0) piece = piece.Replace(',', '.');
        return float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
