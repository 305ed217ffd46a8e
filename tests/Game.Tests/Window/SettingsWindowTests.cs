using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The settings screen, the fullscreen keys and the FPS counter in a real window over the "Game" scene.
/// Each section of the screen is saved as a picture for a person to look at.
/// </summary>
public class SettingsWindowTests
{
    static readonly string[] Sections = ["controls", "video", "sound", "language"];

    static SettingsScreen Screen(Runtime runtime) => runtime.Scene.Find("HUD")!.FindChild("SettingsScreen")!.GetComponent<SettingsScreen>()!;

    /// <summary>Run the game scene in a window for <paramref name="frames"/> frames with <paramref name="script"/> before each.</summary>
    static List<string> Run(int frames, IReadOnlyList<(int, string)> shots, Action<Runtime, int> script)
    {
        using var platform = PlatformServices.ForTests();
        var (ran, errors) = GameWindow.Run(new WindowOptions { Frames = frames, Screenshots = shots, BeforeFrame = script }, platform);
        Assert.True(ran);
        return errors;
    }

    [WindowFact]
    public void EverySectionOfTheSettingsScreenIsDrawnOverThePausePanel()
    {
        var folder = GameProcess.ScreenshotFolder;
        var shots = new List<(int, string)>();
        for (int i = 0; i < Sections.Length; i++) shots.Add((20 + 10 * i, Path.Combine(folder, $"settings-{Sections[i]}.png")));
        foreach (var (_, path) in shots) File.Delete(path);
        var errors = Run(20 + 10 * Sections.Length, shots, (runtime, frame) =>
        {
            var input = runtime.Input;
            input.SetKey(Key.Escape, frame == 5);
            if (frame == 10) Screen(runtime).Open();
            if (frame >= 15 && (frame - 15) % 10 == 0) Screen(runtime).ShowSection((frame - 15) / 10);
        });
        Assert.Empty(errors);
        foreach (var (_, path) in shots)
        {
            var image = PngImage.Load(path);
            // The screen's dark frame fills the middle; the view around it is dimmed.
            var (r, g, b) = image.Mean(0.35, 0.4, 0.65, 0.6);
            Assert.True((r + g + b) / 3 < 80, $"{Path.GetFileName(path)}: no settings frame in the middle");
        }
    }

    [WindowFact]
    public void TheInterfaceAtItsLargestKeepsTheSettingsScreenInsideTheWindow()
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, "settings-ui-150.png");
        File.Delete(path);
        Rect frameRect = default;
        var errors = Run(30, [(30, path)], (runtime, frame) =>
        {
            if (frame == 2) SettingsStore.Current.UiScale = GameSettings.MaxUiScale;
            if (frame == 10) Screen(runtime).Open();
            if (frame == 30) frameRect = Screen(runtime).layer.FindChild("Frame")!.GetComponent<RectTransform>()!.ScreenRect;
        });
        Assert.Empty(errors);
        Assert.True(frameRect.X >= 0 && frameRect.Y >= 0 && frameRect.XMax <= 1280 && frameRect.YMax <= 720, $"the frame {frameRect} leaves the window");
        Assert.True(frameRect.Width > SettingsScreenBuilder.FrameSize.X * 1.05f, "the interface did not grow");
    }

    /// <summary>
    /// F11 goes fullscreen and back. Under Xvfb the screen is the window's own size, so the borderless
    /// window has the same size and what can be checked is the wish reaching the window and the HUD
    /// standing where it stood before.
    /// </summary>
    [WindowFact]
    public void F11GoesFullscreenAndBackWithTheHudWhereItWas()
    {
        Rect before = default, during = default, after = default;
        bool fullscreenDuring = false, fullscreenAfter = true;
        var errors = Run(60, [], (runtime, frame) =>
        {
            runtime.Input.SetKey(Key.F11, frame is 20 or 40);
            var hotbar = runtime.Scene.Find("Hotbar")?.GetComponent<RectTransform>();
            if (frame == 18) before = hotbar!.ScreenRect;
            if (frame == 35) { during = hotbar!.ScreenRect; fullscreenDuring = runtime.Window.Fullscreen; }
            if (frame == 58) { after = hotbar!.ScreenRect; fullscreenAfter = runtime.Window.Fullscreen; }
        });
        Assert.Empty(errors);
        Assert.True(fullscreenDuring);
        Assert.False(fullscreenAfter);
        Assert.True(during.Width > 0 && during.Y >= 0);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// F2 shows the counter with a figure in the next frame, and it still reads one after its half-second
    /// average has come round. The run waits on game time, not on a count of frames: on a quiet machine
    /// a frame under Xvfb takes well under a millisecond.
    /// </summary>
    [WindowFact]
    public void F2ShowsTheFpsCounter()
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, "fps-counter.png");
        File.Delete(path);
        string first = "", averaged = "";
        double shownAt = -1;
        using var platform = PlatformServices.ForTests();
        var (ran, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = 100_000,
            ScreenshotPath = path,
            BeforeFrame = (runtime, frame) =>
            {
                runtime.Input.SetKey(Key.F2, frame == 5);
                string value = runtime.Scene.Find("FrameRate")?.GetComponent<Text>()?.Value ?? "";
                if (frame == 6) (first, shownAt) = (value, Time.TimeSinceStartAsDouble);
                if (shownAt >= 0 && Time.TimeSinceStartAsDouble - shownAt > 0.75)
                {
                    averaged = value;
                    runtime.RequestQuit();
                }
            },
        }, platform);
        Assert.True(ran);
        Assert.Empty(errors);
        Assert.Matches(@"^\d+ FPS$", first);
        Assert.Matches(@"^\d+ FPS$", averaged);
    }
}
