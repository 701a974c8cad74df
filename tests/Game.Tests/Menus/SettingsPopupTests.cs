/*
 * Plays the home page's settings popup through button presses and typed keys, and checks the page
 * shown, the stored player and what the home card shows after closing. HomeRun opens the home page
 * and presses buttons by name; openSettings() goes from there to the open popup, and type() and
 * backKey() feed timed input lines and step a few frames so they take effect. The name and flag
 * tests depend on an order: edit in the popup, close it, then read the home card. Nickname and
 * flag are kept in PlayerModel and the mute in MuteUnmuteWidget, outside the popup.
 */
using Hullbreaker.Audio;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The settings popup of the home page: opening and closing it, its tabs, the nickname, the sound switch and the flag.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looked up at every use, so after a restart home and popup reach the new run's scripts, while
    /// a local taken before it would be stale.
    /// </summary>
    private static HomeMenuScript home => HomeMenuScript.instance;
    private static SettingsPopupScript popup => home.settingsPopupScript;

    private SettingsPopupScript openSettings()
    {
        _home.open();
        _home.press(HomeMenuScript.SettingsButton);
        Assert.True(popup.isOpen, "SETTINGS should open the popup");
        return popup;
    }

    /// <summary>Keys typed at the focused field, then a few frames.</summary>
    private void type(string keys)
    {
        float t = Time.UnscaledTime + 0.05f;
        // Backslashes are doubled first; done later, the ones added before quotes would be doubled
        // too. A newline is escaped so that the text stays on one script line.
        string quoted = keys.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n");
        _home.run.touches(FormattableString.Invariant($"{t:0.000} type \"{quoted}\""));
        // Five frames must cover the 0.05 s lead, as callers check the result at once.
        _home.run.step(5);
    }

    private void backKey()
    {
        float t = Time.UnscaledTime + 0.05f;
        _home.run.touches(FormattableString.Invariant($"{t:0.000} back"));
        _home.run.step(5);
    }

    [Theory]
    [InlineData(SettingsPopupScript.CloseButton)]
    [InlineData("back key")]
    public void Settings_opens_over_the_home_page_on_its_general_tab_and_closing_gives_the_home_page_back(string closeBy)
    {
        var settings = openSettings();
        Assert.Equal(SettingsPopupScript.PopupName, MenuReport.menuPage());
        Assert.Same(settings.tabs[0], settings.openTab);
        Assert.False(home.rotateScript.Enabled, "the model should stand still while the popup is open");
        Assert.Contains(SoundEffects.instance.buttonClick2, _home.heard);

        // "back key" is no button name, just the mark that picks the other way to close.
        if (closeBy == "back key") backKey();
        else _home.press(closeBy);
        Assert.False(settings.isOpen, "the popup should close");
        Assert.Equal("HomeMenu", MenuReport.menuPage());
        Assert.True(home.rotateScript.Enabled, "closing should set the model turning again");
        Assert.Equal(Hullbreaker.Content.MenuScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_back_key_closes_the_hint_popup_too()
    {
        _home.open();
        _home.press(HomeMenuScript.DestroyedShips);
        var hint = home.hintPopupScript;
        Assert.Equal(hint.GameObject.Name, MenuReport.menuPage());
        backKey();
        Assert.False(hint.GameObject.ActiveSelf, "the back key should close the hint");
        Assert.Equal("HomeMenu", MenuReport.menuPage());
    }

    [Fact]
    public void The_tab_bar_shows_one_page_at_a_time_with_its_tab_lit()
    {
        var settings = openSettings();
        // Tab 0 holds the general page and tab 1 the flags. Opening one has to hide the other's
        // page and put out its highlight.
        _home.press(SettingsPopupScript.FlagsTabButton);
        Assert.Same(settings.tabs[1], settings.openTab);
        Assert.True(settings.flagListScript.GameObject.ActiveInHierarchy && !settings.settingsContainer.ActiveSelf);
        Assert.True(settings.flagsTab.Enabled && !settings.settingsTab.Enabled, "only the flags tab should be lit");

        _home.press(SettingsPopupScript.SettingsTabButton);
        Assert.Same(settings.tabs[0], settings.openTab);
        Assert.False(settings.flagListScript.GameObject.ActiveSelf);
        Assert.True(settings.settingsTab.Enabled && !settings.flagsTab.Enabled, "only the general tab should be lit");

        // The general tab's CHANGE beside the flag flown leads to the flags too.
        _home.press(SettingsPopupScript.ChangeFlagButton);
        Assert.Same(settings.tabs[1], settings.openTab);
    }

    [Fact]
    public void A_tab_added_to_the_bar_opens_its_own_page_and_is_told_when_it_opens_and_closes()
    {
        var settings = openSettings();
        var events = new List<string>();
        // A second bar on the same popup: the tab it adds joins the popup's own, so opening the
        // flags tab closes it.
        var bar = new Hullbreaker.Content.SettingsTabs(settings, new System.Numerics.Vector3(0f, -0.45f, 0f), System.Numerics.Vector3.Zero);
        var extra = bar.add("SettingsPopup_TestTab", "TEST", page => Hullbreaker.Content.InterfaceKit.child(page, "TestPage_Content", System.Numerics.Vector3.Zero),
            onOpen: () => events.Add("open"), onClose: () => events.Add("close"));
        Assert.NotNull(extra.page.Transform.Find("TestPage_Content"));

        _home.press("SettingsPopup_TestTab");
        Assert.Same(extra, settings.openTab);
        Assert.True(extra.highlight.Enabled && !settings.settingsContainer.ActiveSelf && !settings.settingsTab.Enabled);
        _home.press(SettingsPopupScript.FlagsTabButton);
        Assert.False(extra.page.ActiveSelf || extra.highlight.Enabled, "opening another tab should close the added one");
        Assert.Equal(["open", "close"], events);

        _home.press("SettingsPopup_TestTab");
        _home.press(SettingsPopupScript.CloseButton);
        // Closing the popup counts as closing its open tab. The next opening starts on tab 0, so
        // the added tab hears nothing and the count stays at four.
        Assert.Equal(["open", "close", "open", "close"], events);
        _home.press(HomeMenuScript.SettingsButton);
        Assert.Same(settings.tabs[0], settings.openTab);
        Assert.Equal(4, events.Count);
    }

    /// <summary>
    /// A null expected name means the last one stays. The second row keeps 15 characters and drops
    /// the space that follows. The tagged row is 28 characters as typed, yet comes out whole as Red
    /// Baron, so the tags do not count towards the length.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // what the player types, what is stored and shown
        { "  Nemo  \n", "Nemo" },
        { "Captain Nemo of the Nautilus\n", "Captain Nemo of" },
        { "<color=red>Red</color> Baron\n", "Red Baron" },
        { "    \n", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_nickname_is_stored_trimmed_short_and_plain_and_an_empty_one_keeps_the_last(string typed, string expected)
    {
        PlayerModel.instance.nickName = "Old Salt";
        openSettings();
        Assert.Equal("Old Salt", popup.nickInputField.Text);
        _home.press("SettingsPopup_NameField");
        Assert.True(popup.nickInputField.IsFocused, "a touch on the field should take the typing");
        // Eight backspaces remove the eight characters of Old Salt before the new name goes in.
        // The newline ending each row submits it.
        type(new string('\b', 8) + typed);

        expected ??= "Old Salt";
        Assert.Equal(expected, PlayerModel.instance.nickName);
        Assert.Equal(expected, popup.nickInputField.Text);
        _home.press(SettingsPopupScript.CloseButton);
        Assert.Equal(expected, home.menuParams.nickNameText.Text);
    }

    [Fact]
    public void A_chosen_flag_lights_alone_shows_on_the_home_card_and_with_the_name_survives_a_restart()
    {
        var settings = openSettings();
        _home.press("SettingsPopup_NameField");
        // Sixteen backspaces clear a name of up to that length. No newline is typed here, so the
        // NameButton press has to take the name.
        type(new string('\b', 16) + "Kapitan");
        _home.press(SettingsPopupScript.NameButton);
        _home.press(SettingsPopupScript.FlagsTabButton);
        var list = settings.flagListScript;
        Assert.Equal(FlagPictures.Default, list.items[0].text.Text);
        Assert.True(list.items[0].isSelected, "with no flag chosen yet Earth should be lit");

        // A flag beyond the first page: the arrow turns to it.
        Assert.True(list.pageCount > 1, "the registered flags should fill more than one page");
        // Items count from 0, so the one at itemsPerPage is the first on the second page, the page
        // with index 1.
        string far = list.items[list.itemsPerPage].text.Text;
        _home.press(FlagListScript.NextPageButton);
        Assert.Equal(1, list.pageIndex);
        _home.press(FlagItemScript.ButtonPrefix + far);
        Assert.Equal(far, PlayerModel.instance.flag);
        Assert.Equal([far], list.items.Where(i => i.isSelected).Select(i => i.text.Text));

        _home.press(SettingsPopupScript.CloseButton);
        Assert.Same(FlagPictures.flagSprite(far), home.menuParams.flagIcon.Texture);
        Assert.Equal("Kapitan", home.menuParams.nickNameText.Text);

        _home.run.restart();
        openSettings();
        Assert.Equal((far, "Kapitan"), (PlayerModel.instance.flag, popup.nickInputField.Text));
        Assert.Equal("Kapitan", home.menuParams.nickNameText.Text);
        Assert.Same(FlagPictures.flagSprite(far), home.menuParams.flagIcon.Texture);
        // The list opens on the page that holds the chosen flag, not on the first.
        Assert.Equal(1, popup.flagListScript.pageIndex);
    }

    [Fact]
    public void The_sound_switch_flips_the_stored_mute_and_the_corner_switch_follows()
    {
        var settings = openSettings();
        bool before = MuteUnmuteWidget.mute;
        // The corner switch is a separate widget; it shows its unmute button just while the sound
        // is off.
        var corner = GameObject.FindAnyObjectOfType<MuteUnmuteWidget>();

        _home.press(SettingsPopupScript.MuteButton);
        Assert.Equal(!before, MuteUnmuteWidget.mute);
        // When before is true the press turned the sound on, so the unmuted picture is due; the
        // second press turns the expectation round again.
        Assert.Same(before ? settings.unmutedSprite : settings.mutedSprite, settings.muteImage.Texture);
        Assert.Equal(!before, corner.unmuteButton.ActiveSelf);

        _home.press(SettingsPopupScript.MuteButton);
        Assert.Equal(before, MuteUnmuteWidget.mute);
        Assert.Same(before ? settings.mutedSprite : settings.unmutedSprite, settings.muteImage.Texture);
        Assert.Equal(before, corner.unmuteButton.ActiveSelf);
    }
}
