/*
 * Checks how scenes follow one another when navigation and menu operations are called on the real
 * scene list. An operation either starts a wait behind the loading panel or requests the scene at
 * once, and the change itself shows after a later Step of the game. SceneMeneger keeps the target
 * in name and the seconds left in waitTime, and the tests read both to learn what was drawn.
 * Components belong to their scene, so they are looked up again after each change, while the ad
 * counts, the preferences and the static SaveLoad.isLoad outlive it.
 */
using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Menus;

/// <summary>The informational screens' navigation and the main menu's new game and continue, in the real scenes.</summary>
public class SceneFlowTests
{
    // Columns: scene to start in, navigation operation, scene it leads to after the loading wait.
    [Theory]
    [InlineData("Menu", nameof(SceneMeneger.LoadLevel1), "LevelScreens")]
    [InlineData("LevelScreens", nameof(SceneMeneger.LoadLevel2), "LevelDescription")]
    [InlineData("LevelFollow", nameof(SceneMeneger.LoadLevel6), "LevelSeven")]
    [InlineData("LevelSeven", nameof(SceneMeneger.LoadLevel7), "LevelDescriptionafter")]
    [InlineData("LevelDescriptionafter", nameof(SceneMeneger.LoadLevel8), "SceneScreensafter")]
    [InlineData("SceneScreensafter", nameof(SceneMeneger.LoadLevel9), "InstallAfter")]
    [InlineData("InstallAfter", nameof(SceneMeneger.LoadLevel10), "Menu")]
    [InlineData("LevelScreens", nameof(SceneMeneger.BackToScene0), "SampleScene")]
    [InlineData("LevelDescription", nameof(SceneMeneger.BackToScene1), "LevelScreens")]
    [InlineData("LevelInstallinfo", nameof(SceneMeneger.BackToScene2), "LevelDescription")]
    [InlineData("LevelFollow", nameof(SceneMeneger.BackToScene4), "FullInfoinstall")]
    [InlineData("LevelSeven", nameof(SceneMeneger.BackToScene5), "LevelFollow")]
    [InlineData("LevelDescriptionafter", nameof(SceneMeneger.BackToScene6), "LevelSeven")]
    public void ALoadingWaitShowsThePanelForThreeOrFourSecondsThenLoads(string start, string operation, string target)
    {
        using var game = MenuFixture.Start(start);
        game.Step();
        var navigation = game.Find<SceneMeneger>();
        double pressed = Time.TimeSinceStartAsDouble;
        Run(navigation, operation);
        // The wait takes its first second off the counter within the call itself, so one is added
        // to get the drawn number back: a draw of 3 leaves 2 in waitTime, and 2 + 1 is 3.
        int wait = navigation.waitTime + 1;
        Assert.InRange(wait, 3, 4);
        Assert.Equal(target, navigation.name);
        Assert.True(navigation.loadingg!.ActiveSelf);

        while (game.Scene.Name == start) game.Step();
        Assert.Equal(target, game.Scene.Name);
        // The change may come no earlier than the drawn seconds; the 0.05 above them leaves room
        // for the game advancing in whole steps.
        Assert.InRange(Time.TimeSinceStartAsDouble - pressed, wait, wait + 0.05);
    }

    [Fact]
    public void ASecondButtonDuringAWaitRedirectsItAndBothWaitsCountTheSameCounterDown()
    {
        using var game = MenuFixture.Start("LevelSeven");
        game.Step();
        var navigation = game.Find<SceneMeneger>();
        navigation.LoadLevel7();
        game.Run(1.5f);
        double second = Time.TimeSinceStartAsDouble;
        // The first wait is still running after 1.5 seconds, since the shortest draw is 3. This
        // press replaces the target LevelDescriptionafter and draws the counter anew. With 3
        // drawn, the counter drops at about 0, 0.5 and 1 second after the press, where a single
        // wait would drop it at 0, 1 and 2.
        navigation.BackToScene5();
        int drawn = navigation.waitTime + 1;

        while (game.Scene.Name == "LevelSeven") game.Step();
        Assert.Equal("LevelFollow", game.Scene.Name);
        // Two waits take a second each off the one counter, so the switch comes sooner than one wait alone.
        Assert.True(Time.TimeSinceStartAsDouble - second < drawn, $"switched {Time.TimeSinceStartAsDouble - second:F2} s after the second press, drawn {drawn}");
    }

    // Columns: operation, the scene it loads at once.
    [Theory]
    [InlineData(nameof(SceneMeneger.LoadLevel3), "LevelInstallinfo")]
    [InlineData(nameof(SceneMeneger.LoadLevel4), "FullInfoinstall")]
    [InlineData(nameof(SceneMeneger.LoadLevel5), "LevelFollow")]
    public void ThreeScreensLoadAtOnceWithoutTheLoadingPanel(string operation, string target)
    {
        using var game = MenuFixture.Start("LevelDescription");
        game.Step();
        var navigation = game.Find<SceneMeneger>();
        // Both fields get values that no wait would leave, 7 being above the longest draw of 4, so
        // any write by the operation shows in the comparison below.
        navigation.name = "unchanged";
        navigation.waitTime = 7;
        Run(navigation, operation);
        Assert.False(navigation.loadingg!.ActiveSelf);
        Assert.Equal(("unchanged", 7), (navigation.name, navigation.waitTime));
        game.Step();
        Assert.Equal(target, game.Scene.Name);
    }

    [Fact]
    public void BackToScene3ShowsTheLoadingPanelForAFrameAndLoadsAtOnce()
    {
        using var game = MenuFixture.Start("FullInfoinstall");
        game.Step();
        var navigation = game.Find<SceneMeneger>();
        navigation.BackToScene3();
        Assert.True(navigation.loadingg!.ActiveSelf);
        Assert.Equal("LevelInstallinfo", navigation.name);
        game.Step();
        Assert.Equal("LevelInstallinfo", game.Scene.Name);
        // The wait it started ended with the old scene: nothing loads the screen again later.
        game.Run(5);
        // Five seconds outlast the longest draw of four, so a wait that had survived would have
        // run out by now.
        Assert.Equal("LevelInstallinfo", game.Scene.Name);
        // This is the new scene's own SceneMeneger, whose panel starts hidden.
        Assert.False(game.Find<SceneMeneger>().loadingg!.ActiveSelf);
    }

    [Fact]
    public void NewGameAfterContinueStartsAFreshGameAndEachAsksForAnInterstitial()
    {
        using var game = MenuFixture.Start();
        game.Step();
        game.Find<MenuScript>().LoadGame();
        // The flag is static and stays set through the game scene and back to the menu, so
        // StartGame has to clear it or the new game would be a resumed one.
        Assert.True(SaveLoad.isLoad);
        Assert.Equal(1, game.Ads().InterstitialsShown);
        game.Step();
        Assert.Equal("Game", game.Scene.Name);

        game.Find<CanvasManager>().QuitGame();
        game.Step();
        Assert.Equal("Menu", game.Scene.Name);
        game.Step();
        game.Find<MenuScript>().StartGame();
        Assert.False(SaveLoad.isLoad);
        game.Step();
        Assert.Equal("Game", game.Scene.Name);
        // The ad service belongs to the platform and not to a scene, so its count runs on: one
        // from LoadGame and one from StartGame.
        Assert.Equal(2, game.Ads().InterstitialsShown);
    }

    [Fact]
    public void TheGameLoadsEvenWhenNoInterstitialCanBeShownOrTheMenuHasNoPlacement()
    {
        using (var game = MenuFixture.Start())
        {
            game.Ads().IsInterstitialAvailable = false;
            game.Step();
            game.Find<MenuScript>().StartGame();
            game.Step();
            Assert.Equal("Game", game.Scene.Name);
            Assert.Equal(0, game.Ads().InterstitialsShown);
        }

        // A menu with nothing but the script and a game scene that builds nothing: StartGame must
        // get through without finding an ad placement.
        var scenes = new SceneRegistry();
        scenes.Add("Menu", scene => scene.CreateObject("Menu").AddComponent<MenuScript>());
        scenes.Add("Game", _ => { });
        using var bare = new GameFixture(scenes, "Menu");
        bare.Step();
        bare.Find<MenuScript>().StartGame();
        bare.Step();
        Assert.Equal("Game", bare.Scene.Name);
    }

    [Fact]
    public void ContinueIsGreyedUntilThereIsASavedGame()
    {
        using (var game = MenuFixture.Start())
        {
            Assert.False(Continue(game).Interactable);
            // A stored count of 0 is enough, because a game saved before any block was placed can
            // be continued too.
            game.Runtime.Preferences.SetInt("saveCur", 0);
            game.Runtime.Preferences.Save();
            // The menu reads the store each time it is built.
            SceneManager.LoadScene(MenuScene.Name);
            game.Step();
            Assert.True(Continue(game).Interactable);
        }
    }

    [Fact]
    public void QuitAsksTheHostToCloseTheWindow()
    {
        using var game = MenuFixture.Start();
        game.Step();
        Assert.False(game.Runtime.QuitRequested);
        // The consent question is answered first, as in a new player's session, before another
        // button of the menu is tapped.
        game.Tap(game.Scene.Find("Consent")!.FindChild("NotPersonalized")!.GetComponent<Button>()!);
        game.Tap(game.Scene.Find("Quit")!.GetComponent<Button>()!);
        Assert.True(game.Runtime.QuitRequested);
    }

    static Button Continue(GameFixture game) => game.Scene.Find("Continue")!.GetComponent<Button>()!;

    /// <summary>
    /// The operation is found by name, so it must be public, take no arguments and have no
    /// overloads. An exception inside it arrives wrapped in a TargetInvocationException.
    /// </summary>
    static void Run(SceneMeneger navigation, string operation) => typeof(SceneMeneger).GetMethod(operation)!.Invoke(navigation, null);
}
