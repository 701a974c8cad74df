namespace Hullbreaker.Engine.Tests.Audio;

/// <summary>A fresh engine with no sound card, and a few ways to step it and make sources.</summary>
internal static class AudioTestScene
{
    public const float FrameTime = 1f / 60f;

    public static void Fresh()
    {
        Log.ToConsole = false;
        EngineRuntime.Reset();
    }

    /// <summary>A clip of silence <paramref name="seconds"/> long: the state machine cares only about its length.</summary>
    public static AudioClip Clip(float seconds, string name = "test clip") =>
        new(name, new float[(int)(seconds * Synth.DefaultSampleRate)], Synth.DefaultSampleRate);

    public static AudioSource Source(AudioClip clip, bool playOnAwake = false, bool loop = false, string name = "speaker")
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }

    public static void Frames(int count, float frameTime = FrameTime)
    {
        for (int i = 0; i < count; i++) EngineRuntime.Current.Frame(frameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of frame time have passed (rounded to whole frames).</summary>
    public static void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));
}
