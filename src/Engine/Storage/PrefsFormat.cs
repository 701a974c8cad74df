using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hullbreaker.Engine;

/// <summary>
/// The text form of the preference file: one JSON object mapping each key to
/// {"int": n}, {"float": x} or {"text": "s"}. Floats are written in their shortest exact form;
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings
/// "NaN", "Infinity" and "-Infinity".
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

    /// <summary>The file's text for these entries, in key order (the array is sorted in place).</summary>
    public static byte[] Serialize(KeyValuePair<string, PrefValue>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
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

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. False when the file is not a JSON object
    /// (cut short, garbage, empty). Single entries of an unknown shape are skipped with a warning
    /// and their keys listed in <paramref name="skipped"/>.
    /// </summary>
    public static bool TryParse(byte[] bytes, Dictionary<string, PrefValue> into, List<string> skipped, string source, out string problem)
    {
        problem = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryReadEntryOf(entry.Value, out var value))
                    into[entry.Name] = value;
                else
                {
                    skipped.Add(entry.Name);
                    Log.Warning($"preferences: skipped \"{entry.Name}\" in {source}, its value {entry.Value.GetRawText()} has an unknown shape");
                }
            }
        }
        return true;
    }

    private static bool TryReadEntryOf(JsonElement element, out PrefValue value)
    {
        try
        {
            return TryReadEntry(element, out value);
        }
        catch (InvalidOperationException)
        {
            // A text holding an escaped lone surrogate cannot become a .NET string.
            value = default;
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var fields = element.EnumerateObject();
        if (!fields.MoveNext()) return false;
        var field = fields.Current;
        if (fields.MoveNext()) return false;

        var raw = field.Value;
        switch (field.Name)
        {
            case IntField when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PrefValue.OfInt(i);
                return true;
            case FloatField when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f):
                value = PrefValue.OfFloat(f);
                return true;
            case FloatField when raw.ValueKind == JsonValueKind.String && TryNonFinite(raw.GetString(), out var g):
                value = PrefValue.OfFloat(g);
                return true;
            case TextField when raw.ValueKind == JsonValueKind.String:
                value = PrefValue.OfText(raw.GetString());
                return true;
            default:
                return false;
        }
    }

    private static string NonFiniteName(float f) =>
        float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    private static bool TryNonFinite(string text, out float f)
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
