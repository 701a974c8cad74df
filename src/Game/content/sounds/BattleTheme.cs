using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The battle scene's music (heard while a battle is paused): a tense D minor piece at 120 beats a
/// minute. Drums, a driving bass and a staccato figure; a low brass line joins in the second
/// section, a sparse half-time break with toms builds the tension, and the last section brings
/// the brass back an octave higher. Thirty-two bars: just over a minute before it repeats.
/// </summary>
public static class BattleTheme
{
    public const float BeatsPerMinute = 120f;
    public const int Bars = 32;

    private static readonly int[] Dm = [62, 65, 69], Bb = [58, 62, 65], C = [60, 64, 67], A = [57, 61, 64];
    private static readonly int[][] Cycle = [Dm, Bb, C, A];
    private static readonly int[] CycleBass = [38, 34, 36, 33];

    private static readonly (int bar, float beat, int note, float beats)[] Brass =
    [
        (0, 0, 62, 2), (0, 2, 65, 1), (0, 3, 64, 1),
        (1, 0, 62, 3), (1, 3, 58, 1),
        (2, 0, 60, 2), (2, 2, 64, 2),
        (3, 0, 61, 4),
        (4, 0, 62, 2), (4, 2, 69, 2),
        (5, 0, 70, 2), (5, 2, 69, 1), (5, 3, 67, 1),
        (6, 0, 67, 2), (6, 2, 64, 1), (6, 3, 65, 1),
        (7, 0, 64, 2), (7, 2, 61, 2),
    ];

    private enum Section { Drive, Brass, Break, Climax }

    private static Section sectionOf(int bar) => (Section)(bar / 8);

    /// <summary>Raise when the tune changes: the sound cache keeps the last one made under this number.</summary>
    public const int Version = 1;

    public static AudioClip create() => MusicLoop.deferred("battle music", "battle-music", Version, BeatsPerMinute, Bars, synthesize);

    /// <summary>The whole loop's samples; touches nothing shared, so it runs on a worker.</summary>
    public static float[] synthesize()
    {
        var music = new MusicLoop(BeatsPerMinute, Bars);
        var bassLine = new MusicLoop(BeatsPerMinute, Bars);
        var brass = new MusicLoop(BeatsPerMinute, Bars);
        float b = music.beatSeconds;

        var kick = MusicLoop.drum(0.2f, 120f, 45f, 0f, 0f, 0);
        var snare = MusicLoop.drum(0.16f, 190f, 170f, 0.7f, 900f, 171);
        var hat = MusicLoop.drum(0.04f, 0f, 0f, 1f, 6000f, 172);
        var tom = MusicLoop.drum(0.3f, 160f, 85f, 0.15f, 400f, 173);
        var staccato = Envelope.Percussive(0.004f, 1.5f);
        var stab = new Envelope(0.01f, 0.2f, 0.3f, 0.2f);
        var drone = new Envelope(0.5f, 0f, 1f, 0.8f);
        var horn = new Envelope(0.04f, 0.2f * b, 0.8f, 0.3f * b);

        for (int bar = 0; bar < Bars; bar++)
        {
            var section = sectionOf(bar);
            float at = bar * MusicLoop.BeatsPerBar;
            var chord = Cycle[bar % 4];
            float root = Synth.MidiToFrequency(CycleBass[bar % 4]);

            if (section == Section.Break)
            {
                // Half time: a kick on one, toms rising through the bar, the bass held under a drone.
                music.add(at, kick, 0.7f);
                for (int t = 0; t < 4; t++) music.add(at + 2f + t * 0.5f, tom, 0.25f + 0.1f * t);
                bassLine.note(at, 4.2f, Waveform.Saw, root, 0.3f, drone);
                foreach (int note in chord)
                    music.note(at, 4.5f, Waveform.Saw, Synth.MidiToFrequency(note - 12), 0.03f, drone);
                // The last bar of the break rolls into the climax.
                if (bar % 8 == 7)
                    for (int r = 0; r < 8; r++) music.add(at + r * 0.5f, snare, 0.15f + 0.04f * r);
                continue;
            }

            for (int e = 0; e < 8; e++)
            {
                float t = at + e * 0.5f;
                bassLine.note(t, 0.45f, Waveform.Saw, root * (e == 7 ? 2f : 1f), 0.4f, staccato);
                music.add(t, hat, e % 2 == 0 ? 0.1f : 0.14f);
                if (e % 4 == 0) music.add(t, kick, 0.7f);
                if (e % 4 == 2) music.add(t, snare, 0.35f);
            }
            for (int s = 0; s < 16; s++)
                music.note(at + s * 0.25f, 0.2f, Waveform.Square, Synth.MidiToFrequency(chord[s % 3] + 12), 0.03f, staccato);
            if (bar % 2 == 0)
                foreach (int note in chord)
                    music.note(at, 0.6f, Waveform.Saw, Synth.MidiToFrequency(note), 0.06f, stab);
        }

        foreach (var (bar, beat, note, beats) in Brass)
        {
            // The same line in the second section low, in the last an octave up.
            addHorn(brass, 8 * MusicLoop.BeatsPerBar + bar * MusicLoop.BeatsPerBar + beat, beats, note - 12, 0.22f, horn);
            addHorn(brass, 24 * MusicLoop.BeatsPerBar + bar * MusicLoop.BeatsPerBar + beat, beats, note, 0.2f, horn);
        }

        bassLine.lowPass(600f);
        bassLine.mixInto(music);
        brass.lowPass(1800f);
        brass.mixInto(music);
        music.lowPass(6500f, order: 1);
        return music.finish(0.8f);
    }

    private static void addHorn(MusicLoop into, float atBeat, float beats, int midi, float amplitude, Envelope envelope)
    {
        float hz = Synth.MidiToFrequency(midi);
        into.note(atBeat, beats, Waveform.Saw, hz, amplitude, envelope);
        into.note(atBeat, beats, Waveform.Saw, hz * 1.005f, amplitude * 0.6f, envelope);
    }
}
