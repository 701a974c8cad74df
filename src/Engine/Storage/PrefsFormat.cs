using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hullbreaker.Engine;

/// <summary>
/// The text form of the preference file: one JSON object mapping each key to
/// {"int": n}, {"float": x} or {"text": "s"}. Floats are written in their shortest exact form;
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings
/// "NaN", "Infinity" and "-Infinity". The reading is <see cref="PrefsReader"/>'s.
/// </summary>
internal static class PrefsFormat
{
    private const string IntField = "int";
    private const string FloatField = "float";
    private const string TextField = "text";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps nicknames in other alphabets readable in the file; still valid JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file's text for these entries, in key order (the array is sorted in place), sealed with its check.</summary>
    public static byte[] Serialize(KeyValuePair<string, PrefValue>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(PrefsCheck.Key);
            writer.WriteString(TextField, PrefsCheck.For(entries));
            writer.WriteEndObject();
            foreach (var (key, value) in entries)
            {
                if (key == PrefsCheck.Key) continue;
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        writer.WriteNumber(IntField, value.Int);
                        break;
                    case PrefKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber(FloatField, value.Float);
                        break;
                    case PrefKind.Float:
                        writer.WriteString(FloatField, NonFiniteName(value.Float));
                        break;
                    default:
                        writer.WriteString(TextField, value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>What a file held: its readable entries, the keys of those it could not take, how many names were unreadable, and its check.</summary>
    public sealed class Parsed
    {
        public readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
        /// <summary>Keys whose entries could not be taken, each with why.</summary>
        public readonly List<(string Key, string Why)> Damaged = new();
        /// <summary>Why each entry whose name could not be read was left out.</summary>
        public readonly List<string> UnreadableNames = new();
        /// <summary>The file carries a check (it came from a build that seals its files).</summary>
        public bool Sealed;
        /// <summary>The check, or null when the file has none or it is damaged.</summary>
        public PrefsCheck.Seal Seal;

        /// <summary>Every entry read, and (for a file with a check) exactly the entries the check vouches for.</summary>
        public bool Whole => Damaged.Count == 0 && UnreadableNames.Count == 0 && (!Sealed || (Seal != null && Seal.VouchesForAll(Values)));
    }

    /// <summary>
    /// Reads a whole file. False when its structure is broken (cut short, garbage, empty, not an
    /// object). Single entries that cannot be taken (an unknown shape, a text that is not
    /// readable, a name that is not) are left out and listed with why.
    /// </summary>
    public static bool TryParse(byte[] bytes, out Parsed parsed, out string problem)
    {
        parsed = null;
        if (!PrefsReader.TryRead(bytes, out var members, out problem)) return false;
        parsed = new Parsed();
        foreach (var member in members)
        {
            if (member.NameProblem != null)
            {
                parsed.UnreadableNames.Add($"the name \"{Printable(member.RawName)}\" cannot be read ({member.NameProblem})");
                continue;
            }
            if (!PrefsReader.TryEntry(member.Value, out var value, out string why))
            {
                parsed.Damaged.Add((member.Name, "its value " + why));
                continue;
            }
            if (member.Name == PrefsCheck.Key)
            {
                parsed.Sealed = true;
                if (value.Kind == PrefKind.Text) parsed.Seal = PrefsCheck.Seal.Parse(value.Text);
                continue;
            }
            parsed.Values[member.Name] = value;
        }
        return true;
    }

    // Names go into log lines: control characters would break the line.
    internal static string Printable(string s)
    {
        if (s.Length > 80) s = s[..80] + "…";
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    private static string NonFiniteName(float f) =>
        float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    internal static bool TryNonFinite(string text, out float f)
    {
        switch (text)
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: f = 0f; return false;
        }
    }
}
