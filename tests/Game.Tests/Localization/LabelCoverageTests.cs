using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.Translations;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// Every fixed label the screens show has its six strings, so a label added without translations fails
/// here; and no translation outlives the label it was written for. The few texts that stay as they are
/// written (missions, key caps, counters, progress displays, the clock, names) are listed below.
/// </summary>
public class LabelCoverageTests
{
    /// <summary>Table rows shown as they stand, by "screen.key"; the mission texts are left out as a whole.</summary>
    static readonly HashSet<string> UntranslatedRows =
    [
        "HUD.PauseKey", "HUD.InventoryKey", "HUD.MissionProgress",
        "Inventory.Close",
        "Environment.SleepKey", "Environment.SleepProgress", "Environment.SleepDone", "Environment.Clock",
        "Environment.TorchCaption", "Environment.DeferredLighting",
        "Progression.CraftingDisplay", "Progression.SavingDisplay",
        "Settings.Listening", "Settings.Bound", "Settings.Metres", "Settings.Degrees", "Settings.Percent", "Settings.Fps",
        "Settings.Less", "Settings.More",
    ];

    /// <summary>Words a scene shows untranslated: the game's name, each language's own name, and the table rows above.</summary>
    static readonly HashSet<string> ShownAsWritten =
    [
        "Blockwild",
        .. LanguageName.Names,
        .. ScreenTexts.Missions.Words,
        .. ScreenTexts.Tables.SelectMany(static table => table.Rows.Where(row => UntranslatedRows.Contains(table.Screen + "." + row.Key)).Select(static row => row.English)),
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

    /// <summary>The rows a screen writes as it runs (a failed save, a setting's value, the settings' status line) count too.</summary>
    [Fact]
    public void EveryRowOfTheScreensTablesHasItsTranslations()
    {
        var untranslated = ScreenTexts.Tables
            .Where(static table => table != ScreenTexts.Missions)
            .SelectMany(static table => table.Rows
                .Where(row => !UntranslatedRows.Contains(table.Screen + "." + row.Key) && TranslationTable.Find(row.English) == null)
                .Select(row => $"{table.Screen}.{row.Key}: \"{row.English}\""))
            .ToList();
        Assert.True(untranslated.Count == 0, "no translation for:\n" + string.Join("\n", untranslated));
    }

    [Fact]
    public void EveryTranslationIsOfALabelTheGameStillHas()
    {
        var words = new HashSet<string>(ScreenTexts.All);
        words.UnionWith(AdTranslations.Rows.Select(static row => row.English));
        var registry = GameScenes.CreateRegistry();
        for (int i = 0; i < registry.Count; i++)
        {
            string scene = registry.NameAt(i);
            using var game = MenuFixture.Start(scene);
            game.Step();
            words.UnionWith(SceneTexts(game.Scene).Select(static text => text.GetComponent<LocalTranslate>()?.English ?? text.Value));
        }
        var stale = TranslationTable.All.Select(static row => row.English).Where(english => !words.Contains(english)).ToList();
        Assert.True(stale.Count == 0, "translated, but no label shows it:\n" + string.Join("\n", stale));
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
