/*
 * Gives a storage test its own uniquely named directory, the paths of the files a store keeps
 * there, and the warnings logged meanwhile. The constructor adds a sink to the shared log, so
 * Dispose must run or the sink stays registered.
 */
namespace Blockwild.Engine.Tests.Storage;

/// <summary>A fresh temporary data folder for one test, with the warnings logged while it lives; deleted at the end.</summary>
public sealed class StoreFolder : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate the constructor added.
    /// </summary>
    readonly Action<LogEntry> sink;

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockwild-store-" + Guid.NewGuid().ToString("N"));
    public List<string> Warnings { get; } = new();

    public StoreFolder()
    {
        Directory.CreateDirectory(Path);
        sink = entry => { if (entry.Level == LogLevel.Warning) Warnings.Add(entry.Message); };
        Log.AddSink(sink);
    }

    public string File => System.IO.Path.Combine(Path, PreferencesStore.FileName);
    public string Backup => System.IO.Path.Combine(Path, PreferencesStore.BackupName);
    public string[] SetAside => Directory.GetFiles(Path, PreferencesStore.FileName + ".damaged-*");

    public PreferencesStore Open() => PreferencesStore.Open(Path);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        try
        {
            // Clears attributes such as read-only, which can block deletion; remaining I/O or
            // access errors are swallowed so cleanup cannot fail a test.
            foreach (var file in Directory.GetFiles(Path, "*", SearchOption.AllDirectories)) System.IO.File.SetAttributes(file, FileAttributes.Normal);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
