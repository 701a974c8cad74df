/*
 * Plays scripted touches and typing into a text field through the engine's input and checks the
 * resulting text, focus and event order. A test builds a scene, places a field in it, sets an
 * input script as the source and then runs frames, each 1/60 second long. The scene must come
 * first, because its constructor resets the engine. Frame counts are chosen to stop between script
 * times.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Behavior;

public sealed class InputFieldTests
{
    /// <summary>
    /// Records the field's three events in one list, so their order across kinds can be compared.
    /// It hears only what happens after its construction, so text assigned earlier leaves no entry.
    /// </summary>
    private sealed class Events
    {
        public readonly List<string> Seen = new();

        public Events(UIInputField field)
        {
            field.ValueChanged += t => Seen.Add("changed " + t);
            field.Submitted += t => Seen.Add("submitted " + t);
            field.EditEnded += t => Seen.Add("ended " + t);
        }
    }

    private static UIInputField Field(InterfaceScene scene)
    {
        var go = scene.Button("SettingsPopup_NickField", new Vector2(0f, 0.1f), Vector2.Zero);
        // The scene's helper adds a box, here of size zero; it is removed at once so that the
        // field's own Size is what counts.
        Component.DestroyImmediate(go.GetComponent<UIBoxCollider>());
        var field = go.AddComponent<UIInputField>();
        field.Size = new Vector2(0.5f, 0.08f);
        return field;
    }

    [Fact]
    public void A_touch_on_the_field_focuses_it_and_typing_edits_and_submits()
    {
        var scene = new InterfaceScene();
        var field = Field(scene);
        field.Text = "Captain";
        var events = new Events(field);
        Engine.Input.UseSource(InputScript.Parse(
            "0.1 press SettingsPopup_NickField\n0.2 release\n0.3 type \"\\b\\b\\b\\bNemo\"\n0.4 type \"!\\n\""));

        // 12 frames reach 0.2 s, past the press at 0.1 s but before the typing at 0.3 s.
        InterfaceScene.Frames(12);
        Assert.True(field.IsFocused, "a press on the field should focus it");
        InterfaceScene.Frames(20);

        Assert.Equal("CapNemo!", field.Text);
        Assert.False(field.IsFocused, "enter should end the edit");
        // Four backspaces cut "Captain" to "Cap" before "Nemo" is added, and the whole batch
        // raises a single change.
        Assert.Equal(new[] { "changed CapNemo", "changed CapNemo!", "submitted CapNemo!", "ended CapNemo!" }, events.Seen);
    }

    [Fact]
    public void The_field_holds_no_more_than_its_limit_and_ignores_typing_unfocused()
    {
        var scene = new InterfaceScene();
        var field = Field(scene);
        field.MaxLength = 5;
        Engine.Input.UseSource(InputScript.Parse("0 type \"ignored\"\n0.1 press SettingsPopup_NickField\n0.2 type \"Nautilus\""));

        InterfaceScene.Frames(20);

        Assert.Equal("Nauti", field.Text);
        field.Text = "much too long";
        // Assigned text is cut as typed text is: the first five characters, trailing space
        // included.
        Assert.Equal("much ", field.Text);
    }

    [Fact]
    public void A_touch_elsewhere_or_the_back_key_ends_the_edit()
    {
        var scene = new InterfaceScene();
        var field = Field(scene);
        var events = new Events(field);
        Engine.Input.UseSource(InputScript.Parse(
            "0.1 press SettingsPopup_NickField\n0.2 release\n0.3 press 0.5 -0.4\n0.4 release\n0.5 press SettingsPopup_NickField\n0.6 back"));

        // 23 frames end at about 0.38 s, after the second press; 15 more end at about 0.63 s,
        // after the back key.
        InterfaceScene.Frames(23);
        Assert.False(field.IsFocused, "a touch beside the field should end the edit");
        InterfaceScene.Frames(15);

        Assert.False(field.IsFocused, "the back key should end the edit");
        // Two endings also prove that the field had been focused twice, which the focus checks
        // alone would not show.
        Assert.Equal(new[] { "ended ", "ended " }, events.Seen);
    }
}
