namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// The small kit every sound of the game is made from: a seeded noise source, gentle filters and
/// wave tables of a few harmonics. Its own random source, so making sounds never moves the game's.
/// </summary>
internal static class Synth
{
    /// <summary>Sample rate of every sound the game makes: soft sounds need nothing above 11 kHz.</summary>
    public const int Rate = 22050;
    public const int TableSize = 4096;
    const int TableShift = 32 - 12;

    /// <summary>One period of a tone made of harmonics 1, 2, 3 ... with the given strengths, peak 1.</summary>
    public static float[] Table(params float[] harmonics)
    {
        var table = new float[TableSize + 1];
        float peak = 0f;
        for (int i = 0; i < TableSize; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / TableSize);
            table[i] = (float)sum;
            peak = MathF.Max(peak, MathF.Abs(table[i]));
        }
        for (int i = 0; i < TableSize; i++) table[i] /= peak;
        table[TableSize] = table[0];
        return table;
    }

    /// <summary>The table's value at a 32-bit phase (a whole turn is 2^32), read between entries.</summary>
    public static float Read(float[] table, uint phase)
    {
        int index = (int)(phase >> TableShift);
        float fraction = (phase & ((1u << TableShift) - 1)) * (1f / (1u << TableShift));
        return table[index] + (table[index + 1] - table[index]) * fraction;
    }

    /// <summary>The phase step of a tone of <paramref name="frequency"/> Hz.</summary>
    public static uint PhaseStep(double frequency) => (uint)(frequency / Rate * 4294967296.0);

    public static double MidiToFrequency(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The coefficient of a one-pole low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static float LowPass(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Scale so the loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>A short fade at both ends, so no sound starts or stops with a click.</summary>
    public static void SoftenEnds(float[] samples, float seconds = 0.004f)
    {
        int n = Math.Min(Samples(seconds), samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
    }
}
