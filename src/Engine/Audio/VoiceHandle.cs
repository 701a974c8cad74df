namespace Hullbreaker.Engine;

/// <summary>
/// A claim on a device voice. Voices are pooled and may be taken over by a newer sound; the
/// generation tells an old claim that the voice is no longer its own.
/// </summary>
internal readonly struct VoiceHandle
{
    private readonly int _generation;

    public VoiceHandle(AudioVoice voice)
    {
        Voice = voice;
        _generation = voice?.Generation ?? 0;
    }

    public AudioVoice Voice { get; }

    public bool IsCurrent => Voice != null && Voice.InUse && Voice.Generation == _generation;
}
