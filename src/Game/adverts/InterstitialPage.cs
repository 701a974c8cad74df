using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Maps;

namespace Hullbreaker.Advertising;

/// <summary>
/// Builds the house advert's page: a dark panel over the whole screen that takes every touch, a card
/// for the game itself with a submarine drawn on it, and a close button in the top right corner
/// that counts down before it can be used.
/// </summary>
internal static class InterstitialPage
{
    public const string pageName = "Advert_Page";
    public const string panelName = "Advert_Panel";

    public static readonly Color closeWaitingColor = new(1f, 1f, 1f, 0.12f);
    public static readonly Color closeReadyColor = new(1f, 1f, 1f, 0.35f);

    private static readonly Color shade = new(0.01f, 0.03f, 0.07f, 0.96f);
    private static readonly Color card = new(0.05f, 0.16f, 0.27f, 1f);
    private static readonly Color titleColor = new(0.85f, 0.95f, 1f);
    private static readonly Color taglineColor = new(0.6f, 0.85f, 1f);
    private static readonly Color callColor = new(1f, 0.85f, 0.35f);
    private static readonly Color smallPrint = new(0.6f, 0.65f, 0.7f);

    // Wide enough for any window shape: the screen is one unit high and rarely more than three wide.
    private static readonly Vector2 panelSize = new(4f, 1.2f);

    public static InterstitialPageScript build(HouseAdvertService service)
    {
        int ui = GameLayers.Interface;
        var root = new GameObject(pageName) { Layer = ui };
        root.DontDestroyOnLoad();

        var panel = part(root, panelName, Vector2.Zero, 0f);
        panel.AddComponent<UIImage>().set(panelSize, shade);
        panel.AddComponent<UIBoxCollider>().Size = new Vector3(panelSize, 0.001f);

        part(root, "Advert_Card", new Vector2(0f, -0.01f), -0.0002f).AddComponent<UIImage>().set(new Vector2(1.2f, 0.74f), card);
        label(root, "Advert_Notice", new Vector2(0f, 0.42f), "Advertisement", 0.025f, smallPrint, bold: false);
        label(root, "Advert_Title", new Vector2(0f, 0.22f), "HULLBREAKER", 0.1f, titleColor, bold: true);
        label(root, "Advert_Tagline", new Vector2(0f, 0.12f), "Thirteen classes, one ocean.", 0.045f, taglineColor, bold: false);
        var submarine = part(root, "Advert_Submarine", new Vector2(0f, -0.08f), -0.0004f).AddComponent<UIImage>();
        submarine.set(new Vector2(0.8f, 0.2f), Color.White);
        submarine.Texture = SubmarineSilhouette.texture;
        label(root, "Advert_Call", new Vector2(0f, -0.27f), "Dive in. It's free.", 0.045f, callColor, bold: true);

        var close = part(root, InterstitialPageScript.closeButtonName, Vector2.Zero, -0.001f);
        var closeImage = close.AddComponent<UIImage>();
        closeImage.set(new Vector2(0.09f, 0.09f), closeWaitingColor);
        close.AddComponent<UIBoxCollider>().Size = new Vector3(0.09f, 0.09f, 0.001f);
        var countdown = part(close, "Advert_Countdown", Vector2.Zero, -0.0002f).AddComponent<UIText>();
        countdown.FontSize = 0.05f;
        countdown.Bold = true;

        var script = root.AddComponent<InterstitialPageScript>();
        script.closeButton = close;
        script.closeButtonImage = closeImage;
        script.countdownText = countdown;
        script.begin(service);
        return script;
    }

    /// <summary>Makes the page the last object of the hierarchy, so it is drawn over every other interface object.</summary>
    public static void bringToFront(GameObject page)
    {
        // Roots keep the order they became roots in: leave the root list and join it again at its end.
        var holder = new GameObject("Advert_Holder");
        page.Transform.SetParent(holder.Transform, worldPositionStays: false);
        page.Transform.SetParent(null, worldPositionStays: false);
        GameObject.DestroyImmediate(holder);
        page.DontDestroyOnLoad();
    }

    private static GameObject part(GameObject parent, string name, Vector2 at, float towardsCamera)
    {
        var go = GameObject.Create(name, parent.Transform, new Vector3(at, towardsCamera));
        go.Layer = parent.Layer;
        return go;
    }

    private static void label(GameObject parent, string name, Vector2 at, string text, float size, Color color, bool bold)
    {
        var t = part(parent, name, at, -0.0004f).AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
    }

    private static void set(this UIImage image, Vector2 size, Color color)
    {
        image.Size = size;
        image.Color = color;
    }
}
