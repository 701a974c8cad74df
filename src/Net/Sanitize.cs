using System.Text;
using System.Text.RegularExpressions;

namespace Hullbreaker.Net;

/// <summary>Text that peers send and others show: trimmed, bounded, without control characters or markup.</summary>
public static partial class Sanitize
{
    public const int MaxNicknameLength = 16;

    /// <summary>
    /// A nickname as others may see it: markup tags removed (and any stray angle bracket, so no
    /// tag can be rebuilt from the pieces), no control characters, trimmed, at most 16 characters.
    /// </summary>
    public static string Nickname(string name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        string untagged = Tag().Replace(name, "");
        var sb = new StringBuilder(untagged.Length);
        foreach (char c in untagged)
            if (!char.IsControl(c) && c != '<' && c != '>') sb.Append(c);
        string s = sb.ToString().Trim();
        if (s.Length > MaxNicknameLength) s = s.Substring(0, MaxNicknameLength).TrimEnd();
        return s;
    }

    /// <summary>Text without control characters, trimmed and cut to <paramref name="maxLength"/>.</summary>
    public static string Plain(string text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength));
        foreach (char c in text)
            if (!char.IsControl(c)) sb.Append(c);
        string s = sb.ToString().Trim();
        return s.Length > maxLength ? s.Substring(0, maxLength) : s;
    }

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();
}
