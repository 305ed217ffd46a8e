/*
 * Follows the consent answer from the menu's panel to the stored preference and the start of the
 * ad service. One test presses a button on the panel and comes back to the menu with the answer
 * kept; the other begins with an answer already given and counts the service's starts.
 */
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Tests.Menus;
using Xunit;

namespace Blockwild.Game.Tests.Ads;

/// <summary>The consent panel of the real menu: asked once, and the service started only under an answer.</summary>
public class ConsentTests
{
    // Columns: the button pressed, the answer stored under "UserConsent".
    [Theory]
    [InlineData("Personalized", 1)]
    [InlineData("NotPersonalized", 2)]
    public void ThePanelAsksOnceAndTheAnswerIsKeptUnderUserConsent(string button, int stored)
    {
        // The test keeps its own reference to the preferences, so it can read what the service
        // stored.
        var preferences = new InMemoryPreferences();
        using var game = MenuFixture.Start(ads: new HouseAdService(preferences));
        var service = (HouseAdService)game.Platform.Ads;
        game.Step();
        var panel = game.Scene.Find("Consent")!;
        Assert.False(service.Initialized);

        game.Tap(panel.FindChild(button)!.GetComponent<Button>()!);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(stored, preferences.GetInt(HouseAdService.ConsentKey));
        Assert.True(service.Initialized);

        // Leaves the menu and returns to it, so the menu is built again with the answer already
        // stored.
        game.Find<Blockwild.Game.UI.SceneMeneger>().LoadLevel3();
        game.Step();
        game.Find<Blockwild.Game.UI.SceneMeneger>().LoadLevel10();
        game.Run(5);
        Assert.Equal("Menu", game.Scene.Name);
        // Single also demands that the panel is there exactly once, so this checks for a hidden
        // panel and not a missing one.
        Assert.False(game.Scene.Objects.Single(obj => obj.Name == "Consent").ActiveSelf);
    }

    [Fact]
    public void AnAnswerFromAnEarlierRunStartsTheServiceAtEveryMenuStart()
    {
        // False counts as an answer given, so no panel is found and the service starts at once,
        // then again when the menu is reloaded.
        var ads = new ScriptedAdService { Consent = false };
        using var game = MenuFixture.Start(ads: ads);
        game.Step();
        Assert.Null(game.Scene.Find("Consent"));
        Assert.Equal(1, ads.Initializations);
        game.Host.Load("Menu");
        game.Step();
        Assert.Equal(2, ads.Initializations);
    }
}
