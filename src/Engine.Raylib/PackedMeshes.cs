using System.Numerics;
using EngineMesh = Blockwild.Engine.Mesh;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Meshes laid side by side in one array per vertex attribute, as one vertex array on the graphics
/// card will hold them (<see cref="UploadedMeshes"/>), with where each mesh (by slot) starts: so the
/// upload is one call per attribute, and the ground can be packed where it is built, off the window's
/// thread. Vertex colours are kept at four bytes, not the engine's sixteen; with colours, a mesh
/// without any is white.
/// </summary>
sealed class PackedMeshes
{
    public Vector3[] Positions { get; }
    public Vector2[] TextureCoordinates { get; }
    public Vector3[] Normals { get; }
    public RaylibColor[]? Colors { get; }
    public ushort[] Indices { get; }
    public int[] FirstVertex { get; }
    public int[] FirstIndex { get; }
    public int[] IndexCount { get; }

    public PackedMeshes(IReadOnlyList<EngineMesh> meshes, bool colored)
    {
        int slots = meshes.Count;
        FirstVertex = new int[slots];
        FirstIndex = new int[slots];
        IndexCount = new int[slots];
        int vertexTotal = 0, indexTotal = 0;
        for (int slot = 0; slot < slots; slot++)
        {
            FirstVertex[slot] = vertexTotal;
            FirstIndex[slot] = indexTotal;
            IndexCount[slot] = meshes[slot].Indices.Length;
            vertexTotal += meshes[slot].Positions.Length;
            indexTotal += meshes[slot].Indices.Length;
        }
        var positions = Positions = new Vector3[vertexTotal];
        var textureCoordinates = TextureCoordinates = new Vector2[vertexTotal];
        var normals = Normals = new Vector3[vertexTotal];
        var colors = Colors = colored ? new RaylibColor[vertexTotal] : null;
        var indices = Indices = new ushort[indexTotal];
        Parallel.For(0, slots, slot =>
        {
            var mesh = meshes[slot];
            int vertex = FirstVertex[slot];
            mesh.Positions.CopyTo(positions, vertex);
            mesh.TextureCoordinates.CopyTo(textureCoordinates, vertex);
            mesh.Normals.CopyTo(normals, vertex);
            if (colors != null)
                for (int i = 0; i < mesh.Positions.Length; i++) colors[vertex + i] = mesh.Colors is { } source ? source[i].ToRaylib() : RaylibColor.White;
            mesh.Indices.CopyTo(indices, FirstIndex[slot]);
        });
    }
}
