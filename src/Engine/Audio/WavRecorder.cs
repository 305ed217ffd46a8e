namespace Blockwild.Engine;

/// <summary>Writes the mixer's stream into a 16-bit PCM WAV as it is mixed, then fills in the lengths.</summary>
internal sealed class WavRecorder
{
    readonly Stream stream;
    readonly long start;
    readonly int sampleRate;
    readonly int channels;
    // Room for the mixer's largest block, so recording a frame never allocates.
    readonly byte[] buffer = new byte[AudioMixer.BlockFrames * AudioMixer.Channels * 2];
    long dataBytes;

    public WavRecorder(Stream stream, int sampleRate, int channels)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        this.channels = channels;
        start = stream.CanSeek ? stream.Position : 0;
        Span<byte> header = stackalloc byte[WavFile.HeaderBytes];
        // Lengths are unknown until the end; a stream that cannot seek keeps the largest ones.
        WavFile.WriteHeader(header, sampleRate, channels, stream.CanSeek ? 0 : int.MaxValue - 36);
        stream.Write(header);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            int value = (int)MathF.Round(samples[i] * 32767f);
            buffer[i * 2] = (byte)value;
            buffer[i * 2 + 1] = (byte)(value >> 8);
        }
        stream.Write(buffer, 0, samples.Length * 2);
        dataBytes += samples.Length * 2;
    }

    public void Finish()
    {
        if (stream.CanSeek)
        {
            long end = stream.Position;
            Span<byte> header = stackalloc byte[WavFile.HeaderBytes];
            WavFile.WriteHeader(header, sampleRate, channels, (int)Math.Min(dataBytes, int.MaxValue - 36));
            stream.Position = start;
            stream.Write(header);
            stream.Position = end;
        }
        stream.Flush();
    }
}
