/*
 * Drives the "Fire1" button and checks when strikes happen and what they do to a block. The rhythm
 * is read from the "Hit" lines in the log, which mark swings and not contacts, while a block's
 * health is read from its bar, a fraction of 6 health. Tests that need a target place the block
 * first, then aim the camera with LookAt, then strike.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

/// <summary>The camera stands 2 units in front of a block at the origin and looks at it.</summary>
public class StrikingTests
{
    static readonly Vector3 BlockCentre = new(0, BlockWorld.GroundTop + 0.5f, 0);

    [Fact]
    public void WithNoFireRateHoldingStrikesOnceAndEachTapStrikesOnce()
    {
        var world = new BlockWorld { FireRate = 0 };
        using var game = new GameFixture(world.Build);
        game.Step();

        game.Hold("Fire1");
        game.Run(2f);
        game.Release("Fire1");
        // This frame with the button up ends the hold, so the presses below count as fresh taps: 1
        // + 3 = 4.
        game.Step();
        Assert.Equal(1, game.Count("Hit"));

        for (int i = 0; i < 3; i++) game.Press("Fire1");
        Assert.Equal(4, game.Count("Hit"));
    }

    [Fact]
    public void WithFireRateTwoHoldingStrikesEveryHalfSecond()
    {
        var world = new BlockWorld { FireRate = 2 };
        using var game = new GameFixture(world.Build);
        game.Step();

        float start = Time.TimeSinceStart;
        game.Hold("Fire1");
        game.Run(2.2f);

        var times = game.TimesOf("Hit");
        // Strikes fall near 0, 0.5, 1.0, 1.5 and 2.0 s. With each gap up to one frame longer, the
        // fifth comes by about 2.07 s, inside the 2.2 s run; a sixth would need more than 2.5 s.
        Assert.Equal(5, times.Count);
        Assert.True(times[0] - start < 0.02f, "the first strike of a hold comes at once");
        for (int i = 1; i < times.Count; i++)
        {
            float gap = times[i] - times[i - 1];
            // Strictly after the previous strike plus 0.5 s, at the first frame that allows it.
            Assert.True(gap > 0.5f, $"gap {gap}");
            Assert.True(gap <= 0.5f + 1f / 60f + 1e-4f, $"gap {gap}");
        }
    }

    [Fact]
    public void AFastFireRateAgainstOneBlockLandsOnlyTheFirstStrike()
    {
        var world = new BlockWorld { FireRate = 5 };
        using var game = new GameFixture(world.Build);
        // The clock is past half a second before the block is placed, and the block then takes a
        // strike at once, with no wait counted from its placing.
        game.Run(1f);
        var block = world.PlaceBlock(BlockType.STONE);
        game.LookAt(BlockCentre);

        game.Hold("Fire1");
        game.Run(1.5f);

        // Strikes 0.2 s apart, or a frame more, make at least 7 in 1.5 s. Six that landed would
        // break the block.
        Assert.True(game.Count("Hit") >= 7);
        // Each ignored strike restarted the half-second wait, so only the first one took health.
        Assert.Equal(1f - 0.167f, BlockWorld.Bar(block).Value, 3);
        Assert.False(block.SceneObject.IsDestroyed);
    }

    // Columns: weapon in hand, trigger the hands receive.
    [Theory]
    [InlineData("spear_wood", "isSpearAttack")]
    [InlineData("spear_metal", "isSpearAttack")]
    [InlineData("spear_diamond", "isSpearAttack")]
    [InlineData("torch", "isAttack")]
    [InlineData("hammer_wood", "isAttack")]
    public void AStrikeFiresTheSwingOfTheWeaponInHand(string weapon, string trigger)
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();
        world.Choose(weapon);

        game.Press("Fire1");

        var hands = world.Landscape.animHands;
        Assert.Equal(1, hands.TimesFired(trigger));
        Assert.Equal(0, hands.TimesFired(trigger == "isAttack" ? "isSpearAttack" : "isAttack"));
    }

    // Columns: weapon in hand, block struck, strikes that break it (6 health, weapon damage + 1 per strike).
    [Theory]
    [InlineData("hammer_wood", BlockType.STONE, 6)]
    [InlineData("pick_wood", BlockType.STONE, 5)]
    [InlineData("axe_stone", BlockType.WOOD, 4)]
    [InlineData("pick_iron", BlockType.IRON, 3)]
    [InlineData("pick_diamond", BlockType.STONE, 2)]
    [InlineData("pick_diamond", BlockType.WOOD, 2)]
    [InlineData("axe_diamond", BlockType.STONE, 2)]
    [InlineData("axe_diamond", BlockType.WOOD, 2)]
    public void AWeaponsDamageIsTheSameAgainstEveryBlock(string weapon, BlockType type, int strikesToBreak)
    {
        // The expected number is 6 / (damage + 1), rounded up. With a damage of 0.25, four strikes
        // take 5 health and the fifth breaks the block.
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Run(1f);
        var block = world.PlaceBlock(type);
        game.LookAt(BlockCentre);
        world.Choose(weapon);

        for (int strike = 1; strike < strikesToBreak; strike++)
        {
            game.Press("Fire1");
            // Longer than the half second in which a block ignores strikes; a shorter pause would
            // waste the next strike and restart the wait.
            game.Run(0.6f);
            Assert.False(block.SceneObject.IsDestroyed, $"broken after {strike} strikes");
        }
        game.Press("Fire1");
        Assert.True(block.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AStrikeRefreshesTheCounterWithTheNewCount()
    {
        var world = new BlockWorld { StartBlock = 0 };
        using var game = new GameFixture(world.Build);
        game.Run(1f);
        var block = world.PlaceBlock(BlockType.WOOD);
        game.LookAt(BlockCentre);
        world.Choose("axe_diamond");

        game.Press("Fire1");
        Assert.Equal("0", world.Landscape.numText.Value);
        game.Run(0.6f);
        game.Press("Fire1");

        Assert.True(block.SceneObject.IsDestroyed);
        // The wood arrives only when the block breaks, and the counter must show it after that
        // same strike.
        Assert.Equal(2, LandscapeSystem.amountBlocks[0]);
        Assert.Equal("2", world.Landscape.numText.Value);
    }

    [Fact]
    public void ACreatureBehindABlockWithinReachLeavesTheBlockToTakeTheStrike()
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Run(1f);
        var block = world.PlaceBlock(BlockType.STONE);
        var creature = game.Scene.CreateObject("Creature");
        creature.Tag = "Enemy";
        // One unit along -Z is farther from the camera, so the ray meets the block first and the
        // creature's tag must not win over distance.
        creature.Transform.Position = BlockCentre + new Vector3(0, 0, -1f);
        creature.AddComponent<BoxCollider>();
        game.LookAt(BlockCentre);

        game.Press("Fire1");

        Assert.True(BlockWorld.Bar(block).SceneObject.ActiveSelf);
        Assert.Equal(1f - 0.167f, BlockWorld.Bar(block).Value, 3);
    }

    [Fact]
    public void ABlockBeyondReachOnlySeesTheSwing()
    {
        // The block's near face is at z 0.5, so the camera is at least 3.1 away, out of reach. The
        // swing is still logged and animated, but the bar stays hidden because nothing struck the
        // block.
        var world = new BlockWorld { CameraPosition = new Vector3(0, 0.5f, 3.6f) };
        using var game = new GameFixture(world.Build);
        game.Run(1f);
        var block = world.PlaceBlock(BlockType.STONE);
        game.LookAt(BlockCentre);

        game.Press("Fire1");

        Assert.Equal(1, game.Count("Hit"));
        Assert.Equal(1, world.Landscape.animHands.TimesFired("isAttack"));
        Assert.False(BlockWorld.Bar(block).SceneObject.ActiveSelf);
    }
}
