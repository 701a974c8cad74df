/*
 * Drives the home page's settings popup with simulated touches and keys, and checks that its
 * controls, display and sound tabs open and that a waiting key binding takes Esc for itself. Each
 * test opens the home page, presses SETTINGS and a tab, then reads the state from the popup. xUnit
 * builds a new instance for each test, so each gets its own HomeRun, which Dispose ends.
 */
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The controls, display and sound tabs in the home page's settings popup, as a player reaches them.</summary>
public sealed class SettingsPopupTabsTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    private static SettingsPopupScript popup => HomeMenuScript.instance.settingsPopupScript;

    [Fact]
    public void The_controls_tab_rebinds_by_a_key_press_and_esc_while_it_waits_leaves_the_popup_open()
    {
        _home.open();
        _home.press(HomeMenuScript.SettingsButton);
        _home.press(SettingsPopupPage.ControlsTab);
        var page = popup.openTab.page.GetComponent<ControlsPageScript>();
        Assert.NotNull(page);

        _home.press(ControlsPageScript.KeyButtonPrefix + ControlAction.Periscope);
        // Script times are absolute, so the clock is read after the press, which itself takes up
        // frames.
        float t = Time.UnscaledTime;
        _home.run.touches(FormattableString.Invariant($"{t + 0.05f:0.000} keydown M\n{t + 0.1f:0.000} keyup M"));
        _home.run.step(10);
        // Taking a key that another action holds must not leave that action empty: Periscope gets
        // M, Tactical Map ends with Z, and the status line names both.
        Assert.Equal(new[] { Key.M }, KeyBindings.keysOf(ControlAction.Periscope));
        Assert.Equal(new[] { Key.Z }, KeyBindings.keysOf(ControlAction.TacticalMap));
        Assert.Equal("M WAS ON TACTICAL MAP, WHICH NOW HAS Z", page.status.Text);

        _home.press(ControlsPageScript.KeyButtonPrefix + ControlAction.Dive);
        t = Time.UnscaledTime;
        _home.run.touches(FormattableString.Invariant($"{t + 0.05f:0.000} back"));
        _home.run.step(10);
        Assert.True(popup.isOpen, "Esc while the page waits should keep the binding, not close the popup");
        Assert.Equal("DIVE IS KEPT", page.status.Text);

        // The same event as before, but no binding waits now, so it reaches the popup.
        _home.run.touches(FormattableString.Invariant($"{Time.UnscaledTime + 0.05f:0.000} back"));
        _home.run.step(10);
        Assert.False(popup.isOpen, "Esc with nothing waiting should close the popup as before");
    }

    [Theory]
    [InlineData(SettingsPopupPage.DisplayTab, typeof(DisplayPageScript))]
    [InlineData(SettingsPopupPage.SoundTab, typeof(SoundPageScript))]
    public void The_display_and_sound_tabs_open_their_pages(string tab, Type script)
    {
        _home.open();
        _home.press(HomeMenuScript.SettingsButton);
        _home.press(tab);
        Assert.Equal(tab, popup.openTab.buttonName);
        Assert.Contains(popup.openTab.page.GetComponents<Component>(), c => c.GetType() == script);
    }
}
