using System.Runtime.InteropServices;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The two OpenGL calls raylib does not wrap: clearing depth alone (for the view model) and the
/// driver's version string. raylib keeps its GL entry points in exported "glad_" variables, which
/// are filled once the window exists; where a build does not export them, both calls do nothing.
/// </summary>
static unsafe class OpenGlExtras
{
    const uint DepthBufferBit = 0x00000100;
    const uint VersionName = 0x1F02;
    const uint RendererName = 0x1F01;

    static delegate* unmanaged<uint, void> clear;
    static delegate* unmanaged<uint, byte*> getString;
    static delegate* unmanaged<void> flush;

    /// <summary>Look the entry points up; call after the window has opened.</summary>
    public static void Bind()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return;
        clear = (delegate* unmanaged<uint, void>)Entry(library, "glad_glClear");
        getString = (delegate* unmanaged<uint, byte*>)Entry(library, "glad_glGetString");
        flush = (delegate* unmanaged<void>)Entry(library, "glad_glFlush");
    }

    static IntPtr Entry(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(IntPtr*)variable : IntPtr.Zero;

    public static void Flush()
    {
        if (flush != null) flush();
    }

    public static void ClearDepth()
    {
        if (clear != null) clear(DepthBufferBit);
    }

    /// <summary>"version (renderer)", for example "4.5 (Core Profile) Mesa 24.2.8 (llvmpipe (LLVM 19.1.7, 256 bits))".</summary>
    public static string Describe()
    {
        if (getString == null) return "unknown";
        return $"{Read(VersionName)} ({Read(RendererName)})";
    }

    static string Read(uint name)
    {
        byte* text = getString(name);
        return text == null ? "unknown" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "unknown";
    }
}
