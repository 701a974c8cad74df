/*
 * Checks a counter that walks its number towards a target and a label that follows the player's
 * coins, both by reading the text they show. Each test builds its widget, changes the value and
 * steps the WidgetRun's clock, since the text only catches up as time passes. textsShown() gathers
 * the successive texts, so the tests can check the steps of a count as well as its end.
 */
using System.Globalization;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Xunit;

namespace Hullbreaker.Game.Tests.Widgets;

/// <summary>The counting number and the coin read-out.</summary>
public sealed class CounterTests : IDisposable
{
    private readonly WidgetRun _run = new();
    /// <summary>
    /// Read before a test body runs, so Dispose can undo the switch to German formatting.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _run.Dispose();
    }

    private static NumberTextChangeScript counter(float startValue = 0f)
    {
        var go = new GameObject("Counter");
        go.AddComponent<UIText>();
        var c = go.AddComponent<NumberTextChangeScript>();
        c.startValue = startValue;
        return c;
    }

    // The text right after the call (a long climb jumps at once), then each text drawn by the steps.
    public static TheoryData<float, float, float, string, string[]> Counts => new()
    {
        { 0f, 3f, 0f, "00.0", ["01.0", "02.0", "03.0"] },
        { 3f, 0f, 0f, "03.0", ["02.0", "01.0", "00.0"] },
        { 0f, 2.5f, 0f, "00.0", ["01.0", "02.0", "02.5"] },
        { 0f, 100f, 10f, "90.0", ["91.0", "92.0", "93.0", "94.0", "95.0", "96.0", "97.0", "98.0", "99.0", "100.0"] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_counter_reaches_its_target_in_its_steps_and_stops(float from, float to, float startValue, string atOnce, string[] expected)
    {
        // A player's machine that writes decimals with a comma must still see "02.5".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var c = counter(startValue);
        // Setting the value alone is not relied on to change the label; forceSetText() brings it
        // in line before the count starts.
        c.currentValue = from;
        c.forceSetText();

        // With a startValue of 10, a count from 0 to 100 reads 90.0 at once and climbs only the
        // last ten. With 0 there is no jump, and a target of 2.5 is met exactly: after 02.0 comes
        // 02.5, not 03.0.
        c.set(to);
        Assert.Equal(atOnce, c.text.Text);
        var shown = _run.textsShown(c.text, 3f);

        Assert.Equal(expected, shown);
        Assert.Equal(to, c.currentValue);
        Assert.False(c.IsInvoking(), "a counter at its target should have no counting step left");
    }

    [Fact]
    public void A_counter_shows_zero_at_first_and_a_change_of_25_takes_about_two_and_a_half_seconds()
    {
        var c = counter();
        Assert.Equal("00.0", c.text.Text);

        c.unitText = " m";
        c.set(25);
        // Steps of one, about a tenth of a second apart, make 25 take some 2.5 s. At 2.3 s it is
        // still short, and the further 0.5 s carries it past the end.
        _run.runner.StepSeconds(2.3f);
        Assert.True(c.currentValue < 25f, $"the count should still be running after 2.3 s, it shows {c.text.Text}");
        var shown = _run.textsShown(c.text, 0.5f);

        Assert.Equal("25.0 m", shown[^1]);
        Assert.False(c.IsInvoking(), "the count should stop at its target");
    }

    [Fact]
    public void A_new_target_while_counting_turns_the_count_round_from_where_it_stands()
    {
        var c = counter();
        c.set(10);
        _run.runner.StepSeconds(0.25f);
        float reached = c.currentValue;
        Assert.InRange(reached, 2f, 4f);

        c.set(0);
        var shown = _run.textsShown(c.text, 1f);
        Assert.Equal("00.0", shown[^1]);
        // One text for each whole step down: from 3 it shows 02.0, 01.0 and 00.0. A jump to zero,
        // or a climb that went on first, would give another number of texts.
        Assert.Equal((int)reached, shown.Count);
    }

    [Fact]
    public void The_coin_read_out_follows_a_purchase_within_29_frames()
    {
        var text = new GameObject("Coins").AddComponent<UIText>();
        text.GameObject.AddComponent<ShowMoneyScript>();
        _run.runner.Step();
        Assert.Equal(PlayerModel.instance.coins.ToString(CultureInfo.InvariantCulture) + "$", text.Text);

        _run.runner.Step(5);
        PlayerModel.instance.coins = 123456;
        int frames = 0;
        // The cap of 60 makes a read-out that never changes fail the assertion below instead of
        // looping for ever.
        while (text.Text != "123456$" && frames < 60)
        {
            _run.runner.Step();
            frames++;
        }
        Assert.True(frames <= 29, $"the read-out should show the new coins within 29 frames, it took {frames}");
    }
}
