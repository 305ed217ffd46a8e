namespace Blockwild.Engine;

/// <summary>
/// The machine's sound output, fed the mixer's stream frame by frame. With no device the game plays
/// silently and every source keeps its state.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches a speaker.</summary>
    bool IsReady { get; }
    /// <summary>Open the speaker for interleaved float samples; false when there is none to open.</summary>
    bool Open(int sampleRate, int channels);
    /// <summary>Queue one frame's mix, interleaved, each sample from -1 to 1. Called only while <see cref="IsReady"/>.</summary>
    void Write(ReadOnlySpan<float> samples);
    /// <summary>Release the speaker; nothing more is written.</summary>
    void Close();
}
