using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> slides it along boxes, capsules and the terrain,
/// steps onto box ledges lower than <see cref="StepOffset"/> (at most the radius), stands it on slopes up to
/// <see cref="SlopeLimit"/> and lets steeper ones push it back. Sizes are in world units around
/// <see cref="Center"/>, an offset from the object's position that neither turns nor scales with it.
/// Rays never hit it; triggers feel it.
/// </summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.4f;
    public float Height = 1.8f;
    /// <summary>The highest ledge the capsule walks up onto without a jump.</summary>
    public float StepOffset = 0.3f;
    /// <summary>Degrees from level: steeper ground is a wall.</summary>
    public float SlopeLimit = 45f;
    public Vector3 Center;
    /// <summary>
    /// When set, the capsule never leaves the rectangle, and a move that ends with its lowest point
    /// under the floor puts it back where it last stood on the ground.
    /// </summary>
    public WorldBounds? Bounds;

    /// <summary>How far below the capsule ground still counts as underfoot.</summary>
    const float GroundSkin = 0.05f;
    /// <summary>Left between the capsule and what pushed it out, so resting contacts stay shallow.</summary>
    const float Separation = 1e-4f;
    const int ResolvePasses = 6;
    /// <summary>Far more than a clamped frame at any sane speed needs; only an absurd move gets longer steps.</summary>
    const int MaxSubSteps = 4096;

    readonly List<Collider> nearby = new(64);
    /// <summary>Triggers overlapped at the last physics step.</summary>
    internal readonly List<Collider> TriggerContacts = new(16);

    /// <summary>Whether ground no steeper than the slope limit lay just under the capsule after the last move.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>The last move's displacement over one physics step, in units per second (a move is made once per step).</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>
    /// Where the capsule last ended a move standing on the ground, or, until it first has, where the
    /// scene placed it: where it goes back to when it falls out of the world.
    /// </summary>
    public Vector3? LastSafePosition { get; private set; }

    internal Capsule WorldCapsule => CapsuleAt(Transform.Position);

    Capsule CapsuleAt(Vector3 position) => Capsule.Upright(position + Center, MathF.Max(Height, 2 * Radius), Radius);

    float GroundCosine => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f);

    public override void GetWorldBounds(out Vector3 min, out Vector3 max) => WorldCapsule.GetBounds(out min, out max);

    protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        WorldCapsule.Raycast(ray, maxDistance, out distance, out normal);

    /// <summary>Controllers do not block one another.</summary>
    internal override bool Penetration(in Capsule capsule, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0;
        return false;
    }

    /// <summary>Whether <paramref name="collider"/> sits on this controller's object or below it.</summary>
    internal bool Owns(Collider collider)
    {
        for (var transform = collider.Transform; transform != null; transform = transform.Parent)
            if (transform == Transform) return true;
        return false;
    }

    /// <summary>
    /// Move by <paramref name="motion"/>, sliding along what is in the way. The motion is cut into
    /// steps of at most half the radius, so nothing is ever passed through, however thin.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        LastSafePosition ??= start;
        float length = motion.Length();
        if (!float.IsFinite(length)) { motion = Vector3.Zero; length = 0; }
        GatherNearby(start, length);

        var position = start;
        var flags = CollisionFlags.None;
        float cosine = GroundCosine;
        int steps = Math.Clamp((int)MathF.Ceiling(length / (Radius * 0.5f)), 1, MaxSubSteps);
        var step = motion / steps;
        for (int s = 0; s < steps; s++) position = KeepInside(Resolve(position + step, step, cosine, ref flags), ref flags);

        IsGrounded = GroundWithin(position, cosine);
        if (IsGrounded) flags |= CollisionFlags.Below;
        nearby.Clear();
        if (IsGrounded) LastSafePosition = position;
        else if (Bounds is { } bounds && position.Y + Center.Y - CapsuleHalfHeight < bounds.FloorY) return PutBack();
        CollisionFlags = flags;
        Velocity = (position - start) / Time.FixedDeltaTime;
        if (position != start) Transform.Position = position;
        return flags;
    }

    float CapsuleHalfHeight => MathF.Max(Height, 2 * Radius) / 2;

    /// <summary>Hold the capsule inside the bounds' rectangle; meeting its edge is meeting a wall.</summary>
    Vector3 KeepInside(Vector3 position, ref CollisionFlags flags)
    {
        if (Bounds is not { } bounds) return position;
        float x = Inside(position.X + Center.X, bounds.MinX, bounds.MaxX) - Center.X;
        float z = Inside(position.Z + Center.Z, bounds.MinZ, bounds.MaxZ) - Center.Z;
        if (x == position.X && z == position.Z) return position;
        flags |= CollisionFlags.Sides;
        return new Vector3(x, position.Y, z);
    }

    float Inside(float centre, float min, float max) =>
        max - min <= 2 * Radius ? (min + max) / 2 : Math.Clamp(centre, min + Radius, max - Radius);

    /// <summary>Fallen out of the world: back, at rest, to the last spot it stood on.</summary>
    CollisionFlags PutBack()
    {
        var safe = LastSafePosition!.Value;
        Transform.Position = safe;
        Velocity = Vector3.Zero;
        GatherNearby(safe, 0);
        IsGrounded = GroundWithin(safe, GroundCosine);
        nearby.Clear();
        CollisionFlags = IsGrounded ? CollisionFlags.Below : CollisionFlags.None;
        return CollisionFlags;
    }

    void GatherNearby(Vector3 start, float motionLength)
    {
        nearby.Clear();
        CapsuleAt(start).GetBounds(out var min, out var max);
        var reach = new Vector3(motionLength + GroundSkin + 0.1f);
        Scene.Runtime.Physics.GatherNear(min - reach, max + reach, nearby);
        for (int i = nearby.Count - 1; i >= 0; i--)
        {
            var collider = nearby[i];
            if (collider.IsTrigger || collider is CharacterController || Owns(collider))
            {
                nearby[i] = nearby[^1];
                nearby.RemoveAt(nearby.Count - 1);
            }
        }
    }

    /// <summary>
    /// Push the capsule at <paramref name="position"/> out of what it overlaps, deepest first.
    /// Walkable ground, and a box's edge low enough to step onto while walking into it, lift it
    /// straight up, so it rests on slopes and climbs ledges; a steep slope pushes it level, so it
    /// cannot climb it; anything else pushes it along the contact's normal.
    /// </summary>
    Vector3 Resolve(Vector3 position, Vector3 motion, float groundCosine, ref CollisionFlags flags)
    {
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            if (!Deepest(CapsuleAt(position), out var collider, out var normal, out float depth)) break;
            float push = depth + Separation;
            var level = new Vector3(normal.X, 0, normal.Z);
            float levelLength = level.Length();
            if (normal.Y > 1e-3f && (normal.Y >= groundCosine || IsLedge(collider, normal, motion)))
            {
                position.Y += push / normal.Y;
                flags |= CollisionFlags.Below;
            }
            else if (normal.Y > 0 && levelLength > 0.1f)
            {
                position += level / levelLength * (push / levelLength);
                flags |= CollisionFlags.Sides;
            }
            else
            {
                position += normal * push;
                flags |= normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            }
        }
        return position;
    }

    /// <summary>
    /// A box edge met by the lower half of the capsule no higher than the step offset above its
    /// feet, while walking into it: a ledge to step onto. Box faces, however tilted, are slopes.
    /// </summary>
    bool IsLedge(Collider collider, Vector3 normal, Vector3 motion)
    {
        if (collider is not BoxCollider box || Radius * (1 - normal.Y) > StepOffset) return false;
        if (motion.X * normal.X + motion.Z * normal.Z >= 0) return false;
        ref readonly var world = ref box.WorldBox;
        int axes = 0;
        if (MathF.Abs(Vector3.Dot(normal, world.AxisX)) > 1e-3f) axes++;
        if (MathF.Abs(Vector3.Dot(normal, world.AxisY)) > 1e-3f) axes++;
        if (MathF.Abs(Vector3.Dot(normal, world.AxisZ)) > 1e-3f) axes++;
        return axes >= 2;
    }

    bool Deepest(in Capsule capsule, [NotNullWhen(true)] out Collider? deepest, out Vector3 normal, out float depth)
    {
        deepest = null;
        normal = default;
        depth = 1e-6f;
        capsule.GetBounds(out var min, out var max);
        for (int i = 0; i < nearby.Count; i++)
        {
            var collider = nearby[i];
            if (!MayTouch(collider, min, max)) continue;
            if (!collider.Penetration(capsule, out var contactNormal, out float contactDepth) || contactDepth <= depth) continue;
            deepest = collider;
            normal = contactNormal;
            depth = contactDepth;
        }
        return deepest != null;
    }

    bool GroundWithin(Vector3 position, float groundCosine)
    {
        var probe = CapsuleAt(position - Vector3.UnitY * GroundSkin);
        probe.GetBounds(out var min, out var max);
        for (int i = 0; i < nearby.Count; i++)
            if (MayTouch(nearby[i], min, max) && nearby[i].Penetration(probe, out var normal, out _) && normal.Y >= groundCosine) return true;
        return false;
    }

    /// <summary>A cheap bounds test before the exact one; the terrain's own test looks only under the capsule anyway.</summary>
    static bool MayTouch(Collider collider, Vector3 min, Vector3 max)
    {
        if (collider is TerrainCollider) return true;
        collider.GetWorldBounds(out var shapeMin, out var shapeMax);
        return Geometry.BoxesOverlap(min, max, shapeMin, shapeMax);
    }
}
