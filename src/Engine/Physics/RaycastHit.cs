/*
 * Holds the result of one ray hit, reading the object's details through the collider on each
 * access, not storing them.
 */
using System.Numerics;

namespace Blockwild.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    /// <summary>
    /// In a default hit Collider is null, so this and the two properties below throw.
    /// </summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly string Tag => Collider.SceneObject.Tag;
    public readonly Transform Transform => Collider.SceneObject.Transform;
}
