/*
 * Checks both ways a clip meets 16-bit audio: written out as a WAV file, and built from 16-bit
 * samples. The file is read back byte by byte at the fixed offsets of a plain 44-byte header, so
 * an extra chunk before the data would break these checks.
 */
using System.Buffers.Binary;
using Xunit;

namespace Hullbreaker.Engine.Tests.Audio.Api;

public sealed class WavFileTests
{
    [Fact]
    public void A_clip_written_as_wav_reads_back_as_16_bit_mono_with_its_rate_and_samples()
    {
        var clip = new AudioClip("probe", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN }, 11025);
        // The folder does not exist yet, so WriteWav has to create it; the GUID keeps runs from
        // sharing one.
        string path = Path.Combine(Path.GetTempPath(), $"hullbreaker-{Guid.NewGuid():N}", "probe.wav");
        try
        {
            clip.WriteWav(path);
            var bytes = File.ReadAllBytes(path);
            var b = bytes.AsSpan();

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // The RIFF size field leaves out the eight bytes of the tag and the field itself.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
            Assert.Equal(11025, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
            // Seven mono samples of two bytes each make 14 bytes of data.
            Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));

            var samples = new short[7];
            for (int i = 0; i < 7; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]);
            // Values beyond full scale are clamped, and a broken sample is silence rather than noise.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, 0 }, samples);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void Sixteen_bit_samples_make_the_same_clip_as_their_float_values()
    {
        var clip = new AudioClip("pcm", new short[] { 0, 16384, -32768, 32767 }, 22050);
        // Full scale is 32767 on both sides, so -32768 comes back as -32767 and reads as exactly
        // -1 in float.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, clip.Pcm16.ToArray());
        Assert.Equal(-1f, clip.Samples[2]);
        Assert.Equal(4 / 22050f, clip.Length, 6);
    }
}
