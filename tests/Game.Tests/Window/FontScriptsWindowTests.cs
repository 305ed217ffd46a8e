using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The font's small sizes hold the Latin letters from the start; the Cyrillic and the Japanese ones,
/// each script's ranges and every letter of it among the texts the window was given, join together
/// the first time a text in that script is drawn, and not before.
/// </summary>
public class FontScriptsWindowTests
{
    [WindowFact]
    public void AScriptsLettersJoinTogetherWhenItsFirstTextIsDrawn()
    {
        // What the text reads in frames 1-3, 4-6, 7-9 and 10-12; the letters baked are read after each stretch.
        string[] shown = ["Play", "Играть", "ぶ", "遊"];
        var letters = new int[shown.Length];
        Text? label = null;
        WindowHost? host = null;
        var scenes = new SceneRegistry();
        scenes.Add("Shot", scene => label = SceneShot.Label(scene, new Vector2(440, 300), new Vector2(400, 80), 24));
        var options = new WindowOptions
        {
            Frames = 3 * shown.Length + 1,
            FontPath = GameWindow.FontPath,
            UiTexts = ["Play", "Играть", "遊ぶ"],
            BeforeFrame = (_, frame) =>
            {
                int stretch = (frame - 1) / 3;
                if (frame > 1 && (frame - 1) % 3 == 0) letters[stretch - 1] = host!.FontLetters;
                if (stretch < shown.Length) label!.Value = shown[stretch];
            },
        };
        host = new WindowHost(scenes, options, PlatformServices.ForTests());
        Assert.True(host.Run("Shot"), "the window did not open");

        var (latin, cyrillic, kana, kanji) = (letters[0], letters[1], letters[2], letters[3]);
        Assert.True(cyrillic - latin > "Играть".Length, $"the Cyrillic letters came one by one: {latin} then {cyrillic}");
        Assert.True(kana - cyrillic > "ぶ".Length, $"the Japanese letters came one by one: {cyrillic} then {kana}");
        Assert.True(kanji == kana, $"the given text's kanji did not come with its script: {kana} then {kanji}");
    }
}
