using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Player;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window, struck again and again from behind the player: the shot shows the
/// red arc low on the screen, above the tool slots, where the frame before the blows had none.
/// </summary>
public class HitDirectionWindowTests
{
    const int ShotFrame = 40;

    [WindowFact]
    public void ABlowFromBehindShowsAnArcLowOnTheScreen()
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, "hit-direction.png");
        string plain = Path.Combine(GameProcess.ScreenshotFolder, "hit-direction-none.png");
        File.Delete(shot);
        File.Delete(plain);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = ShotFrame,
            Screenshots = [(4, plain), (ShotFrame, shot)],
            BeforeFrame = (runtime, frame) =>
            {
                // Every frame, so the arc is fresh in the shot however long the frames take.
                if (frame <= 10) return;
                var eye = runtime.Scene.FindWithTag("Player")!.GetChild(0);
                var body = eye.Transform.Parent!;
                eye.GetComponent<HitDirection>()!.Struck(body.Position - body.Forward * 2.5f);
            },
        });
        Assert.Empty(errors);
        var before = PngImage.Load(plain).Mean(0.42, 0.81, 0.58, 0.85);
        var after = PngImage.Load(shot).Mean(0.42, 0.81, 0.58, 0.85);
        Assert.True(after.R - after.G > before.R - before.G + 40, $"no red arc low on the screen: {before} before, {after} after");
    }
}
