using Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// A source's own clip, streamed to the device in chunks from our samples. Streaming lets a loop run
/// on without a gap (a sound restarted after it ends leaves one), and lets playback start at any point.
/// </summary>
internal sealed class StreamVoice : AudioVoice
{
    // 4096 frames at 22 kHz is about 0.19 s per half-buffer: a frame may stall that long before the sound starves.
    public const int ChunkFrames = 4096;

    private readonly short[] _chunk = new short[ChunkFrames];
    private AudioStream _stream;
    private AudioClip _clip;
    private int _cursor;

    public StreamVoice(int sampleRate)
    {
        SampleRate = sampleRate;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public int SampleRate { get; }

    public VoiceHandle Begin(AudioClip clip, bool loop, float startSeconds, float volume, float pitch, bool listenerPaused)
    {
        End();
        _clip = clip;
        Looping = loop;
        Seek(startSeconds);
        // Both halves of the buffer are filled before the stream starts, so it opens on the sound itself.
        Pump();
        return Begin(volume, pitch, listenerPaused);
    }

    public void Seek(float seconds) =>
        _cursor = _clip == null ? 0 : Math.Clamp((int)(seconds * _clip.SampleRate), 0, _clip.SampleCount);

    /// <summary>Refills whichever halves of the device buffer have been played.</summary>
    public unsafe void Pump()
    {
        if (_clip == null) return;
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            Fill();
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    private void Fill()
    {
        var pcm = _clip.Pcm16Array;
        int written = 0;
        while (written < ChunkFrames)
        {
            if (_cursor >= pcm.Length)
            {
                if (!Looping || pcm.Length == 0)
                {
                    Array.Clear(_chunk, written, ChunkFrames - written);
                    return;
                }
                _cursor = 0;
            }
            int n = Math.Min(ChunkFrames - written, pcm.Length - _cursor);
            Array.Copy(pcm, _cursor, _chunk, written, n);
            written += n;
            _cursor += n;
        }
    }

    public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);
    public override void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);
    protected override void DevicePlay() => Raylib.PlayAudioStream(_stream);
    protected override void DevicePause() => Raylib.PauseAudioStream(_stream);
    protected override void DeviceResume() => Raylib.ResumeAudioStream(_stream);

    protected override void DeviceStop()
    {
        Raylib.StopAudioStream(_stream);
        _clip = null;
    }

    public void Unload()
    {
        End();
        Raylib.UnloadAudioStream(_stream);
    }
}
