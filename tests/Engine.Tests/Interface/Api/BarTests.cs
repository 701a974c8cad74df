/*
 * Checks which rectangle a bar fills for a given size, direction and fill, and that a slider's
 * value is that same fill. FillRect is read straight after the properties are set, with no frame
 * in between.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Interface.Api;

public sealed class BarTests
{
    /// <summary>
    /// The last four columns are the expected rectangle around the bar's centre, with y upwards.
    /// The 2 × 0.2 bar spans x from -1 to 1, so a quarter from the right covers 0.5 to 1. Fills of
    /// 7 and -1 act as 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(BarDirection.LeftToRight, 0.25f, -1f, -0.1f, 0.5f, 0.2f)]
    [InlineData(BarDirection.RightToLeft, 0.25f, 0.5f, -0.1f, 0.5f, 0.2f)]
    [InlineData(BarDirection.BottomToTop, 0.5f, -1f, -0.1f, 2f, 0.1f)]
    [InlineData(BarDirection.TopToBottom, 0.5f, -1f, 0f, 2f, 0.1f)]
    [InlineData(BarDirection.LeftToRight, 7f, -1f, -0.1f, 2f, 0.2f)]
    [InlineData(BarDirection.LeftToRight, -1f, -1f, -0.1f, 0f, 0.2f)]
    public void The_fill_grows_from_its_end_and_stays_inside_the_bar(BarDirection direction, float fill, float x, float y, float w, float h)
    {
        EngineRuntime.Reset();
        var bar = new GameObject("HealthBar").AddComponent<UIBar>();
        bar.Size = new Vector2(2f, 0.2f);
        bar.Direction = direction;
        bar.Fill = fill;

        var r = bar.FillRect;
        Assert.True(MathF.Abs(r.X - x) < 1e-5f && MathF.Abs(r.Y - y) < 1e-5f && MathF.Abs(r.Width - w) < 1e-5f && MathF.Abs(r.Height - h) < 1e-5f,
            $"a {direction} bar filled {fill} should cover ({x}, {y}, {w} × {h}), got {r}");
    }

    [Fact]
    public void A_slider_is_a_bar_whose_value_is_its_fill()
    {
        EngineRuntime.Reset();
        var slider = new GameObject("HealthSlider").AddComponent<UISlider>();

        slider.Value = 0.3f;
        slider.FillColor = Color.Red;

        Assert.Equal(0.3f, slider.Fill);
        Assert.Equal(0.3f * slider.Size.X, slider.FillRect.Width, 5);
    }
}
