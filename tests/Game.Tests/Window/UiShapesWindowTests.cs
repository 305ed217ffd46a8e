/*
 * Renders a canvas holding a label or an icon followed by a plain box, then reads the box's pixels
 * back from the screenshot. The theory runs once for each kind of first widget, and the case name
 * also goes into the screenshot's file name, so the two runs keep separate images.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A plain box drawn right after letters or an icon is drawn from a white spot in their texture, to
/// stay in the same batch: it must still show exactly its own colour.
/// </summary>
public class UiShapesWindowTests
{
    const int ShotFrame = 3;
    static readonly Color Box = new(0.8f, 0.4f, 0.1f);

    [WindowTheory]
    [InlineData("label")]
    [InlineData("icon")]
    public void ABoxAfterLettersOrAnIconShowsItsOwnColour(string before)
    {
        var image = SceneShot.Take($"shapes-after-{before}.png", ShotFrame, scene =>
        {
            var canvas = SceneShot.Canvas(scene);
            var first = scene.CreateObject("First", canvas.Transform);
            first.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 500), new Vector2(300, 60));
            if (before == "label")
            {
                var text = first.AddComponent<Text>();
                text.Value = "Letters first";
                text.Color = new Color(0.3f, 0.9f, 0.3f);
            }
            else
            {
                // Four bytes for each of the 8 by 8 pixels, all 200 rather than 255: a box tinted
                // through these texels would have its red scaled from 204 to 160, well outside the
                // tolerance.
                var pixels = Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray();
                first.AddComponent<Image>().Sprite = new Sprite("icon", 8, 8, pixels);
            }
            // Created after the first widget on the same canvas; the order matters, since the case
            // under test is a box that follows another texture.
            var box = scene.CreateObject("Box", canvas.Transform);
            box.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 300), new Vector2(200, 100));
            box.AddComponent<Image>().Color = Box;
        }, GameWindow.FontPath);
        // The box spans x 100 to 300 and y 300 to 400, so these points are its centre and two
        // opposite corners, 10 pixels in.
        foreach (var (x, y) in new[] { (110, 310), (200, 350), (290, 390) })
        {
            // Widget positions count up from the bottom but image rows count down from the top, so
            // y = 0 is row Height - 1.
            var pixel = image[x, image.Height - 1 - y];
            // Box times 255 is 204, 102 and 25.5, the last rounded to 26; each channel may be off
            // by 2.
            Assert.True(Math.Abs(pixel.R - 204) <= 2 && Math.Abs(pixel.G - 102) <= 2 && Math.Abs(pixel.B - 26) <= 2, $"the box after the {before} at ({x}, {y}) is {pixel}");
        }
    }
}
