namespace Blockwild.Desktop;

/// <summary>Checks at start that a folder the run will write into exists or can be made, and takes a file.</summary>
public static class FolderCheck
{
    /// <summary>
    /// Why <paramref name="folder"/> can never be a folder (it, or a folder above it, is a file), or null: a
    /// mistyped path, unlike a folder that merely may not be written now.
    /// </summary>
    public static string? NeverAFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (File.Exists(full)) return $"{full} is a file, not a folder";
        for (var above = Path.GetDirectoryName(full); above != null; above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"{full} cannot be made: {above} is a file, not a folder";
        return null;
    }

    /// <summary>Create <paramref name="folder"/> if needed and try writing in it; false with the reason otherwise.</summary>
    public static bool TryPrepare(string folder, out string? error)
    {
        var full = Path.GetFullPath(folder);
        error = NeverAFolder(full);
        if (error != null) return false;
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
