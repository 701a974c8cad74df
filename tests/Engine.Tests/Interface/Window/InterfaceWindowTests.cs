using Hullbreaker.Tests;
using System.Numerics;
using Hullbreaker.Engine.Tests.Rendering;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Window;

public sealed class InterfaceWindowTests
{
    /// <summary>Where each test leaves its screenshot, to be looked at when a check fails.</summary>
    public static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), $"hullbreaker-interface-{name}.png");

    private sealed class FpsBox : Component
    {
        protected internal override void OnGUI() => GUI.Box(new Rect(20, 20, 200, 40), "FPS: 60.00");
    }

    private static GameObject OnInterface(string name, Transform camera, Vector2 at)
    {
        var go = new GameObject(name) { LayerName = "UI" };
        go.Transform.SetParent(camera, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 1f);
        return go;
    }

    /// <summary>Opens the window, builds the cameras and <paramref name="build"/>'s interface under the UICamera, draws one frame and reads the screenshot.</summary>
    private static Picture DrawAndShoot(string name, Action<Transform> build)
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        Engine.Window.Open(1280, 720, "interface test", resizable: false);
        try
        {
            var main = new GameObject("MainCamera").AddComponent<Camera>();
            main.ClearFlags = CameraClearFlags.SolidColor;
            main.BackgroundColor = new Color(0.1f, 0.2f, 0.4f);
            main.CullingMask = ~Layers.GetMask("UI");

            var uiObject = new GameObject(InterfaceCamera.ObjectName) { LayerName = "UI" };
            uiObject.Transform.Position = new Vector3(0f, -1000f, 0f);
            var ui = uiObject.AddComponent<Camera>();
            ui.Orthographic = true;
            ui.OrthographicSize = 0.5f;
            ui.ClearFlags = CameraClearFlags.DepthOnly;
            ui.CullingMask = Layers.GetMask("UI");
            ui.Depth = 1f;

            build(uiObject.Transform);
            InterfaceWindow.Attach();
            EngineRuntime.Current.Frame(1f / 60f);
            Renderer.Screenshot(ShotPath(name));
            Renderer.DrawFrame();
            return new Picture(ShotPath(name));
        }
        finally
        {
            InterfaceWindow.Detach();
            Engine.Window.Close();
        }
    }

    private static void TextsAndPicture(Transform uiCamera)
    {
        var flag = OnInterface("Flag", uiCamera, new Vector2(-0.5f, 0.2f)).AddComponent<UIImage>();
        flag.Color = Color.Red;
        flag.Size = new Vector2(0.2f, 0.2f);

        var title = OnInterface("Title", uiCamera, new Vector2(0.2f, -0.1f)).AddComponent<UIText>();
        title.Text = "HULL<color=yellow>BREAKER</color>";
        title.FontSize = 0.1f;

        new GameObject("Stats").AddComponent<FpsBox>();

        var plate = new GameObject("EnemyPlate").AddComponent<TextMesh3D>();
        plate.Transform.Position = new Vector3(0f, 2f, 10f);
        plate.Text = "<color=lime>ENEMY</color>";
        plate.CharacterSize = 1f;
    }

    private static bool IsRed((int R, int G, int B) p) => p.R > 220 && p.G < 40 && p.B < 40;
    private static bool IsWhite((int R, int G, int B) p) => p.R > 200 && p.G > 200 && p.B > 200;
    private static bool IsLime((int R, int G, int B) p) => p.R < 80 && p.G > 200 && p.B < 80;
    private static bool IsLight((int R, int G, int B) p) => p.R > 150 && p.G > 150 && p.B > 150;
    private static bool IsYellow((int R, int G, int B) p) => p.R > 200 && p.G > 200 && p.B < 90;

    [WindowFact]
    public void A_picture_coloured_texts_and_an_immediate_mode_box_show_over_the_world()
    {
        var shot = DrawAndShoot("texts", TextsAndPicture);
        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);

        // The picture: 0.2 units square around (-0.5, 0.2), that is 144 pixels around (280, 216) from the top-left.
        Assert.True(IsRed(shot.At(280, 216)), $"the picture's middle should be red, not {shot.At(280, 216)}");
        Assert.True(shot.Count(212, 148, 348, 284, IsRed) > 0.98 * 68 * 68, "the whole picture should be red");
        Assert.False(IsRed(shot.At(280, 300)) || IsRed(shot.At(370, 216)), "nothing beyond the picture's edges should be red");

        // Counts below look at every second pixel each way, a quarter of them.
        // The text: a 72-pixel line centred at (784, 432); "HULL" in white, then "BREAKER" in yellow.
        int white = shot.Count(480, 390, 784, 480, IsWhite);
        int yellow = shot.Count(700, 390, 1100, 480, IsYellow);
        Assert.True(white > 375, $"the white letters should show left of the middle ({white} white pixels)");
        Assert.True(yellow > 750, $"the yellow letters should show right of the middle ({yellow} yellow pixels)");
        Assert.True(white + yellow < 0.6 * 310 * 45, "letters, not a filled block, should be drawn");
        Assert.Equal(0, shot.Count(0, 0, 1280, 380, IsYellow) + shot.Count(0, 490, 1280, 720, IsYellow));

        // The label in the world: 2 up and 10 ahead of the main camera (60° view) comes out about 62 pixels high around (640, 235).
        int lime = shot.Count(520, 194, 760, 276, IsLime);
        Assert.True(lime > 200, $"the world label should show above the middle ({lime} green pixels)");
        Assert.Equal(lime, shot.Count(0, 0, 1280, 720, IsLime));

        // The immediate-mode box at (20, 20), dark with light text over the blue background.
        var inBox = shot.At(25, 25);
        Assert.True(inBox.B < 80, $"the box should be dark over the blue sky colour, not {inBox}");
        Assert.True(shot.Count(20, 20, 220, 60, IsLight) > 25, "the box's text should show");
        var sky = shot.At(640, 650);
        Assert.True(sky.B > 80 && sky.R < 60, $"elsewhere the main camera's background should show, not {sky}");
    }

    private static void BarsFieldAndNeedle(Transform uiCamera)
    {
        var bar = OnInterface("SpeedBar", uiCamera, new Vector2(-0.4f, -0.3f)).AddComponent<UIBar>();
        bar.Size = new Vector2(0.4f, 0.05f);
        bar.Fill = 0.25f;
        bar.FillColor = new Color(0f, 1f, 0f);

        var depth = OnInterface("DepthBar", uiCamera, new Vector2(0.6f, 0f)).AddComponent<UIBar>();
        depth.Size = new Vector2(0.05f, 0.3f);
        depth.Direction = BarDirection.BottomToTop;
        depth.Fill = 0.5f;
        depth.FillColor = new Color(1f, 0.5f, 0f);

        var field = OnInterface("NickField", uiCamera, new Vector2(0.2f, 0.3f)).AddComponent<UIInputField>();
        field.Size = new Vector2(0.5f, 0.08f);
        field.Text = "Nemo";
        field.Focus();

        var needle = OnInterface("Needle", uiCamera, new Vector2(-0.4f, 0.1f)).AddComponent<UIImage>();
        needle.Size = new Vector2(0.3f, 0.02f);
        needle.Color = new Color(0f, 0f, 1f);
        needle.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 0f, 45f));
    }

    private static bool IsGreen((int R, int G, int B) p) => p.R < 60 && p.G > 200 && p.B < 60;
    private static bool IsOrange((int R, int G, int B) p) => p.R > 220 && p.G is > 100 and < 160 && p.B < 60;
    private static bool IsBlue((int R, int G, int B) p) => p.R < 40 && p.G < 40 && p.B > 220;
    private static bool IsDark((int R, int G, int B) p) => p.R < 80 && p.G < 80 && p.B < 80;

    /// <summary>Dark pixels in one column of the input field.</summary>
    private static int DarkIn(Picture shot, int x)
    {
        int n = 0;
        for (int y = 115; y < 173; y++)
            if (IsDark(shot.At(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void Bars_fill_from_their_start_a_focused_field_shows_text_and_caret_and_turned_pictures_turn()
    {
        var shot = DrawAndShoot("bars", BarsFieldAndNeedle);

        // A quarter of a 288 × 36 pixel bar from its left end at x = 208: 72 × 36 green pixels, a quarter of them counted.
        int green = shot.Count(0, 0, 1280, 720, IsGreen);
        Assert.InRange(green, 36 * 18 * 0.85, 36 * 18 * 1.15);
        Assert.Equal(green, shot.Count(200, 550, 290, 600, IsGreen));

        // Half of a 36 × 216 pixel upright bar, from its bottom at y = 468.
        int orange = shot.Count(0, 0, 1280, 720, IsOrange);
        Assert.InRange(orange, 18 * 54 * 0.85, 18 * 54 * 1.15);
        Assert.Equal(orange, shot.Count(1050, 354, 1090, 476, IsOrange));

        // The field: white, 360 × 58 pixels around (784, 144), with dark letters and a caret after them.
        Assert.True(shot.Count(604, 114, 964, 174, IsWhite) > 0.8 * 180 * 29, "the field's white background should show");
        int letters = shot.Count(604, 114, 964, 174, IsDark);
        Assert.True(letters > 50, $"the field's text should show ({letters} dark pixels)");
        // The caret is the rightmost dark mark, taller than the letters (0.9 of a 32-pixel line).
        int caretX = 963;
        while (caretX > 604 && DarkIn(shot, caretX) == 0) caretX--;
        int caretHeight = DarkIn(shot, caretX);
        Assert.True(caretHeight >= 26, $"a caret should stand after the text of a focused field (the last dark column is {caretHeight} pixels high)");
        Assert.InRange(caretX, 660, 740);

        // A 216 × 14 pixel needle turned 45° about (352, 288): its ends lie on the diagonal, not on the level.
        Assert.True(IsBlue(shot.At(352 + 60, 288 - 60)) && IsBlue(shot.At(352 - 60, 288 + 60)), "the turned picture should lie along its diagonal");
        Assert.False(IsBlue(shot.At(352 + 80, 288)), "the turned picture should have left the level");
    }
}
