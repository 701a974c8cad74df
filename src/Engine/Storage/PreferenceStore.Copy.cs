namespace Hullbreaker.Engine;

// A store's values as bytes and back: a replay carries the values its run read, and plays them
// back from a store kept only in memory, so watching a replay never touches the player's file.
public sealed partial class PreferenceStore
{
    /// <summary>Every value now, in the file's own form.</summary>
    public byte[] CopyToBytes()
    {
        KeyValuePair<string, PrefValue>[] entries;
        lock (_gate) entries = [.. _values];
        return PrefsFormat.Serialize(entries);
    }

    /// <summary>A store kept only in memory holding the values of <see cref="CopyToBytes"/>; null with the reason when they do not read.</summary>
    public static PreferenceStore InMemoryFrom(byte[] bytes, out string problem)
    {
        if (!PrefsFormat.TryParse(bytes ?? [], out var parsed, out problem)) return null;
        if (!parsed.Whole)
        {
            problem = "some of them are damaged";
            return null;
        }
        var store = new PreferenceStore();
        foreach (var (key, value) in parsed.Values) store._values[key] = value;
        return store;
    }
}
