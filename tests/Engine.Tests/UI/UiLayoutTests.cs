/*
 * Checks where widgets land on the window and in which order they are drawn. Scenes are built in
 * canvas units against a 1280 x 720 reference, the screen size is set on the runtime, and a Step
 * or a direct Layout call computes ScreenRect in window pixels from the lower left. Expected
 * rectangles are therefore worked out in units and multiplied by the scale factor. The last test
 * reads the widget list in DrawOrder instead.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.UI;

public class UiLayoutTests
{
    // Columns: window width, window height, expected scale factor (the smaller ratio to 1280 x 720).
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1920, 720, 1f)]
    [InlineData(1280, 1440, 1f)]
    [InlineData(1920, 1200, 1.5f)]
    public void CornersStayAtCornersAndSizesScaleWithTheWindow(int width, int height, float scale)
    {
        RectTransform topRight = null!, bottomLeft = null!, stretched = null!, centred = null!;
        Canvas canvas = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var root = UiScene.Canvas(scene);
            canvas = root.GetComponent<Canvas>()!;
            topRight = UiScene.Widget<Image>(scene, root, "topRight", Vector2.One, new Vector2(-10, -20), new Vector2(100, 50)).Rect;
            bottomLeft = UiScene.Widget<Image>(scene, root, "bottomLeft", Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50)).Rect;
            centred = UiScene.Widget<Image>(scene, root, "centred", new Vector2(0.5f), new Vector2(30, -40), new Vector2(200, 100)).Rect;
            stretched = UiScene.Widget<Image>(scene, root, "stretched", Vector2.Zero, Vector2.Zero, Vector2.Zero).Rect;
            // Replaces the zero size given above with margins from the parent's edges, so the size
            // follows the window.
            stretched.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        });
        fixture.Runtime.SetScreenSize(width, height);
        fixture.Step();

        // At 1920 x 1200 the ratios are 1.5 and about 1.67, and the smaller one is used, so the
        // reference area still fits.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The widget hangs by its own top right corner: 10 units of offset plus 100 of width put
        // its left edge 110 in from the right, and 20 plus 50 put its bottom 70 below the top.
        UiScene.AssertRect(new Rect(width - 110 * scale, height - 70 * scale, 100 * scale, 50 * scale), topRight.ScreenRect);
        UiScene.AssertRect(new Rect(10 * scale, 20 * scale, 100 * scale, 50 * scale), bottomLeft.ScreenRect);
        // The offset is measured between centres, so half the size comes off: at 1280 x 720 the
        // left edge is 640 + 30 - 100 = 570 and the bottom 360 - 40 - 50 = 270.
        UiScene.AssertRect(new Rect(width / 2f + (30 - 100) * scale, height / 2f + (-40 - 50) * scale, 200 * scale, 100 * scale), centred.ScreenRect);
        // Opposite margins add up: 10 + 30 units off the width and 20 + 40 off the height.
        UiScene.AssertRect(new Rect(10 * scale, 20 * scale, width - 40 * scale, height - 60 * scale), stretched.ScreenRect);
    }

    [Fact]
    public void ChildrenAreLaidOutInsideTheirParentsRectangle()
    {
        RectTransform inset = null!, corner = null!, grandchild = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var root = UiScene.Canvas(scene);
            var panel = UiScene.Box(scene, root, "panel", 100, 100, 400, 200).SceneObject;
            // An object without a rectangle passes its parent's rectangle through to its children.
            var group = scene.CreateObject("group", panel.Transform);
            inset = UiScene.Widget<Image>(scene, group, "inset", Vector2.Zero, Vector2.Zero, Vector2.Zero).Rect;
            inset.Stretch(10, 10, 10, 10);
            corner = UiScene.Widget<Image>(scene, panel, "corner", Vector2.One, Vector2.Zero, new Vector2(50, 50)).Rect;
            grandchild = UiScene.Widget<Image>(scene, corner.SceneObject, "grandchild", new Vector2(0.5f), new Vector2(5, 0), new Vector2(10, 10)).Rect;
        });
        fixture.Runtime.SetScreenSize(2560, 1440);
        fixture.Step();

        // The panel starts at 100 and the margin adds 10, so 110 units become 220 pixels at scale
        // 2; the size is (400 - 20, 200 - 20) doubled.
        UiScene.AssertRect(new Rect(220, 220, 760, 360), inset.ScreenRect);
        UiScene.AssertRect(new Rect(900, 500, 100, 100), corner.ScreenRect);
        // The corner widget's centre is (475, 275) units. Moving 5 right and taking off half of
        // the 10 unit size gives (475, 270), or (950, 540) pixels.
        UiScene.AssertRect(new Rect(950, 540, 20, 20), grandchild.ScreenRect);
    }

    [Fact]
    public void LayoutCalledAfterAResizeTakesTheNewSizeAtOnce()
    {
        RectTransform topRight = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var root = UiScene.Canvas(scene);
            topRight = UiScene.Widget<Image>(scene, root, "topRight", Vector2.One, Vector2.Zero, new Vector2(100, 100)).Rect;
        });
        fixture.Step();
        UiScene.AssertRect(new Rect(1180, 620, 100, 100), topRight.ScreenRect);

        fixture.Runtime.SetScreenSize(640, 360);
        // Called without a Step, so the new size must be picked up by Layout alone: at scale 0.5
        // the left edge is 640 - 50 = 590.
        fixture.Runtime.Ui.Layout();

        UiScene.AssertRect(new Rect(590, 310, 50, 50), topRight.ScreenRect);
    }

    [Fact]
    public void DrawOrderFollowsSortingOrderThenTheHierarchyAndTracksChanges()
    {
        Canvas front = null!, back = null!;
        SceneObject frontRoot = null!;
        Image doomed = null!;
        using var fixture = new EngineFixture(scene =>
        {
            frontRoot = UiScene.Canvas(scene, "front", sortingOrder: 5);
            front = frontRoot.GetComponent<Canvas>()!;
            UiScene.Box(scene, frontRoot, "F1", 0, 0, 10, 10);
            doomed = UiScene.Box(scene, frontRoot, "F2", 0, 0, 10, 10);
            var backRoot = UiScene.Canvas(scene, "back", sortingOrder: 0);
            back = backRoot.GetComponent<Canvas>()!;
            var b1 = UiScene.Box(scene, backRoot, "B1", 0, 0, 10, 10);
            UiScene.Box(scene, backRoot, "B2", 0, 0, 10, 10);
            // Created after "B2" but expected before it, since a widget's children are drawn
            // straight after it and before its next sibling.
            UiScene.Box(scene, b1.SceneObject, "B1a", 0, 0, 10, 10);
            var hidden = UiScene.Box(scene, backRoot, "B3", 0, 0, 10, 10);
            hidden.SceneObject.SetActive(false);
        });
        fixture.Step();
        // "B3" is listed although its object is inactive, so being in DrawOrder does not mean that
        // a widget is visible.
        Assert.Equal(["B1", "B1a", "B2", "B3", "F1", "F2"], Names(fixture.Runtime.Ui.DrawOrder));

        // Rises above the other canvas's 5, so the two groups must swap places.
        back.SortingOrder = 10;
        Component.Destroy(doomed.SceneObject);
        var template = new Template("F3", scene => UiScene.Box(scene, frontRoot, "F3", 0, 0, 10, 10).SceneObject);
        fixture.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, frontRoot.Transform);
        fixture.Step();
        // The removal came at the end of that frame; the window lays out again before it draws.
        fixture.Runtime.Ui.Layout();

        Assert.Equal(["F1", "F3", "B1", "B1a", "B2", "B3"], Names(fixture.Runtime.Ui.DrawOrder));
        // A widget instantiated while the scene is running must find the canvas of the root it was
        // placed under.
        Assert.Same(front, fixture.Scene.Find("F3")!.GetComponent<RectTransform>()!.Canvas);
    }

    /// <summary>
    /// Keeps the order of the widgets, so a draw order can be compared as plain names.
    /// </summary>
    static List<string> Names(IReadOnlyList<Widget> widgets)
    {
        var names = new List<string>();
        foreach (var widget in widgets) names.Add(widget.Name);
        return names;
    }
}
