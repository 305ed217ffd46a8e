/*
 * Drives two TouchPad components with simulated fingers and reads the virtual axes they feed.
 * Start builds the canvas through Pads.Build and runs one frame; after that a test sets pointers
 * with Touch, steps, and reads the result with Axis. A pointer change counts only once a frame has
 * run, so a drag needs one step with the finger down and another after it has moved. The axes
 * carry the movement of the latest frame, not the distance from where the finger went down.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// Two look pads on a 1000 x 800 screen: the left quarter feeds "Look X"/"Look Y", the right half "Mouse X"/"Mouse Y";
/// the second quarter is free for a joystick finger.
/// </summary>
public class TouchPadTests
{
    const int Width = 1000, Height = 800;
    /// <summary>
    /// The centres of the three areas across 1000 pixels: the right pad covers 500 to 1000, the
    /// left pad 0 to 250, and x = 375 lies in the gap between them, where no pad is hit.
    /// </summary>
    static readonly Vector2 RightHalf = new(750, 400);
    static readonly Vector2 LeftQuarter = new(125, 400);
    static readonly Vector2 Free = new(375, 100);

    sealed class Pads
    {
        /// <summary>
        /// Both stay null until Build has run, which the GameFixture constructor is given to call,
        /// so read them only after Start.
        /// </summary>
        public TouchPad Left = null!;
        public TouchPad Right = null!;

        public void Build(Scene scene)
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            Left = Pad(canvas, "Left pad", 0f, 0.25f, "Look X", "Look Y");
            Right = Pad(canvas, "Right pad", 0.5f, 1f, "Mouse X", "Mouse Y");
        }

        static TouchPad Pad(SceneObject canvas, string name, float left, float right, string horizontal, string vertical)
        {
            var obj = canvas.Scene.CreateObject(name, canvas.Transform);
            var rect = obj.AddComponent<RectTransform>();
            // The anchors are fractions of the canvas and the size delta is zero, so the pad fills
            // exactly its share: 0 to 0.25 of 1000 pixels is 250 wide, at full height.
            rect.AnchorMin = new Vector2(left, 0);
            rect.AnchorMax = new Vector2(right, 1);
            rect.SizeDelta = Vector2.Zero;
            obj.AddComponent<Image>().Color = Color.White.WithAlpha(0);
            var pad = obj.AddComponent<TouchPad>();
            // The tests look the axes up by these names, so the pad has to register them under the
            // names set here, after AddComponent has returned.
            pad.horizontalAxisName = horizontal;
            pad.verticalAxisName = vertical;
            return pad;
        }
    }

    static (GameFixture Game, Pads Pads) Start()
    {
        var pads = new Pads();
        var game = new GameFixture(pads.Build, width: Width, height: Height);
        game.Step();
        return (game, pads);
    }

    /// <summary>
    /// Calling it again with the same id moves that finger; pressed: false lifts it at the given
    /// position.
    /// </summary>
    static void Touch(GameFixture game, int id, Vector2 position, bool pressed = true) =>
        game.Input.SetPointer(new Pointer { Id = id, Position = position, Pressed = pressed });

    /// <summary>
    /// The axis must be registered: for an unknown name FindAxis has nothing to return and the test
    /// fails here.
    /// </summary>
    static float Axis(GameFixture game, string name) => game.Input.FindAxis(name)!.Value;

    [Fact]
    public void WithNoFingerOnThePadBothAxesReadZero()
    {
        var (game, _) = Start();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture.
        using var _game = game;
        game.Step(3);
        Assert.Equal(0f, Axis(game, "Mouse X"));
        Assert.Equal(0f, Axis(game, "Mouse Y"));
    }

    // Columns: finger movement in one frame (x, y pixels), horizontal and vertical axis after it.
    [Theory]
    [InlineData(10f, 0f, 1.377f, 0f)]
    [InlineData(-10f, 0f, -1.377f, 0f)]
    [InlineData(0f, 8f, 0f, 1.02f)]
    [InlineData(0f, 400f, 0f, 42.5f)]
    [InlineData(0f, -400f, 0f, -42.5f)]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.1f, 0f, 0f)]
    public void ADragFeedsTheScreenFractionMovedScaledAndClamped(float dx, float dy, float horizontal, float vertical)
    {
        // Ten pixels of 1000 are 0.01 of the width and give 1.377, a factor of 137.7; eight of 800
        // are 0.01 of the height and give 1.02, a factor of 102. Half the height would give 51 but
        // is held at 42.5. A tenth of a pixel would give 0.014, yet must read 0, so tiny movements
        // are dropped.
        var (game, _) = Start();
        using var _game = game;
        Touch(game, 1, RightHalf);
        game.Step();

        Touch(game, 1, RightHalf + new Vector2(dx, dy));
        game.Step();

        Assert.Equal(horizontal, Axis(game, "Mouse X"), 3);
        Assert.Equal(vertical, Axis(game, "Mouse Y"), 3);
        Touch(game, 1, RightHalf, pressed: false);
        game.Step();
    }

    [Fact]
    public void AFingerHeldStillFeedsNothingAndLiftingItZeroesTheAxes()
    {
        var (game, _) = Start();
        using var _game = game;
        Touch(game, 1, RightHalf);
        game.Step();
        Touch(game, 1, RightHalf + new Vector2(20, 0));
        game.Step();
        Assert.NotEqual(0f, Axis(game, "Mouse X"));

        // No new position is set, so this frame's movement is zero although the finger is still 20
        // pixels from its start.
        game.Step();
        Assert.Equal(0f, Axis(game, "Mouse X"));

        // Makes the axis non-zero again, so that the zero after the release proves something.
        Touch(game, 1, RightHalf + new Vector2(40, 0));
        game.Step();
        Assert.NotEqual(0f, Axis(game, "Mouse X"));
        // Released off the pad, over the other one: the drag still ends.
        Touch(game, 1, LeftQuarter, pressed: false);
        game.Step();
        Assert.Equal(0f, Axis(game, "Mouse X"));
        Assert.Equal(0f, Axis(game, "Look X"));
    }

    [Fact]
    public void TheDragFollowsItsOwnFingerWhileOthersComeAndGo()
    {
        var (game, _) = Start();
        using var _game = game;
        // The look finger has the higher id and goes down first, so neither the lowest id nor the
        // newest finger may be taken for it.
        Touch(game, 3, RightHalf);
        game.Step();

        // A joystick finger elsewhere goes down, moves far, and lifts, while the look finger moves 10 pixels.
        Touch(game, 1, Free);
        game.Step();
        Touch(game, 1, new Vector2(400, 700));
        Touch(game, 3, RightHalf + new Vector2(10, 0));
        game.Step();
        Assert.Equal(1.377f, Axis(game, "Mouse X"), 3);

        game.Input.RemovePointer(1);
        // 20 pixels from the start but 10 since the last frame, hence 1.377 again and not 2.754.
        Touch(game, 3, RightHalf + new Vector2(20, 0));
        game.Step();
        Assert.Equal(1.377f, Axis(game, "Mouse X"), 3);
        Assert.Equal(0f, Axis(game, "Mouse Y"));
        game.Input.RemovePointer(3);
        game.Step();
    }

    [Fact]
    public void ASecondPadTakesTheDragOverAndTheFirstKeepsItsLastValues()
    {
        var (game, _) = Start();
        using var _game = game;
        Touch(game, 1, RightHalf);
        game.Step();
        Touch(game, 1, RightHalf + new Vector2(10, 0));
        game.Step();

        // Finger 1 stays down and still. Were its drag alive, Mouse X would fall to 0 on this
        // frame.
        Touch(game, 2, LeftQuarter);
        game.Step();
        Touch(game, 2, LeftQuarter + new Vector2(0, 8));
        game.Step();

        // Only one drag exists across pads: the right pad's axes froze at their last values.
        Assert.Equal(1.377f, Axis(game, "Mouse X"), 3);
        Assert.Equal(1.02f, Axis(game, "Look Y"), 3);
        game.Input.RemovePointer(1);
        game.Input.RemovePointer(2);
        game.Step();
    }

    [Fact]
    public void DisablingAPadUnregistersItsAxesAndEnablingFindsOrCreatesThem()
    {
        var (game, pads) = Start();
        using var _game = game;
        Assert.True(game.Input.AxisExists("Mouse X"));

        pads.Right.SceneObject.SetActive(false);
        Assert.False(game.Input.AxisExists("Mouse X"));
        Assert.False(game.Input.AxisExists("Mouse Y"));
        Assert.True(game.Input.AxisExists("Look X"));

        // Registered while the pad is off, so on enabling the pad must adopt this very object for
        // Mouse X, while Mouse Y, which nobody registered, has to be created.
        var existing = new VirtualAxis("Mouse X");
        game.Input.RegisterAxis(existing);
        pads.Right.SceneObject.SetActive(true);
        Assert.Same(existing, game.Input.FindAxis("Mouse X"));
        Assert.True(game.Input.AxisExists("Mouse Y"));
    }
}
