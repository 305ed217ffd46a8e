/*
 * Plays the real game scene through GameScreen and checks when quitting from the pause panel asks
 * first and what each answer leads to. Every test changes or keeps the play, goes through
 * QuitFromPause, then reads the scene's name to tell whether the game was left. The block counts
 * are static state in LandscapeSystem, so a test sets them only after its screen has started. The
 * last test starts two screens over one data folder.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Blockwild.Game.Tests.Persistence;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>
/// Quitting to the menu from the pause panel asks "Quit without saving?" once when play would be lost,
/// with Save and quit, Quit and Back; with nothing to lose, or just after a save, it quits at once.
/// </summary>
public class QuitQuestionTests
{
    static SceneObject Question(GameScreen screen) => screen.Game.Scene.Objects.First(static obj => obj.Name == "QuitQuestion");

    /// <summary>
    /// Steps once after the pause and once after the tap, so that a scene change the tap asked for
    /// can show in Scene.Name when the caller reads it.
    /// </summary>
    static void QuitFromPause(GameScreen screen)
    {
        screen.Canvas.OnPause();
        screen.Game.Step();
        screen.Tap(screen.Canvas.pauseUI, "Quit");
        screen.Game.Step();
    }

    [Fact]
    public void WithNothingToLoseQuitGoesStraightToTheMenu()
    {
        using var screen = new GameScreen(onScreenControls: false);
        // A second of running with nothing gathered must not count as play to lose.
        screen.Game.Run(1f);
        QuitFromPause(screen);
        Assert.Equal("Menu", screen.Game.Scene.Name);
    }

    [Fact]
    public void PlaySinceTheStartAsksOnceAndBackStaysInTheGame()
    {
        using var screen = new GameScreen(onScreenControls: false);
        LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot] += 3;
        QuitFromPause(screen);
        Assert.Equal("Game", screen.Game.Scene.Name);
        var question = Question(screen);
        Assert.True(question.ActiveSelf);

        screen.Tap(question, "Back");
        Assert.False(question.ActiveSelf);
        Assert.Equal("Game", screen.Game.Scene.Name);

        // Back left the pause panel open, so Quit is tapped again without another OnPause, and the
        // question must come up a second time.
        screen.Tap(screen.Canvas.pauseUI, "Quit");
        Assert.True(question.ActiveSelf);
        screen.Tap(question, "Quit");
        screen.Game.Step();
        Assert.Equal("Menu", screen.Game.Scene.Name);
        // Leaving by the question's Quit must write no save.
        Assert.False(screen.Game.Runtime.Preferences.HasKey("saveCur"));
    }

    [Fact]
    public void SaveAndQuitKeepsThePlayAndAQuitRightAfterASaveAsksNothing()
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = 9;
            QuitFromPause(screen);
            screen.Tap(Question(screen), "SaveAndQuit");
            screen.Game.Step();
            Assert.Equal("Menu", screen.Game.Scene.Name);
            Assert.Equal(9, folder.OnDisk().GetInt("AmountBlock1"));
        }
        using (var screen = folder.Start())
        {
            // The player moves before the save, so nothing has changed between the save and the
            // quit.
            screen.Game.Scene.FindWithTag("Player")!.Transform.Position += new Vector3(6, 0, 0);
            screen.Game.Scene.FindComponent<SaveLoad>()!.Save();
            QuitFromPause(screen);
            Assert.Equal("Menu", screen.Game.Scene.Name);
        }
    }
}
