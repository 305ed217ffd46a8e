/*
 * Builds the loot window under the HUD in one pass and keeps no state of its own beyond layout
 * constants. The layer, icons and counts it creates are handed to the BoxSystem through its
 * fields, so code using those fields must run after Build. Clicks go back out through two
 * delegates: taking calls the BoxSystem, closing calls the BoxPanel.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The box panel: a dimmed layer with a titled panel of six slots in a row, each an icon and a count
/// that start hidden with the count "0", and the take and close buttons. It fills the box system's panel fields.
/// </summary>
public static class BoxPanelBuilder
{
    static readonly Vector2 SlotSize = new(96, 96);
    static readonly Vector2 IconSize = new(70, 70);
    static readonly Vector2 ButtonSize = new(240, 60);
    const float SlotSpacing = 112;

    public static void Build(Scene scene, Transform hud, BoxSystem boxes, BoxPanel panel)
    {
        var layer = PanelStyle.Layer(scene, "BoxPanel", hud, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, WorldTexts.Loot["BoxTitle"], new Vector2(760, 340));
        PanelStyle.Paragraph(scene, frame, WorldTexts.Loot["BoxHint"], 66, 30, 19);

        boxes.boxPanel = layer;
        // Both arrays share the slot index, so an icon and its count stay paired.
        boxes.itemsImg = new Image[BoxScript.SlotCount];
        boxes.itemsNum = new Text[BoxScript.SlotCount];
        for (int slot = 0; slot < BoxScript.SlotCount; slot++)
        {
            // Centres the row on the frame: with six slots, x runs from -280 to 280 in steps of
            // 112, leaving 16 between slots.
            float x = (slot - (BoxScript.SlotCount - 1) / 2f) * SlotSpacing;
            var back = Widgets.Image(scene, "Slot" + slot, frame, SpriteLibrary.Get(SpriteLibrary.Slot), Widgets.Middle, new Vector2(x, 10), SlotSize);
            var icon = Widgets.Image(scene, "Item", back.Transform, null, Widgets.Middle, new Vector2(0, 4), IconSize);
            icon.SceneObject.SetActive(false);
            var count = Widgets.Label(scene, "Count", back.Transform, Widgets.BottomRight, new Vector2(-6, 4), new Vector2(70, 30), 24, TextAlignment.Right);
            count.Rect.Pivot = Widgets.BottomRight;
            count.Value = "0";
            // The count is the icon's sibling, not its child, so each must be hidden and shown
            // separately.
            count.SceneObject.SetActive(false);
            boxes.itemsImg[slot] = icon;
            boxes.itemsNum[slot] = count;
        }

        // Centres 270 apart leave a gap of 30 between the 240-wide buttons.
        KeyCap.OnButton(PanelStyle.Button(scene, "Take", frame, WorldTexts.Loot["TakeAll"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(-135, 56), ButtonSize, boxes.AddBlocks, 24), "use", "X");
        KeyCap.OnButton(PanelStyle.Button(scene, "Close", frame, WorldTexts.Loot["Close"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(135, 56), ButtonSize, panel.Hide, 24), "pause", "B");
    }
}
