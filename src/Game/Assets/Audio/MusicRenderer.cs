using Blockwild.Engine;

namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into a clip: a soft pad on each bar's chord, a bass on its root
/// and fifth, a quiet arpeggio, the melody, and an echo. Tails that run past the end are folded
/// back onto the beginning, so the clip loops without a seam.
/// </summary>
internal static class MusicRenderer
{
    static readonly float[] PadTone = Synth.Table(1f, 0.45f, 0.2f, 0.1f, 0.05f);
    static readonly float[] BassTone = Synth.Table(1f, 0.35f, 0.12f);
    static readonly float[] ArpeggioTone = Synth.Table(1f, 0.5f, 0.25f, 0.12f, 0.06f);
    const float Peak = 0.7f;

    public static AudioClip Render(MusicScore score)
    {
        float beat = score.BeatSeconds;
        float bar = beat * MusicScore.BeatsPerBar;
        var buffer = new float[Synth.Samples(score.Seconds)];
        var melodyTone = Synth.Table(score.MelodyTone);

        for (int b = 0; b < score.Chords.Length; b++)
        {
            var chord = score.Chords[b];
            float start = b * bar;
            foreach (int note in chord)
            {
                // Two voices a hair apart in pitch make the pad breathe instead of buzz.
                double frequency = Synth.MidiToFrequency(note);
                AddNote(buffer, PadTone, start, bar, frequency * 0.998, 0.045f, score.PadAttack, 0.15f, 1.0f);
                AddNote(buffer, PadTone, start, bar, frequency * 1.002, 0.045f, score.PadAttack, 0.15f, 1.0f);
            }
            int root = chord[0] % 12 + 36;
            if (root < 40) root += 12;
            AddNote(buffer, BassTone, start, beat * 2, Synth.MidiToFrequency(root), 0.2f, 0.02f, 0.9f, 0.3f);
            AddNote(buffer, BassTone, start + beat * 2, beat * 2, Synth.MidiToFrequency(root + 7), 0.16f, 0.02f, 0.9f, 0.3f);

            int steps = MusicScore.BeatsPerBar * score.ArpeggioPerBeat;
            float length = beat / score.ArpeggioPerBeat;
            for (int s = 0; s < steps; s++)
            {
                int index = s % 4 == 3 ? 1 : s % 4;
                AddNote(buffer, ArpeggioTone, start + s * length, length, Synth.MidiToFrequency(chord[index] + 12), 0.05f, 0.005f, 4f, 0.1f);
            }
        }

        float at = 0f;
        foreach (var (beats, note) in score.Melody)
        {
            if (note > 0) AddNote(buffer, melodyTone, at * beat, beats * beat, Synth.MidiToFrequency(note), 0.24f, 0.015f, score.MelodyDecay, 0.25f);
            at += beats;
        }

        Echo(buffer, Synth.Samples(beat * 0.75f), 0.28f);
        Synth.Normalize(buffer, Peak);
        return new AudioClip(score.Name, buffer, 1, Synth.Rate);
    }

    /// <summary>
    /// One note: a rise over <paramref name="attack"/>, a fall of <paramref name="decay"/> per second while it is
    /// held for <paramref name="seconds"/>, then a straight fade over <paramref name="release"/>.
    /// </summary>
    static void AddNote(float[] buffer, float[] tone, float start, float seconds, double frequency, float amplitude, float attack, float decay, float release)
    {
        int first = Synth.Samples(start);
        int attackEnd = Math.Max(1, Synth.Samples(attack));
        int held = Synth.Samples(seconds);
        int total = held + Synth.Samples(release);
        float fall = MathF.Exp(-decay / Synth.Rate);
        uint phase = 0, step = Synth.PhaseStep(frequency);
        float level = 1f, releaseFrom = 0f;
        int n = buffer.Length;
        for (int i = 0; i < total; i++)
        {
            float envelope;
            if (i < attackEnd) { envelope = i / (float)attackEnd; releaseFrom = envelope; }
            else if (i < held) { level *= fall; envelope = level; releaseFrom = level; }
            else envelope = releaseFrom * (1f - (i - held) / (float)(total - held));
            buffer[(first + i) % n] += Synth.Read(tone, phase) * envelope * amplitude;
            phase += step;
        }
    }

    /// <summary>A repeat of the sound <paramref name="delay"/> samples later, fading by <paramref name="feedback"/> each time; run twice round the loop so the join echoes too.</summary>
    static void Echo(float[] buffer, int delay, float feedback)
    {
        var dry = (float[])buffer.Clone();
        int n = buffer.Length;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
                buffer[i] = dry[i] + feedback * buffer[(i - delay + n) % n];
    }
}
