using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window, worked by real X events from xdotool as a player's mouse would:
/// a click whose press and release fall inside one frame, on a panel and into the world while looking,
/// and a strike held through death.
/// </summary>
public class RealInputWindowTests
{
    /// <summary>Long frames, so xdotool's press and release of one click both fall between two polls.</summary>
    const int SlowFps = 8;

    /// <summary>Run xdotool on the game's window with <paramref name="arguments"/> after focusing it, and wait for it.</summary>
    static void Xdotool(string title, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "search", "--sync", "--name", title, "windowfocus", "--sync" }) start.ArgumentList.Add(argument);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(10_000)) process.Kill();
    }

    /// <summary>Window pixels (origin at the top left, as X counts them) of the middle of <paramref name="widget"/>.</summary>
    static string[] Over(Widget widget)
    {
        var centre = widget.Rect.ScreenRect.Center;
        return ["mousemove", "--sync", ((int)centre.X).ToString(), ((int)(Screen.Height - centre.Y)).ToString()];
    }

    [XdotoolFact]
    public void AClickInsideOneFrameOpensTheSettingsScreenOnce()
    {
        const string title = "Blockwild quick click";
        int clicks = 0;
        bool settingsShown = false;
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Title = title,
            TargetFps = SlowFps,
            Frames = 30,
            BeforeFrame = (runtime, frame) =>
            {
                var canvas = runtime.Scene.FindComponent<CanvasManager>()!;
                var settings = canvas.pauseUI.FindChild("Settings")!.GetComponent<Button>()!;
                // The game looks with the mouse from the start; the pause panel lets it go for its buttons.
                if (frame == 5) canvas.OnPause();
                if (frame == 10)
                {
                    var open = settings.OnClick;
                    settings.OnClick = () => { clicks++; open?.Invoke(); };
                    Xdotool(title, [.. Over(settings), "click", "1"]);
                }
                if (frame == 29) settingsShown = runtime.Scene.FindComponent<SettingsScreen>()!.IsShown;
            },
        });
        Assert.Empty(errors);
        Assert.Equal(1, clicks);
        Assert.True(settingsShown);
    }

    /// <summary>
    /// With the mouse captured for looking (as a game starts), a click whose press and release fall inside
    /// one frame strikes once: aimed at the open sky it shows the miss mark. A tap-to-click touchpad sends
    /// clicks this short.
    /// </summary>
    [XdotoolFact]
    public void AClickInsideOneFrameStrikesWhileTheMouseIsCaptured()
    {
        const string title = "Blockwild quick strike";
        bool clicked = false, marked = false, markedBefore = false;
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Title = title,
            TargetFps = SlowFps,
            Frames = 40,
            BeforeFrame = (runtime, frame) =>
            {
                if (runtime.Scene.FindComponent<MissMark>() is not { } miss) return;
                if (clicked)
                {
                    marked |= miss.mark.ActiveSelf;
                    return;
                }
                markedBefore |= miss.mark.ActiveSelf;
                // The start's look upward into the open sky, so the strike meets nothing.
                if (frame < 10 || !runtime.Input.CursorCaptured) return;
                Camera.Main!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
                Xdotool(title, "click", "1");
                clicked = true;
            },
        });
        Assert.Empty(errors);
        Assert.True(clicked, "the mouse was never captured");
        Assert.False(markedBefore, "a strike before the click");
        Assert.True(marked, "the quick click did not strike");
    }

    [XdotoolFact]
    public void AStrikeHeldThroughDeathDoesNotRestartWhenItIsLetGo()
    {
        const string title = "Blockwild strike through death";
        Scene? first = null;
        bool captured = false, striking = false, stillThere = false, deathShown = false;
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Title = title,
            TargetFps = 20,
            Frames = 70,
            BeforeFrame = (runtime, frame) =>
            {
                var canvas = runtime.Scene.FindComponent<CanvasManager>();
                first ??= runtime.Scene;
                if (canvas == null) return;
                var restart = canvas.deathUI.FindChild("Frame")!.FindChild("Restart")!.GetComponent<Button>()!;
                // A click into the open sky captures the mouse; then the strike goes down and stays down.
                if (frame == 10) Xdotool(title, "mousemove", "--sync", "900", "150", "click", "1");
                if (frame == 20)
                {
                    captured = runtime.Input.CursorCaptured;
                    Xdotool(title, "mousedown", "1");
                }
                if (frame == 25)
                {
                    striking = runtime.Input.GetButton("Fire1");
                    canvas.Death();
                }
                // The freed mouse, still held, moves onto the restart button and is let go there.
                if (frame == 40) Xdotool(title, [.. Over(restart), "mouseup", "1"]);
                if (frame == 69)
                {
                    stillThere = runtime.Scene == first;
                    deathShown = canvas.deathUI.ActiveSelf;
                }
            },
        });
        Assert.Empty(errors);
        Assert.True(captured, "the click into the world did not capture the mouse");
        Assert.True(striking, "the held button did not strike");
        Assert.True(stillThere, "the release restarted the game");
        Assert.True(deathShown);
    }
}
