using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// Every fixed label the screens show has its six strings, so a label added without translations fails
/// here. The few texts that read the same in every language (key caps, counters, digits, names) are
/// listed below.
/// </summary>
public class LabelCoverageTests
{
    /// <summary>Table rows shown as they stand in every language, by "screen.key".</summary>
    static readonly HashSet<string> AsWrittenRows =
    [
        "HUD.PauseKey", "HUD.InventoryKey", "HUD.MissionProgress",
        "Inventory.Close",
        "Environment.SleepKey", "Environment.Digits", "Environment.Clock",
        "Environment.TorchCaption", "Environment.DeferredLighting",
        "Settings.Listening", "Settings.Bound", "Settings.Metres", "Settings.Degrees", "Settings.Percent", "Settings.Fps",
        "Settings.Less", "Settings.More",
    ];

    /// <summary>
    /// Words a scene shows without a label of their own: the game's name, each language's own name, the
    /// table rows above, and the mission strip, whose words the scene writes in the language in force.
    /// </summary>
    static readonly HashSet<string> ShownAsWritten =
    [
        "Blockwild",
        .. LanguageName.Names,
        .. MissionTexts.Table.Words,
        .. ScreenTexts.Tables.SelectMany(static table => table.Rows.Where(row => AsWrittenRows.Contains(table.Screen + "." + row.Key)).Select(static row => row.English)),
    ];

    [Theory]
    [MemberData(nameof(LabelFitTests.Scenes), MemberType = typeof(LabelFitTests))]
    public void EveryLabelASceneShowsHasItsTranslations(string sceneName)
    {
        using var game = MenuFixture.Start(sceneName);
        game.Step();
        var untranslated = SceneTexts(game.Scene)
            .Where(static text => text.GetComponent<LocalTranslate>() == null && IsFixedWords(text.Value))
            .Select(static text => $"{text.SceneObject.Name}: \"{text.Value}\"")
            .Distinct()
            .ToList();
        Assert.True(untranslated.Count == 0, "no translation for:\n" + string.Join("\n", untranslated));
    }

    /// <summary>
    /// Every row of every table, the mission texts and the words written as the game runs among them, has
    /// six strings; one that reads the same in Japanese as in English was left untranslated, unless it is
    /// listed as shown as written.
    /// </summary>
    [Fact]
    public void EveryLabelOfEveryTableHasItsSixStrings()
    {
        var untranslated = ScreenTexts.Tables
            .SelectMany(static table => table.Rows
                .Where(row => row.Texts.Any(static text => text.Length == 0)
                    || (!AsWrittenRows.Contains(table.Screen + "." + row.Key) && row.Japanese == row.English))
                .Select(row => $"{table.Screen}.{row.Key}: \"{row.English}\""))
            .ToList();
        Assert.True(untranslated.Count == 0, "not in six languages:\n" + string.Join("\n", untranslated));
    }

    [Fact]
    public void EveryMissionTextAndTheCompletionMessageAreInSixLanguages()
    {
        foreach (var language in new[] { Language.English, Language.Russian, Language.German, Language.Portuguese, Language.Italian, Language.Japanese })
        {
            var texts = MissionChain.Descriptions(language).Append(MissionChain.Completed(language)).ToList();
            Assert.Equal(12, texts.Count);
            Assert.Equal(texts.Count, texts.Distinct().Count());
            if (language != Language.English)
                Assert.All(texts.Zip(MissionChain.Descriptions(Language.English).Append(MissionChain.Completed(Language.English))), pair => Assert.NotEqual(pair.Second, pair.First));
        }
    }

    /// <summary>Words, not a counter, a clock or a key name made of signs.</summary>
    static bool IsFixedWords(string value) => value.Any(char.IsLetter) && !ShownAsWritten.Contains(value);

    static IEnumerable<Text> SceneTexts(Scene scene)
    {
        var texts = new List<Text>();
        foreach (var root in scene.Objects.Where(static obj => obj.Parent == null))
        {
            var found = new List<Text>();
            root.GetComponentsInChildren(found);
            texts.AddRange(found);
        }
        return texts;
    }
}
