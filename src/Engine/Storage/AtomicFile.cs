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
    /// Buffers for files of a few kilobytes (the settings about 2, a saved game about 5): sixteen
    /// thousand characters each way made every save allocate 116 KB, most of it never written into.
    /// </summary>
    const int StreamBuffer = 4096, WriterBuffer = 1024;

    /// <summary>
    /// Write what <paramref name="write"/> puts out as UTF-8 to <paramref name="path"/>. With <paramref name="backupPath"/>,
    /// the file as it was is copied there first, through a name of its own, so the last backup is whole too.
    /// Throws the file system's IOException or UnauthorizedAccessException; the old file is then untouched.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write, string? backupPath = null)
    {
        string temporary = TemporaryOf(path);
        string? backupCopy = backupPath == null ? null : TemporaryOf(backupPath);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, StreamBuffer))
            {
                using (var writer = new StreamWriter(stream, new UTF8Encoding(false), WriterBuffer, leaveOpen: true))
                    write(writer);
                // On the disk before the rename, so the name never points at a file the system had not written.
                stream.Flush(flushToDisk: true);
            }
            // A copy, not a move: the real file stays in place until the rename replaces it in one step.
            if (backupPath != null && File.Exists(path))
            {
                CopyToDisk(path, backupCopy!);
                File.Move(backupCopy!, backupPath, overwrite: true);
            }
            File.Move(temporary, path, overwrite: true);
            // The renames are entries of the folder: until it reaches the disk, a power cut can undo them.
            UnixFiles.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Remove(temporary);
            if (backupCopy != null) Remove(backupCopy);
            throw;
        }
    }

    /// <summary>The name a write of <paramref name="path"/> goes through first.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    /// <summary>
    /// Remove what a run killed mid-write left of <paramref name="path"/>'s writes (its temporary and, with
    /// <paramref name="backupPath"/>, the backup's): only the names this writer makes.
    /// </summary>
    public static void RemoveLeftovers(string path, string? backupPath = null)
    {
        Remove(TemporaryOf(path));
        if (backupPath != null) Remove(TemporaryOf(backupPath));
    }

    static void CopyToDisk(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read, 16384);
        using var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None, 16384);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    static void Remove(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
