namespace Blockwild.Engine;

/// <summary>
/// The ad mediation service: a banner at the top, interstitials with a closed callback, rewarded
/// videos with a completion callback, availability queries, the user's consent and initialisation.
/// Callbacks receive the name of whoever served the ad.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service under the stored consent; a second call does no harm.</summary>
    void Initialize();
    /// <summary>True once the player has answered the consent question, in this run or an earlier one.</summary>
    bool ConsentWasSet { get; }
    /// <summary>Stores the player's answer (personalised ads accepted or declined) and applies it.</summary>
    void SetConsent(bool accepted);

    /// <summary>Shows a full-width banner at the top of the screen when one can be shown; nothing otherwise.</summary>
    void ShowBanner();
    bool IsBannerAvailable { get; }

    bool IsInterstitialAvailable { get; }
    /// <summary>Shows a full-screen ad if one is loaded; <paramref name="closed"/> gets the advertiser's name when it closes.</summary>
    void ShowInterstitial(Action<string> closed);

    bool IsRewardedAvailable { get; }
    /// <summary>Shows a rewarded video; <paramref name="completed"/> gets whether it was watched to the end and the advertiser's name.</summary>
    void ShowRewarded(Action<bool, string> completed);
}
