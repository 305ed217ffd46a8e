using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// An outlined label looks as if four copies of it in the outline colour, shifted diagonally by the
/// outline's distance, were drawn one over another under it: the window draws it so in one pass,
/// and here it is set beside a label built of exactly those five copies.
/// </summary>
public class TextOutlineWindowTests
{
    const int ShotFrame = 3;
    const string Sample = "Ag#Wy";
    const float Distance = 2f, Size = 40f;
    /// <summary>Each label's box, in window pixels with y up: the outlined one above, the copies below.</summary>
    const int Left = 100, OutlinedBottom = 400, CopiesBottom = 250, Width = 400, Height = 80;
    static readonly Color Letters = new(0.2f, 0.6f, 1f);
    static readonly Color Ink = new(1f, 0.9f, 0.2f, 0.6f);

    [WindowFact]
    public void AnOutlinedLabelMatchesItsFourCopiesDrawnUnderIt()
    {
        var image = SceneShot.Take("text-outline.png", ShotFrame, scene =>
        {
            var canvas = SceneShot.Canvas(scene);
            var outline = Label(scene, canvas, new Vector2(Left, OutlinedBottom), Letters).SceneObject.AddComponent<Outline>();
            outline.EffectColor = Ink;
            outline.EffectDistance = new Vector2(Distance, -Distance);
            foreach (var (dx, dy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
                Label(scene, canvas, new Vector2(Left + dx * Distance, CopiesBottom + dy * Distance), Ink);
            Label(scene, canvas, new Vector2(Left, CopiesBottom), Letters);
        }, GameWindow.FontPath);

        int inked = 0, worst = 0, off = 0;
        long total = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var outlined = image[Left + x, image.Height - 1 - (OutlinedBottom + y)];
                var copies = image[Left + x, image.Height - 1 - (CopiesBottom + y)];
                int difference = Math.Max(Math.Abs(outlined.R - copies.R), Math.Max(Math.Abs(outlined.G - copies.G), Math.Abs(outlined.B - copies.B)));
                worst = Math.Max(worst, difference);
                if (difference > 16) off++;
                total += difference;
                if (copies.R > 60) inked++;
            }
        Assert.True(inked > 500, $"the copies left only {inked} inked pixels: the labels are not where the test looks");
        double mean = total / (double)(Width * Height);
        // Blending once rounds differently from blending five times, by a step or two of 255.
        Assert.True(off <= inked / 100 && mean <= 1, $"the outlined label differs from its copies: {off} of {inked} inked pixels by more than 16, at most {worst}, on average {mean:F2}");
    }

    static Text Label(Scene scene, SceneObject canvas, Vector2 lowerLeft, Color color)
    {
        var obj = scene.CreateObject("Label", canvas.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, lowerLeft, new Vector2(Width, Height));
        var text = obj.AddComponent<Text>();
        text.Value = Sample;
        text.FontSize = Size;
        text.Color = color;
        text.Alignment = TextAlignment.Left;
        text.Wrap = false;
        return text;
    }
}
