namespace Hullbreaker.Engine;

/// <summary>One engine's layer names, by index. A fresh engine knows only the engine's own layers.</summary>
internal sealed class LayerTable
{
    public readonly string[] Names = new string[Layers.MaxLayers];

    public LayerTable()
    {
        Names[Layers.Default] = "Default";
        Names[1] = "TransparentFX";
        Names[Layers.IgnoreRaycast] = "Ignore Raycast";
        Names[Layers.Interface] = "UI";
    }
}
