using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The speaker through raylib: the mixer's frames queue here and go out in fixed chunks whenever
/// raylib has played one. Where raylib finds no sound device, it stays closed and nothing is called.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames raylib plays per chunk: short enough for a strike to sound with its frame.</summary>
    const int ChunkFrames = 1024;
    /// <summary>More than this much queued sound (seconds) means the speaker fell behind: the oldest goes.</summary>
    const float MostQueued = 0.25f;

    AudioStream stream;
    int channels;
    float[] queue = Array.Empty<float>();
    float[] chunk = Array.Empty<float>();
    int queueStart, queued;
    bool primed;

    public bool IsReady { get; private set; }

    public bool Open(int sampleRate, int channels)
    {
        // The mixer reports a missing device in one line of its own; raylib's notes would repeat it.
        SetTraceLogLevel(TraceLogLevel.None);
        bool ready = AlsaMessages.Quietly(() =>
        {
            InitAudioDevice();
            return IsAudioDeviceReady();
        });
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready) return false;
        this.channels = channels;
        queue = new float[(int)(sampleRate * MostQueued) * channels];
        chunk = new float[ChunkFrames * channels];
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        PlayAudioStream(stream);
        IsReady = true;
        return true;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (!IsReady) return;
        for (int i = 0; i < samples.Length; i++)
        {
            if (queued == queue.Length) { queueStart = (queueStart + 1) % queue.Length; queued--; }
            queue[(queueStart + queued) % queue.Length] = samples[i];
            queued++;
        }
        // Three chunks ahead before the first two go out: one always waits, so uneven frames never starve raylib.
        if (!primed && queued < chunk.Length * 3) return;
        primed = true;
        while (queued >= chunk.Length && IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < chunk.Length; i++) chunk[i] = queue[(queueStart + i) % queue.Length];
            queueStart = (queueStart + chunk.Length) % queue.Length;
            queued -= chunk.Length;
            fixed (float* data = chunk) UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Close()
    {
        if (!IsReady) return;
        IsReady = false;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
