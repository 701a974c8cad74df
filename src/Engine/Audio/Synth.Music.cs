namespace Hullbreaker.Engine;

/// <summary>
/// Two short music loops. Every note ends inside the loop, so playing a loop again and again has no
/// seam; the chords are kept in tables so the tunes read like a score.
/// </summary>
public static partial class Synth
{
    // A minor, calm: Am – F – C – G, twice, the melody joining the second time.
    private static readonly int[][] MenuChords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 } };
    private static readonly int[] MenuBass = { 45, 41, 48, 43 };
    private static readonly int[] MenuMelody = { 76, 74, 72, 71, 72, 69, 67, 69, 72, 71, 69, 67, 64, 67, 71, 74 };

    // D minor, driving: Dm – B♭ – C – A.
    private static readonly int[][] BattleChords = { new[] { 62, 65, 69 }, new[] { 58, 62, 65 }, new[] { 60, 64, 67 }, new[] { 57, 61, 64 } };
    private static readonly int[] BattleBass = { 38, 34, 36, 33 };

    /// <summary>A calm looping tune for the menus: pad chords, a soft bass, a slow arpeggio and a melody.</summary>
    public static AudioClip MenuMusic(float beatsPerMinute = 84f, int sampleRate = DefaultSampleRate)
    {
        float beat = 60f / beatsPerMinute;
        float bar = 4f * beat;
        const int bars = 8;
        var music = Buffer(bars * bar, sampleRate);
        var pad = new Envelope(0.4f * beat, 0.5f * beat, 0.7f, 0.8f * beat);
        var bass = new Envelope(0.02f, 0.3f * beat, 0.6f, 0.3f * beat);
        var pluck = Envelope.Percussive(0.005f, 2f);

        for (int b = 0; b < bars; b++)
        {
            var chord = MenuChords[b % MenuChords.Length];
            float at = b * bar;
            foreach (int note in chord)
            {
                AddNote(music, at, bar, Waveform.Triangle, MidiToFrequency(note), 0.09f, pad, sampleRate);
                AddNote(music, at, bar, Waveform.Sine, MidiToFrequency(note), 0.06f, pad, sampleRate);
            }
            int root = MenuBass[b % MenuBass.Length];
            AddNote(music, at, 2f * beat, Waveform.Sine, MidiToFrequency(root), 0.35f, bass, sampleRate);
            AddNote(music, at + 2f * beat, 2f * beat, Waveform.Sine, MidiToFrequency(root), 0.3f, bass, sampleRate);
            for (int e = 0; e < 8; e++)
                AddNote(music, at + e * beat / 2f, 0.45f * beat, Waveform.Triangle, MidiToFrequency(chord[e % 3] + 12), 0.08f, pluck, sampleRate);
            if (b >= 4)
                for (int m = 0; m < 4; m++)
                {
                    float hz = MidiToFrequency(MenuMelody[(b - 4) * 4 + m]);
                    AddNote(music, at + m * beat, 0.95f * beat, Waveform.Sine, hz, 0.16f, new Envelope(0.02f, 0.2f * beat, 0.6f, 0.3f * beat), sampleRate);
                }
        }
        LowPass(music, 5000f, sampleRate, order: 1);
        Normalize(music, 0.75f);
        return ToClip("menu music", music, sampleRate);
    }

    /// <summary>A tense looping tune for battles: driving bass, drums, a staccato figure and chord stabs.</summary>
    public static AudioClip BattleMusic(float beatsPerMinute = 128f, int sampleRate = DefaultSampleRate)
    {
        float beat = 60f / beatsPerMinute;
        float bar = 4f * beat;
        const int bars = 8;
        var music = Buffer(bars * bar, sampleRate);
        var kick = Drum(0.18f, 120f, 45f, 0f, sampleRate);
        var snare = Drum(0.15f, 190f, 170f, 0.7f, sampleRate);
        var hat = Drum(0.04f, 0f, 0f, 1f, sampleRate);
        var bassLine = Buffer(bars * bar, sampleRate);
        var staccato = Envelope.Percussive(0.004f, 1.5f);
        var stab = new Envelope(0.01f, 0.2f, 0.3f, 0.2f);

        for (int b = 0; b < bars; b++)
        {
            float at = b * bar;
            var chord = BattleChords[b % BattleChords.Length];
            int root = BattleBass[b % BattleBass.Length];
            for (int e = 0; e < 8; e++)
            {
                float t = at + e * beat / 2f;
                AddNote(bassLine, t, 0.45f * beat, Waveform.Saw, MidiToFrequency(root + (e == 7 ? 12 : 0)), 0.4f, staccato, sampleRate);
                Mix(Slice(music, t, bar, sampleRate), hat, e % 2 == 0 ? 0.1f : 0.14f);
                if (e % 4 == 0) Mix(Slice(music, t, bar, sampleRate), kick, 0.7f);
                if (e % 4 == 2) Mix(Slice(music, t, bar, sampleRate), snare, 0.35f);
            }
            for (int s = 0; s < 16; s++)
                AddNote(music, at + s * beat / 4f, 0.2f * beat, Waveform.Square, MidiToFrequency(chord[s % 3] + 12), 0.035f, staccato, sampleRate);
            if (b % 2 == 0)
                foreach (int note in chord)
                    AddNote(music, at, 0.6f * beat, Waveform.Saw, MidiToFrequency(note), 0.07f, stab, sampleRate);
        }
        LowPass(bassLine, 600f, sampleRate);
        Mix(music, bassLine);
        LowPass(music, 6000f, sampleRate, order: 1);
        Normalize(music, 0.8f);
        return ToClip("battle music", music, sampleRate);
    }

    // One drum hit: a tone falling from startHz to endHz mixed with high-passed noise in the given share.
    private static float[] Drum(float seconds, float startHz, float endHz, float noiseShare, int sampleRate)
    {
        var hit = Buffer(seconds, sampleRate);
        if (noiseShare > 0f)
        {
            AddOscillator(hit, Waveform.Noise, 0f, 0f, noiseShare, sampleRate, Envelope.Percussive(0.001f, 2.5f), seed: 71);
            HighPass(hit, noiseShare >= 1f ? 5000f : 800f, sampleRate);
        }
        if (noiseShare < 1f)
            AddOscillator(hit, Waveform.Sine, startHz, endHz, 1f - noiseShare, sampleRate, Envelope.Percussive(0.002f, 2f));
        return hit;
    }
}
