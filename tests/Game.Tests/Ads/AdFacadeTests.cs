/*
 * Drives the advertisement facade and its placement frame by frame against a scripted ad service,
 * then counts what was shown, requested or logged. FacadeScene builds the shared scene and sets
 * quarter-second frames, so step counts stand for exact times: 400 steps are 100 seconds and 480
 * are 120. Tests flip the service's availability between steps to start or end a wait. The last
 * test builds an empty scene instead, to see what the facade does when nothing has set it up.
 */
using Blockwild.Engine;
using Blockwild.Game.Tests.Menus;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Ads;

/// <summary>The facade's timer, the placements' waits and banner requests, and the callbacks' lines, over the scripted service.</summary>
public class AdFacadeTests
{
    /// <summary>An "Advertisement" object with a facade on a 120-second interval and its placement.</summary>
    static GameFixture FacadeScene(bool available = true)
    {
        // The facade gets its settings and placement inside the scene builder, so both are in
        // place before a test takes its first step.
        var scenes = new SceneRegistry();
        scenes.Add("Ads", scene =>
        {
            var obj = scene.CreateObject("Advertisement");
            var placement = obj.AddComponent<bannerads>();
            var facade = obj.AddComponent<Advertisement>();
            facade.ads = new AdvertisementSO();
            facade.placement = placement;
        });
        var game = new GameFixture(scenes, "Ads");
        game.Ads().IsInterstitialAvailable = available;
        // Quarter-second frames add up exactly, so the timer meets 120 on the dot.
        game.Host.FrameTime = 0.25f;
        return game;
    }

    [Fact]
    public void ThePeriodicInterstitialComesInTheFirstFrameAfter120SecondsNotAt120()
    {
        // 480 steps bring the timer to exactly 120, which is not yet past the interval; step 481
        // makes it 120.25 and shows the ad. The timer then starts from zero, so the second ad
        // needs another 481 steps.
        using var game = FacadeScene();
        game.Step(480);
        Assert.Equal(0, game.Ads().InterstitialsShown);
        game.Step();
        Assert.Equal(1, game.Ads().InterstitialsShown);
        game.Step(480);
        Assert.Equal(1, game.Ads().InterstitialsShown);
        game.Step();
        Assert.Equal(2, game.Ads().InterstitialsShown);
        // The closing line is logged once for each interstitial shown, so its count matches the
        // two above.
        Assert.Equal(2, game.Count("Interstitial closed from: scripted -> Resume Game "));
    }

    [Fact]
    public void AnAdAskedForAt100SecondsPutsTheNextPeriodicOne120SecondsLater()
    {
        // The ad asked for at 100 seconds is shown inside the call and restarts the timer. Had the
        // timer run on, the periodic ad would have come 81 steps later, well within the 480 quiet
        // ones.
        using var game = FacadeScene();
        game.Step(400);
        Advertisement.Instance.ShowAd();
        Assert.Equal(1, game.Ads().InterstitialsShown);
        game.Step(480);
        Assert.Equal(1, game.Ads().InterstitialsShown);
        game.Step();
        Assert.Equal(2, game.Ads().InterstitialsShown);
    }

    [Fact]
    public void RewardedIsReadyRestartsTheTimerOnlyInTestMode()
    {
        // 800 steps are 200 seconds, yet no ad comes, because the first readiness call restarted
        // the timer at 100. The second call, with test mode off, leaves the timer at 100, so 81
        // more steps take it to 120.25 and the ad is due.
        using var game = FacadeScene();
        var facade = game.Find<Advertisement>();
        game.Step(400);
        Assert.True(facade.RewardedAdIsReady());
        game.Step(400);
        Assert.Equal(0, game.Ads().InterstitialsShown);
        facade.ads!.isTest = false;
        facade.RewardedAdIsReady();
        game.Step(81);
        Assert.Equal(1, game.Ads().InterstitialsShown);
    }

    // Columns: the placement operation that starts the wait.
    [Theory]
    [InlineData(nameof(bannerads.Showinterstial))]
    [InlineData(nameof(bannerads.Showinterstialfinal))]
    public void TwoWaitsWithNoAdReadyShowTwoInterstitialsOnceOneIs(string operation)
    {
        // The waits overlap and are counted separately, so both end in the first frame that finds
        // an ad ready. The 20 steps after that show that neither wait goes on. The whole test
        // lasts about ten seconds, too short for the periodic ad to add to the count.
        using var game = FacadeScene(available: false);
        var placement = game.Find<bannerads>();
        Start(placement, operation);
        Start(placement, operation);
        game.Step(20);
        Assert.Equal(0, game.Ads().InterstitialsShown);
        game.Ads().IsInterstitialAvailable = true;
        game.Step();
        Assert.Equal(2, game.Ads().InterstitialsShown);
        game.Step(20);
        Assert.Equal(2, game.Ads().InterstitialsShown);
    }

    [Theory]
    [InlineData(nameof(bannerads.Showinterstial))]
    [InlineData(nameof(bannerads.Showinterstialfinal))]
    public void AnInterstitialReadyNowIsShownInsideTheCall(string operation)
    {
        // No step follows the call, so an ad that waited for the next frame would fail the test.
        using var game = FacadeScene();
        Start(game.Find<bannerads>(), operation);
        Assert.Equal(1, game.Ads().InterstitialsShown);
    }

    [Fact]
    public void EachBannerPlacementAsksTwiceTheSecondTimeWhenABannerIsAvailable()
    {
        // Availability is turned off before the first step, so the first request is made without a
        // banner. Ten frames on each side show that requests are not repeated per frame: one while
        // there is no banner, and one more once there is.
        using var game = FacadeScene();
        game.Ads().IsBannerAvailable = false;
        game.Step(10);
        Assert.Equal(1, game.Ads().BannerRequests);
        game.Ads().IsBannerAvailable = true;
        game.Step(10);
        Assert.Equal(2, game.Ads().BannerRequests);
    }

    [Fact]
    public void TheRewardedRequestWarnsShowsWhatIsReadyAndAlwaysSaysYes()
    {
        // The answer is true even with nothing ready, so callers can't learn from it whether an ad
        // was shown. When one is ready, it is an interstitial that this call shows.
        using var game = FacadeScene(available: false);
        var facade = game.Find<Advertisement>();
        Assert.True(facade.ShowRewardedAd());
        Assert.Equal(0, game.Ads().InterstitialsShown);
        game.Ads().IsInterstitialAvailable = true;
        Assert.True(facade.ShowRewardedAd());
        Assert.Equal(1, game.Ads().InterstitialsShown);
        Assert.Equal(2, game.Lines(LogLevel.Warning).Count(line => line == "<color=green>Marl::Advertisement::ShowRewardedAd()</color>"));

        // The placement's own operation takes the rewarded path, which logs a different closing
        // line with its completion flag.
        game.Find<bannerads>().Showreward();
        Assert.Equal(1, game.Count("Closed rewarded from: scripted -> Completed True"));
    }

    [Fact]
    public void AFacadeMadeOnDemandWarnsHasNoTimerAndItsAdDoesNothing()
    {
        // Reading Instance twice gives the same object and a single warning. Nothing here assigns
        // settings or a placement, so neither the direct request nor 300 seconds, more than two
        // intervals, shows an ad.
        using var game = new GameFixture(_ => { });
        var facade = Advertisement.Instance;
        Assert.Same(facade, Advertisement.Instance);
        Assert.Single(game.Lines(LogLevel.Warning), line => line.Contains("Marl::Advertisement::Instance"));
        Assert.Equal("Advertisement", facade.Name);
        facade.ShowAd();
        game.Run(300);
        Assert.Equal(0, game.Ads().InterstitialsShown);
    }

    /// <summary>
    /// Calls the placement's public method by name, so one theory can cover both operations. The
    /// names come from nameof, so a rename is caught when compiling. An exception from the
    /// operation arrives wrapped in a TargetInvocationException.
    /// </summary>
    static void Start(bannerads placement, string operation) => typeof(bannerads).GetMethod(operation)!.Invoke(placement, null);
}
