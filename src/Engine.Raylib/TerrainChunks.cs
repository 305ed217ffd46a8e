using System.Numerics;
using EngineMesh = Blockwild.Engine.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// A terrain cut into square chunks of cells, each with a box around it and three meshes: every
/// sample, every second and every fourth, for near, middle and far. The software rasteriser pays
/// per triangle, and most of the ground in view is far away. Each coarse mesh hangs a skirt from
/// its edges, so where chunks of two levels meet no crack opens to the sky. Built once per heightfield.
/// </summary>
sealed class TerrainChunks
{
    /// <summary>Cells along each side of a chunk: 17 x 17 vertices, far under the 65,535 a mesh may hold.</summary>
    public const int CellsPerChunk = 16;
    /// <summary>The sample step of each level of detail.</summary>
    static readonly int[] Steps = [1, 2, 4];
    /// <summary>How far under the edge a skirt reaches, in units: more than the coarse levels ever stray.</summary>
    const float SkirtDepth = 3f;

    public readonly record struct Chunk(EngineMesh[] Levels, Vector3 Min, Vector3 Max);

    public Heightfield Heightfield { get; }
    public Color[]? SampleColors { get; }
    public Sprite? Texture { get; }
    public float TextureTiling { get; }
    public Chunk[] Chunks { get; }

    public TerrainChunks(Terrain terrain, Heightfield heightfield)
    {
        Heightfield = heightfield;
        SampleColors = terrain.SampleColors is { } colors && colors.Length == heightfield.Width * heightfield.Depth ? colors : null;
        Texture = terrain.Texture;
        TextureTiling = terrain.TextureTiling > 0 ? terrain.TextureTiling : 1f;
        var chunks = new List<Chunk>();
        for (int j = 0; j < heightfield.Depth - 1; j += CellsPerChunk)
            for (int i = 0; i < heightfield.Width - 1; i += CellsPerChunk)
                chunks.Add(Build(i, j, Math.Min(CellsPerChunk, heightfield.Width - 1 - i), Math.Min(CellsPerChunk, heightfield.Depth - 1 - j)));
        Chunks = chunks.ToArray();
    }

    /// <summary>Still the shape this terrain has now? A new heightfield, colours or texture means a rebuild.</summary>
    public bool Matches(Terrain terrain) =>
        terrain.Heightfield == Heightfield && terrain.Texture == Texture
        && (terrain.SampleColors == SampleColors || SampleColors == null && terrain.SampleColors?.Length != Heightfield.Width * Heightfield.Depth)
        && (terrain.TextureTiling > 0 ? terrain.TextureTiling : 1f) == TextureTiling;

    /// <summary>The level of detail for a chunk whose nearest point is <paramref name="distance"/> units away.</summary>
    public static int LevelFor(float distance) => distance < 48f ? 0 : distance < 96f ? 1 : 2;

    Chunk Build(int firstI, int firstJ, int cellsX, int cellsZ)
    {
        var levels = new EngineMesh[Steps.Length];
        for (int level = 0; level < Steps.Length; level++)
            levels[level] = BuildLevel(firstI, firstJ, Columns(cellsX, Steps[level]), Columns(cellsZ, Steps[level]), skirt: level > 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int j = firstJ; j <= firstJ + cellsZ; j++)
            for (int i = firstI; i <= firstI + cellsX; i++)
            {
                var position = Position(i, j);
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }
        return new Chunk(levels, min, max);
    }

    /// <summary>Sample offsets 0, step, 2 step ... and always the last one, so every level covers the whole chunk.</summary>
    static int[] Columns(int cells, int step)
    {
        var offsets = new List<int>();
        for (int offset = 0; offset < cells; offset += step) offsets.Add(offset);
        offsets.Add(cells);
        return offsets.ToArray();
    }

    EngineMesh BuildLevel(int firstI, int firstJ, int[] columnsX, int[] columnsZ, bool skirt)
    {
        int columns = columnsX.Length, rows = columnsZ.Length;
        int surface = columns * rows;
        int skirtVertices = skirt ? 2 * (columns + rows) * 2 : 0;
        var positions = new List<Vector3>(surface + skirtVertices);
        var normals = new List<Vector3>(surface + skirtVertices);
        var uvs = new List<Vector2>(surface + skirtVertices);
        var colors = SampleColors != null ? new List<Color>(surface + skirtVertices) : null;
        var indices = new List<ushort>();
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                AddVertex(firstI + columnsX[column], firstJ + columnsZ[row], 0, positions, normals, uvs, colors);

        // Two triangles per cell, split along the same diagonal as the ground the physics walks on.
        for (int row = 0; row < rows - 1; row++)
            for (int column = 0; column < columns - 1; column++)
            {
                int corner00 = row * columns + column, corner10 = corner00 + 1;
                int corner01 = corner00 + columns, corner11 = corner01 + 1;
                AddTriangle(indices, corner00, corner11, corner10);
                AddTriangle(indices, corner00, corner01, corner11);
            }

        if (skirt)
        {
            var edge = new List<int>();
            for (int column = 0; column < columns; column++) edge.Add(column);
            for (int row = 1; row < rows; row++) edge.Add(row * columns + columns - 1);
            for (int column = columns - 2; column >= 0; column--) edge.Add((rows - 1) * columns + column);
            for (int row = rows - 2; row >= 0; row--) edge.Add(row * columns);
            for (int k = 0; k + 1 < edge.Count; k++)
            {
                int top0 = edge[k], top1 = edge[k + 1];
                int bottom0 = positions.Count;
                AddLowered(top0, positions, normals, uvs, colors);
                AddLowered(top1, positions, normals, uvs, colors);
                int bottom1 = bottom0 + 1;
                // Both windings: the skirt is seen from whichever side the crack is.
                AddTriangle(indices, top0, bottom0, bottom1); AddTriangle(indices, top0, bottom1, top1);
                AddTriangle(indices, top0, bottom1, bottom0); AddTriangle(indices, top0, top1, bottom1);
            }
        }
        return new EngineMesh($"terrain {firstI},{firstJ}", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray())
        {
            Colors = colors?.ToArray(),
        };
    }

    void AddVertex(int i, int j, float lower, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<Color>? colors)
    {
        var position = Position(i, j) - new Vector3(0, lower, 0);
        positions.Add(position);
        normals.Add(NormalAt(i, j));
        uvs.Add(new Vector2(position.X / TextureTiling, position.Z / TextureTiling));
        colors?.Add(SampleColors![j * Heightfield.Width + i]);
    }

    static void AddLowered(int vertex, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<Color>? colors)
    {
        positions.Add(positions[vertex] - new Vector3(0, SkirtDepth, 0));
        normals.Add(normals[vertex]);
        uvs.Add(uvs[vertex]);
        colors?.Add(colors[vertex]);
    }

    static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    Vector3 Position(int i, int j) =>
        new(Heightfield.OriginX + i * Heightfield.CellSize, Heightfield[i, j], Heightfield.OriginZ + j * Heightfield.CellSize);

    Vector3 NormalAt(int i, int j)
    {
        var field = Heightfield;
        int left = Math.Max(i - 1, 0), right = Math.Min(i + 1, field.Width - 1);
        int back = Math.Max(j - 1, 0), front = Math.Min(j + 1, field.Depth - 1);
        float slopeX = (field[left, j] - field[right, j]) / ((right - left) * field.CellSize);
        float slopeZ = (field[i, back] - field[i, front]) / ((front - back) * field.CellSize);
        return Vector3.Normalize(new Vector3(slopeX, 1f, slopeZ));
    }
}
