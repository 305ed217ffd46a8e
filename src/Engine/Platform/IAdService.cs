namespace Blockwild.Engine;

/// <summary>
/// The ad mediation service: banners, interstitials with a closed callback, rewarded ads with a
/// completion callback, availability queries, the user's consent and initialisation.
/// </summary>
public interface IAdService
{
    void Initialize(bool userConsent);
    void ShowBanner();
    void HideBanner();
    bool IsInterstitialAvailable { get; }
    /// <summary>Shows a full-screen ad; <paramref name="closed"/> runs when the player closes it.</summary>
    void ShowInterstitial(Action closed);
    bool IsRewardedAvailable { get; }
    /// <summary>Shows a rewarded ad; <paramref name="completed"/> runs when it has been watched.</summary>
    void ShowRewarded(Action completed);
}
