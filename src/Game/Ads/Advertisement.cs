using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The ad facade of a scene: the periodic interstitial after every <see cref="AdvertisementSO.showAdAfter"/>
/// seconds of play and the rewarded request, which shows an interstitial if one is ready and always
/// reports success, so every reward is granted at once.
/// </summary>
public sealed class Advertisement : Component
{
    public AdvertisementSO? ads;
    float m_adTimer;
    static Advertisement? instance;
    /// <summary>The scene's placement, through which the facade's interstitials are asked for.</summary>
    public bannerads? placement;

    /// <summary>The facade; one is made, with neither settings nor placement, when the scene has none.</summary>
    public static Advertisement Instance
    {
        get
        {
            if (!IsLive(instance))
            {
                Log.Warning("<color=green>Marl::Advertisement::Instance is null. Creating a new Advertisement object.</color>");
                instance = SceneManager.ActiveScene.CreateObject("Advertisement").AddComponent<Advertisement>();
            }
            return instance;
        }
    }

    /// <summary>A second facade stays out of the slot but still keeps its own timer.</summary>
    protected override void Awake()
    {
        if (!IsLive(instance)) instance = this;
    }

    /// <summary>A facade left by an engine that has stopped (an earlier test) counts as gone.</summary>
    static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Advertisement? facade) => facade is { SceneObject.IsDestroyed: false } && facade.Scene.Runtime == Runtime.Current;

    protected override void Update()
    {
        m_adTimer += Time.DeltaTime;
        if (ads != null && m_adTimer > ads.showAdAfter) ShowAd();
    }

    public void ShowAd()
    {
        placement?.Showinterstial();
        m_adTimer = 0;
    }

    public bool ShowRewardedAd()
    {
        Log.Warning("<color=green>Marl::Advertisement::ShowRewardedAd()</color>");
        var service = Runtime.Current.Platform.Ads;
        if (service.IsInterstitialAvailable) service.ShowInterstitial(InterstitialClosed);
        return true;
    }

    public bool RewardedAdIsReady()
    {
        if (ads is { isTest: true }) m_adTimer = 0;
        return true;
    }

    public void InterstitialClosed(string advertiser) => AdLog.Closed(advertiser);
}
