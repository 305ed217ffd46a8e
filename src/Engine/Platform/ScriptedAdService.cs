namespace Blockwild.Engine;

/// <summary>
/// An ad service for tests: it records every request, reports what the test says is available, and
/// closes or completes each ad at once unless <see cref="HoldAds"/> keeps it open for the test to finish.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    readonly List<Action> pending = new();

    public bool? Consent { get; private set; }
    public bool BannerShown { get; private set; }
    public bool IsInterstitialAvailable { get; set; } = true;
    public bool IsRewardedAvailable { get; set; } = true;
    /// <summary>When true, shown ads stay open until <see cref="FinishPending"/>.</summary>
    public bool HoldAds { get; set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    public void Initialize(bool userConsent) => Consent = userConsent;
    public void ShowBanner() => BannerShown = true;
    public void HideBanner() => BannerShown = false;

    public void ShowInterstitial(Action closed)
    {
        InterstitialsShown++;
        Finish(closed);
    }

    public void ShowRewarded(Action completed)
    {
        RewardedShown++;
        Finish(completed);
    }

    /// <summary>Closes or completes every ad held open, in the order they were shown.</summary>
    public void FinishPending()
    {
        var callbacks = pending.ToArray();
        pending.Clear();
        foreach (var callback in callbacks) callback();
    }

    void Finish(Action callback)
    {
        if (HoldAds) pending.Add(callback);
        else callback();
    }
}
