using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Persistence;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Crafting and the saved game, wired into the game scene once its panels exist: the craft panel, the
/// saved game with its "Saving..." display, the first-mission hint, and the desktop's C and F5.
/// </summary>
public static class ProgressionBuilder
{
    /// <summary>
    /// Build onto <paramref name="parts"/>, the hint in <paramref name="hud"/>'s holder beneath the panels; the
    /// saved game it makes is what the pause panel's "Save game" saves, the craft panel what the inventory's "Craft" opens.
    /// </summary>
    public static (SaveLoad SaveLoad, CraftPanel Craft) Build(Scene scene, HudHandles hud, GameParts parts)
    {
        var canvas = parts.Canvas;
        var root = hud.Canvas.Transform;
        var locks = parts.WeaponLocks;

        var tutorial = Tutorial(scene, hud.UnderPanels.Transform);
        var craft = CraftPanelBuilder.Build(scene, root, canvas, locks);

        var saveLoad = scene.CreateObject("SaveLoad").AddComponent<SaveLoad>();
        saveLoad.blockPrefab = BlockTemplates.All;
        saveLoad.lockWeapon = locks;
        saveLoad.tutorial = tutorial;
        saveLoad.saveText = CraftPanelBuilder.ProgressText(scene, root, "SaveProgress", 200);
        saveLoad.failureText = ScreenTexts.Progression["SaveFailed"];
        saveLoad.mapMin = new Vector3(MapLayout.MinX + 2, -20, MapLayout.MinZ + 2);
        saveLoad.mapMax = new Vector3(MapLayout.MaxX - 2, 300, MapLayout.MaxZ - 2);
        saveLoad.groundHeight = GameMap.GroundHeight;

        parts.Keys.craft = craft;
        parts.Keys.saveLoad = saveLoad;
        parts.Panels.Register(craft.panel, craft.Hide);
        return (saveLoad, craft);
    }

    /// <summary>
    /// The first-mission hint at the left, below the bars and clear of the inventory, which is drawn under it;
    /// its X puts it away, and a resumed game starts without it.
    /// </summary>
    static SceneObject Tutorial(Scene scene, Transform root)
    {
        var frame = PanelStyle.Frame(scene, "Tutorial", root, new Vector2(0, 1), new Vector2(16, -170), new Vector2(262, 200), new Vector2(0, 1));
        var title = PanelStyle.Label(scene, "Title", frame.Transform, ScreenTexts.Progression["TutorialTitle"], 22, PanelStyle.TitleInk, TextAlignment.Left);
        PanelStyle.TopStrip(title.Rect, 6, 30, 12);
        var body = PanelStyle.Label(scene, "Text", frame.Transform, ScreenTexts.Progression["Tutorial"], 17, PanelStyle.BodyInk, TextAlignment.Left);
        PanelStyle.TopStrip(body.Rect, 38, 156, 12);
        var panel = frame.SceneObject;
        PanelStyle.Button(scene, "Close", frame.Transform, ScreenTexts.Inventory["Close"], PanelStyle.Danger, new Vector2(1, 1), new Vector2(-22, -20), new Vector2(32, 28), () => panel.SetActive(false), 20);
        return panel;
    }
}
