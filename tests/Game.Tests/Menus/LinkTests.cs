/*
 * Follows an address from the menu to the platform's link opener, where the test fixture records
 * what was opened. The addresses start from an OpenURL component, from the main menu or from the
 * privacy and more-games operations of SceneMeneger. Without a privacy address the last test
 * expects a page inside the game and an empty record.
 */
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Menus;

/// <summary>The menu's links reach the platform's opener, each address exactly as the button holds it.</summary>
public class LinkTests
{
    /// <summary>
    /// Holds spaces, quotes and shell signs, so any escaping, trimming or splitting on the way
    /// would change it and fail the comparison.
    /// </summary>
    const string Hostile = "https://example.org/a b?q=\"x\"; rm -rf ~ & echo 'gone' | sh";

    [Fact]
    public void AHostileAddressReachesTheOpenerUnchangedFromBothLinkOperations()
    {
        using var game = MenuFixture.Start();
        game.Step();
        var opener = game.Scene.CreateObject("Link").AddComponent<OpenURL>();
        opener.OpenLink(Hostile);
        game.Find<MainMenu>().OpenURL(Hostile);
        Assert.Equal([Hostile, Hostile], game.Links().Opened);
    }

    [Fact]
    public void ThePrivacyAndMoreGamesButtonsOpenTheirSettings()
    {
        using var game = MenuFixture.Start();
        game.Step();
        var navigation = game.Find<SceneMeneger>();
        navigation.privacyPolicyUrl = "https://publisher.example/privacy";
        navigation.PrivacyPolicy();
        navigation.publisherName = "Blockwild & Co";
        navigation.MoreApps();
        // The privacy address is passed on as set, while the publisher's name is escaped as part
        // of a search: spaces become %20 and the ampersand %26, which would otherwise start a new
        // query parameter.
        Assert.Equal(["https://publisher.example/privacy", MenuScene.StoreSearchUrl + "Blockwild%20%26%20Co"], game.Links().Opened);
        Assert.False(navigation.privacyPage!.ActiveSelf);
    }

    /// <summary>With no publisher's address the link opens the game's own page, and nothing goes to the browser.</summary>
    [Fact]
    public void WithNoPublisherAddressThePrivacyLinkShowsTheGamesOwnPage()
    {
        using var game = MenuFixture.Start();
        game.Step();
        game.Find<Gdpr>().NotPersonalized();
        var privacy = game.Scene.Find("Links")!.FindChild("PrivacyPolicy")!.GetComponent<Blockwild.Engine.Image>()!;
        game.Tap(privacy);
        var page = game.Find<SceneMeneger>().privacyPage!;
        Assert.True(page.ActiveSelf);
        Assert.Empty(game.Links().Opened);
        var texts = new List<Blockwild.Engine.Text>();
        page.GetComponentsInChildren(texts);
        // Looks for a phrase of the page's text, so an empty page that merely became active would
        // not pass.
        Assert.Contains(texts, text => text.Value.Contains("Nothing is sent anywhere"));
        game.Tap(page.FindChild("Back")!.GetComponent<Blockwild.Engine.Image>()!);
        Assert.False(page.ActiveSelf);
    }
}
