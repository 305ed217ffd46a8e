using System.Numerics;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// At a render scale under 100 % the world is drawn smaller and stretched over the whole window,
/// while the HUD is drawn at the window's own size: its edges stay on exact pixels.
/// </summary>
public class RenderScaleWindowTests
{
    static readonly Color Clear = new(0.1f, 0.1f, 0.1f);

    [WindowFact]
    public void AtHalfScaleTheWorldFillsTheWindowSoftenedAndTheHudStaysSharp()
    {
        var panel = new Color(0.2f, 0.3f, 0.9f);
        var image = SceneShot.Take("render-scale-half.png", 4, scene =>
        {
            SceneShot.Eye(scene, Clear);
            var cube = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("cube");
            // Red fills the left half of the view and green the right, meeting at the middle column.
            SceneShot.Place(scene, cube, new Material("red") { Tint = new Color(1f, 0f, 0f), Unlit = true }, new Vector3(-20, 0, -4), new Vector3(40, 40, 1));
            SceneShot.Place(scene, cube, new Material("green") { Tint = new Color(0f, 1f, 0f), Unlit = true }, new Vector3(20, 0, -4), new Vector3(40, 40, 1));
            var canvas = SceneShot.Canvas(scene);
            // On odd pixels, which a half-size picture could not place exactly.
            var box = scene.CreateObject("Panel", canvas.Transform);
            box.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(301, 201), new Vector2(151, 101));
            box.AddComponent<Image>().Color = panel;
        }, GameWindow.FontPath, (runtime, _) => runtime.Window.RenderScale = 50);

        // The world reaches every corner of the window, not only the quarter its picture was drawn in.
        AssertNear(image, 5, 5, (255, 0, 0), "the bottom left");
        AssertNear(image, 1274, 714, (0, 255, 0), "the top right");
        // The stretched half-size picture blends the two walls where they meet; at full size they meet sharply.
        var seam = image[639, image.Height - 1 - 360];
        var next = image[640, image.Height - 1 - 360];
        Assert.True(Math.Min(seam.R, seam.G) > 30 || Math.Min(next.R, next.G) > 30, $"the seam is sharp ({seam}, {next}): the world was drawn at full size");
        // The panel's edges fall on the pixels it asked for.
        var inside = ((byte)(panel.R * 255), (byte)(panel.G * 255), (byte)(panel.B * 255));
        AssertNear(image, 301, 201, inside, "the panel's first pixel");
        AssertNear(image, 451, 301, inside, "the panel's last pixel");
        AssertNear(image, 300, 250, (255, 0, 0), "left of the panel");
        AssertNear(image, 452, 250, (255, 0, 0), "right of the panel");
    }

    /// <summary>The pixel at (x, y) from the bottom left is the colour, within a few steps.</summary>
    static void AssertNear(PngImage image, int x, int y, (byte R, byte G, byte B) expected, string what)
    {
        var pixel = image[x, image.Height - 1 - y];
        Assert.True(Math.Abs(pixel.R - expected.R) <= 4 && Math.Abs(pixel.G - expected.G) <= 4 && Math.Abs(pixel.B - expected.B) <= 4,
            $"{what} at ({x}, {y}) is {pixel}, not {expected}");
    }
}
