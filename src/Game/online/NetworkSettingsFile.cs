using System.Text.Json;

namespace Hullbreaker.Online;

/// <summary>
/// Reads and checks a "network.json": one JSON object whose known fields each hold their type
/// and range (texts within their lengths and without control characters, whole numbers within
/// their bounds). A file of another shape, a field of the wrong type or out of range, a text
/// beyond its limit, or a file larger than <see cref="MaxBytes"/> refuses the whole file, with a
/// message naming the file and the field. The dedicated server and the game read the settings
/// through here alike; a new setting is one more row of <see cref="Fields"/>.
/// </summary>
public static class NetworkSettingsFile
{
    /// <summary>Far more than the few lines of settings; a larger file is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    private enum FieldKind { Text, Whole, Number, Block }

    private readonly record struct Field(FieldKind Kind, double Min, double Max, Dictionary<string, Field> Inside = null);

    private static Field Text(int maxLength) => new(FieldKind.Text, 0, maxLength);
    private static Field Whole(int min, int max) => new(FieldKind.Whole, min, max);
    private static Field Number(double min, double max) => new(FieldKind.Number, min, max);
    private static Field Block(Dictionary<string, Field> inside) => new(FieldKind.Block, 0, 0, inside);

    private static readonly Dictionary<string, Field> Fields = new(StringComparer.Ordinal)
    {
        ["appId"] = Text(64),
        ["version"] = Text(32),
        ["serverName"] = Text(64),
        ["port"] = Whole(1, 65535),
        ["tickRate"] = Whole(1, 60),
        ["maxConnections"] = Whole(1, 100_000),
        ["maxConnectionsPerAddress"] = Whole(1, 100_000),
        ["maxRooms"] = Whole(1, 100_000),
        // Read by a room server started with --cluster; handed on whole once every field passed.
        ["cluster"] = Block(new(StringComparer.Ordinal)
        {
            ["membership"] = Text(16),
            ["redis"] = Text(256),
            ["publicHost"] = Text(253),
            ["probeSeconds"] = Number(0.2, 60),
            ["missedProbes"] = Whole(1, 10),
            ["seatHoldSeconds"] = Number(1, 60),
        }),
    };

    /// <summary>
    /// The file's known fields (texts as strings, whole numbers as ints, blocks as their JSON;
    /// fields it does not name are absent), or null with <paramref name="problem"/> saying why the file is refused.
    /// </summary>
    public static Dictionary<string, object> Read(string path, out string problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!stream.CanSeek || stream.Length > MaxBytes)
            {
                problem = $"the network settings {path} are not a file of at most {MaxBytes / 1024} KB";
                return null;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the network settings {path} cannot be read ({e.Message})";
            return null;
        }
        return Parse(bytes, path, out problem);
    }

    /// <summary>The checks of <see cref="Read"/> on a file's bytes; <paramref name="source"/> names it in the message.</summary>
    public static Dictionary<string, object> Parse(byte[] bytes, string source, out string problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the network settings {source} are not a JSON object of settings";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            problem = CheckFields(doc.RootElement, Fields, "", values);
            if (problem == null) return values;
            problem = $"the network settings {source} are refused: {problem}";
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"the network settings {source} are not valid JSON ({e.Message})";
            return null;
        }
    }

    // Why the object's known fields fail, or null; the values go into values when it is given.
    private static string CheckFields(JsonElement obj, Dictionary<string, Field> fields, string prefix, Dictionary<string, object> values)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (!fields.TryGetValue(property.Name, out var field)) continue;
            var why = Check(property.Value, field, prefix + property.Name, out object value);
            if (why != null) return why;
            if (values != null) values[property.Name] = value;
        }
        return null;
    }

    private static string Check(JsonElement element, Field field, string name, out object value)
    {
        value = null;
        string Says(string why) => $"\"{name}\" {why}";
        if (field.Kind == FieldKind.Block)
        {
            if (element.ValueKind != JsonValueKind.Object) return Says("must be an object of settings");
            var inside = CheckFields(element, field.Inside, name + ".", null);
            if (inside != null) return inside;
            value = element.Clone();
            return null;
        }
        if (field.Kind == FieldKind.Number)
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double d) || d < field.Min || d > field.Max)
                return Says($"must be a number from {field.Min} to {field.Max}");
            value = d;
            return null;
        }
        if (field.Kind == FieldKind.Whole)
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int n))
                return Says($"must be a whole number from {field.Min} to {field.Max}");
            if (n < field.Min || n > field.Max) return Says($"is {n}, outside {field.Min} to {field.Max}");
            value = n;
            return null;
        }
        if (element.ValueKind != JsonValueKind.String) return Says("must be a text");
        string text = element.GetString();
        if (text.Length > field.Max) return Says($"is {text.Length} characters long, longer than the {field.Max} allowed");
        foreach (char c in text)
            if (char.IsControl(c)) return Says("holds control characters");
        value = text;
        return null;
    }
}
