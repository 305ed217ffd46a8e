/*
 * Feeds simulated mouse, keyboard and gamepad input to the real game scene and the menu, and
 * checks that the layer on top takes it while the layers beneath stay still. Most tests build a
 * GameScreen, which has already run its first frame, put a panel or card up, step once so that it
 * takes hold, then work a device and look at the world. The two menu tests start from MenuFixture
 * and tap NotPersonalized before any other button. A restart or scene change shows as a different
 * Scene object, so tests keep the old reference to compare with.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.World;
using Blockwild.Testing;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>
/// One owner for input in the real game scene: what a panel, a card or a loading screen takes, no
/// layer beneath it sees, from any device.
/// </summary>
public class InputLayerTests
{
    /// <summary>
    /// Looks the player up by tag on each call, so it follows a scene change. The result is a
    /// struct, so a position taken before a run stays put while the player moves.
    /// </summary>
    static Vector3 PlayerPosition(GameScreen screen) => screen.Game.Scene.FindWithTag("Player")!.Transform.Position;

    /// <summary>Press the mouse over <paramref name="widget"/> and let go, both between two frames, then step a few.</summary>
    static void QuickClick(GameScreen screen, Widget widget)
    {
        var centre = widget.Rect.ScreenRect.Center;
        screen.Input.SetMouse(centre, Vector2.Zero, 0);
        // The pointer lies over the widget but is not pressed, so only the two queued edges can
        // make the click.
        screen.Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = false });
        // Press and release both wait in the queue before a frame runs. Code that only asked at
        // frame time whether the button is down would find it up and miss the click.
        screen.Input.Queue(InputCode.Of(MouseButton.Left), true);
        screen.Input.Queue(InputCode.Of(MouseButton.Left), false);
        // More than one frame runs so that a click counted again on a later frame would show up as
        // well.
        screen.Game.Step(3);
    }

    // Columns: the button the crosshair brought up, the panel over it.
    [Theory]
    [InlineData("take water", "pause")]
    [InlineData("take water", "death")]
    [InlineData("open chest", "pause")]
    [InlineData("open chest", "death")]
    [InlineData("sleep", "pause")]
    [InlineData("sleep", "death")]
    public void ATapOnAButtonTheCrosshairBroughtUpUnderAPanelDoesNothing(string widget, string panel)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        var clock = screen.Game.Scene.FindComponent<Blockwild.Game.Environment.DayNightCycle>()!;
        var box = screen.Game.Scene.FindComponent<BoxPanel>()!;
        // Kept up as if the crosshair rested on a lake, a chest or a bed.
        vitals.isTake = false;
        // Any name other than the two listed, here "sleep", falls to the bed's button.
        var button = widget switch { "take water" => vitals.takeButton, "open chest" => vitals.takeBox, _ => clock.sleepButton };
        button.SetActive(true);
        if (panel == "pause") screen.Canvas.OnPause(); else screen.Canvas.Death();
        screen.Game.Step();
        // The amounts are static, so the test compares with the count just before the tap rather
        // than with a fixed number.
        int held = LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot];

        screen.Game.Tap(button.GetComponent<Button>()!);
        // Four seconds leave room for an effect that comes some time after the tap, such as a
        // panel or a message.
        screen.Game.Run(4f);

        // All three outcomes are checked in each row, whichever button was tapped, so a tap that
        // sets off another button's action fails too.
        Assert.Equal(held, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.False(box.IsShown);
        Assert.DoesNotContain("Sleep...", clock.sleepMessage.Value);
        Assert.NotEqual(button, screen.Game.Runtime.Ui.Raycast(button.GetComponent<Button>()!.Rect.ScreenRect.Center)?.SceneObject);
    }

    // Columns: whether the left button went down while the mouse was looking (before death), whether the restart follows.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AStrikeHeldThroughDeathNeverRestartsOnItsRelease(bool heldFromBefore, bool restarts)
    {
        using var screen = new GameScreen();
        // Kept to tell a restart: reloading the game gives a new Scene object even though its name
        // stays the same.
        var scene = screen.Game.Scene;
        var restart = GameScreen.Inside<Button>(screen.Canvas.deathUI, "Restart");
        // With the cursor captured, the left button is a strike in the world and not a click on a
        // widget.
        screen.Input.CursorCaptured = true;
        screen.Game.Step();
        if (heldFromBefore)
        {
            // No release follows here, so the button is still down when the death panel comes up.
            screen.Input.SetMouseButton(MouseButton.Left, true);
            screen.Game.Step();
            // Makes sure the press did reach the game as a strike; otherwise the row would say
            // nothing about a strike held through death.
            Assert.True(screen.Input.GetButton("Fire1"));
        }

        screen.Canvas.Death();
        screen.Game.Step();
        Assert.False(screen.Input.CursorCaptured);
        // The window lists the freed mouse again, over the restart button that sits under the crosshair.
        screen.Game.Tap(restart);
        // One more frame lets a requested restart take effect before the scenes are compared.
        screen.Game.Step();

        Assert.Equal(restarts, screen.Game.Scene != scene);
    }

    /// <summary>
    /// Checks both kinds of input that can come and go within a frame: a mouse click on a widget,
    /// then a key that toggles a panel.
    /// </summary>
    [Fact]
    public void APressAndReleaseBetweenTwoFramesCountsExactlyOnce()
    {
        using var screen = new GameScreen();
        var pause = GameScreen.Inside<Button>(screen.Canvas.invUI.Transform.Parent!.SceneObject, "PauseButton");
        int clicks = 0;
        // The old handler goes into a local first, since a call to pause.OnClick from inside the
        // new handler would call itself without end. Passing the click on keeps the button
        // working, so the pause panel can be checked as well.
        var open = pause.OnClick;
        pause.OnClick = () => { clicks++; open?.Invoke(); };

        QuickClick(screen, pause);
        Assert.Equal(1, clicks);
        Assert.True(screen.Canvas.pauseUI.ActiveSelf);
        // The pause panel has to go first, or it would keep the E key from the inventory.
        screen.Canvas.ClosePause();

        // E opens the inventory once; a second count would close it again.
        screen.Input.Queue(Key.E, true);
        screen.Input.Queue(Key.E, false);
        screen.Game.Step(3);
        Assert.True(screen.Canvas.invUI.ActiveSelf);
    }

    // Columns: what is up over the world, the device that walks (keys: W and the up arrow; pad: the left stick).
    [Theory]
    [InlineData("nothing", "keys")]
    [InlineData("nothing", "pad")]
    [InlineData("inventory", "keys")]
    [InlineData("inventory", "pad")]
    [InlineData("chest", "keys")]
    [InlineData("chest", "pad")]
    [InlineData("pause", "keys")]
    [InlineData("pause", "pad")]
    [InlineData("card", "keys")]
    [InlineData("card", "pad")]
    public void NothingWalksUnderAPanelOrACard(string over, string device)
    {
        using var screen = new GameScreen();
        screen.Game.Run(0.5f);
        // "nothing" matches no case and leaves the world uncovered. Those rows show that the same
        // input does walk, so standing still in the others is the panel's doing.
        switch (over)
        {
            case "inventory": screen.Canvas.OpenInv(); break;
            case "chest": screen.Game.Scene.FindComponent<BoxPanel>()!.Show(); break;
            case "pause": screen.Canvas.OnPause(); break;
            case "card": HouseAdCard.Create(screen.Game.Scene, 0, () => { }); break;
        }
        // The layer gets a frame to take hold before the starting position is read.
        screen.Game.Step();
        var before = PlayerPosition(screen);
        if (device == "keys")
        {
            // Neither key is released, so walking would go on through the whole half second.
            screen.Input.SetKey(Key.W, true);
            screen.Input.SetKey(Key.Up, true);
        }
        else
        {
            screen.Input.Gamepad.SetConnected(true);
            screen.Input.Gamepad.SetAxis(GamepadAxis.LeftY, 1f);
        }
        screen.Game.Run(0.5f);

        // Only X and Z count, so a change of height, such as settling on the ground, is not taken
        // for walking.
        float walked = Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(PlayerPosition(screen).X, PlayerPosition(screen).Z));
        // The two limits lie far apart: over 1 unit in half a second is walking, under 0.01 is
        // standing still.
        if (over == "nothing") Assert.True(walked > 1f, $"walked {walked}");
        else Assert.True(walked < 0.01f, $"walked {walked} under the {over}");
    }

    // Columns: whether a card is up over the death panel, whether the pad's A (pressed twice: focus, then press) restarts.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePadsAUnderACardReachesNothing(bool card, bool restarts)
    {
        using var screen = new GameScreen();
        var scene = screen.Game.Scene;
        screen.Canvas.Death();
        // Created after the death panel, so that the card lies over it.
        if (card) HouseAdCard.Create(scene, 0, () => { });
        screen.Game.Step();
        var pad = screen.Input.Gamepad;
        pad.SetConnected(true);
        // Each press is a frame down and a frame up. Without the release between them, the two
        // presses would be one long hold and the second would never reach the focused button.
        for (int press = 0; press < 2; press++)
        {
            pad.SetButton(GamepadButton.South, true);
            screen.Game.Step();
            pad.SetButton(GamepadButton.South, false);
            screen.Game.Step();
        }
        screen.Game.Step();

        Assert.Equal(restarts, screen.Game.Scene != scene);
    }

    // Columns: the panel opened while the mouse looked, how it is closed.
    [Theory]
    [InlineData("inventory", "E")]
    [InlineData("inventory", "Esc")]
    [InlineData("inventory", "its button")]
    [InlineData("pause", "Esc")]
    [InlineData("pause", "the pad's B")]
    [InlineData("pause", "its button")]
    public void ClosingThePanelCapturesTheMouseAgain(string panel, string how)
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        // Starts as in play, with the mouse looking; the test is about getting this state back.
        screen.Input.CursorCaptured = true;
        screen.Key(panel == "inventory" ? Key.E : Key.Escape);
        var shown = panel == "inventory" ? canvas.invUI : canvas.pauseUI;
        Assert.True(shown.ActiveSelf);
        // Opening must have freed the mouse, or the last check would hold without the panel
        // capturing anything again.
        Assert.False(screen.Input.CursorCaptured);

        switch (how)
        {
            case "E": screen.Key(Key.E); break;
            case "Esc": screen.Key(Key.Escape); break;
            case "the pad's B":
                screen.Input.Gamepad.SetConnected(true);
                screen.Input.Gamepad.SetButton(GamepadButton.East, true);
                screen.Game.Step();
                screen.Input.Gamepad.SetButton(GamepadButton.East, false);
                screen.Game.Step();
                break;
            // "its button" comes here: the inventory's is called Close, the pause panel's Resume.
            default: screen.Tap(panel == "inventory" ? canvas.invUI : canvas.pauseUI.FindChild("Frame")!, panel == "inventory" ? "Close" : "Resume"); break;
        }

        Assert.False(shown.ActiveSelf);
        Assert.True(screen.Input.CursorCaptured);
    }

    /// <summary>
    /// Takes only an object that is active with all its parents, so a hidden one of the same name
    /// is passed over. First throws when none is shown, which fails the test at that spot.
    /// </summary>
    static Button Shown(GameFixture game, string name) =>
        game.Scene.Objects.First(obj => obj.Name == name && obj.ActiveInHierarchy).GetComponent<Button>()!;

    [Fact]
    public void AClickDuringALoadingScreenDoesNothingOnTheScreenThatFollows()
    {
        using var game = MenuFixture.Start();
        game.Step();
        game.Tap(Shown(game, "NotPersonalized"));
        game.Tap(Shown(game, "HowToPlay"));
        Assert.Contains(game.Scene.Objects, obj => obj.Name == "Loading" && obj.ActiveInHierarchy);

        // Where the next screen's forward button will stand: clicks and Enter land on the loading screen until it goes.
        var next = new Vector2(1100, 90);
        // The loop lasts as long as the menu is the current scene, and the taps inside it are what
        // move the game on. Enter goes up on the first pass, down on the second and so on, so that
        // fresh presses keep coming rather than one long hold.
        for (bool enter = false; game.Scene.Name == MenuScene.Name; enter = !enter)
        {
            game.Input.SetKey(Key.Enter, enter);
            game.Tap(next);
        }
        // Taken as soon as the menu is gone; a click or an Enter carried over would lead on from
        // this scene within the six seconds that follow.
        var screen = game.Scene;
        game.Run(6f);

        // Proves that the clicked point does lie on the Next button. Without it, clicks on an
        // empty spot would pass as well.
        Assert.True(Shown(game, "Next").Rect.ScreenRect.Contains(next));
        Assert.Same(screen, game.Scene);
        Assert.DoesNotContain(game.Scene.Objects, obj => obj.Name == "Loading" && obj.ActiveInHierarchy);
    }

    // Columns: what backs out of the main menu's settings screen.
    [Theory]
    [InlineData("Esc")]
    [InlineData("the pad's B")]
    public void InTheMenuTheBackKeysCloseTheSettingsScreen(string how)
    {
        using var game = MenuFixture.Start();
        game.Step();
        game.Tap(Shown(game, "NotPersonalized"));
        game.Tap(Shown(game, "Settings"));
        var settings = game.Scene.Objects.First(obj => obj.GetComponent<Blockwild.Game.UI.SettingsScreen>() != null).GetComponent<Blockwild.Game.UI.SettingsScreen>()!;
        Assert.True(settings.IsShown);

        if (how == "Esc") game.Input.SetKey(Key.Escape, true);
        else
        {
            game.Input.Gamepad.SetConnected(true);
            game.Input.Gamepad.SetButton(GamepadButton.East, true);
        }
        // The key or button stays down for both frames, so the press alone has to close the
        // screen, without waiting for a release.
        game.Step(2);

        Assert.False(settings.IsShown);
    }

    [Fact]
    public void TheHudsKeyCapsFollowTheBindingAndThePad()
    {
        using var screen = new GameScreen();
        var hud = screen.Canvas.invUI.Transform.Parent!.SceneObject;
        var cap = hud.FindChild("InventoryButton")!.FindChild("Key")!.GetComponent<Text>()!;
        // The water button carries its key at the end of a longer caption, hence EndsWith below,
        // while the inventory cap holds the key alone.
        var water = screen.Vitals.takeButton.GetComponentInChildren<Text>()!;
        // Kept up as if the crosshair rested on a lake.
        screen.Vitals.isTake = false;
        screen.Vitals.takeButton.SetActive(true);
        screen.Game.Step();
        Assert.Equal("E", cap.Value);
        Assert.EndsWith("[F]", water.Value);

        var settings = SettingsStore.Current;
        settings.Controls.Bind(ControlAction.IndexOf("inventory"), 0, Key.I);
        settings.Controls.Bind(ControlAction.IndexOf("use"), 0, Key.G);
        settings.Touch();
        screen.Game.Step();
        Assert.Equal("I", cap.Value);
        Assert.EndsWith("[G]", water.Value);

        screen.Input.Gamepad.SetConnected(true);
        // The pad is used as well as connected. D-pad up is neither Y nor X, the buttons that the
        // captions are then expected to name.
        screen.Input.Gamepad.SetButton(GamepadButton.DpadUp, true);
        screen.Game.Step();
        Assert.Equal("Y", cap.Value);
        Assert.EndsWith("[X]", water.Value);
    }
}
