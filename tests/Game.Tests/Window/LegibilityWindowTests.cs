using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Text stays legible in every window: a button that cannot be pressed (the menu's "Continue" with no
/// saved game, the craft button while a recipe is too dear) still shows a caption at least 4.5 : 1
/// against its face, as drawn; and in the smallest window no letters are drawn under 10 pixels.
/// </summary>
public class LegibilityWindowTests
{
    /// <summary>Relative luminance of an sRGB colour, as the contrast ratio reckons it.</summary>
    static double Luminance((byte R, byte G, byte B) pixel)
    {
        static double Linear(byte channel)
        {
            double c = channel / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(pixel.R) + 0.7152 * Linear(pixel.G) + 0.0722 * Linear(pixel.B);
    }

    static double Contrast((byte, byte, byte) a, (byte, byte, byte) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [WindowFact]
    public void AGreyedCaptionAndADisabledButtonsCaptionReadAgainstTheirFace()
    {
        var image = SceneShot.Take("greyed-labels.png", 4, scene =>
        {
            SceneShot.Eye(scene, MenuWidgets.Backdrop);
            var canvas = SceneShot.Canvas(scene).Transform;
            // Large letters, so their strokes are wide enough to be read at their full colour.
            var greyed = PanelStyle.Button(scene, "Continue", canvas, "IIIIIIII", PanelStyle.Neutral, new Vector2(0, 1), new Vector2(300, -200), new Vector2(400, 160), () => { }, 110);
            PanelStyle.Grey(greyed);
            var dear = PanelStyle.Button(scene, "Craft", canvas, "IIIIIIII", PanelStyle.Go, new Vector2(0, 1), new Vector2(300, -450), new Vector2(400, 160), () => { }, 110);
            dear.Interactable = false;
        }, GameWindow.FontPath);

        // Columns: the button's middle row, what the caption's letters are drawn against.
        foreach (var (row, name) in new[] { (200, "the greyed caption"), (450, "the disabled button's caption") })
        {
            var face = image[110 + 8, row + 70];
            var letters = face;
            for (int y = row - 50; y < row + 50; y++)
                for (int x = 110; x < 490; x++)
                    if (Luminance(image[x, y]) > Luminance(letters)) letters = image[x, y];
            double ratio = Contrast(letters, face);
            Assert.True(ratio >= 4.5, $"{name}: {letters} on {face} is {ratio:F2} : 1");
        }
    }

    /// <summary>At 640 x 360 the canvas is drawn at half its size; a 14-unit label would be 7 pixels but is drawn at 10.</summary>
    [WindowFact]
    public void InTheSmallestWindowNoTextIsDrawnUnderTenPixels()
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, "smallest-text.png");
        File.Delete(shot);
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene =>
        {
            SceneShot.Eye(scene, new Color(0f, 0f, 0f));
            var canvas = SceneShot.Canvas(scene).Transform;
            var label = PanelStyle.Label(scene, "Small", canvas, "IIIIIIII", 14, Color.White, TextAlignment.Left);
            label.Rect.Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(400, 60), new Vector2(0, 1));
        });
        var options = new Blockwild.Engine.Raylib.WindowOptions { Width = 640, Height = 360, Frames = 4, Screenshots = [(4, shot)], FontPath = GameWindow.FontPath };
        Assert.True(new Blockwild.Engine.Raylib.WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        var image = PngImage.Load(shot);
        var inked = Enumerable.Range(0, image.Height).Where(y => Enumerable.Range(0, image.Width).Any(x => image[x, y].R > 128)).ToList();
        Assert.NotEmpty(inked);
        // A capital I stands about seven tenths of the letters' size: at least 6 rows at 10 pixels, 4 at 7.
        int rows = inked[^1] - inked[0] + 1;
        Assert.True(rows >= 6, $"the letters stand {rows} pixels high");
    }
}
