/*
 * Checks that the desktop tool bar follows which tools are unlocked and which one is in hand. Each
 * test starts the game scene, changes a lock, a key or the cursor, and compares the bar's icons,
 * overlays and colours with the weapon held by LandscapeSystem.
 */
using Blockwild.Engine;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>The numbered tool slots of the desktop display in the real game scene.</summary>
public class HotbarTests
{
    static Hotbar Bar(GameScreen game) => game.Game.Scene.Find("HUD")!.FindChild("ToolHotbar")!.GetComponent<Hotbar>()!;

    static string[] Shown(Hotbar bar) => bar.icons.Select(icon => icon.Sprite!.Name).ToArray();

    [Fact]
    public void TheSlotsShowTheToolsTheNumberKeysTakeThenTheLockedOnesGreyed()
    {
        using var game = new GameScreen(onScreenControls: false);
        var bar = Bar(game);
        Assert.Equal(["hammer_wood", "pick_wood", "spear_wood", "hammer_iron", "hammer_diamond", "axe_stone", "axe_iron", "axe_diamond", "pick_iron"], Shown(bar));
        Assert.All(bar.locks.Take(3), overlay => Assert.False(overlay.ActiveSelf));
        Assert.All(bar.locks.Skip(3), overlay => Assert.True(overlay.ActiveSelf));
        Assert.Equal(bar.selectedColor, bar.slots[0].Color);

        // Slot and weapon numbers differ: Digit3 takes slot index 2, the wooden spear, which is
        // weapon 9.
        game.Key(Key.Digit3);
        Assert.Same(game.Landscape.weaponSprite[9], game.Landscape.curWeaponIm.Sprite);
        Assert.Equal(bar.selectedColor, bar.slots[2].Color);
        Assert.Equal(bar.slotColor, bar.slots[0].Color);
    }

    [Fact]
    public void AToolUnlockedTakesItsPlaceInKeyOrder()
    {
        using var game = new GameScreen(onScreenControls: false);
        var bar = Bar(game);
        // The iron pick, weapon 7, is crafted: its overlay in the inventory goes.
        bar.toolLocks[7]!.SetActive(false);
        // The bar picks up the removed overlay during a frame. Weapon 7 comes before weapon 9, so
        // the iron pick moves from the last slot to the third, ahead of the spear.
        game.Game.Step();
        Assert.Equal("pick_iron", Shown(bar)[2]);
        Assert.False(bar.locks[2].ActiveSelf);

        game.Key(Key.Digit3);
        Assert.Same(game.Landscape.weaponSprite[7], game.Landscape.curWeaponIm.Sprite);
    }

    [Fact]
    public void TheBarMakesWayForTheTouchControls()
    {
        using var game = new GameScreen(onScreenControls: true);
        Assert.False(Bar(game).bar.ActiveSelf);
        // Capturing the cursor brings the bar back although the touch controls setting stays on.
        game.Input.CursorCaptured = true;
        game.Game.Step();
        game.Game.Step();
        Assert.True(Bar(game).bar.ActiveSelf);
    }
}
