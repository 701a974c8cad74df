using Hullbreaker.Audio;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The sound objects scenes are given: the sound-effect player with its nine clips, the menu music and the battle music.</summary>
public static class SceneSounds
{
    public static SoundEffects soundEffects()
    {
        var go = new GameObject("SoundEffects");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var effects = go.AddComponent<SoundEffects>();
        effects.checkPointSound = GameSounds.checkPointSound;
        effects.deathSound = GameSounds.deathSound;
        effects.winSound = GameSounds.winSound;
        effects.pauseSound = GameSounds.pauseSound;
        effects.buttonClick = GameSounds.buttonClick;
        effects.buttonClick2 = GameSounds.buttonClick2;
        effects.buttonClick3 = GameSounds.buttonClick3;
        effects.buttonClickFail = GameSounds.buttonClickFail;
        effects.disabledButton = GameSounds.disabledButton;
        return effects;
    }

    /// <summary>The menu tune; the first scene that builds it keeps it for the whole run.</summary>
    public static MusicScript menuMusic()
    {
        var go = new GameObject("MusicScript");
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameSounds.menuMusic;
        source.Group = AudioGroup.Music;
        source.Loop = true;
        source.Volume = 0.6f;
        return go.AddComponent<MusicScript>();
    }

    /// <summary>The battle tune, silent until the battle is paused.</summary>
    public static GameMusicScript battleMusic()
    {
        var go = new GameObject("GameMusic");
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameSounds.battleMusic;
        source.Group = AudioGroup.Music;
        source.Loop = true;
        source.Volume = 0.6f;
        source.Enabled = false;
        return go.AddComponent<GameMusicScript>();
    }
}
