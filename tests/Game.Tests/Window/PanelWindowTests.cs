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
        var errors = new List<string>();
        Action<LogEntry> sink = entry => { if (entry.Level == LogLevel.Error) errors.Add(entry.Message); };
        Log.AddSink(sink);
        try
        {
            var host = new WindowHost(GameScenes.CreateRegistry(), new WindowOptions
            {
                Frames = PauseFrame,
                Screenshots = [(PlainFrame, plain), (InventoryFrame, inventory), (PauseFrame, pause)],
                FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
                BeforeFrame = PressKeys,
            }, PlatformServices.ForTests());
            host.Run("Game");
            Assert.Empty(errors);

            var plainImage = PngImage.Load(plain);
            var inventoryImage = PngImage.Load(inventory);
            var pauseImage = PngImage.Load(pause);
            // The inventory grid covers the middle of the view; the sky above it is untouched.
            Assert.True(Difference(plainImage, inventoryImage, 0.30, 0.35, 0.70, 0.60) > 40, "the inventory did not open");
            Assert.True(Difference(plainImage, inventoryImage, 0.30, 0.0, 0.70, 0.02) < 10, "the inventory covers the sky");
            // The pause panel dims the whole view and stands in its centre; the open sky and hill at the
            // right show the dimming best, clear of the hints and bars down the left.
            Assert.True(Brightness(pauseImage, 0.72, 0.2, 1.0, 0.5) < Brightness(plainImage, 0.72, 0.2, 1.0, 0.5) - 30, "the pause panel does not dim the view");
            Assert.True(Difference(plainImage, pauseImage, 0.40, 0.30, 0.60, 0.70) > 40, "no pause panel in the centre");
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>E a little after the first shot, then Esc twice: the inventory closes and the pause panel opens.</summary>
    static void PressKeys(Runtime runtime, int frame)
    {
        var input = runtime.Input;
        if (frame == PlainFrame + 5) input.SetKey(Key.E, true);
        if (frame == InventoryFrame + 5 || frame == InventoryFrame + 15) input.SetKey(Key.Escape, true);
    }

    static double Brightness(PngImage image, double left, double top, double right, double bottom)
    {
        var (r, g, b) = image.Mean(left, top, right, bottom);
        return (r + g + b) / 3;
    }

    static double Difference(PngImage a, PngImage b, double left, double top, double right, double bottom)
    {
        int x0 = (int)(left * a.Width), x1 = Math.Max(x0 + 1, (int)(right * a.Width));
        int y0 = (int)(top * a.Height), y1 = Math.Max(y0 + 1, (int)(bottom * a.Height));
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
            }
        return sum / ((x1 - x0) * (y1 - y0));
    }
}
