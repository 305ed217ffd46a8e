using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>The interface size on top of the window's own scale: it grows the widgets, never a panel out of the window.</summary>
public class InterfaceScaleTests
{
    /// <summary>Every shown widget under <paramref name="panel"/> lies inside the window.</summary>
    static void AssertInside(SceneObject panel, int width, int height)
    {
        var widgets = new List<Widget>();
        panel.GetComponentsInChildren(widgets);
        foreach (var widget in widgets)
        {
            if (!widget.SceneObject.ActiveInHierarchy) continue;
            var rect = widget.Rect.ScreenRect;
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f, $"{panel.Name}/{widget.Name} at {rect} leaves the {width} x {height} window");
        }
    }

    /// <summary>Columns: the window's width and height.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(2560, 1080)]
    public void AtTheLargestSizeEveryPanelStaysOnScreen(int width, int height)
    {
        using var game = new GameScreen(onScreenControls: false);
        game.Game.Runtime.SetScreenSize(width, height);
        SettingsStore.Current.UiScale = GameSettings.MaxUiScale;
        game.Game.Step();
        var canvas = game.Canvas;
        var settings = GameScreen.Inside<SettingsScreen>(canvas.pauseUI.Parent!.SceneObject, "SettingsScreen");
        var box = game.Game.Scene.Objects.Select(o => o.GetComponent<BoxPanel>()).First(p => p != null)!;
        var panels = new[] { canvas.invUI, canvas.pauseUI, canvas.deathUI, canvas.startPackPanel, canvas.shopPanel!, box.boxSystem.boxPanel, settings.layer };
        foreach (var panel in panels)
        {
            panel.SetActive(true);
            for (int section = 0; section < (panel == settings.layer ? settings.sections.Length : 1); section++)
            {
                if (panel == settings.layer) settings.ShowSection(section);
                game.Game.Step();
                game.Game.Runtime.Ui.Layout();
                AssertInside(panel, width, height);
            }
            panel.SetActive(false);
        }
    }

    [Fact]
    public void TheSizeGrowsAndShrinksTheWidgetsOnTopOfTheWindowScale()
    {
        using var game = new GameScreen(onScreenControls: false);
        var hud = game.Game.Scene.Find("HUD")!.GetComponent<Canvas>()!;
        game.Game.Runtime.SetScreenSize(1920, 1080);
        // Columns: the interface size in percent, the window pixels per reference pixel it gives.
        (int Size, float Scale)[] cases =
        [
            (100, 1.5f),
            (75, 1.125f),
            // 1.5 x 1.25 would be 1.875; the panels' reach, 660 reference pixels high, fits 1080 pixels up to 1.636.
            (125, 1080f / SettingsApplier.PanelReach.Y),
        ];
        foreach (var (size, scale) in cases)
        {
            SettingsStore.Current.UiScale = size;
            game.Game.Step();
            game.Game.Runtime.Ui.Layout();
            Assert.Equal(scale, hud.ScaleFactor, 3);
        }
    }
}
