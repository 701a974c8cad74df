using System.Text.Json;
using Hullbreaker.Audio;
using Hullbreaker.Core;

namespace Hullbreaker.Menus;

/// <summary>
/// The report's "menu" part (the home page on top of the history, and how the sound stands) and
/// its "menuPage": the home scene's page now shown, or the popup or panel open over it (the upgrade
/// panel "MarketPage", an armory page "WeaponPage_" + weapon); null outside the home scene.
/// </summary>
public static class MenuReport
{
    public static void register()
    {
        GameReport.fields("menu", write);
        GameReport.value("menuPage", writePage);
    }

    private static void write(Utf8JsonWriter w)
    {
        var menu = MainMenuController.instance;
        if (menu == null) w.WriteNull("page");
        else w.WriteString("page", menu.currentMenuName);
        w.WriteBoolean("muted", MuteUnmuteWidget.mute);
        var music = MusicScript.audioSource;
        w.WriteBoolean("musicPlaying", music != null && music.IsPlaying);
    }

    public static string menuPage()
    {
        var menu = MainMenuController.instance;
        if (menu == null) return null;
        string overlay = HomeMenuScript.instance?.openOverlayName();
        if (overlay != null) return overlay;
        var p = menu.pages;
        foreach (var page in new[] { p.LoadingMenu, p.OnlineMenu, p.BattleMenu, p.HomeMenu })
            if (page != null && page.ActiveSelf) return page.Name;
        return null;
    }

    private static void writePage(Utf8JsonWriter w)
    {
        string page = menuPage();
        if (page == null) w.WriteNullValue();
        else w.WriteStringValue(page);
    }
}
