/*
 * Checks how the language in force is chosen and how labels follow it. LabelScene builds a small
 * scene with one Localization and one label, started with a given device culture; the later tests
 * use the real menu for the picker and for scene changes. Localization.Instance is static, so
 * tests read it after the fixture has started and stepped, which is when the scene's own component
 * has taken its place. The language and its langId are compared as a pair in several tests,
 * because they can part ways for a language without labels.
 */
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.UI;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Localization;

/// <summary>The language in force, the labels that follow it and the menu's picker.</summary>
public class LocalizationTests
{
    /// <summary>
    /// A constant, since the InlineData attributes below accept constant values only.
    /// </summary>
    const string Greeting = "Hello";

    /// <summary>A scene with the language singleton and one label with all six strings, or an empty Italian one.</summary>
    static GameFixture LabelScene(string device, Action<Marl.Localization>? setUp = null, string italian = "Ciao", int startingLangId = 0)
    {
        // A registry with this one scene keeps the test apart from the game's real scenes and
        // their labels.
        var scenes = new SceneRegistry();
        scenes.Add("Labels", scene =>
        {
            var localization = scene.CreateObject("Localization").AddComponent<Marl.Localization>();
            // The id is set while the scene is built, before the first step, as a value stored in
            // a scene would be. A device language with labels replaces it; the French test shows
            // when it stays.
            localization.langId = startingLangId;
            // Runs after langId is set and before the label exists, so a caller can change the
            // component's fields ahead of its start.
            setUp?.Invoke(localization);
            var canvas = Widgets.Canvas(scene, "Canvas");
            var obj = Widgets.Rect(scene, "Label", canvas.Transform, Widgets.Middle, System.Numerics.Vector2.Zero, new(300, 40));
            // A text that is none of the six strings, so a label that was never translated cannot
            // pass for one showing English.
            obj.AddComponent<Text>().Value = "scene text";
            var label = obj.AddComponent<LocalTranslate>();
            (label.English, label.Russian, label.German, label.Portuguese, label.Italian, label.Japanese) = (Greeting, "Привет", "Hallo", "Olá", italian, "こんにちは");
        });
        return new GameFixture(scenes, "Labels", platform: PlatformServices.ForTests(device));
    }

    static Text Label(GameFixture game) => game.Scene.Find("Label")!.GetComponent<Text>()!;

    // Columns: device culture, language in force, its id, the label's text.
    [Theory]
    [InlineData("ru-RU", Language.Russian, 1, "Привет")]
    [InlineData("pt_BR.UTF-8", Language.Portuguese, 2, "Olá")]
    [InlineData("de-AT", Language.German, 3, "Hallo")]
    [InlineData("it_IT", Language.Italian, 4, "Ciao")]
    [InlineData("ja_JP.UTF-8", Language.Japanese, 5, "こんにちは")]
    [InlineData("en-GB", Language.English, 0, Greeting)]
    public void TheDeviceLanguageChoosesTheLabelsAtStart(string device, Language language, int id, string shown)
    {
        // The cultures come in several spellings, with a hyphen, an underscore or an encoding
        // suffix, and with regions such as AT, so the choice must rest on the language part. Note
        // that the ids do not follow the order of the label's fields: Portuguese is 2 and German
        // 3.
        using var game = LabelScene(device);
        game.Step();
        var localization = Marl.Localization.Instance!;
        Assert.Equal((language, id), (localization.language, localization.langId));
        Assert.Equal(shown, Label(game).Value);
    }

    [Fact]
    public void AFrenchDeviceKeepsTheScenesIdAndShowsEnglish()
    {
        // Starting from id 3 shows that a language without labels leaves the id alone at start: it
        // stays 3, the German id, while the label reads English.
        using var game = LabelScene("fr-FR", startingLangId: 3);
        game.Step();
        var localization = Marl.Localization.Instance!;
        Assert.Equal((Language.French, 3), (localization.language, localization.langId));
        Assert.Equal(Greeting, Label(game).Value);

        // A change made by a call behaves differently from the start: for Spanish, also without
        // labels, the id becomes 0 and the label stays English.
        localization.ChangeLanguage(Language.Spanish);
        Assert.Equal(0, localization.langId);
        Assert.Equal(Greeting, Label(game).Value);
    }

    [Fact]
    public void AnEmptyItalianStringShowsEnglishAndKeepsItFromThenOn()
    {
        using var game = LabelScene("en-US", italian: "");
        game.Step();
        Marl.Localization.Instance!.ChangeLanguage(Language.Italian);
        Assert.Equal(Greeting, Label(game).Value);
        // The fallback is written into the label itself: its Italian string was empty and now
        // holds "Hello", so later readers of the field see the English text.
        Assert.Equal(Greeting, Label(game).GetComponent<LocalTranslate>()!.Italian);
    }

    [Fact]
    public void AHiddenLabelShowsTheNewLanguageWhenShownAgainAndSoDoesALaterOne()
    {
        using var game = LabelScene("en-US");
        game.Step();
        var hidden = game.Scene.Find("Label")!;
        // The label is inactive when the language changes, so it has to pick up German when it is
        // shown again, not at the change.
        hidden.SetActive(false);
        Marl.Localization.Instance!.ChangeLanguage(Language.German);
        hidden.SetActive(true);
        game.Step();
        Assert.Equal("Hallo", hidden.GetComponent<Text>()!.Value);

        // A label created after the change must start in German by itself. Its German string
        // differs from the first label's, so the text can only have come from its own fields.
        var later = game.Scene.CreateObject("Later", hidden.Parent);
        later.AddComponent<RectTransform>();
        later.AddComponent<Text>();
        later.AddComponent<LocalTranslate>().English = Greeting;
        later.GetComponent<LocalTranslate>()!.German = "Servus";
        game.Step();
        Assert.Equal("Servus", later.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithIsTestTheScenesLanguageStands()
    {
        // The device says Russian, but isTest keeps the Japanese set in the scene. The id was not
        // set to match, so the 5 asserted below is worked out from the language.
        using var game = LabelScene("ru-RU", localization => { localization.isTest = true; localization.language = Language.Japanese; });
        game.Step();
        Assert.Equal((Language.Japanese, 5), (Marl.Localization.Instance!.language, Marl.Localization.Instance.langId));
        Assert.Equal("こんにちは", Label(game).Value);
    }

    [Fact]
    public void ThePickerWrapsBothWaysAndShowsTheFlagOfTheLanguageInForce()
    {
        // Starts on the last of the six languages, id 5, so that one step forward crosses the end
        // of the list.
        using var game = MenuFixture.Start(language: "ja-JP");
        game.Step();
        var picker = game.Find<MainMenu>();
        Assert.Same(picker.langSprites[5], picker.langImage!.Sprite);

        // Forward from 5 wraps to 0; the sprites are indexed by the same id, and both the large
        // and the small flag must change.
        picker.NextLanguage();
        Assert.Equal((Language.English, 0), (Marl.Localization.Instance!.language, Marl.Localization.Instance.langId));
        Assert.Same(picker.langSprites[0], picker.langImage.Sprite);
        Assert.Same(picker.langSprites[0], picker.langImageMini!.Sprite);
        Assert.Equal("New game", game.Scene.Find("NewGame")!.GetComponentInChildren<Text>()!.Value);

        // Back from 0 wraps to 5, and once more gives 4, Italian, so the backward step is seen
        // both at the edge and inside the range.
        picker.PrevLanguage();
        Assert.Equal(Language.Japanese, Marl.Localization.Instance.language);
        Assert.Equal("はじめから", game.Scene.Find("NewGame")!.GetComponentInChildren<Text>()!.Value);
        picker.PrevLanguage();
        Assert.Equal(Language.Italian, Marl.Localization.Instance.language);
    }

    [Fact]
    public void TheLanguageSurvivesSceneChangesAndALaterCopyWarnsOnceAndGoes()
    {
        using var game = MenuFixture.Start();
        game.Step();
        var first = Marl.Localization.Instance!;
        // German differs from the language at start, so its survival below cannot be mistaken for
        // a fresh choice made from the device.
        first.ChangeLanguage(Language.German);
        game.Find<SceneMeneger>().LoadLevel3();
        game.Step();
        game.Step();
        // The same instance must live on, and a label of the new scene must already read German.
        Assert.Same(first, Marl.Localization.Instance);
        Assert.Equal("Bauen", game.Scene.Find("Page")!.FindChild("Title")!.GetComponent<Text>()!.Value);

        // The whole line is compared, colour tags included, so a change to the logged wording has
        // to be repeated here.
        const string warning = "<color=green>Marl::Localization::instance is already created. Delete duplicate.</color>";
        // Exactly one such warning, and below exactly one object with the component, show that the
        // surplus copy reported once and was removed while the first one stayed.
        Assert.Single(game.Lines(LogLevel.Warning), line => line == warning);
        Assert.Single(game.Scene.Objects, obj => obj.GetComponent<Marl.Localization>() != null);
        Assert.Equal(Language.German, first.language);
    }
}
