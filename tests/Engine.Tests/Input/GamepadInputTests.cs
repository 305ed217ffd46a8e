/*
 * Feeds raw pad values into the input layer and checks what the game reads from them. The first
 * test uses a GamepadState alone; the others go through a fixture, where values set between frames
 * reach named buttons and axes when a frame is stepped. The last one covers the search for a
 * freshly pressed control.
 */
using Xunit;

namespace Blockwild.Engine.Tests.Input;

/// <summary>The gamepad in the virtual input layer: its dead zone, its triggers as buttons, and its bindings.</summary>
public class GamepadInputTests
{
    // Columns: the stick's raw value, what the pad reads after the dead zone.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void SmallPushesOfAStickReadNothingAndTheRestStartsFromZero(float raw, float read)
    {
        var pad = new GamepadState();
        pad.SetConnected(true);
        pad.SetAxis(GamepadAxis.LeftX, raw);
        // The rows fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
        // (1 - 0.2) = 0.5. Values past the end are cut to 1, and NaN reads as 0.
        Assert.Equal(read, pad.Axis(GamepadAxis.LeftX), 4);
    }

    [Fact]
    public void PadBindingsFeedButtonsAndAxesOnlyWhileThePadIsConnected()
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Runtime.Input;
        input.Bindings.PadButtons.Add(new("Fire1", GamepadButton.RightTrigger));
        input.Bindings.PadAxes.Add(new("Vertical", GamepadAxis.LeftY, 1f, false));
        input.Bindings.PadAxes.Add(new("Mouse X", GamepadAxis.RightX, 90f, true));
        // Set while the pad is not connected, so neither value may come through.
        input.Gamepad.SetAxis(GamepadAxis.RightTrigger, 1f);
        input.Gamepad.SetAxis(GamepadAxis.LeftY, 1f);
        fixture.Step();
        Assert.False(input.GetButton("Fire1"));
        Assert.Equal(0f, input.GetAxis("Vertical"));

        input.Gamepad.SetConnected(true);
        // The values are set anew after connecting, so the test does not depend on the earlier
        // ones being kept.
        input.Gamepad.SetAxis(GamepadAxis.RightTrigger, 1f);
        input.Gamepad.SetAxis(GamepadAxis.LeftY, 1f);
        input.Gamepad.SetAxis(GamepadAxis.RightX, 1f);
        fixture.Step();
        // The trigger is an analogue axis, yet fully pulled it counts as a button press.
        Assert.True(input.GetButtonDown("Fire1"));
        Assert.Equal(1f, input.GetAxis("Vertical"));
        // A rate: 90 a second over a frame of 1/60 s.
        Assert.Equal(1.5f, input.GetAxis("Mouse X"), 4);
        Assert.True(input.Gamepad.IsHeld(GamepadButton.RightTrigger));
        fixture.Step();
        // The trigger is still pulled, but the press counts as new for one frame only.
        Assert.False(input.Gamepad.GetButtonDown(GamepadButton.RightTrigger));
    }

    [Fact]
    public void TheFirstControlPressedIsWhatARebindingTakes()
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Runtime.Input;
        input.SetKey(Key.Q, true);
        // Stepping makes the press of Q an old one, so the side button, pressed after it, is the
        // one found.
        fixture.Step();
        input.SetMouseButton(MouseButton.Side, true);
        Assert.True(input.TryGetPressed(out var code));
        Assert.Equal(InputCode.Of(MouseButton.Side), code);
        fixture.Step();
        // Both controls are still down, but neither was pressed since the last step.
        Assert.False(input.TryGetPressed(out _));
    }
}
