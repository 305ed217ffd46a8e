namespace Blockwild.Engine;

/// <summary>The machine's sound output. With no device the game plays silently and every source keeps its state.</summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches a speaker.</summary>
    bool IsReady { get; }
}
