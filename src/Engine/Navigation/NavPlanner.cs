using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> in eight directions (a diagonal step needs both cells beside it open),
/// with the octile distance as its estimate. A goal outside the start's region is swapped at once for
/// the nearest cell of that region; a search that reaches its expansion cap settles for the explored
/// cell nearest the goal. Every buffer is made once, so planning allocates nothing.
/// </summary>
public sealed class NavPlanner
{
    static readonly float Diagonal = MathF.Sqrt(2f);
    /// <summary>How far around an unreachable goal, in cells, the nearest reachable cell is sought.</summary>
    const int GoalSearchRadius = 128;
    /// <summary>How far around a closed start cell an open one is sought.</summary>
    const int StartSearchRadius = 4;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] cameFrom;
    readonly int[] seen;
    readonly int[] closed;
    readonly MinHeap open;
    readonly int[] cells;
    readonly Vector2[] corners;
    int stamp;

    public int MaxExpansions { get; }
    /// <summary>Cells taken from the open list by the last plan.</summary>
    public int LastExpansions { get; private set; }

    public NavPlanner(NavGrid grid, int maxExpansions)
    {
        this.grid = grid;
        MaxExpansions = maxExpansions;
        cost = new float[grid.CellCount];
        cameFrom = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
        open = new MinHeap(maxExpansions * 8 + 8);
        cells = new int[maxExpansions + 1];
        corners = new Vector2[maxExpansions + 1];
    }

    /// <summary>
    /// Plan from <paramref name="from"/> towards <paramref name="to"/> and write the turning points,
    /// (x, z) pairs after the start, into <paramref name="path"/>; the last is <paramref name="to"/> itself
    /// when its cell is reached. Returns the number of points; 0 when the start has no open cell near it.
    /// </summary>
    public int Plan(Vector3 from, Vector3 to, ref Vector2[] path)
    {
        LastExpansions = 0;
        int start = OpenCellNear(grid.CellAt(from.X, from.Z));
        if (start < 0) return 0;
        int region = grid.RegionOf(start);
        int wanted = grid.CellAt(to.X, to.Z);
        int goal = grid.RegionOf(wanted) == region ? wanted : NearestInRegion(wanted, region, to, grid.Centre(start));
        if (goal < 0) goal = start;

        int reached = Search(start, goal);
        int count = 0;
        for (int cell = reached; ; cell = cameFrom[cell])
        {
            cells[count++] = cell;
            if (cell == start || count == cells.Length) break;
        }
        Array.Reverse(cells, 0, count);
        var end = reached == wanted ? new Vector2(to.X, to.Z) : grid.Centre(reached);
        return Smooth(new Vector2(from.X, from.Z), count, end, ref path);
    }

    int Search(int start, int goal)
    {
        stamp++;
        open.Clear();
        var goalCentre = grid.Centre(goal);
        cost[start] = 0;
        cameFrom[start] = start;
        seen[start] = stamp;
        open.Push(start, Estimate(start, goalCentre));
        int best = start;
        float bestEstimate = float.PositiveInfinity;
        int width = grid.Width;
        while (open.Count > 0 && LastExpansions < MaxExpansions)
        {
            int cell = open.Pop();
            if (closed[cell] == stamp) continue;
            closed[cell] = stamp;
            LastExpansions++;
            if (cell == goal) return goal;
            float estimate = Estimate(cell, goalCentre);
            if (estimate < bestEstimate) { bestEstimate = estimate; best = cell; }

            int i = cell % width, j = cell / width;
            bool west = Open(i - 1, j), east = Open(i + 1, j), south = Open(i, j - 1), north = Open(i, j + 1);
            if (west) Relax(cell, cell - 1, 1f, goalCentre);
            if (east) Relax(cell, cell + 1, 1f, goalCentre);
            if (south) Relax(cell, cell - width, 1f, goalCentre);
            if (north) Relax(cell, cell + width, 1f, goalCentre);
            if (west && south && Open(i - 1, j - 1)) Relax(cell, cell - width - 1, Diagonal, goalCentre);
            if (east && south && Open(i + 1, j - 1)) Relax(cell, cell - width + 1, Diagonal, goalCentre);
            if (west && north && Open(i - 1, j + 1)) Relax(cell, cell + width - 1, Diagonal, goalCentre);
            if (east && north && Open(i + 1, j + 1)) Relax(cell, cell + width + 1, Diagonal, goalCentre);
        }
        return best;
    }

    bool Open(int i, int j) => grid.Contains(i, j) && grid.IsWalkable(j * grid.Width + i);

    void Relax(int from, int to, float step, Vector2 goalCentre)
    {
        if (closed[to] == stamp) return;
        float through = cost[from] + step;
        if (seen[to] == stamp && cost[to] <= through) return;
        seen[to] = stamp;
        cost[to] = through;
        cameFrom[to] = from;
        if (!open.Full) open.Push(to, through + Estimate(to, goalCentre));
    }

    /// <summary>The octile distance in cells, which never overestimates an eight-way path.</summary>
    float Estimate(int cell, Vector2 goalCentre)
    {
        var delta = Vector2.Abs(grid.Centre(cell) - goalCentre) / grid.CellSize;
        float low = MathF.Min(delta.X, delta.Y), high = MathF.Max(delta.X, delta.Y);
        return high + (Diagonal - 1f) * low;
    }

    /// <summary>The start's own cell when open, else the nearest open one close by, else -1.</summary>
    int OpenCellNear(int cell)
    {
        if (grid.IsWalkable(cell)) return cell;
        var centre = grid.Centre(cell);
        return NearestInRing(cell, StartSearchRadius, centre, centre, region: -1);
    }

    /// <summary>
    /// The cell of <paramref name="region"/> nearest <paramref name="target"/>, searched in growing rings
    /// about <paramref name="cell"/>; of cells equally near, the one on the side of <paramref name="start"/>.
    /// </summary>
    int NearestInRegion(int cell, int region, Vector3 target, Vector2 start) =>
        NearestInRing(cell, GoalSearchRadius, new Vector2(target.X, target.Z), start, region);

    /// <summary>Rings of growing size about <paramref name="cell"/>; the first ring holding a match gives the match nearest <paramref name="target"/>. Region -1 takes any open cell.</summary>
    int NearestInRing(int cell, int radius, Vector2 target, Vector2 start, int region)
    {
        int width = grid.Width;
        int ci = cell % width, cj = cell / width;
        for (int r = 1; r <= radius; r++)
        {
            int best = -1;
            float bestDistance = float.PositiveInfinity, bestFromStart = float.PositiveInfinity;
            for (int j = cj - r; j <= cj + r; j++)
            {
                bool edgeRow = j == cj - r || j == cj + r;
                for (int i = ci - r; i <= ci + r; i += edgeRow ? 1 : 2 * r)
                {
                    if (!grid.Contains(i, j)) continue;
                    int candidate = j * width + i;
                    if (region < 0 ? !grid.IsWalkable(candidate) : grid.RegionOf(candidate) != region) continue;
                    var centre = grid.Centre(candidate);
                    float distance = Vector2.DistanceSquared(centre, target);
                    float fromStart = Vector2.DistanceSquared(centre, start);
                    bool nearer = distance < bestDistance - 1e-3f || (distance < bestDistance + 1e-3f && fromStart < bestFromStart);
                    if (nearer) { bestDistance = distance; bestFromStart = fromStart; best = candidate; }
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>
    /// Keep only the cells where the way must turn: from each kept point, skip ahead while the straight
    /// line to the next cell stays on open ground.
    /// </summary>
    int Smooth(Vector2 from, int count, Vector2 end, ref Vector2[] path)
    {
        int written = 0;
        var anchor = from;
        int index = 1;
        while (index < count)
        {
            int furthest = index;
            while (furthest + 1 < count && grid.IsClearLine(anchor, grid.Centre(cells[furthest + 1]))) furthest++;
            if (furthest == count - 1 && grid.IsClearLine(anchor, end)) break;
            anchor = grid.Centre(cells[furthest]);
            corners[written++] = anchor;
            index = furthest + 1;
        }
        corners[written++] = end;
        // The caller's array grows only for a way with more turns than it has ever held.
        if (path.Length < written) path = new Vector2[Math.Max(written, path.Length * 2)];
        Array.Copy(corners, path, written);
        return written;
    }
}
