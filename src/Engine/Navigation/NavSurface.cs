using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The walkable ground of a scene and the agents on it. When it wakes it bakes a <see cref="NavGrid"/>
/// from <see cref="Ground"/>; from then on every solid shape the physics world meets (but those of
/// agents) closes the cells it stands on, and opens them again when it goes, so a placed or broken
/// block changes the ways without a new bake. Shapes met in a row (a scene's scattered blocks) are
/// stamped together, side by side, when the grid is next read. Shapes tagged with one of <see cref="UnwalkableTags"/>,
/// triggers too, close the cells they cover down to the ground (lakes). After all frame ticks it makes
/// at most <see cref="MaxPlansPerFrame"/> plans, oldest request first, fewer when they have searched
/// <see cref="MaxExpansionsPerFrame"/> cells between them (more of both when a long queue would
/// otherwise wait past <see cref="PlanWaitTarget"/>), then walks every agent.
/// </summary>
public sealed class NavSurface : Component, IColliderWatcher
{
    public TerrainCollider Ground = null!;
    public float CellSize = 1f;
    public float MaxSlopeDegrees = 40f;
    /// <summary>Obstacles are kept this far from an agent's middle.</summary>
    public float AgentRadius = 0.35f;
    /// <summary>An obstacle whose top lies no higher than this above the ground is stepped over.</summary>
    public float StepHeight = 0.25f;
    /// <summary>An obstacle wholly higher than this above the ground (a roof, a canopy) is walked under.</summary>
    public float ClearanceHeight = 1.6f;
    public string[] UnwalkableTags = Array.Empty<string>();
    public int MaxExpansionsPerPlan = 4096;
    public int MaxPlansPerFrame = 4;
    /// <summary>Once a frame's plans have expanded this many cells, the rest wait for the next frame.</summary>
    public int MaxExpansionsPerFrame = 4096;
    /// <summary>
    /// However many agents wait, a request is planned within about this many seconds of game time:
    /// when the queue is too long for <see cref="MaxPlansPerFrame"/> to drain it that soon, a frame
    /// plans more (and may search more cells) in proportion, so the cost grows with the agents, never faster.
    /// </summary>
    public float PlanWaitTarget = 0.5f;

    /// <summary>The cells each obstacle closes; null for one met but not yet stamped.</summary>
    readonly Dictionary<Collider, int[]?> stamped = new(ReferenceEqualityComparer.Instance);
    /// <summary>Obstacles met since the grid was last read, in the order they came.</summary>
    readonly List<Collider> unstamped = new();
    readonly List<Collider> movedObstacles = new();
    readonly List<NavAgent> agents = new();
    NavGrid grid = null!;
    NavPlanner planner = null!;
    NavAgent?[] queue = new NavAgent?[64];
    int queueHead, queueCount;
    int checkedVersion;

    /// <summary>The walkable cells, with every obstacle met so far closing its own.</summary>
    public NavGrid Grid
    {
        get
        {
            StampMet();
            return grid;
        }
    }

    public NavPlanner Planner
    {
        get
        {
            StampMet();
            return planner;
        }
    }
    /// <summary>Plans made since the surface woke.</summary>
    public int PlansMade { get; private set; }
    /// <summary>The most plans made in any one frame.</summary>
    public int MostPlansInAFrame { get; private set; }
    /// <summary>The longest any request waited for its plan, in seconds of game time.</summary>
    public double LongestPlanWait { get; private set; }
    /// <summary>The most requests waiting at once.</summary>
    public int MostQueued { get; private set; }
    public IReadOnlyList<NavAgent> Agents => agents;

    protected internal override void Awake()
    {
        var field = Ground.Field ?? throw new InvalidOperationException("the navigation ground has no heightfield");
        grid = new NavGrid(field, CellSize, MaxSlopeDegrees);
        planner = new NavPlanner(grid, MaxExpansionsPerPlan);
    }

    protected internal override void OnEnable()
    {
        var physics = Scene.Runtime.Physics;
        physics.Watcher = this;
        var present = new List<Collider>();
        physics.GatherAll(present);
        foreach (var collider in present) Added(collider);
        // The scene's shapes are stamped as it wakes, in its build, not in its first frame.
        StampMet();
    }

    protected internal override void OnDisable()
    {
        var physics = Scene.Runtime.Physics;
        if (physics.Watcher == this) physics.Watcher = null;
    }

    void IColliderWatcher.Added(Collider collider) => Added(collider);

    void Added(Collider collider)
    {
        if (stamped.ContainsKey(collider) || !IsObstacle(collider)) return;
        stamped.Add(collider, null);
        unstamped.Add(collider);
    }

    void IColliderWatcher.Removed(Collider collider)
    {
        if (!stamped.Remove(collider, out var cells)) return;
        if (cells == null)
        {
            unstamped.Remove(collider);
            return;
        }
        foreach (int cell in cells) grid.RemoveObstacle(cell);
    }

    void IColliderWatcher.Moved(Collider collider)
    {
        // Stamped anew once, before the next plans, however often it moves in between; one not
        // stamped yet is stamped where it then stands.
        if (stamped.TryGetValue(collider, out var cells) && cells != null && !movedObstacles.Contains(collider)) movedObstacles.Add(collider);
    }

    /// <summary>Fewer obstacles than this waiting are stamped one after another.</summary>
    const int ObstaclesStampedAlone = 16;

    /// <summary>
    /// Stamp the obstacles met since the grid was last read: the cells each closes are found side by
    /// side (their tests only read the shapes and the ground), then closed in the order the shapes came.
    /// </summary>
    void StampMet()
    {
        if (unstamped.Count == 0) return;
        var footprints = Footprints();
        for (int k = 0; k < unstamped.Count; k++)
        {
            foreach (int cell in footprints[k]) grid.AddObstacle(cell);
            stamped[unstamped[k]] = footprints[k];
        }
        unstamped.Clear();
    }

    bool IsObstacle(Collider collider)
    {
        if (collider is TerrainCollider or CharacterController) return false;
        if (collider.SceneObject.GetComponentInParent<NavAgent>() != null) return false;
        return !collider.IsTrigger || IsUnwalkableArea(collider);
    }

    bool IsUnwalkableArea(Collider collider) => Array.IndexOf(UnwalkableTags, collider.SceneObject.Tag) >= 0;

    /// <summary>A shape over this many cells (a lake) has its rows tested side by side.</summary>
    const int ParallelFootprint = 1024;

    /// <summary>The footprint of each obstacle waiting, found side by side when there are many.</summary>
    int[][] Footprints()
    {
        var footprints = new int[unstamped.Count][];
        // Their world placement is brought up to date here, so the tests on other threads only read it.
        foreach (var collider in unstamped) collider.GetWorldBounds(out _, out _);
        if (unstamped.Count < ObstaclesStampedAlone)
            for (int k = 0; k < unstamped.Count; k++) footprints[k] = Footprint(unstamped[k]);
        else Parallel.For(0, unstamped.Count, k => footprints[k] = Footprint(unstamped[k]));
        return footprints;
    }

    /// <summary>Close every cell where an agent standing on the ground would meet the shape; the cells closed.</summary>
    int[] Stamp(Collider collider)
    {
        // Brings the shape's world placement up to date, so the tests only read it.
        collider.GetWorldBounds(out _, out _);
        var cells = Footprint(collider);
        foreach (int cell in cells) grid.AddObstacle(cell);
        return cells;
    }

    /// <summary>Every cell where an agent standing on the ground would meet the shape, changing nothing: safe on any thread once the shape's placement is up to date.</summary>
    int[] Footprint(Collider collider)
    {
        collider.GetWorldBounds(out var min, out var max);
        bool area = IsUnwalkableArea(collider);
        int first = grid.CellAt(min.X - AgentRadius, min.Z - AgentRadius);
        int last = grid.CellAt(max.X + AgentRadius, max.Z + AgentRadius);
        int width = grid.Width;
        int firstRow = first / width, firstColumn = first % width;
        int rows = last / width - firstRow + 1, columns = last % width - firstColumn + 1;
        int size = rows * columns;
        Span<bool> closes = size < ParallelFootprint ? stackalloc bool[size] : AreaCloses(collider, first, rows, columns, area, min.Y, max.Y);
        if (size < ParallelFootprint)
            for (int j = 0; j < rows; j++)
                for (int i = 0; i < columns; i++)
                    closes[j * columns + i] = Closes(collider, first + j * width + i, area, max.Y, min.Y);
        int count = 0;
        foreach (bool closed in closes) if (closed) count++;
        if (count == 0) return [];
        var cells = new int[count];
        count = 0;
        for (int k = 0; k < closes.Length; k++)
            if (closes[k]) cells[count++] = (firstRow + k / columns) * width + firstColumn + k % columns;
        return cells;
    }

    /// <summary>For a shape over many cells (a lake), which of the rows and columns from <paramref name="first"/> it closes, tested side by side.</summary>
    bool[] AreaCloses(Collider collider, int first, int rows, int columns, bool area, float bottomY, float topY)
    {
        var closes = new bool[rows * columns];
        int width = grid.Width;
        Parallel.For(0, rows, j =>
        {
            for (int i = 0; i < columns; i++)
                closes[j * columns + i] = Closes(collider, first + j * width + i, area, topY, bottomY);
        });
        return closes;
    }

    /// <summary>Would an agent standing in the cell meet the shape whose bounds reach from <paramref name="bottomY"/> to <paramref name="topY"/>?</summary>
    bool Closes(Collider collider, int cell, bool area, float topY, float bottomY)
    {
        float bottom = area ? 0f : StepHeight;
        float ground = grid.GroundHeight(cell);
        if (topY < ground + bottom || (!area && bottomY > ground + ClearanceHeight)) return false;
        var centre = grid.Centre(cell);
        float radius = MathF.Max(AgentRadius, CellSize * 0.5f);
        // An area closes its cells however deep the ground lies beneath it.
        float top = MathF.Max(ground + ClearanceHeight, area ? topY + radius : float.NegativeInfinity) - radius;
        var capsule = new Capsule(
            new Vector3(centre.X, ground + bottom + radius, centre.Y),
            new Vector3(centre.X, MathF.Max(top, ground + bottom + radius), centre.Y),
            radius);
        return collider.Touches(capsule);
    }

    /// <summary>Queue a plan for <paramref name="agent"/>; a request already queued is answered with the newest destination.</summary>
    internal void RequestPlan(NavAgent agent)
    {
        Add(agent);
        if (agent.PlanQueued) return;
        agent.PlanQueued = true;
        if (queueCount == queue.Length)
        {
            var grown = new NavAgent?[queue.Length * 2];
            for (int k = 0; k < queueCount; k++) grown[k] = queue[(queueHead + k) % queue.Length];
            queue = grown;
            queueHead = 0;
        }
        queue[(queueHead + queueCount) % queue.Length] = agent;
        queueCount++;
        agent.PlanRequestedAt = Time.TimeSinceStartAsDouble;
        MostQueued = Math.Max(MostQueued, queueCount);
    }

    /// <summary>Start the most-in-a-frame, longest-wait and most-queued figures afresh, as for a measured stretch.</summary>
    public void ResetPlanFigures()
    {
        MostPlansInAFrame = 0;
        LongestPlanWait = 0;
        MostQueued = queueCount;
    }

    /// <summary>Take the agent on, its feet set on the ground where it stands.</summary>
    internal void Add(NavAgent agent)
    {
        if (agent.OnSurface) return;
        agent.OnSurface = true;
        agents.Add(agent);
        var position = agent.Transform.Position;
        agent.Transform.Position = position with { Y = grid.Ground.HeightAt(position.X, position.Z) };
    }

    internal void Remove(NavAgent agent)
    {
        if (!agent.OnSurface) return;
        agent.OnSurface = false;
        agents.Remove(agent);
        agent.PlanQueued = false;
    }

    /// <summary>The path an agent at <paramref name="from"/> would take to <paramref name="to"/>, as (x, z) points after the start.</summary>
    public int FindPath(Vector3 from, Vector3 to, ref Vector2[] path) => Planner.Plan(from, to, ref path);

    protected internal override void LateUpdate()
    {
        StampMet();
        RestampMoved();
        if (grid.Version != checkedVersion) ReplanBlockedWays();
        float delta = Time.DeltaTime;
        int planBudget = Math.Max(MaxPlansPerFrame, (int)MathF.Ceiling(queueCount * delta / PlanWaitTarget));
        long expansionBudget = (long)MaxExpansionsPerFrame * planBudget / Math.Max(MaxPlansPerFrame, 1);
        int plans = 0, expansions = 0;
        while (queueCount > 0 && plans < planBudget && expansions < expansionBudget)
        {
            var agent = queue[queueHead]!;
            queue[queueHead] = null;
            queueHead = (queueHead + 1) % queue.Length;
            queueCount--;
            // A removed agent's request is dropped with it.
            if (!agent.PlanQueued) continue;
            agent.PlanQueued = false;
            LongestPlanWait = Math.Max(LongestPlanWait, Time.TimeSinceStartAsDouble - agent.PlanRequestedAt);
            agent.TakePlan(planner.Plan(agent.Transform.Position, agent.Destination, ref agent.Path));
            plans++;
            expansions += planner.LastExpansions;
        }
        PlansMade += plans;
        MostPlansInAFrame = Math.Max(MostPlansInAFrame, plans);

        for (int k = 0; k < agents.Count; k++)
        {
            var agent = agents[k];
            if (agent.IsActiveAndEnabled) agent.Walk(delta, grid);
        }
    }

    /// <summary>Cells have closed: an agent whose way ahead now crosses one is planned again.</summary>
    void ReplanBlockedWays()
    {
        checkedVersion = grid.Version;
        for (int k = 0; k < agents.Count; k++)
        {
            var agent = agents[k];
            if (!agent.HasPath || agent.PlanQueued) continue;
            var position = agent.Transform.Position;
            var from = new Vector2(position.X, position.Z);
            var corners = agent.Corners;
            for (int c = 0; c < corners.Length; c++)
            {
                if (!grid.IsClearLine(from, corners[c])) { RequestPlan(agent); break; }
                from = corners[c];
            }
        }
    }

    void RestampMoved()
    {
        for (int k = 0; k < movedObstacles.Count; k++)
        {
            var collider = movedObstacles[k];
            if (!stamped.TryGetValue(collider, out var cells) || cells == null) continue;
            foreach (int cell in cells) grid.RemoveObstacle(cell);
            stamped[collider] = Stamp(collider);
        }
        movedObstacles.Clear();
    }
}
