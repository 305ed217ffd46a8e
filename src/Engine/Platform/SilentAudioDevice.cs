namespace Blockwild.Engine;

/// <summary>No speaker: what a test, a headless run or a machine without a sound card has.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public bool Open(int sampleRate, int channels) => false;
    public void Write(ReadOnlySpan<float> samples) { }
    public void Close() { }
}
