using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A shape rays and the character controller meet. Registered with the physics world while
/// active and enabled, so switched-off colliders and those of hidden objects are never met.
/// A trigger reports contacts instead of blocking; rays still hit triggers.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    internal ColliderHome Home;
    internal int HomeSlot = -1;
    internal CellRange Cells;
    internal int QueryStamp;
    internal bool MovedSinceInsert;
    /// <summary>Grid cell lists set aside for this shape once it has moved; 0 while it has not.</summary>
    internal int MoveRoom;
    /// <summary>Refiled after a move at least once since it was registered.</summary>
    internal bool RefiledBefore;
    /// <summary>Walked about by something (an agent): room for its roaming is made as soon as it is filed, not once it is seen to move.</summary>
    internal bool Roams;

    /// <summary>World-space box that holds the whole shape, for the spatial grid.</summary>
    public abstract void GetWorldBounds(out Vector3 min, out Vector3 max);

    /// <summary>Nearest entry of the ray into this shape within <paramref name="maxDistance"/>; a ray starting inside does not hit.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        if (!RaycastShape(ray, maxDistance, out float distance, out var normal)) { hit = default; return false; }
        hit = new RaycastHit { Collider = this, Distance = distance, Point = ray.GetPoint(distance), Normal = normal };
        return true;
    }

    /// <summary>The shape's own ray test: the distance along the ray and the surface normal there.</summary>
    protected abstract bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>How deep <paramref name="capsule"/> reaches into this shape, and the direction that takes it out.</summary>
    internal abstract bool Penetration(in Capsule capsule, out Vector3 normal, out float depth);

    /// <summary>Whether <paramref name="capsule"/> reaches into this shape at all, as <see cref="Penetration"/> says.</summary>
    internal virtual bool Touches(in Capsule capsule) => Penetration(capsule, out _, out _);

    protected internal override void OnEnable() => Scene.Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Scene.Runtime.Physics.Unregister(this);
    internal override void OnTransformMoved() => Scene.Runtime.Physics.MarkMoved(this);

    /// <summary>Call when a size or offset changes, so the grid files the shape anew.</summary>
    protected void OnShapeChanged()
    {
        if (SceneObject != null) Scene.Runtime.Physics.MarkMoved(this);
    }
}
