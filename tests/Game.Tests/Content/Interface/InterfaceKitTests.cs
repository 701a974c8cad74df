/*
 * Presses and releases a button of KitPage by script and follows its name, caption and face
 * through rest, hold and release. The script is set before the page loads, and the checks are
 * placed around its times of 0.2 s and 0.5 s.
 */
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Interface;

public sealed class InterfaceKitTests : IDisposable
{
    private readonly PlayRun _run = new();

    public InterfaceKitTests() => KitPage.register();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_kit_button_reports_its_name_lights_while_held_and_carries_its_caption()
    {
        _run.touches($"0.2 press {KitPage.Exit}\n0.5 release");
        _run.load(KitPage.Name);
        var exit = PlayRun.find(KitPage.Exit);
        var face = exit.GetComponent<FramedPanel>();
        // The caption is a child named after its button with "Text" added, so renaming the button
        // renames the child too.
        Assert.Equal("EXIT", exit.Transform.Find(KitPage.Exit + "Text").GameObject.GetComponent<UIText>().Text);
        _run.step();
        Assert.Equal(ButtonStyle.standard.face, face.fill);

        _run.until(0.2f);
        Assert.Equal(KitPage.Exit, InputManager.clickedButton);
        // The press is already reported; the look is checked one frame later.
        _run.step();
        Assert.True(exit.GetComponent<ButtonLook>().pressed && face.fill == ButtonStyle.standard.pressed, "a held button should show its pressed face");
        // The other button must keep its resting face, so a press may not light its neighbours.
        Assert.Equal(ButtonStyle.main.face, PlayRun.find(KitPage.Resume).GetComponent<FramedPanel>().fill);

        _run.until(0.6f);
        Assert.False(exit.GetComponent<ButtonLook>().pressed, "a released button should rest again");
        Assert.Equal(ButtonStyle.standard.face, face.fill);
    }
}
