using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// The player's volumes beside the sound switch: everything, the music and the effects, each from
/// 0 to 1 and stored. A stored volume that is not a number from 0 to 1 reads as full volume.
/// </summary>
public static class SoundSettings
{
    public const string MasterVolumeKey = "sound_master_volume";
    public const string MusicVolumeKey = "sound_music_volume";
    public const string EffectsVolumeKey = "sound_effects_volume";

    public static float masterVolume
    {
        get => read(MasterVolumeKey);
        set
        {
            store(MasterVolumeKey, value);
            apply();
        }
    }

    public static float musicVolume
    {
        get => read(MusicVolumeKey);
        set
        {
            store(MusicVolumeKey, value);
            apply();
        }
    }

    public static float effectsVolume
    {
        get => read(EffectsVolumeKey);
        set
        {
            store(EffectsVolumeKey, value);
            apply();
        }
    }

    /// <summary>Puts the stored volumes on the engine's sound (each scene's sound switch does this at its start).</summary>
    public static void apply()
    {
        AudioListener.Volume = masterVolume;
        AudioListener.SetGroupVolume(AudioGroup.Music, musicVolume);
        AudioListener.SetGroupVolume(AudioGroup.Effects, effectsVolume);
    }

    private static float read(string key)
    {
        float v = StoredValue.readFloat(key, 1f);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        StoredValue.reportUnusable(key, $"is {v}, not a volume from 0 to 1", "full volume");
        return 1f;
    }

    private static void store(string key, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (Prefs.KindOf(key) == PrefKind.Float && Prefs.GetFloat(key, -1f) == v) return;
        Prefs.SetFloat(key, v);
    }
}
