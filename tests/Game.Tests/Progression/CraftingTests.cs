/*
 * Runs the real game scene headless and drives its craft panel through selection, crafting and
 * crafting for a video, then checks the stock, locks, button states, texts and missions that
 * result. Each test builds its own GameScreen, takes the panel's logic from Recept(), and often
 * overwrites one entry of recipe and numOfItems so that the costs are known. The stock is the
 * static LandscapeSystem.amountBlocks, shared by the panel, the HUD and the inventory, so it is
 * set after the scene is built. Opening the panel sets the tints, SelectItem decides whether the
 * craft button is usable, and Craft pays and starts a progress display whose end reports to the
 * missions.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Progression;

/// <summary>The craft panel of the real game scene: tints, selection, the craft button, crafting, crafting for a video, the display and its mission reports.</summary>
public class CraftingTests
{
    /// <summary>
    /// Both colours are compared for equality with the tint read from a recipe button, so a change
    /// of shade in the panel must be repeated here.
    /// </summary>
    static readonly Color Green = new(0f, 0.8f, 0f, 0.8f);
    static readonly Color Red = new(0.8f, 0f, 0f, 0.8f);

    /// <summary>
    /// The second and third rows each fall short by one in a single slot: slot 1 holds 1 against 2,
    /// then slot 0 holds 2 against 3. The fourth fails on its last ingredient alone, as slot 3
    /// holds 0 against 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int[], bool> Affordability => new()
    {
        // Columns: ingredient slots (x, y, z), their counts, the stock by slot, whether the recipe can be paid.
        { new(0, 1, 2), new(3, 2, 0), new[] { 3, 2 }, true },
        { new(0, 1, 2), new(3, 2, 0), new[] { 3, 1 }, false },
        { new(0, 1, 2), new(3, 2, 0), new[] { 2, 2 }, false },
        { new(0, 1, 3), new(1, 1, 1), new[] { 1, 1, 0, 0 }, false },
        // Each ingredient is held against the whole stock of its own slot; two naming the same slot are not added.
        { new(0, 0, 0), new(3, 2, 1), new[] { 3 }, true },
        // A count of 0 passes whatever the slot holds.
        { new(6, 7, 8), new(0, 0, 0), Array.Empty<int>(), true },
    };

    [Theory]
    [MemberData(nameof(Affordability))]
    public void ARecipeIsTintedAndItsCraftButtonMadeUsableByWhatTheStockPays(Vector3 slots, Vector3 counts, int[] stock, bool affordable)
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // Costs are written before the panel opens, because opening it computes the tint that is
        // read next.
        recept.recipe[4] = slots;
        recept.numOfItems[4] = counts;
        CraftScreen.SetStock(stock);

        recept.OpenCraftPanel();
        Assert.Equal(affordable ? Green : Red, screen.Tint(4));
        // Tint and button are worked out at different moments, the first on opening and the second
        // on selection, so the same expectation is checked after each step.
        recept.SelectItem(4);
        Assert.Equal(affordable, recept.craftButton.Interactable);
        Assert.Equal(((int)counts.X, (int)counts.Y, (int)counts.Z), (recept.blocksAmountX, recept.blocksAmountY, recept.blocksAmountZ));
    }

    [Fact]
    public void SelectingMovesTheOutlineAndRemembersThePreviousRecipe()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // Nothing is outlined before the first choice, although a craft without a selection does
        // act on a recipe.
        Assert.All(Enumerable.Range(0, recept.buttons.Length), i => Assert.False(screen.Outlined(i)));
        recept.SelectItem(3);
        recept.SelectItem(7);
        Assert.False(screen.Outlined(3));
        Assert.True(screen.Outlined(7));
        Assert.Equal((7, 3), (recept.numRecipe, recept.oldNumRecipe));
        // Choosing the same recipe twice makes the old and the new one identical. The outline
        // survives only if the old one is cleared before the new one is set.
        recept.SelectItem(7);
        Assert.True(screen.Outlined(7));
    }

    /// <summary>The HUD's block counter shows what a craft left, not the count from before it, without waiting for the next strike.</summary>
    [Fact]
    public void TheSelectedBlocksCounterShowsWhatACraftLeft()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        var landscape = screen.Game.Scene.FindComponent<LandscapeSystem>()!;
        // The recipe takes 3 from slot 0 and 2 from slot 1; the third ingredient has a count of 0,
        // so slot 2 may stay empty.
        recept.recipe[1] = new Vector3(0, 1, 2);
        recept.numOfItems[1] = new Vector3(3, 2, 0);
        CraftScreen.SetStock(6, 4, 0, 0, 0, 2);
        landscape.ChoiceBlock(0);
        screen.Game.Step(1);
        // Reading 6 first proves that the counter follows slot 0, so the later 3 (6 - 3) can only
        // come from the craft.
        Assert.Equal("6", landscape.numText.Value);
        screen.CraftPanel().Show();
        recept.SelectItem(1);

        screen.Game.Tap(recept.craftButton);
        screen.Game.Step(1);

        Assert.Equal("3", landscape.numText.Value);
    }

    /// <summary>The craft panel stands over the open inventory: what a craft paid shows there as soon as it is paid, not at the next opening.</summary>
    [Fact]
    public void TheOpenInventoryShowsWhatACraftLeft()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // Slot 3 is named with a count of 0, which lets the end of the test check that its 1 is
        // left alone while slots 0 and 2 go from 6 and 4 to 3 and 2.
        recept.recipe[1] = new Vector3(0, 2, 3);
        recept.numOfItems[1] = new Vector3(3, 2, 0);
        CraftScreen.SetStock(6, 0, 4, 1, 0, 2);
        screen.Canvas.OpenInv();
        screen.Game.Step(1);
        Assert.Equal(["6", "4"], [screen.Canvas.amountBlocksText[0].Value, screen.Canvas.amountBlocksText[2].Value]);
        // The panel is reached through the inventory's own entry, which keeps the inventory open
        // beneath it. The inventory is not reopened later, so its texts must have been refreshed
        // by the craft.
        screen.Tap(screen.Canvas.invUI, "CraftEntry");
        recept.SelectItem(1);

        screen.Game.Tap(recept.craftButton);
        screen.Key(Key.Escape);

        Assert.True(screen.Canvas.invUI.ActiveSelf);
        Assert.Equal(["3", "2", "1"], [screen.Canvas.amountBlocksText[0].Value, screen.Canvas.amountBlocksText[2].Value, screen.Canvas.amountBlocksText[3].Value]);
    }

    [Fact]
    public void CraftingPaysHidesTheLockAndLeavesTheButtonUnusableUntilTheNextSelection()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        recept.recipe[1] = new Vector3(0, 1, 2);
        recept.numOfItems[1] = new Vector3(3, 2, 0);
        // Enough for exactly two crafts at 3 and 2 each, so after the first one it is not a lack
        // of stock that keeps the button unusable.
        CraftScreen.SetStock(6, 4, 0, 0, 0, 2);
        screen.CraftPanel().Show();
        recept.SelectItem(1);

        screen.Game.Tap(recept.craftButton);

        // Slot 5 is no ingredient and must keep its 2.
        Assert.Equal(new[] { 3, 2, 0, 0, 0, 2 }, LandscapeSystem.amountBlocks[..6]);
        Assert.False(screen.Locked(1));
        Assert.False(screen.Outlined(1));
        // The stock would pay again, but the button waits for a new selection.
        Assert.False(recept.craftButton.Interactable);
        // A tap on the unusable button must not pay a second time: slot 0 stays at 3 and does not
        // drop to 0.
        screen.Game.Tap(recept.craftButton);
        Assert.Equal(3, LandscapeSystem.amountBlocks[0]);
        recept.SelectItem(1);
        Assert.True(recept.craftButton.Interactable);
    }

    /// <summary>
    /// Affordability found at selection can be out of date by the time of the craft, so Craft has
    /// to check the stock again before it takes anything.
    /// </summary>
    [Fact]
    public void ACraftTheStockNoLongerPaysTakesNothingUnlocksNothingAndDisablesTheButton()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        CraftScreen.SetStock(3, 0, 2);
        recept.SelectItem(ReceptManager.IronPickRecipe);
        Assert.True(recept.craftButton.Interactable);
        // A drink, a box, a placed block: the stock changes while the panel is open.
        LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot] = 1;

        // Called directly, since the button is still usable from the earlier selection and would
        // let the press through.
        recept.Craft();

        // Payment is all or nothing: slot 0 keeps its 3 although only the iron is short.
        Assert.Equal(new[] { 3, 0, 1 }, LandscapeSystem.amountBlocks[..3]);
        Assert.True(screen.Locked(0));
        Assert.False(recept.craftButton.Interactable);
        // The parent of craftText is the progress display, which a refused craft must not open.
        Assert.False(recept.craftText.SceneObject.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void IngredientsThatShareASlotAreCountedTogetherWhenPaidSoNoCountGoesNegative()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        recept.recipe[2] = new Vector3(0, 0, 1);
        recept.numOfItems[2] = new Vector3(3, 2, 1);
        // Slot 0 holds 3. Selection compares 3 with 3 and 3 with 2 separately and enables the
        // button, while paying needs 3 + 2 = 5 and is refused.
        CraftScreen.SetStock(3, 1);
        recept.SelectItem(2);
        Assert.True(recept.craftButton.Interactable);

        recept.Craft();

        Assert.Equal(new[] { 3, 1 }, LandscapeSystem.amountBlocks[..2]);
        Assert.True(screen.Locked(2));
        // With 5 in slot 0 the summed cost is met exactly, and both slots end at 0.
        LandscapeSystem.amountBlocks[0] = 5;
        recept.SelectItem(2);
        recept.Craft();
        Assert.Equal(new[] { 0, 0 }, LandscapeSystem.amountBlocks[..2]);
        Assert.False(screen.Locked(2));
    }

    [Fact]
    public void CraftingForAVideoBeforeAnySelectionUnlocksTheFirstRecipeAndTakesNothing()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // A copy is needed: held by reference, the array would be compared with itself and the
        // check could not fail.
        var before = LandscapeSystem.amountBlocks.ToArray();
        screen.CraftPanel().Show();
        screen.Game.Tap(screen.CraftPanelButton("RewardCraftButton"));
        Assert.Equal(before, LandscapeSystem.amountBlocks);
        Assert.False(screen.Locked(ReceptManager.IronPickRecipe));
        // Range(1, 9) yields 1 to 9, the recipes other than the first, which must all stay locked.
        Assert.All(Enumerable.Range(1, 9), i => Assert.True(screen.Locked(i)));
        Assert.True(recept.craftText.SceneObject.Parent!.SceneObject.ActiveSelf);
        // Only the start is compared, because the progress follows the label in the same text.
        Assert.StartsWith(recept.craftingLabel, recept.craftText.Value);
    }

    /// <summary>The video button asks the ad facade for its rewarded ad, once a press, and still grants at once.</summary>
    [Fact]
    public void CraftingForAVideoMakesTheRewardedRequestOfTheAdFacade()
    {
        using var screen = new GameScreen();
        // The cast reaches the scripted service's counter. A rewarded request raises
        // InterstitialsShown too, so one press must add exactly one.
        var ads = (ScriptedAdService)screen.Game.Platform.Ads;
        int shownBefore = ads.InterstitialsShown;
        screen.CraftPanel().Show();
        screen.Recept().SelectItem(3);
        screen.Game.Tap(screen.CraftPanelButton("RewardCraftButton"));
        Assert.Single(screen.Game.Lines(LogLevel.Warning), line => line == "<color=green>Marl::Advertisement::ShowRewardedAd()</color>");
        Assert.Equal(shownBefore + 1, ads.InterstitialsShown);
        Assert.False(screen.Locked(3));
    }

    // Columns: recipe, the mission in progress that it counts for.
    [Theory]
    [InlineData(ReceptManager.IronPickRecipe, 2)]
    [InlineData(ReceptManager.TorchRecipe, 8)]
    public void TheIronPickAndTheTorchCountForTheirMissionsWhenTheDisplayEndsNotAtTheTap(int recipe, int mission)
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        screen.Missions.LoadCurrentMission(mission);
        // All nine slots are filled so that the scene's own recipe can be paid whatever it asks
        // for.
        CraftScreen.SetStock(20, 20, 20, 20, 20, 20, 20, 20, 20);
        recept.SelectItem(recipe);
        recept.Craft();
        // One frame after the craft the mission must be unchanged, which separates a report at the
        // tap from one at the end of the display.
        screen.Game.Step();
        Assert.Equal(mission, screen.Missions.currentMission);

        // Watch runs the game and collects the texts shown; the last one marks the end of the
        // display, and the mission has moved on by then.
        var seen = CraftScreen.Watch(screen.Game, recept.craftText);

        Assert.Equal(recept.craftingLabel + "100%!", seen[^1]);
        Assert.Equal(mission + 1, screen.Missions.currentMission);
    }

    [Fact]
    public void AnotherRecipeCountsForNoMissionAndTheEndReTintsTheButtons()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // Mission 2 is the one the iron pick counts for, so crafting recipe 1 here shows that the
        // recipe is told apart.
        screen.Missions.LoadCurrentMission(2);
        CraftScreen.SetStock(3, 3);
        recept.OpenCraftPanel();
        Assert.Equal(Green, screen.Tint(1));
        recept.SelectItem(1);
        recept.Craft();
        // The stock is already spent, yet the tint stays green until the display ends; only then
        // are the buttons tinted again and recipe 1 turns red.
        Assert.Equal(Green, screen.Tint(1));
        CraftScreen.Watch(screen.Game, recept.craftText);
        Assert.Equal(Red, screen.Tint(1));
        Assert.Equal(2, screen.Missions.currentMission);
    }

    [Fact]
    public void TheCraftPanelOpensFromTheInventoryAndFromC_AndEscClosesIt()
    {
        using var screen = new GameScreen();
        var panel = screen.CraftPanel();
        // This stock pays for recipe 0 but not for recipe 5, so both tints appear in one opening.
        CraftScreen.SetStock(3, 0, 2);
        screen.Canvas.OpenInv();
        screen.Tap(screen.Canvas.invUI, "CraftEntry");
        Assert.True(panel.IsShown);
        Assert.False(screen.ControlsShown);
        Assert.Equal(Green, screen.Tint(0));
        Assert.Equal(Red, screen.Tint(5));

        screen.Game.Tap(screen.Recept().buttons[0].GetComponent<Image>()!);
        Assert.True(screen.Outlined(0));
        Assert.True(screen.Recept().craftButton.Interactable);

        // Escape closes the topmost panel only, so the inventory beneath is still there.
        screen.Key(Key.Escape);
        Assert.False(panel.IsShown);
        Assert.True(screen.Canvas.invUI.ActiveSelf);
        // C works as a toggle. The inventory was open before the first press, yet after the second
        // the game controls are back.
        screen.Key(Key.C);
        Assert.True(panel.IsShown);
        screen.Key(Key.C);
        Assert.False(panel.IsShown);
        Assert.True(screen.ControlsShown);
    }

    [Fact]
    public void TenRecipesOneForEachStartingLockInOrder()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        Assert.Equal(StartingLocks.Count, recept.recipe.Length);
        for (int i = 0; i < StartingLocks.Count; i++)
        {
            // The tool's sprite name ties the three lists together: entry i of the locks, the lock
            // images and the recipe buttons must concern the same tool, or a craft would unlock
            // another one.
            string tool = ItemCatalogue.WeaponSprites[StartingLocks.Weapons[i]];
            Assert.Same(screen.LockOver(tool), recept.lockImage[i]);
            Assert.NotNull(recept.buttons[i].FindChild(tool));
            // Ingredient slots index the stock, which has nine entries, 0 to 8.
            Assert.All(new[] { recept.recipe[i].X, recept.recipe[i].Y, recept.recipe[i].Z }, slot => Assert.InRange(slot, 0, 8));
        }
        // Missions are counted by these two recipe numbers, so reordering the recipes without the
        // constants would credit the wrong tool.
        Assert.Equal("pick_iron", ItemCatalogue.WeaponSprites[StartingLocks.Weapons[ReceptManager.IronPickRecipe]]);
        Assert.Equal("torch", ItemCatalogue.WeaponSprites[StartingLocks.Weapons[ReceptManager.TorchRecipe]]);
        // The newcomer's first iron (mission 2 asks for two blocks) pays for the pick with a little wood.
        var pick = recept.numOfItems[0];
        Assert.True(pick.X + pick.Y + pick.Z <= 5);
    }
}
