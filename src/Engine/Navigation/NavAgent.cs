using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavSurface"/> to <see cref="Destination"/>: along a
/// planned path, feet on the ground, turning to face the way it goes. A new destination in the same
/// cell as the last only moves the end of the path; one in another cell asks for a new plan, which the
/// surface makes within a few frames while the agent keeps to its old way.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Walking speed in units a second.</summary>
    public float Speed = 3.5f;
    /// <summary>How fast it turns to face its way, in degrees a second.</summary>
    public float AngularSpeed = 540f;
    /// <summary>It stops this far short of its destination.</summary>
    public float StoppingDistance;

    Vector3 destination;
    bool hasDestination;
    internal int GoalCell = -1;
    internal bool PlanQueued;
    /// <summary>When the queued request was made, in seconds of game time.</summary>
    internal double PlanRequestedAt;
    internal bool OnSurface;
    internal Vector2[] Path = new Vector2[16];
    internal int PathLength;
    internal int PathIndex;
    NavSurface? surface;

    /// <summary>While true the agent stands where it is; its destination and path are kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where it is going. Setting it asks for a plan only when the destination moves to another cell.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
            var found = Surface;
            if (found == null) return;
            int cell = found.Grid.CellAt(value.X, value.Z);
            if (cell == GoalCell && PathLength > 0 && !PlanQueued)
            {
                // Same cell: the path's end follows the destination without a new search.
                if (found.Grid.IsWalkable(cell)) Path[PathLength - 1] = new Vector2(value.X, value.Z);
                return;
            }
            GoalCell = cell;
            found.RequestPlan(this);
        }
    }

    public bool HasDestination => hasDestination;
    /// <summary>True from a new destination in another cell until its plan is made.</summary>
    public bool PathPending => PlanQueued;
    public bool HasPath => PathLength > 0 && PathIndex < PathLength;
    /// <summary>The turning points still ahead, as (x, z).</summary>
    public ReadOnlySpan<Vector2> Corners => HasPath ? Path.AsSpan(PathIndex, PathLength - PathIndex) : ReadOnlySpan<Vector2>.Empty;

    NavSurface? Surface => surface ??= Scene.FindComponent<NavSurface>();

    protected internal override void OnEnable()
    {
        Surface?.Add(this);
        // Its shapes go wherever it walks; the physics grid makes their room now, not in the first frames of play.
        var shapes = new List<Collider>();
        SceneObject.GetComponentsInChildren(shapes);
        foreach (var shape in shapes) Scene.Runtime.Physics.ExpectRoaming(shape);
    }
    protected internal override void OnDisable() => surface?.Remove(this);

    /// <summary>Take the freshly planned points; the first is the next one to walk to.</summary>
    internal void TakePlan(int length)
    {
        PathLength = length;
        PathIndex = 0;
    }

    /// <summary>One frame of walking: along the path at <see cref="Speed"/>, on the ground, turning towards the way.</summary>
    internal void Walk(float delta, NavGrid grid)
    {
        if (IsStopped || !HasPath || delta <= 0f) return;
        var position = Transform.Position;
        var here = new Vector2(position.X, position.Z);
        float budget = Speed * delta;
        var heading = Vector2.Zero;
        while (budget > 0f && PathIndex < PathLength)
        {
            var corner = Path[PathIndex];
            var toCorner = corner - here;
            float distance = toCorner.Length();
            bool last = PathIndex == PathLength - 1;
            float usable = last ? distance - StoppingDistance : distance;
            if (usable <= 0f)
            {
                if (last) { PathIndex = PathLength; break; }
                PathIndex++;
                continue;
            }
            heading = toCorner / distance;
            if (budget < usable)
            {
                here += heading * budget;
                budget = 0f;
                break;
            }
            here += heading * usable;
            budget -= usable;
            PathIndex++;
        }
        float height = grid.Ground.HeightAt(here.X, here.Y);
        Transform.Position = new Vector3(here.X, height, here.Y);
        if (heading != Vector2.Zero) TurnTowards(heading, delta);
    }

    void TurnTowards(Vector2 heading, float delta)
    {
        // The model looks along its local -z, so that is the way it walks.
        float wanted = MathF.Atan2(-heading.X, -heading.Y);
        var forward = Transform.Forward;
        float current = MathF.Atan2(-forward.X, -forward.Z);
        float turn = wanted - current;
        turn = MathF.IEEERemainder(turn, 2f * MathF.PI);
        float limit = AngularSpeed * MathF.PI / 180f * delta;
        turn = Math.Clamp(turn, -limit, limit);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + turn);
    }
}
