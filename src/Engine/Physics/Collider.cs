using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A shape rays and the character controller meet. Registered with the physics world while
/// active and enabled; a trigger reports contacts instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    internal int WorldSlot = -1;

    /// <summary>World-space box that holds the whole shape, for the spatial grid.</summary>
    public abstract void GetWorldBounds(out Vector3 min, out Vector3 max);

    /// <summary>Nearest entry of the ray into this shape within <paramref name="maxDistance"/>; a ray starting inside does not hit.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    protected internal override void OnEnable() => Scene.Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Scene.Runtime.Physics.Unregister(this);
    internal override void OnTransformMoved() => Scene.Runtime.Physics.MarkMoved(this);
}
