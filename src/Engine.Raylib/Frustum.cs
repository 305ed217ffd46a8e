using System.Numerics;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The six planes of the view volume, taken from a view-projection matrix (OpenGL depth range,
/// System.Numerics row vectors), plus a distance limit around the eye.
/// </summary>
struct Frustum
{
    Plane left, right, bottom, top, near, far;
    Vector3 eye;
    float reach;
    float reachSquared;

    public static Frustum From(in Matrix4x4 viewProjection, Vector3 eye, float reach)
    {
        var m = viewProjection;
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = ToPlane(column4 + column1),
            right = ToPlane(column4 - column1),
            bottom = ToPlane(column4 + column2),
            top = ToPlane(column4 - column2),
            near = ToPlane(column4 + column3),
            far = ToPlane(column4 - column3),
            eye = eye,
            reach = reach,
            reachSquared = reach * reach,
        };
    }

    static Plane ToPlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public readonly bool SeesSphere(Vector3 center, float radius)
    {
        float limit = reach + radius;
        if (Vector3.DistanceSquared(center, eye) > limit * limit) return false;
        return Distance(left, center) >= -radius && Distance(right, center) >= -radius
            && Distance(bottom, center) >= -radius && Distance(top, center) >= -radius
            && Distance(near, center) >= -radius && Distance(far, center) >= -radius;
    }

    /// <summary>Signed distance from the plane, positive on the inner side.</summary>
    static float Distance(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    public readonly bool SeesBox(Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(eye, min, max);
        if (Vector3.DistanceSquared(nearest, eye) > reachSquared) return false;
        return Touches(left, min, max) && Touches(right, min, max) && Touches(bottom, min, max)
            && Touches(top, min, max) && Touches(near, min, max) && Touches(far, min, max);
    }

    /// <summary>True when the box's corner furthest along the plane's normal is on the inner side.</summary>
    static bool Touches(in Plane plane, Vector3 min, Vector3 max)
    {
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0;
    }
}
