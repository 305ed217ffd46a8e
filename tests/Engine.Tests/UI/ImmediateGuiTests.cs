using Xunit;

namespace Blockwild.Engine.Tests.UI;

public class ImmediateGuiTests
{
    // On a 1280 x 720 window; the immediate pass measures from the top left, pointers from the lower left.
    static readonly Rect SliderRect = new(25, 50, 150, 30);
    static readonly Rect ToggleRect = new(25, 80, 150, 30);
    const float SliderRow = 720 - 65;
    const float ToggleRow = 720 - 95;

    [Fact]
    public void EachFrameRecordsItsControlsAfresh()
    {
        var panel = new TuningPanel();
        using var fixture = new EngineFixture(scene => scene.CreateObject("panel").AddComponent(panel));
        fixture.Step(3);

        var commands = fixture.Runtime.ImmediateGui.Commands;
        Assert.Equal(3, commands.Count);
        Assert.Equal(new GuiCommand(GuiCommandKind.Label, new Rect(25, 25, 150, 30), "Light Intensity", 0, 0, 0, false), commands[0]);
        Assert.Equal(new GuiCommand(GuiCommandKind.HorizontalSlider, SliderRect, "", 1f, 0, 4, false), commands[1]);
        Assert.Equal(new GuiCommand(GuiCommandKind.Toggle, ToggleRect, "Deferred lighting", 0, 0, 0, false), commands[2]);
    }

    // Columns: pointer x where the press goes down, x it drags to (window pixels), the slider's value afterwards (range 0 to 4, starting at 1).
    [Theory]
    [InlineData(100, 100, 2f)]
    [InlineData(100, 175, 4f)]
    [InlineData(100, 900, 4f)]
    [InlineData(100, 0, 0f)]
    [InlineData(400, 100, 1f)]
    public void ThePressedSliderFollowsThePointer(float pressX, float dragX, float value)
    {
        var panel = new TuningPanel();
        using var fixture = new EngineFixture(scene => scene.CreateObject("panel").AddComponent(panel));
        fixture.Press(0, pressX, SliderRow);
        fixture.Step();
        fixture.Press(0, dragX, SliderRow);
        fixture.Step();
        fixture.Hover(0, dragX, SliderRow);
        fixture.Step();
        // Once released, moving over the slider changes nothing.
        fixture.Hover(0, 30, SliderRow);
        fixture.Step();

        Assert.Equal(value, panel.Intensity, 4);
    }

    // Columns: x where the press goes down, x where it is released, whether the toggle is on afterwards.
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 500, false)]
    [InlineData(500, 100, false)]
    public void TheToggleFlipsOnAPressAndReleaseOverIt(float pressX, float releaseX, bool on)
    {
        var panel = new TuningPanel();
        using var fixture = new EngineFixture(scene => scene.CreateObject("panel").AddComponent(panel));
        fixture.Press(0, pressX, ToggleRow);
        fixture.Step();
        fixture.Press(0, releaseX, ToggleRow);
        fixture.Step();
        fixture.Hover(0, releaseX, ToggleRow);
        fixture.Step(2);

        Assert.Equal(on, panel.Deferred);
        Assert.Equal(on, fixture.Runtime.ImmediateGui.Commands[2].IsOn);
    }

    public sealed class TuningPanel : Component
    {
        public float Intensity = 1f;
        public bool Deferred;

        protected internal override void OnGui(ImmediateGui gui)
        {
            gui.Label(new Rect(25, 25, 150, 30), "Light Intensity");
            Intensity = gui.HorizontalSlider(SliderRect, Intensity, 0, 4);
            Deferred = gui.Toggle(ToggleRect, Deferred, "Deferred lighting");
        }
    }
}
