using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real game in a real window: it runs the "Game" scene for a couple of seconds, saves the last
/// frame, and the frame shows sky above, ground below and the heads-up display where it belongs.
/// </summary>
public class WindowSmokeTests
{
    [WindowFact]
    public void TheGameSceneDrawsSkyGroundAndTheHeadsUpDisplay()
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, "game.png");
        File.Delete(shot);
        // Without the house banner, the top strip of the frame is all sky.
        var (exitCode, output) = GameProcess.Run("--scene", "Game", "--frames", "180", "--screenshot", shot, "--seed", "1", "--no-ads");
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.DoesNotContain("Error:", output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The top of the frame is sky: light and blue.
        var sky = image.Mean(0.0, 0.0, 1.0, 0.12);
        Assert.True(sky.B > 150 && sky.B > sky.R + 20, $"sky colour {sky}");

        // Below the horizon, left of the hands and right of the joystick, is grass.
        var ground = image.Mean(0.25, 0.62, 0.42, 0.76);
        Assert.True(ground.G > ground.R && ground.G > ground.B && ground.G > 80, $"ground colour {ground}");

        // The crosshair is drawn at the centre of the screen.
        Assert.True(image.Brightest(632, 352, 648, 368) > 220, "no crosshair at the centre");

        // The weapon in hand and the first numbered tool slots sit in dark slots along the bottom.
        var slots = image.Mean(0.21, 0.885, 0.42, 0.965);
        var aboveSlots = image.Mean(0.21, 0.74, 0.42, 0.84);
        Assert.True(Distance(slots, aboveSlots) > 30, $"the slots along the bottom {slots} look like the ground above them {aboveSlots}");
    }

    static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
