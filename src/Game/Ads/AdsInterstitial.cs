/*
 * Runs InterstitialWait's request as a task when called, passing a callback that only logs the
 * advertiser.
 */
using Blockwild.Engine;

namespace Marl;

/// <summary>An interstitial placement for a button.</summary>
public sealed class AdsInterstitial : Component
{
    public void showInterstitialAd() => StartTask(InterstitialWait.Interstitial(InterstitialClosed));

    public void InterstitialClosed(string advertiser) => AdLog.Closed(advertiser);
}
