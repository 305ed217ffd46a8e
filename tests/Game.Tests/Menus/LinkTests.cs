/*
 * Drives the menu's link operations and the navigation's buttons in a started menu scene, then
 * compares the addresses kept by the recording opener, in call order.
 */
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Menus;

/// <summary>The menu's links reach the platform's opener, each address exactly as the button holds it.</summary>
public class LinkTests
{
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
        navigation.PrivacyPolicy();
        navigation.publisherName = "Blockwild & Co";
        navigation.MoreApps();
        // The publisher name is escaped before it is appended: each space becomes %20 and the
        // ampersand %26, so "Blockwild & Co" stays one search value instead of ending at the
        // ampersand.
        Assert.Equal([MenuScene.PrivacyPolicyUrl, MenuScene.StoreSearchUrl + "Blockwild%20%26%20Co"], game.Links().Opened);
    }
}
