using System.Runtime.InteropServices;

namespace Blockwild.Engine;

/// <summary>
/// The few calls of the C library that .NET does not offer: a file's type without opening it (opening
/// a FIFO waits for a writer) and flushing a folder, so that a rename in it survives a power cut.
/// Linux only; elsewhere the callers fall back to what .NET can tell.
/// </summary>
static class UnixFiles
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxModeOffset = 28;
    const int StatxBytes = 256;
    const int TypeMask = 0xF000, RegularType = 0x8000;
    const int OpenReadOnly = 0, OpenDirectory = 0x10000, OpenCloseOnExec = 0x80000;

    /// <summary>True when <paramref name="path"/>, its links followed, is a regular file; null when the system cannot say.</summary>
    public static bool? IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxBytes];
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return null; }
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    /// <summary>Ask the disk to keep the folder's entries (a rename just made in it); quietly nothing where that cannot be done.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int handle = open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
            if (handle < 0) return;
            fsync(handle);
            close(handle);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int handle);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int handle);
}
