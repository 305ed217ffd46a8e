namespace Blockwild.Engine.Tests.Audio;

/// <summary>Clips whose every sample is known, at the mixer's own rate so one clip frame is one mixed frame.</summary>
static class Clips
{
    public static AudioClip Constant(float value, float seconds, int channels = 1, int rate = AudioMixer.SampleRate)
    {
        var samples = new float[(int)(seconds * rate) * channels];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, channels, rate);
    }

    /// <summary>Run <paramref name="play"/>, then <paramref name="frames"/> frames, and read back what the mixer wrote.</summary>
    public static AudioClip Record(EngineFixture fixture, int frames, Action? play = null)
    {
        var stream = new MemoryStream();
        fixture.Runtime.Audio.StartRecording(stream);
        play?.Invoke();
        fixture.Step(frames);
        fixture.Runtime.Audio.StopRecording();
        stream.Position = 0;
        return WavFile.Read(stream, "recording");
    }
}
