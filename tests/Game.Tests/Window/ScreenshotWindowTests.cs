using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>The screenshot key in a real window: the PNG in the data folder, and the notice naming it.</summary>
public class ScreenshotWindowTests
{
    // Columns: the key the screenshot is bound to in the settings file (null: left at its default),
    // the key pressed, and whether a picture must come of it.
    [WindowTheory]
    [InlineData(null, Key.F12, true)]
    [InlineData(Key.K, Key.K, true)]
    [InlineData(Key.K, Key.F12, false)]
    public void TheScreenshotKeySavesTheWindowAndTheNoticeNamesTheFile(Key? boundTo, Key pressed, bool shot)
    {
        using var platform = PlatformServices.ForTests();
        if (boundTo is { } key)
        {
            var settings = new GameSettings();
            settings.Controls.Bind(ControlAction.IndexOf(ControlAction.Screenshot), 0, InputCode.Of(key));
            SettingsFile.Save(settings, platform.DataDirectory);
        }
        string notice = "";
        double pressedAt = -1;
        var (ran, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = 100_000,
            BeforeFrame = (runtime, frame) =>
            {
                runtime.Input.SetKey(pressed, frame == 10);
                if (frame == 10) pressedAt = Time.TimeSinceStartAsDouble;
                var box = runtime.Scene.Find("CaptureNotice");
                if (box is { ActiveSelf: true }) notice = box.FindChild("Message")!.GetComponent<Text>()!.Value;
                // Long enough for the picture and its notice, in game time rather than frames.
                if (notice != "" || pressedAt >= 0 && Time.TimeSinceStartAsDouble - pressedAt > 1.0) runtime.RequestQuit();
            },
        }, platform);

        Assert.True(ran);
        Assert.Empty(errors);
        var folder = Path.Combine(platform.DataDirectory, CaptureKeys.ScreenshotFolder);
        var pictures = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        if (!shot)
        {
            Assert.Empty(pictures);
            Assert.Equal("", notice);
            return;
        }
        var picture = Assert.Single(pictures);
        Assert.Matches(@"blockwild-\d{8}-\d{6}\.png$", picture);
        Assert.Contains(Path.GetFileName(picture), notice);
        var image = PngImage.Load(picture);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The world and the HUD, not a blank frame.
        Assert.True(image.Brightness(0, 0, 1, 1) > 40, "the picture is dark");
        File.Copy(picture, Path.Combine(GameProcess.ScreenshotFolder, "screenshot-key.png"), overwrite: true);
    }
}
