using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// The running game's settings: read from the data folder the first time the running engine asks,
/// kept across its scenes, and written back whenever they changed (see <see cref="SaveIfChanged"/>).
/// </summary>
public static class SettingsStore
{
    static Runtime? owner;
    static GameSettings? current;
    static int savedVersion;
    static (GameSettings Settings, string Folder)? adopted;

    /// <summary>The settings of the engine running now; a new engine (a test's, a new run) reads its own folder.</summary>
    public static GameSettings Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (owner == runtime && current != null) return current;
            var folder = runtime.Platform.DataDirectory;
            current = adopted is { } early && early.Folder == folder ? early.Settings : SettingsFile.Load(folder);
            adopted = null;
            owner = runtime;
            savedVersion = current.Version;
            return current;
        }
    }

    /// <summary>
    /// Hand over settings read before the engine started (the launcher reads them to open the window),
    /// so the file is read, and any damage in it reported, once per run.
    /// </summary>
    public static void Adopt(GameSettings settings, string dataDirectory) => adopted = (settings, dataDirectory);

    /// <summary>Write the settings if anything changed since they were read or last written. Cheap when nothing did.</summary>
    public static void SaveIfChanged()
    {
        var settings = Current;
        if (settings.Version == savedVersion) return;
        savedVersion = settings.Version;
        SettingsFile.Save(settings, owner!.Platform.DataDirectory);
    }
}
