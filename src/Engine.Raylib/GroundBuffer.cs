
namespace Blockwild.Engine.Raylib;

/// <summary>
/// Every mesh of one terrain in one vertex array on the graphics card, each at its own place in
/// shared buffers, so the pieces a frame shows go to the driver as one draw instead of one each:
/// the software rasteriser pays for every draw and every switch of vertex array on the main thread.
/// All of it is sent when the ground is taken on, in the scene's first frame, one call per attribute
/// from the packed <see cref="PackedMeshes"/>, which are let go then, so the collection that ends
/// that frame takes them.
/// </summary>
sealed unsafe class GroundBuffer
{
    readonly UploadedMeshes uploaded;
    readonly int[] firstVertex, firstIndex, indexCount;
    /// <summary>The draw being gathered: its pieces' index counts, byte offsets and first vertices.</summary>
    readonly int[] counts, baseVertices;
    readonly nint[] offsets;

    /// <summary>Pieces added since the last <see cref="DrawPending"/>.</summary>
    public int Pending { get; private set; }

    public GroundBuffer(TerrainChunks chunks)
    {
        if (!OpenGlExtras.CanDrawMany) throw new NotSupportedException("the world needs OpenGL 3.2's draws from a base vertex");
        var arrays = chunks.Arrays;
        chunks.ReleaseArrays();
        int slots = chunks.MeshCount;
        firstVertex = arrays.FirstVertex;
        firstIndex = arrays.FirstIndex;
        indexCount = arrays.IndexCount;
        counts = new int[slots];
        baseVertices = new int[slots];
        offsets = new nint[slots];
        uploaded = UploadedMeshes.From(arrays);
    }

    /// <summary>Bind the ground's vertex array for the draws to come.</summary>
    public void Bind() => uploaded.Bind();

    /// <summary>Gather a piece into the next draw.</summary>
    public void Add(int slot)
    {
        counts[Pending] = indexCount[slot];
        offsets[Pending] = firstIndex[slot] * sizeof(ushort);
        baseVertices[Pending] = firstVertex[slot];
        Pending++;
    }

    /// <summary>The gathered pieces, in the order they were added, in one draw, with the vertex array bound and the shader set.</summary>
    public void DrawPending()
    {
        if (Pending == 0) return;
        fixed (int* count = counts)
        fixed (nint* offset = offsets)
        fixed (int* baseVertex = baseVertices)
            OpenGlExtras.DrawTriangles(count, offset, baseVertex, Pending);
        Pending = 0;
    }

    public void Unload() => uploaded.Unload();
}
