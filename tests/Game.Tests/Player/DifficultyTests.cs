using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// The difficulty in the settings, through the real game scene: Normal is the game as its rules have
/// it; Gentle makes thirst last five minutes, stops the game's time behind the pause panel and halves
/// a creature's strike. The pause panel's title says which, and "Paused" only when it pauses.
/// </summary>
public class DifficultyTests
{
    static GameScreen Start(Difficulty difficulty)
    {
        var game = new GameScreen(onScreenControls: false);
        SettingsStore.Current.Difficulty = difficulty;
        return game;
    }

    // Columns: difficulty, thirst left after a minute, health left after one creature's strike.
    [Theory]
    [InlineData(Difficulty.Normal, 0.4f, 0.875f)]
    [InlineData(Difficulty.Gentle, 0.8f, 0.9375f)]
    public void ThirstAndStrikesFollowTheDifficulty(Difficulty difficulty, float thirstAfterAMinute, float healthAfterAStrike)
    {
        using var game = Start(difficulty);
        game.Game.Run(60f);
        Assert.InRange(game.Vitals.thirst.CurValue, thirstAfterAMinute - 0.03f, thirstAfterAMinute + 0.03f);
        game.Vitals.health.CurValue = 1f;
        game.Vitals.Attack();
        Assert.InRange(game.Vitals.health.CurValue, healthAfterAStrike - 0.001f, healthAfterAStrike + 0.001f);
    }

    // Columns: difficulty, whether the pause panel stops time, the panel's title.
    [Theory]
    [InlineData(Difficulty.Normal, false, "Menu · Normal")]
    [InlineData(Difficulty.Gentle, true, "Paused · Gentle")]
    public void ThePausePanelStopsTimeOnlyOnGentleAndItsTitleSaysSo(Difficulty difficulty, bool stops, string title)
    {
        using var game = Start(difficulty);
        game.Game.Run(1f);
        game.Canvas.OnPause();
        game.Game.Step();
        float thirst = game.Vitals.thirst.CurValue;
        double time = Time.TimeSinceStartAsDouble;
        var clock = game.Game.Scene.FindComponent<Blockwild.Game.Environment.DayNightCycle>()!;
        float dayTime = clock.time;
        game.Game.Step(300);
        Assert.Equal(stops, Time.TimeSinceStartAsDouble == time);
        Assert.Equal(stops, game.Vitals.thirst.CurValue == thirst);
        Assert.Equal(stops, clock.time == dayTime);
        Assert.Equal(title, GameScreen.Inside<Text>(game.Canvas.pauseUI, "Title").Value);

        game.Canvas.ClosePause();
        game.Game.Step(2);
        double resumed = Time.TimeSinceStartAsDouble;
        game.Game.Step(10);
        Assert.True(Time.TimeSinceStartAsDouble > resumed, "time runs again once the panel closes");
    }

    /// <summary>A save made from a pause that stops the game's time still shows its count to the end and goes.</summary>
    [Fact]
    public void TheSavingDisplayFinishesWhileAGentlePauseStopsTime()
    {
        using var game = Start(Difficulty.Gentle);
        game.Canvas.OnPause();
        game.Game.Step(2);
        double time = Time.TimeSinceStartAsDouble;
        var save = game.Game.Scene.FindComponent<Blockwild.Game.Persistence.SaveLoad>()!;
        save.Save();
        var display = save.saveText.SceneObject.Parent!.SceneObject;
        Assert.True(display.ActiveSelf);
        game.Game.StepUntil(() => !display.ActiveSelf, maxFrames: 600);
        Assert.Equal("Saving...100%!", save.saveText.Value);
        Assert.Equal(time, Time.TimeSinceStartAsDouble);
    }

    [Fact]
    public void LeavingTheGameFromAGentlePauseLetsTimeRunInTheMenu()
    {
        using var game = Start(Difficulty.Gentle);
        game.Canvas.OnPause();
        game.Game.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        game.Canvas.QuitGame();
        game.Game.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }
}
