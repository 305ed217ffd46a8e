using Blockwild.Engine;

namespace Marl;

/// <summary>The lines the ad callbacks write; they change nothing else.</summary>
public static class AdLog
{
    public static void Closed(string advertiser) => Log.Info("Interstitial closed from: " + advertiser + " -> Resume Game ");

    public static void Rewarded(bool completed, string advertiser) =>
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
}
