namespace Marl;

/// <summary>The ad settings: made once and handed to the scenes' facades.</summary>
public sealed class AdvertisementSO
{
    /// <summary>The ad service's identifier of the game; nothing in the game reads it.</summary>
    public string gameId = "";
    /// <summary>Test mode: asking whether a rewarded ad is ready restarts the interstitial timer.</summary>
    public bool isTest = true;
    public bool showOnStart = true;
    /// <summary>Seconds of play between periodic interstitials.</summary>
    public float showAdAfter = 120f;
}
