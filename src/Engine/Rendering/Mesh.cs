using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates and indices, built by the game's code.
/// One mesh may be shared by many renderers; the window uploads it once.
/// </summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TextureCoordinates { get; }
    public ushort[] Indices { get; }
    /// <summary>Optional per-vertex colours multiplied with the texture (shading baked into the mesh).</summary>
    public Color[]? Colors { get; init; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] textureCoordinates, ushort[] indices)
    {
        if (positions.Length > ushort.MaxValue) throw new ArgumentException("a mesh holds at most 65,535 vertices");
        if (normals.Length != positions.Length || textureCoordinates.Length != positions.Length)
            throw new ArgumentException("every vertex needs a normal and texture coordinates");
        Name = name;
        Positions = positions;
        Normals = normals;
        TextureCoordinates = textureCoordinates;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }
}
