using Marl;

namespace Blockwild.Game.Ads;

/// <summary>The ad settings the build ships with.</summary>
public static class AdSettings
{
    public static readonly AdvertisementSO Build = new() { isTest = false, showOnStart = true, showAdAfter = 120f };
}
