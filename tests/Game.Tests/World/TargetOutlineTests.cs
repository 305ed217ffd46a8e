using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

/// <summary>A block at the origin and the camera in front of it at a distance, looking at its face.</summary>
public class TargetOutlineTests
{
    // Columns: distance from the camera to the block's face; whether the block is outlined.
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void TheBlockUnderTheCrosshairIsOutlinedOnlyWithinStrikeReach(float distance, bool outlined)
    {
        var world = new BlockWorld { CameraPosition = new Vector3(0, BlockWorld.GroundTop + 0.5f, 0.5f + distance) };
        using var game = new GameFixture(world.Build);
        game.Step();
        var target = TargetOutlineBuilder.Build(game.Scene, world.Landscape.SceneObject);
        var block = world.PlaceBlock(BlockType.WOOD);
        game.LookAt(block.Transform.Position);
        game.Step();

        Assert.Equal(outlined, target.outline.SceneObject.ActiveSelf);
        if (!outlined) return;
        Assert.Equal(block.Transform.Position, target.outline.Transform.Position);
        Assert.InRange(target.outline.Size.X, 1f, 1.1f);

        // Looking away from it, at the open ground far off, the outline goes.
        game.LookAt(new Vector3(0, BlockWorld.GroundTop + 0.5f, 50f));
        game.Step();
        Assert.False(target.outline.SceneObject.ActiveSelf);
    }

    // Columns: distance from the camera to the block's face.
    [Theory]
    [InlineData(2.9f)]
    [InlineData(3.1f)]
    public void AStrikeLandsExactlyWhenTheOutlineShows(float distance)
    {
        var world = new BlockWorld { CameraPosition = new Vector3(0, BlockWorld.GroundTop + 0.5f, 0.5f + distance) };
        using var game = new GameFixture(world.Build);
        game.Step();
        var target = TargetOutlineBuilder.Build(game.Scene, world.Landscape.SceneObject);
        var block = world.PlaceBlock(BlockType.WOOD);
        game.LookAt(block.Transform.Position);
        // Past the half second in which a block ignores strikes.
        game.Run(0.6f);
        var bar = BlockWorld.Bar(block);
        float before = bar.Value;

        world.Landscape.Attack();
        game.Step();

        Assert.Equal(target.outline.SceneObject.ActiveSelf, bar.Value < before);
    }
}
