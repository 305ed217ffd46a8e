using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The banner's two requests, shared by both banner placements: one at start, and one more in the
/// first frame the service reports a banner available. <c>i</c> is the placement's own flag.
/// </summary>
public static class BannerRequests
{
    public static void AtStart(ref bool i)
    {
        Runtime.Current.Platform.Ads.ShowBanner();
        i = false;
    }

    public static void EveryFrame(ref bool i)
    {
        var service = Runtime.Current.Platform.Ads;
        if (!service.IsBannerAvailable || i) return;
        service.ShowBanner();
        i = true;
    }
}
