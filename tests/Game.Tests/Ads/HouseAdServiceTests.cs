using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Ads;

/// <summary>The game's own ads, as a new player meets them: the banner, the cards and their close button, and no ads at all when switched off.</summary>
public class HouseAdServiceTests
{
    static GameFixture Start(string scene, bool showAds = true)
    {
        // The answer has to be stored before the scene starts; 2 is the value the panel's
        // NotPersonalized button stores.
        var preferences = new InMemoryPreferences();
        preferences.SetInt(HouseAdService.ConsentKey, 2);
        return MenuFixture.Start(scene, ads: new HouseAdService(preferences, showAds));
    }

    static HouseAdService Service(GameFixture game) => (HouseAdService)game.Platform.Ads;

    [Fact]
    public void TheBannerComesAMomentAfterStartAtTheTopOfTheMenu()
    {
        using var game = Start("Menu");
        game.Step();
        Assert.Null(game.Scene.Find(HouseBanner.ObjectName));
        game.Run(HouseAdService.LoadSeconds + 0.1f);
        var banner = game.Scene.Find(HouseBanner.ObjectName)!;
        var strip = banner.FindChild("Strip")!.GetComponent<RectTransform>()!.ScreenRect;
        // The strip spans the full 1280 of the window's width, and its top edge, Y plus height,
        // lies on 720, because Y runs upwards.
        Assert.Equal((0f, 1280f, 720f), (strip.X, strip.Width, strip.Y + strip.Height));
    }

    /// <summary>The banner's next tip, every ten seconds of a calm menu, comes without a byte allocated.</summary>
    [Fact]
    public void TheBannersNextTipAllocatesNothing()
    {
        using var game = Start("Menu");
        game.Run(HouseAdService.LoadSeconds + 0.1f);
        var tip = game.Scene.Find(HouseBanner.ObjectName)!.GetComponent<HouseBanner>()!.tip;
        // A first change of tip, so what runs for the first time is not counted.
        string first = tip.Value;
        game.StepUntil(() => tip.Value != first);
        string second = tip.Value;
        Func<bool> changed = () => tip.Value != second;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepUntil(changed);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void LeavingTheMenuShowsACardThatClosesOnlyAfterItsCountAndHoldsTheWorldsInputMeanwhile()
    {
        using var game = Start("Menu");
        game.Run(2);
        game.Find<MenuScript>().StartGame();
        game.Step();
        Assert.Equal("Game", game.Scene.Name);
        var card = Service(game).Shown!;
        Assert.NotNull(card);

        // Keys reach nothing while the card is up: W walks no one, Tab captures no cursor.
        game.Input.SetKey(Key.W, true);
        game.Input.SetKey(Key.Tab, true);
        game.Step(2);
        Assert.Equal(0f, game.Input.GetAxis("Vertical"));
        Assert.False(game.Input.CursorCaptured);
        game.Input.SetKey(Key.Tab, false);

        game.Tap(card.close);
        Assert.NotNull(Service(game).Shown);
        // The game's time stands still behind the card; its own count runs on the frames.
        game.StepUntil(() => card.close.Interactable);
        game.Tap(card.close);
        Assert.Null(Service(game).Shown);
        Assert.Equal(1, game.Count("Interstitial closed from: Blockwild -> Resume Game "));
        game.Step();
        Assert.Equal(1f, game.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void TwoWaitsShowTwoCardsOneAfterTheOther()
    {
        using var game = Start("Game");
        game.Step();
        var placement = game.Find<Marl.bannerads>();
        placement.Showinterstial();
        placement.Showinterstial();
        game.StepUntil(() => Service(game).Shown != null);
        var first = Service(game).Shown!;
        game.StepUntil(() => first.close.Interactable);
        game.Tap(first.close);
        game.StepUntil(() => Service(game).Shown != null, maxFrames: 600);
        var second = Service(game).Shown;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void WithAdsSwitchedOffNothingShowsAndRewardsStillCome()
    {
        using var game = Start("Game", showAds: false);
        game.Run(3);
        var canvas = game.Find<CanvasManager>();
        // A death asks for an interstitial, so it gives the switched-off service something to turn
        // down.
        canvas.Death();
        game.Run(3);
        Assert.Null(game.Scene.Find(HouseBanner.ObjectName));
        Assert.Null(Service(game).Shown);

        // The amounts are static, so the count is read just before the reward and compared by
        // difference. No step follows, so the two coal are granted inside the call.
        int coal = LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot];
        game.Find<Marl.Ads>().ShowRewardAd();
        Assert.Equal(coal + 2, LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot]);
    }
}
