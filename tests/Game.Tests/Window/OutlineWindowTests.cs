using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A plain box's outline reads as four copies of the box shifted diagonally by the outline's
/// distance, blended one over another, under the box: the rim shows the ink once at the corners and
/// twice along the sides, and a see-through box shows all four copies through its middle.
/// </summary>
public class OutlineWindowTests
{
    const int ShotFrame = 3;
    const float Distance = 10f;
    /// <summary>Both boxes are 200 x 100 window pixels; the solid one's lower left corner is at (100, 300), the see-through one's at (600, 300), y up.</summary>
    const int Left = 100, SeeThroughLeft = 600, Bottom = 300, Width = 200, Height = 100;
    /// <summary>A see-through box narrower than twice the distance, at (1000, 300): its copies' edges cross, left and right of it.</summary>
    const int NarrowLeft = 1000, NarrowWidth = 8;

    [WindowFact]
    public void TheRimAndTheMiddleShowAsManyCopiesOfTheInkAsCoverThem()
    {
        var image = SceneShot.Take("outlines.png", ShotFrame, scene =>
        {
            var canvas = SceneShot.Canvas(scene);
            Box(scene, canvas, Left, new Color(0, 0, 1));
            Box(scene, canvas, SeeThroughLeft, new Color(0, 0, 1, 0.5f));
            Box(scene, canvas, NarrowLeft, new Color(0, 0, 1, 0.5f), NarrowWidth);
        });

        // White ink at half strength over black: one copy gives 128, two 191, four 239; the blue box at half strength over that halves it again.
        var cases = new (string Where, int X, int Y, int R, int B)[]
        {
            ("solid box's middle", Left + 100, Bottom + 50, 0, 255),
            ("solid box, just inside its edge", Left + 4, Bottom + 50, 0, 255),
            ("right of the solid box", Left + Width + 5, Bottom + 50, 191, 191),
            ("above the solid box", Left + 100, Bottom + Height + 5, 191, 191),
            ("off the solid box's corner", Left + Width + 5, Bottom + Height + 5, 128, 128),
            ("past the rim", Left + Width + 15, Bottom + 50, 0, 0),
            ("see-through box's middle", SeeThroughLeft + 100, Bottom + 50, 120, 247),
            ("see-through box, just inside its edge", SeeThroughLeft + 4, Bottom + 50, 96, 223),
            ("left of the see-through box", SeeThroughLeft - 5, Bottom + 50, 191, 191),
            // The copies shifted left and right leave a gap over the narrow box, which shows only itself.
            ("narrow box's middle, between its copies", NarrowLeft + 4, Bottom + 50, 0, 128),
            ("left of the narrow box, under two copies", NarrowLeft - 6, Bottom + 50, 191, 191),
            ("right of the narrow box, under two copies", NarrowLeft + NarrowWidth + 6, Bottom + 50, 191, 191),
        };
        foreach (var (where, x, y, r, b) in cases)
        {
            var pixel = image[x, image.Height - 1 - y];
            Assert.True(Math.Abs(pixel.R - r) <= 4 && Math.Abs(pixel.B - b) <= 4, $"{where}: {pixel}, expected red {r} and blue {b}");
        }
    }

    static void Box(Scene scene, SceneObject canvas, float left, Color color, float width = Width)
    {
        var obj = scene.CreateObject("Box", canvas.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(left, Bottom), new Vector2(width, Height));
        obj.AddComponent<Image>().Color = color;
        var outline = obj.AddComponent<Outline>();
        outline.EffectColor = new Color(1, 1, 1, 0.5f);
        outline.EffectDistance = new Vector2(Distance, -Distance);
    }
}
