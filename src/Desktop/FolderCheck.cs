namespace Blockwild.Desktop;

/// <summary>Checks at start that a folder the run will write into exists or can be made, and takes a file.</summary>
public static class FolderCheck
{
    /// <summary>Create <paramref name="folder"/> if needed and try writing in it; false with the reason otherwise.</summary>
    public static bool TryPrepare(string folder, out string? error)
    {
        error = null;
        var full = Path.GetFullPath(folder);
        if (File.Exists(full))
        {
            error = $"{full} is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(full);
            // Creating proves little on a read-only disk; writing a scratch file proves the run can write.
            var probe = Path.Combine(full, $".blockwild-write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{full} cannot be written: {e.Message}";
            return false;
        }
    }
}
