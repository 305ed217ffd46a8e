using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Progression;
using Blockwild.Game.World;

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

    /// <summary>
    /// A card waits while the player strikes, builds, drags or uses a panel, by the rule the start-pack
    /// offer waits on too (<see cref="UI.PlayerBusy"/>); with consent to tailored ads
    /// the cards pass over what the player has already done: the torch crafted, blocks built, diamond
    /// found, a mission finished. Both answer as if idle and untried once this scene is gone.
    /// </summary>
    public static void TimeTheCards(Scene scene, GameParts parts, Marl.Ads rewards)
    {
        if (scene.Runtime.Platform.Ads is not HouseAdService house) return;
        var busy = parts.Canvas.busy!;
        var weaponLocks = parts.WeaponLocks;
        var sceneMark = rewards.SceneObject;
        house.busy = () => busy.IsBusy;
        house.tried = card => !sceneMark.IsDestroyed && card switch
        {
            0 => !weaponLocks[ReceptManager.TorchRecipe].ActiveSelf,
            1 => LandscapeSystem.saveCur > 0,
            2 => LandscapeSystem.amountBlocks[ItemCatalogue.DiamondSlot] > 0,
            _ => MissionManager.Instance is { currentMission: > 0 },
        };
    }
}
