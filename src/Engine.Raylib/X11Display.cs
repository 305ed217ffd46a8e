using System.Runtime.InteropServices;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The X server the window is drawn on, asked through libX11 itself (the library the window's own
/// toolkit loads). raylib dies with a segmentation fault when its window cannot reach a display, so
/// the display is tried before the window is asked for; and an X server that goes away under a running
/// window would end the process through Xlib's own handler, which is replaced by one that lets the game
/// keep what it can first.
/// </summary>
public static unsafe class X11Display
{
    const string LibraryName = "libX11.so.6";
    static nint library;
    static Action? lost;

    /// <summary>
    /// Why no window can open here, or null. Linux only: the window is drawn through X11 (a Wayland session
    /// offers it as XWayland, with DISPLAY set), so DISPLAY must name a server that answers.
    /// </summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window is drawn through X11, which a Wayland session offers as XWayland";
        if (!Load()) return $"{LibraryName}, which the window needs, is not installed";
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        nint connection;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0")) connection = open(name);
        if (connection == 0) return $"no X server answers on DISPLAY \"{display}\"";
        close(connection);
        return null;
    }

    /// <summary>
    /// From now on, when the X server goes away, call <paramref name="onLost"/> on the thread that found out. The
    /// process cannot draw again: when the call returns, Xlib ends it (exit code 1), so the call ends it itself
    /// with a code of its own.
    /// </summary>
    public static void WatchForLoss(Action onLost)
    {
        if (!OperatingSystem.IsLinux() || !Load()) return;
        lost = onLost;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        set(&OnIOError);
    }

    [UnmanagedCallersOnly]
    static int OnIOError(nint connection)
    {
        // Nothing may escape into Xlib; what the game keeps matters more than how it says goodbye.
        try { lost?.Invoke(); }
        catch (Exception) { }
        return 0;
    }

    static bool Load() => library != 0 || NativeLibrary.TryLoad(LibraryName, out library);
}
