using Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>One of the device sounds of an uploaded clip (the first owns the samples, the others are aliases of it).</summary>
internal sealed class SoundVoice : AudioVoice
{
    public SoundVoice(Sound sound, bool isAlias)
    {
        Sound = sound;
        IsAlias = isAlias;
    }

    public Sound Sound { get; }
    public bool IsAlias { get; }

    /// <summary>Still sounding, or held by a pause: not to be handed to another sound yet.</summary>
    public bool Busy => InUse && (Paused || Raylib.IsSoundPlaying(Sound));

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(Sound, volume);
    public override void SetPitch(float pitch) => Raylib.SetSoundPitch(Sound, pitch);
    protected override void DevicePlay() => Raylib.PlaySound(Sound);
    protected override void DevicePause() => Raylib.PauseSound(Sound);
    protected override void DeviceResume() => Raylib.ResumeSound(Sound);
    protected override void DeviceStop() => Raylib.StopSound(Sound);

    public void Unload()
    {
        End();
        if (IsAlias) Raylib.UnloadSoundAlias(Sound);
        else Raylib.UnloadSound(Sound);
    }
}
