using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// The ad service while the desktop has no ads of its own: nothing is ever available. An
/// interstitial asked for anyway closes at once so the game goes on; a rewarded one never completes.
/// </summary>
public sealed class UnavailableAdService : IAdService
{
    public bool IsInterstitialAvailable => false;
    public bool IsRewardedAvailable => false;
    public void Initialize(bool userConsent) { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowInterstitial(Action closed) => closed();
    public void ShowRewarded(Action completed) { }
}
