using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Mixes every playing source into one stereo stream at the end of each frame, as many samples as
/// the frame lasted, so the sound keeps step with the game's clock. The same mix goes to the speaker,
/// when there is one, and to a WAV recording, when one runs; with neither, sources only advance.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    /// <summary>Sounds played at a point in the world at once; a further one replaces the oldest.</summary>
    public const int MaxPointSounds = 16;

    /// <summary>Frames mixed per pass; a longer frame is mixed in several passes.</summary>
    internal const int BlockFrames = 8192;

    readonly IAudioDevice device;
    readonly List<AudioSource> sources = new();
    readonly Voice[] pointSounds = new Voice[MaxPointSounds];
    readonly float[] block = new float[BlockFrames * Channels];
    float master = 1f, music = 1f, effects = 1f;
    double seconds;
    long serial;
    WavRecorder? recorder;

    public AudioMixer(IAudioDevice device)
    {
        this.device = device;
        if (!device.Open(SampleRate, Channels)) Log.Info("No sound device: the game plays silently");
    }

    public float MasterVolume { get => master; set => master = Clamp(value); }
    public float MusicVolume { get => music; set => music = Clamp(value); }
    public float EffectsVolume { get => effects; set => effects = Clamp(value); }
    /// <summary>Silences the output; sources play on as before.</summary>
    public bool Muted { get; set; }

    /// <summary>True when the mix reaches a speaker.</summary>
    public bool HasDevice => device.IsReady;

    /// <summary>Frames mixed so far: the next frame's sounds start at this sample of the stream.</summary>
    public long MixedFrames { get; private set; }

    public bool IsRecording => recorder != null;

    internal AudioListener? Listener { get; set; }

    /// <summary>
    /// From the end of this frame on, write the mix into <paramref name="stream"/> as a 16-bit stereo WAV. A
    /// recording the disk refuses (a full disk) stops with one warning; the game plays on.
    /// </summary>
    public void StartRecording(Stream stream)
    {
        StopRecording();
        try { recorder = new WavRecorder(stream, SampleRate, Channels); }
        catch (IOException e) { RecordingFailed(e); }
    }

    /// <summary>Finish the WAV: its header gets the final lengths. The stream stays open.</summary>
    public void StopRecording()
    {
        try { recorder?.Finish(); }
        catch (IOException e) { RecordingFailed(e); }
        recorder = null;
    }

    /// <summary>Why the last recording stopped before it was asked to, or null.</summary>
    public string? RecordingError { get; private set; }

    void RecordingFailed(IOException e)
    {
        recorder = null;
        RecordingError = e.Message;
        Log.Warning($"Sound recording stopped: the file could not be written ({e.Message}); the game plays on");
    }

    /// <summary>Close the speaker; what follows plays silently.</summary>
    public void CloseDevice() => device.Close();

    /// <summary>Play <paramref name="clip"/> once, heard flat, on the effects volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        ref var voice = ref Oldest(pointSounds);
        voice.Start(clip, Clamp(volume), ++serial);
        voice.Point = new Vector3(float.NaN);
    }

    internal void PlayAt(AudioClip clip, Vector3 position, float volume)
    {
        ref var voice = ref Oldest(pointSounds);
        voice.Start(clip, Clamp(volume), ++serial);
        voice.Point = position;
    }

    internal void Add(AudioSource source) { if (!sources.Contains(source)) sources.Add(source); }
    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>A free voice of <paramref name="voices"/>, or the one that started longest ago.</summary>
    internal static ref Voice Oldest(Voice[] voices)
    {
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Active) return ref voices[i];
            if (voices[i].Serial < voices[oldest].Serial) oldest = i;
        }
        return ref voices[oldest];
    }

    /// <summary>Mix the sound of a frame that lasted <paramref name="delta"/> seconds of game time.</summary>
    internal void EndFrame(float delta)
    {
        seconds += delta;
        long target = (long)(seconds * SampleRate);
        while (MixedFrames < target)
        {
            int frames = (int)Math.Min(target - MixedFrames, BlockFrames);
            MixBlock(frames);
            MixedFrames += frames;
        }
    }

    void MixBlock(int frames)
    {
        bool heard = device.IsReady || recorder != null;
        var output = heard ? block.AsSpan(0, frames * Channels) : Span<float>.Empty;
        output.Clear();
        float outputGain = Muted ? 0f : master;

        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            float gain = outputGain * source.Volume * (source.Bus == AudioBus.Music ? music : effects);
            Place(source.Transform.Position, source.SpatialBlend, source.MinDistance, source.MaxDistance, out float left, out float right);
            left *= gain;
            right *= gain;
            if (source.Main.Active) source.Main.Render(output, frames, left, right, source.Loop);
            var shots = source.OneShots;
            for (int i = 0; i < shots.Length; i++)
                if (shots[i].Active) shots[i].Render(output, frames, left * shots[i].Scale, right * shots[i].Scale, loop: false);
        }

        for (int i = 0; i < pointSounds.Length; i++)
        {
            ref var voice = ref pointSounds[i];
            if (!voice.Active) continue;
            float left = 1f, right = 1f;
            if (!float.IsNaN(voice.Point.X)) Place(voice.Point, 1f, 1f, 30f, out left, out right);
            float gain = outputGain * effects * voice.Scale;
            voice.Render(output, frames, left * gain, right * gain, loop: false);
        }

        if (!heard) return;
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        if (device.IsReady) device.Write(output);
        if (recorder == null) return;
        try { recorder.Write(output); }
        catch (IOException e) { RecordingFailed(e); }
    }

    /// <summary>
    /// The left and right gains of a sound at <paramref name="position"/>: louder near the listener, and
    /// softer in the ear turned away from it (never below 40 %, so nothing drops out of one side).
    /// </summary>
    void Place(Vector3 position, float spatialBlend, float near, float far, out float left, out float right)
    {
        left = right = 1f;
        var listener = Listener;
        if (spatialBlend <= 0f || listener == null) return;
        var offset = position - listener.Transform.Position;
        float distance = offset.Length();
        float loudness = distance <= near ? 1f : distance >= far ? 0f : 1f - (distance - near) / MathF.Max(far - near, 1e-3f);
        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
        float spatialLeft = loudness * (1f - 0.6f * MathF.Max(0f, side));
        float spatialRight = loudness * (1f - 0.6f * MathF.Max(0f, -side));
        float blend = MathF.Min(spatialBlend, 1f);
        left = 1f + (spatialLeft - 1f) * blend;
        right = 1f + (spatialRight - 1f) * blend;
    }

    static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
