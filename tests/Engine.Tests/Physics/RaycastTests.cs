/*
 * Tests `Engine.Physics.Raycast` against boxes and capsules: which collider a ray reports, how far
 * away, with which point and normal, and which colliders it passes by. Each test places its shapes
 * through the callback given to an `EngineFixture`, then casts rays, mostly from the world origin
 * along +X, and compares the hit with numbers worked out from position and size. Some tests then
 * switch, move, resize or destroy a shape and cast again, so they also pin when such a change must
 * be visible to a query: at once, or after `engine.Step()`. The fixture is disposed at the end of
 * each test, so scenes are not carried over.
 */
using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The boxes are laid out along +X from the origin, so a box of size 1 centred at x has its
    /// near face at x - 0.5.
    /// </summary>
    static readonly Vector3 Forward = Vector3.UnitX;

    [Fact]
    public void RayReturnsTheNearestOfSeveralBoxesWithPointNormalDistanceAndTag()
    {
        // The variables start as `null!` because the callback fills them in; it has to have run by
        // the time the fixture's constructor returns, since the asserts use them straight away.
        BoxCollider near = null!, far = null!;
        using var engine = new EngineFixture(scene =>
        {
            // The far box is registered first, so a raycast that kept the first collider it came
            // across, rather than the nearest, would fail here.
            far = Box(scene, new Vector3(10, 0, 0), Vector3.One, name: "far");
            near = Box(scene, new Vector3(5, 0, 0), Vector3.One, name: "near");
            near.SceneObject.Tag = "Block";
        });

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Same(near, hit.Collider);
        Assert.Equal("Block", hit.Tag);
        Assert.Same(near.SceneObject, hit.SceneObject);
        // The middle is at 5 and half the size is 0.5, so the ray enters at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        VectorAssert.Close(new Vector3(4.5f, 0, 0), hit.Point);
        VectorAssert.Close(-Vector3.UnitX, hit.Normal);
    }

    // Columns: reach of the ray, whether it hits the box whose near face is 4.5 away.
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void RayReachesNoFurtherThanItsMaximumDistance(float reach, bool hits)
    {
        using var engine = new EngineFixture(scene => Box(scene, new Vector3(5, 0, 0), Vector3.One));
        // The limit is inclusive: a reach of exactly 4.5 still hits the face at 4.5, while 4.4
        // falls short. Infinity has to be accepted as a reach too.
        Assert.Equal(hits, Engine.Physics.Raycast(Vector3.Zero, Forward, out _, reach));
    }

    // Columns: direction of the ray from outside the unit box at the origin, expected normal.
    [Theory]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(-1, 0, 0, 1, 0, 0)]
    [InlineData(0, -1, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(0, 0, -1, 0, 0, 1)]
    public void NormalFacesTheRayOnEveryFace(float dx, float dy, float dz, float nx, float ny, float nz)
    {
        using var engine = new EngineFixture(scene => Box(scene, Vector3.Zero, Vector3.One));
        var direction = new Vector3(dx, dy, dz);
        // The ray starts 3 units before the middle and heads for it, so for each direction it
        // meets the face at 3 - 0.5 = 2.5 and the normal is the reverse of the direction.
        Assert.True(Engine.Physics.Raycast(-direction * 3, direction, out var hit, 10f));
        VectorAssert.Close(new Vector3(nx, ny, nz), hit.Normal);
        Assert.Equal(2.5f, hit.Distance, 4);
    }

    [Fact]
    public void SwitchedOffCollidersAndHiddenObjectsAreNotHitUntilShownAgain()
    {
        BoxCollider switchedOff = null!, hidden = null!, behind = null!;
        using var engine = new EngineFixture(scene =>
        {
            // The three boxes stand in one line with near faces at 1.5, 3.5 and 5.5. The two
            // nearer ones start out of play, so the collider that is hit tells which of them the
            // query left out.
            switchedOff = Box(scene, new Vector3(2, 0, 0), Vector3.One, name: "switched off");
            switchedOff.Enabled = false;
            hidden = Box(scene, new Vector3(4, 0, 0), Vector3.One, name: "hidden");
            hidden.SceneObject.SetActive(false);
            behind = Box(scene, new Vector3(6, 0, 0), Vector3.One, name: "behind");
        });

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Same(behind, hit.Collider);

        hidden.SceneObject.SetActive(true);
        // The object shown again is given a step before it is queried. The changes further down
        // are queried with no step between, so `Enabled` and hiding must take effect on the very
        // next ray.
        engine.Step();
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit, 20f));
        Assert.Same(hidden, hit.Collider);

        switchedOff.Enabled = true;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit, 20f));
        Assert.Same(switchedOff, hit.Collider);

        // Both are taken out together, after having been hit, so the query must drop colliders it
        // has already found once.
        switchedOff.Enabled = false;
        hidden.SceneObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit, 20f));
        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void CollidersOfAHiddenParentAndOfDestroyedObjectsAreNotHit()
    {
        SceneObject parent = null!, doomed = null!;
        using var engine = new EngineFixture(scene =>
        {
            parent = scene.CreateObject("parent");
            var child = Box(scene, new Vector3(2, 0, 0), Vector3.One, name: "child");
            // Only the parent is hidden later; the child's own active state is left alone, so the
            // miss has to come from the parent's state.
            child.Transform.SetParent(parent.Transform);
            doomed = Box(scene, new Vector3(4, 0, 0), Vector3.One, name: "doomed").SceneObject;
        });

        parent.SetActive(false);
        // The child's face at 1.5 is nearer than the doomed box's at 3.5, so hitting the doomed
        // box shows that the child was skipped.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Same(doomed, hit.SceneObject);

        Component.Destroy(doomed);
        // The step comes between `Destroy` and the checks, so the removal is only required to be
        // complete after a step.
        engine.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _, 20f));
        // Zero covers both boxes: the destroyed one is gone, and the one under the hidden parent
        // is not counted while it is hidden.
        Assert.Equal(0, engine.Runtime.Physics.ColliderCount);
    }

    [Fact]
    public void TheIgnoreRaysLayerIsSkippedByTheDefaultMaskButNotByAllLayers()
    {
        BoxCollider ignored = null!, behind = null!;
        using var engine = new EngineFixture(scene =>
        {
            ignored = Box(scene, new Vector3(2, 0, 0), Vector3.One, name: "ignored");
            // The layer is set on the scene object, not on the collider; the ray's mask is
            // compared with the object's layer.
            ignored.SceneObject.Layer = Engine.Physics.IgnoreRaysLayer;
            behind = Box(scene, new Vector3(6, 0, 0), Vector3.One, name: "behind");
        });

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Same(behind, hit.Collider);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit, 20f, Engine.Physics.AllLayers));
        Assert.Same(ignored, hit.Collider);
        // The mask holds one bit per layer, so a layer number must be shifted into place before it
        // is passed. With only this bit set, the box behind could not be hit even if the first
        // were missing.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out hit, 20f, 1 << Engine.Physics.IgnoreRaysLayer));
        Assert.Same(ignored, hit.Collider);
    }

    [Fact]
    public void TriggersAreHitByRays()
    {
        BoxCollider trigger = null!;
        using var engine = new EngineFixture(scene =>
        {
            trigger = Box(scene, new Vector3(2, 0, 0), Vector3.One);
            // The trigger flag concerns contacts; a ray with the default mask must report the
            // collider all the same.
            trigger.IsTrigger = true;
        });
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 5f));
        Assert.Same(trigger, hit.Collider);
    }

    [Fact]
    public void RotatedBoxIsHitOnItsTurnedFace()
    {
        using var engine = new EngineFixture(scene =>
            Box(scene, new Vector3(5, 0, 0), new Vector3(2, 2, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)));

        // Turned 45 degrees about y, the box shows an edge to the ray: its nearest point is sqrt(2) from the middle.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        // Half the size is 1, so the edge is sqrt(1 + 1) = 1.414 from the middle and the hit is at
        // about 3.586. The normal is not checked here, because two faces meet at that edge.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);

        // Off-centre the ray meets one turned face, whose normal points back and to the side.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 0.5f), Forward, out hit, 20f));
        // At z = 0.5 the ray meets the face on the +Z side of the edge, so the normal is (-0.707,
        // 0, 0.707): X points back at the ray, Z to the side, and a turn about y leaves Y at 0.
        Assert.Equal(0f, hit.Normal.Y, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), hit.Normal.Z, 4);
    }

    [Fact]
    public void ScaledChildBoxIsHitWhereItsParentPutsIt()
    {
        using var engine = new EngineFixture(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var child = Box(scene, Vector3.Zero, Vector3.One, name: "child");
            // The child takes on its parent's placement here, so the parent's scale of 2 applies
            // both to the box's size and to the local offset set next.
            child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
            child.Transform.LocalPosition = new Vector3(-1, 0, 0);
        });
        // Child middle at 10 - 2 = 8, half size 1.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Equal(7f, hit.Distance, 4);
    }

    [Fact]
    public void RayStartingInsideABoxPassesOutAndHitsTheNextOne()
    {
        BoxCollider next = null!;
        using var engine = new EngineFixture(scene =>
        {
            // The origin lies inside this box. A ray must not report the face through which it
            // leaves a box, otherwise this one would win at distance 1 over the next box at 4.5.
            Box(scene, Vector3.Zero, new Vector3(2, 2, 2), name: "around");
            next = Box(scene, new Vector3(5, 0, 0), Vector3.One, name: "next");
        });
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f));
        Assert.Same(next, hit.Collider);
        // The other way there is nothing beyond the surrounding box, so leaving it must give no
        // hit at all.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Forward, out _, 20f));
    }

    [Fact]
    public void BoxMovedAfterRegistrationIsFoundAtItsNewPlaceOnly()
    {
        BoxCollider box = null!;
        SceneObject holder = null!;
        using var engine = new EngineFixture(scene =>
        {
            holder = scene.CreateObject("holder");
            box = Box(scene, new Vector3(5, 0, 0), Vector3.One);
            box.Transform.SetParent(holder.Transform);
        });
        // This first hit shows that the box was filed at its old place, which gives the miss after
        // the move its meaning.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Forward, out _, 20f));

        // No step follows the move: the next rays must already miss the old place and find the box
        // at z = 30, with its face at 29.5.
        box.Transform.Position = new Vector3(0, 0, 30);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Forward, out _, 20f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 40f));
        Assert.Equal(29.5f, hit.Distance, 4);

        // Moving the parent carries the child, and growing the box refiles it too.
        holder.Transform.Position = new Vector3(100, 0, 0);
        // The holder moves from x = 0 to 100 and takes the box along to (100, 0, 30), so the ray
        // up the z axis at x = 0 must now miss.
        engine.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 40f));
        Assert.True(Engine.Physics.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out hit, 40f));
        // With a depth of 41 about z = 30 the box spans 9.5 to 50.5, which is still ahead of a ray
        // starting at z = 0.
        box.Size = new Vector3(1, 1, 41);
        Assert.True(Engine.Physics.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out hit, 40f));
        // The box begins 9.5 away, so a reach of 0 must find nothing.
        Assert.False(Engine.Physics.Raycast(new Vector3(100, 0, 0), Vector3.UnitZ, out _, 0f));
    }

    [Fact]
    public void HugeBoxesOutsideTheGridAreHitAndMovedLikeOthers()
    {
        BoxCollider water = null!, block = null!;
        using var engine = new EngineFixture(scene =>
        {
            // The water's top is at y = -0.5 and the block's at 3.5. The ray at (300, 300) passes
            // the block by, while the one at the origin has both below it and must take the nearer
            // block.
            water = Box(scene, new Vector3(0, -1, 0), new Vector3(1000, 1, 1000), name: "water");
            block = Box(scene, new Vector3(0, 3, 0), Vector3.One, name: "block");
        });
        Assert.True(Engine.Physics.Raycast(new Vector3(300, 10, 300), -Vector3.UnitY, out var hit, 100f));
        Assert.Same(water, hit.Collider);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 100f));
        Assert.Same(block, hit.Collider);

        water.Transform.Position = new Vector3(0, -50, 0);
        Assert.True(Engine.Physics.Raycast(new Vector3(300, 10, 300), -Vector3.UnitY, out hit, 100f));
        // At y = -50 the top of the water is at -49.5, so from y = 10 the distance is 59.5. No
        // step is run, so the move of a huge box must be seen by the next query as well.
        Assert.Equal(59.5f, hit.Distance, 3);
    }

    [Fact]
    public void CapsuleIsHitOnItsSideAndItsCapsButNotFromInside()
    {
        CapsuleCollider capsule = null!;
        using var engine = new EngineFixture(scene =>
        {
            var obj = scene.CreateObject("creature");
            obj.Transform.Position = new Vector3(5, 1, 0);
            capsule = obj.AddComponent<CapsuleCollider>();
            // Height includes the caps: centred at y = 1, the capsule runs from 0 to 2, and the
            // balls of its caps have their middles at 0.5 and 1.5.
            capsule.Radius = 0.5f;
            capsule.Height = 2f;
        });
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1, 0), Forward, out var hit, 20f));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        VectorAssert.Close(-Vector3.UnitX, hit.Normal);

        // From above onto the top cap, and off-centre onto the round of the cap.
        Assert.True(Engine.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out hit, 20f));
        Assert.Equal(8f, hit.Distance, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(5.3f, 10, 0), -Vector3.UnitY, out hit, 20f));
        // At 0.3 off the axis the cap is sqrt(0.25 - 0.09) = 0.4 above the ball's middle, so at y
        // = 1.9, and the ray from y = 10 travels 8.1.
        Assert.Equal(8f + 0.5f - MathF.Sqrt(0.25f - 0.09f), hit.Distance, 4);

        Assert.False(Engine.Physics.Raycast(new Vector3(5, 1, 0), Forward, out _, 20f));
        // This ray runs 0.6 beside the axis, just outside the radius of 0.5.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1, 0.6f), Forward, out _, 20f));
    }

    [Fact]
    public void CharacterControllerIsNotARayTarget()
    {
        using var engine = new EngineFixture(scene => Player(scene, new Vector3(5, 0, 0)));
        // All layers are asked for, so the miss cannot be put down to the layer mask.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1, 0), Forward, out _, 20f, Engine.Physics.AllLayers));
    }

    [Fact]
    public void UnlimitedRayDownFromHighAboveFindsTheBoxBelow()
    {
        using var engine = new EngineFixture(scene => Box(scene, new Vector3(-300, 0, 150), Vector3.One));
        // The reach is left out, so the default must let a ray travel at least the 99.5 units to
        // the top of the box.
        Assert.True(Engine.Physics.Raycast(new Vector3(-300, 100, 150), -Vector3.UnitY, out var hit));
        Assert.Equal(99.5f, hit.Distance, 3);
        // With nothing above, an unlimited ray must still come to an end and report no hit.
        Assert.False(Engine.Physics.Raycast(new Vector3(-300, 100, 150), Vector3.UnitY, out _));
    }
}
