using System.Security.Cryptography;

namespace Hullbreaker.Net;

/// <summary>
/// A client's name for itself across the servers of a cluster: 32 hex digits it draws at random
/// and says at the door of every server, so a ticket made for it seats nobody else.
/// </summary>
public static class PlayerKey
{
    public const int Length = 32;

    public static string New() => Convert.ToHexString(RandomNumberGenerator.GetBytes(Length / 2));

    public static bool IsValid(string key)
    {
        if (key == null || key.Length != Length) return false;
        foreach (char c in key)
            if (!char.IsAsciiHexDigitUpper(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>The key a client gave, or a fresh one for a client that gave none (it can then be seated only where it is).</summary>
    public static string OrNew(string given) => IsValid(given) ? given : New();
}
