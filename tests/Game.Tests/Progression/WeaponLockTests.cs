using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Progression;

/// <summary>The weapon lock groups, the shop's grant buttons, and the groups restored at every start from the preferences store.</summary>
public class WeaponLockTests
{
    static UnlockWeapon Unlock(GameScreen screen) => screen.Game.Scene.FindComponent<UnlockWeapon>()!;
    static TestScript Grants(GameScreen screen) => screen.Game.Scene.FindComponent<TestScript>()!;
    /// <summary>
    /// Lists the overlays that are no longer locked, in rising order, so results can be compared
    /// directly with a literal array.
    /// </summary>
    static int[] Hidden(GameScreen screen) => Enumerable.Range(0, StartingLocks.Count).Where(i => !screen.Locked(i)).ToArray();

    // Columns: group, the overlays it hides.
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 3, 4, 5 })]
    [InlineData(3, new[] { 6, 7 })]
    [InlineData(4, new[] { 0 })]
    [InlineData(6, new int[0])]
    [InlineData(-1, new int[0])]
    public void EachGroupHidesItsOverlays(int group, int[] overlays)
    {
        using var screen = new GameScreen();
        // Groups 0, 6 and -1 open nothing and must not throw. Group 4 opens overlay 0 alone, which
        // group 1 opens too.
        Unlock(screen).Unlock(group);
        Assert.Equal(overlays, Hidden(screen));
        // The starter pack's group is not recorded.
        Assert.False(screen.Game.Runtime.Preferences.HasKey("weapon4"));
    }

    [Fact]
    public void AnEmptyStoreOpensNoGroupAtSetUp()
    {
        using var screen = new GameScreen();
        Assert.Empty(Hidden(screen));
        // The same overlay object on both sides: crafting a recipe and opening a group hide the
        // same lock, so the two arrays must keep the same order.
        Assert.Same(screen.Recept().lockImage[7], Unlock(screen).lockImage[7]);
    }

    // Columns: grant button, the group it opens (0 for none), what it adds to coal, sulfur, iron, stone and wood.
    [Theory]
    [InlineData(1, 0, 5, 5, 5, 0, 0)]
    [InlineData(2, 1, 20, 20, 20, 20, 20)]
    [InlineData(3, 2, 5, 5, 5, 5, 5)]
    [InlineData(4, 3, 10, 10, 10, 0, 0)]
    public void TheShopsGrantButtonsOpenTheirGroupRecordItAndHandOutTheirResources(int button, int group, int coal, int sulfur, int iron, int stone, int wood)
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            screen.Canvas.OnShop(screen.Canvas.shopPanel!);
            screen.Tap(screen.Canvas.shopPanel!, "Grant" + button);
            var amounts = LandscapeSystem.amountBlocks;
            // The columns follow the test's own order, not the slot order: coal is slot 3, sulfur
            // 4, iron 2, stone 1 and wood 0.
            Assert.Equal(new[] { coal, sulfur, iron, stone, wood }, new[] { amounts[3], amounts[4], amounts[2], amounts[1], amounts[0] });
            Assert.Equal(group == 0 ? 0 : 1, screen.Game.Runtime.Preferences.GetInt("weapon" + group));
            // Pressed again, it hands out its resources again.
            screen.Tap(screen.Canvas.shopPanel!, "Grant" + button);
            Assert.Equal(coal * 2, LandscapeSystem.amountBlocks[3]);
        }
        // Read from disk only after the inner using has closed the game, which shows that the
        // record outlives it.
        Assert.Equal(group == 0 ? 0 : 1, folder.OnDisk().GetInt("weapon" + group));
    }

    /// <summary>
    /// Each grant button's caption names every tool it opens and every block it hands out, with the
    /// number, and no block it does not hand out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachGrantButtonSaysWhatItGives(int button)
    {
        // Columns of the table: slot, the block's name as the captions write it.
        (int Slot, string Name)[] blocks = [(0, "wood"), (1, "stone"), (2, "iron"), (3, "coal"), (4, "sulfur"), (6, "diamond")];
        using var screen = new GameScreen();
        screen.Canvas.OnShop(screen.Canvas.shopPanel!);
        var caption = GameScreen.Inside<Text>(screen.Canvas.shopPanel!.FindChild("Grant" + button)!, "Caption").Value.ToLowerInvariant();
        var before = LandscapeSystem.amountBlocks.ToArray();
        var lockedBefore = Hidden(screen);
        screen.Tap(screen.Canvas.shopPanel!, "Grant" + button);

        foreach (int recipe in Hidden(screen).Except(lockedBefore))
            Assert.Contains(Blockwild.Game.Scenes.ProgressionTexts.Recipes["Recipe" + recipe].ToLowerInvariant(), caption);
        string handedOut = caption.Contains('+') ? caption[caption.IndexOf('+')..] : caption;
        foreach (var (slot, name) in blocks)
        {
            int given = LandscapeSystem.amountBlocks[slot] - before[slot];
            if (given > 0)
            {
                Assert.Contains(name, handedOut);
                Assert.Contains(given.ToString(System.Globalization.CultureInfo.InvariantCulture), handedOut);
            }
            else Assert.DoesNotContain(name, handedOut);
        }
    }

    [Fact]
    public void AGrantedGroupIsOpenAgainAfterAReloadAndAfterARestartWithoutGrantingAgain()
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            // Button numbers run one ahead of the groups: button 3 opens group 2, which covers
            // overlays 3 to 5.
            Grants(screen).Button3();
            Assert.Equal(new[] { 3, 4, 5 }, Hidden(screen));
            Assert.Equal(new[] { 5, 5, 5, 5, 5 }, LandscapeSystem.amountBlocks[..5]);

            screen.Canvas.Restart();
            screen.Game.Step(2);
            Assert.Equal(new[] { 3, 4, 5 }, Hidden(screen));
            // This is the stock of a fresh start. Had the restore gone through the grant again,
            // the first five slots would hold 5 each.
            Assert.Equal(new[] { 0, 0, 0, 0, 0, 2 }, LandscapeSystem.amountBlocks[..6]);
        }
        using (var screen = folder.Start())
        {
            Assert.Equal(new[] { 3, 4, 5 }, Hidden(screen));
            Assert.Equal(new[] { 0, 0, 0, 0, 0, 2 }, LandscapeSystem.amountBlocks[..6]);
        }
    }
}
