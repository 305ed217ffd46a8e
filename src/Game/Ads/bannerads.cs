using Blockwild.Engine;

namespace Marl;

#pragma warning disable CS8981 // the placement keeps the name the scenes know it by
/// <summary>A scene's ad placement: its banner, and the interstitial and rewarded waits asked of it.</summary>
public sealed class bannerads : Component
#pragma warning restore CS8981
{
    bool i;

    protected override void Start() => BannerRequests.AtStart(ref i);
    protected override void Update() => BannerRequests.EveryFrame(ref i);

    public void Showinterstial() => StartTask(InterstitialWait.Interstitial(InterstitialClosed));

    public void Showinterstialfinal() => StartTask(InterstitialWait.Interstitial(InterstitialClosed));

    /// <summary>No reward follows from it: rewards are granted where they are asked for.</summary>
    public void Showreward() => StartTask(InterstitialWait.Rewarded(CompleteMethod));

    public void InterstitialClosed(string advertiser) => AdLog.Closed(advertiser);

    public void CompleteMethod(bool completed, string advertiser) => AdLog.Rewarded(completed, advertiser);
}
