using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Square cells over a heightfield, each walkable or not: the ground's own verdict (too steep, the
/// map's edge) baked once, and a count of the obstacles standing on it kept up to date. Walkable cells
/// that touch along an edge share a region number, so a goal in another region is known at once to be
/// out of reach. Cell (i, j) covers x from OriginX + i * CellSize and z from OriginZ + j * CellSize.
/// </summary>
public sealed class NavGrid
{
    readonly bool[] groundWalkable;
    readonly ushort[] obstacles;
    readonly float[] heights;
    readonly int[] regions;
    readonly int[] floodQueue;
    bool regionsStale = true;
    int lastRegion;

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    public Heightfield Ground { get; }
    /// <summary>Grows whenever a cell opens or closes after the bake.</summary>
    public int Version { get; private set; }

    /// <summary>Bake the ground's verdict for every cell: walkable unless steeper than <paramref name="maxSlopeDegrees"/> or on the outer ring.</summary>
    public NavGrid(Heightfield ground, float cellSize, float maxSlopeDegrees)
    {
        Ground = ground;
        CellSize = cellSize;
        OriginX = ground.OriginX;
        OriginZ = ground.OriginZ;
        Width = Math.Max(1, (int)MathF.Floor((ground.MaxX - ground.OriginX) / cellSize));
        Depth = Math.Max(1, (int)MathF.Floor((ground.MaxZ - ground.OriginZ) / cellSize));
        groundWalkable = new bool[CellCount];
        obstacles = new ushort[CellCount];
        heights = new float[CellCount];
        regions = new int[CellCount];
        floodQueue = new int[CellCount];
        float minUp = MathF.Cos(maxSlopeDegrees * MathF.PI / 180f);
        // A map holds a few hundred thousand cells, each read from the ground alone: rows bake side by side.
        Parallel.For(0, Depth, j =>
        {
            for (int i = 0; i < Width; i++)
            {
                int cell = j * Width + i;
                var centre = Centre(cell);
                heights[cell] = ground.HeightAt(centre.X, centre.Y);
                // The outer ring stays closed, so no path leads off the ground's edge.
                bool inside = i > 0 && j > 0 && i < Width - 1 && j < Depth - 1;
                groundWalkable[cell] = inside && ground.NormalAt(centre.X, centre.Y).Y >= minUp;
            }
        });
    }

    public bool Contains(int i, int j) => i >= 0 && j >= 0 && i < Width && j < Depth;

    /// <summary>The cell under (x, z), clamped to the grid.</summary>
    public int CellAt(float x, float z)
    {
        int i = Math.Clamp((int)MathF.Floor((x - OriginX) / CellSize), 0, Width - 1);
        int j = Math.Clamp((int)MathF.Floor((z - OriginZ) / CellSize), 0, Depth - 1);
        return j * Width + i;
    }

    /// <summary>The middle of a cell as (x, z).</summary>
    public Vector2 Centre(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, OriginZ + (cell / Width + 0.5f) * CellSize);

    public float GroundHeight(int cell) => heights[cell];

    public bool IsWalkable(int cell) => groundWalkable[cell] && obstacles[cell] == 0;

    public bool IsWalkable(Vector3 point) => IsWalkable(CellAt(point.X, point.Z));

    /// <summary>The region number of a cell: 0 when it is not walkable, equal for cells that reach each other.</summary>
    public int RegionOf(int cell)
    {
        if (regionsStale) Relabel();
        return regions[cell];
    }

    /// <summary>One more obstacle stands on the cell.</summary>
    internal void AddObstacle(int cell)
    {
        if (obstacles[cell]++ != 0 || !groundWalkable[cell]) return;
        // A closed cell may split its region; the labels then only say "perhaps reachable", which the
        // planner's expansion cap keeps cheap, so no flood fill is spent on every placed block.
        regions[cell] = 0;
        Version++;
    }

    /// <summary>One obstacle has left the cell.</summary>
    internal void RemoveObstacle(int cell)
    {
        if (obstacles[cell] == 0) return;
        if (--obstacles[cell] != 0 || !groundWalkable[cell]) return;
        Version++;
        if (!regionsStale) JoinRegions(cell);
    }

    /// <summary>
    /// An opened cell takes the region of its open neighbours; only when it joins two different regions
    /// are they numbered afresh, so breaking a block in open ground costs nothing.
    /// </summary>
    void JoinRegions(int cell)
    {
        int i = cell % Width, found = 0;
        bool joins = false;
        if (i > 0) Look(cell - 1);
        if (i < Width - 1) Look(cell + 1);
        if (cell >= Width) Look(cell - Width);
        if (cell + Width < regions.Length) Look(cell + Width);
        if (joins) regionsStale = true;
        else regions[cell] = found != 0 ? found : ++lastRegion;

        void Look(int neighbour)
        {
            int label = regions[neighbour];
            if (label == 0) return;
            if (found != 0 && label != found) joins = true;
            found = label;
        }
    }

    /// <summary>
    /// Number the regions afresh by flood fill along cell edges. Diagonal steps need both edge
    /// neighbours open, so edge connection is exactly what a path can use.
    /// </summary>
    void Relabel()
    {
        regionsStale = false;
        Array.Clear(regions);
        int next = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] != 0 || !IsWalkable(seed)) continue;
            int label = ++next;
            int head = 0, tail = 0;
            regions[seed] = label;
            floodQueue[tail++] = seed;
            while (head < tail)
            {
                int cell = floodQueue[head++];
                int i = cell % Width;
                if (i > 0) Visit(cell - 1);
                if (i < Width - 1) Visit(cell + 1);
                if (cell >= Width) Visit(cell - Width);
                if (cell + Width < regions.Length) Visit(cell + Width);
            }

            void Visit(int neighbour)
            {
                if (regions[neighbour] != 0 || !IsWalkable(neighbour)) return;
                regions[neighbour] = label;
                floodQueue[tail++] = neighbour;
            }
        }
        lastRegion = next;
    }

    /// <summary>
    /// True when the straight line from <paramref name="from"/> to <paramref name="to"/> (x, z) crosses
    /// walkable cells only, every cell it touches counted (a grid walk after Amanatides and Woo).
    /// </summary>
    public bool IsClearLine(Vector2 from, Vector2 to)
    {
        float fx = (from.X - OriginX) / CellSize, fz = (from.Y - OriginZ) / CellSize;
        float tx = (to.X - OriginX) / CellSize, tz = (to.Y - OriginZ) / CellSize;
        int i = (int)MathF.Floor(fx), j = (int)MathF.Floor(fz);
        int endI = (int)MathF.Floor(tx), endJ = (int)MathF.Floor(tz);
        float dx = tx - fx, dz = tz - fz;
        int stepI = Math.Sign(dx), stepJ = Math.Sign(dz);
        float deltaI = stepI != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaJ = stepJ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextI = stepI > 0 ? (i + 1 - fx) * deltaI : stepI < 0 ? (fx - i) * deltaI : float.PositiveInfinity;
        float nextJ = stepJ > 0 ? (j + 1 - fz) * deltaJ : stepJ < 0 ? (fz - j) * deltaJ : float.PositiveInfinity;
        int guard = Math.Abs(endI - i) + Math.Abs(endJ - j) + 2;
        while (guard-- > 0)
        {
            if (!Contains(i, j) || !IsWalkable(j * Width + i)) return false;
            if (i == endI && j == endJ) return true;
            // Through a corner exactly, both cells beside it must be open too.
            if (MathF.Abs(nextI - nextJ) < 1e-6f)
            {
                if (!Contains(i + stepI, j) || !IsWalkable(j * Width + i + stepI)) return false;
                if (!Contains(i, j + stepJ) || !IsWalkable((j + stepJ) * Width + i)) return false;
                i += stepI; j += stepJ;
                nextI += deltaI; nextJ += deltaJ;
            }
            else if (nextI < nextJ) { i += stepI; nextI += deltaI; }
            else { j += stepJ; nextJ += deltaJ; }
        }
        return false;
    }
}
