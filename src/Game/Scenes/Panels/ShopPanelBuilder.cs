using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The shop, a panel that takes the controls away: under its title the line about what it hands out,
/// three reward offers in a row, each granted at once, the four grant buttons that open groups of tools
/// for good, and the close button. It starts hidden.
/// </summary>
public static class ShopPanelBuilder
{
    static readonly Vector2 FrameSize = new(640, 580);
    static readonly Vector2 OfferButton = new(180, 60);
    const float OffersUp = 144;
    static readonly Vector2 GrantButton = new(580, 52);
    const float GrantsUp = 340, GrantStep = 60;
    static readonly Vector2 CloseButton = new(320, 64);

    public static SceneObject Build(Scene scene, Transform parent, CanvasManager canvas, Marl.Ads rewards, TestScript grants)
    {
        var layer = PanelStyle.Layer(scene, "Shop", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, HudTexts.Shop["Title"], FrameSize);
        PanelStyle.Paragraph(scene, frame, ProgressionTexts.Table["ShopOffers"], 66, 40, 22);
        // First, so the keyboard's walk through the buttons starts at the way out.
        PanelStyle.Button(scene, "Close", frame, HudTexts.Shop["Close"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 66), CloseButton, () => canvas.CloseShop(layer));
        (string Caption, Action Grant)[] offers =
        [
            (HudTexts.StartPack["Title"], rewards.ShowRewardAd),
            (HudTexts.Shop["FullHealth"], rewards.AddHP),
            (HudTexts.Shop["FullWater"], rewards.AddWater),
        ];
        for (int i = 0; i < offers.Length; i++)
            PanelStyle.Button(scene, "Offer", frame, offers[i].Caption, PanelStyle.Go, Widgets.Middle, new Vector2((i - 1) * (OfferButton.X + 12), OffersUp), OfferButton, offers[i].Grant, 20);
        Action[] actions = { grants.Button1, grants.Button2, grants.Button3, grants.Button4 };
        for (int i = 0; i < actions.Length; i++)
            PanelStyle.Button(scene, "Grant" + (i + 1), frame, ProgressionTexts.Table["Grant" + (i + 1)], PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, GrantsUp - i * GrantStep), GrantButton, actions[i], 20);
        return layer;
    }
}
