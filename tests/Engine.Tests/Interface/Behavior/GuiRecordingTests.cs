/*
 * Checks what the GUI calls a component makes in OnGUI leave in GUI.Pending. Each test resets the
 * runtime, adds the component, steps a frame, runs the GUI pass and then reads the recorded
 * commands. The tests cover order and tint, fresh recording each frame, and repeated passes over
 * one frame.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Behavior;

public sealed class GuiRecordingTests
{
    private sealed class FlashAndCounter : Component
    {
        public static Texture Flash = Texture.Solid(Color.White);
        public bool Draw = true;

        protected internal override void OnGUI()
        {
            // Returns before touching GUI.Color, so a quiet component cannot be what turns a
            // leftover tint white again.
            if (!Draw) return;
            GUI.Label(new Rect(10, 10, 100, 700), "debug");
            GUI.Color = new Color(0.8f, 0f, 0f, 0.4f);
            GUI.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), Flash);
            // The tint holds for later calls until it is set again; without this the box would be
            // recorded in translucent red.
            GUI.Color = Color.White;
            GUI.Box(new Rect(Screen.Width / 2f - 40, Screen.Height - 20, 180, 20), "FPS: 46.00");
            // Must record nothing: OnGUI makes four calls, yet the tests expect three commands.
            GUI.DrawTexture(new Rect(0, 0, 1, 1), null);
        }
    }

    [Fact]
    public void Calls_in_the_gui_pass_are_recorded_in_order_with_their_tint()
    {
        EngineRuntime.Reset();
        Screen.SetSize(1280, 720);
        new GameObject("Hud").AddComponent<FlashAndCounter>();

        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        EngineRuntime.Current.RunGuiPass();
        var commands = GUI.Pending;

        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Texture, GuiCommandKind.Box }, commands.Select(c => c.Kind));
        Assert.Equal(new Rect(10, 10, 100, 700), commands[0].Rect);
        Assert.Equal("debug", commands[0].Text);
        Assert.Equal(new Color(0.8f, 0f, 0f, 0.4f), commands[1].Color);
        Assert.Same(FlashAndCounter.Flash, commands[1].Texture);
        Assert.Equal(Color.White, commands[2].Color);
        // 1280 / 2 - 40 = 600 and 720 - 20 = 700, hence the fixed screen size above.
        Assert.Equal(new Rect(600, 700, 180, 20), commands[2].Rect);
    }

    [Fact]
    public void Each_frame_records_afresh_and_a_quiet_frame_leaves_nothing_to_draw()
    {
        EngineRuntime.Reset();
        var hud = new GameObject("Hud").AddComponent<FlashAndCounter>();
        for (int i = 0; i < 3; i++)
        {
            EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
            EngineRuntime.Current.RunGuiPass();
        }
        // Commands piling up over the three frames would give 9.
        Assert.Equal(3, GUI.Pending.Count);

        hud.Draw = false;
        // Left set outside any pass, to show that the tint does not carry over into later frames.
        GUI.Color = Color.Red;
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        EngineRuntime.Current.RunGuiPass();
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        EngineRuntime.Current.RunGuiPass();

        Assert.Empty(GUI.Pending);
        Assert.Equal(Color.White, GUI.Color);
    }

    [Fact]
    public void A_frame_drawn_again_without_stepping_holds_one_copy_of_its_calls()
    {
        EngineRuntime.Reset();
        new GameObject("Hud").AddComponent<FlashAndCounter>();
        EngineRuntime.Current.Frame(InterfaceScene.FrameTime);
        // Four passes follow a single frame; appending instead of replacing would leave 12
        // commands.
        for (int redraw = 0; redraw < 4; redraw++) EngineRuntime.Current.RunGuiPass();

        Assert.Equal(3, GUI.Pending.Count);
        Assert.Equal(Color.White, GUI.Pending[2].Color);
    }
}
