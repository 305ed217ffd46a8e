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
    /// A card waits while the player strikes, builds, drags or uses a panel; with consent to tailored ads
    /// the cards pass over what the player has already done: the torch crafted, blocks built, diamond
    /// found, a mission finished. Both answer as if idle and untried once this scene is gone.
    /// </summary>
    public static void TimeTheCards(Scene scene, GameParts parts, Marl.Ads rewards)
    {
        if (scene.Runtime.Platform.Ads is not HouseAdService house) return;
        var input = scene.Runtime.Input;
        var panels = parts.Panels;
        var weaponLocks = parts.WeaponLocks;
        var sceneMark = rewards.SceneObject;
        house.busy = () => !sceneMark.IsDestroyed
            && (input.GetButton("Fire1") || input.GetButton("Build") || AnyPointerDown(input) || panels.Top != null);
        house.tried = card => !sceneMark.IsDestroyed && card switch
        {
            0 => !weaponLocks[ReceptManager.TorchRecipe].ActiveSelf,
            1 => LandscapeSystem.saveCur > 0,
            2 => LandscapeSystem.amountBlocks[ItemCatalogue.DiamondSlot] > 0,
            _ => MissionManager.Instance is { currentMission: > 0 },
        };
    }

    /// <summary>A finger or the mouse held down: a drag on the look pad or the stick, or a press under way.</summary>
    static bool AnyPointerDown(InputSystem input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Pressed) return true;
        return false;
    }
}
