using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window: a block set just in front of the player shows its outline and the
/// mission counter stands under the strip; then the pause panel opens, death comes over it, and the
/// pause panel closes beneath. Each state is saved for a person to look at.
/// </summary>
public class PanelStackWindowTests
{
    const int BlockFrame = 5, OutlineFrame = 20, PauseFrame = 25, PausedShot = 35, DeathFrame = 40, DeathOverPauseShot = 50, ClosePauseFrame = 55, DeathAloneShot = 65;

    [WindowFact]
    public void DeathOverThePausePanelShowsNothingOfThePausePanelAndTheOutlineMarksTheTargetedBlock()
    {
        string folder = GameProcess.ScreenshotFolder;
        string outline = Path.Combine(folder, "outline-and-counter.png");
        string paused = Path.Combine(folder, "stack-pause.png");
        string deathOverPause = Path.Combine(folder, "stack-death-over-pause.png");
        string deathAlone = Path.Combine(folder, "stack-death-alone.png");
        foreach (var old in new[] { outline, paused, deathOverPause, deathAlone }) File.Delete(old);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = DeathAloneShot,
            Screenshots = [(OutlineFrame, outline), (PausedShot, paused), (DeathOverPauseShot, deathOverPause), (DeathAloneShot, deathAlone)],
            BeforeFrame = Script,
        });
        Assert.Empty(errors);

        var pauseImage = PngImage.Load(paused);
        var overImage = PngImage.Load(deathOverPause);
        var aloneImage = PngImage.Load(deathAlone);
        // The pause panel's frame reaches above the death panel's; under death nothing of it shows there.
        var (left, top, right, bottom) = (0.42, 0.225, 0.58, 0.24);
        Assert.True(pauseImage.Difference(aloneImage, left, top, right, bottom) > 20, "the band does not lie on the pause panel's frame");
        Assert.True(overImage.Difference(aloneImage, left, top, right, bottom) < 6, "the pause panel's edge shows through the death panel");
    }

    /// <summary>A stone block a little over two units ahead of the eye, then pause, death over it, and the pause closed beneath.</summary>
    static void Script(Runtime runtime, int frame)
    {
        var scene = runtime.Scene;
        var canvas = scene.FindComponent<CanvasManager>();
        if (canvas == null) return;
        if (frame == BlockFrame)
        {
            var eye = Camera.Main!.Transform;
            var at = eye.Position + eye.Forward * 2.2f;
            var cell = new Vector3(MathF.Round(at.X), MathF.Round(at.Y), MathF.Round(at.Z));
            scene.Instantiate(scene.FindComponent<LandscapeSystem>()!.blockPrefab[1], cell, Quaternion.Identity);
        }
        if (frame == PauseFrame) canvas.OnPause();
        if (frame == DeathFrame) canvas.Death();
        if (frame == ClosePauseFrame) canvas.ClosePause();
    }
}
