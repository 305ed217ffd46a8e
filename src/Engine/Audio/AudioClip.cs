namespace Blockwild.Engine;

/// <summary>
/// A sound held in memory: mono or stereo float samples (interleaved, -1 to 1) at a sample rate,
/// made by code or read from a WAV file.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, left then right).</summary>
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames { get; }
    /// <summary>Seconds the clip lasts.</summary>
    public float Length => Frames / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Clip frames per mixer frame, in 32.32 fixed point, so a play position adds up exactly.</summary>
    internal long Step { get; }
    internal float[] Data => samples;

    /// <param name="samples">Interleaved samples; the clip keeps this array, so the caller must not change it afterwards.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length == 0 || samples.Length % channels != 0) throw new ArgumentException("a clip needs whole frames of samples", nameof(samples));
        this.samples = samples;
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
