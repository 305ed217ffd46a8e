using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

/// <summary>Strikes go straight to the block's <see cref="BlockManager.RegisterHit"/>, timed on the engine clock.</summary>
public class BlockHealthTests
{
    const float FullBar = 1f;
    const float BarStep = 0.167f;

    static (GameFixture Game, BlockWorld World) Start(int? mission = null)
    {
        var world = new BlockWorld { StartMission = mission };
        var game = new GameFixture(world.Build);
        // Strikes in the first half second are ignored, as the last strike is taken to be at 0.
        game.Run(1f);
        return (game, world);
    }

    [Fact]
    public void DamageZeroBreaksABlockOnTheSixthStrikeAndTheBarFallsInSixths()
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(BlockType.STONE);
        var bar = BlockWorld.Bar(block);

        for (int strike = 1; strike <= 5; strike++)
        {
            block.RegisterHit(0f);
            game.Step();
            Assert.True(bar.SceneObject.ActiveSelf);
            Assert.Equal(FullBar - strike * BarStep, bar.Value, 3);
            Assert.False(block.SceneObject.IsDestroyed);
            game.Run(0.6f);
        }
        block.RegisterHit(0f);
        Assert.Equal(1, LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot]);
        game.Step();
        Assert.True(block.SceneObject.IsDestroyed);
        Assert.DoesNotContain(block.SceneObject, game.Scene.Objects);
    }

    [Fact]
    public void DamageOneBreaksABlockInExactlyThreeStrikes()
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(BlockType.COAL);

        block.RegisterHit(1f);
        game.Run(0.6f);
        block.RegisterHit(1f);
        game.Run(0.6f);
        Assert.False(block.SceneObject.IsDestroyed);
        Assert.Equal(0, LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot]);

        // Health 4, 2, then 0, which counts as broken.
        block.RegisterHit(1f);
        game.Step();
        Assert.True(block.SceneObject.IsDestroyed);
        Assert.Equal(1, LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot]);
    }

    // Columns: material, inventory slot credited, amount credited.
    [Theory]
    [InlineData(BlockType.WOOD, 0, 2)]
    [InlineData(BlockType.STONE, 1, 1)]
    [InlineData(BlockType.IRON, 2, 1)]
    [InlineData(BlockType.COAL, 3, 1)]
    [InlineData(BlockType.SULFUR, 4, 1)]
    [InlineData(BlockType.DIAMOND, 6, 1)]
    public void ABrokenBlockCreditsItsMaterialOnce(BlockType type, int slot, int amount)
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(type);
        var before = (int[])LandscapeSystem.amountBlocks.Clone();

        block.RegisterHit(5f);
        // A second strike in the same frame is too soon to count, and the block is already gone.
        block.RegisterHit(5f);
        game.Run(3f);

        var expected = before;
        expected[slot] += amount;
        Assert.Equal(expected, LandscapeSystem.amountBlocks);
    }

    // Columns: the mission in progress, material broken, the mission in progress afterwards.
    // Each mission needs one report; a wood block reports 0, 3 and 7 in that order, iron reports 1.
    [Theory]
    [InlineData(0, BlockType.WOOD, 1)]
    [InlineData(3, BlockType.WOOD, 4)]
    [InlineData(7, BlockType.WOOD, 8)]
    [InlineData(1, BlockType.WOOD, 1)]
    [InlineData(1, BlockType.IRON, 2)]
    [InlineData(0, BlockType.IRON, 0)]
    [InlineData(0, BlockType.DIAMOND, 0)]
    public void BreakingWoodAndIronReportTheirMissions(int mission, BlockType type, int missionAfter)
    {
        var (game, world) = Start(mission);
        using var _ = game;
        var block = world.PlaceBlock(type);

        block.RegisterHit(5f);
        game.Step();

        Assert.Equal(missionAfter, world.Missions!.currentMission);
    }

    [Fact]
    public void StrikesFollowingTheLastCallWithinHalfASecondAreIgnored()
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(BlockType.STONE);
        var bar = BlockWorld.Bar(block);

        block.RegisterHit(0f);
        game.Run(0.3f);
        block.RegisterHit(0f);
        game.Run(0.3f);
        // 0.6 s after the first landed strike, but only 0.3 s after the ignored one.
        block.RegisterHit(0f);
        Assert.Equal(FullBar - BarStep, bar.Value, 3);

        game.Run(0.6f);
        block.RegisterHit(0f);
        Assert.Equal(FullBar - 2 * BarStep, bar.Value, 3);
    }

    [Fact]
    public void AStrikeInTheFirstHalfSecondOfTheGameIsIgnored()
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();
        var block = world.PlaceBlock(BlockType.STONE);
        game.RunUntil(0.4f);

        block.RegisterHit(2f);

        Assert.False(BlockWorld.Bar(block).SceneObject.ActiveSelf);
        Assert.Equal(FullBar, BlockWorld.Bar(block).Value);
    }

    [Fact]
    public void ABlockLeftAloneForTwoSecondsHealsCompletely()
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(BlockType.STONE);
        var bar = BlockWorld.Bar(block);

        block.RegisterHit(1f);
        game.Run(1.9f);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(FullBar - 2 * BarStep, bar.Value, 3);

        game.Run(0.2f);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(FullBar, bar.Value);

        // Back at 6 health: two more strikes of damage 1 leave it standing at 2.
        block.RegisterHit(1f);
        game.Run(0.6f);
        block.RegisterHit(1f);
        game.Step();
        Assert.False(block.SceneObject.IsDestroyed);
        Assert.Equal(FullBar - 4 * BarStep, bar.Value, 3);
    }

    [Fact]
    public void EachLandedStrikeRestartsTheHealWait()
    {
        var (game, world) = Start();
        using var _ = game;
        var block = world.PlaceBlock(BlockType.STONE);
        var bar = BlockWorld.Bar(block);

        block.RegisterHit(0f);
        game.Run(1.5f);
        block.RegisterHit(0f);
        game.Run(1.5f);

        // 3 s after the first strike, but only 1.5 s after the second: still damaged.
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(FullBar - 2 * BarStep, bar.Value, 3);
        game.Run(0.6f);
        Assert.False(bar.SceneObject.ActiveSelf);
    }
}
