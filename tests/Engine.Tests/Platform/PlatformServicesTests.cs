/*
 * Checks the platform services a scene reaches through Runtime.Current.Platform when a TestDriver
 * hosts it. Each test builds a one-scene registry, starts a driver, and reads the driver's
 * platform or the runtime's. Folder tests look at the disk again after disposal; ad and link tests
 * cast the services to their scripted or recording types to see what was asked of them.
 */
using Blockwild.Testing;
using Xunit;

namespace Blockwild.Engine.Tests.Platform;

public class PlatformServicesTests
{
    /// <summary>
    /// The scene is registered as "Test", the name each test must also pass to TestDriver as the
    /// scene to start.
    /// </summary>
    static SceneRegistry OneScene(Action<Scene> build)
    {
        var scenes = new SceneRegistry();
        scenes.Add("Test", build);
        return scenes;
    }

    [Fact]
    public void TheHostsOwnDataFolderExistsWhileItRunsAndGoesWithIt()
    {
        var driver = new TestDriver(OneScene(_ => { }), "Test");
        string folder = driver.Platform.DataDirectory;
        File.WriteAllText(Path.Combine(folder, "save.dat"), "stored");
        Assert.True(Directory.Exists(folder));

        // Disposed by hand rather than by a using, because the check that follows needs the driver
        // already gone. The folder holds a file by then, so removal must cope with contents.
        driver.Dispose();
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AFolderTheTestNamesIsMadeAndKept()
    {
        // Neither the unique parent nor "data" exists yet, so both levels must be made. The
        // finally block deletes the parent, which takes "data" with it.
        string folder = Path.Combine(Path.GetTempPath(), "blockwild-named-" + Guid.NewGuid().ToString("N"), "data");
        try
        {
            using (var platform = PlatformServices.ForTests("ja-JP", folder))
            using (var driver = new TestDriver(OneScene(_ => { }), "Test", platform: platform))
            {
                Assert.Equal(folder, Runtime.Current.Platform.DataDirectory);
                Assert.Equal("ja-JP", Runtime.Current.Platform.SystemLanguage);
                Assert.True(Directory.Exists(folder));
            }
            Assert.True(Directory.Exists(folder));
        }
        finally { Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true); }
    }

    // Columns: whether the scripted service holds ads open until the test finishes them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScriptedAdsCloseAtOnceOrWhenTheTestFinishesThemInTheOrderShown(bool hold)
    {
        using var driver = new TestDriver(OneScene(_ => { }), "Test");
        var ads = (ScriptedAdService)driver.Platform.Ads;
        ads.HoldAds = hold;
        var done = new List<string>();

        ads.SetConsent(accepted: false);
        ads.Initialize();
        ads.ShowBanner();
        ads.ShowInterstitial(advertiser => done.Add("interstitial closed by " + advertiser));
        ads.ShowRewarded((completed, advertiser) => done.Add($"reward {completed} from {advertiser}"));

        Assert.False(ads.Consent);
        Assert.True(ads.ConsentWasSet);
        Assert.Equal(1, ads.Initializations);
        Assert.Equal(1, ads.BannerRequests);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.Equal(1, ads.RewardedShown);
        string[] both = ["interstitial closed by scripted", "reward True from scripted"];
        // Without holding, both callbacks have already run inside the Show calls; with holding,
        // none has run yet.
        Assert.Equal(hold ? [] : both, done);
        ads.FinishPending();
        Assert.Equal(both, done);
        // A second finish must find nothing pending, so each callback runs once and the count
        // stays at 2.
        ads.FinishPending();
        Assert.Equal(2, done.Count);
    }

    [Fact]
    public void LinksOpenedByTheSceneAreRecordedInOrder()
    {
        using var driver = new TestDriver(OneScene(scene => scene.CreateObject("links").AddComponent<LinkOpener>()), "Test");
        // One step is enough for Start to have run and opened both links.
        driver.Step();
        Assert.Equal(["https://example.org/privacy", "https://example.org/more"], ((RecordingUrlOpener)driver.Platform.UrlOpener).Opened);
    }

    sealed class LinkOpener : Component
    {
        protected internal override void Start()
        {
            Runtime.Current.Platform.UrlOpener.Open("https://example.org/privacy");
            Runtime.Current.Platform.UrlOpener.Open("https://example.org/more");
        }
    }
}
