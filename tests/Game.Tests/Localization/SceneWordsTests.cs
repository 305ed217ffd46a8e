using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.UI;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Localization;

/// <summary>
/// The game scene's words that no label holds (the mission strip, the completion message, the progress
/// displays) come in the language in force when the scene is built, and follow a change made in the
/// settings screen; labels hidden at that change come back in the new language.
/// </summary>
public class SceneWordsTests
{
    static Text Strip(GameScreen game) => game.Missions.textMission;

    /// <summary>The settings screen from the pause panel, its language tab, then the language's value stepped once.</summary>
    static void StepLanguageInSettings(GameScreen game)
    {
        game.Canvas.OnPause();
        var screen = GameScreen.Inside<SettingsScreen>(game.Canvas.pauseUI.Parent!.SceneObject, "SettingsScreen");
        screen.Open();
        game.Game.Tap(GameScreen.Inside<Image>(screen.layer, "TabLanguage"));
        game.Game.Tap(GameScreen.Inside<Image>(screen.sections[^1], "Language"));
        screen.Close();
        game.Canvas.ClosePause();
        game.Game.Step();
    }

    // Columns: device culture, the language it puts in force.
    [Theory]
    [InlineData("en-US", Language.English)]
    [InlineData("ru-RU", Language.Russian)]
    [InlineData("de-DE", Language.German)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("it-IT", Language.Italian)]
    [InlineData("ja-JP", Language.Japanese)]
    public void TheMissionStripAndTheDisplaysSpeakTheDevicesLanguage(string culture, Language language)
    {
        using var game = new GameScreen(platform: PlatformServices.ForTests(culture));
        Assert.Equal(MissionTexts.Table.Row("Mission1").In(language), Strip(game).Value);
        Assert.Equal(ProgressionTexts.Table.Row("CraftingLabel").In(language), game.Game.Find<Blockwild.Game.Progression.ReceptManager>().craftingLabel);
        Assert.Equal(ProgressionTexts.Table.Row("SavingLabel").In(language), game.Game.Find<Blockwild.Game.Persistence.SaveLoad>().savingLabel);
        Assert.Equal(WorldTexts.Environment.Row("SleepLabel").In(language), game.Game.Find<Blockwild.Game.Environment.DayNightCycle>().sleepLabel);

        for (int report = 0; report < MissionChain.NeedCounts[0]; report++) game.Missions.MissionAction(0);
        Assert.Equal(MissionTexts.Table.Row("Completed").In(language), Strip(game).Value);
        game.Game.Run(3.2f);
        Assert.Equal(MissionTexts.Table.Row("Mission2").In(language), Strip(game).Value);
    }

    [Fact]
    public void ALanguageChosenInTheSettingsReachesTheStripTheDisplaysAndTheHiddenPanels()
    {
        using var game = new GameScreen(onScreenControls: false);
        // Shown once, so its labels have started, then hidden across the change.
        game.Canvas.OpenInv();
        game.Game.Step();
        game.Canvas.CloseInv();
        StepLanguageInSettings(game);

        Assert.Equal(Language.Russian, Marl.Localization.Instance!.language);
        Assert.Equal(MissionTexts.Table.Row("Mission1").Russian, Strip(game).Value);
        Assert.Equal("Создание...", game.Game.Find<Blockwild.Game.Progression.ReceptManager>().craftingLabel);
        game.Canvas.OpenInv();
        game.Game.Step();
        Assert.Equal(HudTexts.Inventory.Row("Title").Russian, GameScreen.Inside<Text>(game.Canvas.invUI, "Title").Value);
    }

    /// <summary>A change during the completion message shows the message in the new language, then the next mission in it.</summary>
    [Fact]
    public void ALanguageChangedDuringTheCompletionMessageKeepsTheMessageInTheNewWords()
    {
        using var game = new GameScreen(onScreenControls: false);
        for (int report = 0; report < MissionChain.NeedCounts[0]; report++) game.Missions.MissionAction(0);
        StepLanguageInSettings(game);
        Assert.Equal(MissionTexts.Table.Row("Completed").Russian, Strip(game).Value);
        game.Game.Run(3.2f);
        Assert.Equal(MissionTexts.Table.Row("Mission2").Russian, Strip(game).Value);
    }
}
