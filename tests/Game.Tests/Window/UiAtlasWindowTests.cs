using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The HUD's icons share one texture that grows as icons arrive: every icon, packed before the
/// texture grew, in the frame it grew (with icons of the old texture still queued in the batch) or
/// after, must show its own pixels and no neighbour's.
/// </summary>
public class UiAtlasWindowTests
{
    const int Columns = 16, FirstRows = 3, LateRows = 3, Cell = 40, IconSide = 60;
    const int LateFrame = 6, LastFrame = 10;
    static readonly Color Clear = new(0.1f, 0.1f, 0.1f);

    [WindowFact]
    public void IconsKeepTheirPixelsAsTheAtlasGrows()
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, "ui-atlas-grown.png");
        File.Delete(shot);
        int count = Columns * (FirstRows + LateRows);
        var late = new List<SceneObject>();
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene =>
        {
            SceneShot.Eye(scene, Clear);
            var canvas = SceneShot.Canvas(scene);
            for (int i = 0; i < count; i++)
            {
                var icon = scene.CreateObject($"Icon {i}", canvas.Transform);
                icon.AddComponent<RectTransform>().Place(Vector2.Zero, Centre(i) - new Vector2(Cell / 2 - 2), new Vector2(Cell - 4));
                var image = icon.AddComponent<Image>();
                image.Sprite = Solid(i);
                image.Color = Color.White;
                // The later rows come in a frame of their own, after the first ones are packed and drawn.
                if (i >= Columns * FirstRows)
                {
                    icon.SetActive(false);
                    late.Add(icon);
                }
            }
        });
        var options = new WindowOptions
        {
            Frames = LastFrame,
            Screenshots = [(LastFrame, shot)],
            FontPath = GameWindow.FontPath,
            BeforeFrame = (_, frame) =>
            {
                if (frame == LateFrame) foreach (var icon in late) icon.SetActive(true);
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        var picture = PngImage.Load(shot);
        for (int i = 0; i < count; i++)
        {
            var (r, g, b) = ColourOf(i);
            var at = Centre(i);
            var pixel = picture[(int)at.X, picture.Height - 1 - (int)at.Y];
            Assert.True(Math.Abs(pixel.R - r) <= 3 && Math.Abs(pixel.G - g) <= 3 && Math.Abs(pixel.B - b) <= 3,
                $"icon {i} at {at} shows {pixel}, not ({r}, {g}, {b})");
        }
    }

    /// <summary>The middle of icon <paramref name="index"/>'s cell, in canvas pixels from the bottom left.</summary>
    static Vector2 Centre(int index) => new(60 + index % Columns * Cell + Cell / 2, 60 + index / Columns * Cell + Cell / 2);

    /// <summary>A colour of its own for each icon.</summary>
    static (byte R, byte G, byte B) ColourOf(int index) => ((byte)(30 + index * 2), (byte)(250 - index * 2), (byte)(index % 2 == 0 ? 40 : 200));

    static Sprite Solid(int index)
    {
        var (r, g, b) = ColourOf(index);
        var pixels = new byte[IconSide * IconSide * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return new Sprite($"icon {index}", IconSide, IconSide, pixels) { PixelArt = false };
    }
}
