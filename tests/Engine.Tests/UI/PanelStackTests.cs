using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.UI;

/// <summary>
/// A stack over three panels: "big" and "small" take the controls, "side" does not, and "fixed" has no
/// close operation. Each panel is a box that counts the closes asked of it.
/// </summary>
public class PanelStackTests
{
    sealed class Screen : IDisposable
    {
        public EngineFixture Fixture { get; }
        public PanelStack Stack { get; private set; } = null!;
        public SceneObject Big { get; private set; } = null!;
        public SceneObject Small { get; private set; } = null!;
        public SceneObject Side { get; private set; } = null!;
        public SceneObject Fixed { get; private set; } = null!;
        public Image SmallInner { get; private set; } = null!;

        public Screen()
        {
            Fixture = new EngineFixture(scene =>
            {
                var root = UiScene.Canvas(scene);
                Big = Panel(scene, root, "big", 100, 100, 800, 500);
                Small = Panel(scene, root, "small", 300, 200, 200, 100);
                SmallInner = UiScene.Box(scene, Small, "inner", 10, 10, 50, 50);
                Side = Panel(scene, root, "side", 1000, 100, 200, 200);
                Fixed = Panel(scene, root, "fixed", 0, 0, 1280, 720);
                Stack = scene.CreateObject("stack").AddComponent<PanelStack>();
                Stack.Register(Big, () => Big.SetActive(false));
                Stack.Register(Small, () => Small.SetActive(false));
                Stack.Register(Side, () => Side.SetActive(false), takesControls: false);
                Stack.Register(Fixed, close: null);
            });
            Fixture.Step();
        }

        static SceneObject Panel(Scene scene, SceneObject root, string name, float x, float y, float width, float height)
        {
            var panel = UiScene.Box(scene, root, name, x, y, width, height).SceneObject;
            panel.SetActive(false);
            return panel;
        }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>The first panel a scene shows (the start-pack offer, some seconds into a game) costs its frame nothing.</summary>
    [Fact]
    public void TheFirstPanelShownAllocatesNothingInItsFrame()
    {
        // Once each first: what the process does the first time is not counted.
        FirstShowingBytes(show: false);
        FirstShowingBytes(show: true);
        Assert.Equal(FirstShowingBytes(show: false), FirstShowingBytes(show: true));
    }

    static long FirstShowingBytes(bool show)
    {
        using var screen = new Screen();
        screen.Fixture.Step();
        if (show) screen.Small.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        screen.Fixture.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheLastPanelShownIsOnTopAndCloseTopClosesPanelsInTurn()
    {
        using var screen = new Screen();
        var stack = screen.Stack;
        Assert.Null(stack.Top);
        Assert.False(stack.CloseTop());

        screen.Small.SetActive(true);
        screen.Fixture.Step();
        screen.Big.SetActive(true);
        Assert.Same(screen.Big, stack.Top);
        Assert.Equal(new[] { screen.Small, screen.Big }, Enumerable.Range(0, stack.Count).Select(depth => stack[depth]));

        Assert.True(stack.CloseTop());
        Assert.False(screen.Big.ActiveSelf);
        Assert.Same(screen.Small, stack.Top);
        Assert.True(stack.CloseTop());
        Assert.Null(stack.Top);
        Assert.False(stack.CloseTop());
    }

    [Fact]
    public void APanelWithoutACloseStaysOnTopAndKeepsEscapeFromThePanelsBeneath()
    {
        using var screen = new Screen();
        screen.Big.SetActive(true);
        screen.Fixture.Step();
        screen.Fixed.SetActive(true);

        Assert.True(screen.Stack.CloseTop());
        Assert.True(screen.Fixed.ActiveSelf);
        Assert.True(screen.Big.ActiveSelf);

        // Hidden by its own code, it leaves the stack, and the panel beneath is on top again.
        screen.Fixed.SetActive(false);
        Assert.Same(screen.Big, screen.Stack.Top);
    }

    [Fact]
    public void PanelsShownInOneFrameStackInTheOrderTheyWereRegistered()
    {
        using var screen = new Screen();
        screen.Fixed.SetActive(true);
        screen.Big.SetActive(true);
        screen.Fixture.Step();
        Assert.Same(screen.Fixed, screen.Stack.Top);
    }

    // Columns: the panels shown, in order; whether the controls are taken.
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "side" }, false)]
    [InlineData(new[] { "side", "small" }, true)]
    [InlineData(new[] { "big", "side" }, true)]
    [InlineData(new[] { "fixed" }, true)]
    public void TheControlsAreTakenWhileAnyShownPanelTakesThem(string[] shown, bool taken)
    {
        using var screen = new Screen();
        var byName = new Dictionary<string, SceneObject> { ["big"] = screen.Big, ["small"] = screen.Small, ["side"] = screen.Side, ["fixed"] = screen.Fixed };
        foreach (var name in shown)
        {
            byName[name].SetActive(true);
            screen.Fixture.Step();
        }
        Assert.Equal(taken, screen.Stack.ControlsTaken);
    }

    [Fact]
    public void TheTopPanelCoversThePanelsBeneathItUntilItCloses()
    {
        using var screen = new Screen();
        var ui = screen.Fixture.Runtime.Ui;
        screen.Big.SetActive(true);
        screen.Fixture.Step();
        screen.Small.SetActive(true);
        screen.Fixture.Step();
        // Covers are laid out with the rest, as the window does before it draws.
        ui.Layout();
        // The big panel beneath still shows by its own flag, yet nothing of it is hit where the small one is not.
        Assert.True(screen.Big.ActiveSelf);
        Assert.True(screen.Big.GetComponent<RectTransform>()!.IsCovered);
        Assert.Null(ui.Raycast(new Vector2(150, 150)));
        Assert.Same(screen.SmallInner, ui.Raycast(new Vector2(320, 220)));

        // A panel that comes up over both covers the small one and, through it, its children.
        screen.Side.SetActive(true);
        screen.Fixture.Step();
        ui.Layout();
        Assert.True(screen.SmallInner.Rect.IsCovered);
        Assert.Null(ui.Raycast(new Vector2(320, 220)));

        screen.Stack.CloseTop();
        screen.Stack.CloseTop();
        screen.Fixture.Step();
        ui.Layout();
        Assert.False(screen.Big.GetComponent<RectTransform>()!.IsCovered);
        Assert.Same(screen.Big.GetComponent<Image>(), ui.Raycast(new Vector2(150, 150)));
    }
}
