namespace Blockwild.Engine;

/// <summary>A URL opener for tests: it keeps every address it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
