/*
 * Checks how the canvas's scale factor is settled from the window size, the player's scale and the
 * area that must stay visible. Each case builds a canvas with one centred widget as large as that
 * area, sizes the window, runs a frame and reads back the factor and the widget's rectangle.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.UI;

public class UserScaleTests
{
    // Columns: window width and height, the player's scale, the area to keep on screen, the scale factor it gives.
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f, 1f)]
    [InlineData(1280, 720, 0.75f, 1280f, 720f, 0.75f)]
    [InlineData(1280, 720, 1.5f, 1280f, 720f, 1f)]
    [InlineData(1280, 720, 1.5f, 640f, 360f, 1.5f)]
    [InlineData(1280, 720, 1.5f, 960f, 660f, 720f / 660f)]
    [InlineData(1920, 1080, 1.25f, 960f, 480f, 1.875f)]
    [InlineData(1280, 720, float.NaN, 640f, 360f, 1f)]
    [InlineData(1280, 720, -2f, 640f, 360f, 1f)]
    public void ThePlayersScaleGrowsTheWidgetsOnlyAsFarAsTheKeptAreaFits(int width, int height, float user, float keepX, float keepY, float scale)
    {
        // Filled in by the scene builder below, which has to run before the assertions use them.
        Canvas canvas = null!;
        RectTransform centred = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var root = UiScene.Canvas(scene);
            canvas = root.GetComponent<Canvas>()!;
            canvas.UserScale = user;
            canvas.KeepOnScreen = new Vector2(keepX, keepY);
            centred = UiScene.Widget<Image>(scene, root, "centred", new Vector2(0.5f), Vector2.Zero, new Vector2(keepX, keepY)).Rect;
        });
        fixture.Runtime.SetScreenSize(width, height);
        fixture.Step();

        // At 1280 x 720 a kept area of 960 x 660 allows 1280 / 960 = 1.33 across and 720 / 660 =
        // 1.09 up, so a wish for 1.5 ends at 1.09.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var rect = centred.ScreenRect;
        Assert.True(rect.X >= -0.01f && rect.Y >= -0.01f && rect.XMax <= width + 0.01f && rect.YMax <= height + 0.01f, $"{rect} leaves the window");
    }
}
