/*
 * Checks the version text and the icon, two of them through the launcher's command line and one on
 * the pixels directly. The version and icon-writing tests read exit code and output from
 * GameLaunch.Run, and the latter then loads the PNG files it left in a temporary folder. The
 * background test calls GameIcon.Make and needs no files.
 */
using Blockwild.Desktop;
using Blockwild.Game.Assets;
using Blockwild.Game.Tests.Window;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>What a download carries beside the game: its version on the command line, and its icon for the desktop.</summary>
public class ShippingTests
{
    [Fact]
    public void VersionPrintsTheOneVersionAndExits0()
    {
        var (code, output, errors) = GameLaunch.Run("--version");

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.Matches(@"^Blockwild \d+\.\d+\.\d+\r?\n$", output);
        Assert.Equal(typeof(Launcher).Assembly.GetName().Version!.ToString(3), GameVersion.Text);
    }

    [Fact]
    public void TheIconIsWrittenAtEveryDesktopSizeAsOnePicture()
    {
        using var folder = new TempFolder();

        var (code, output, errors) = GameLaunch.Run("--icons", folder.Path);

        Assert.True(code == 0, errors);
        Assert.Contains(folder.Path, output);
        var largest = PngImage.Load(Path.Combine(folder.Path, "blockwild-512.png"));
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var image = PngImage.Load(Path.Combine(folder.Path, $"blockwild-{size}.png"));
            Assert.Equal((size, size), (image.Width, image.Height));
            // The block's three faces, at every size the same colours as the largest drawing of it.
            foreach (var (left, top) in new[] { (0.38, 0.18), (0.2, 0.55), (0.62, 0.55) })
            {
                // The patch is given in fractions of the picture, so 0.2 covers about 3 pixels at
                // size 16 and 102 at 512.
                var (r, g, b) = image.Mean(left, top, left + 0.2, top + 0.2);
                var (r0, g0, b0) = largest.Mean(left, top, left + 0.2, top + 0.2);
                // The average difference over three channels: differences of 30, 30 and 12 give
                // 24, which passes.
                double apart = (Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0)) / 3;
                Assert.True(apart < 25, $"{size} px is {apart:0} apart from 512 px at ({left}, {top})");
            }
        }
    }

    [Fact]
    public void TheIconStandsOnAClearBackground()
    {
        var icon = GameIcon.Make(GameIcon.WindowSize);
        // Four bytes a pixel, row by row, alpha last: pixel (1, 0) has its alpha at index 7.
        int Alpha(int x, int y) => icon.Pixels[(y * icon.Width + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(icon.Width - 1, icon.Height - 1));
        Assert.Equal(255, Alpha(icon.Width / 2, icon.Height / 2));
    }
}
