using Blockwild.Engine;
using Blockwild.Game.Persistence;

namespace Blockwild.Game.Tests;

/// <summary>
/// One data folder kept across several runs of the game, as a player's disk is: each <see cref="Start"/>
/// is a fresh start of the game on it, resumed or not. Deleted, and the resume flag cleared, at the end.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockwild-save-" + Guid.NewGuid().ToString("N"));

    public DataFolder() => Directory.CreateDirectory(Path);

    /// <summary>Start the game on this folder, as "--continue" does when <paramref name="resume"/> is set.</summary>
    public GameScreen Start(bool resume = false)
    {
        SaveLoad.isLoad = resume;
        return new GameScreen(platform: PlatformServices.ForTests(dataDirectory: Path));
    }

    /// <summary>What is on the disk now, read as the next start of the game would read it.</summary>
    public PreferencesStore OnDisk() => PreferencesStore.Open(Path);

    public void Dispose()
    {
        SaveLoad.isLoad = false;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
