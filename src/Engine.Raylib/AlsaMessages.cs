using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// On Linux, the sound library beneath raylib writes a line to stderr for every device it fails to
/// open. Where there is no sound card that is half a dozen lines saying what the game says in one,
/// so they are held back while the device is opened and let through again afterwards.
/// </summary>
static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Run <paramref name="open"/> with the library's messages held back, where the library is there.</summary>
    public static T Quietly<T>(Func<T> open)
    {
        bool held = OperatingSystem.IsLinux() && Set(&Ignore);
        try { return open(); }
        finally { if (held) Set(null); }
    }

    static bool Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try { snd_lib_error_set_handler(handler); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
