/*
 * Works out nearest points, ray entries and box tests from plain vectors, keeping no state, so
 * calls need no order. The nearest-point methods project onto an edge or plane and clamp to the
 * shape's ends. RayCapsule builds on ClosestOnSegment and RaySphere, trying the capsule's side
 * before its round ends. RaySphere and RayCapsule leave the direction's squared length out of
 * their equations, so they need a unit direction for true distances.
 */
using System.Numerics;

namespace Blockwild.Engine;

/// <summary>Closest points and ray entries shared by the shapes and the character controller.</summary>
internal static class Geometry
{
    /// <summary>The parameter in [0, 1] of the point of segment a-b nearest <paramref name="point"/>.</summary>
    public static float ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Ends closer than about 1e-6 count as one point; returning 0 picks a and avoids dividing
        // by nearly zero.
        if (lengthSquared < 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    /// <summary>Nearest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 on1, out Vector3 on2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) { s = 0; t = 0; }
        else if (a < 1e-12f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // A denominator near zero means parallel segments, where many pairs are equally
                // near, so s starts at 0 and t follows from it.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s is solved again for that end. With
                // segments (0,0,0)-(4,0,0) and (1,1,0)-(2,2,0), s is first 0 and t is -1; t
                // becomes 0 and s becomes 4/16 = 0.25, giving (1,0,0) opposite (1,1,0).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        on1 = p1 + d1 * s;
        on2 = p2 + d2 * t;
    }

    /// <summary>Nearest point of triangle a-b-c to <paramref name="p"/>, by its Voronoi regions.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // vc is the unscaled weight of corner c; at or below zero, p lies beyond edge ab. The
        // divisor d1 - d3 equals the edge's squared length.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Only the face is left, so the three weights are scaled to sum to 1. For a=(0,0,0),
        // b=(1,0,0), c=(0,1,0) and p=(0.25,0.25,1), va=0.5 and vb=vc=0.25, giving (0.25,0.25,0).
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>Entry of a ray into a sphere whose inside it does not start in.</summary>
    public static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0;
        var offset = ray.Origin - center;
        float b = Vector3.Dot(offset, ray.Direction);
        float c = offset.LengthSquared() - radius * radius;
        if (c < 0) return false;
        float discriminant = b * b - c;
        if (discriminant < 0) return false;
        // The smaller root is the entry. From 5 units off, aimed at the centre of a unit sphere,
        // b=-5 and c=24, so the distance is 5-1=4. A negative root means the sphere lies behind.
        distance = -b - MathF.Sqrt(discriminant);
        return distance >= 0;
    }

    /// <summary>
    /// Entry of a ray into the capsule round segment a-b, within <paramref name="maxDistance"/>.
    /// A ray starting inside does not hit.
    /// </summary>
    public static bool RayCapsule(in Ray ray, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var origin = ray.Origin;
        var onAxis = a + (b - a) * ClosestOnSegment(origin, a, b);
        // Past this check the origin is in neither end sphere, so RaySphere's own inside test
        // cannot hide a cap.
        if (Vector3.DistanceSquared(origin, onAxis) < radius * radius) return false;

        var axis = b - a;
        float axisSquared = axis.LengthSquared();
        float best = float.PositiveInfinity;
        if (axisSquared > 1e-12f)
        {
            // The side: solve against the infinite cylinder, keep an entry between the end caps.
            var offset = origin - a;
            float axisDirection = Vector3.Dot(axis, ray.Direction);
            float axisOffset = Vector3.Dot(axis, offset);
            float quadratic = axisSquared - axisDirection * axisDirection;
            // A ray almost parallel to the axis has no usable side entry; the caps decide.
            if (quadratic > 1e-9f)
            {
                float linear = axisSquared * Vector3.Dot(offset, ray.Direction) - axisOffset * axisDirection;
                float constant = axisSquared * offset.LengthSquared() - axisOffset * axisOffset - radius * radius * axisSquared;
                float discriminant = linear * linear - quadratic * constant;
                if (discriminant >= 0)
                {
                    float t = (-linear - MathF.Sqrt(discriminant)) / quadratic;
                    float along = axisOffset + t * axisDirection;
                    // along is scaled by the axis length: for an axis of length 2 it runs from 0
                    // to 4, with 2 halfway.
                    if (t >= 0 && along > 0 && along < axisSquared) best = t;
                }
            }
        }
        // The capsule lies within the infinite cylinder, so a side entry between the ends comes
        // first and the caps can be skipped.
        if (float.IsPositiveInfinity(best))
        {
            if (RaySphere(ray, a, radius, out float toA)) best = toA;
            if (RaySphere(ray, b, radius, out float toB) && toB < best) best = toB;
        }
        if (best > maxDistance) return false;
        distance = best;
        var point = ray.GetPoint(best);
        var nearest = a + axis * ClosestOnSegment(point, a, b);
        normal = Vector3.Normalize(point - nearest);
        return true;
    }

    /// <summary>The stretch of a ray inside the box <paramref name="min"/>-<paramref name="max"/>, from its slabs.</summary>
    public static bool ClipToBox(in Ray ray, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.Origin[axis], direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-12f)
            {
                // A ray parallel to this slab never crosses its faces: it is outside for good, or
                // the slab sets no limit.
                if (origin < min[axis] || origin > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - origin) / direction, t2 = (max[axis] - origin) / direction;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
        }
        // Both values may be negative, as the box may lie behind the origin or around it; callers
        // must check the range they need.
        return enter <= exit;
    }

    /// <summary>
    /// Boxes that merely touch count as overlapping: x ranges 0-1 and 1-2 meet.
    /// </summary>
    public static bool BoxesOverlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y && minA.Z <= maxB.Z && minB.Z <= maxA.Z;
}
