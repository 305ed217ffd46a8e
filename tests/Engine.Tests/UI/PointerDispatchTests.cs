/*
 * Checks how pointer input becomes widget events: which widget is hit, which object receives the
 * event, and in what order enter, down, drag, exit, up and click arrive. A test builds a scene
 * through an EngineFixture, sets pointer state with the UiScene helpers, then runs frames with
 * Step and looks at what came out. Many tests compare strings of the form name:event:pointer id,
 * appended to one shared list so that the order across objects shows. PointerBoard.Take empties
 * that list, so a later check covers just the frames since the previous one. The small components
 * at the end supply handlers for bubbling, errors and frame order.
 */
using Xunit;

namespace Blockwild.Engine.Tests.UI;

public class PointerDispatchTests
{
    // Columns: pointer x, y (window pixels, origin lower left), the object that should take the press ("" for none).
    [Theory]
    [InlineData(150, 150, "front")]
    [InlineData(50, 50, "back")]
    [InlineData(350, 350, "overlay")]
    [InlineData(600, 600, "")]
    public void TheTopmostWidgetUnderThePointerTakesThePress(float x, float y, string taker)
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);
        fixture.Press(0, x, y);
        fixture.Step();

        // The pointer is new to the board, so enter comes before down in the same frame. At (350,
        // 350) both "back" and "overlay" are hit, and "overlay" wins by its canvas order although
        // it was built first. The label also covers the first three points, yet takes none of
        // them.
        string[] expected = taker == "" ? [] : [$"{taker}:enter:0", $"{taker}:down:0"];
        Assert.Equal(expected, board.Take());
        Assert.Equal(taker != "", fixture.Runtime.Ui.IsPointerOverWidget(0));
    }

    [Fact]
    public void AWidgetMovedBelowItsSiblingsNoLongerTakesThePressOverThem()
    {
        var board = new PointerBoard();
        // "front" goes to the bottom of the list, under "back", which then stands on top of it.
        using var fixture = new EngineFixture(scene =>
        {
            board.Build(scene);
            // The children of "main" start as back, front, label; index 0 makes them front, back,
            // label, so "back" now comes later than "front" and wins at (150, 150), where they
            // overlap.
            board.Front.Transform.SetSiblingIndex(0);
        });
        Assert.Equal(0, board.Front.Transform.SiblingIndex);
        fixture.Press(0, 150, 150);
        fixture.Step();

        Assert.Equal(["back:enter:0", "back:down:0"], board.Take());
    }

    // Columns: how "front" is hidden from pointers.
    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("widget disabled")]
    [InlineData("not a raycast target")]
    public void HiddenWidgetsLetThePointerThroughToWhatIsBelow(string how)
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(scene =>
        {
            board.Build(scene);
            var front = board.Front;
            // Here "front" keeps its own active flag and its enabled image, so the press reaches
            // "back" only if an inactive ancestor counts as well.
            if (how == "parent inactive")
            {
                var holder = scene.CreateObject("holder", board.Main.Transform);
                front.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
                holder.SetActive(false);
            }
            if (how == "object inactive") front.SetActive(false);
            // This case and the next leave the object and its recorder active. An event for
            // "front" would still be recorded, so its absence shows that the hit test itself
            // passed the widget by.
            if (how == "widget disabled") front.GetComponent<Image>()!.Enabled = false;
            if (how == "not a raycast target") front.GetComponent<Image>()!.RaycastTarget = false;
        });
        fixture.Press(0, 150, 150);
        fixture.Step();

        Assert.Equal(["back:enter:0", "back:down:0"], board.Take());
    }

    [Fact]
    public void AMousePressFollowsEnterDownDragExitAndUpGoesToThePressTarget()
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);

        fixture.Hover(0, 150, 150);
        fixture.Step();
        Assert.Equal(["front:enter:0"], board.Take());

        fixture.Press(0, 150, 150);
        fixture.Step();
        // A second frame with the press held still adds nothing: down is not repeated, and drag
        // needs movement.
        fixture.Step();
        Assert.Equal(["front:down:0"], board.Take());

        fixture.Press(0, 160, 150);
        fixture.Step();
        Assert.Equal(["front:drag:0"], board.Take());

        // Dragged off onto "back" and released there: the press target gets its up, nobody a click.
        fixture.Press(0, 50, 50);
        fixture.Step();
        // The hover change is reported before the drag. Enter and exit follow the widget under the
        // pointer, while drag stays with "front", where the press began.
        Assert.Equal(["front:exit:0", "back:enter:0", "front:drag:0"], board.Take());
        // Same place, button up: "back" is already hovered, so no new enter is due.
        fixture.Hover(0, 50, 50);
        fixture.Step();
        Assert.Equal(["front:up:0"], board.Take());

        fixture.Click(50, 50);
        Assert.Equal(["back:down:0", "back:up:0", "back:click:0"], board.Take());
    }

    [Fact]
    public void ATouchTapEntersAndPressesInOneFrameAndALiftedFingerReleasesClicksAndLeaves()
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);
        fixture.Press(7, 150, 150);
        fixture.Step();
        Assert.Equal(["front:enter:7", "front:down:7"], board.Take());

        fixture.Lift(7);
        fixture.Step();
        // A lifted finger is gone from the pointer list, so its exit follows in the same frame as
        // up and click. A released mouse stays hovering and gets no exit.
        Assert.Equal(["front:up:7", "front:click:7", "front:exit:7"], board.Take());
        Assert.False(fixture.Runtime.Ui.IsPointerOverWidget(7));
    }

    /// <summary>
    /// The mouse leaving the pointer list (the cursor captured as a game starts) costs its frame no
    /// more than a frame where it stays, in a scene where it hovers nothing.
    /// </summary>
    [Fact]
    public void APointerThatLeavesAllocatesNothingInItsFrame()
    {
        // Once each first: what the process does the first time is not counted.
        LeavingFrameBytes(leave: false);
        LeavingFrameBytes(leave: true);
        Assert.Equal(LeavingFrameBytes(leave: false), LeavingFrameBytes(leave: true));
    }

    /// <summary>
    /// Returns the bytes one frame allocates on this thread, with the mouse either gone or still
    /// there. A frame may have a cost of its own, so the test compares the two results instead of
    /// expecting zero.
    /// </summary>
    static long LeavingFrameBytes(bool leave)
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);
        // (600, 600) lies outside the board's widgets, so no recorder runs and builds strings that
        // would be counted.
        fixture.Hover(0, 600, 600);
        fixture.Step(2);
        // Emptying the list comes before the first reading, which keeps the cost of this call out
        // of the result.
        if (leave) fixture.Host.Input.SetPointers([]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void PointersAreTrackedApartByTheirIds()
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);
        fixture.Press(1, 150, 150);
        fixture.Step();
        fixture.Press(2, 50, 50);
        fixture.Step();
        fixture.Lift(2);
        fixture.Step();
        // Finger 1 slides off and lifts elsewhere: it drags "front", whose up follows, without a click.
        fixture.Press(1, 600, 600);
        fixture.Step();
        fixture.Lift(1);
        fixture.Step();

        // Finger 1 rests while finger 2 taps, so it adds no events in those frames. At (600, 600)
        // it is over nothing: exit and drag come without an enter, and the later lift brings no
        // second exit.
        Assert.Equal(
            ["front:enter:1", "front:down:1",
             "back:enter:2", "back:down:2",
             "back:up:2", "back:click:2", "back:exit:2",
             "front:exit:1", "front:drag:1",
             "front:up:1"],
            board.Take());
    }

    // Columns: whether the hovered widget is hidden (true) or destroyed (false).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWidgetHiddenOrDestroyedUnderThePointerGetsItsExit(bool hide)
    {
        var board = new PointerBoard();
        using var fixture = new EngineFixture(board.Build);
        fixture.Hover(0, 150, 150);
        fixture.Step();
        if (hide) board.Front.SetActive(false);
        else Component.Destroy(board.Front);
        // The exit must still reach the recorder on the hidden or destroyed object. The second
        // frame shows that neither the exit nor the enter on "back" is repeated.
        fixture.Step();
        fixture.Step();

        Assert.Equal(["front:enter:0", "front:exit:0", "back:enter:0"], board.Take());
    }

    [Fact]
    public void EventsBubbleToTheNearestParentWithAHandlerOfTheirKind()
    {
        var events = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var panel = UiScene.Box(scene, canvas, "panel", 0, 0, 400, 400).SceneObject;
            panel.AddComponent<PointerRecorder>().Events = events;
            // The icon fills the panel's lower left corner, so (50, 50) is over the icon and (300,
            // 300) over the panel alone.
            var icon = UiScene.Box(scene, panel, "icon", 0, 0, 100, 100).SceneObject;
            icon.AddComponent<DownOnly>().Events = events;
        });
        // The icon handles down, so the panel gets no down, but enter, up and click pass on to it.
        // Its click therefore does not depend on having received the down itself.
        fixture.Click(50, 50);
        fixture.Hover(0, 300, 300);
        fixture.Step();

        // Moving from the icon onto its own panel is a change of widget, so the panel sees exit then enter.
        Assert.Equal(["panel:enter:0", "icon:down only", "panel:up:0", "panel:click:0", "panel:exit:0", "panel:enter:0"], events);
    }

    [Fact]
    public void PointerEventsReachComponentsBeforeTheirFrameTicksInTheSameFrame()
    {
        PressReader reader = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            reader = UiScene.Box(scene, canvas, "item", 0, 0, 100, 100).SceneObject.AddComponent<PressReader>();
        });
        fixture.Step();
        fixture.Press(4, 50, 50);
        fixture.Step();

        // The press falls in the second frame. If Update ran before the enter event, the reader
        // would not yet know the pointer is over it and the list would be empty.
        Assert.Equal([2], reader.FramesSeeingTheTap);
        // The finger stays down, but PrimaryPointerDown holds just for the frame of the press, so
        // no frame is added.
        fixture.Step(2);
        Assert.Equal([2], reader.FramesSeeingTheTap);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndTheOtherEventsAndTicksGoOn()
    {
        var board = new PointerBoard();
        PressReader reader = null!;
        using var fixture = new EngineFixture(scene =>
        {
            board.Build(scene);
            // Added after the recorder on the same object, so "front" has two down handlers and
            // one of them fails.
            board.Front.AddComponent<Thrower>();
            reader = board.Back.AddComponent<PressReader>();
        });
        fixture.AllowErrors = true;
        // Pointer 3 is set before pointer 2, and the expected events keep that order instead of
        // sorting by id.
        fixture.Press(3, 50, 50);
        fixture.Press(2, 150, 150);
        fixture.Step();

        Assert.Equal(["back:enter:3", "back:down:3", "front:enter:2", "front:down:2"], board.Take());
        var error = Assert.Single(fixture.Lines(LogLevel.Error));
        Assert.StartsWith("front/Thrower.OnPointerDown threw InvalidOperationException: broken", error);
        Assert.Equal([1], reader.FramesSeeingTheTap);
    }

    [Fact]
    public void ButtonsClickOnlyWhileUsableAndTogglesFlipOnEachClick()
    {
        Button button = null!;
        Toggle toggle = null!;
        int clicks = 0;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            button = UiScene.Box(scene, canvas, "button", 0, 0, 100, 100).SceneObject.AddComponent<Button>();
            button.OnClick = () => clicks++;
            toggle = UiScene.Box(scene, canvas, "toggle", 200, 0, 100, 100).SceneObject.AddComponent<Toggle>();
        });
        fixture.Click(50, 50);
        button.Interactable = false;
        fixture.Click(50, 50);
        fixture.Click(250, 50);
        // Read between the two clicks, because a toggle that ignored both would also end up off.
        bool afterOne = toggle.IsOn;
        fixture.Click(250, 50);

        Assert.Equal(1, clicks);
        Assert.True(afterOne);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void APressCutShortByLostFocusLetsTheButtonGoWithoutClickingIt()
    {
        Button button = null!;
        int clicks = 0;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            button = UiScene.Box(scene, canvas, "button", 0, 0, 100, 100).SceneObject.AddComponent<Button>();
            button.OnClick = () => clicks++;
        });
        fixture.Press(0, 50, 50);
        fixture.Step();
        Assert.True(button.IsPressed);

        // The pointer was last over the button, so an ordinary release here would count as a
        // click; the lost press must clear IsPressed without one.
        fixture.Host.Input.ReleaseAllDevices();
        fixture.Step();

        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    /// <summary>Takes only presses, so everything else bubbles past it.</summary>
    public sealed class DownOnly : Component, IPointerDownHandler
    {
        /// <summary>
        /// Replaced by the test's list, so that these entries fall in sequence with the panel's.
        /// </summary>
        public List<string> Events = new();
        public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:down only");
    }

    public sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken");
    }

    /// <summary>Notes the pointer entering and, in its frame tick, the frames where a press went down over it.</summary>
    public sealed class PressReader : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Changed by the enter and exit events and kept between frames, so Update can use it in
        /// frames without a pointer event.
        /// </summary>
        bool over;
        public List<int> FramesSeeingTheTap = new();
        public void OnPointerEnter(PointerEventData eventData) => over = true;
        public void OnPointerExit(PointerEventData eventData) => over = false;

        protected internal override void Update()
        {
            if (over && Scene.Runtime.Input.PrimaryPointerDown) FramesSeeingTheTap.Add(Time.FrameCount);
        }
    }
}
