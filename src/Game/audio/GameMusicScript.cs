using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// The battle scene's own music, heard only while the battle is paused and the menu music is not
/// (the pause page plays the menu music; two tunes at once would be noise). It looks at the game
/// clock every 29th frame rather than every frame: a pause page opens for longer than half a second.
/// </summary>
public sealed class GameMusicScript : Component
{
    public AudioSource audioSource;
    public int counter = 1;

    protected override void Update()
    {
        // The pause page starts the menu music at once: the battle tune gives way the same frame.
        if (audioSource != null && audioSource.Enabled && MusicScript.isPlaying) audioSource.Enabled = false;
        counter++;
        if (counter % 30 != 0) return;
        counter = 1;
        switchMusic();
    }

    private void switchMusic()
    {
        if (audioSource == null) audioSource = GetComponent<AudioSource>();
        if (audioSource == null) return;
        audioSource.Enabled = !(Time.TimeScale > 0f) && !MusicScript.isPlaying;
    }
}
