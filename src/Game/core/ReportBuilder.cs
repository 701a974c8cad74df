using System.Text.Encodings.Web;
using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// A JSON object put together from many writers. Nothing is stored here: each writer is
/// registered under a key and asked when the object is written. A key holds one of three shapes:
/// <list type="bullet">
/// <item>a plain value, written by its one contributor (<see cref="value"/>);</item>
/// <item>an object whose fields several subsystems fill in turn (<see cref="fields"/>), as the launch counts of every weapon kind;</item>
/// <item>an array whose entries several subsystems add in turn (<see cref="items"/>), as vessels and forts.</item>
/// </list>
/// Keys appear in the order they were first registered; registering the same writer twice adds it once.
/// </summary>
public sealed class ReportBuilder
{
    private enum Shape
    {
        Value,
        Fields,
        Items,
    }

    private sealed class Entry
    {
        public string key;
        public Shape shape;
        public readonly List<Action<Utf8JsonWriter>> writers = new();
    }

    private readonly List<Entry> Entries = new();

    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A key whose writer writes exactly one JSON value.</summary>
    public void value(string key, Action<Utf8JsonWriter> write) => add(key, Shape.Value, write);

    /// <summary>A writer of properties (name and value) into the object under the key.</summary>
    public void fields(string key, Action<Utf8JsonWriter> write) => add(key, Shape.Fields, write);

    /// <summary>A writer of whole entries into the array under the key.</summary>
    public void items(string key, Action<Utf8JsonWriter> write) => add(key, Shape.Items, write);

    public string toJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            foreach (var entry in Entries) writeEntry(w, entry);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the report to a file, making its folder; the caller reports a path that cannot be written.</summary>
    public void write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, toJson());
    }

    /// <summary>JSON has no NaN or infinity: a number that is not finite shows as null instead of breaking the report.</summary>
    public static void number(Utf8JsonWriter w, string name, float v)
    {
        if (float.IsFinite(v)) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }

    /// <summary>A position as [x, y, z].</summary>
    public static void position(Utf8JsonWriter w, string name, System.Numerics.Vector3 p)
    {
        w.WriteStartArray(name);
        writeNumber(w, p.X);
        writeNumber(w, p.Y);
        writeNumber(w, p.Z);
        w.WriteEndArray();
    }

    private static void writeNumber(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNullValue();
    }

    private void add(string key, Shape shape, Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var entry = Entries.Find(e => e.key == key);
        if (entry == null)
        {
            entry = new Entry { key = key, shape = shape };
            Entries.Add(entry);
        }
        else if (entry.shape != shape)
        {
            throw new InvalidOperationException($"the report's \"{key}\" is a {entry.shape}, not a {shape}");
        }
        else if (shape == Shape.Value && entry.writers.Count > 0 && !entry.writers.Contains(write))
        {
            throw new InvalidOperationException($"the report's \"{key}\" already has its writer");
        }
        if (!entry.writers.Contains(write)) entry.writers.Add(write);
    }

    private static void writeEntry(Utf8JsonWriter w, Entry entry)
    {
        w.WritePropertyName(entry.key);
        switch (entry.shape)
        {
            case Shape.Value:
                entry.writers[0](w);
                break;
            case Shape.Fields:
                w.WriteStartObject();
                foreach (var write in entry.writers) write(w);
                w.WriteEndObject();
                break;
            default:
                w.WriteStartArray();
                foreach (var write in entry.writers) write(w);
                w.WriteEndArray();
                break;
        }
    }
}
