/*
 * Exercises the desktop control scheme frame by frame: keys and mouse go in through the fixture's
 * input, and the tests read back axes, cursor capture and whether the touch controls are active.
 * Start builds the scene from a Desk, writes the on-screen setting and runs a first frame; Key and
 * Click then play a press and a release over two frames. Input changes take effect only when the
 * game is stepped, so an assertion has to follow a step. The settings and the block counters are
 * static and are reached without going through the fixture, so a test that depends on them sets
 * them itself.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Settings;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// The block world with the desktop scheme; under the touch controls' root a strike button in the lower
/// left corner and a look pad over the right third of the screen.
/// </summary>
public class DesktopControlsTests
{
    /// <summary>
    /// Holds the scene's objects for the tests. The fields stay null until Build has run, which is
    /// why Start hands Build to the fixture before it returns the desk.
    /// </summary>
    sealed class Desk
    {
        /// <summary>
        /// The camera stands 0.001 off the z of the spot that the building test looks at, (0.3, 0,
        /// 0.3), so the view down to it is almost but not exactly vertical and still has a heading.
        /// </summary>
        public BlockWorld World = new() { CameraPosition = new Vector3(0.3f, 2.5f, 0.301f) };
        public DesktopControls Controls = null!;
        public SceneObject TouchControls = null!;
        public Image StrikeButton = null!;

        public void Build(Scene scene)
        {
            World.Build(scene);
            var canvas = World.Canvas;
            // Button and pad both hang under this one root, so switching the root off hides them
            // together; the tests need to check only its ActiveSelf.
            TouchControls = scene.CreateObject("Touch controls", canvas.Transform);
            TouchControls.AddComponent<RectTransform>().Stretch();
            var button = scene.CreateObject("Strike", TouchControls.Transform);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(200, 200));
            StrikeButton = button.AddComponent<Image>();
            var pad = scene.CreateObject("Look pad", TouchControls.Transform);
            var padRect = pad.AddComponent<RectTransform>();
            // With a zero size delta the pad is exactly as large as its anchors span: from 66% of
            // the parent's width to the right edge, over the full height.
            padRect.AnchorMin = new Vector2(0.66f, 0);
            padRect.AnchorMax = Vector2.One;
            padRect.SizeDelta = Vector2.Zero;
            pad.AddComponent<Image>();
            pad.AddComponent<TouchPad>();
            Controls = scene.CreateObject("Desktop controls").AddComponent<DesktopControls>();
            Controls.touchControls = TouchControls;
            Controls.landscape = World.Landscape;
        }
    }

    /// <summary>The desk with the touch controls asked for in the settings, so the mouse can work them, unless <paramref name="onScreenControls"/> says otherwise.</summary>
    static (GameFixture Game, Desk Desk) Start(bool onScreenControls = true)
    {
        var desk = new Desk();
        var game = new GameFixture(desk.Build);
        // Written in both cases, since the setting is static, and before the first step, so that
        // the first frame already runs with it.
        SettingsStore.Current.OnScreenControls = onScreenControls;
        game.Step();
        return (game, desk);
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so a second call with the same key
    /// counts as a new press.
    /// </summary>
    static void Key(GameFixture game, Key key)
    {
        game.Input.SetKey(key, true);
        game.Step();
        game.Input.SetKey(key, false);
        game.Step();
    }

    /// <summary>
    /// Feeds the mouse and pointer 0 together, as the widgets and the button bindings are driven
    /// separately. Only the left button presses the pointer; a right click moves it but leaves it
    /// up. Press and release share one position, so this is a click and not a drag.
    /// </summary>
    static void Click(GameFixture game, MouseButton button, Vector2 position)
    {
        game.Input.SetMouse(position, Vector2.Zero, 0);
        game.Input.SetPointer(new Pointer { Id = 0, Position = position, Pressed = button == MouseButton.Left });
        game.Input.SetMouseButton(button, true);
        game.Step();
        game.Input.SetPointer(new Pointer { Id = 0, Position = position, Pressed = false });
        game.Input.SetMouseButton(button, false);
        game.Step();
    }

    /// <summary>
    /// A screen point clear of both the strike button and the look pad, so a click here goes to the
    /// world.
    /// </summary>
    static readonly Vector2 World = new(640, 360);

    // Columns: key held, axis, value it gives.
    [Theory]
    [InlineData(Engine.Key.W, "Vertical", 1f)]
    [InlineData(Engine.Key.S, "Vertical", -1f)]
    [InlineData(Engine.Key.Up, "Vertical", 1f)]
    [InlineData(Engine.Key.Down, "Vertical", -1f)]
    [InlineData(Engine.Key.D, "Horizontal", 1f)]
    [InlineData(Engine.Key.A, "Horizontal", -1f)]
    [InlineData(Engine.Key.Right, "Horizontal", 1f)]
    [InlineData(Engine.Key.Left, "Horizontal", -1f)]
    public void WasdAndTheArrowsWalk(Key key, string axis, float value)
    {
        var (game, _) = Start();
        using var _game = game;
        game.Input.SetKey(key, true);
        game.Step();
        Assert.Equal(value, game.Input.GetAxis(axis));
    }

    [Fact]
    public void TabCapturesTheCursorAndHidesTheTouchControlsAndEscReleasesIt()
    {
        var (game, desk) = Start();
        using var _game = game;
        // Visible at first only because Start turned the setting on; the assertion makes sure that
        // the later hiding is a real change.
        Assert.True(desk.TouchControls.ActiveSelf);

        Key(game, Engine.Key.Tab);
        Assert.True(game.Input.CursorCaptured);
        Assert.False(desk.TouchControls.ActiveSelf);

        Key(game, Engine.Key.Escape);
        Assert.False(game.Input.CursorCaptured);
        Assert.True(desk.TouchControls.ActiveSelf);
    }

    [Fact]
    public void OnTheDesktopTheTouchControlsStayHiddenUntilATouchOrTheSettingAsks()
    {
        var (game, desk) = Start(onScreenControls: false);
        using var _game = game;
        Assert.False(desk.TouchControls.ActiveSelf);

        // A bare pointer with no mouse button set stands for a finger. One touch is enough to
        // bring the controls up, and they must stay after the finger is lifted, although the
        // setting is still off.
        game.Input.SetPointer(new Pointer { Id = 3, Position = new Vector2(600, 300), Pressed = true });
        game.Step();
        Assert.True(desk.TouchControls.ActiveSelf);
        game.Input.RemovePointer(3);
        game.Step();
        Assert.True(desk.TouchControls.ActiveSelf);
    }

    [Fact]
    public void TheSettingShowsTheTouchControlsWhileTheCursorIsFree()
    {
        var (game, desk) = Start(onScreenControls: false);
        using var _game = game;
        // The setting is changed while the game runs, so it must be followed each way within one
        // frame and not only read at the start.
        SettingsStore.Current.OnScreenControls = true;
        game.Step();
        Assert.True(desk.TouchControls.ActiveSelf);
        SettingsStore.Current.OnScreenControls = false;
        game.Step();
        Assert.False(desk.TouchControls.ActiveSelf);
    }

    [Fact]
    public void AClickOnTheLookPadCapturesLikeAClickIntoTheWorld()
    {
        var (game, _) = Start();
        using var _game = game;

        // Pressed and released on the pad without moving, which is what separates this click from
        // the drag in the next test.
        Click(game, MouseButton.Left, new Vector2(1100, 360));

        Assert.True(game.Input.CursorCaptured);
    }

    [Fact]
    public void TheMouseDragsTheLookPadWithoutCapturing()
    {
        var (game, _) = Start();
        using var _game = game;
        var start = new Vector2(1000, 360);

        game.Input.SetMouse(start, Vector2.Zero, 0);
        game.Input.SetPointer(new Pointer { Id = 0, Position = start, Pressed = true });
        game.Input.SetMouseButton(MouseButton.Left, true);
        game.Step();
        var moved = start + new Vector2(40, 0);
        // The mouse gets the new position and also the movement of 40 that led there, while the
        // pointer gets only the position. The button stays down across both frames, which makes it
        // a drag.
        game.Input.SetMouse(moved, new Vector2(40, 0), 0);
        game.Input.SetPointer(new Pointer { Id = 0, Position = moved, Pressed = true });
        game.Step();
        // This fixture's pad keeps its default axis names.
        Assert.True(game.Input.GetAxis("Horizontal") > 0f);
        game.Input.SetPointer(new Pointer { Id = 0, Position = moved, Pressed = false });
        game.Input.SetMouseButton(MouseButton.Left, false);
        game.Step();

        // Checked after the release, since a press on the pad can be told from a drag only once it
        // has ended.
        Assert.False(game.Input.CursorCaptured);
    }

    [Fact]
    public void AClickIntoTheWorldCapturesButAClickOnAWidgetDoesNot()
    {
        var (game, desk) = Start();
        using var _game = game;

        // The tap comes first, while the cursor is free; once captured, the test could no longer
        // show that a widget keeps a click to itself.
        game.Tap(desk.StrikeButton);
        Assert.False(game.Input.CursorCaptured);

        Click(game, MouseButton.Left, World);
        Assert.True(game.Input.CursorCaptured);
        // The capturing click only captures; the left button strikes from then on.
        Assert.Equal(0, game.Count("Hit"));
        Click(game, MouseButton.Left, World);
        Assert.Equal(1, game.Count("Hit"));
    }

    [Fact]
    public void TheRightButtonBuildsOnlyWhileCaptured()
    {
        var (game, desk) = Start();
        using var _game = game;
        // Five blocks in stock and a view onto the ground give the right button everything it
        // needs, so in the first click only the missing capture can stop it. One block placed then
        // shows twice: saveCur goes from 0 to 1 and the stock from 5 to 4.
        LandscapeSystem.amountBlocks[0] = 5;
        game.LookAt(new Vector3(0.3f, 0, 0.3f));

        Click(game, MouseButton.Right, World);
        Assert.Equal(0, LandscapeSystem.saveCur);

        Key(game, Engine.Key.Tab);
        Click(game, MouseButton.Right, World);
        Assert.Equal(1, LandscapeSystem.saveCur);
        Assert.Equal(4, LandscapeSystem.amountBlocks[0]);
    }

    [Fact]
    public void TheCapturedMouseFeedsTheLookAxesScaled()
    {
        var (game, desk) = Start();
        using var _game = game;
        // A scale of 0.1 turns a movement of (30, -20) into axis values of 3 and -2. The same
        // movement with a free cursor must leave the axis at 0.
        desk.Controls.mouseScale = 0.1f;

        game.Input.SetMouse(World, new Vector2(30, -20), 0);
        game.Step();
        Assert.Equal(0f, game.Input.GetAxis("Mouse X"));

        Key(game, Engine.Key.Tab);
        // The movement is entered again because Key has run two frames since the first one.
        game.Input.SetMouse(World, new Vector2(30, -20), 0);
        game.Step();
        Assert.Equal(3f, game.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, game.Input.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void ReloadingTheSceneDoesNotBindTwice()
    {
        var (game, _) = Start();
        using var _game = game;
        var bindings = game.Input.Bindings;
        // Kept as plain numbers, not as the collections, so that bindings added by a reload show
        // up as a difference.
        var counts = (bindings.Buttons.Count, bindings.Axes.Count, bindings.MouseAxes.Count);

        game.Host.Load(GameFixture.TestSceneName);
        game.Host.Load(GameFixture.TestSceneName);

        Assert.Equal(counts, (bindings.Buttons.Count, bindings.Axes.Count, bindings.MouseAxes.Count));
        // Equal counts alone would not show that the bindings still work, so W must also still
        // give exactly 1 after two reloads.
        game.Input.SetKey(Engine.Key.W, true);
        game.Step();
        Assert.Equal(1f, game.Input.GetAxis("Vertical"));
    }
}
