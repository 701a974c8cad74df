namespace Hullbreaker.Engine;

/// <summary>
/// Up to 32 named layers of the current engine. The engine names its own: layer 0 "Default", 2
/// "Ignore Raycast" (left out of the default ray mask) and 5 "UI" (the interface, which never joins
/// the world's physics). A game names the rest when it registers its content (again after a reset,
/// as a fresh engine knows only its own), and refers to them by number after that.
/// </summary>
public static class Layers
{
    public const int MaxLayers = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Interface = 5;
    public const int AllLayers = ~0;

    private static string[] Names => EngineRuntime.Current.LayerTable.Names;

    /// <summary>
    /// Names a layer slot; returns its index. Naming a slot again with its own name does nothing;
    /// a slot that already has another name, or a name another slot has, is refused.
    /// </summary>
    public static int Define(int index, string name)
    {
        if (index < 0 || index >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(index), $"layers are numbered 0..{MaxLayers - 1}");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (Names[index] == name) return index;
        if (Names[index] != null) throw new InvalidOperationException($"layer {index} is already named \"{Names[index]}\"");
        int other = NameToLayer(name);
        if (other >= 0) throw new InvalidOperationException($"layer {other} is already named \"{name}\"");
        Names[index] = name;
        return index;
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        var names = Names;
        for (int i = 0; i < MaxLayers; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) =>
        layer >= 0 && layer < MaxLayers ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>The bit mask of the layers given by number.</summary>
    public static int MaskOf(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers)
        {
            if ((uint)l >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(layers), $"layers are numbered 0..{MaxLayers - 1}, not {l}");
            mask |= 1 << l;
        }
        return mask;
    }
}
