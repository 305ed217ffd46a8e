using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>The nine numbered tool slots along the bottom of the screen, between the tool in hand and the block to build.</summary>
public static class HotbarBuilder
{
    public const int SlotCount = 9;
    public const float SlotSize = 60, Gap = 4;
    public static float Width => SlotCount * SlotSize + (SlotCount - 1) * Gap;
    static readonly Color Selected = new(1f, 0.85f, 0.3f);
    static readonly Color LockShade = new(0f, 0f, 0f, 0.3f);

    /// <summary>The bar under <paramref name="root"/>; the panels' builder hands it the tools' lock overlays once the inventory exists.</summary>
    public static Hotbar Build(Scene scene, Transform root, SceneObject touchControls, LandscapeSystem landscape)
    {
        var holder = Widgets.Fill(scene, "ToolHotbar", root);
        var bar = Widgets.Rect(scene, "Slots", holder.Transform, Widgets.BottomCenter, new Vector2(0, 24), new Vector2(Width, SlotSize), Widgets.BottomCenter);
        var hotbar = holder.AddComponent<Hotbar>();
        hotbar.landscape = landscape;
        hotbar.bar = bar;
        hotbar.touchControls = touchControls;
        hotbar.slotColor = Color.White;
        hotbar.selectedColor = Selected;
        hotbar.slots = new Image[SlotCount];
        hotbar.icons = new Image[SlotCount];
        hotbar.locks = new SceneObject[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            float x = -Width / 2 + SlotSize / 2 + i * (SlotSize + Gap);
            var slot = Widgets.Image(scene, "Slot" + (i + 1), bar.Transform, SpriteLibrary.Get(SpriteLibrary.Slot), new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
            slot.PreserveAspect = false;
            hotbar.slots[i] = slot;
            hotbar.icons[i] = Widgets.Image(scene, "Tool", slot.Transform, null, Widgets.Middle, Vector2.Zero, new Vector2(44, 44));
            var lockOverlay = InventoryPanelBuilder.Lock(scene, slot.Transform);
            // The HUD takes no pointers here: a click on the bar is a click into the world.
            var shades = new List<Image>();
            lockOverlay.GetComponentsInChildren(shades);
            foreach (var shade in shades) shade.RaycastTarget = false;
            // A lighter shade than the inventory's, so the greyed tool still shows under its padlock.
            lockOverlay.GetComponent<Image>()!.Color = LockShade;
            hotbar.locks[i] = lockOverlay;
            var number = Widgets.Label(scene, "Number", slot.Transform, new Vector2(0, 1), new Vector2(4, -2), new Vector2(20, 20), 16, TextAlignment.Left);
            number.Rect.Pivot = new Vector2(0, 1);
            number.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        return hotbar;
    }
}
