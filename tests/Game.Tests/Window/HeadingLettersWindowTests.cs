using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Letters at heading sizes are baked as they are first drawn there: a letter new to a heading
/// already on screen must show as itself the frame it comes, not as the stand-in question mark.
/// </summary>
public class HeadingLettersWindowTests
{
    [WindowFact]
    public void ANewLetterInAHeadingIsDrawnAsItself()
    {
        Text? heading = null;
        string[] shots = ["heading-a.png", "heading-i.png", "heading-question.png"];
        var files = shots.Select(name => Path.Combine(GameProcess.ScreenshotFolder, name)).ToArray();
        foreach (var file in files) File.Delete(file);
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene =>
        {
            heading = SceneShot.Label(scene, new Vector2(440, 260), new Vector2(400, 200), 120);
            heading.Value = "あ";
        });
        var options = new WindowOptions
        {
            Frames = 12,
            Screenshots = [(4, files[0]), (8, files[1]), (12, files[2])],
            FontPath = GameWindow.FontPath,
            // The heading's size is baked with its first letter; the next one is new to it.
            BeforeFrame = (_, frame) => heading!.Value = frame < 6 ? "あ" : frame < 10 ? "い" : "?",
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        var (first, second, question) = (PngImage.Load(files[0]), PngImage.Load(files[1]), PngImage.Load(files[2]));

        // Mean differences over the heading's box, 0 to 255 a pixel: each letter is a picture of its own.
        const double left = 440 / 1280.0, top = 260 / 720.0, right = 840 / 1280.0, bottom = 460 / 720.0;
        Assert.True(second.Difference(question, left, top, right, bottom) > 3, "the new letter was drawn as a question mark");
        Assert.True(first.Difference(question, left, top, right, bottom) > 3, "the first letter was drawn as a question mark");
        Assert.True(first.Difference(second, left, top, right, bottom) > 3, "the new letter was drawn as the first one");
    }
}
