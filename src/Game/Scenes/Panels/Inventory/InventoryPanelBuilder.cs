using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The inventory panel: a grid of every item of the catalogue, blocks on top, tools below, food and
/// skins at the lower right, each with its counter where it has a slot and a lock overlay where the
/// item starts locked, and the shop entry. It sits above the on-screen controls, which stay usable.
/// </summary>
public static class InventoryPanelBuilder
{
    /// <summary>The grid, row by row from the top; null leaves a cell empty.</summary>
    static readonly string?[][] Grid =
    {
        new[] { "block_wood", "block_stone", "block_iron", "block_coal", "block_sulfuric", "block_diamond", "bed", null, null },
        new[] { "hammer_wood", "hammer_iron", "hammer_diamond", "axe_stone", "axe_iron", "axe_diamond", "pick_wood", "pick_iron", "pick_diamond" },
        new[] { "spear_wood", "spear_metal", "spear_diamond", "torch", null, null, "water", "animal_meat", "skin_animal" },
    };
    const int ShopRow = 0;
    const int ShopColumn = 8;

    const float Cell = 68;
    const float Pitch = 76;
    const float GridLeft = 16;
    const float GridTop = PanelStyle.HeaderHeight + 10;
    static readonly Vector2 PanelSize = new(GridLeft * 2 + Cell * 9 + (Pitch - Cell) * 8, 322);
    /// <summary>Bottom edge of the panel: just above the action buttons at the lower right, its top just under the mission strip below the banner.</summary>
    const float PanelBottom = 326 - GameHud.BannerRoom;
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Color LockShade = new(0.02f, 0.03f, 0.05f, 0.76f);
    static readonly Color ShopColor = new(0.58f, 0.43f, 0.15f);

    /// <summary>
    /// Build the hidden panel under <paramref name="parent"/>; its items report to <paramref name="canvas"/>,
    /// and its "Craft" button runs <paramref name="openCraft"/>.
    /// </summary>
    public static InventoryWidgets Build(Scene scene, Transform parent, CanvasManager canvas, SceneObject buttonsUI, Action openCraft)
    {
        var frame = PanelStyle.Frame(scene, "Inventory", parent, Widgets.BottomCenter, new Vector2(0, PanelBottom), PanelSize, Widgets.BottomCenter);
        var panel = frame.SceneObject;
        PanelStyle.Header(scene, frame.Transform, HudTexts.Inventory["Title"]);
        PanelStyle.Button(scene, "Close", frame.Transform, HudTexts.Inventory["Close"], PanelStyle.Danger, new Vector2(1, 1), new Vector2(-30, -26), new Vector2(44, 36), canvas.CloseInv, 24);
        var hint = PanelStyle.Label(scene, "Hint", frame.Transform, HudTexts.Inventory["Hint"], 17, PanelStyle.BodyInk, TextAlignment.Center);
        PanelStyle.TopStrip(hint.Rect, GridTop + Pitch * 3 - 2, 26, 16);

        var counters = new Text[ItemCatalogue.SlotCount];
        var weaponLocks = new SceneObject[StartingLocks.Count];
        SceneObject? bedLock = null;
        for (int row = 0; row < Grid.Length; row++)
            for (int column = 0; column < Grid[row].Length; column++)
            {
                if (Grid[row][column] is not { } name) continue;
                var slot = Slot(scene, frame.Transform, row, column);
                var icon = Widgets.Image(scene, name, slot, SpriteLibrary.Get(name), Widgets.Middle, Vector2.Zero, new Vector2(58, 58), takesPointers: true);
                icon.SceneObject.AddComponent<ItemChoice>()._canvas = canvas;

                int counted = Array.IndexOf(ItemCatalogue.SlotSprites, name);
                if (counted >= 0) counters[counted] = Counter(scene, slot);
                if (name == ItemCatalogue.BlockKindSprites[ItemCatalogue.BedKind])
                {
                    // Placing a bed shows this overlay, so one bed at a time stands in the world.
                    bedLock = Lock(scene, slot);
                    bedLock.SetActive(false);
                }
                int overlay = StartingLocks.OverlayOf(Array.IndexOf(ItemCatalogue.WeaponSprites, name));
                if (overlay >= 0) weaponLocks[overlay] = Lock(scene, slot);
            }

        var shop = ShopEntry(scene, Slot(scene, frame.Transform, ShopRow, ShopColumn), panel, buttonsUI);
        panel.SetActive(false);
        PanelStyle.Button(scene, "CraftEntry", frame.Transform, ProgressionTexts.Table["Craft"], PanelStyle.Go, TopLeft, new Vector2(74, -26), new Vector2(116, 36), openCraft, 22);
        return new InventoryWidgets(panel, counters, bedLock!, weaponLocks, shop);
    }

    static Transform Slot(Scene scene, Transform frame, int row, int column)
    {
        var position = new Vector2(GridLeft + column * Pitch, -(GridTop + row * Pitch));
        var slot = Widgets.Image(scene, "Slot", frame, SpriteLibrary.Get(SpriteLibrary.Slot), TopLeft, position, new Vector2(Cell, Cell));
        slot.Rect.Pivot = TopLeft;
        slot.PreserveAspect = false;
        return slot.Transform;
    }

    static Text Counter(Scene scene, Transform slot)
    {
        var text = Widgets.Label(scene, "Count", slot, Widgets.BottomRight, new Vector2(-5, 1), new Vector2(60, 24), 20, TextAlignment.Right);
        text.Rect.Pivot = Widgets.BottomRight;
        text.Value = "0";
        return text;
    }

    /// <summary>
    /// A padlock over the whole cell. It comes after the item, so it is drawn over it and takes the pointer
    /// in its place: while it is shown, a press on the item does nothing.
    /// </summary>
    internal static SceneObject Lock(Scene scene, Transform slot)
    {
        var shade = PanelStyle.Block(scene, "Lock", slot, LockShade, Widgets.Middle, Vector2.Zero, Vector2.Zero);
        shade.Rect.Stretch();
        shade.RaycastTarget = true;
        var metal = PanelStyle.BorderInk;
        var lockTransform = shade.Transform;
        PanelStyle.Block(scene, "Body", lockTransform, metal, Widgets.Middle, new Vector2(0, -6), new Vector2(26, 19));
        PanelStyle.Block(scene, "Keyhole", lockTransform, LockShade with { A = 1f }, Widgets.Middle, new Vector2(0, -7), new Vector2(4, 8));
        PanelStyle.Block(scene, "ShackleLeft", lockTransform, metal, Widgets.Middle, new Vector2(-8, 9), new Vector2(4, 13));
        PanelStyle.Block(scene, "ShackleRight", lockTransform, metal, Widgets.Middle, new Vector2(8, 9), new Vector2(4, 13));
        PanelStyle.Block(scene, "ShackleTop", lockTransform, metal, Widgets.Middle, new Vector2(0, 15), new Vector2(20, 4));
        return shade.SceneObject;
    }

    static BlockItem ShopEntry(Scene scene, Transform slot, SceneObject panel, SceneObject buttonsUI)
    {
        var entry = PanelStyle.Block(scene, "ShopEntry", slot, ShopColor, Widgets.Middle, Vector2.Zero, Vector2.Zero);
        entry.Rect.Stretch(4, 4, 4, 4);
        entry.RaycastTarget = true;
        var caption = PanelStyle.Label(scene, "Caption", entry.Transform, HudTexts.Inventory["Shop"], 22, Color.White, TextAlignment.Center);
        caption.Rect.Stretch();
        caption.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.5f);
        var item = entry.SceneObject.AddComponent<BlockItem>();
        item.invPanel = panel;
        item.buttonsUI = buttonsUI;
        return item;
    }
}
