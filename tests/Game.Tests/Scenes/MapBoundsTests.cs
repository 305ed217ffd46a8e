/*
 * Moves the player of the real game scene outside the map by writing its position directly, lets
 * the game run, and checks where it ends up. A fall below the map must return it to its last
 * standing place, while a position beyond the sides must end inside the MapLayout limits and above
 * the ground.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Scenes;

/// <summary>The player of the real "Game" scene never leaves the map, whatever puts it outside.</summary>
public class MapBoundsTests
{
    [Fact]
    public void APlayerPushedBelowTheMapIsBackWhereItLastStoodAtOnce()
    {
        using var game = new GameFixture(GameScenes.CreateRegistry(), GameScene.Name);
        // The player needs time to land first, since the place it stands on now is the one it must
        // come back to.
        game.Run(3f);
        var player = game.Scene.FindWithTag("Player")!;
        var stood = player.Transform.Position;

        player.Transform.Position = new Vector3(stood.X, -500f, stood.Z);
        game.Run(0.1f);

        Assert.True(Vector3.Distance(stood, player.Transform.Position) < 0.05f, $"at {player.Transform.Position}, stood at {stood}");
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
    }

    // Columns: where the player is put in x and z, well off the ground's rectangle.
    [Theory]
    [InlineData(MapLayout.MaxX + 40f, -92f)]
    [InlineData(-160f, MapLayout.MinZ - 40f)]
    public void APlayerPutOffTheMapIsHeldOnItsEdge(float x, float z)
    {
        using var game = new GameFixture(GameScenes.CreateRegistry(), GameScene.Name);
        game.Step();
        var player = game.Scene.FindWithTag("Player")!;
        // Dropped in from a height of 60, so the sideways limits have to hold while the player is
        // in the air too.
        player.Transform.Position = new Vector3(x, 60f, z);
        game.Run(1f);

        var at = player.Transform.Position;
        Assert.InRange(at.X, MapLayout.MinX, MapLayout.MaxX);
        Assert.InRange(at.Z, MapLayout.MinZ, MapLayout.MaxZ);
        // Half a unit of slack, as only a fall through the ground matters here and not the exact
        // footing.
        Assert.True(at.Y > GameMap.GroundHeight(at.X, at.Z) - 0.5f, $"under the ground at {at}");
    }
}
