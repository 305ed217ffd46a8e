using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The registered colliders of the running scene: boxes and capsules in a spatial grid, the few
/// terrains and oversized shapes beside it, and the character controllers, which meet triggers
/// but are never hit by rays (the player's own camera ray must not stop at the player).
/// A collider is registered only while it is enabled and its object is shown.
/// </summary>
public sealed class PhysicsWorld
{
    readonly SpatialGrid grid = new();
    readonly List<Collider> large = new();
    readonly List<Collider> terrains = new();
    readonly List<CharacterController> controllers = new();
    readonly List<Collider> moved = new();
    /// <summary>Filed shapes with room made for their roaming: at most this many are refiled at once.</summary>
    int roaming;
    // Room for a crowded spot from the start, so the first contacts of a game allocate nothing mid-play.
    readonly List<Collider> nearby = new(64);
    readonly List<Collider> touching = new(16);
    readonly List<(Collider Trigger, CharacterController Controller)> entered = new(16);
    int stamp;

    /// <summary>Told when a shape starts or stops being met and whenever a filed one moves; navigation keeps its obstacles by it.</summary>
    internal IColliderWatcher? Watcher;

    public int ColliderCount => grid.Count + large.Count + terrains.Count + controllers.Count;
    /// <summary>Cells of the spatial grid that hold a shape; filed moves are counted once the next query refiles them.</summary>
    internal int GridCellCount => grid.CellCount;

    internal void Register(Collider collider)
    {
        if (collider.Home != ColliderHome.None) return;
        collider.MovedSinceInsert = false;
        switch (collider)
        {
            case TerrainCollider: AddTo(terrains, collider, ColliderHome.Terrain); break;
            case CharacterController controller: AddTo(controllers, controller, ColliderHome.Controller); break;
            default: File(collider); break;
        }
        Watcher?.Added(collider);
    }

    internal void Unregister(Collider collider)
    {
        switch (collider.Home)
        {
            case ColliderHome.None: return;
            case ColliderHome.Grid:
                grid.Remove(collider);
                if (collider.MoveRoom > 0) roaming--;
                grid.ReleaseMover(collider);
                break;
            case ColliderHome.Large: RemoveFrom(large, collider); break;
            case ColliderHome.Terrain: RemoveFrom(terrains, collider); break;
            case ColliderHome.Controller:
                RemoveFrom(controllers, (CharacterController)collider);
                ((CharacterController)collider).TriggerContacts.Clear();
                break;
        }
        collider.Home = ColliderHome.None;
        collider.MovedSinceInsert = false;
        collider.RefiledBefore = false;
        Watcher?.Removed(collider);
    }

    /// <summary>A filed shape has moved; it is filed anew before the next query, however often it moves meanwhile.</summary>
    internal void MarkMoved(Collider collider)
    {
        if (collider.Home != ColliderHome.Grid && collider.Home != ColliderHome.Large) return;
        Watcher?.Moved(collider);
        if (collider.MovedSinceInsert) return;
        collider.MovedSinceInsert = true;
        moved.Add(collider);
    }

    void File(Collider collider)
    {
        if (grid.TryInsert(collider))
        {
            collider.Home = ColliderHome.Grid;
            if (collider.Roams && collider.MoveRoom == 0) ReserveRoaming(collider);
        }
        else AddTo(large, collider, ColliderHome.Large);
    }

    /// <summary>Room for the shape's roaming in the grid, and in the list of moved shapes, which all the roaming ones may join in one frame.</summary>
    void ReserveRoaming(Collider collider)
    {
        grid.ReserveForMover(collider);
        if (collider.MoveRoom == 0) return;
        roaming++;
        moved.EnsureCapacity(roaming);
    }

    /// <summary>
    /// The shape will roam: the room its refiling needs is made now, while the scene loads, rather
    /// than when it is first seen to move, a few frames into play. For whatever a script moves every
    /// frame; a walking creature's shapes are told by its <see cref="NavAgent"/>.
    /// </summary>
    public void ExpectRoaming(Collider collider)
    {
        collider.Roams = true;
        if (collider.Home == ColliderHome.Grid && collider.MoveRoom == 0) ReserveRoaming(collider);
    }

    void RefileMoved()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (!collider.MovedSinceInsert) continue;
            collider.MovedSinceInsert = false;
            if (collider.Home == ColliderHome.Grid)
            {
                // A shape moved once may only have been put in place after it was made; moved again, it roams.
                if (collider.MoveRoom == 0 && collider.RefiledBefore) ReserveRoaming(collider);
                collider.RefiledBefore = true;
                grid.Remove(collider);
            }
            else if (collider.Home == ColliderHome.Large) RemoveFrom(large, collider);
            else continue;
            File(collider);
        }
        moved.Clear();
    }

    static void AddTo<T>(List<T> list, T collider, ColliderHome home) where T : Collider
    {
        collider.Home = home;
        collider.HomeSlot = list.Count;
        list.Add(collider);
    }

    static void RemoveFrom<T>(List<T> list, T collider) where T : Collider
    {
        int slot = collider.HomeSlot, last = list.Count - 1;
        list[slot] = list[last];
        list[slot].HomeSlot = slot;
        list.RemoveAt(last);
        collider.HomeSlot = -1;
    }

    /// <summary>
    /// The nearest hit within <paramref name="maxDistance"/> on a collider whose object's layer is in
    /// <paramref name="layerMask"/>. Triggers are hit like any other shape; a ray starting inside a
    /// shape does not hit that shape.
    /// </summary>
    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit nearest)
    {
        nearest = default;
        if (!(maxDistance >= 0) || !float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z)) return false;
        RefileMoved();
        var query = new RayQuery(ray, maxDistance, layerMask, ++stamp);
        for (int i = 0; i < terrains.Count; i++) query.Test(terrains[i]);
        for (int i = 0; i < large.Count; i++) query.Test(large[i]);
        grid.Raycast(ref query);
        nearest = query.Nearest;
        return query.Found;
    }

    /// <summary>Add to <paramref name="into"/> every registered shape but the character controllers.</summary>
    internal void GatherAll(List<Collider> into)
    {
        into.AddRange(terrains);
        into.AddRange(large);
        RefileMoved();
        grid.GatherAll(++stamp, into);
    }

    /// <summary>Add to <paramref name="into"/> every terrain, and every other shape whose cells meet the box <paramref name="min"/>-<paramref name="max"/>.</summary>
    internal void GatherNear(Vector3 min, Vector3 max, List<Collider> into)
    {
        RefileMoved();
        int query = ++stamp;
        into.AddRange(terrains);
        for (int i = 0; i < large.Count; i++)
        {
            large[i].GetWorldBounds(out var shapeMin, out var shapeMax);
            if (Geometry.BoxesOverlap(min, max, shapeMin, shapeMax)) into.Add(large[i]);
        }
        grid.Gather(min, max, query, into);
    }

    /// <summary>
    /// The physics step, after the fixed ticks: each character controller that starts to overlap a
    /// trigger tells both objects once; it tells them again only after leaving and coming back.
    /// Contacts reach every component of both objects, switched on or not, so one can switch itself on.
    /// </summary>
    internal void Step(Scene scene)
    {
        if (controllers.Count == 0) return;
        for (int c = 0; c < controllers.Count; c++)
        {
            var controller = controllers[c];
            var capsule = controller.WorldCapsule;
            capsule.GetBounds(out var min, out var max);
            nearby.Clear();
            GatherNear(min, max, nearby);
            touching.Clear();
            for (int i = 0; i < nearby.Count; i++)
            {
                var other = nearby[i];
                if (!other.IsTrigger || controller.Owns(other)) continue;
                if (!other.Penetration(capsule, out _, out _)) continue;
                touching.Add(other);
                if (!controller.TriggerContacts.Contains(other)) entered.Add((other, controller));
            }
            controller.TriggerContacts.Clear();
            controller.TriggerContacts.AddRange(touching);
        }
        nearby.Clear();
        // Handlers run after the search, as they may switch colliders on and off.
        for (int i = 0; i < entered.Count; i++)
        {
            var (trigger, controller) = entered[i];
            if (trigger.Home == ColliderHome.None || controller.Home == ColliderHome.None) continue;
            SendTriggerEnter(trigger.SceneObject, controller);
            SendTriggerEnter(controller.SceneObject, trigger);
        }
        entered.Clear();
    }

    static void SendTriggerEnter(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            try { component.OnTriggerEnter(other); }
            catch (Exception e) { Runtime.ReportException(component, "OnTriggerEnter", e); }
        }
    }
}
