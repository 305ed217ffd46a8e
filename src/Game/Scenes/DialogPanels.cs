/*
 * Builds four modal screens as scene objects: shop, pause menu, death screen and starter pack
 * offer. Each builder makes a full-screen layer, puts a dialog frame in it, fills the frame with
 * text and buttons, and returns the layer so the caller can show or hide it. Clicks go to the
 * CanvasManager passed in; no state is kept here between calls. GameAds later reworks the shop and
 * starter pack layers, finding their children by name, so those names are part of the contract.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The panels that take the controls away: each dims the whole screen, takes every pointer, and shows a
/// titled panel with big buttons wired to the <see cref="CanvasManager"/>. All start hidden.
/// </summary>
public static class DialogPanels
{
    static readonly Vector2 WideButton = new(320, 64);
    static readonly Color DeathDim = new(0.22f, 0f, 0f, 0.6f);

    /// <summary>
    /// GameAds widens this frame and adds its offers between the text and the close button, so the
    /// layout here is only the starting one.
    /// </summary>
    public static SceneObject Shop(Scene scene, Transform parent, CanvasManager canvas)
    {
        var layer = PanelStyle.Layer(scene, "Shop", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, "Shop", new Vector2(520, 300));
        PanelStyle.Paragraph(scene, frame, "No offers right now.\nCome back later for tools and supplies.", 80, 90, 22);
        // The lambda captures the layer because CloseShop has to be told which panel to close; the
        // starter pack uses the same method with its own layer.
        PanelStyle.Button(scene, "Close", frame, "Close", PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 66), WideButton, () => canvas.CloseShop(layer));
        return layer;
    }

    public static SceneObject Pause(Scene scene, Transform parent, CanvasManager canvas)
    {
        var layer = PanelStyle.Layer(scene, "Pause", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, "Paused", new Vector2(440, 410));
        PanelStyle.Paragraph(scene, frame, "The world goes on while this menu is open.", 68, 30, 18);
        // The three buttons sit 86 units apart (250, 164, 78), which leaves 22 between buttons 64
        // high. The handlers are bound to the canvas here, so it must already exist when the panel
        // is built.
        PanelStyle.Button(scene, "Resume", frame, "Resume", PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 250), WideButton, canvas.ClosePause);
        PanelStyle.Button(scene, "Restart", frame, "Restart", PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 164), WideButton, canvas.Restart);
        PanelStyle.Button(scene, "Quit", frame, "Quit", PanelStyle.Danger, Widgets.BottomCenter, new Vector2(0, 78), WideButton, canvas.QuitGame);
        return layer;
    }

    /// <summary>
    /// There is no close button: the player leaves this panel only by restarting or quitting.
    /// </summary>
    public static SceneObject Death(Scene scene, Transform parent, CanvasManager canvas)
    {
        var layer = PanelStyle.Layer(scene, "Death", parent, DeathDim);
        var frame = PanelStyle.Dialog(scene, layer, "You died", new Vector2(480, 360));
        PanelStyle.Paragraph(scene, frame, "Thirst and wild animals wear your health down. Drink water from the inventory before the thirst bar runs dry.", 72, 84, 20);
        PanelStyle.Button(scene, "Restart", frame, "Restart", PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 150), WideButton, canvas.Restart);
        PanelStyle.Button(scene, "Quit", frame, "Quit", PanelStyle.Danger, Widgets.BottomCenter, new Vector2(0, 66), WideButton, canvas.QuitGame);
        return layer;
    }

    /// <summary>The offer shown seven seconds into every game: what the pack holds, and a button to close it.</summary>
    public static SceneObject StartPack(Scene scene, Transform parent, CanvasManager canvas)
    {
        var layer = PanelStyle.Layer(scene, "StartPack", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, "Starter pack", new Vector2(560, 390));
        PanelStyle.Paragraph(scene, frame, "A head start for your first day:", 70, 30, 22);
        // Listed left to right. The captions are fixed text and grant nothing, so they must be
        // kept in step with what the pack really gives.
        var contents = new (string Sprite, string Caption)[]
        {
            (ItemCatalogue.SlotSprites[ItemCatalogue.CoalSlot], "2 coal"),
            (ItemCatalogue.SlotSprites[ItemCatalogue.SulfurSlot], "2 sulfur"),
            (ItemCatalogue.SlotSprites[ItemCatalogue.IronSlot], "2 iron"),
            (ItemCatalogue.WeaponSprites[StartingLocks.Weapons[0]], "iron pick"),
        };
        for (int i = 0; i < contents.Length; i++)
        {
            // Centres the row on the frame: four entries give -180, -60, 60 and 180. Dividing by
            // 2f keeps the half step; whole-number division would shift the row sideways.
            float x = (i - (contents.Length - 1) / 2f) * 120;
            var slot = Widgets.Image(scene, "Slot", frame, SpriteLibrary.Get(SpriteLibrary.Slot), Widgets.Middle, new Vector2(x, 20), new Vector2(84, 84));
            Widgets.Image(scene, contents[i].Sprite, slot.Transform, SpriteLibrary.Get(contents[i].Sprite), Widgets.Middle, Vector2.Zero, new Vector2(64, 64));
            var caption = PanelStyle.Label(scene, "Caption", frame, contents[i].Caption, 20, PanelStyle.BodyInk, TextAlignment.Center);
            caption.Rect.Place(Widgets.Middle, new Vector2(x, -42), new Vector2(116, 28));
        }
        // GameAds looks this button up as "Close", then narrows it and moves it right to make room
        // for "Take" at the same height.
        PanelStyle.Button(scene, "Close", frame, "Close", PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 62), WideButton, () => canvas.CloseShop(layer));
        return layer;
    }
}
