using Hullbreaker.Audio;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>Plays one of the scene's interface clips once; a scene without a sound player stays quiet.</summary>
internal static class MenuSounds
{
    public static void play(Func<SoundEffects, AudioClip> clip)
    {
        var player = SoundEffects.instance;
        if (player != null) player.playSound(clip(player));
    }
}
