/*
 * Tests which widget the player gets for what lies under the crosshair, and the water draw that
 * the take button or the F key starts. Each test builds its own GameScreen, puts tagged things at
 * chosen distances through LookTargets, aims, and only then steps frames and reads the widget's
 * ActiveSelf. Widget turns a tag into the matching object on PlayerScript. Water is counted in the
 * static LandscapeSystem.amountBlocks, so the drawing tests compare with a count read beforehand
 * and not with a fixed number.
 */
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// The crosshair's checks in the real game scene: the take-water button every frame, the find-key hint
/// and the open-box button every tenth frame; each shows on its tag, hides on nothing within four
/// units, and stays as it is on anything else. Then drawing water.
/// </summary>
public class LookCheckTests
{
    /// <summary>
    /// Tags other than Water and Hut end up at the open-box button, so a new tag needs its own arm
    /// above the default.
    /// </summary>
    static SceneObject Widget(PlayerScript player, string tag) => tag switch
    {
        "Water" => player.takeButton,
        "Hut" => player.findKeyPanel,
        _ => player.takeBox,
    };

    // Columns: the tag looked at, whether its check runs on every frame rather than every tenth.
    [Theory]
    [InlineData("Water", true)]
    [InlineData("Hut", false)]
    [InlineData("Box", false)]
    public void EachCheckShowsItsWidgetOnItsTagAtItsOwnCadence(string tag, bool everyFrame)
    {
        using var screen = new GameScreen();
        var look = new LookTargets(screen);
        var widget = Widget(screen.Vitals, tag);
        look.Place(tag, 2.5f);
        // Lines the count up so that the single step runs frame 1, the eight run frames 2 to 9,
        // and the last is the tenth. A check made on every frame shows its widget at once; one
        // made on tenth frames must still have it hidden after nine.
        look.StepUntilNextFrameIs(1);
        look.LookAlong(0);

        screen.Game.Step();
        Assert.Equal(everyFrame, widget.ActiveSelf);
        screen.Game.Step(8);
        Assert.Equal(everyFrame, widget.ActiveSelf);
        // The tenth frame's check.
        screen.Game.Step();
        Assert.True(widget.ActiveSelf);
    }

    // Columns: the tag whose widget is followed.
    [Theory]
    [InlineData("Water")]
    [InlineData("Hut")]
    [InlineData("Box")]
    public void AnotherThingWithinReachLeavesTheWidgetAndOpenSkyHidesIt(string tag)
    {
        using var screen = new GameScreen();
        var look = new LookTargets(screen);
        var widget = Widget(screen.Vitals, tag);
        look.Place(tag, 2.5f, which: 0);
        look.Place("Untagged", 2f, which: 1);
        look.LookAlong(0);
        screen.Game.Step(10);
        Assert.True(widget.ActiveSelf);

        look.LookAlong(1);
        // Twenty frames hold two of the tenth-frame checks wherever the count stands, so the
        // slower widgets are tested against the wall as well.
        screen.Game.Step(20);
        Assert.True(widget.ActiveSelf, "a wall two units away hid the widget");

        look.LookAtSky();
        screen.Game.Step(10);
        Assert.False(widget.ActiveSelf);
    }

    // Columns: the tag placed five units away.
    [Theory]
    [InlineData("Water")]
    [InlineData("Hut")]
    [InlineData("Box")]
    public void NothingBeyondFourUnitsShowsAWidget(string tag)
    {
        using var screen = new GameScreen();
        var look = new LookTargets(screen);
        look.Place(tag, 5f);
        look.LookAlong(0);
        screen.Game.Step(30);
        Assert.False(Widget(screen.Vitals, tag).ActiveSelf);
    }

    [Fact]
    public void DrawingWaterFillsTheSliderOverThreeSecondsWithTheButtonHiddenThenAddsOneWater()
    {
        using var screen = new GameScreen();
        var player = screen.Vitals;
        var look = new LookTargets(screen);
        look.Place("Water", 2f);
        look.LookAlong(0);
        screen.Game.Step();
        Assert.True(player.takeButton.ActiveSelf);
        int water = LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot];

        screen.Game.Tap(player.takeButton.GetComponent<Image>()!);
        // Moved back one frame, because the clock is read only after the tap has already run the
        // frame that starts the draw.
        float started = Time.TimeSinceStart - screen.Game.Host.FrameTime;
        var slider = player.sliderThirst;
        // Lower than the slider can read, so the first comparison passes even at 0.
        float last = -1f;
        while (slider.SceneObject.ActiveSelf)
        {
            Assert.False(player.takeButton.ActiveSelf, "the button came back while the water was drawn");
            Assert.False(player.isTake);
            Assert.True(slider.Value >= last, "the slider went back");
            last = slider.Value;
            Assert.Equal(water, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
            screen.Game.Step();
        }
        float took = Time.TimeSinceStart - started;

        Assert.InRange(took, 3f, 3f + 3 * screen.Game.Host.FrameTime);
        // The slider is already back at 0 here, so last holds what it read before the step that
        // hid it. At 60 frames a second one frame adds about 0.0056, so it ends close to 1 without
        // having to reach it.
        Assert.InRange(last, 0.98f, 1f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(water + 1, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.Equal((water + 1).ToString(), player.numWater.Value);
        Assert.True(player.isTake);
        // The check is back on the very next frame, still looking at the water.
        Assert.False(player.takeButton.ActiveSelf);
        screen.Game.Step();
        Assert.True(player.takeButton.ActiveSelf);
    }

    [Fact]
    public void WaterDrawnStillComesWhenThePlayerLooksAwayAndTheFKeyDrawsItOnTheDesktop()
    {
        using var screen = new GameScreen();
        var player = screen.Vitals;
        var look = new LookTargets(screen);
        look.Place("Water", 2f);
        look.LookAlong(0);
        screen.Game.Step();
        int water = LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot];

        screen.Key(Key.F);
        Assert.True(player.sliderThirst.SceneObject.ActiveSelf);
        look.LookAtSky();
        // Longer than the three-second draw by some twelve frames, all spent looking at the sky.
        screen.Game.Run(3.2f);

        Assert.Equal(water + 1, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.False(player.sliderThirst.SceneObject.ActiveSelf);
        Assert.False(player.takeButton.ActiveSelf);
        // With no water under the crosshair the same key must start no second draw.
        screen.Key(Key.F);
        Assert.False(player.sliderThirst.SceneObject.ActiveSelf);
    }
}
