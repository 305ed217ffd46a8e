using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.World;

namespace Marl;

/// <summary>
/// The reward buttons. Each asks the facade for its rewarded ad and grants the moment it says yes,
/// which it always does; the inventory's counters show the new counts when it next opens.
/// </summary>
public sealed class Ads : Component
{
    public UnlockWeapon? _unlock;
    public PlayerScript? player;

    /// <summary>Shows an interstitial at once, without asking whether one is loaded.</summary>
    public void ShowAd() => Runtime.Current.Platform.Ads.ShowInterstitial(InterstitialClosed);

    /// <summary>The starter pack, as often as it is asked for: coal, sulfur and iron, and the iron pick.</summary>
    public void ShowRewardAd()
    {
        if (!Advertisement.Instance.ShowRewardedAd()) return;
        Log.Info("Rewarded starter pack");
        LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot] += 2;
        LandscapeSystem.amountBlocks[ItemCatalogue.SulfurSlot] += 2;
        LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot] += 2;
        _unlock?.Unlock(4);
    }

    public void AddHP()
    {
        if (Advertisement.Instance.ShowRewardedAd()) player?.AddHealthReward();
    }

    public void AddWater()
    {
        if (Advertisement.Instance.ShowRewardedAd()) player?.AddThirstReward();
    }

    public void InterstitialClosed(string advertiser) => AdLog.Closed(advertiser);
}
