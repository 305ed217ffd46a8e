using Blockwild.Engine;
using Blockwild.Game.Progression;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's ads: the facade with its placement, and the reward offers' component with the
/// weapon-lock groups it opens, which the shop and the start-pack panel are built with. Every widget
/// along the top of the heads-up display leaves <see cref="GameHud.BannerRoom"/> for the banner.
/// </summary>
public static class GameAds
{
    /// <summary>The rewards, before the panels that offer them; the panels' builder hands them the player and the locks.</summary>
    public static (Marl.Ads Rewards, UnlockWeapon Unlock) Build(Scene scene)
    {
        MenuWidgets.Placement(scene, withFacade: true);
        var unlock = scene.CreateObject("UnlockWeapon").AddComponent<UnlockWeapon>();
        var rewards = scene.CreateObject("Ads").AddComponent<Marl.Ads>();
        rewards._unlock = unlock;
        return (rewards, unlock);
    }
}
