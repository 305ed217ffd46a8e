using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The colliders of the running scene. Rays return the nearest hit among enabled colliders of shown objects.
/// </summary>
public sealed class PhysicsWorld
{
    readonly List<Collider> colliders = new();

    public int ColliderCount => colliders.Count;

    internal void Register(Collider collider)
    {
        if (collider.WorldSlot >= 0) return;
        collider.WorldSlot = colliders.Count;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        int slot = collider.WorldSlot;
        if (slot < 0) return;
        int last = colliders.Count - 1;
        colliders[slot] = colliders[last];
        colliders[slot].WorldSlot = slot;
        colliders.RemoveAt(last);
        collider.WorldSlot = -1;
    }

    internal void MarkMoved(Collider collider) { }

    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        float best = maxDistance;
        foreach (var collider in colliders)
        {
            if (((1 << collider.SceneObject.Layer) & layerMask) == 0) continue;
            if (collider.Raycast(ray, best, out var hit) && hit.Distance <= best)
            {
                best = hit.Distance;
                nearest = hit;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The physics step: trigger contacts.</summary>
    internal void Step(Scene scene) { }
}
