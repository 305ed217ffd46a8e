/*
 * Opens and closes the panels of the real game scene, through CanvasManager, keys or taps, and
 * checks what becomes of the touch controls, a held strike, the stick and the captured mouse. The
 * table test names its operations as strings: Prepare opens what a close needs, then Perform runs
 * the operation. The start-pack offer comes up by itself seven seconds into a scene and takes the
 * controls away, so the length of a run matters. RunUntil takes a time on the game's clock, while
 * Run takes a duration.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>The in-game panels of the real game scene and what each operation does to the on-screen controls.</summary>
public class PanelTests
{
    /// <summary>Open the panel that <paramref name="operation"/> closes, so the close has something to do.</summary>
    static void Prepare(CanvasManager canvas, string operation)
    {
        // Operations that open a panel match no case and start from the plain scene.
        switch (operation)
        {
            case nameof(CanvasManager.CloseInv): canvas.OpenInv(); break;
            case nameof(CanvasManager.ClosePause): canvas.OnPause(); break;
            case nameof(CanvasManager.CloseShop): canvas.OnShop(canvas.shopPanel!); break;
        }
    }

    /// <summary>
    /// Runs the operation by name. The two shop operations need the panel as an argument; the
    /// others are found by reflection and must be public and take no parameters, or GetMethod gives
    /// null and the call throws.
    /// </summary>
    static void Perform(CanvasManager canvas, string operation)
    {
        switch (operation)
        {
            case nameof(CanvasManager.OnShop): canvas.OnShop(canvas.shopPanel!); break;
            case nameof(CanvasManager.CloseShop): canvas.CloseShop(canvas.shopPanel!); break;
            default: typeof(CanvasManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(canvas, null); break;
        }
    }

    // Columns: operation, whether it lets go of a held "Fire1", whether it recentres the stick, whether the controls are on screen after it.
    [Theory]
    [InlineData(nameof(CanvasManager.OpenInv), false, true, true)]
    [InlineData(nameof(CanvasManager.CloseInv), false, false, true)]
    [InlineData(nameof(CanvasManager.OnPause), true, true, false)]
    [InlineData(nameof(CanvasManager.ClosePause), false, false, true)]
    [InlineData(nameof(CanvasManager.OnShop), true, true, false)]
    [InlineData(nameof(CanvasManager.CloseShop), false, false, true)]
    [InlineData(nameof(CanvasManager.Death), true, true, false)]
    public void EachOperationTakesTheControlsAwayOrGivesThemBackAsItShould(string operation, bool releasesFire, bool recentres, bool controlsShown)
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        Prepare(canvas, operation);
        var rest = screen.Joystick.StartPosition;
        // A hidden stick cannot be dragged, but its knob may have been left off centre.
        if (canvas.stickUI.ActiveSelf) screen.DragStick(new Vector2(40, 0));
        else screen.Knob.AnchoredPosition = rest + new Vector2(40, 0);
        // Makes sure the knob is off centre beforehand; otherwise a knob that never moved would
        // count as recentred.
        Assert.NotEqual(rest, screen.Knob.AnchoredPosition);
        // Held after Prepare, so only the operation under test can let go of it.
        screen.Game.Hold("Fire1");
        screen.Game.Step();

        Perform(canvas, operation);
        // Read before another frame runs, so the recentring has to happen within the call itself.
        bool recentred = screen.Knob.AnchoredPosition == rest;
        screen.Game.Step();

        Assert.Equal(recentres, recentred);
        if (recentres) Assert.Equal(0f, screen.Input.GetAxis("Horizontal"));
        Assert.Equal(releasesFire, !screen.Input.GetButton("Fire1"));
        Assert.Equal(controlsShown, screen.ControlsShown);
        // Comes last, because letting go of the stick earlier could move the knob and blur what
        // the operation did.
        screen.LetGoOfStick();
    }

    [Fact]
    public void PanelsAreIndependentAndDeathComesOnlyOnce()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;

        canvas.OnPause();
        canvas.Death();
        // Death leaves the pause panel open, so both are up at once.
        Assert.True(canvas.pauseUI.ActiveSelf);
        Assert.True(canvas.deathUI.ActiveSelf);

        // Closing the pause gives the controls back even to a dead player; a second death takes nothing away again.
        canvas.ClosePause();
        canvas.Death();
        Assert.True(canvas.deathUI.ActiveSelf);
        Assert.True(screen.ControlsShown);
    }

    // Columns: the panel open when the offer comes ("none" for none).
    [Theory]
    [InlineData("none")]
    [InlineData(nameof(CanvasManager.invUI))]
    [InlineData(nameof(CanvasManager.pauseUI))]
    [InlineData(nameof(CanvasManager.deathUI))]
    public void TheStartPackOfferComesSevenSecondsAfterTheStartOverAnyPanel(string open)
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        // "none" matches no case, so the offer comes over the bare game.
        switch (open)
        {
            case nameof(CanvasManager.invUI): canvas.OpenInv(); break;
            case nameof(CanvasManager.pauseUI): canvas.OnPause(); break;
            case nameof(CanvasManager.deathUI): canvas.Death(); break;
        }
        screen.Game.Hold("Fire1");

        // 6.95 and 7.05 bracket the seven seconds, so an offer that comes too early fails as well
        // as one that comes late.
        screen.Game.RunUntil(6.95f);
        Assert.False(canvas.startPackPanel.ActiveSelf);
        screen.Game.RunUntil(7.05f);
        screen.Game.Step();

        Assert.True(canvas.startPackPanel.ActiveSelf);
        Assert.False(screen.ControlsShown);
        Assert.False(screen.Input.GetButton("Fire1"));
        // The row holds the name of a public field of CanvasManager, read here by reflection: the
        // panel beneath must still be open under the offer.
        if (open != "none") Assert.True(((SceneObject)typeof(CanvasManager).GetField(open)!.GetValue(canvas)!).ActiveSelf);
    }

    [Fact]
    public void ClosingTheStartPackOfferGivesTheControlsBack()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        screen.Game.RunUntil(7.1f);
        Assert.True(canvas.startPackPanel.ActiveSelf);
        Assert.False(screen.ControlsShown);

        screen.Tap(canvas.startPackPanel, "Close");

        Assert.False(canvas.startPackPanel.ActiveSelf);
        Assert.True(screen.ControlsShown);
    }

    /// <summary>
    /// The frames after the start-pack offer comes up, seconds into every game, allocate nothing: its
    /// key cap looked up its action through a closure the first time it was shown.
    /// </summary>
    [Fact]
    public void TheFramesAfterTheStartPackOfferComesUpAllocateNothing()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        // Stops on the first frame that shows the offer, so the frames measured are the ones right
        // after it.
        screen.Game.StepUntil(() => canvas.startPackPanel.ActiveSelf);
        // The count is for this thread alone, so tests on other threads do not disturb it. Only
        // the steps may come between the two readings, as anything the test itself allocated there
        // would count too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        screen.Game.Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheStartPackSaysWhichKeyClosesItAndTabOnlyMovesItsFocus()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        var navigator = screen.Game.Scene.FindComponent<PanelNavigator>()!;
        screen.Game.RunUntil(7.1f);
        Assert.True(canvas.startPackPanel.ActiveSelf);
        var caption = GameScreen.Inside<Button>(canvas.startPackPanel, "Close").GetComponentInChildren<Text>()!;
        Assert.EndsWith("[Esc]", caption.Value);

        screen.Key(Key.Tab);
        // The focus is kept after the first Tab; the second must move it to another widget while
        // the offer stays open.
        var focused = navigator.Focused;
        screen.Key(Key.Tab);
        Assert.True(canvas.startPackPanel.ActiveSelf);
        Assert.NotNull(focused);
        Assert.NotSame(focused, navigator.Focused);

        var settings = SettingsStore.Current;
        // The offer closes with the key of the pause action, so binding that action to P must
        // change both the caption and the key that works.
        settings.Controls.Bind(ControlAction.IndexOf("pause"), 0, Key.P);
        settings.Touch();
        screen.Game.Step();
        Assert.Equal("Close  [P]", caption.Value);

        screen.Key(Key.P);
        Assert.False(canvas.startPackPanel.ActiveSelf);
    }

    [Fact]
    public void ASpearInHandIsGoneAfterARestartSoWalkingMovesTheEmptyHands()
    {
        using var screen = new GameScreen();
        // Looked up by sprite name, so the test does not depend on the order of the weapons. The
        // same index then gives the damage from the matching array.
        int spear = Array.IndexOf(ItemCatalogue.WeaponSprites, "spear_wood");
        screen.Landscape.ChoiceWeapon(spear, ItemCatalogue.WeaponDamages[spear]);

        screen.Canvas.Restart();
        // Two frames let the scene change happen and the new scene run.
        screen.Game.Step(2);
        screen.Input.SetKey(Key.W, true);
        screen.Game.Step(5);
        screen.Input.SetKey(Key.W, false);

        // Landscape is looked up afresh on each use, so these are the hands of the restarted scene
        // and not the old ones.
        var hands = screen.Landscape.animHands;
        Assert.True(hands.GetBool("isWalk"));
        Assert.False(hands.GetBool("isSpearWalk"));
    }

    [Fact]
    public void RestartReloadsTheGameByNameWithANewOfferAndQuitGoesToTheFirstScene()
    {
        var scenes = new SceneRegistry();
        // Registered ahead of the game because quitting goes to the first scene in the registry.
        // It builds nothing, as only its name is checked.
        scenes.Add("First", static _ => { });
        scenes.Add(GameScene.Name, GameScene.Build);
        using var screen = new GameScreen(scenes);
        var before = screen.Canvas;
        before.Death();
        // Time spent before the restart shows whether the offer is timed anew: with a restart at
        // about 3 seconds it is due at about 10, not at 7.
        screen.Game.Run(3f);

        before.Restart();
        screen.Game.Step();
        Assert.Equal(GameScene.Name, screen.Game.Scene.Name);
        var after = screen.Canvas;
        Assert.NotSame(before, after);
        Assert.False(after.deathUI.ActiveSelf);
        // Taken once the new scene is up and added to both limits, since RunUntil counts on the
        // game's clock and not from the restart.
        float started = Time.TimeSinceStart;
        screen.Game.RunUntil(started + 6.9f);
        Assert.False(after.startPackPanel.ActiveSelf);
        screen.Game.RunUntil(started + 7.1f);
        Assert.True(after.startPackPanel.ActiveSelf);

        after.QuitGame();
        screen.Game.Step();
        Assert.Equal("First", screen.Game.Scene.Name);
    }

    [Fact]
    public void AtStartOnlyTheWaterCounterIsWrittenAndOpeningTheInventoryWritesThemAll()
    {
        // Built without GameScreen, whose constructor would already run the first frame; the
        // amounts have to be set before that frame.
        var game = new GameFixture(GameScenes.CreateRegistry(), GameScene.Name);
        using var _ = game;
        LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot] = 7;
        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = 4;
        game.Step();
        var canvas = game.Scene.FindComponent<CanvasManager>()!;
        var labels = canvas.amountBlocksText;

        Assert.Equal(ItemCatalogue.SlotCount, labels.Length);
        // Seven wood are held, yet the label still reads 0: only opening the inventory brings it
        // up to date.
        Assert.Equal("0", labels[ItemCatalogue.WoodSlot].Value);
        Assert.Equal("4", labels[ItemCatalogue.WaterSlot].Value);

        canvas.OpenInv();
        // No step in between, so OpenInv has to write the labels itself and not leave it to the
        // next frame.
        Assert.Equal("7", labels[ItemCatalogue.WoodSlot].Value);
        Assert.True(canvas.invUI.ActiveSelf);
    }

    [Fact]
    public void TheOnScreenButtonsOpenAndCloseThePanelsWithTheMouse()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        var hud = canvas.invUI.Parent!.SceneObject;

        screen.Tap(hud, "InventoryButton");
        Assert.True(canvas.invUI.ActiveSelf);
        screen.Tap(canvas.invUI, "Close");
        Assert.False(canvas.invUI.ActiveSelf);

        screen.Tap(hud, "PauseButton");
        Assert.True(canvas.pauseUI.ActiveSelf);
        Assert.False(screen.ControlsShown);
        screen.Tap(canvas.pauseUI, "Resume");
        Assert.False(canvas.pauseUI.ActiveSelf);
        Assert.True(screen.ControlsShown);
        // Resumed with the mouse, the player is back in the game looking, with no second click into the world.
        Assert.True(screen.Input.CursorCaptured);
    }

    [Fact]
    public void APanelThatTakesTheControlsTakesEveryPointerOnTheScreen()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        canvas.OnPause();
        screen.Game.Step();

        var ui = screen.Game.Runtime.Ui;
        // Points near two opposite corners, the middle and one further to the right, so a panel
        // that covers only its own frame would fail.
        foreach (var point in new[] { new Vector2(5, 5), new Vector2(640, 360), new Vector2(1275, 715), new Vector2(1100, 100) })
            Assert.True(IsUnder(ui.Raycast(point)!.SceneObject, canvas.pauseUI), $"{point} reaches past the pause panel");
    }

    /// <summary>
    /// Walks up the parents from the object that was hit. The ancestor itself counts as being under
    /// it, and the walk ends with false once an object has no parent.
    /// </summary>
    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj; at != null; at = at.Parent?.SceneObject) if (at == ancestor) return true;
        return false;
    }
}
