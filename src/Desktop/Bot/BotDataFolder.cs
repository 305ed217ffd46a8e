using System.Globalization;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// A fresh data folder for one bot run, removed with everything the run saved in it. Its name carries the
/// run's process id, so a later run can tell the folder of a killed run (whose process is gone) from one
/// in use, and removes it.
/// </summary>
public sealed class BotDataFolder : IDisposable
{
    public const string Prefix = "blockwild-bot-";

    public BotDataFolder()
    {
        RemoveLeftovers();
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => Remove(Path);

    /// <summary>The folders of bot runs whose process has ended; only names of this form, never another program's.</summary>
    static void RemoveLeftovers()
    {
        foreach (var folder in Directory.EnumerateDirectories(System.IO.Path.GetTempPath(), Prefix + "*"))
        {
            var name = System.IO.Path.GetFileName(folder).AsSpan(Prefix.Length);
            int dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int process)) continue;
            if (!Guid.TryParseExact(name[(dash + 1)..], "N", out _) || IsRunning(process)) continue;
            Remove(folder);
        }
    }

    static bool IsRunning(int process)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists($"/proc/{process}");
        try
        {
            using var running = System.Diagnostics.Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
