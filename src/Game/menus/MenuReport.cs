using System.Text.Json;
using Hullbreaker.Audio;
using Hullbreaker.Core;

namespace Hullbreaker.Menus;

/// <summary>The report's "menu" part: the home page on top of the history, and how the sound stands.</summary>
public static class MenuReport
{
    public static void register() => GameReport.fields("menu", write);

    private static void write(Utf8JsonWriter w)
    {
        var menu = MainMenuController.instance;
        if (menu == null) w.WriteNull("page");
        else w.WriteString("page", menu.currentMenuName);
        w.WriteBoolean("muted", MuteUnmuteWidget.mute);
        var music = MusicScript.audioSource;
        w.WriteBoolean("musicPlaying", music != null && music.IsPlaying);
    }
}
