using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The home scene's music: a calm tune in A minor over the sound of a slow sea. Pad chords, a
/// soft bass and a harp-like arpeggio throughout; a bell melody comes in after four bars, turns to
/// D minor in the middle and falls back to the bare accompaniment, whose last E chord leads into
/// the first bar again. Twenty bars at 72 beats a minute: a little over a minute before it repeats.
/// </summary>
public static class MenuTheme
{
    public const float BeatsPerMinute = 72f;
    public const int Bars = 20;

    private static readonly int[] Am = [57, 60, 64], F = [53, 57, 60], C = [55, 60, 64], G = [55, 59, 62], Dm = [50, 53, 57], E = [56, 59, 64];

    private static readonly int[][] Chords =
    [
        Am, F, C, G,
        Am, F, C, G,
        Am, F, C, G,
        Dm, Am, F, E,
        Am, F, Dm, E,
    ];

    private static readonly int[] Bass = [45, 41, 48, 43, 45, 41, 48, 43, 45, 41, 48, 43, 38, 45, 41, 40, 45, 41, 38, 40];

    // (bar, beat in the bar, note, beats held)
    private static readonly (int bar, float beat, int note, float beats)[] Melody =
    [
        (4, 0, 76, 2), (4, 2, 74, 1), (4, 3, 72, 1),
        (5, 0, 72, 3), (5, 3, 69, 1),
        (6, 0, 67, 1), (6, 1, 69, 1), (6, 2, 72, 2),
        (7, 0, 71, 4),
        (8, 0, 76, 2), (8, 2, 79, 1), (8, 3, 76, 1),
        (9, 0, 77, 2), (9, 2, 76, 1), (9, 3, 74, 1),
        (10, 0, 72, 2), (10, 2, 74, 1), (10, 3, 76, 1),
        (11, 0, 74, 4),
        (12, 0, 74, 2), (12, 2, 77, 1), (12, 3, 76, 1),
        (13, 0, 72, 3), (13, 3, 76, 1),
        (14, 0, 77, 2), (14, 2, 76, 1), (14, 3, 72, 1),
        (15, 0, 71, 2), (15, 2, 68, 2),
        (16, 0, 69, 4),
    ];

    /// <summary>Raise when the tune changes: the sound cache keeps the last one made under this number.</summary>
    public const int Version = 1;

    public static AudioClip create() => MusicLoop.deferred("menu music", "menu-music", Version, BeatsPerMinute, Bars, synthesize);

    /// <summary>The whole loop's samples; touches nothing shared, so it runs on a worker.</summary>
    public static float[] synthesize()
    {
        var music = new MusicLoop(BeatsPerMinute, Bars);
        float b = music.beatSeconds;
        var pad = new Envelope(0.6f * b, 0.5f * b, 0.75f, 1.5f * b);
        var bass = new Envelope(0.03f, 0.4f * b, 0.6f, 0.5f * b);
        var harp = Envelope.Percussive(0.004f, 2.2f);
        var bell = new Envelope(0.01f, 0.3f * b, 0.55f, 0.6f * b);

        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * MusicLoop.BeatsPerBar;
            var chord = Chords[bar];
            // Pads overlap into the next bar: the release rings on under the new chord.
            foreach (int note in chord)
            {
                float hz = Synth.MidiToFrequency(note);
                music.note(at, 5f, Waveform.Triangle, hz, 0.07f, pad);
                music.note(at, 5f, Waveform.Sine, hz * 1.003f, 0.05f, pad);
            }
            float root = Synth.MidiToFrequency(Bass[bar]);
            music.note(at, 2.2f, Waveform.Sine, root, 0.32f, bass);
            music.note(at + 2f, 2.2f, Waveform.Sine, root, 0.26f, bass);
            for (int e = 0; e < 8; e++)
            {
                int tone = chord[e switch { 0 or 4 => 0, 1 or 3 or 5 or 7 => 1, _ => 2 }] + 12;
                music.note(at + e * 0.5f, 1.5f, Waveform.Triangle, Synth.MidiToFrequency(tone), 0.06f, harp);
            }
        }
        foreach (var (bar, beat, note, beats) in Melody)
        {
            float hz = Synth.MidiToFrequency(note);
            float at = bar * MusicLoop.BeatsPerBar + beat;
            music.note(at, beats + 0.5f, Waveform.Sine, hz, 0.14f, bell);
            music.note(at, beats + 0.5f, Waveform.Sine, hz * 2f, 0.025f, bell);
        }
        music.lowPass(5000f, order: 1);

        var sea = new MusicLoop(BeatsPerMinute, Bars);
        sea.note(0f, Bars * MusicLoop.BeatsPerBar, Waveform.Noise, 0f, 1f, Envelope.Held(0f, 0f), seed: 160);
        sea.lowPass(500f);
        // Eight waves in a loop: one every eight seconds or so.
        sea.swell(8, 0.15f);
        Synth.Normalize(sea.samples, 0.12f);
        sea.mixInto(music);

        return music.finish(0.7f);
    }
}
