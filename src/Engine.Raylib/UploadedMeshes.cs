/*
 * Copies packed mesh data into buffers on the graphics card and ties them to one vertex array, so
 * a draw needs only Bind to select them all. From creates the buffers, and Unload deletes them
 * along with the array. The struct holds bare ids, so its copies share the same buffers and only
 * one of them may be unloaded.
 */
using System.Numerics;
using Raylib_cs;
using static Blockwild.Engine.Raylib.VertexLayout;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>Packed meshes (<see cref="PackedMeshes"/>) as one vertex array on the graphics card, one buffer per attribute and one of indices.</summary>
readonly unsafe struct UploadedMeshes
{
    readonly uint vertexArray, positions, textureCoordinates, normals, colors, elements;

    UploadedMeshes(uint vertexArray, uint positions, uint textureCoordinates, uint normals, uint colors, uint elements)
    {
        this.vertexArray = vertexArray;
        this.positions = positions;
        this.textureCoordinates = textureCoordinates;
        this.normals = normals;
        this.colors = colors;
        this.elements = elements;
    }

    /// <summary>Upload <paramref name="packed"/>; the vertex array is left unbound.</summary>
    public static UploadedMeshes From(PackedMeshes packed)
    {
        // This count sizes every attribute upload, so the other vertex arrays must be at least as
        // long as Positions: 100 vertices read 1200 bytes of positions, 800 of texture coordinates
        // and 400 of colours.
        int vertices = packed.Positions.Length;
        uint vertexArray = Rlgl.LoadVertexArray();
        // Bound before the uploads, because the attribute settings and the index buffer are
        // recorded in whichever vertex array is bound.
        Rlgl.EnableVertexArray(vertexArray);
        uint positions, textureCoordinates, normals, colors = 0, elements;
        fixed (Vector3* data = packed.Positions) positions = Attribute(PositionLocation, data, 3, FloatType, false, vertices * sizeof(Vector3));
        fixed (Vector2* data = packed.TextureCoordinates) textureCoordinates = Attribute(TextureLocation, data, 2, FloatType, false, vertices * sizeof(Vector2));
        fixed (Vector3* data = packed.Normals) normals = Attribute(NormalLocation, data, 3, FloatType, false, vertices * sizeof(Vector3));
        if (packed.Colors is { } packedColors)
            fixed (RaylibColor* data = packedColors) colors = Attribute(ColorLocation, data, 4, UnsignedByteType, true, vertices * sizeof(RaylibColor));
        else
        {
            // With its array disabled, the colour input reads one constant for all vertices, here
            // white; colors stays 0.
            Rlgl.DisableVertexAttribute(ColorLocation);
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault((int)ColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        fixed (ushort* data = packed.Indices) elements = Rlgl.LoadVertexBufferElement(data, packed.Indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new UploadedMeshes(vertexArray, positions, textureCoordinates, normals, colors, elements);
    }

    public void Bind() => Rlgl.EnableVertexArray(vertexArray);

    public void Unload()
    {
        // A default value never came from From and owns nothing.
        if (vertexArray == 0) return;
        Rlgl.UnloadVertexArray(vertexArray);
        foreach (uint buffer in (ReadOnlySpan<uint>)[positions, textureCoordinates, normals, elements]) Rlgl.UnloadVertexBuffer(buffer);
        if (colors != 0) Rlgl.UnloadVertexBuffer(colors);
    }
}
