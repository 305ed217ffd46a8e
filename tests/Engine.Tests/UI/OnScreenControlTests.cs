/*
 * Checks the on-screen joystick and button through a running engine fixture with scripted
 * pointers. A test builds its widgets in the fixture's callback, sets pointer state with Press or
 * Lift, then calls Step so the frame turns that state into events and virtual input. Results are
 * read from the host's Input, which the controls write to, and from the knob's rectangle. Pointer
 * positions are window pixels, while the knob's position is in canvas units.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.UI;

public class OnScreenControlTests
{
    // Columns: window scale (of 1280 x 720), drag in window pixels (x, y), expected "Horizontal" and "Vertical".
    [Theory]
    [InlineData(1, 50, 0, 0.5f, 0f)]
    [InlineData(1, 0, -30, 0f, -0.3f)]
    [InlineData(1, 250, -400, 1f, -1f)]
    [InlineData(2, 100, 60, 0.5f, 0.3f)]
    [InlineData(2, -500, 120, -1f, 0.6f)]
    public void DraggingTheJoystickWritesItsAxesAndReleasingRecentresIt(int scale, float dragX, float dragY, float horizontal, float vertical)
    {
        // Filled in by the scene callback and needed after it, hence declared outside and null
        // only until the fixture is built.
        Joystick stick = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            stick = UiScene.Box(scene, canvas, "knob", 200, 200, 100, 100).SceneObject.AddComponent<Joystick>();
        });
        fixture.Runtime.SetScreenSize(1280 * scale, 720 * scale);
        var input = fixture.Host.Input;
        // The knob spans 200 to 300 canvas units, so its middle is 250, and the window scale turns
        // that into pixels: 500 at scale 2.
        float centre = 250 * scale;
        fixture.Press(3, centre, centre);
        fixture.Step();
        // Full deflection is 100 canvas units and each axis is limited by itself. At scale 2, a
        // drag of (-500, 120) pixels is (-250, 60) units, giving -1 and 0.6.
        fixture.Press(3, centre + dragX, centre + dragY);
        fixture.Step();

        Assert.Equal(horizontal, input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, input.GetAxis("Vertical"), 4);
        var knob = stick.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(200, 200), stick.StartPosition);
        // No scale appears here because the knob moves in canvas units: an axis at -1 leaves it at
        // 200 - 100 = 100 at either scale.
        Assert.Equal(200 + horizontal * 100, knob.AnchoredPosition.X, 3);
        Assert.Equal(200 + vertical * 100, knob.AnchoredPosition.Y, 3);

        fixture.Lift(3);
        fixture.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.Equal(stick.StartPosition, knob.AnchoredPosition);
    }

    [Fact]
    public void TheJoystickSharesExistingAxesWhileEnabledAndResetsOnRequest()
    {
        var existing = new VirtualAxis("Horizontal");
        Joystick stick = null!;
        using var fixture = new EngineFixture(scene =>
        {
            // Registered before the joystick exists, so the joystick has an axis of that name to
            // find and must write to it instead of replacing it.
            scene.Runtime.Input.RegisterAxis(existing);
            var canvas = UiScene.Canvas(scene);
            stick = UiScene.Box(scene, canvas, "knob", 0, 0, 100, 100).SceneObject.AddComponent<Joystick>();
            stick.VerticalAxisName = "Forward";
        });
        var input = fixture.Host.Input;
        fixture.Press(0, 50, 50);
        fixture.Step();
        // Moves (30, 40) from the press point, which the 100 unit range turns into 0.3 and 0.4.
        fixture.Press(0, 80, 90);
        fixture.Step();
        Assert.Same(existing, input.FindAxis("Horizontal"));
        Assert.Equal(0.3f, existing.Value, 4);
        Assert.Equal(0.4f, input.GetAxis("Forward"), 4);

        // Recentred while the finger still holds it, as a panel opening does.
        stick.ResetToRest();
        // No Step comes in between: ResetToRest must clear the axes and move the knob before it
        // returns.
        Assert.Equal(0f, existing.Value);
        Assert.Equal(Vector2.Zero, stick.GetComponent<RectTransform>()!.AnchoredPosition);

        // Disabling unregisters both names at once, even the axis that the test registered itself.
        stick.SceneObject.SetActive(false);
        Assert.False(input.AxisExists("Horizontal"));
        Assert.False(input.AxisExists("Forward"));
        stick.SceneObject.SetActive(true);
        Assert.True(input.AxisExists("Horizontal"));
        Assert.True(input.AxisExists("Forward"));
    }

    [Fact]
    public void AnInputButtonHoldsItsVirtualButtonWhilePressedAndLetsGoWhenHidden()
    {
        InputButton strike = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            strike = UiScene.Box(scene, canvas, "strike", 0, 0, 100, 100).SceneObject.AddComponent<InputButton>();
        });
        var input = fixture.Host.Input;
        fixture.Press(2, 50, 50);
        fixture.Step();
        Assert.True(input.GetButtonDown("Fire1"));
        Assert.True(input.GetButton("Fire1"));

        // Sliding off the button keeps it held: the press is released only where it is let go.
        fixture.Press(2, 500, 500);
        fixture.Step();
        Assert.False(input.GetButtonDown("Fire1"));
        Assert.True(input.GetButton("Fire1"));

        fixture.Lift(2);
        fixture.Step();
        Assert.True(input.GetButtonUp("Fire1"));
        Assert.False(input.GetButton("Fire1"));

        fixture.Press(2, 50, 50);
        fixture.Step();
        // The finger is never lifted here, so the release seen after the next Step can only come
        // from hiding the object.
        strike.SceneObject.SetActive(false);
        fixture.Step();
        Assert.False(input.GetButton("Fire1"));
        Assert.True(input.GetButtonUp("Fire1"));
    }
}
