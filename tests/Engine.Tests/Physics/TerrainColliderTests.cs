/*
 * Tests rays against ground made from a `Heightfield`, where a `TerrainCollider` must be hit at
 * the field's own height, with the normal of the triangle there, and from above only. Expected
 * values come from the field itself: `HeightAt` for vertical rays, and for slanted ones the
 * independent search in `March`, which walks along the ray in small steps. The two random tests
 * use fixed seeds, so each run casts the same rays. The remaining tests use flat or stepped fields
 * whose answers can be worked out by hand.
 */
using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

public class TerrainColliderTests
{
    /// <summary>
    /// Rolling ground with a slight rise along x. For x within ±20 its height stays between 0 and
    /// 6, so rays starting at y = 100 are well above it.
    /// </summary>
    static float Hills(float x, float z) => 3f + 2f * MathF.Sin(x * 0.35f) * MathF.Cos(z * 0.27f) + 0.05f * x;

    [Fact]
    public void RayDownHitsTheGroundAtItsHeightWithItsTriangleNormal()
    {
        var field = Field(20, Hills);
        TerrainCollider ground = null!;
        using var engine = new EngineFixture(scene => ground = Ground(scene, field));
        var random = new Random(7);
        for (int i = 0; i < 100; i++)
        {
            // Points stay within ±19, a unit short of the ±20 range, so the samples taken 0.01 to
            // each side for the slope are on the field too.
            float x = (float)(random.NextDouble() * 38 - 19), z = (float)(random.NextDouble() * 38 - 19);
            Assert.True(Engine.Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, out var hit, 200f));
            Assert.Same(ground, hit.Collider);
            Assert.Equal("Map", hit.Tag);
            Assert.Equal(field.HeightAt(x, z), hit.Point.Y, 1e-3f);
            Assert.Equal(100 - field.HeightAt(x, z), hit.Distance, 1e-3f);
            // The surface is flat within a triangle: the normal is square to the slope there.
            float slopeX = (field.HeightAt(x + 0.01f, z) - field.HeightAt(x - 0.01f, z)) / 0.02f;
            // Slope as the difference between two heights 0.02 apart. A surface y = h(x, z) has
            // the normal (-slope in x, 1, -slope in z) before it is scaled to length 1.
            float slopeZ = (field.HeightAt(x, z + 0.01f) - field.HeightAt(x, z - 0.01f)) / 0.02f;
            var expected = Vector3.Normalize(new Vector3(-slopeX, 1, -slopeZ));
            // Near an edge the two samples can lie on different triangles, and the slope would mix
            // both. Only the normal check is skipped; height and distance were already compared
            // for this point.
            if (IsNearAnEdge(field, x, z)) continue;
            VectorAssert.Close(expected, hit.Normal, 2e-3f);
        }
    }

    [Fact]
    public void SlantedRaysMeetTheGroundWhereAFineMarchFindsIt()
    {
        var field = Field(20, Hills);
        using var engine = new EngineFixture(scene => Ground(scene, field));
        var random = new Random(11);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            // Origins reach to ±25, beyond the field, so some rays come in from outside and some
            // never meet it.
            var origin = new Vector3((float)(random.NextDouble() * 50 - 25), (float)(random.NextDouble() * 8), (float)(random.NextDouble() * 50 - 25));
            // Starts on or under the ground are left out.
            if (field.Covers(origin.X, origin.Z) && origin.Y <= field.HeightAt(origin.X, origin.Z)) continue;
            // Before scaling to length 1, the y part runs from -0.9 to 0.3, so most rays fall and
            // some climb.
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 1.2f - 0.9f, (float)random.NextDouble() * 2 - 1));
            bool found = Engine.Physics.Raycast(origin, direction, out var hit, 60f);
            float? marched = March(field, new Ray(origin, direction), 60f);
            // Misses are compared as well as hits: the raycast must not find ground where the
            // march finds none.
            Assert.Equal(marched.HasValue, found);
            if (!found) continue;
            hits++;
            Assert.Equal(marched!.Value, hit.Distance, 1e-3f);
        }
        // Guards against passing with hardly any distance compared, since skipped origins and
        // agreed misses do not count as hits.
        Assert.True(hits > 50, $"only {hits} rays met the ground");
    }

    // Columns: start height relative to the ground, direction up (1) or down (-1), whether it hits.
    [Theory]
    [InlineData(2f, -1, true)]
    [InlineData(2f, 1, false)]
    [InlineData(-0.5f, 1, false)]
    [InlineData(-0.5f, -1, false)]
    public void GroundIsMetFromAboveOnly(float startAboveGround, int upOrDown, bool hits)
    {
        var field = Field(10, Hills);
        using var engine = new EngineFixture(scene => Ground(scene, field));
        var origin = new Vector3(1.3f, field.HeightAt(1.3f, 2.7f) + startAboveGround, 2.7f);
        // The surface has one side: from half a unit below, a ray misses both upwards, where it
        // crosses the surface from beneath, and downwards.
        Assert.Equal(hits, Engine.Physics.Raycast(origin, Vector3.UnitY * upOrDown, out _, 50f));
    }

    [Fact]
    public void RayFromBelowPassesOutAndMeetsAHillFurtherOn()
    {
        // A trough then a wall: from under the trough floor, a rising ray leaves the ground and hits the wall from outside.
        var field = Field(20, (x, z) => x < 5 ? 0f : 10f);
        using var engine = new EngineFixture(scene => Ground(scene, field));
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, -1, 0), Vector3.Normalize(new Vector3(1, 0.2f, 0)), out var hit, 50f));
        // The ray climbs 0.2 per unit of x, so from y = -1 at x = -5 it comes out of the floor at
        // x = 0. The ground rises from 0 to 10 between x = 4 and 5, and 10(x - 4) = 0.2x puts the
        // hit at about x = 4.08.
        Assert.True(hit.Point.X > 4 && hit.Point.X < 5, $"hit at {hit.Point}");
    }

    [Fact]
    public void OutsideTheFieldThereIsNoGround()
    {
        using var engine = new EngineFixture(scene => Ground(scene, Field(10, Hills)));
        Assert.False(Engine.Physics.Raycast(new Vector3(30, 100, 0), -Vector3.UnitY, out _, 200f));
    }

    [Fact]
    public void ColliderTakesTheHeightfieldOfTheTerrainOnItsObject()
    {
        var field = Field(10, (x, z) => 4f);
        using var engine = new EngineFixture(scene =>
        {
            var obj = scene.CreateObject("map");
            // The collider is added before the terrain exists and before that has its field, so it
            // must pick the field up later rather than only when it is added.
            obj.AddComponent<TerrainCollider>();
            obj.AddComponent<Terrain>().Heightfield = field;
        });
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(6f, hit.Distance, 4);
        VectorAssert.Close(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void NearerBoxOnTheGroundWinsOverTheGround()
    {
        BoxCollider block = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Field(10, (x, z) => 0f));
            block = Box(scene, new Vector3(0, 0.5f, 0), Vector3.One);
        });
        // The box's top is at y = 1, so it is met at 9 and the ground only at 10. At x = 3 the ray
        // passes the box, which ends at 0.5, and meets the ground.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(block, hit.Collider);
        Assert.True(Engine.Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out hit, 20f));
        Assert.IsType<TerrainCollider>(hit.Collider);
    }

    /// <summary>
    /// Measures the position in cells and looks at the fractions within the cell. True within 2% of
    /// a cell side or of the diagonal where both fractions are equal, along which the cell is split
    /// into triangles: fractions 0.50 and 0.51 count as near, 0.3 and 0.6 do not.
    /// </summary>
    static bool IsNearAnEdge(Heightfield field, float x, float z)
    {
        float u = (x - field.OriginX) / field.CellSize, v = (z - field.OriginZ) / field.CellSize;
        float fu = u - MathF.Floor(u), fv = v - MathF.Floor(v);
        return fu < 0.02f || fu > 0.98f || fv < 0.02f || fv > 0.98f || MathF.Abs(fu - fv) < 0.02f;
    }

    /// <summary>
    /// The first distance where the ray passes from above the ground to under it, stepped finely
    /// and then halved down. A ray that enters the field under its edge is inside the ground, not on it.
    /// </summary>
    static float? March(Heightfield field, Ray ray, float reach)
    {
        const float step = 0.01f;
        bool Under(float t)
        {
            var p = ray.GetPoint(t);
            return p.Y <= field.HeightAt(p.X, p.Z);
        }
        bool Inside(float t)
        {
            var p = ray.GetPoint(t);
            return field.Covers(p.X, p.Z);
        }
        // Null means that the previous sample was outside the field. Only a step from above
        // (false) to under (true) counts as a hit, so a ray whose first sample inside is already
        // under the ground has not met the surface.
        bool? wasUnder = null;
        for (float t = 0; t <= reach; t += step)
        {
            if (!Inside(t)) { wasUnder = null; continue; }
            bool under = Under(t);
            if (under && wasUnder == false)
            {
                // The crossing lies within the last step. Throughout the halving `low` stays above
                // the ground and `high` on or under it; 30 rounds shrink the 0.01 gap to the limit
                // of float precision, far finer than the 1e-3 the test allows.
                float low = t - step, high = t;
                for (int i = 0; i < 30; i++)
                {
                    float middle = (low + high) / 2;
                    if (Under(middle)) high = middle; else low = middle;
                }
                return high;
            }
            wasUnder = under;
        }
        return null;
    }
}
