/*
 * Plays the desktop shortcuts against the full game scene and checks which panel is open, who has
 * the cursor, and which weapon or block is selected. Each test builds its own GameScreen and
 * disposes it at the end. Cursor capture is often set directly, to start in the looking state
 * without a click. Panels and capture depend on each other: an opening panel frees the cursor, a
 * click into the world takes it back and closes the inventory, and a capture lost with no panel
 * open pauses the game.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>The desktop keys for the panels and the selections, in the real game scene.</summary>
public class DesktopPanelKeysTests
{
    /// <summary>
    /// Gives the index of the first active weapon model, or -1 when none is active, so the
    /// selection is judged by what is shown and not by a stored number.
    /// </summary>
    static int WeaponInHand(LandscapeSystem landscape) => Array.FindIndex(landscape.weaponPrefab, model => model.ActiveSelf);

    [Fact]
    public void EOpensTheInventoryWithTheCursorFreeAndClosesItAgain()
    {
        using var screen = new GameScreen();
        screen.Input.CursorCaptured = true;

        screen.Key(Key.E);
        Assert.True(screen.Canvas.invUI.ActiveSelf);
        Assert.False(screen.Input.CursorCaptured);
        Assert.True(screen.ControlsShown);

        screen.Key(Key.E);
        Assert.False(screen.Canvas.invUI.ActiveSelf);
    }

    [Fact]
    public void EscapeOpensThePauseAndThenClosesTheTopmostPanel()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        screen.Input.CursorCaptured = true;

        // With nothing open Escape opens the pause; with a panel open it closes one. The shop is
        // opened over the inventory below, so it takes two presses to clear both, and the second
        // must not open the pause as well.
        screen.Key(Key.Escape);
        Assert.True(canvas.pauseUI.ActiveSelf);
        Assert.False(screen.Input.CursorCaptured);

        screen.Key(Key.Escape);
        Assert.False(canvas.pauseUI.ActiveSelf);
        Assert.True(screen.ControlsShown);

        screen.Key(Key.E);
        canvas.OnShop(canvas.shopPanel!);
        screen.Key(Key.Escape);
        Assert.False(canvas.shopPanel!.ActiveSelf);
        Assert.True(canvas.invUI.ActiveSelf);
        screen.Key(Key.Escape);
        Assert.False(canvas.invUI.ActiveSelf);
        Assert.False(canvas.pauseUI.ActiveSelf);
    }

    [Fact]
    public void EscapeLeavesTheDeathPanelAloneAndEOpensNothingOverIt()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        // Death is called directly, so the test needs no damage. Neither key may then close the
        // panel or put another over it.
        canvas.Death();

        screen.Key(Key.Escape);
        screen.Key(Key.E);

        Assert.True(canvas.deathUI.ActiveSelf);
        Assert.False(canvas.pauseUI.ActiveSelf);
        Assert.False(canvas.invUI.ActiveSelf);
    }

    [Fact]
    public void LosingTheCapturedCursorWithNoPanelOpenPauses()
    {
        using var screen = new GameScreen();
        screen.Input.CursorCaptured = true;
        // One frame has to pass with the cursor captured, so that the next one can see it as lost.
        screen.Game.Step();

        // What the window does when it loses focus.
        screen.Input.CursorCaptured = false;
        screen.Game.Step();

        Assert.True(screen.Canvas.pauseUI.ActiveSelf);
    }

    [Fact]
    public void APanelThatOpensByItselfFreesTheCursorForItsButtons()
    {
        using var screen = new GameScreen();
        screen.Input.CursorCaptured = true;

        // The start pack comes up by itself within 7.2 seconds of game time. The cursor it frees
        // must not be taken for a lost capture, so the pause has to stay closed.
        screen.Game.RunUntil(7.2f);

        Assert.True(screen.Canvas.startPackPanel.ActiveSelf);
        Assert.False(screen.Input.CursorCaptured);
        Assert.False(screen.Canvas.pauseUI.ActiveSelf);
    }

    // Columns: how a panel comes up while the mouse is looking (a timed offer, F at a chest, death by thirst).
    [Theory]
    [InlineData("start pack")]
    [InlineData("chest")]
    [InlineData("death")]
    public void APanelFreesTheCursorInTheVeryFrameItOpens(string how)
    {
        using var screen = new GameScreen();
        var look = new LookTargets(screen);
        var box = screen.Game.Scene.FindComponent<BoxPanel>()!;
        // A function and not a value, because the loop below asks again after every frame. Any
        // name other than the first two falls to the death panel.
        Func<bool> shown = how switch
        {
            "start pack" => () => screen.Canvas.startPackPanel.ActiveSelf,
            "chest" => () => box.IsShown,
            _ => () => screen.Canvas.deathUI.ActiveSelf,
        };
        if (how == "chest")
        {
            look.PlaceBox(0, (0, 0, 1));
            look.LookAlong(0);
            screen.Game.Step(10);
            // F goes down before the loop's first frame and is never released; the ten frames
            // before it let the view settle on the chest.
            screen.Input.SetKey(Key.F, true);
        }
        if (how == "death")
        {
            screen.Vitals.thirst.CurValue = 0f;
            // Thirst is empty, its timer is at zero and almost no health is left, so very little
            // thirst damage is needed to kill.
            screen.Vitals.health.CurValue = 0.05f;
            screen.Vitals.timerThirst = 0f;
        }
        // Captured only after the preparation, because the frames run there should not decide how
        // the cursor stands when the panel opens.
        screen.Input.CursorCaptured = true;

        // Stops right after the frame in which the panel appears, so the cursor is checked in that
        // same frame. The limit of 480 frames is eight seconds at 60 frames a second, enough for
        // the timed offer.
        for (int frame = 0; frame < 8 * 60 && !shown(); frame++) screen.Game.Step();

        Assert.True(shown());
        // Not a frame later: the mouse's movement in the next frame would turn the view behind the panel.
        Assert.False(screen.Input.CursorCaptured);
    }

    [Fact]
    public void AClickIntoTheWorldCapturesTheCursorAndPutsTheInventoryAway()
    {
        using var screen = new GameScreen();
        screen.Key(Key.E);

        var world = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.1f);
        // Makes sure that the chosen point shows no widget with a picture; otherwise the click
        // would test a button and not the world.
        Assert.Null(screen.Game.Runtime.Ui.Raycast(world)?.GetComponent<Image>()?.Sprite);
        screen.Input.SetMouse(world, Vector2.Zero, 0);
        screen.Input.SetPointer(new Pointer { Id = 0, Position = world, Pressed = true });
        screen.Input.SetMouseButton(MouseButton.Left, true);
        screen.Game.Step();
        screen.Input.SetPointer(new Pointer { Id = 0, Position = world, Pressed = false });
        screen.Input.SetMouseButton(MouseButton.Left, false);
        screen.Game.Step(2);

        Assert.True(screen.Input.CursorCaptured);
        Assert.False(screen.Canvas.invUI.ActiveSelf);
        Assert.False(screen.Canvas.pauseUI.ActiveSelf);
    }

    // Columns: digit key, weapon it takes in hand at the start of a game (-1: it changes nothing).
    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit2, 6)]
    [InlineData(Key.Digit3, 9)]
    [InlineData(Key.Digit4, -1)]
    public void DigitsTakeTheUnlockedToolsInHandInWeaponOrder(Key key, int weapon)
    {
        using var screen = new GameScreen();
        var landscape = screen.Landscape;
        // Starts from weapon 2, which none of the tested digits selects, with a damage of 2. A
        // digit that works is therefore visible as a change, and Digit4 must leave both values as
        // they were.
        landscape.ChoiceWeapon(2, 2f);

        screen.Key(key);

        Assert.Equal(weapon < 0 ? 2 : weapon, WeaponInHand(landscape));
        Assert.Equal(weapon < 0 ? 2f : ItemCatalogue.WeaponDamages[weapon], landscape.damageWeapon);
    }

    [Fact]
    public void AnUnlockedToolJoinsTheDigitsInItsPlace()
    {
        using var screen = new GameScreen();
        // Hiding the lock is what unlocks the tool. Weapon 7 then sorts between 6 and 9, so the
        // third digit moves from 9 to 7 and the fourth, which did nothing before, now takes 9.
        screen.LockOver("pick_iron")!.SetActive(false);

        screen.Key(Key.Digit3);
        Assert.Equal(7, WeaponInHand(screen.Landscape));
        screen.Key(Key.Digit4);
        Assert.Equal(9, WeaponInHand(screen.Landscape));
    }

    [Fact]
    public void TheWheelStepsThroughTheBlockKindsAndSkipsTheBedWhileItIsLocked()
    {
        using var screen = new GameScreen();
        var landscape = screen.Landscape;
        var kinds = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // Each notch of -1 goes one kind forward from block 0. Eight notches over seven kinds
            // show the wrap back to 0, and also that 6 comes before 5 in this order.
            screen.Wheel(-1f);
            kinds.Add(landscape.numBlock);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 5, 0, 1 }, kinds);

        // Kind 5 is the bed. With its lock showing, the wheel goes from 6 straight to 0, and back
        // from 0 to 6, so the skip holds in both directions.
        landscape.lockBed.SetActive(true);
        landscape.ChoiceBlock(6);
        screen.Wheel(-1f);
        Assert.Equal(0, landscape.numBlock);
        screen.Wheel(1f);
        Assert.Equal(6, landscape.numBlock);
    }

    [Fact]
    public void SelectionKeysDoNothingWhileAPanelHasTheControls()
    {
        using var screen = new GameScreen();
        screen.Canvas.OnPause();

        // Without the pause, Digit2 would take weapon 6 and the notch would choose block 1; both
        // selections must stay at 0.
        screen.Key(Key.Digit2);
        screen.Wheel(-1f);

        Assert.Equal(0, WeaponInHand(screen.Landscape));
        Assert.Equal(0, screen.Landscape.numBlock);
    }
}
