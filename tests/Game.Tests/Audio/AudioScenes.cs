using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Audio;

/// <summary>
/// Small scenes for the sound tests: the game's interface (input manager and "UICamera"), a
/// sound-effect player, a menu music object, a second looping source, the mute switch with its
/// two buttons, a button with its own click, and a battle music object.
/// </summary>
public static class AudioScenes
{
    public const string Home = "audio-test-home";
    public const string Battle = "audio-test-battle";
    public const string ClickButtonName = "ClickButton";

    public static void register()
    {
        SceneManager.Register(Home, buildHome);
        SceneManager.Register(Battle, buildBattle);
    }

    private static void buildHome()
    {
        var ui = BattleInterface.build();
        soundEffects();

        var music = new GameObject("MusicScript");
        loop(music, GameSounds.menuMusic);
        music.AddComponent<MusicScript>();

        loop(new GameObject("Surf"), GameSounds.battleMusic);

        // A scene wakes its objects after it is built, so the widget finds its buttons set.
        var widget = new GameObject("MuteUnmuteWidget").AddComponent<MuteUnmuteWidget>();
        widget.muteButton = button(ui.Transform, MuteUnmuteWidget.MuteButtonName, new Vector3(0.5f, 0.4f, 8f));
        widget.unmuteButton = button(ui.Transform, MuteUnmuteWidget.UnmuteButtonName, new Vector3(0.5f, 0.4f, 8f));

        button(ui.Transform, ClickButtonName, new Vector3(-0.5f, 0.4f, 8f)).AddComponent<ClickSound>().sound = GameSounds.buttonClick3;
    }

    private static void buildBattle()
    {
        BattleInterface.build();
        soundEffects();
        var music = new GameObject("GameMusic");
        loop(music, GameSounds.battleMusic).Enabled = false;
        music.AddComponent<GameMusicScript>();
    }

    public static SoundEffects soundEffects() => SceneSounds.soundEffects();

    private static AudioSource loop(GameObject go, AudioClip clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }

    private static GameObject button(Transform ui, string name, Vector3 at)
    {
        var go = GameObject.Create(name, ui, at);
        go.LayerName = "UI";
        go.AddComponent<UIBoxCollider>().Size = new Vector3(0.15f, 0.1f, 0.01f);
        return go;
    }
}
