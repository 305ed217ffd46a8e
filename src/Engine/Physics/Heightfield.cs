using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Ground heights on a regular grid: sample (i, j) stands at (OriginX + i * CellSize, OriginZ + j * CellSize).
/// Between samples the ground is two triangles per cell, split along the cell's (i, j)-(i+1, j+1) diagonal.
/// </summary>
public sealed class Heightfield
{
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    /// <summary>Samples along x.</summary>
    public int Width { get; }
    /// <summary>Samples along z.</summary>
    public int Depth { get; }
    public float[] Heights { get; }
    /// <summary>Lowest and highest sample, measured when the field is made; the heights stay as made.</summary>
    public float MinHeight { get; }
    public float MaxHeight { get; }

    public Heightfield(float originX, float originZ, float cellSize, int width, int depth, float[] heights)
    {
        if (width < 2 || depth < 2) throw new ArgumentException("a heightfield needs at least 2 x 2 samples");
        if (heights.Length != width * depth) throw new ArgumentException("height count does not match size");
        OriginX = originX; OriginZ = originZ; CellSize = cellSize; Width = width; Depth = depth; Heights = heights;
        MinHeight = float.PositiveInfinity;
        MaxHeight = float.NegativeInfinity;
        foreach (float height in heights)
        {
            MinHeight = MathF.Min(MinHeight, height);
            MaxHeight = MathF.Max(MaxHeight, height);
        }
    }

    public static Heightfield FromFunction(float originX, float originZ, float cellSize, int width, int depth, Func<float, float, float> height)
    {
        var heights = new float[width * depth];
        // Rows side by side: a large map is tens of thousands of samples, and each depends only on its
        // own place, so the result is the same in any order. The function must be safe to call from threads.
        Parallel.For(0, depth, j =>
        {
            for (int i = 0; i < width; i++)
                heights[j * width + i] = height(originX + i * cellSize, originZ + j * cellSize);
        });
        return new Heightfield(originX, originZ, cellSize, width, depth, heights);
    }

    public float MaxX => OriginX + (Width - 1) * CellSize;
    public float MaxZ => OriginZ + (Depth - 1) * CellSize;

    public float this[int i, int j] => Heights[j * Width + i];

    public bool Covers(float x, float z) => x >= OriginX && x <= MaxX && z >= OriginZ && z <= MaxZ;

    /// <summary>Height of the triangulated surface at (x, z), clamped to the edge outside.</summary>
    public float HeightAt(float x, float z)
    {
        float fx = Math.Clamp((x - OriginX) / CellSize, 0, Width - 1.0001f);
        float fz = Math.Clamp((z - OriginZ) / CellSize, 0, Depth - 1.0001f);
        int i = (int)fx, j = (int)fz;
        float u = fx - i, v = fz - j;
        float h00 = this[i, j], h10 = this[i + 1, j], h01 = this[i, j + 1], h11 = this[i + 1, j + 1];
        return u >= v
            ? h00 + (h10 - h00) * u + (h11 - h10) * v
            : h00 + (h11 - h01) * u + (h01 - h00) * v;
    }

    /// <summary>Upward unit normal of the surface at (x, z).</summary>
    public Vector3 NormalAt(float x, float z)
    {
        float e = CellSize * 0.5f;
        float dx = HeightAt(x + e, z) - HeightAt(x - e, z);
        float dz = HeightAt(x, z + e) - HeightAt(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2 * e, -dz));
    }
}
