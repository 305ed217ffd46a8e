/*
 * Presses the reward offers of the real game scene and checks that the goods arrive whether or not
 * an ad can be shown. Game loads the scene with ads ready or not, and Offer finds a shop button by
 * its caption. Most checks compare an amount or an ad count with one read just before the press,
 * because the amounts are static and the scene may show ads of its own. The last test covers the
 * interstitial at death and the timer it restarts.
 */
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Ads;

/// <summary>The reward offers of the real game scene, granted the moment they are pressed.</summary>
public class RewardTests
{
    /// <summary>
    /// Availability is set before the first step, so the scene's opening frame already sees it.
    /// </summary>
    static GameFixture Game(bool adReady = true)
    {
        var game = MenuFixture.Start("Game");
        game.Ads().IsInterstitialAvailable = adReady;
        game.Step();
        return game;
    }

    /// <summary>
    /// Needs one shop button with exactly this caption, as Single throws on none or several. The
    /// buttons searched must all have a text below them, or reading its value fails.
    /// </summary>
    static Button Offer(GameFixture game, string caption)
    {
        var shop = game.Find<CanvasManager>().shopPanel!;
        var buttons = new List<Button>();
        shop.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.GetComponentInChildren<Text>()!.Value == caption);
    }

    [Fact]
    public void TheStarterPackCanBeTakenAgainAndAgainEvenWithNoAdToShow()
    {
        using var game = Game(adReady: false);
        var canvas = game.Find<CanvasManager>();
        // The shop is opened first so that its buttons can be tapped.
        canvas.OnShop(canvas.shopPanel!);
        // Copies the array, because the presses below change the live one in place.
        int[] before = [.. LandscapeSystem.amountBlocks];
        var pickLock = game.Find<Blockwild.Game.Progression.UnlockWeapon>().lockImage[0];
        Assert.True(pickLock.ActiveSelf);

        game.Tap(Offer(game, "Starter pack"));
        game.Tap(Offer(game, "Starter pack"));
        // Each press grants two of each material, so two presses make four. The weapon's lock is
        // gone as well.
        Assert.Equal(before[ItemCatalogue.CoalSlot] + 4, LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot]);
        Assert.Equal(before[ItemCatalogue.SulfurSlot] + 4, LandscapeSystem.amountBlocks[ItemCatalogue.SulfurSlot]);
        Assert.Equal(before[ItemCatalogue.IronSlot] + 4, LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot]);
        Assert.False(pickLock.ActiveSelf);
        Assert.Equal(2, game.Count("Rewarded starter pack"));
        Assert.Equal(0, game.Ads().InterstitialsShown);

        // Opening the inventory writes the amounts to its labels, so the label must show the iron
        // just granted.
        canvas.OpenInv();
        Assert.Equal((before[ItemCatalogue.IronSlot] + 4).ToString(), canvas.amountBlocksText[ItemCatalogue.IronSlot].Value);
    }

    // Columns: the offer's caption, whether it fills health (else thirst).
    [Theory]
    [InlineData("Full health", true)]
    [InlineData("Full water", false)]
    public void HealthAndWaterFillAtOnceAndStillAskForAnAdWhenAlreadyFull(string caption, bool health)
    {
        using var game = Game();
        var vitals = game.Find<PlayerScript>();
        // One test body serves both offers by choosing the stat here; it starts at 0.2, so a fill
        // is plain to see.
        var stat = health ? vitals.health : vitals.thirst;
        stat.CurValue = 0.2f;
        var canvas = game.Find<CanvasManager>();
        canvas.OnShop(canvas.shopPanel!);
        game.Tap(Offer(game, caption));
        // Thirst drains a little in the frame after the press.
        Assert.InRange(stat.CurValue, 0.99f, 1f);
        Assert.Equal(1, game.Ads().InterstitialsShown);

        // The second press finds the stat full or nearly so and still shows another ad.
        game.Tap(Offer(game, caption));
        Assert.InRange(stat.CurValue, 0.99f, 1f);
        Assert.Equal(2, game.Ads().InterstitialsShown);
    }

    [Fact]
    public void TakingTheStartPackGrantsItAndClosesThePanel()
    {
        using var game = Game();
        var canvas = game.Find<CanvasManager>();
        // The start pack panel comes up by itself some seconds into the game, and 7.2 seconds is
        // long enough for it to be open.
        game.Run(7.2f);
        Assert.True(canvas.startPackPanel.ActiveSelf);
        int iron = LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot];
        game.Tap(canvas.startPackPanel.FindChild("Take")!.GetComponent<Button>()!);
        Assert.Equal(iron + 2, LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot]);
        Assert.False(canvas.startPackPanel.ActiveSelf);
        // Closing the panel must leave the player with the normal on-screen buttons.
        Assert.True(canvas.buttonsUI.ActiveSelf);
    }

    [Fact]
    public void DeathAsksForOneInterstitialAndRestartsThePeriodicTimer()
    {
        using var game = Game();
        game.Host.FrameTime = 0.25f;
        game.Run(100);
        var canvas = game.Find<CanvasManager>();
        // Keep the player alive, so only the call below is a death.
        game.Find<PlayerScript>().thirst.CurValue = 1f;
        // Read after the first 100 seconds, so ads shown earlier don't count. The second Death in
        // a row adds none.
        int before = game.Ads().InterstitialsShown;
        canvas.Death();
        canvas.Death();
        Assert.Equal(before + 1, game.Ads().InterstitialsShown);
        // The timer stood near 100 at the death, so without a restart an ad would come about 20
        // seconds later. With it, 119.5 seconds pass quietly and the ad comes by 120.5, half a
        // second to each side of the interval.
        game.Run(119.5f);
        Assert.Equal(before + 1, game.Ads().InterstitialsShown);
        game.Run(1f);
        Assert.Equal(before + 2, game.Ads().InterstitialsShown);
    }
}
