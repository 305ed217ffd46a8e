/*
 * Plays one unbroken session from the first question through the help scenes and a language change
 * to a new game, its house card and the start pack. Each stage depends on the one before, so the
 * steps cannot be reordered: the language chosen in the menu is the one the card must use later.
 * The local Button helper finds each control by name among the active objects.
 */
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Menus;

/// <summary>A new player's first minutes, every step a click on what the screen shows.</summary>
public class NewPlayerTests
{
    [Fact]
    public void ANewPlayerAnswersReadsChangesLanguageStartsMeetsACardAndTakesThePack()
    {
        using var game = MenuFixture.Start(ads: new HouseAdService(new InMemoryPreferences()));
        game.Step();
        game.Tap(Button(game, "Personalized"));

        game.Tap(Button(game, "HowToPlay"));
        game.Run(5);
        Assert.Equal("LevelScreens", game.Scene.Name);
        game.Tap(Button(game, "Next"));
        game.Run(5);
        Assert.Equal("LevelDescription", game.Scene.Name);
        game.Tap(Button(game, "Menu"));
        game.Run(5);
        Assert.Equal("Menu", game.Scene.Name);

        // In the menu this name belongs to the language picker, not to the page button used above;
        // one step leads from English to Russian.
        game.Tap(Button(game, "Next"));
        Assert.Equal("Новая игра", Button(game, "NewGame").GetComponentInChildren<Text>()!.Value);
        game.Tap(Button(game, "NewGame"));
        Assert.Equal("Game", game.Scene.Name);

        var card = ((HouseAdService)game.Platform.Ads).Shown!;
        Assert.Equal("Закрыть", card.close.GetComponentInChildren<Text>()!.Value);
        // The game's time stands still behind the card; its own count runs on the frames.
        game.StepUntil(() => card.close.Interactable);
        game.Tap(card.close);
        Assert.Null(((HouseAdService)game.Platform.Ads).Shown);

        game.Run(7.5f);
        // Read just before the tap, so the difference of 2 is the pack's alone and does not depend
        // on the starting stock.
        int coal = LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot];
        var startPack = game.Find<CanvasManager>().startPackPanel;
        game.Tap(startPack.FindChild("Take")!.GetComponent<Button>()!);
        Assert.Equal(coal + 2, LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot]);
    }

    /// <summary>
    /// Takes the first active object with the name and throws if there is none, so a hidden control
    /// fails the test at the step that needs it.
    /// </summary>
    static Button Button(GameFixture game, string name) =>
        game.Scene.Objects.First(obj => obj.Name == name && obj.ActiveInHierarchy).GetComponent<Button>()!;
}
