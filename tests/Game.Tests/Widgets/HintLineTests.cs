/*
 * Runs the hint text's fade on a bare object, with no scene loaded. Each test gets a hidden line
 * from hintLine, calls setHint, then steps the run's clock by fractions of a second and reads the
 * text, its alpha and the active flag. xUnit builds a new instance of the class for each test, so
 * the clock and engine start fresh every time.
 */
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Widgets;

/// <summary>The fading one-line hint.</summary>
public sealed class HintLineTests : IDisposable
{
    private readonly WidgetRun _run = new();

    public void Dispose() => _run.Dispose();

    private static TextColorChangeScript hintLine()
    {
        var go = new GameObject("HintMessage");
        go.AddComponent<UIText>();
        var hint = go.AddComponent<TextColorChangeScript>();
        // Hidden from the start, so a later active check proves that setHint itself shows the
        // line.
        go.SetActive(false);
        return hint;
    }

    [Fact]
    public void A_hint_fades_out_over_a_second_and_hides_its_line()
    {
        var hint = hintLine();
        hint.setHint("Not enough coins", new Color(1f, 0.2f, 0.2f));
        var text = hint.textMesh;
        Assert.True(hint.GameObject.ActiveSelf && text.Text == "Not enough coins" && text.Color.A == 1f,
            "a new hint should show at once at full strength");

        _run.runner.StepSeconds(0.5f);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        // Green keeps the value it was given: the fade works on alpha alone.
        Assert.Equal(0.2f, text.Color.G, 1e-5f);
        _run.runner.StepSeconds(0.55f);
        Assert.False(hint.GameObject.ActiveSelf, "after a second the faded line should hide itself");
    }

    [Fact]
    public void A_second_hint_while_the_first_fades_replaces_it_and_lasts_a_full_second()
    {
        var hint = hintLine();
        hint.setHint("first");
        _run.runner.StepSeconds(0.7f);

        hint.setHint("second");
        Assert.Equal("second", hint.textMesh.Text);
        Assert.Equal(1f, hint.textMesh.Color.A);
        // Now 1.6 s after the first hint, so a timer that setHint failed to restart would have
        // hidden the line already.
        _run.runner.StepSeconds(0.9f);
        Assert.True(hint.GameObject.ActiveSelf, "the second hint should get its own full second");
        // Brings the second hint to 1.05 s, just past its own second.
        _run.runner.StepSeconds(0.15f);
        Assert.False(hint.GameObject.ActiveSelf);
    }
}
