namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// The game's short sounds, each made from filtered noise and low tones with soft edges: nothing
/// sharp or high, since they repeat all through play. Each takes a seed so its variants differ.
/// </summary>
internal static class SoundEffects
{
    /// <summary>A swing through the air ending in a dull knock.</summary>
    public static float[] Strike(int variant)
    {
        var noise = new Noise(101u + (uint)variant * 7919u);
        float length = 0.2f + 0.02f * variant;
        var samples = new float[Synth.Samples(length + 0.1f)];
        float centre = 700f + 180f * variant;
        float low = 0f, band = 0f;
        int swing = Synth.Samples(length);
        for (int i = 0; i < swing; i++)
        {
            float t = i / (float)swing;
            // A two-pole band-pass sweeping up and back gives the whoosh its shape.
            float f = 2f * MathF.Sin(MathF.PI * centre * (0.6f + 0.8f * MathF.Sin(MathF.PI * t)) / Synth.Rate);
            low += f * band;
            float high = noise.Next() - low - 0.9f * band;
            band += f * high;
            samples[i] = band * MathF.Sin(MathF.PI * t) * 0.5f;
        }
        AddThump(samples, Synth.Samples(length * 0.7f), 95f - 8f * variant, 0.12f, 0.8f);
        return Finish(samples, 0.4f);
    }

    /// <summary>A block giving way: a thud and a patter of crumbs that dies away.</summary>
    public static float[] BlockBreak()
    {
        var noise = new Noise(2024u);
        var samples = new float[Synth.Samples(0.5f)];
        AddThump(samples, 0, 85f, 0.2f, 1f);
        for (int grain = 0; grain < 14; grain++)
        {
            int start = Synth.Samples(grain * 0.025f + noise.Range(0f, 0.02f));
            AddGrain(samples, ref noise, start, noise.Range(0.02f, 0.05f), 1400f, 0.7f * (1f - grain / 16f));
        }
        return Finish(samples, 0.6f);
    }

    /// <summary>A block set down: a wooden knock with a short tap on top.</summary>
    public static float[] BlockPlace()
    {
        var noise = new Noise(77u);
        var samples = new float[Synth.Samples(0.22f)];
        AddThump(samples, 0, 170f, 0.12f, 1f);
        AddThump(samples, 0, 460f, 0.05f, 0.35f);
        AddGrain(samples, ref noise, 0, 0.012f, 2500f, 0.6f);
        return Finish(samples, 0.55f);
    }

    /// <summary>A foot in grass: a soft brushed rustle.</summary>
    public static float[] GrassStep(int variant)
    {
        var noise = new Noise(300u + (uint)variant * 31u);
        var samples = new float[Synth.Samples(0.18f)];
        AddGrain(samples, ref noise, 0, 0.09f + 0.01f * variant, 1300f + 150f * variant, 1f);
        AddGrain(samples, ref noise, Synth.Samples(0.035f), 0.07f, 900f, 0.6f);
        return Finish(samples, 0.32f);
    }

    /// <summary>A foot in water: a splash and a bubble or two.</summary>
    public static float[] WaterStep(int variant)
    {
        var noise = new Noise(500u + (uint)variant * 53u);
        var samples = new float[Synth.Samples(0.32f)];
        float low = 0f, band = 0f;
        int splash = Synth.Samples(0.22f);
        for (int i = 0; i < splash; i++)
        {
            float t = i / (float)splash;
            float f = 2f * MathF.Sin(MathF.PI * (500f + 1300f * t + 120f * variant) / Synth.Rate);
            low += f * band;
            float high = noise.Next() - low - 0.5f * band;
            band += f * high;
            samples[i] += band * MathF.Min(1f, t * 25f) * MathF.Exp(-9f * t) * 0.4f;
        }
        AddChirp(samples, Synth.Samples(0.05f + 0.02f * variant), 0.05f, 450f + 60f * variant, 1000f, 0.35f);
        AddChirp(samples, Synth.Samples(0.14f), 0.04f, 600f, 1200f, 0.2f);
        return Finish(samples, 0.4f);
    }

    /// <summary>Three gulps.</summary>
    public static float[] Drink()
    {
        var samples = new float[Synth.Samples(0.85f)];
        for (int gulp = 0; gulp < 3; gulp++)
            AddChirp(samples, Synth.Samples(gulp * 0.27f), 0.11f, 170f + 15f * gulp, 330f, 1f);
        return Finish(samples, 0.5f);
    }

    /// <summary>Three crunching bites.</summary>
    public static float[] Eat()
    {
        var noise = new Noise(909u);
        var samples = new float[Synth.Samples(0.65f)];
        for (int bite = 0; bite < 3; bite++)
        {
            int start = Synth.Samples(bite * 0.21f);
            AddThump(samples, start, 140f, 0.06f, 0.5f);
            for (int crumb = 0; crumb < 4; crumb++)
                AddGrain(samples, ref noise, start + Synth.Samples(crumb * 0.018f), 0.03f, 2200f, 0.8f - crumb * 0.15f);
        }
        return Finish(samples, 0.5f);
    }

    /// <summary>A strike that met nothing it can break: a short muffled knock, duller than any hit.</summary>
    public static float[] StrikeMiss()
    {
        var noise = new Noise(911u);
        var samples = new float[Synth.Samples(0.16f)];
        AddThump(samples, 0, 82f, 0.08f, 1f);
        AddGrain(samples, ref noise, 0, 0.03f, 380f, 0.45f);
        return Finish(samples, 0.4f);
    }

    /// <summary>A creature struck: a short low grunt.</summary>
    public static float[] CreatureHit()
    {
        var samples = new float[Synth.Samples(0.3f)];
        AddVoice(samples, 0.26f, 150f, 115f, 900f);
        AddThump(samples, 0, 90f, 0.1f, 0.6f);
        return Finish(samples, 0.6f);
    }

    /// <summary>A creature falling: a long groan sinking away, then a thud.</summary>
    public static float[] CreatureDie()
    {
        var samples = new float[Synth.Samples(1.1f)];
        AddVoice(samples, 0.85f, 210f, 80f, 700f);
        AddThump(samples, Synth.Samples(0.78f), 70f, 0.25f, 0.8f);
        return Finish(samples, 0.6f);
    }

    /// <summary>A button: a small soft tick.</summary>
    public static float[] UiClick()
    {
        var noise = new Noise(4u);
        var samples = new float[Synth.Samples(0.06f)];
        AddThump(samples, 0, 1050f, 0.025f, 1f);
        AddThump(samples, 0, 2100f, 0.012f, 0.25f);
        AddGrain(samples, ref noise, 0, 0.004f, 3000f, 0.3f);
        return Finish(samples, 0.3f);
    }

    /// <summary>Water running into a bottle, with bubbles rising through it.</summary>
    public static float[] WaterDraw()
    {
        var noise = new Noise(31337u);
        var samples = new float[Synth.Samples(1.5f)];
        float low = 0f;
        float a = Synth.LowPass(900f);
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (noise.Next() - low);
            float t = i / (float)samples.Length;
            samples[i] = low * (0.6f + 0.4f * MathF.Sin(t * 40f)) * MathF.Min(1f, t * 10f) * MathF.Min(1f, (1f - t) * 8f);
        }
        for (int bubble = 0; bubble < 12; bubble++)
            AddChirp(samples, Synth.Samples(noise.Range(0.05f, 1.35f)), 0.04f, noise.Range(400f, 700f), noise.Range(900f, 1400f), 0.25f);
        return Finish(samples, 0.45f);
    }

    /// <summary>A tone falling a little in pitch and dying fast: knocks, thuds and ticks.</summary>
    static void AddThump(float[] samples, int start, float frequency, float seconds, float amplitude)
    {
        int n = Math.Min(Synth.Samples(seconds), samples.Length - start);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += 2 * Math.PI * frequency * (1f - 0.3f * t) / Synth.Rate;
            samples[start + i] += (float)Math.Sin(phase) * amplitude * MathF.Min(1f, i / 40f) * MathF.Exp(-5f * t) * (1f - t);
        }
    }

    /// <summary>A burst of low-passed noise with a quick rise and a rounded fall.</summary>
    static void AddGrain(float[] samples, ref Noise noise, int start, float seconds, float cutoff, float amplitude)
    {
        int n = Math.Min(Synth.Samples(seconds), samples.Length - start);
        float a = Synth.LowPass(cutoff), low = 0f, lower = 0f;
        for (int i = 0; i < n; i++)
        {
            low += a * (noise.Next() - low);
            lower += a * (low - lower);
            float t = i / (float)n;
            samples[start + i] += lower * 3f * amplitude * MathF.Min(1f, t * 12f) * (1f - t) * (1f - t);
        }
    }

    /// <summary>A pure tone gliding from one pitch to another under a rounded swell: gulps and bubbles.</summary>
    static void AddChirp(float[] samples, int start, float seconds, float from, float to, float amplitude)
    {
        int n = Math.Min(Synth.Samples(seconds), samples.Length - start);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += 2 * Math.PI * (from + (to - from) * t) / Synth.Rate;
            samples[start + i] += (float)Math.Sin(phase) * amplitude * MathF.Sin(MathF.PI * t);
        }
    }

    /// <summary>A throaty voice sliding from <paramref name="from"/> to <paramref name="to"/> Hz, muffled above <paramref name="cutoff"/>.</summary>
    static void AddVoice(float[] samples, float seconds, float from, float to, float cutoff)
    {
        int n = Math.Min(Synth.Samples(seconds), samples.Length);
        double phase = 0;
        float a = Synth.LowPass(cutoff), low = 0f, lower = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float frequency = from * MathF.Pow(to / from, t) * (1f + 0.02f * MathF.Sin(t * seconds * 2f * MathF.PI * 6f));
            phase += 2 * Math.PI * frequency / Synth.Rate;
            // A few harmonics falling off like a voice's, then the filter takes the edge off.
            float tone = (float)(Math.Sin(phase) + 0.6 * Math.Sin(2 * phase) + 0.4 * Math.Sin(3 * phase) + 0.25 * Math.Sin(4 * phase));
            low += a * (tone - low);
            lower += a * (low - lower);
            samples[i] += lower * MathF.Min(1f, t * 15f) * (1f - t * t);
        }
    }

    static float[] Finish(float[] samples, float peak)
    {
        Synth.Normalize(samples, peak);
        Synth.SoftenEnds(samples);
        return samples;
    }
}
