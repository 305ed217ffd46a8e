namespace Blockwild.Engine;

/// <summary>
/// An ad service for tests: it counts every request, reports what the test says is available, and
/// closes or completes each ad at once unless <see cref="HoldAds"/> keeps it open for the test to finish.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    public const string Advertiser = "scripted";

    readonly List<Action> pending = new();

    /// <summary>The stored answer: true accepted, false declined, null not asked yet.</summary>
    public bool? Consent { get; set; }
    public int Initializations { get; private set; }
    public int BannerRequests { get; private set; }
    public bool IsBannerAvailable { get; set; } = true;
    public bool IsInterstitialAvailable { get; set; } = true;
    public bool IsRewardedAvailable { get; set; } = true;
    /// <summary>When true, shown ads stay open until <see cref="FinishPending"/>.</summary>
    public bool HoldAds { get; set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    public bool ConsentWasSet => Consent != null;
    public void SetConsent(bool accepted) => Consent = accepted;
    public void Initialize() => Initializations++;
    public void ShowBanner() => BannerRequests++;

    public void ShowInterstitial(Action<string> closed)
    {
        InterstitialsShown++;
        Finish(() => closed(Advertiser));
    }

    public void ShowRewarded(Action<bool, string> completed)
    {
        RewardedShown++;
        Finish(() => completed(true, Advertiser));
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
