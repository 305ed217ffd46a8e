namespace Blockwild.Engine;

/// <summary>
/// Data folders made for tests and headless runs. Each goes when its owner is disposed; whatever is
/// left when the process exits (a host nobody disposed, a failed test) goes then, so a test run
/// leaves no folders behind in the temporary directory.
/// </summary>
internal static class TemporaryDataFolders
{
    static readonly HashSet<string> live = new();
    static bool hooked;

    public static string Create()
    {
        string folder = Path.Combine(Path.GetTempPath(), "blockwild-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        lock (live)
        {
            live.Add(folder);
            if (!hooked)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();
                hooked = true;
            }
        }
        return folder;
    }

    public static void Delete(string folder)
    {
        lock (live)
            if (!live.Remove(folder)) return;
        TryDelete(folder);
    }

    static void DeleteAll()
    {
        string[] left;
        lock (live)
        {
            left = live.ToArray();
            live.Clear();
        }
        foreach (var folder in left) TryDelete(folder);
    }

    /// <summary>A file held open elsewhere must not turn a clean-up into a failure.</summary>
    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
