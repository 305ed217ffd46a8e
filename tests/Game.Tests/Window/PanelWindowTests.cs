using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window, with keys pressed as a player would: E opens the inventory, Esc
/// closes it, a second Esc opens the pause panel. Each state is saved and compared with the plain view.
/// </summary>
public class PanelWindowTests
{
    const int PlainFrame = 20, InventoryFrame = 45, PauseFrame = 75;

    [WindowFact]
    public void TheInventoryAndThePausePanelOpenFromTheKeyboard()
    {
        string folder = GameProcess.ScreenshotFolder;
        string plain = Path.Combine(folder, "panels-none.png");
        string inventory = Path.Combine(folder, "panels-inventory.png");
        string pause = Path.Combine(folder, "panels-pause.png");
        foreach (var old in new[] { plain, inventory, pause }) File.Delete(old);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = PauseFrame,
            Screenshots = [(PlainFrame, plain), (InventoryFrame, inventory), (PauseFrame, pause)],
            BeforeFrame = PressKeys,
        });
        Assert.Empty(errors);

        var plainImage = PngImage.Load(plain);
        var inventoryImage = PngImage.Load(inventory);
        var pauseImage = PngImage.Load(pause);
        // The inventory grid covers the middle of the view; the sky above it is untouched.
        Assert.True(plainImage.Difference(inventoryImage, 0.30, 0.35, 0.70, 0.60) > 40, "the inventory did not open");
        Assert.True(plainImage.Difference(inventoryImage, 0.30, 0.0, 0.70, 0.02) < 10, "the inventory covers the sky");
        // The pause panel dims the whole view and stands in its centre; the open sky and hill at the
        // right show the dimming best, clear of the hints and bars down the left.
        Assert.True(pauseImage.Brightness(0.72, 0.2, 1.0, 0.5) < plainImage.Brightness(0.72, 0.2, 1.0, 0.5) - 30, "the pause panel does not dim the view");
        Assert.True(plainImage.Difference(pauseImage, 0.40, 0.30, 0.60, 0.70) > 40, "no pause panel in the centre");
    }

    /// <summary>E a little after the first shot, then Esc twice: the inventory closes and the pause panel opens.</summary>
    static void PressKeys(Runtime runtime, int frame)
    {
        var input = runtime.Input;
        if (frame == PlainFrame + 5) input.SetKey(Key.E, true);
        if (frame == InventoryFrame + 5 || frame == InventoryFrame + 15) input.SetKey(Key.Escape, true);
    }
}
