namespace Blockwild.Bench;

/// <summary>
/// The process's resident size, read from /proc/self/statm without allocating, so a reading taken
/// in the middle of a measured stretch adds no bytes to it. Zero where there is no such file.
/// </summary>
sealed class ResidentMemory : IDisposable
{
    readonly FileStream? statm = File.Exists("/proc/self/statm") ? new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1) : null;
    readonly byte[] buffer = new byte[256];

    /// <summary>Resident megabytes (MiB) now.</summary>
    public double Megabytes()
    {
        if (statm == null) return 0;
        statm.Seek(0, SeekOrigin.Begin);
        int length = statm.Read(buffer, 0, buffer.Length);
        // "size resident shared ..." in pages: the second number.
        int at = 0;
        while (at < length && buffer[at] != ' ') at++;
        long pages = 0;
        for (at++; at < length && buffer[at] is >= (byte)'0' and <= (byte)'9'; at++) pages = pages * 10 + (buffer[at] - '0');
        return pages * (double)Environment.SystemPageSize / (1024 * 1024);
    }

    public void Dispose() => statm?.Dispose();
}
