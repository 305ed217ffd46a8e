namespace Blockwild.Engine;

/// <summary>
/// A sound held in memory: mono or stereo samples (interleaved, -1 to 1) at a sample rate, made by
/// code or read from a WAV file. They are kept as 16-bit numbers, as a WAV file or a CD holds sound:
/// as floats the game's two pieces of music alone held 7.5 MB through the whole run.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A sample of 1 is kept as this.</summary>
    internal const float FullScale = short.MaxValue;

    readonly short[] samples;

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, left then right).</summary>
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames { get; }
    /// <summary>Seconds the clip lasts.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The samples as they sound, -1 to 1, in a new array.</summary>
    public float[] ReadSamples()
    {
        var read = new float[samples.Length];
        for (int i = 0; i < read.Length; i++) read[i] = samples[i] / FullScale;
        return read;
    }

    /// <summary>Clip frames per mixer frame, in 32.32 fixed point, so a play position adds up exactly.</summary>
    internal long Step { get; }
    /// <summary>The samples times <see cref="FullScale"/>.</summary>
    internal short[] Data => samples;

    /// <param name="samples">Interleaved samples, -1 to 1 (louder ones are clipped); the clip keeps its own copy.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length == 0 || samples.Length % channels != 0) throw new ArgumentException("a clip needs whole frames of samples", nameof(samples));
        this.samples = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) this.samples[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Step = (long)Math.Round(sampleRate / (double)AudioMixer.SampleRate * 4294967296.0);
    }

    /// <summary>Read a PCM (8, 16, 24 or 32 bit) or float WAV file shipped with the game.</summary>
    public static AudioClip LoadWav(string path)
    {
        using var stream = File.OpenRead(path);
        return WavFile.Read(stream, Path.GetFileNameWithoutExtension(path));
    }
}
