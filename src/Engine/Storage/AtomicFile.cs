using System.Text;

namespace Blockwild.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old file or the new one, whole: a
/// temporary file beside it, flushed to the disk, renamed over the old one. The store and the settings
/// both save this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Write what <paramref name="write"/> puts out as UTF-8 to <paramref name="path"/>. With <paramref name="backupPath"/>,
    /// the file as it was is copied there first, through a name of its own, so the last backup is whole too.
    /// Throws the file system's IOException or UnauthorizedAccessException; the old file is then untouched.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write, string? backupPath = null)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 16384))
            {
                using (var writer = new StreamWriter(stream, new UTF8Encoding(false), 16384, leaveOpen: true))
                    write(writer);
                // On the disk before the rename, so the name never points at a file the system had not written.
                stream.Flush(flushToDisk: true);
            }
            // A copy, not a move: the real file stays in place until the rename replaces it in one step.
            if (backupPath != null && File.Exists(path))
            {
                string backupCopy = backupPath + ".tmp";
                File.Copy(path, backupCopy, overwrite: true);
                File.Move(backupCopy, backupPath, overwrite: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
