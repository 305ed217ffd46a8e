using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The walkable ground of a scene and the agents on it. When it wakes it bakes a <see cref="NavGrid"/>
/// from <see cref="Ground"/>; from then on every solid shape the physics world meets (but those of
/// agents) closes the cells it stands on, and opens them again when it goes, so a placed or broken
/// block changes the ways without a new bake. Shapes tagged with one of <see cref="UnwalkableTags"/>,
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

    readonly Dictionary<Collider, int[]> stamped = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider> movedObstacles = new();
    readonly List<NavAgent> agents = new();
    readonly List<int> footprint = new();
    NavAgent?[] queue = new NavAgent?[64];
    int queueHead, queueCount;
    int checkedVersion;

    public NavGrid Grid { get; private set; } = null!;
    public NavPlanner Planner { get; private set; } = null!;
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
        Grid = new NavGrid(field, CellSize, MaxSlopeDegrees);
        Planner = new NavPlanner(Grid, MaxExpansionsPerPlan);
    }

    protected internal override void OnEnable()
    {
        var physics = Scene.Runtime.Physics;
        physics.Watcher = this;
        var present = new List<Collider>();
        physics.GatherAll(present);
        foreach (var collider in present) Added(collider);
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
        stamped.Add(collider, Stamp(collider));
    }

    void IColliderWatcher.Removed(Collider collider)
    {
        if (!stamped.Remove(collider, out var cells)) return;
        foreach (int cell in cells) Grid.RemoveObstacle(cell);
    }

    void IColliderWatcher.Moved(Collider collider)
    {
        // Stamped anew once, before the next plans, however often it moves in between.
        if (stamped.ContainsKey(collider) && !movedObstacles.Contains(collider)) movedObstacles.Add(collider);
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

    /// <summary>Close every cell where an agent standing on the ground would meet the shape; the cells closed.</summary>
    int[] Stamp(Collider collider)
    {
        // Brings the shape's world placement up to date, so the tests below only read it.
        collider.GetWorldBounds(out var min, out var max);
        bool area = IsUnwalkableArea(collider);
        int first = Grid.CellAt(min.X - AgentRadius, min.Z - AgentRadius);
        int last = Grid.CellAt(max.X + AgentRadius, max.Z + AgentRadius);
        int width = Grid.Width;
        int firstRow = first / width, firstColumn = first % width;
        int rows = last / width - firstRow + 1, columns = last % width - firstColumn + 1;
        footprint.Clear();
        if (rows * columns < ParallelFootprint)
        {
            for (int j = 0; j < rows; j++)
                for (int i = 0; i < columns; i++)
                {
                    int cell = (firstRow + j) * width + firstColumn + i;
                    if (Closes(collider, cell, area, max.Y, min.Y)) footprint.Add(cell);
                }
        }
        else
        {
            var closes = new bool[rows * columns];
            Parallel.For(0, rows, j =>
            {
                for (int i = 0; i < columns; i++)
                    closes[j * columns + i] = Closes(collider, (firstRow + j) * width + firstColumn + i, area, max.Y, min.Y);
            });
            for (int k = 0; k < closes.Length; k++)
                if (closes[k]) footprint.Add((firstRow + k / columns) * width + firstColumn + k % columns);
        }
        foreach (int cell in footprint) Grid.AddObstacle(cell);
        return footprint.ToArray();
    }

    /// <summary>Would an agent standing in the cell meet the shape whose bounds reach from <paramref name="bottomY"/> to <paramref name="topY"/>?</summary>
    bool Closes(Collider collider, int cell, bool area, float topY, float bottomY)
    {
        float bottom = area ? 0f : StepHeight;
        float ground = Grid.GroundHeight(cell);
        if (topY < ground + bottom || (!area && bottomY > ground + ClearanceHeight)) return false;
        var centre = Grid.Centre(cell);
        float radius = MathF.Max(AgentRadius, CellSize * 0.5f);
        // An area closes its cells however deep the ground lies beneath it.
        float top = MathF.Max(ground + ClearanceHeight, area ? topY + radius : float.NegativeInfinity) - radius;
        var capsule = new Capsule(
            new Vector3(centre.X, ground + bottom + radius, centre.Y),
            new Vector3(centre.X, MathF.Max(top, ground + bottom + radius), centre.Y),
            radius);
        return collider.Penetration(capsule, out _, out _);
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
        agent.Transform.Position = position with { Y = Grid.Ground.HeightAt(position.X, position.Z) };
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
        RestampMoved();
        if (Grid.Version != checkedVersion) ReplanBlockedWays();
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
            agent.TakePlan(Planner.Plan(agent.Transform.Position, agent.Destination, ref agent.Path));
            plans++;
            expansions += Planner.LastExpansions;
        }
        PlansMade += plans;
        MostPlansInAFrame = Math.Max(MostPlansInAFrame, plans);

        for (int k = 0; k < agents.Count; k++)
        {
            var agent = agents[k];
            if (agent.IsActiveAndEnabled) agent.Walk(delta, Grid);
        }
    }

    /// <summary>Cells have closed: an agent whose way ahead now crosses one is planned again.</summary>
    void ReplanBlockedWays()
    {
        checkedVersion = Grid.Version;
        for (int k = 0; k < agents.Count; k++)
        {
            var agent = agents[k];
            if (!agent.HasPath || agent.PlanQueued) continue;
            var position = agent.Transform.Position;
            var from = new Vector2(position.X, position.Z);
            var corners = agent.Corners;
            for (int c = 0; c < corners.Length; c++)
            {
                if (!Grid.IsClearLine(from, corners[c])) { RequestPlan(agent); break; }
                from = corners[c];
            }
        }
    }

    void RestampMoved()
    {
        for (int k = 0; k < movedObstacles.Count; k++)
        {
            var collider = movedObstacles[k];
            if (!stamped.TryGetValue(collider, out var cells)) continue;
            foreach (int cell in cells) Grid.RemoveObstacle(cell);
            stamped[collider] = Stamp(collider);
        }
        movedObstacles.Clear();
    }
}
