using System.Collections;
using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The waits the placements start: check at once, then once a frame, until the service has an ad to
/// show. A wait ends only by showing one or with its component's object.
/// </summary>
public static class InterstitialWait
{
    public static IEnumerator Interstitial(Action<string> closed)
    {
        var service = Runtime.Current.Platform.Ads;
        while (!service.IsInterstitialAvailable) yield return null;
        service.ShowInterstitial(closed);
    }

    public static IEnumerator Rewarded(Action<bool, string> completed)
    {
        var service = Runtime.Current.Platform.Ads;
        while (!service.IsRewardedAvailable) yield return null;
        service.ShowRewarded(completed);
    }
}
