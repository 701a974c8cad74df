namespace Hullbreaker.Engine;

/// <summary>Up to 32 named layers. Layer 0 is "Default"; the game names the rest once at start.</summary>
public static class Layers
{
    public const int MaxLayers = 32;
    private static readonly string[] Names = new string[MaxLayers];

    static Layers() => ResetToDefaults();

    /// <summary>The layers every scene of the game uses, in a fixed order so masks stay stable.</summary>
    internal static void ResetToDefaults()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Player";
        Names[9] = "Friend";
        Names[10] = "Enemy";
        Names[11] = "Terrain";
        Names[12] = "Torpedo";
        Names[13] = "Invisible";
        Names[14] = "Minimap";
    }

    /// <summary>Names a free layer slot; returns its index.</summary>
    public static int Define(int index, string name)
    {
        if (index < 0 || index >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(index), $"layers are numbered 0..{MaxLayers - 1}");
        Names[index] = name;
        return index;
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < MaxLayers; i++)
            if (Names[i] == name) return i;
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

    public const int AllLayers = ~0;
}
