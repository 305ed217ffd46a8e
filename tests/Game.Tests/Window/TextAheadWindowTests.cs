using System.Numerics;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The sizes a scene's first frame draws its texts at are rendered on other threads while the scene
/// starts. However the first frame comes by its text (rendered ahead, baked in the frame itself, or
/// rendered ahead with letters the frame's text then outgrows), it must look the same.
/// </summary>
public class TextAheadWindowTests
{
    // Columns: size, the text the label is built with, whether it is shown from the build, the text its first frame draws.
    [WindowTheory]
    [InlineData(24, "木", false, "木")] // Shown only as the scene starts: baked in the frame, nothing ahead.
    [InlineData(24, "a", true, "木")] // Rendered ahead without the new letter, which the frame then brings.
    [InlineData(120, "あ", true, "木")] // A heading size, holding only the letters drawn at it.
    public void TheFirstFrameDrawsItsTextAsARenderAheadWould(int size, string built, bool shownFromBuild, string drawn)
    {
        var ahead = Shot($"ahead-{size}.png", size, drawn, shownFromBuild: true, drawn);
        var other = Shot($"ahead-{size}-{shownFromBuild}.png", size, built, shownFromBuild, drawn);
        var question = Shot($"ahead-{size}-question.png", size, "?", shownFromBuild: true, "?");

        // Mean differences over the middle of the label's box, where its one letter sits, 0 to 255 a pixel.
        const double left = 590 / 1280.0, top = 310 / 720.0, right = 690 / 1280.0, bottom = 410 / 720.0;
        Assert.True(ahead.Difference(question, left, top, right, bottom) > 1, "the text rendered ahead was drawn as a question mark");
        Assert.True(ahead.Difference(other, left, top, right, bottom) < 0.01, "the first frame's text differs with the way its size was made");
    }

    /// <summary>The first frame of a scene with one label of <paramref name="size"/> pixels, which that frame shows with <paramref name="drawn"/>.</summary>
    static PngImage Shot(string file, int size, string built, bool shownFromBuild, string drawn)
    {
        Text? label = null;
        return SceneShot.Take(file, 1, scene =>
        {
            SceneShot.Eye(scene, new Color(0.1f, 0.1f, 0.1f));
            var canvas = SceneShot.Canvas(scene);
            var thing = scene.CreateObject("Label", canvas.Transform);
            thing.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(440, 260), new Vector2(400, 200));
            label = thing.AddComponent<Text>();
            label.FontSize = size;
            label.Color = Color.White;
            label.Value = built;
            thing.SetActive(shownFromBuild);
        }, GameWindow.FontPath, (_, frame) =>
        {
            // As a Start would: after the window opened and the scene was built, before the frame.
            if (frame != 1) return;
            label!.Value = drawn;
            label.SceneObject.SetActive(true);
        });
    }
}
