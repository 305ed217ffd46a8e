/*
 * Covers the block counts, the placement record, and what choosing a block or weapon changes.
 * LandscapeSystem keeps the counts and the record in static members that outlive a scene, and
 * building a scene resets them, so a test that needs particular counts sets them after its fixture
 * exists. ChoiceBlock and Choose act at once: sprites, counter, models and hands are read without
 * another Step.
 */
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

public class SelectionTests
{
    [Fact]
    public void AFreshGameSceneHoldsTwoWaterAndAnEmptyPlacementRecord()
    {
        // Stale values are planted before the scene is built; if its creation step skipped the
        // reset, the 9s and the 7 would still be there below.
        LandscapeSystem.amountBlocks = new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9 };
        LandscapeSystem.saveCur = 7;
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);

        // The creation step has run before any frame, as the resume and other set-ups rely on.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 0, 0, 0 }, LandscapeSystem.amountBlocks);
        Assert.Equal(0, LandscapeSystem.saveCur);
        Assert.Equal(50, LandscapeSystem.posBlocks.Length);
        Assert.Equal(50, LandscapeSystem.saveNumBlock.Length);
        Assert.All(LandscapeSystem.saveNumBlock, kind => Assert.Equal(0, kind));
    }

    [Fact]
    public void ReloadingTheSceneStartsTheCountsAgain()
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = 12;
        // Loading alone must restore the starting counts, as no frame is stepped before the check.
        game.Host.Load(GameFixture.TestSceneName);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 0, 0, 0 }, LandscapeSystem.amountBlocks);
    }

    [Fact]
    public void TheCounterShowsTheStartingKindsCountAtSetUp()
    {
        var world = new BlockWorld { StartBlock = 0 };
        using var game = new GameFixture(world.Build);
        game.Step();
        Assert.Equal("0", world.Landscape.numText.Value);
    }

    // Columns: block kind chosen, wood held, counter text.
    [Theory]
    [InlineData(5, 0, "")]
    [InlineData(5, 3, "")]
    [InlineData(0, 3, "3")]
    [InlineData(1, 3, "0")]
    public void ChoosingABlockShowsItsSpriteAndCount(int kind, int wood, string counter)
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = wood;

        world.Landscape.ChoiceBlock(kind);

        Assert.Equal(kind, world.Landscape.numBlock);
        Assert.Equal(ItemCatalogue.BlockKindSprites[kind], world.Landscape.curBlockIm.Sprite!.Name);
        // Kind 5 leaves the counter blank whatever is held, even though its own slot starts at 2.
        // Kinds 0 and 1 print their own slot, so kind 1 reads "0" while slot 0 holds 3.
        Assert.Equal(counter, world.Landscape.numText.Value);
    }

    [Fact]
    public void ASpearSetsTheSpearStanceAndTheTorchClearsIt()
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();
        var hands = world.Landscape.animHands;

        world.Choose("spear_wood");
        Assert.True(hands.GetBool("isSpearIdle"));
        // The stance is held twice, as a bool on the hands and as a static flag, and both must
        // follow the weapon.
        Assert.True(FirstPersonController.spear);
        Assert.True(world.Weapon("spear_wood").ActiveSelf);
        Assert.False(world.Weapon("hammer_wood").ActiveSelf);

        world.Choose("torch");
        Assert.False(hands.GetBool("isSpearIdle"));
        Assert.False(FirstPersonController.spear);
        Assert.False(world.Weapon("spear_wood").ActiveSelf);
        Assert.True(world.Weapon("torch").ActiveSelf);
        Assert.Equal("torch", world.Landscape.curWeaponIm.Sprite!.Name);
        Assert.Equal(0.25f, world.Landscape.damageWeapon);
    }

    [Fact]
    public void ChoosingTheWeaponInHandAgainKeepsItShown()
    {
        var world = new BlockWorld();
        using var game = new GameFixture(world.Build);
        game.Step();

        world.Choose("axe_iron");
        world.Choose("axe_iron");

        Assert.True(world.Weapon("axe_iron").ActiveSelf);
        Assert.Equal(1f, world.Landscape.damageWeapon);
        // Exactly one model may be active. Choosing the same weapon twice matters because hiding
        // the previous model after showing the new one would leave none.
        Assert.Single(world.Landscape.weaponPrefab, model => model.ActiveSelf);
    }
}
