using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Hullbreaker.Net;

/// <summary>
/// Text that peers send and others log or show: trimmed, bounded, and without the characters
/// that change how the rest of a line reads: controls (a line feed forges a log line, an escape
/// recolours a terminal), invisible format characters (zero-width spaces, joiners) and direction
/// overrides (U+202E turns "gnp.exe" into "exe.png").
/// </summary>
public static partial class Sanitize
{
    public const int MaxNicknameLength = 16;

    /// <summary>
    /// A nickname as others may see it: markup tags removed (and any stray angle bracket, so no
    /// tag can be rebuilt from the pieces), only visible characters, trimmed, at most 16 characters.
    /// </summary>
    public static string Nickname(string name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        return Plain(Tag().Replace(name, ""), MaxNicknameLength, dropAngles: true);
    }

    /// <summary>Text with only visible characters and plain spaces, trimmed and cut to <paramref name="maxLength"/>.</summary>
    public static string Plain(string text, int maxLength) => Plain(text, maxLength, dropAngles: false);

    /// <summary>
    /// Whether <see cref="Plain(string, int)"/> would give the text back unchanged, found without
    /// building a copy: names are checked on every message that carries one.
    /// </summary>
    public static bool IsPlain(string text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return text != null;
        if (text.Length > maxLength || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1])) return false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (!IsShown(c) || (c != ' ' && char.IsWhiteSpace(c))) return false;
        }
        return true;
    }

    private static string Plain(string text, int maxLength, bool dropAngles)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength + 1));
        for (int i = 0; i < text.Length && sb.Length <= maxLength + 1; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (dropAngles && c is '<' or '>') continue;
            if (IsShown(c)) sb.Append(char.IsWhiteSpace(c) ? ' ' : c);
        }
        string s = sb.ToString().Trim();
        if (s.Length <= maxLength) return s;
        int cut = maxLength;
        if (char.IsLowSurrogate(s[cut])) cut--; // never half a character
        return s.Substring(0, cut).TrimEnd();
    }

    /// <summary>Whether a character (not half of a pair) may stand in a line another player reads.</summary>
    private static bool IsShown(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned => false,
        _ => true,
    };

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();
}
