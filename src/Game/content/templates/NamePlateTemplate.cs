using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;

namespace Hullbreaker.Content;

/// <summary>
/// "Other/Label": the name plate hung over a vessel: a card with the flag and the name side by side
/// and the health bar underneath, drawn over the world so that neither the sea nor the hull hides
/// it. It keeps a readable size on the screen: its own size a short way off, never smaller than a
/// line one can read however far the vessel is, and never filling the view close up.
/// </summary>
public static class NamePlateTemplate
{
    public const string Path = "Other/Label";

    /// <summary>The card's height in the world when it is neither grown nor shrunk.</summary>
    private const float WorldHeight = 3f;
    /// <summary>The gap between the vessel's label point and the card, in the card's units.</summary>
    private const float Lift = 0.35f;
    /// <summary>The name's line at least and at most, as a share of the screen's height (16 and 26 pixels at 720).</summary>
    private const float LeastLineOnScreen = 0.022f;
    private const float MostLineOnScreen = 0.036f;

    private static readonly Color BarGround = new(0.01f, 0.03f, 0.05f, 0.85f);

    public static void register() => Templates.Register(Path, build);

    private static GameObject build()
    {
        var root = new GameObject("Label");
        root.SetActive(false);
        var script = root.AddComponent<PlayerInfoScript>();
        float line = PlayerInfoScript.BattleFontSize * PlayerInfoScript.FontUnit;
        // What is kept readable is the name's line: the plate sets the clamp's height to it.
        var size = root.AddComponent<ScreenSizeClamp>();
        size.height = line;
        size.naturalScale = WorldHeight / NamePlateFrame.heightFor(line);
        size.minScreenHeight = LeastLineOnScreen;
        size.maxScreenHeight = MostLineOnScreen;

        var plate = GameObject.Create("Plate", root.Transform, new Vector3(0f, Lift, 0f));
        var frame = plate.AddComponent<NamePlateFrame>();
        script.canvas = plate;

        frame.flag = script.flagImage = GameObject.Create("Flag", plate.Transform, Vector3.Zero).AddComponent<UIImage>();
        frame.name = script.nickText = GameObject.Create("Nick", plate.Transform, Vector3.Zero).AddComponent<TextMesh3D>();
        script.nickText.FaceCamera = false;
        script.nickText.Bold = true;
        frame.bar = script.healthSlider = GameObject.Create("HealthSlider", plate.Transform, Vector3.Zero).AddComponent<UISlider>();
        script.healthSlider.FillColor = InterfacePalette.good;
        script.healthSlider.BackgroundColor = BarGround;
        return root;
    }
}
