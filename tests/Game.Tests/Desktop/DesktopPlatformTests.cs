using System.Globalization;
using Blockwild.Desktop;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>What the desktop platform tells the game about the machine: its language and what it offers.</summary>
public class DesktopPlatformTests
{
    // Columns: a locale variable's value, the culture name the game is told.
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja-JP")]
    [InlineData("ru_RU@euro", "ru-RU")]
    [InlineData("de_DE", "de-DE")]
    [InlineData("C", "")]
    [InlineData("POSIX.UTF-8", "")]
    public void LocaleVariablesNameTheLanguage(string locale, string expected) =>
        Assert.Equal(expected, DesktopPlatform.LocaleToCultureName(locale));

    [Fact]
    public void TheProcessCultureIsTheSystemLanguage()
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("ja-JP");
            Assert.Equal("ja-JP", DesktopPlatform.SystemLanguage());
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }

    [Fact]
    public void TheDesktopShowsTheHouseAdsUnlessThePlayerBoughtTheGameAndStartsSilent()
    {
        using var folder = new TempFolder();
        var withAds = DesktopPlatform.Create(folder.Path, out _)!;
        var bought = DesktopPlatform.Create(folder.Path, out _, showAds: false)!;
        Assert.IsType<Blockwild.Game.Ads.HouseAdService>(withAds.Ads);
        // Without ads nothing is ever on offer, before or after the ads' loading moment.
        Assert.False(bought.Ads.IsBannerAvailable);
        Assert.False(bought.Ads.IsInterstitialAvailable);
        Assert.False(withAds.Audio.IsReady);
    }
}
