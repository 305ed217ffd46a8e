using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Colliders filed under every cube cell their bounds touch. Cells are hashed by their coordinates,
/// so the world has no edge and empty space costs nothing.
///
/// A ray walks the cells it crosses in order, one boundary at a time, after Amanatides and Woo,
/// "A Fast Voxel Traversal Algorithm for Ray Tracing" (Eurographics 1987), and stops as soon as the
/// nearest hit found lies before the next boundary: a ray costs the cells it crosses, not the world.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    /// <summary>A shape covering more cells than this is kept out of the grid and tested by every query instead.</summary>
    public const long MaxCellsPerCollider = 512;
    /// <summary>Cell coordinates are packed into 21 bits each.</summary>
    const int CellLimit = (1 << 20) - 1;
    /// <summary>Bounds grow by this much, so a hit exactly on a cell boundary is filed under both cells.</summary>
    const float Padding = 1e-3f;

    readonly Dictionary<long, List<GridEntry>> cells = new();
    /// <summary>Lists of emptied cells, kept for reuse so a shape refiled every frame as it moves allocates nothing.</summary>
    readonly Stack<List<GridEntry>> spareLists = new();
    const int MaxSpareLists = 1024;
    /// <summary>Spare lists set aside for the shapes that move (<see cref="ReserveForMover"/>), on top of the kept ones.</summary>
    int moverRoom;
    const int MoverHeadroom = 2;
    /// <summary>Every cell that has held a collider lies in here; rays are clipped to it.</summary>
    CellRange occupied;

    public int Count { get; private set; }
    /// <summary>Cells holding at least one collider.</summary>
    public int CellCount => cells.Count;

    public static CellRange CellsCovering(Vector3 min, Vector3 max) => new(
        CellOf(min.X - Padding), CellOf(min.Y - Padding), CellOf(min.Z - Padding),
        CellOf(max.X + Padding), CellOf(max.Y + Padding), CellOf(max.Z + Padding));

    static int CellOf(float coordinate)
    {
        float cell = MathF.Floor(coordinate / CellSize);
        if (!(cell > -CellLimit)) return -CellLimit;
        return cell < CellLimit ? (int)cell : CellLimit;
    }

    static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>File <paramref name="collider"/> by its bounds; false when it is too big for the grid.</summary>
    public bool TryInsert(Collider collider)
    {
        collider.GetWorldBounds(out var min, out var max);
        var range = CellsCovering(min, max);
        if (range.CellCount > MaxCellsPerCollider) return false;
        collider.Cells = range;
        var entry = new GridEntry(collider, min - new Vector3(Padding), max + new Vector3(Padding));
        bool moving = collider.MoveRoom > 0;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        // A shape that stays put leaves the lists set aside for moving ones alone.
                        list = spareLists.Count > (moving ? 0 : moverRoom) ? spareLists.Pop() : new List<GridEntry>(4);
                        cells.Add(key, list);
                    }
                    list.Add(entry);
                    // Room beside what stays put for a few roaming shapes, so one walking in does not grow the list mid-game.
                    if (!moving) list.EnsureCapacity(list.Count + MoverHeadroom);
                }
        if (!moving) KeepTableRoom();
        occupied = Count == 0 ? range : new CellRange(
            Math.Min(occupied.MinX, range.MinX), Math.Min(occupied.MinY, range.MinY), Math.Min(occupied.MinZ, range.MinZ),
            Math.Max(occupied.MaxX, range.MaxX), Math.Max(occupied.MaxY, range.MaxY), Math.Max(occupied.MaxZ, range.MaxZ));
        Count++;
        return true;
    }

    public void Remove(Collider collider)
    {
        var range = collider.Cells;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i].Collider != collider) continue;
                        list[i] = list[^1];
                        list.RemoveAt(list.Count - 1);
                        break;
                    }
                    // Hours of building and breaking would otherwise leave a cell behind everywhere a block once stood.
                    if (list.Count > 0) continue;
                    cells.Remove(key);
                    if (spareLists.Count < MaxSpareLists + moverRoom) spareLists.Push(list);
                }
        Count--;
    }

    /// <summary>
    /// A filed shape has started to move: spare lists and table room for as many cells as its bounds
    /// can cover at once, so refiling it wherever it roams allocates nothing. Lists are otherwise made
    /// only when the cells in use pass their most so far, which roaming shapes do now and then for hours.
    /// </summary>
    public void ReserveForMover(Collider collider)
    {
        collider.GetWorldBounds(out var min, out var max);
        var size = max - min + new Vector3(2 * Padding);
        long room = MostCellsAlong(size.X) * MostCellsAlong(size.Y) * MostCellsAlong(size.Z);
        if (room > MaxCellsPerCollider) return;
        collider.MoveRoom = (int)room;
        moverRoom += collider.MoveRoom;
        KeepTableRoom();
        spareLists.EnsureCapacity(spareLists.Count + moverRoom);
        for (int i = 0; i < collider.MoveRoom; i++) spareLists.Push(new List<GridEntry>(4));
    }

    /// <summary>A moving shape has left the grid for good or for a while: its set-aside lists go with it.</summary>
    public void ReleaseMover(Collider collider)
    {
        for (int i = 0; i < collider.MoveRoom && spareLists.Count > 0; i++) spareLists.Pop();
        moverRoom -= collider.MoveRoom;
        collider.MoveRoom = 0;
    }

    /// <summary>
    /// Room in the cell table for every cell the moving shapes may yet open, so their roaming never
    /// grows it; grown to twice what is needed, as the table itself would grow, so placing blocks rarely grows it.
    /// </summary>
    void KeepTableRoom()
    {
        int wanted = cells.Count + moverRoom;
        if (moverRoom > 0 && cells.EnsureCapacity(0) < wanted) cells.EnsureCapacity(2 * wanted);
    }

    /// <summary>An extent of <paramref name="size"/> meets at most this many cells along its axis, wherever it lies.</summary>
    static long MostCellsAlong(float size) => (long)MathF.Floor(size / CellSize) + 2;

    /// <summary>Add to <paramref name="into"/>, once each, every collider whose bounds meet the box <paramref name="min"/>-<paramref name="max"/>.</summary>
    public void Gather(Vector3 min, Vector3 max, int stamp, List<Collider> into)
    {
        if (Count == 0) return;
        var range = CellsCovering(min, max);
        int minX = Math.Max(range.MinX, occupied.MinX), maxX = Math.Min(range.MaxX, occupied.MaxX);
        int minY = Math.Max(range.MinY, occupied.MinY), maxY = Math.Min(range.MaxY, occupied.MaxY);
        int minZ = Math.Max(range.MinZ, occupied.MinZ), maxZ = Math.Min(range.MaxZ, occupied.MaxZ);
        for (int x = minX; x <= maxX; x++)
            for (int y = minY; y <= maxY; y++)
                for (int z = minZ; z <= maxZ; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        var entry = list[i];
                        if (!Geometry.BoxesOverlap(min, max, entry.Min, entry.Max) || entry.Collider.QueryStamp == stamp) continue;
                        entry.Collider.QueryStamp = stamp;
                        into.Add(entry.Collider);
                    }
                }
    }

    /// <summary>Add every filed collider once.</summary>
    public void GatherAll(int stamp, List<Collider> into)
    {
        foreach (var list in cells.Values)
            for (int i = 0; i < list.Count; i++)
            {
                var collider = list[i].Collider;
                if (collider.QueryStamp == stamp) continue;
                collider.QueryStamp = stamp;
                into.Add(collider);
            }
    }

    /// <summary>Walk the cells along the query's ray, nearest first, testing what they hold.</summary>
    public void Raycast(ref RayQuery query)
    {
        if (Count == 0) return;
        var ray = query.Ray;
        var boxMin = new Vector3(occupied.MinX, occupied.MinY, occupied.MinZ) * CellSize;
        var boxMax = new Vector3(occupied.MaxX + 1, occupied.MaxY + 1, occupied.MaxZ + 1) * CellSize;
        if (!Geometry.ClipToBox(ray, boxMin, boxMax, out float enter, out float exit)) return;
        enter = MathF.Max(enter, 0f);
        if (enter > exit || enter > query.Best) return;

        var start = ray.GetPoint(enter);
        int x = Math.Clamp(CellOf(start.X), occupied.MinX, occupied.MaxX);
        int y = Math.Clamp(CellOf(start.Y), occupied.MinY, occupied.MaxY);
        int z = Math.Clamp(CellOf(start.Z), occupied.MinZ, occupied.MaxZ);
        var origin = ray.Origin;
        var direction = ray.Direction;
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        float nextX = FirstBoundary(origin.X, direction.X, x, stepX), deltaX = Spacing(direction.X);
        float nextY = FirstBoundary(origin.Y, direction.Y, y, stepY), deltaY = Spacing(direction.Y);
        float nextZ = FirstBoundary(origin.Z, direction.Z, z, stepZ), deltaZ = Spacing(direction.Z);

        while (true)
        {
            if (cells.TryGetValue(Key(x, y, z), out var list))
                for (int i = 0; i < list.Count; i++)
                {
                    var entry = list[i];
                    if (query.Crosses(entry.Min, entry.Max)) query.Test(entry.Collider);
                }

            float leave = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // A hit before this cell's far boundary cannot be beaten by anything further on.
            if (query.Best <= leave || leave > exit) return;
            if (leave == nextX)
            {
                x += stepX;
                if (x < occupied.MinX || x > occupied.MaxX) return;
                nextX += deltaX;
            }
            else if (leave == nextY)
            {
                y += stepY;
                if (y < occupied.MinY || y > occupied.MaxY) return;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                if (z < occupied.MinZ || z > occupied.MaxZ) return;
                nextZ += deltaZ;
            }
        }
    }

    static float FirstBoundary(float origin, float direction, int cell, int step) =>
        step == 0 ? float.PositiveInfinity : ((cell + (step > 0 ? 1 : 0)) * CellSize - origin) / direction;

    static float Spacing(float direction) => direction == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction);
}
