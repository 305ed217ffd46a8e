using System.Numerics;
using Raylib_cs;
using static Blockwild.Engine.Raylib.VertexLayout;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Every mesh of one terrain in one vertex array on the graphics card, each at its own place in
/// shared buffers, so the pieces a frame shows go to the driver as one draw instead of one each:
/// the software rasteriser pays for every draw and every switch of vertex array on the main thread.
/// All of it is written when the ground is taken on, in the scene's first frame, and the meshes'
/// managed arrays are let go then, so the collection that ends that frame takes them. Vertex colours
/// are kept at four bytes, not the engine's sixteen.
/// </summary>
sealed unsafe class GroundBuffer
{
    readonly uint vertexArray, positions, textureCoordinates, normals, colors, elements;
    readonly int[] firstVertex, firstIndex, indexCount;
    /// <summary>The draw being gathered: its pieces' index counts, byte offsets and first vertices.</summary>
    readonly int[] counts, baseVertices;
    readonly nint[] offsets;

    /// <summary>Pieces added since the last <see cref="DrawPending"/>.</summary>
    public int Pending { get; private set; }

    public GroundBuffer(TerrainChunks chunks)
    {
        if (!OpenGlExtras.CanDrawMany) throw new NotSupportedException("the world needs OpenGL 4.3's multi-draws");
        int slots = chunks.MeshCount;
        firstVertex = new int[slots];
        firstIndex = new int[slots];
        indexCount = new int[slots];
        counts = new int[slots];
        baseVertices = new int[slots];
        offsets = new nint[slots];
        int vertexTotal = 0, indexTotal = 0, largest = 0;
        for (int slot = 0; slot < slots; slot++)
        {
            var mesh = chunks.MeshAt(slot);
            firstVertex[slot] = vertexTotal;
            firstIndex[slot] = indexTotal;
            indexCount[slot] = mesh.Indices.Length;
            vertexTotal += mesh.Positions.Length;
            indexTotal += mesh.Indices.Length;
            largest = Math.Max(largest, mesh.Positions.Length);
        }
        bool colored = chunks.SampleColors != null;

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        positions = Attribute(PositionLocation, null, 3, FloatType, false, vertexTotal * sizeof(Vector3));
        textureCoordinates = Attribute(TextureLocation, null, 2, FloatType, false, vertexTotal * sizeof(Vector2));
        normals = Attribute(NormalLocation, null, 3, FloatType, false, vertexTotal * sizeof(Vector3));
        if (colored) colors = Attribute(ColorLocation, null, 4, UnsignedByteType, true, vertexTotal * sizeof(RaylibColor));
        else
        {
            Rlgl.DisableVertexAttribute(ColorLocation);
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault((int)ColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        elements = Rlgl.LoadVertexBufferElement(null, indexTotal * sizeof(ushort), false);

        var converted = colored ? new RaylibColor[largest] : null;
        for (int slot = 0; slot < slots; slot++)
        {
            var mesh = chunks.MeshAt(slot);
            int vertex = firstVertex[slot], count = mesh.Positions.Length;
            fixed (Vector3* data = mesh.Positions) Rlgl.UpdateVertexBuffer(positions, data, count * sizeof(Vector3), vertex * sizeof(Vector3));
            fixed (Vector2* data = mesh.TextureCoordinates) Rlgl.UpdateVertexBuffer(textureCoordinates, data, count * sizeof(Vector2), vertex * sizeof(Vector2));
            fixed (Vector3* data = mesh.Normals) Rlgl.UpdateVertexBuffer(normals, data, count * sizeof(Vector3), vertex * sizeof(Vector3));
            if (converted != null && mesh.Colors is { } source)
            {
                for (int i = 0; i < count; i++) converted[i] = source[i].ToRaylib();
                fixed (RaylibColor* data = converted) Rlgl.UpdateVertexBuffer(colors, data, count * sizeof(RaylibColor), vertex * sizeof(RaylibColor));
            }
            fixed (ushort* data = mesh.Indices) Rlgl.UpdateVertexBufferElements(elements, data, mesh.Indices.Length * sizeof(ushort), firstIndex[slot] * sizeof(ushort));
        }
        Rlgl.DisableVertexArray();
        chunks.ReleaseMeshes();
    }

    /// <summary>Bind the ground's vertex array for the draws to come.</summary>
    public void Bind() => Rlgl.EnableVertexArray(vertexArray);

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

    public void Unload()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(textureCoordinates);
        Rlgl.UnloadVertexBuffer(normals);
        if (colors != 0) Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(elements);
    }
}
