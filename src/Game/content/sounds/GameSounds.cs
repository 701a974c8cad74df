using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The interface and event clips and the two music loops, synthesized once on first use and
/// shared by every scene. The names follow the sound-effect player's fields.
/// </summary>
public static class GameSounds
{
    private static AudioClip _buttonClick, _buttonClick2, _buttonClick3, _buttonClickFail, _disabledButton;
    private static AudioClip _pauseSound, _winSound, _deathSound, _checkPointSound;
    private static AudioClip _menuMusic, _battleMusic;

    public static AudioClip buttonClick => _buttonClick ??= ButtonTick.create();
    public static AudioClip buttonClick2 => _buttonClick2 ??= ConfirmBlip.create();
    public static AudioClip buttonClick3 => _buttonClick3 ??= ArrowFlick.create();
    public static AudioClip buttonClickFail => _buttonClickFail ??= RefusalBuzz.create();
    public static AudioClip disabledButton => _disabledButton ??= DisabledThud.create();
    public static AudioClip pauseSound => _pauseSound ??= PauseChime.create();
    public static AudioClip winSound => _winSound ??= WinFanfare.create();
    public static AudioClip deathSound => _deathSound ??= DeathSting.create();
    public static AudioClip checkPointSound => _checkPointSound ??= CheckpointPing.create();
    public static AudioClip menuMusic => _menuMusic ??= MenuTheme.create();
    public static AudioClip battleMusic => _battleMusic ??= BattleTheme.create();

    /// <summary>Starts making both tunes off the main thread, so neither is late when first heard (with a sound device only).</summary>
    public static void prepareMusic()
    {
        AudioSystem.Preload(menuMusic);
        AudioSystem.Preload(battleMusic);
    }
}
