using System.Numerics;
using EngineMesh = Blockwild.Engine.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// A terrain cut into square chunks of cells, each with a box around it and three meshes: every
/// sample, every second and every fourth, for near, middle and far. The software rasteriser pays
/// per triangle and per draw call, and most of the ground in view is far away: so far off, blocks of
/// two by two chunks are drawn as one coarse mesh. Each coarse mesh hangs a skirt from its edges, so
/// where pieces of two levels meet no crack opens to the sky. The boxes and every mesh are built
/// once per heightfield, side by side, when the ground is taken on, and packed into one set of
/// arrays (<see cref="PackedMeshes"/>), each mesh at its slot, which the window's <see cref="GroundBuffer"/>
/// uploads and lets go.
/// </summary>
sealed class TerrainChunks
{
    /// <summary>Cells along each side of a chunk: 17 x 17 vertices, far under the 65,535 a mesh may hold.</summary>
    public const int CellsPerChunk = 16;
    /// <summary>The sample step of each level of detail.</summary>
    static readonly int[] Steps = [1, 2, 4];
    /// <summary>How far under the edge a skirt reaches, in units: more than the coarse levels ever stray.</summary>
    const float SkirtDepth = 3f;

    /// <summary>Chunks along each side of a far block.</summary>
    const int ChunksPerBlock = 2;
    /// <summary>A block whose nearest point is this far away is drawn whole, at the coarsest level.</summary>
    const float FarBlockDistance = 96f;

    /// <summary>A chunk's first cell, its size in cells and its box.</summary>
    public readonly record struct Chunk(int FirstI, int FirstJ, int CellsX, int CellsZ, Vector3 Min, Vector3 Max);
    /// <summary>Up to two by two chunks; its far mesh is every fourth sample of all of them.</summary>
    public readonly record struct Block(int FirstI, int FirstJ, int CellsX, int CellsZ, int[] ChunkIndices, Vector3 Min, Vector3 Max);
    /// <summary>The slot of a mesh to draw this frame and the box around it.</summary>
    public readonly record struct Piece(int Slot, Vector3 Min, Vector3 Max);

    public Heightfield Heightfield { get; }
    public Color[]? SampleColors { get; }
    public Sprite? Texture { get; }
    public float TextureTiling { get; }
    public Chunk[] Chunks { get; }
    public Block[] Blocks { get; }
    /// <summary>Every mesh of this ground: each chunk's levels (slot chunk x levels + level), then each block's far mesh.</summary>
    public int MeshCount => Chunks.Length * Steps.Length + Blocks.Length;
    /// <summary>Every mesh packed by slot, until <see cref="ReleaseArrays"/>.</summary>
    PackedMeshes? arrays;
    readonly float[] distances;
    readonly Piece[] pieces;

    public TerrainChunks(Terrain terrain, Heightfield heightfield)
    {
        Heightfield = heightfield;
        SampleColors = terrain.SampleColors is { } colors && colors.Length == heightfield.Width * heightfield.Depth ? colors : null;
        Texture = terrain.Texture;
        TextureTiling = terrain.TextureTiling > 0 ? terrain.TextureTiling : 1f;
        int across = (heightfield.Width - 2) / CellsPerChunk + 1;
        int down = (heightfield.Depth - 2) / CellsPerChunk + 1;
        var chunks = new Chunk[across * down];
        // Each chunk is its own arrays, so they build side by side; only the upload needs the window's thread.
        Parallel.For(0, chunks.Length, index =>
        {
            int i = index % across * CellsPerChunk, j = index / across * CellsPerChunk;
            chunks[index] = Bound(i, j, Math.Min(CellsPerChunk, heightfield.Width - 1 - i), Math.Min(CellsPerChunk, heightfield.Depth - 1 - j));
        });
        Chunks = chunks;

        int blocksAcross = (across + ChunksPerBlock - 1) / ChunksPerBlock, blocksDown = (down + ChunksPerBlock - 1) / ChunksPerBlock;
        var blocks = new Block[blocksAcross * blocksDown];
        Parallel.For(0, blocks.Length, index =>
        {
            int firstColumn = index % blocksAcross * ChunksPerBlock, firstRow = index / blocksAcross * ChunksPerBlock;
            var members = new List<int>();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int row = firstRow; row < Math.Min(firstRow + ChunksPerBlock, down); row++)
                for (int column = firstColumn; column < Math.Min(firstColumn + ChunksPerBlock, across); column++)
                {
                    int member = row * across + column;
                    members.Add(member);
                    min = Vector3.Min(min, chunks[member].Min);
                    max = Vector3.Max(max, chunks[member].Max);
                }
            int i = firstColumn * CellsPerChunk, j = firstRow * CellsPerChunk;
            int cellsX = Math.Min(ChunksPerBlock * CellsPerChunk, heightfield.Width - 1 - i);
            int cellsZ = Math.Min(ChunksPerBlock * CellsPerChunk, heightfield.Depth - 1 - j);
            blocks[index] = new Block(i, j, cellsX, cellsZ, members.ToArray(), min, max);
        });
        Blocks = blocks;
        var meshes = new EngineMesh[MeshCount];
        // At most every chunk is drawn on its own; sorted in place each frame.
        distances = new float[chunks.Length];
        pieces = new Piece[chunks.Length];
        // Every mesh is built now, side by side, while the scene loads: built as they came into view
        // or in later frames' spare time, they allocated through the first seconds of play.
        int levels = chunks.Length * Steps.Length;
        Parallel.For(0, meshes.Length, slot =>
        {
            if (slot < levels) meshes[slot] = BuildLevel(chunks[slot / Steps.Length], slot % Steps.Length);
            else meshes[slot] = BuildFar(blocks[slot - levels]);
        });
        arrays = new PackedMeshes(meshes, SampleColors != null);
    }

    /// <summary>The ground of every shown terrain in <paramref name="scene"/>, built into <paramref name="into"/>; needs no window, so it can run on a worker.</summary>
    public static void BuildAll(Scene scene, List<TerrainChunks> into)
    {
        foreach (var obj in scene.Objects)
            if (obj.GetComponent<Terrain>() is { Heightfield: { } heightfield } terrain && terrain.IsActiveAndEnabled)
                into.Add(new TerrainChunks(terrain, heightfield));
    }

    /// <summary>Every mesh packed by slot, for the upload.</summary>
    public PackedMeshes Arrays => arrays ?? throw new InvalidOperationException("the ground was uploaded and let go");

    /// <summary>Once uploaded, the ground is the graphics card's alone.</summary>
    public void ReleaseArrays() => arrays = null;

    EngineMesh BuildLevel(Chunk chunk, int level)
    {
        int step = Steps[level];
        return BuildLevel(chunk.FirstI, chunk.FirstJ, Columns(chunk.CellsX, step), Columns(chunk.CellsZ, step), skirt: level > 0);
    }

    EngineMesh BuildFar(Block block)
    {
        int step = Steps[^1];
        return BuildLevel(block.FirstI, block.FirstJ, Columns(block.CellsX, step), Columns(block.CellsZ, step), skirt: true);
    }

    /// <summary>
    /// The meshes to draw this frame, nearest first: whole far blocks, and nearer each chunk the view
    /// reaches at the level of detail its distance asks for. The ground's cost is its pixels, and
    /// drawn front to back, ground hidden behind a nearer hill fails the depth test before it is shaded.
    /// </summary>
    public void Select(in Frustum frustum, Vector3 eye, List<Piece> into)
    {
        int count = 0;
        for (int b = 0; b < Blocks.Length; b++)
        {
            var block = Blocks[b];
            if (!frustum.SeesBox(block.Min, block.Max)) continue;
            float blockDistance = Vector3.Distance(eye, Vector3.Clamp(eye, block.Min, block.Max));
            if (blockDistance >= FarBlockDistance)
            {
                distances[count] = blockDistance;
                pieces[count++] = new Piece(Chunks.Length * Steps.Length + b, block.Min, block.Max);
                continue;
            }
            foreach (int member in block.ChunkIndices)
            {
                var chunk = Chunks[member];
                if (!frustum.SeesBox(chunk.Min, chunk.Max)) continue;
                float distance = Vector3.Distance(eye, Vector3.Clamp(eye, chunk.Min, chunk.Max));
                distances[count] = distance;
                pieces[count++] = new Piece(member * Steps.Length + LevelFor(distance), chunk.Min, chunk.Max);
            }
        }
        Array.Sort(distances, pieces, 0, count);
        into.Clear();
        for (int i = 0; i < count; i++) into.Add(pieces[i]);
    }

    /// <summary>Still the shape this terrain has now? A new heightfield, colours or texture means a rebuild.</summary>
    public bool Matches(Terrain terrain) =>
        terrain.Heightfield == Heightfield && terrain.Texture == Texture
        && (terrain.SampleColors == SampleColors || SampleColors == null && terrain.SampleColors?.Length != Heightfield.Width * Heightfield.Depth)
        && (terrain.TextureTiling > 0 ? terrain.TextureTiling : 1f) == TextureTiling;

    /// <summary>The level of detail for a chunk whose nearest point is <paramref name="distance"/> units away.</summary>
    public static int LevelFor(float distance) => distance < 32f ? 0 : distance < 64f ? 1 : 2;

    Chunk Bound(int firstI, int firstJ, int cellsX, int cellsZ)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int j = firstJ; j <= firstJ + cellsZ; j++)
            for (int i = firstI; i <= firstI + cellsX; i++)
            {
                var position = Position(i, j);
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }
        return new Chunk(firstI, firstJ, cellsX, cellsZ, min, max);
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
        int edgeSegments = skirt ? 2 * (columns - 1) + 2 * (rows - 1) : 0;
        int vertices = surface + 2 * edgeSegments;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = SampleColors != null ? new Color[vertices] : null;
        var indices = new ushort[(columns - 1) * (rows - 1) * 6 + edgeSegments * 6];
        int vertex = 0, index = 0;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                int i = firstI + columnsX[column], j = firstJ + columnsZ[row];
                var position = Position(i, j);
                positions[vertex] = position;
                normals[vertex] = NormalAt(i, j);
                uvs[vertex] = new Vector2(position.X / TextureTiling, position.Z / TextureTiling);
                if (colors != null) colors[vertex] = SampleColors![j * Heightfield.Width + i];
                vertex++;
            }

        // Two triangles per cell, split along the same diagonal as the ground the physics walks on.
        for (int row = 0; row < rows - 1; row++)
            for (int column = 0; column < columns - 1; column++)
            {
                int corner00 = row * columns + column, corner10 = corner00 + 1;
                int corner01 = corner00 + columns, corner11 = corner01 + 1;
                AddTriangle(indices, ref index, corner00, corner11, corner10);
                AddTriangle(indices, ref index, corner00, corner01, corner11);
            }

        for (int segment = 0; segment < edgeSegments; segment++)
        {
            int top0 = EdgeVertex(segment, columns, rows), top1 = EdgeVertex(segment + 1, columns, rows);
            int bottom0 = vertex, bottom1 = vertex + 1;
            foreach (int top in (ReadOnlySpan<int>)[top0, top1])
            {
                positions[vertex] = positions[top] - new Vector3(0, SkirtDepth, 0);
                normals[vertex] = normals[top];
                uvs[vertex] = uvs[top];
                if (colors != null) colors[vertex] = colors[top];
                vertex++;
            }
            // Facing out of the piece only: a crack along this edge opens where this piece's edge is
            // the higher one, and it is seen from the neighbour's side; from this piece's own side the
            // skirt lies under its surface, so an inward face would only add hidden triangles.
            AddTriangle(indices, ref index, top0, bottom1, bottom0);
            AddTriangle(indices, ref index, top0, top1, bottom1);
        }
        return new EngineMesh($"terrain {firstI},{firstJ}", positions, normals, uvs, indices) { Colors = colors };
    }

    /// <summary>The <paramref name="step"/>th vertex walking once round the grid's edge, starting at a corner.</summary>
    static int EdgeVertex(int step, int columns, int rows)
    {
        int perimeter = 2 * (columns - 1) + 2 * (rows - 1);
        step %= perimeter;
        if (step < columns - 1) return step;
        step -= columns - 1;
        if (step < rows - 1) return step * columns + columns - 1;
        step -= rows - 1;
        if (step < columns - 1) return (rows - 1) * columns + columns - 1 - step;
        step -= columns - 1;
        return (rows - 1 - step) * columns;
    }

    static void AddTriangle(ushort[] indices, ref int next, int a, int b, int c)
    {
        indices[next++] = (ushort)a;
        indices[next++] = (ushort)b;
        indices[next++] = (ushort)c;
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
