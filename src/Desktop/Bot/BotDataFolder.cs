namespace Blockwild.Desktop.Bot;

/// <summary>A fresh data folder for one bot run, removed with everything the run saved in it.</summary>
public sealed class BotDataFolder : IDisposable
{
    public BotDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockwild-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
