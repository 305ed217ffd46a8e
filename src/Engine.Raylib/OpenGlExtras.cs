using System.Runtime.InteropServices;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The OpenGL calls raylib does not wrap as the game needs them: a clear that includes the stencil,
/// the depth range (for the view model), a flush, the driver's version string, a texture that
/// reads its one channel as coverage and many indexed draws from one vertex array in one call. raylib keeps its
/// GL entry points in exported "glad_" variables, which are filled once the window exists; where a
/// build does not export them, the clear falls back to raylib's own and the others do nothing.
/// </summary>
static unsafe class OpenGlExtras
{
    const uint DepthBufferBit = 0x00000100;
    const uint StencilBufferBit = 0x00000400;
    const uint ColorBufferBit = 0x00004000;
    const uint VersionName = 0x1F02;
    const uint RendererName = 0x1F01;
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const int Linear = 0x2601;
    const uint Texture2D = 0x0DE1;
    const uint SwizzleRed = 0x8E42, SwizzleGreen = 0x8E43, SwizzleBlue = 0x8E44, SwizzleAlpha = 0x8E45;
    const int One = 1, Red = 0x1903;
    const uint Triangles = 0x0004, UnsignedShort = 0x1403, DrawIndirectBuffer = 0x8F3F;

    static delegate* unmanaged<uint, void> clear;
    static delegate* unmanaged<uint, byte*> getString;
    static delegate* unmanaged<void> flush;
    static delegate* unmanaged<double, double, void> depthRange;
    static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFramebuffer;
    static delegate* unmanaged<uint, uint, void> bindTexture;
    static delegate* unmanaged<uint, uint, int, void> textureParameter;
    static delegate* unmanaged<uint, int*, uint, nint*, int, int*, void> multiDrawElementsBaseVertex;
    static delegate* unmanaged<uint, uint, void*, int, int, void> multiDrawElementsIndirect;
    static delegate* unmanaged<uint, uint, void> bindBuffer;
    static delegate* unmanaged<uint, int, uint, void*, int, int, void> drawElementsInstancedBaseVertex;

    /// <summary>Look the entry points up; call after the window has opened.</summary>
    public static void Bind()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return;
        clear = (delegate* unmanaged<uint, void>)Entry(library, "glad_glClear");
        getString = (delegate* unmanaged<uint, byte*>)Entry(library, "glad_glGetString");
        flush = (delegate* unmanaged<void>)Entry(library, "glad_glFlush");
        depthRange = (delegate* unmanaged<double, double, void>)Entry(library, "glad_glDepthRange");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry(library, "glad_glBindFramebuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Entry(library, "glad_glBlitFramebuffer");
        bindTexture = (delegate* unmanaged<uint, uint, void>)Entry(library, "glad_glBindTexture");
        textureParameter = (delegate* unmanaged<uint, uint, int, void>)Entry(library, "glad_glTexParameteri");
        multiDrawElementsBaseVertex = (delegate* unmanaged<uint, int*, uint, nint*, int, int*, void>)Entry(library, "glad_glMultiDrawElementsBaseVertex");
        multiDrawElementsIndirect = (delegate* unmanaged<uint, uint, void*, int, int, void>)Entry(library, "glad_glMultiDrawElementsIndirect");
        bindBuffer = (delegate* unmanaged<uint, uint, void>)Entry(library, "glad_glBindBuffer");
        drawElementsInstancedBaseVertex = (delegate* unmanaged<uint, int, uint, void*, int, int, void>)Entry(library, "glad_glDrawElementsInstancedBaseVertex");
    }

    /// <summary>Whether <see cref="DrawTriangles"/> and <see cref="DrawTrianglesInstanced"/> can draw (OpenGL 3.2, which raylib's 3.3 holds).</summary>
    public static bool CanDrawMany => multiDrawElementsBaseVertex != null && drawElementsInstancedBaseVertex != null;

    /// <summary>
    /// Whether <see cref="DrawTrianglesIndirect"/> can draw: OpenGL 4.3, which a driver giving only 3.3
    /// (macOS's stops at 4.1) lacks; its callers then draw one run at a time. A window can be told to
    /// draw that way anyway (<see cref="WindowOptions.DrawOneRunAtATime"/>), so both ways are tried.
    /// </summary>
    public static bool CanDrawIndirect => multiDrawElementsIndirect != null && bindBuffer != null && !OneRunAtATime;

    /// <summary>Draw as a driver without <see cref="CanDrawIndirect"/> must, even where it could.</summary>
    public static bool OneRunAtATime { get; set; }

    /// <summary>
    /// <paramref name="instances"/> instances of <paramref name="count"/> 16-bit triangle indices from the
    /// bound vertex array, from index <paramref name="firstIndex"/> on, each added to <paramref name="baseVertex"/>.
    /// </summary>
    public static void DrawTrianglesInstanced(int count, int firstIndex, int baseVertex, int instances)
    {
        drawElementsInstancedBaseVertex(Triangles, count, UnsignedShort, (void*)(firstIndex * sizeof(ushort)), instances, baseVertex);
    }

    /// <summary>
    /// <paramref name="drawCount"/> instanced runs of 16-bit triangle indices from the bound vertex
    /// array in one call, each described by five numbers in <paramref name="commandBuffer"/> from byte
    /// <paramref name="offset"/> on: index count, instance count, first index, base vertex, base instance.
    /// </summary>
    public static void DrawTrianglesIndirect(uint commandBuffer, int offset, int drawCount)
    {
        bindBuffer(DrawIndirectBuffer, commandBuffer);
        multiDrawElementsIndirect(Triangles, UnsignedShort, (void*)offset, drawCount, 0);
        bindBuffer(DrawIndirectBuffer, 0);
    }

    /// <summary>
    /// <paramref name="drawCount"/> runs of 16-bit triangle indices from the bound vertex array in one
    /// call: run i has <paramref name="counts"/>[i] indices from byte <paramref name="offsets"/>[i], each
    /// added to <paramref name="baseVertices"/>[i].
    /// </summary>
    public static void DrawTriangles(int* counts, nint* offsets, int* baseVertices, int drawCount)
    {
        multiDrawElementsBaseVertex(Triangles, counts, UnsignedShort, offsets, drawCount, baseVertices);
    }

    static IntPtr Entry(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? *(IntPtr*)variable : IntPtr.Zero;

    public static void Flush()
    {
        if (flush != null) flush();
    }

    /// <summary>Whether <see cref="DepthRange"/> does anything.</summary>
    public static bool CanSetDepthRange => depthRange != null;

    /// <summary>The part of the depth buffer that what is drawn next maps its near-to-far onto.</summary>
    public static void DepthRange(double near, double far)
    {
        if (depthRange != null) depthRange(near, far);
    }

    /// <summary>
    /// The whole frame to <paramref name="color"/>, depth and stencil with it. The depth buffer shares
    /// its words with the stencil, unused here: clearing both lets the software rasteriser fill every
    /// word outright, where raylib's clear of depth alone reads, masks and writes each one.
    /// </summary>
    public static void Clear(Raylib_cs.Color color)
    {
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Whether <see cref="StretchToWindow"/> does anything.</summary>
    public static bool CanBlit => bindFramebuffer != null && blitFramebuffer != null;

    /// <summary>
    /// The colour of render target <paramref name="framebuffer"/> stretched over the whole window,
    /// filtered. A blit copies and scales rows without the world's shading or a depth test, where a
    /// textured quad costs the rasteriser more. The window's depth and stencil are left as they
    /// were: what is drawn over the stretched world (the HUD) tests neither, and clearing them is a
    /// pass over the whole window for nothing.
    /// </summary>
    public static void StretchToWindow(uint framebuffer, int sourceWidth, int sourceHeight, int width, int height)
    {
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, sourceWidth, sourceHeight, 0, 0, width, height, ColorBufferBit, Linear);
        bindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Whether <see cref="ReadAsCoverage"/> does anything.</summary>
    public static bool CanSwizzle => bindTexture != null && textureParameter != null;

    /// <summary>
    /// A one-channel texture sampled as white with its channel for alpha, as a two-channel grey and
    /// alpha one is whose grey is all white, in half the memory.
    /// </summary>
    public static void ReadAsCoverage(uint texture)
    {
        bindTexture(Texture2D, texture);
        textureParameter(Texture2D, SwizzleRed, One);
        textureParameter(Texture2D, SwizzleGreen, One);
        textureParameter(Texture2D, SwizzleBlue, One);
        textureParameter(Texture2D, SwizzleAlpha, Red);
        bindTexture(Texture2D, 0);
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
