/*
 * Plays the inventory through simulated input and checks what the landscape, vitals, missions and
 * canvas hold afterwards. Tests start from OpenInventory, which shows the panel and runs one
 * frame, and then tap an item found by its sprite name or press a bare position through PressAt.
 * Input is only set between frames and takes effect when the game steps, so results are read after
 * a step or a tap. Stock counts sit in the static LandscapeSystem.amountBlocks and the hover flag
 * in the static BlockItem.isActive, so they belong to no single screen; tests write the counts
 * they need after opening it.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Inventory;

/// <summary>Presses on the inventory panel of the real game scene, made with the mouse as pointer 0.</summary>
public class InventoryPressTests
{
    /// <summary>
    /// The caller owns the returned screen and must dispose it. The step after OpenInv gives the
    /// panel a frame before anything is tapped or measured.
    /// </summary>
    static GameScreen OpenInventory()
    {
        var screen = new GameScreen();
        screen.Canvas.OpenInv();
        screen.Game.Step();
        return screen;
    }

    /// <summary>
    /// Index of the first active weapon model, or -1 when none is active. The tests below expect 0
    /// as long as no other tool has been taken.
    /// </summary>
    static int WeaponInHand(LandscapeSystem landscape) => Array.FindIndex(landscape.weaponPrefab, model => model.ActiveSelf);

    /// <summary>
    /// A full click takes two frames, one with the button down and one with it up, both at the same
    /// position. Mouse and pointer 0 are set together so that code reading either one sees the same
    /// press.
    /// </summary>
    static void PressAt(GameScreen screen, Vector2 position)
    {
        screen.Input.SetMouse(position, Vector2.Zero, 0);
        screen.Input.SetPointer(new Pointer { Id = 0, Position = position, Pressed = true });
        screen.Input.SetMouseButton(MouseButton.Left, true);
        screen.Game.Step();
        screen.Input.SetPointer(new Pointer { Id = 0, Position = position, Pressed = false });
        screen.Input.SetMouseButton(MouseButton.Left, false);
        screen.Game.Step();
    }

    [Fact]
    public void ABlockSelectsItsKindAndTheCounterShowsItsStock()
    {
        using var screen = OpenInventory();
        // Written before the tap, because the counter text checked below is expected to show this
        // stock at the moment the block is chosen.
        LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = 4;

        screen.Game.Tap(screen.Item("block_stone"));

        Assert.Equal(1, screen.Landscape.numBlock);
        Assert.Equal("4", screen.Landscape.numText.Value);
        Assert.Equal("block_stone", screen.Landscape.curBlockIm.Sprite!.Name);
    }

    /// <summary>
    /// Kind 0 is what numBlock holds before anything is chosen, so a refused tap shows up as 0 and
    /// an accepted one as BedKind.
    /// </summary>
    [Fact]
    public void TheBedSelectsKindFiveWithNoCounterUnlessItsLockIsShown()
    {
        using var screen = OpenInventory();
        var landscape = screen.Landscape;
        // The field and the overlay found over the bed must be one object; otherwise switching
        // lockBed below would say nothing about the lock the player sees.
        Assert.Same(landscape.lockBed, screen.LockOver("bed"));
        Assert.False(landscape.lockBed.ActiveSelf);

        landscape.lockBed.SetActive(true);
        screen.Game.Tap(screen.Item("bed"));
        Assert.Equal(0, landscape.numBlock);

        landscape.lockBed.SetActive(false);
        screen.Game.Tap(screen.Item("bed"));
        Assert.Equal(ItemCatalogue.BedKind, landscape.numBlock);
        Assert.Equal("", landscape.numText.Value);
    }

    /// <summary>
    /// The same tap is made twice with only the overlay changed in between: first model 0 stays in
    /// hand, then model 5 is active and the damage is 2.
    /// </summary>
    [Fact]
    public void ALockedToolCannotBeTakenUntilItsOverlayIsHidden()
    {
        using var screen = OpenInventory();
        var landscape = screen.Landscape;

        screen.Game.Tap(screen.Item("axe_diamond"));
        Assert.Equal(0, WeaponInHand(landscape));

        screen.LockOver("axe_diamond")!.SetActive(false);
        screen.Game.Tap(screen.Item("axe_diamond"));
        Assert.Equal(5, WeaponInHand(landscape));
        Assert.Equal(2f, landscape.damageWeapon);
    }

    /// <summary>
    /// Walks through every weapon and compares the overlay found in the scene with what
    /// StartingLocks says about it. A negative place means the weapon starts unlocked and must have
    /// no overlay.
    /// </summary>
    [Fact]
    public void TenOverlaysInTheirFixedOrderCoverTheToolsThatStartLocked()
    {
        using var screen = OpenInventory();
        var ui = screen.Game.Runtime.Ui;

        for (int weapon = 0; weapon < ItemCatalogue.WeaponCount; weapon++)
        {
            var item = screen.Item(ItemCatalogue.WeaponSprites[weapon]);
            var overlay = screen.LockOver(ItemCatalogue.WeaponSprites[weapon]);
            int place = StartingLocks.OverlayOf(weapon);
            // The raycast gives the object that a press at the item's centre would reach, which
            // tells whether the overlay or the item itself takes it.
            var under = ui.Raycast(item.Rect.ScreenRect.Center)!.SceneObject;
            if (place < 0)
            {
                Assert.Null(overlay);
                Assert.Same(item.SceneObject, under);
                continue;
            }
            Assert.True(overlay!.ActiveSelf);
            Assert.Same(overlay, under);
            // The centre hit alone would miss an overlay that is too small, so all four edges of
            // the item must lie within the overlay's rectangle.
            var cover = overlay.GetComponent<RectTransform>()!.ScreenRect;
            var shown = item.Rect.ScreenRect;
            Assert.True(cover.X <= shown.X && cover.Y <= shown.Y && cover.XMax >= shown.XMax && cover.YMax >= shown.YMax, $"the overlay of {item.Name} leaves part of it uncovered");
        }
        // Ten entries without a repeat mean ten different weapons; a weapon listed twice would
        // keep the count but fail the second check.
        Assert.Equal(10, StartingLocks.Count);
        Assert.Equal(StartingLocks.Count, StartingLocks.Weapons.Distinct().Count());
    }

    [Fact]
    public void WaterIsDrunkAndItsCounterRewritten()
    {
        using var screen = OpenInventory();
        var vitals = screen.Vitals;
        // Half full leaves room for the 0.2 that a drink adds; the result is compared to two
        // decimals to allow for float rounding. The water stock is not set here, so the expected 1
        // depends on what the scene starts with.
        vitals.thirst.CurValue = 0.5f;

        screen.Game.Tap(screen.Item("water"));

        Assert.Equal(0.7f, vitals.thirst.CurValue, 2);
        Assert.Equal(1, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.Equal("1", screen.Canvas.amountBlocksText[ItemCatalogue.WaterSlot].Value);
    }

    // Columns: meat held, health after eating from 0.5, meat left, whether mission 6 is reported.
    [Theory]
    [InlineData(2, 0.8f, 1, true)]
    [InlineData(0, 0.5f, 0, false)]
    public void MeatIsEatenOnlyWhenThereIsSome(int meat, float healthAfter, int meatLeft, bool reported)
    {
        using var screen = OpenInventory();
        var vitals = screen.Vitals;
        vitals.health.CurValue = 0.5f;
        LandscapeSystem.amountBlocks[ItemCatalogue.MeatSlot] = meat;
        // Mission 6 has to be the current one for eating to complete it; currentMission then moves
        // on to 7.
        screen.Missions.LoadCurrentMission(6);
        var label = screen.Canvas.amountBlocksText[ItemCatalogue.MeatSlot];
        // A marker that no counter would write: if it is still there after the tap, the label was
        // not touched, as expected with no meat.
        label.Value = "as before";

        screen.Game.Tap(screen.Item("animal_meat"));

        Assert.Equal(healthAfter, vitals.health.CurValue, 5);
        Assert.Equal(meatLeft, LandscapeSystem.amountBlocks[ItemCatalogue.MeatSlot]);
        Assert.Equal(reported ? 7 : 6, screen.Missions.currentMission);
        Assert.Equal(reported ? "1" : "as before", label.Value);
    }

    [Fact]
    public void ASkinAndThePanelAroundTheItemsDoNothing()
    {
        using var screen = OpenInventory();
        LandscapeSystem.amountBlocks[ItemCatalogue.SkinSlot] = 3;
        // A copy is needed because amountBlocks is one shared array; comparing it with itself
        // would pass whatever the taps changed.
        var counts = (int[])LandscapeSystem.amountBlocks.Clone();
        var landscape = screen.Landscape;
        var panel = screen.Canvas.invUI.GetComponent<RectTransform>()!.ScreenRect;

        screen.Game.Tap(screen.Item("skin_animal"));
        // Over the stone, then off it to the panel's empty middle before the press.
        screen.Input.SetPointer(new Pointer { Id = 0, Position = screen.Item("block_stone").Rect.ScreenRect.Center });
        // This frame lets the stone see the pointer over it, so the following press also checks
        // that leaving the stone ends its hold on the press.
        screen.Game.Step();
        PressAt(screen, new Vector2(panel.Center.X, panel.Y + 12));

        Assert.Equal(counts, LandscapeSystem.amountBlocks);
        Assert.Equal(0, landscape.numBlock);
        Assert.Equal(0, WeaponInHand(landscape));
        Assert.Equal(1f, screen.Vitals.health.CurValue);
        Assert.True(screen.Canvas.invUI.ActiveSelf);
    }

    /// <summary>
    /// Opening the shop hides both the inventory and the buttons, and closing it brings the
    /// controls back. The hover flag must be false after each, although the tap itself put the
    /// pointer on the entry.
    /// </summary>
    [Fact]
    public void TheShopEntryOpensTheShopAndOnceClosedAPressElsewhereLeavesItShut()
    {
        using var screen = OpenInventory();
        var canvas = screen.Canvas;
        var entry = GameScreen.Inside<Image>(canvas.invUI, "ShopEntry");

        screen.Game.Tap(entry);
        Assert.True(canvas.shopPanel!.ActiveSelf);
        Assert.False(canvas.invUI.ActiveSelf);
        Assert.False(canvas.buttonsUI.ActiveSelf);
        Assert.False(BlockItem.isActive);

        screen.Tap(canvas.shopPanel, "Close");
        Assert.False(canvas.shopPanel.ActiveSelf);
        Assert.True(screen.ControlsShown);
        Assert.False(BlockItem.isActive);

        // Reopening the inventory brings the entry back, so a press far from it shows that nothing
        // left over from the first tap opens the shop again.
        canvas.OpenInv();
        screen.Game.Step();
        PressAt(screen, new Vector2(20, 20));
        Assert.False(canvas.shopPanel.ActiveSelf);
    }

    [Fact]
    public void ThePointerOverTheShopEntrySetsTheSharedFlagAndLeavingClearsIt()
    {
        using var screen = OpenInventory();
        var entry = GameScreen.Inside<Image>(screen.Canvas.invUI, "ShopEntry");

        // Pressed is left unset, so this is hovering only: the flag turns true while the shop
        // stays shut.
        screen.Input.SetPointer(new Pointer { Id = 0, Position = entry.Rect.ScreenRect.Center });
        screen.Game.Step();
        Assert.True(BlockItem.isActive);
        Assert.False(screen.Canvas.shopPanel!.ActiveSelf);

        screen.Input.SetPointer(new Pointer { Id = 0, Position = new Vector2(20, 20) });
        screen.Game.Step();
        Assert.False(BlockItem.isActive);
    }
}
