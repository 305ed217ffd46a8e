/*
 * Plays a scripted gamepad into the game scene and checks what it turns into: virtual axes and
 * buttons, the player's movement, the chosen tool and the open panels. WithPad builds the screen
 * with a connected pad, and Press taps one button over two frames. Sticks and triggers are set
 * directly and hold their value until changed, so they need only a Step before the result is read.
 */
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>A scripted gamepad in the real game scene: the sticks, the triggers and the buttons, and walking the panels.</summary>
public class GamepadTests
{
    static GameScreen WithPad()
    {
        var game = new GameScreen(onScreenControls: false);
        game.Input.Gamepad.SetConnected(true);
        return game;
    }

    /// <summary>
    /// One frame down and one frame up. The released frame matters: without it, a second press of
    /// the same button would look like one long hold.
    /// </summary>
    static void Press(GameScreen game, GamepadButton button)
    {
        game.Input.Gamepad.SetButton(button, true);
        game.Game.Step();
        game.Input.Gamepad.SetButton(button, false);
        game.Game.Step();
    }

    /// <summary>Columns: the pad's axis, its value, the virtual axis it feeds and what that axis reads in one frame of 1/60 s.</summary>
    [Theory]
    [InlineData(GamepadAxis.LeftY, 1f, "Vertical", 1f)]
    [InlineData(GamepadAxis.LeftX, -1f, "Horizontal", -1f)]
    [InlineData(GamepadAxis.LeftX, 0.15f, "Horizontal", 0f)]
    [InlineData(GamepadAxis.RightX, 1f, "Mouse X", DesktopBindings.PadLookRate / 60f)]
    [InlineData(GamepadAxis.RightY, -1f, "Mouse Y", -DesktopBindings.PadLookRate / 60f)]
    public void TheSticksWalkAndLook(GamepadAxis stick, float value, string axis, float expected)
    {
        using var game = WithPad();
        // A push of 0.15 must read as 0, so slight drift does not walk the player, while a full
        // push reads 1. The look axes give a rate per second, hence the division by 60 for one
        // frame.
        game.Input.Gamepad.SetAxis(stick, value);
        game.Game.Step();
        Assert.Equal(expected, game.Input.GetAxis(axis), 3);
    }

    [Fact]
    public void TheRightStickFollowsSensitivityAndInversion()
    {
        using var game = WithPad();
        SettingsStore.Current.MouseSensitivity = 2f;
        SettingsStore.Current.InvertY = true;
        game.Game.Step();
        game.Input.Gamepad.SetAxis(GamepadAxis.RightY, 1f);
        game.Game.Step();
        // Full deflection gives PadLookRate / 60 in a frame; sensitivity 2 doubles it and the
        // inversion turns its sign.
        Assert.Equal(-2f * DesktopBindings.PadLookRate / 60f, game.Input.GetAxis("Mouse Y"), 3);
    }

    [Fact]
    public void TheLeftStickWalksThePlayer()
    {
        using var game = WithPad();
        var player = game.Game.Scene.FindWithTag("Player")!.Transform;
        var start = player.Position;
        game.Input.Gamepad.SetAxis(GamepadAxis.LeftY, 1f);
        game.Game.Run(1f);
        // Only the distance is checked, not the direction: more than 3 units within one second.
        Assert.True(System.Numerics.Vector3.Distance(start, player.Position) > 3f);
    }

    /// <summary>Columns: the trigger, the virtual button it holds.</summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, "Fire1")]
    [InlineData(GamepadAxis.LeftTrigger, "Build")]
    public void TheTriggersStrikeAndBuild(GamepadAxis trigger, string button)
    {
        using var game = WithPad();
        // The trigger is analogue but feeds a button, so a light pull of 0.3 must not count as
        // pressed, while 0.9 must.
        game.Input.Gamepad.SetAxis(trigger, 0.3f);
        game.Game.Step();
        Assert.False(game.Input.GetButton(button));
        game.Input.Gamepad.SetAxis(trigger, 0.9f);
        game.Game.Step();
        Assert.True(game.Input.GetButton(button));
    }

    [Fact]
    public void AJumpsYOpensTheInventoryStartPausesAndBCloses()
    {
        using var game = WithPad();
        // Done by hand and not through Press, because GetButtonDown holds only in the frame the
        // button goes down, and Press would already have released it.
        game.Input.Gamepad.SetButton(GamepadButton.South, true);
        game.Game.Step();
        Assert.True(game.Input.GetButtonDown("Jump"));
        game.Input.Gamepad.SetButton(GamepadButton.South, false);
        game.Game.Step();

        Press(game, GamepadButton.North);
        Assert.True(game.Canvas.invUI.ActiveSelf);
        // East closes whichever panel is open, here the inventory and further down the pause
        // panel.
        Press(game, GamepadButton.East);
        Assert.False(game.Canvas.invUI.ActiveSelf);

        Press(game, GamepadButton.Start);
        Assert.True(game.Canvas.pauseUI.ActiveSelf);
        Press(game, GamepadButton.East);
        Assert.False(game.Canvas.pauseUI.ActiveSelf);
    }

    [Fact]
    public void TheShouldersStepThroughTheUnlockedTools()
    {
        using var game = WithPad();
        var landscape = game.Landscape;
        Press(game, GamepadButton.RightShoulder);
        // Weapon 0 to 5 are locked or never unlocked at start but 0; pick_wood (6) is the next one at hand.
        Assert.Same(landscape.weaponSprite[6], landscape.curWeaponIm.Sprite);
        Press(game, GamepadButton.LeftShoulder);
        Assert.Same(landscape.weaponSprite[0], landscape.curWeaponIm.Sprite);
        // Stepping left from weapon 0 wraps round to the other end of the list, which is weapon 9.
        Press(game, GamepadButton.LeftShoulder);
        Assert.Same(landscape.weaponSprite[9], landscape.curWeaponIm.Sprite);
    }

    [Fact]
    public void ThePadWalksThePausePanelIntoTheSettingsScreen()
    {
        using var game = WithPad();
        Press(game, GamepadButton.Start);
        // Two steps down bring the focus to the entry that South then activates, so this depends
        // on the order of the pause panel's buttons.
        Press(game, GamepadButton.DpadDown);
        Press(game, GamepadButton.DpadDown);
        Press(game, GamepadButton.South);
        // The search begins at the pause panel's parent, not at the panel itself.
        var screen = GameScreen.Inside<Blockwild.Game.UI.SettingsScreen>(game.Canvas.pauseUI.Parent!.SceneObject, "SettingsScreen");
        Assert.True(screen.IsShown);
        // East goes back a single level: the settings screen closes and the pause panel behind it
        // stays open.
        Press(game, GamepadButton.East);
        Assert.False(screen.IsShown);
        Assert.True(game.Canvas.pauseUI.ActiveSelf);
    }

    [Fact]
    public void ADisconnectedPadLetsGoOfEverything()
    {
        using var game = WithPad();
        game.Input.Gamepad.SetAxis(GamepadAxis.LeftY, 1f);
        game.Input.Gamepad.SetAxis(GamepadAxis.RightTrigger, 1f);
        game.Game.Step();
        // The stick and trigger are never set back by the test, so the zero and the released
        // button can only come from the disconnection.
        game.Input.Gamepad.SetConnected(false);
        game.Game.Step();
        Assert.Equal(0f, game.Input.GetAxis("Vertical"));
        Assert.False(game.Input.GetButton("Fire1"));
    }
}
