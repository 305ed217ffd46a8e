/*
 * Drives the real game scene through a GameScreen and checks how its panels stack: which one Esc
 * closes, which ones take the controls, and which lies on top. Panels are named by short strings.
 * Open turns a name into the canvas call that shows the panel, and PanelCalled turns it into the
 * scene object whose state is read back. The tests about order step the game after each opening,
 * so the panels appear in separate frames.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>The game scene's panels on the panel stack: what Esc closes, whether the controls are taken, what is drawn over what.</summary>
public class PanelStackTests
{
    /// <summary>
    /// An unknown name throws with the name as its message, so a mistyped row fails instead of
    /// matching nothing.
    /// </summary>
    static SceneObject PanelCalled(CanvasManager canvas, string name) => name switch
    {
        "inventory" => canvas.invUI,
        "shop" => canvas.shopPanel!,
        "pause" => canvas.pauseUI,
        "death" => canvas.deathUI,
        "startPack" => canvas.startPackPanel,
        _ => throw new ArgumentException(name),
    };

    static void Open(CanvasManager canvas, string name)
    {
        switch (name)
        {
            case "inventory": canvas.OpenInv(); break;
            case "pause": canvas.OnPause(); break;
            case "death": canvas.Death(); break;
            // The shop and the start pack share OnShop, which is told which panel to show. A
            // mistyped name also lands here and throws in PanelCalled.
            default: canvas.OnShop(PanelCalled(canvas, name)); break;
        }
    }

    /// <summary>
    /// The Esc test looks only at the names listed here, so a panel left out could stay open
    /// unnoticed.
    /// </summary>
    static readonly string[] Every = { "inventory", "shop", "pause", "death", "startPack" };

    // Columns: the panels opened, in order; the panels shown after one Esc.
    [Theory]
    [InlineData(new string[0], new[] { "pause" })]
    [InlineData(new[] { "pause" }, new string[0])]
    [InlineData(new[] { "inventory", "shop" }, new[] { "inventory" })]
    [InlineData(new[] { "shop", "inventory" }, new[] { "shop" })]
    [InlineData(new[] { "pause", "death" }, new[] { "pause", "death" })]
    [InlineData(new[] { "death", "startPack" }, new[] { "death" })]
    [InlineData(new[] { "pause", "startPack" }, new[] { "pause" })]
    public void EscapeClosesThePanelShownLastAndLeavesTheDeathPanel(string[] opened, string[] shownAfter)
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        foreach (var name in opened)
        {
            Open(canvas, name);
            screen.Game.Step();
        }

        screen.Key(Key.Escape);

        // Both sides are sorted because only the set of open panels matters. For { "shop",
        // "inventory" } Esc closes the inventory, leaving "shop"; with nothing open it brings up
        // "pause" instead.
        Assert.Equal(shownAfter.OrderBy(name => name), Every.Where(name => PanelCalled(canvas, name).ActiveSelf).OrderBy(name => name));
    }

    // Columns: the panel open; whether it takes the controls.
    [Theory]
    [InlineData("inventory", false)]
    [InlineData("shop", true)]
    [InlineData("pause", true)]
    [InlineData("death", true)]
    [InlineData("startPack", true)]
    public void EveryPanelButTheInventoryTakesTheControls(string name, bool taken)
    {
        using var screen = new GameScreen();
        var stack = screen.Game.Scene.FindComponent<PanelStack>()!;
        Assert.False(stack.ControlsTaken);
        Open(screen.Canvas, name);
        // No step comes between opening and reading, so the panel must take the controls at once.
        Assert.Equal(taken, stack.ControlsTaken);
        Assert.Equal(!taken, screen.ControlsShown);
    }

    [Fact]
    public void DeathOverThePausePanelCoversItWholeAndClosingThePauseBeneathLeavesDeathOnTop()
    {
        using var screen = new GameScreen();
        var canvas = screen.Canvas;
        var ui = screen.Game.Runtime.Ui;
        // Inside the pause panel's frame, just above the smaller death panel's frame.
        var pauseEdge = new Vector2(640, 360 + 195);
        canvas.OnPause();
        screen.Game.Step();
        ui.Layout();
        // Proves that the point lies on the pause frame while it is uncovered; otherwise the later
        // hit on the death panel would say little.
        Assert.True(IsUnder(ui.Raycast(pauseEdge)!.SceneObject, canvas.pauseUI.FindChild("Frame")!));

        canvas.Death();
        screen.Game.Step();
        ui.Layout();
        Assert.True(canvas.pauseUI.ActiveSelf);
        Assert.True(canvas.pauseUI.GetComponent<RectTransform>()!.IsCovered);
        Assert.False(canvas.deathUI.GetComponent<RectTransform>()!.IsCovered);
        // Only the death panel's own dim lies over the pause panel's edge, so none of it shows through.
        Assert.Same(canvas.deathUI, ui.Raycast(pauseEdge)!.SceneObject);

        // The pause panel is not on top here, so closing it must remove that panel and not simply
        // the top one.
        canvas.ClosePause();
        screen.Game.Step();
        Assert.Same(canvas.deathUI, screen.Game.Scene.FindComponent<PanelStack>()!.Top);
    }

    /// <summary>
    /// An object counts as under itself; the climb ends at a root, where Parent is null.
    /// </summary>
    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj; at != null; at = at.Parent?.SceneObject) if (at == ancestor) return true;
        return false;
    }
}
