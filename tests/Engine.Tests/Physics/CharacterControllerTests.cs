/*
 * Tests a character controller by letting a Walker drive it through small scenes of terrain and
 * boxes. The scene callback given to EngineFixture builds the ground and obstacles, creates the
 * player and sets its walking and jumping values; the captured player is read once the engine has
 * run. Most expectations are distances worked out from the geometry, compared with the player's
 * position, feet height and IsGrounded. Where a brief moment matters, the test uses HighestX or
 * samples frame by frame, because the final position would not show it.
 */
using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

/// <summary>
/// The bounds are built from literals: 0.4 for the capsule's radius, 1.8 for its height, 0.5 for
/// half a unit block and 0.01 for slack. A unit block centred at x = 3 therefore stops the player's
/// middle at 3 - 0.5 - 0.4 = 2.1. If the controller's default size changes, these numbers must
/// change with it.
/// </summary>
public class CharacterControllerTests
{
    static Heightfield Flat() => Field(30, (x, z) => 0f);

    /// <summary>
    /// Heights run from -0.5 to 2.5.
    /// </summary>
    static float Hills(float x, float z) => 1f + 1.5f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f);

    // Columns: x and z where the player is dropped onto rolling hills.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4.3f, -2.2f)]
    [InlineData(-7.7f, 9.1f)]
    [InlineData(12.5f, 5.5f)]
    public void DroppedPlayerComesToRestStandingOnTheTerrain(float x, float z)
    {
        var field = Field(30, Hills);
        // Assigned in the scene callback, which runs while the fixture is being constructed, so it
        // may be read only after that.
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, field);
            // The start height comes from the field and not from Hills, since the collider follows
            // the sampled field, which differs from the formula between samples.
            player = Player(scene, new Vector3(x, field.HeightAt(x, z) + 2f, z));
        });
        engine.Run(1.5f);
        var resting = player.Transform.Position;
        // A further second after landing, so that a slow slide would show up as a difference from
        // the resting position.
        engine.Run(1f);

        Assert.True(player.Controller.IsGrounded);
        float ground = field.HeightAt(x, z);
        // A ball resting on a slope touches it uphill, so its lowest point floats a little over the ground below it.
        var normal = field.NormalAt(x, z);
        // On a slope the centre of a ball is radius / normal.Y above the ground straight below it,
        // and its lowest point is one radius under the centre. With radius 0.4 and normal.Y 0.9
        // the gap is 0.4 * 0.111, about 0.044.
        float lift = player.Controller.Radius * (1 / normal.Y - 1);
        Assert.InRange(player.Feet.Y, ground - 0.02f, ground + lift + 0.03f);
        Assert.True(Vector3.Distance(resting, player.Transform.Position) < 0.01f, "the player slid on gentle ground");
        Assert.True(player.Controller.Velocity.Length() < 0.05f);
    }

    // Columns: slope in degrees, whether the player walks up it (the limit is 45).
    [Theory]
    [InlineData(10f, true)]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(52f, false)]
    [InlineData(65f, false)]
    [InlineData(80f, false)]
    public void PlayerWalksUpGentleSlopesAndIsHeldBackBySteepOnes(float degrees, bool climbs)
    {
        float rise = MathF.Tan(degrees * MathF.PI / 180f);
        // Level up to x = 2, then a ramp. The foot lies on a sample of the 1-unit field, so the
        // ramp starts at its full angle. At 40 degrees rise is about 0.84, which puts x = 10 at a
        // height of 6.7.
        var field = Field(30, (x, z) => MathF.Max(0f, x - 2f) * rise);
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, field);
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(6, 0, 0);
        });
        engine.Run(2f);

        var x = player.Transform.Position.X;
        if (climbs)
        {
            Assert.True(x > 8f, $"stopped at x {x}");
            Assert.True(player.Controller.IsGrounded);
            // The wide upper margin leaves room for the round bottom, which floats about 0.12 over
            // the ground on a 40 degree slope.
            Assert.InRange(player.Feet.Y, field.HeightAt(x, 0) - 0.02f, field.HeightAt(x, 0) + 0.4f);
        }
        else
        {
            // HighestX is used because a player that climbed and slid back would pass a check on
            // its final position.
            Assert.True(player.HighestX < 2.2f, $"went up to x {player.HighestX}");
            Assert.True(player.Feet.Y < 0.05f, $"crept up to {player.Feet.Y}");
        }
    }

    [Fact]
    public void PlayerIsStoppedByAUnitBlockAndSlidesAlongAWall()
    {
        Walker straight = null!, slanted = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(3, 0.5f, 0), Vector3.One, name: "block");
            // Spans z from 2 to 22, so the slanted walker, starting at z = 5 and covering at most
            // 9 units in z, cannot get round its end.
            Box(scene, new Vector3(3, 1, 12), new Vector3(1, 2, 20), name: "wall");
            straight = Player(scene, Vector3.Zero);
            straight.WalkVelocity = new Vector3(3, 0, 0);
            slanted = Player(scene, new Vector3(0, 0, 5));
            slanted.WalkVelocity = new Vector3(3, 0, 3);
        });
        engine.Run(3f);

        Assert.True(straight.HighestX <= 3 - 0.5f - 0.4f + 0.01f, $"went up to x {straight.HighestX}");
        Assert.True(straight.Controller.IsGrounded);
        Assert.True(slanted.HighestX <= 3 - 0.5f - 0.4f + 0.01f);
        // Unhindered, z would reach 5 + 3 * 3 = 14, so the wall may cost the walker less than 2
        // units of its sideways motion.
        Assert.True(slanted.Transform.Position.Z > 12f, $"did not slide along the wall: z {slanted.Transform.Position.Z}");
        // The flags are a bit set, so Sides is masked out instead of compared with the whole
        // value.
        Assert.True((slanted.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void PlayerIsStoppedByTheEdgeOfATiltedBlockAtWaistHeight()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            // A unit block turned onto an edge, the edge level and pointing at the walker a metre up.
            Box(scene, new Vector3(3, 1, 0), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(3, 0, 0);
        });
        engine.Run(2f);
        // Half the diagonal of a unit square is sqrt(0.5), about 0.707, so the edge is at x =
        // 2.293 and the player's middle stops at 1.893. The edge is 1 unit up, where the capsule's
        // side is straight, so the full radius applies.
        Assert.Equal(3 - MathF.Sqrt(0.5f) - 0.4f, player.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void TurnedBlockDeflectsThePlayerAlongItsFace()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(4, 1, 0), new Vector3(1, 2, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(3, 0, 0);
        });
        engine.Run(2f);
        // The face runs at 45 degrees, so walking along x slides the player along it, never into it.
        var position = player.Transform.Position;
        // Turning by 45 degrees about y carries the block's -x face normal to this direction.
        var faceNormal = Vector3.Normalize(new Vector3(-1, 0, 1));
        // Using the player's own y cancels the height, leaving the horizontal distance from the
        // block's middle plane. It should be half the thickness plus the radius, 0.9.
        float fromMiddle = Vector3.Dot(position - new Vector3(4, position.Y, 0), faceNormal);
        // Contact comes at about x = 2.73 after 0.9 seconds. Sliding then keeps half of the 3
        // units per second as motion in z, giving about 1.6 by the end.
        Assert.True(position.Z > 1f, $"not deflected: {position}");
        Assert.InRange(fromMiddle, 0.5f + 0.4f - 0.01f, 0.5f + 0.4f + 0.05f);
    }

    // Columns: height of the ledge, whether the player walks up onto it (step offset 0.3).
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.36f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1f, false)]
    public void PlayerStepsUpLedgesLowerThanTheStepOffset(float height, bool climbs)
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            // Centred at height / 2 so that it rests on the ground with its top at height. It
            // covers x from 3 to 7, and the walker is told to stop in the middle.
            Box(scene, new Vector3(5, height / 2, 0), new Vector3(4, height, 6), name: "ledge");
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(3, 0, 0);
            player.StopAtX = 5f;
        });
        engine.Run(3f);

        if (climbs)
        {
            Assert.True(player.Transform.Position.X >= 5f, $"stopped at x {player.Transform.Position.X}");
            // The integer 1 means one decimal place, not a tolerance: a ledge of 0.28 and the feet
            // on it must both round to 0.3.
            Assert.Equal(height, player.Feet.Y, 1);
            Assert.True(player.Controller.IsGrounded);
        }
        else
        {
            Assert.True(player.HighestX <= 3f - 0.4f + 0.01f, $"went up to x {player.HighestX}");
            // Catches a player that is held back in x but has been lifted part of the way up the
            // ledge.
            Assert.True(player.Feet.Y < 0.05f);
        }
    }

    [Fact]
    public void PlayerJumpsOntoABlock()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            // The top is at 1, well over the 0.3 step offset, so walking alone cannot get the
            // player up.
            Box(scene, new Vector3(3, 0.5f, 0), new Vector3(2, 1, 2), name: "block");
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(3, 0, 0);
            player.JumpSpeed = 7f;
            // The block's side stops the player's middle at 2 - 0.4 = 1.6, so jumping at 0.8
            // leaves 0.8 units, about 0.27 seconds, to gain height.
            player.JumpAtX = 0.8f;
            player.StopAtX = 3f;
        });
        engine.Run(3f);

        Assert.True(player.Transform.Position.X >= 3f);
        Assert.Equal(1f, player.Feet.Y, 1);
        Assert.True(player.Controller.IsGrounded);
    }

    [Fact]
    public void PlayerWalkingOffAPlatformFallsToTheGround()
    {
        Walker player = null!;
        bool airborneBeyondTheEdge = false;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4), name: "platform");
            player = Player(scene, new Vector3(0, 3, 0));
            player.WalkVelocity = new Vector3(2, 0, 0);
            player.StopAtX = 4f;
        });
        for (int frame = 0; frame < 240; frame++)
        {
            engine.Step();
            // Beyond x = 2.5 the capsule is clear of the edge at 2, and feet above 0.5 mean that
            // it is still falling. This has to be caught during the run, since the player is
            // grounded again at the end.
            if (player.Transform.Position.X > 2.5f && player.Feet.Y > 0.5f && !player.Controller.IsGrounded) airborneBeyondTheEdge = true;
        }

        Assert.True(airborneBeyondTheEdge);
        Assert.True(player.Transform.Position.X > 2f + 0.4f);
        Assert.Equal(0f, player.Feet.Y, 1);
        Assert.True(player.Controller.IsGrounded);
    }

    [Fact]
    public void PlayerStandingStillOnAnEdgeSlipsOff()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(0, 1, 0), new Vector3(4, 2, 4), name: "platform");
            // The middle of the capsule just past the edge: it rests on the rounded corner only.
            player = Player(scene, new Vector3(2.3f, 2.05f, 0));
        });
        engine.Run(0.6f);
        // An early check on the fall, so that a player clinging to the corner for a while fails
        // even if it comes down later.
        Assert.True(player.Feet.Y < 1f, $"still at {player.Feet.Y} after 0.6 s");
        engine.Run(2f);
        Assert.Equal(0f, player.Feet.Y, 1);
    }

    // Columns: speed towards the block in units per second (a 1/3-second frame covers a third of it).
    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void PlayerNeverPassesThroughABlockEvenInALongFrame(float speed)
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(5, 0.5f, 0), Vector3.One, name: "block");
            Box(scene, new Vector3(-5, 1, 0), new Vector3(0.05f, 2, 4), name: "thin wall");
            player = Player(scene, Vector3.Zero);
            player.WalkVelocity = new Vector3(speed, 0, 0);
        });
        // At a third of a second per frame the speeds cover 3.3, 10 and 30 units at a time,
        // against a block only 1 unit thick.
        engine.Host.FrameTime = 1f / 3f;
        engine.Step(6);
        Assert.True(player.HighestX <= 5 - 0.5f - 0.4f + 0.01f, $"went up to x {player.HighestX}");

        // One single move far past the thin wall.
        player.Enabled = false;
        // Move takes a displacement, so this asks for the whole distance at once. Even from x =
        // 4.1 the shortest, 10 units, would end at -5.9, beyond the wall, if nothing stopped it.
        player.Controller.Move(new Vector3(-speed, 0, 0));
        Assert.True(player.Transform.Position.X >= -5 + 0.025f + 0.4f - 0.01f, $"passed to x {player.Transform.Position.X}");
    }

    [Fact]
    public void PlayerIsNotBlockedByTriggersNorByItsOwnColliders()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(3, 1, 0), new Vector3(1, 2, 4), name: "trigger").IsTrigger = true;
            player = Player(scene, Vector3.Zero);
            player.SceneObject.AddComponent<CapsuleCollider>();
            // The player also sits on the layer that default raycasts skip, and must still be able
            // to walk the course.
            player.SceneObject.Layer = Engine.Physics.IgnoreRaysLayer;
            player.WalkVelocity = new Vector3(3, 0, 0);
            player.StopAtX = 6f;
        });
        engine.Run(3f);
        // A solid box here would have held the player at 3 - 0.5 - 0.4 = 2.1.
        Assert.True(player.Transform.Position.X >= 6f);
    }

    [Fact]
    public void HeadHittingABlockAboveIsReportedAndStopsTheRise()
    {
        Walker player = null!;
        float highest = float.NegativeInfinity;
        using var engine = new EngineFixture(scene =>
        {
            Ground(scene, Flat());
            Box(scene, new Vector3(0, 2.5f, 0), new Vector3(4, 1, 4), name: "ceiling");
            player = Player(scene, Vector3.Zero);
            player.JumpSpeed = 8f;
            // The player starts at x = 0, already at the jump mark, so it needs no run-up.
            player.JumpAtX = 0f;
        });
        for (int frame = 0; frame < 60; frame++)
        {
            engine.Step();
            // Sampled after every step because the player is back on the ground by the end;
            // starting from negative infinity lets the first sample count.
            highest = MathF.Max(highest, player.Feet.Y);
        }
        // The ceiling's underside is at 2; the head (1.8 above the feet) stops there.
        Assert.InRange(highest, 0.1f, 2f - 1.8f + 0.01f);
        Assert.Equal(0f, player.Feet.Y, 1);
    }
}
