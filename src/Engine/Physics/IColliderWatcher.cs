namespace Blockwild.Engine;

/// <summary>Something that follows the physics world's shapes as they come, go and move.</summary>
internal interface IColliderWatcher
{
    /// <summary>The shape is now met by rays and controllers.</summary>
    void Added(Collider collider);
    /// <summary>The shape is met no more (switched off, hidden or removed).</summary>
    void Removed(Collider collider);
    /// <summary>The shape's object, or one above it, moved.</summary>
    void Moved(Collider collider);
}
