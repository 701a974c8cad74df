using Hullbreaker.Controls;
using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// Gives a button its own click: when a press begins on this object, the clip plays on the
/// scene's sound-effect player. The press is left for the page that owns the button.
/// </summary>
public sealed class ClickSound : Component
{
    public AudioClip sound;

    protected override void Update()
    {
        if (InputManager.clickedButton != Name) return;
        var player = SoundEffects.instance;
        if (player != null) player.playSound(sound);
    }
}
