namespace Blockwild.Engine;

/// <summary>
/// Reads a file the game keeps, which anything may have been put in place of: only a regular file is
/// opened (a FIFO would hang the start, a device would never end), and never more than a limit is read,
/// whatever size the file reports.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The first <paramref name="maxBytes"/> bytes of <paramref name="path"/>, <paramref name="longer"/> true when it
    /// holds more; null when there is no such file. Throws IOException when it is no regular file, and the file
    /// system's IOException or UnauthorizedAccessException.
    /// </summary>
    public static byte[]? ReadStart(string path, int maxBytes, out bool longer)
    {
        longer = false;
        if (!File.Exists(path)) return null;
        if (!IsRegular(path)) throw new IOException($"{path} is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        long reported = stream.CanSeek ? stream.Length : 0;
        // Sized by what the file reports and grown when it holds more, up to one byte past the limit,
        // which tells a file at the limit from a longer one.
        var buffer = new byte[(int)Math.Clamp(reported + 1, 1, maxBytes + 1L)];
        int length = 0, read;
        while (length <= maxBytes && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length == buffer.Length && length <= maxBytes) Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
        }
        longer = length > maxBytes || reported > maxBytes;
        return buffer[..Math.Min(length, maxBytes)];
    }

    /// <summary>False for what exists at <paramref name="path"/> but is no regular file (a FIFO, a device, a folder), as far as the system says.</summary>
    public static bool IsRegular(string path) => UnixFiles.IsRegular(path) ?? !Directory.Exists(path);
}
