using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

public class WorldBoundsTests
{
    const float Floor = -20f;
    static readonly WorldBounds Square = new(-5, -5, 5, 5, Floor);

    // Columns: walking velocity in x and z, where the player's centre comes to rest in x and z
    // (the 0.4-radius capsule stays wholly inside the square from -5 to 5).
    [Theory]
    [InlineData(6f, 0f, 4.6f, 0f)]
    [InlineData(-6f, 0f, -4.6f, 0f)]
    [InlineData(0f, -6f, 0f, -4.6f)]
    [InlineData(6f, 6f, 4.6f, 4.6f)]
    [InlineData(-3f, 6f, -4.6f, 4.6f)]
    public void WalkingAgainstTheEdgeOfTheWalkableAreaStopsThere(float vx, float vz, float endX, float endZ)
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            // The ground runs on well past the edge: the edge alone holds the player.
            Ground(scene, Field(30, (x, z) => 0f));
            player = Player(scene, Vector3.Zero);
            player.Controller.Bounds = Square;
            player.WalkVelocity = new Vector3(vx, 0, vz);
        });
        engine.Run(3f);

        var position = player.Transform.Position;
        Assert.Equal(endX, position.X, 3);
        Assert.Equal(endZ, position.Z, 3);
        Assert.True(player.Controller.IsGrounded);
        Assert.True((player.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void APlayerTeleportedBelowTheWorldComesBackToWhereItLastStood()
    {
        Walker player = null!;
        using var engine = new EngineFixture(scene =>
        {
            Box(scene, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "island");
            player = Player(scene, Vector3.Zero);
            player.Controller.Bounds = new WorldBounds(-100, -100, 100, 100, Floor);
            player.WalkVelocity = new Vector3(3, 0, 0);
            player.StopAtX = 2f;
        });
        engine.Run(2f);
        var stood = player.Transform.Position;
        Assert.Equal(stood, player.Controller.LastSafePosition);

        player.Transform.Position = new Vector3(40, -60, 40);
        engine.Run(0.1f);

        VectorAssert.Close(stood, player.Transform.Position);
        Assert.True(player.Controller.IsGrounded);
        Assert.Equal(Vector3.Zero, player.Controller.Velocity);
    }

    [Fact]
    public void APlayerWalkingOffTheWorldFallsNoFurtherThanTheFloorAndIsPutBackOnTheGround()
    {
        Walker player = null!;
        var landings = new List<Vector3>();
        using var engine = new EngineFixture(scene =>
        {
            Box(scene, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "island");
            player = Player(scene, Vector3.Zero);
            player.Controller.Bounds = new WorldBounds(-100, -100, 100, 100, Floor);
            player.WalkVelocity = new Vector3(4, 0, 0);
        });
        // Each time it walks off the island's edge it falls, and is put back on the island.
        for (int frame = 0; frame < 600; frame++)
        {
            float before = player.Feet.Y;
            engine.Step();
            if (player.Feet.Y > before + 5f) landings.Add(player.Transform.Position);
        }

        Assert.NotEmpty(landings);
        // The last step of each fall would end under the floor, so it ends back on the island instead.
        Assert.InRange(player.LowestFeet, Floor, Floor + 1f);
        foreach (var landing in landings) Assert.InRange(landing.X, 4f, 5.4f);
    }
}
