using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Window;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>The window at its smallest, and a screenshot the window cannot write.</summary>
public class DesktopWindowTests
{
    // Columns: the size asked for on the command line, the screenshot's name. Below 640 x 360 the
    // window opens at 640 x 360.
    [WindowTheory]
    [InlineData(640, 360, "hud-640x360.png")]
    [InlineData(320, 180, "hud-asked-320x180.png")]
    public void TheSmallestWindowIs640By360AndItsTextIsCrisp(int width, int height, string name)
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, name);
        File.Delete(shot);
        using var data = new TempFolder();
        var (code, output) = GameProcess.Run("--width", $"{width}", "--height", $"{height}", "--frames", "90",
            "--screenshot", shot, "--data-dir", data.Path, "--scene", "Game", "--no-ads");
        Assert.True(code == 0, $"exit {code}:\n{output}");

        var image = PngImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // The white labels of the top-right buttons: drawn from a font baked near their size, their
        // strokes cover whole pixels; shrunk from a large atlas they smear to grey (about 160 at best).
        int whitest = 0;
        for (int y = 0; y < image.Height / 10; y++)
            for (int x = image.Width * 3 / 4; x < image.Width; x++)
            {
                var p = image[x, y];
                whitest = Math.Max(whitest, Math.Min(p.R, Math.Min(p.G, p.B)));
            }
        Assert.True(whitest > 215, $"the button labels are blurred: their brightest pixel is {whitest}");
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenCostsOneWarningNotTheRun()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        var warnings = new List<string>();
        var errors = new List<string>();
        Action<LogEntry> sink = entry =>
        {
            if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message);
            if (entry.Level == LogLevel.Error) errors.Add(entry.Message);
        };
        Log.AddSink(sink);
        bool ran;
        try
        {
            var host = new WindowHost(GameScenes.CreateRegistry(), new WindowOptions
            {
                Frames = 3,
                ScreenshotPath = Path.Combine(blocker, "shot.png"),
            }, PlatformServices.ForTests(dataDirectory: folder["data"]));
            ran = host.Run(EmptyScene.Name);
        }
        finally { Log.RemoveSink(sink); }

        Assert.True(ran);
        Assert.Empty(errors);
        Assert.Single(warnings, w => w.StartsWith("Could not save the frame", StringComparison.Ordinal));
    }
}
