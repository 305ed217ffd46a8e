using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's ads: the facade with its placement, the reward offers in the shop and on the
/// start-pack panel, and room for the banner above the heads-up display's top row.
/// </summary>
public static class GameAds
{
    static readonly Vector2 OfferButton = new(180, 60);

    public static void Build(Scene scene, Transform hud, SceneObject[] weaponLocks, PlayerScript player, SceneObject shop, SceneObject startPack, CanvasManager canvas)
    {
        MenuWidgets.Placement(scene, withFacade: true);
        var unlock = scene.CreateObject("UnlockWeapon").AddComponent<UnlockWeapon>();
        unlock.lockImage = weaponLocks;
        var rewards = scene.CreateObject("Ads").AddComponent<Marl.Ads>();
        rewards._unlock = unlock;
        rewards.player = player;

        ShopOffers(scene, Frame(shop), rewards);
        StartPackOffer(scene, Frame(startPack), rewards, startPack, canvas);
        MakeRoomForBanner(hud);
        if (scene.Runtime.Platform.Ads is HouseAdService house) TimeTheCards(scene, house, rewards.SceneObject, weaponLocks);
    }

    /// <summary>
    /// A card waits while the player strikes, builds, drags or uses a panel; with consent to tailored ads
    /// the cards pass over what the player has already done: the torch crafted, blocks built, diamond
    /// found, a mission finished. Both answer as if idle and untried once this scene is gone.
    /// </summary>
    static void TimeTheCards(Scene scene, HouseAdService house, SceneObject sceneMark, SceneObject[] weaponLocks)
    {
        var input = scene.Runtime.Input;
        var panels = SceneParts.Built<PanelStack>(scene);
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

    /// <summary>Three offers in a row under the shop's text, each granted at once; the panel widens to hold them.</summary>
    static void ShopOffers(Scene scene, Transform frame, Marl.Ads rewards)
    {
        frame.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(OfferButton.X * 3 + 64, 300);
        PanelStyle.TopStrip(frame.SceneObject.FindChild("Text")!.GetComponent<RectTransform>()!, 66, 34, 24);
        (string Caption, Action Grant)[] offers =
        [
            (HudTexts.StartPack["Title"], rewards.ShowRewardAd),
            (HudTexts.Shop["FullHealth"], rewards.AddHP),
            (HudTexts.Shop["FullWater"], rewards.AddWater),
        ];
        for (int i = 0; i < offers.Length; i++)
            PanelStyle.Button(scene, "Offer", frame, offers[i].Caption, PanelStyle.Go, Widgets.Middle, new Vector2((i - 1) * (OfferButton.X + 12), -4), OfferButton, offers[i].Grant, 20);
    }

    /// <summary>"Take it" beside the panel's close button: the pack is granted and the panel closes.</summary>
    static void StartPackOffer(Scene scene, Transform frame, Marl.Ads rewards, SceneObject panel, CanvasManager canvas)
    {
        var close = frame.SceneObject.FindChild("Close")!.GetComponent<RectTransform>()!;
        close.AnchoredPosition = new Vector2(130, close.AnchoredPosition.Y);
        close.SizeDelta = new Vector2(240, close.SizeDelta.Y);
        PanelStyle.Button(scene, "Take", frame, HudTexts.StartPack["TakeIt"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(-130, close.AnchoredPosition.Y), close.SizeDelta, () =>
        {
            rewards.ShowRewardAd();
            canvas.CloseShop(panel);
        });
    }

    /// <summary>
    /// The widgets along the top edge move down by the banner's strip, and so does the inventory, whose top
    /// stands just under the mission strip; it stays clear of the action buttons and the hotbar below it.
    /// </summary>
    static void MakeRoomForBanner(Transform hud)
    {
        for (int i = 0; i < hud.ChildCount; i++)
        {
            var child = hud.GetChild(i).SceneObject;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            bool alongTop = rect.AnchorMin.Y >= 1 && rect.AnchorMax.Y >= 1;
            if (alongTop || child.Name == "Inventory") rect.AnchoredPosition -= new Vector2(0, HouseBanner.Height);
        }
    }

    static Transform Frame(SceneObject layer) => layer.FindChild("Frame")!.Transform;
}
