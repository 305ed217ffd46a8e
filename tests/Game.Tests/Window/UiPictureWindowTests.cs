using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The HUD is kept as a picture between frames and laid over the world: a see-through panel must
/// still blend with the world as if drawn there, and what changes (a bar that drains, a label's
/// text, a panel that is hidden) must show in the frames after, while what did not change stays.
/// </summary>
public class UiPictureWindowTests
{
    const int BeforeFrame = 4, ChangeFrame = 6, AfterFrame = 9, HideFrame = 11, HiddenFrame = 14;
    static readonly Color Clear = new(0.1f, 0.1f, 0.1f);
    static readonly Color Glass = new(0.2f, 0.4f, 0.8f, 0.5f);
    static readonly Color Bar = new(0.9f, 0.2f, 0.2f);

    [WindowFact]
    public void ChangesShowAndTheRestStaysBlendedAsDrawn()
    {
        Image? bar = null;
        Text? label = null;
        SceneObject? hidden = null;
        var before = Path.Combine(GameProcess.ScreenshotFolder, "ui-picture-before.png");
        var after = Path.Combine(GameProcess.ScreenshotFolder, "ui-picture-after.png");
        var gone = Path.Combine(GameProcess.ScreenshotFolder, "ui-picture-hidden.png");
        File.Delete(before);
        File.Delete(after);
        File.Delete(gone);
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene =>
        {
            SceneShot.Eye(scene, Clear);
            var canvas = SceneShot.Canvas(scene);
            Widget<Image>(scene, canvas, "Glass", new Vector2(100, 100), new Vector2(200, 150)).Color = Glass;
            bar = Widget<Image>(scene, canvas, "Bar", new Vector2(400, 100), new Vector2(300, 40));
            bar.Color = Bar;
            bar.FillMethod = FillMethod.Horizontal;
            label = Widget<Text>(scene, canvas, "Label", new Vector2(400, 300), new Vector2(300, 60));
            label.Value = "MMMMMMMM";
            label.FontSize = 40;
            label.Color = Color.White;
            var box = Widget<Image>(scene, canvas, "Hidden", new Vector2(800, 100), new Vector2(150, 150));
            box.Color = new Color(0.2f, 0.9f, 0.2f);
            hidden = box.SceneObject;
        });
        var options = new WindowOptions
        {
            Frames = HiddenFrame,
            Screenshots = [(BeforeFrame, before), (AfterFrame, after), (HiddenFrame, gone)],
            FontPath = GameWindow.FontPath,
            BeforeFrame = (_, frame) =>
            {
                // First only looks change, then a widget goes: the picture is mended in place, then drawn anew.
                if (frame == ChangeFrame)
                {
                    bar!.FillAmount = 0.5f;
                    label!.Value = ".";
                }
                if (frame == HideFrame) hidden!.SetActive(false);
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        var first = PngImage.Load(before);
        var last = PngImage.Load(after);
        var final = PngImage.Load(gone);

        // Half the panel's colour over the clear colour, in every frame.
        foreach (var shot in new[] { first, last, final })
            AssertColour(shot, 200, 175, 0.5f * Glass.R + 0.5f * Clear.R, 0.5f * Glass.G + 0.5f * Clear.G, 0.5f * Glass.B + 0.5f * Clear.B, "the see-through panel");
        // The bar's right half drains away; its left half stays.
        AssertColour(first, 650, 120, Bar.R, Bar.G, Bar.B, "the full bar's right half");
        AssertColour(last, 650, 120, Clear.R, Clear.G, Clear.B, "the drained bar's right half");
        AssertColour(last, 450, 120, Bar.R, Bar.G, Bar.B, "the drained bar's left half");
        AssertColour(final, 450, 120, Bar.R, Bar.G, Bar.B, "the drained bar's left half, once the box is hidden");
        // The hidden box leaves the clear colour behind.
        AssertColour(last, 875, 175, 0.2f, 0.9f, 0.2f, "the box before it is hidden");
        AssertColour(final, 875, 175, Clear.R, Clear.G, Clear.B, "where the hidden box was");
        // Eight capitals light many pixels of the label; a full stop few.
        int litBefore = Lit(first, 400, 300, 300, 60), litAfter = Lit(last, 400, 300, 300, 60);
        Assert.True(litBefore > 800, $"the label lit {litBefore} pixels before it changed");
        Assert.True(litAfter < litBefore / 10, $"the label still lit {litAfter} pixels after it became a full stop (was {litBefore})");
    }

    [WindowFact]
    public void OpaqueWidgetsHideTheWorldAndTheHandsAndSeeThroughOnesBlendWithIt()
    {
        var red = new Material("world red") { Tint = new Color(1f, 0f, 0f), Unlit = true };
        var green = new Material("hands green") { Tint = new Color(0f, 1f, 0f), Unlit = true };
        var panel = new Color(0.2f, 0.3f, 0.9f);
        var image = SceneShot.Take("ui-picture-opaque.png", BeforeFrame, scene =>
        {
            SceneShot.Eye(scene, Clear);
            var cube = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("cube");
            // A wall of the world's filling the view, and the hands' block before the middle of it.
            SceneShot.Place(scene, cube, red, new Vector3(0, 0, -4), new Vector3(40, 40, 1));
            SceneShot.Place(scene, cube, green, new Vector3(0, 0, -1), new Vector3(0.5f, 0.5f, 0.5f), viewModel: true);
            var canvas = SceneShot.Canvas(scene);
            Widget<Image>(scene, canvas, "Over the hands", new Vector2(580, 300), new Vector2(120, 120)).Color = panel;
            Widget<Image>(scene, canvas, "Over the world", new Vector2(100, 500), new Vector2(150, 150)).Color = panel;
            Widget<Image>(scene, canvas, "Glass", new Vector2(1000, 500), new Vector2(150, 150)).Color = Glass;
        }, GameWindow.FontPath);

        AssertColour(image, 640, 360, panel.R, panel.G, panel.B, "the opaque panel over the hands");
        AssertColour(image, 175, 575, panel.R, panel.G, panel.B, "the opaque panel over the world");
        AssertColour(image, 1075, 575, 0.5f * Glass.R + 0.5f, 0.5f * Glass.G, 0.5f * Glass.B, "the see-through panel over the world");
        AssertColour(image, 640, 290, 0f, 1f, 0f, "the hands beside the panel");
        AssertColour(image, 640, 100, 1f, 0f, 0f, "the world below the panels");
    }

    /// <summary>
    /// An icon first shown long after the HUD settled is packed into the HUD's atlas then; its pixels
    /// must not be copied into a new array each time (17 KB for this one). A HUD this small still
    /// grows a few of the redraw's lists in those frames, a few hundred bytes once.
    /// </summary>
    [WindowFact]
    public void AnIconFirstShownLateAllocatesNothing()
    {
        const int RecolourFrame = 20, ShowFrame = 30, LastFrame = ShowFrame + 5;
        var pixels = new byte[64 * 64 * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 120, 40, 255);
        var icon = new Sprite("late icon", 64, 64, pixels);
        Image? image = null;
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene =>
        {
            SceneShot.Eye(scene, Clear);
            var canvas = SceneShot.Canvas(scene);
            image = Widget<Image>(scene, canvas, "Icon", new Vector2(100, 100), new Vector2(64, 64));
            image.Color = Color.White;
        });
        long before = 0, after = 0;
        var options = new WindowOptions
        {
            Frames = LastFrame,
            FontPath = GameWindow.FontPath,
            BeforeFrame = (_, frame) =>
            {
                // A partial redraw before, so the icon's frames pay mostly for what is new in them.
                if (frame == RecolourFrame) image!.Color = new Color(0.9f, 0.9f, 0.9f);
                if (frame == ShowFrame)
                {
                    before = GC.GetAllocatedBytesForCurrentThread();
                    image!.Sprite = icon;
                }
                if (frame == LastFrame) after = GC.GetAllocatedBytesForCurrentThread();
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        Assert.True(after - before < 1024, $"showing the icon allocated {after - before} bytes");
    }

    static T Widget<T>(Scene scene, SceneObject canvas, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var thing = scene.CreateObject(name, canvas.Transform);
        thing.AddComponent<RectTransform>().Place(Vector2.Zero, position, size);
        return thing.AddComponent<T>();
    }

    /// <summary>The pixel at (x, y) from the bottom left is the colour, within a few steps.</summary>
    static void AssertColour(PngImage image, int x, int y, float r, float g, float b, string what)
    {
        var pixel = image[x, image.Height - 1 - y];
        Assert.True(Math.Abs(pixel.R - r * 255) <= 3 && Math.Abs(pixel.G - g * 255) <= 3 && Math.Abs(pixel.B - b * 255) <= 3,
            $"{what} at ({x}, {y}) is {pixel}, not ({r * 255:F0}, {g * 255:F0}, {b * 255:F0})");
    }

    /// <summary>Pixels much brighter than the clear colour in a rectangle given from the bottom left.</summary>
    static int Lit(PngImage image, int left, int bottom, int width, int height)
    {
        int count = 0;
        for (int y = bottom; y < bottom + height; y++)
            for (int x = left; x < left + width; x++)
                if (image[x, image.Height - 1 - y].R > 128) count++;
        return count;
    }
}
