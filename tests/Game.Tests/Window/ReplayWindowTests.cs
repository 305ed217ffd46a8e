using System.Numerics;
using System.Text.RegularExpressions;
using Blockwild.Desktop;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Desktop;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A window run kept as a replay: F9 writes it beside the crash reports with a notice naming it, and
/// the headless game replays it to the same state, though the window's frames took whatever time they took.
/// </summary>
public class ReplayWindowTests
{
    [WindowFact]
    public void F9WritesTheWindowRunAsAReplayThatTheHeadlessGamePlaysToTheSameState()
    {
        using var platform = PlatformServices.ForTests();
        // The window of the tests is seeded with 1, as the options say by default.
        var options = LaunchOptions.Parse(["--scene", GameScene.Name], out _)!;
        RunWatch? watch = null;
        string notice = "";
        double savedAt = -1;
        var (ran, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = 100_000,
            BeforeFrame = (runtime, frame) =>
            {
                watch ??= RunWatch.Start(runtime, options, platform, [], null, null, TextWriter.Null, null);
                // Walk, turn and strike through three game-seconds, then F9.
                double time = Time.TimeSinceStartAsDouble;
                runtime.Input.CursorCaptured = true;
                runtime.Input.SetKey(Key.W, time < 2);
                runtime.Input.SetMouse(new Vector2(640, 360), new Vector2(time < 1.5 ? 4 : -3, 1), 0);
                runtime.Input.SetMouseButton(MouseButton.Left, time > 1 && time < 2.5);
                bool press = time >= 3 && savedAt < 0;
                runtime.Input.SetKey(Key.F9, press);
                if (press) savedAt = time;
                if (runtime.Scene.Find("CaptureNotice") is { ActiveSelf: true } box) notice = box.FindChild("Message")!.GetComponent<Text>()!.Value;
                if (notice != "" || savedAt >= 0 && time - savedAt > 1) runtime.RequestQuit();
            },
        }, platform, GameScene.Name);
        watch?.Dispose();

        Assert.True(ran);
        Assert.Empty(errors);
        var replay = Assert.Single(Directory.GetFiles(platform.DataDirectory, "replay-*.bwreplay"));
        Assert.Contains(Path.GetFileName(replay), notice);

        var (code, output, complaints) = GameLaunch.Run("--headless", "--replay", replay);

        Assert.True(code == 0, $"exit {code}\n{output}\n{complaints}");
        var match = Regex.Match(output, @"Replay matched: (\d+) frames, (\d+) checks");
        Assert.True(match.Success, output);
        Assert.True(int.Parse(match.Groups[2].Value) >= 4, output);
    }
}
