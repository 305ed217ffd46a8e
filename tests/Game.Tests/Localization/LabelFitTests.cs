/*
 * Measures the labels of the game's screens against their rectangles, using the shipped font and
 * TextFit's line breaking. Three tests gather texts from different places: the scenes as built,
 * the house banner with its cards, and the words that running components write. Each passes its
 * strings through Check, which adds a line to a list for a string that is too large, so a failing
 * test reports its overflows together instead of stopping at the first. The fourth test does no
 * layout: it looks up glyphs for the texts in GameScenes.AllTexts and then checks that this list
 * contains the words of the screen tables.
 */
using System.Text;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// Every fixed label of every screen, in every language, fits its widget, measured with the shipped
/// font's own advance widths; and the font has a glyph for every letter the game hands the window.
/// </summary>
public class LabelFitTests
{
    /// <summary>
    /// Loaded once from the test's output folder and shared by Check and the glyph test. If the
    /// file is not copied there, the type initializer fails, and with it the tests that use this
    /// class.
    /// </summary>
    static readonly FontMetrics Font = new(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"));

    /// <summary>
    /// Theory data taken from the game's own scene registry, so a newly registered scene is tested
    /// without a change here. LabelCoverageTests draws its scene names from this method too.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var registry = GameScenes.CreateRegistry();
        var names = new TheoryData<string>();
        // The empty scene is left out by name.
        for (int i = 0; i < registry.Count; i++)
            if (registry.NameAt(i) != EmptyScene.Name) names.Add(registry.NameAt(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryLabelOfTheSceneFitsInEveryLanguage(string sceneName)
    {
        using var game = MenuFixture.Start(sceneName);
        game.Step();
        var overflows = new List<string>();
        foreach (var text in Texts(game.Scene))
        {
            var label = text.GetComponent<LocalTranslate>();
            // A text with a LocalTranslate is measured with its six strings, whichever one is on
            // screen, so a single start of the scene covers the languages. A text without one is
            // measured as it stands.
            var strings = label == null ? [text.Value] : new[] { label.English, label.Russian, label.German, label.Portuguese, label.Italian, label.Japanese };
            foreach (var value in strings) Check(text, value, overflows);
            // A text with a LanguageName can hold any of the languages' own names, so the longest
            // of them must fit as well as the one now shown.
            if (text.GetComponent<LanguageName>() != null)
                foreach (var name in LanguageName.Names) Check(text, name, overflows);
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    [Fact]
    public void TheHouseBannerAndEveryCardFitInEveryLanguage()
    {
        using var game = MenuFixture.Start("SampleScene");
        game.Step();
        var banner = HouseBanner.Create(game.Scene);
        // One card for each index from 0 to CardCount - 1. The callback does nothing because the
        // cards are only measured here.
        var cards = Enumerable.Range(0, HouseAdCard.CardCount).Select(i => HouseAdCard.Create(game.Scene, i, () => { })).ToList();
        game.Step();
        var overflows = new List<string>();
        // The tips are looked up by built keys, "Tip0" up to "Tip" and TipCount - 1, and each is
        // measured in the banner's single tip text. A gap in that numbering would break this loop.
        for (int tip = 0; tip < AdTexts.TipCount; tip++)
            foreach (var value in AdTexts.Table.Row("Tip" + tip).Texts) Check(banner.tip, value, overflows);
        // The strings come from the table row found by the label's English text. The
        // null-forgiving mark means that a card label whose English is in no table ends the test
        // with an exception, not with an overflow line.
        foreach (var text in cards.SelectMany(card => Texts(card.SceneObject)))
            if (text.GetComponent<LocalTranslate>() is { } label)
                foreach (var value in ScreenTexts.Find(label.English)!.Texts) Check(text, value, overflows);
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>
    /// The words the settings screen and the save write as they run: each setting's value, the status
    /// line with the longest action and key names in it, the failed save's message; the mission strip
    /// with every mission and the completion message; the progress displays at their longest.
    /// </summary>
    [Fact]
    public void TheWordsWrittenAsTheGameRunsFitInEveryLanguage()
    {
        using var game = MenuFixture.Start("Game");
        game.Step();
        var screen = game.Scene.Find("HUD")!.FindChild("SettingsScreen")!.GetComponent<Blockwild.Game.UI.SettingsScreen>()!;
        var saveText = game.Find<Blockwild.Game.Persistence.SaveLoad>().saveText;
        var overflows = new List<string>();
        foreach (var language in new[] { Language.English, Language.Russian, Language.German, Language.Portuguese, Language.Italian, Language.Japanese })
        {
            // The language is changed before the screen opens and a step is run, so the captions
            // read below are the ones written for this language.
            Marl.Localization.Instance!.ChangeLanguage(language);
            screen.Open();
            game.Step();
            foreach (var row in screen.rows) Check(row.caption, row.caption.Value, overflows);
            foreach (var value in new[] { screen.pressKeyText, screen.resetText }) Check(screen.status, ScreenTexts.InForce(value), overflows);
            // Picks the action name with the most characters in the language in force. That is a
            // stand for the widest name, since the count ignores the differing advance widths of
            // letters.
            string action = screen.actionNames.Select(ScreenTexts.InForce).MaxBy(static name => name.Length)!;
            // Fills the three places of the format with long key names around the longest action,
            // so the status line is measured near its full length.
            Check(screen.status, string.Format(ScreenTexts.InForce(screen.swappedFormat), "Right Shift", action, "Right Ctrl"), overflows);
            Check(saveText, ScreenTexts.InForce(ProgressionTexts.Table["SaveFailed"]), overflows);
            // The label is followed by "100%!", the ending with the most digits a percentage
            // display reaches. The crafting and sleep displays below are measured the same way.
            Check(saveText, game.Find<Blockwild.Game.Persistence.SaveLoad>().savingLabel + "100%!", overflows);
            var recept = game.Find<Blockwild.Game.Progression.ReceptManager>();
            Check(recept.craftText, recept.craftingLabel + "100%!", overflows);
            var clock = game.Find<Blockwild.Game.Environment.DayNightCycle>();
            Check(clock.sleepMessage, clock.sleepLabel + "100%!", overflows);
            var missions = game.Find<Blockwild.Game.Progression.MissionManager>();
            // The completion message goes through the same check as the missions because it is
            // shown in the same strip.
            foreach (var words in missions.missionDescription.Append(missions.missionCompleteDescr)) Check(missions.textMission, words, overflows);
            screen.Close();
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    [Fact]
    public void TheFontHasEveryLetterOfEveryTextTheWindowIsGiven()
    {
        // Works on runes, not chars, so a letter stored as a surrogate pair is looked up once by
        // its full code point. Control characters below 0x20, such as the line feed, and the
        // engine's word break mark are skipped, as they need no glyph.
        var missing = GameScenes.AllTexts()
            .SelectMany(static text => text.EnumerateRunes())
            .Where(static rune => rune.Value >= 0x20 && rune.Value != Blockwild.Engine.LineBreaks.WordBreak && !Font.HasGlyph(rune.Value))
            .Select(static rune => rune.ToString())
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "no glyph for: " + string.Join(" ", missing));
        // The glyph check covers no more than AllTexts returns. This second half ties that list to
        // the screen tables, so a table word missing from it fails here instead of going
        // unchecked.
        var given = GameScenes.AllTexts().ToHashSet();
        foreach (var table in ScreenTexts.Tables)
            Assert.All(table.Words, text => Assert.Contains(text, given));
    }

    /// <summary>
    /// Starts from the root objects alone, because the overload below already walks down through
    /// the children. Starting from every object would return a nested text once for each of its
    /// ancestors.
    /// </summary>
    static IEnumerable<Text> Texts(Scene scene) => scene.Objects.Where(static obj => obj.Parent == null).SelectMany(Texts);

    /// <summary>
    /// Collects the texts under one object into a new list. The card test calls it directly to
    /// measure a single card without the rest of the scene.
    /// </summary>
    static IEnumerable<Text> Texts(SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts;
    }

    /// <summary>Note <paramref name="value"/> when it would not fit inside <paramref name="text"/>'s rectangle.</summary>
    static void Check(Text text, string value, List<string> overflows)
    {
        // An empty string takes no room and is passed over; whether a translation is missing is
        // checked in LabelCoverageTests.
        if (value.Length == 0) return;
        var rect = text.Rect.ScreenRect;
        // The font size is scaled by the same factor as the rectangle, since ScreenRect is
        // compared in screen units. A size of 20 at a factor of 1.5 is measured as 30.
        float size = text.FontSize * text.Rect.ScaleFactor;
        // Without wrapping the width limit is infinite, so lines break at line feeds alone and a
        // long string shows up as too wide. With wrapping it shows up as too high: at size 20, two
        // lines need 2 * 23 - 3 = 43.
        var (width, height) = TextFit.Measure(Font, value, size, text.Wrap ? rect.Width : float.PositiveInfinity);
        // Half a pixel for rounding; the outline's copies stand a pixel or two outside, by design.
        if (width <= rect.Width + 0.5f && height <= rect.Height + 0.5f) return;
        // Records the needed and the available size, rounded to whole units, so a miss of less
        // than one unit can print as two equal numbers.
        overflows.Add($"{PathOf(text.SceneObject)}: \"{value}\" needs {width:F0} x {height:F0}, has {rect.Width:F0} x {rect.Height:F0}");
    }

    /// <summary>
    /// Walks up the parents and puts each name in front, giving a path such as
    /// "Canvas/Panel/Title". This tells apart objects that share a name.
    /// </summary>
    static string PathOf(SceneObject obj)
    {
        var path = new StringBuilder(obj.Name);
        for (var parent = obj.Parent; parent != null; parent = parent.SceneObject.Parent) path.Insert(0, parent.SceneObject.Name + "/");
        return path.ToString();
    }
}
