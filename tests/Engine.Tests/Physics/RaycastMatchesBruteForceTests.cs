using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

/// <summary>
/// Random worlds of boxes (turned, scaled, huge, switched off, hidden, on the ignore layer, moved
/// after they were filed) and random rays: the grid's answer must be the one a search over every
/// collider gives.
/// </summary>
public class RaycastMatchesBruteForceTests
{
    const int Worlds = 12;
    const int RaysPerWorld = 60;

    [Fact]
    public void GridRaycastFindsExactlyTheNearestHitOfASearchOverAllColliders()
    {
        var random = new Random(20240611);
        int hits = 0, cases = 0;
        for (int world = 0; world < Worlds; world++)
        {
            var boxes = new List<BoxCollider>();
            int count = random.Next(1, 400);
            float spread = 10f + (float)random.NextDouble() * 80f;
            using var engine = new EngineFixture(scene =>
            {
                for (int i = 0; i < count; i++) boxes.Add(RandomBox(scene, random, spread, i));
            });
            // Some boxes move after they were filed, some twice, some between frames.
            for (int i = 0; i < count / 4; i++)
                boxes[random.Next(count)].Transform.Position = RandomPoint(random, spread);
            engine.Step();
            for (int i = 0; i < count / 8; i++)
                boxes[random.Next(count)].Transform.Rotation = RandomRotation(random);

            for (int r = 0; r < RaysPerWorld; r++)
            {
                var origin = RandomPoint(random, spread * 1.3f);
                // Half the rays aim at the rim of a box, where grazing hits and cell boundaries meet.
                var direction = random.Next(2) == 0
                    ? Vector3.Normalize(NearRim(boxes[random.Next(count)], random) - origin)
                    : Vector3.Normalize(RandomPoint(random, 1f) + new Vector3(1e-3f));
                float reach = random.Next(4) == 0 ? float.PositiveInfinity : (float)random.NextDouble() * spread * 2;
                int mask = random.Next(3) == 0 ? Engine.Physics.AllLayers : Engine.Physics.DefaultLayers;

                bool found = Engine.Physics.Raycast(origin, direction, out var hit, reach, mask);
                bool expected = BruteForce(boxes, new Ray(origin, direction), reach, mask, out var nearest);
                cases++;
                Assert.True(expected == found, $"world {world} ray {r}: grid {(found ? "hit" : "missed")}, search {(expected ? "hit" : "missed")}");
                if (!found) continue;
                hits++;
                Assert.Same(nearest.Collider, hit.Collider);
                Assert.Equal(nearest.Distance, hit.Distance, 1e-4f);
            }
        }
        // The worlds are dense enough that the comparison covers hits as well as misses.
        Assert.InRange(hits, cases / 5, cases - cases / 5);
    }

    static BoxCollider RandomBox(Scene scene, Random random, float spread, int index)
    {
        float kind = (float)random.NextDouble();
        var size = kind < 0.02f
            ? new Vector3(300, 1, 300)
            : new Vector3(Size(random), Size(random), Size(random));
        var box = Box(scene, RandomPoint(random, spread), size, random.Next(2) == 0 ? RandomRotation(random) : null, $"box {index}");
        if (random.Next(5) == 0) box.Transform.LocalScale = new Vector3(Size(random), Size(random), Size(random));
        if (random.Next(8) == 0) box.Center = RandomPoint(random, 1f);
        if (random.Next(10) == 0) box.Enabled = false;
        if (random.Next(10) == 0) box.SceneObject.SetActive(false);
        if (random.Next(6) == 0) box.SceneObject.Layer = Engine.Physics.IgnoreRaysLayer;
        if (random.Next(10) == 0) box.IsTrigger = true;
        return box;
    }

    /// <summary>A point on or just beside the surface of <paramref name="box"/>, near its edges.</summary>
    static Vector3 NearRim(BoxCollider box, Random random)
    {
        float Near() => (random.Next(2) == 0 ? -1 : 1) * (0.97f + 0.06f * (float)random.NextDouble());
        float Anywhere() => (float)random.NextDouble() * 2 - 1;
        var local = box.Center + box.Size / 2 * new Vector3(Near(), Near(), Anywhere());
        return box.Transform.TransformPoint(local);
    }

    static float Size(Random random) => 0.2f + (float)random.NextDouble() * 6f;

    static Vector3 RandomPoint(Random random, float spread) =>
        new((float)(random.NextDouble() * 2 - 1) * spread, (float)(random.NextDouble() * 2 - 1) * spread * 0.3f, (float)(random.NextDouble() * 2 - 1) * spread);

    static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f + 1e-3f));

    static bool BruteForce(List<BoxCollider> boxes, Ray ray, float reach, int mask, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        foreach (var box in boxes)
        {
            if (!box.IsActiveAndEnabled || (mask & (1 << box.SceneObject.Layer)) == 0) continue;
            if (!SlabInOwnSpace(box, ray, out float distance) || distance > reach) continue;
            if (found && distance >= nearest.Distance) continue;
            nearest = new RaycastHit { Collider = box, Distance = distance };
            found = true;
        }
        return found;
    }

    /// <summary>
    /// The slab test done independently: the ray carried into the box's own space by the inverse
    /// matrix, where the box is aligned; the direction is not renormalised, so distances stay in world units.
    /// </summary>
    static bool SlabInOwnSpace(BoxCollider box, Ray ray, out float distance)
    {
        distance = 0;
        Assert.True(Matrix4x4.Invert(box.Transform.LocalToWorld, out var inverse));
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        var low = box.Center - box.Size / 2;
        var high = box.Center + box.Size / 2;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(direction[axis]) < 1e-12f)
            {
                if (origin[axis] < low[axis] || origin[axis] > high[axis]) return false;
                continue;
            }
            float t1 = (low[axis] - origin[axis]) / direction[axis], t2 = (high[axis] - origin[axis]) / direction[axis];
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        if (enter > exit || enter < 0) return false;
        distance = enter;
        return true;
    }
}
