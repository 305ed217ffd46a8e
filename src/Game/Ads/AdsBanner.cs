using Blockwild.Engine;

namespace Marl;

/// <summary>A banner on its own, for a scene that needs no interstitials.</summary>
public sealed class AdsBanner : Component
{
    bool i;

    protected override void Start() => BannerRequests.AtStart(ref i);
    protected override void Update() => BannerRequests.EveryFrame(ref i);
}
