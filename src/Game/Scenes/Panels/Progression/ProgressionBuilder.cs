using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Persistence;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Marl;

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
        saveLoad.failureText = ProgressionTexts.Table["SaveFailed"];
        SceneWords.Add(saveLoad.SceneObject, SceneLanguage.InForce, language => saveLoad.savingLabel = ProgressionTexts.Table.Row("SavingLabel").In(language));
        (saveLoad.mapMin, saveLoad.mapMax) = GameMap.BuildArea(LandscapeSystem.BuildReach);
        saveLoad.walkArea = GameMap.PlayerBounds;
        saveLoad.groundHeight = GameMap.GroundHeight;

        parts.Keys.craft = craft;
        parts.Keys.saveLoad = saveLoad;
        parts.Panels.Register(craft.panel, craft.Hide);
        QuitQuestion(scene, root, parts, saveLoad);
        return (saveLoad, craft);
    }

    /// <summary>The pause and death panels' quit asks first when play would be lost; the question closes on Esc like any panel.</summary>
    static void QuitQuestion(Scene scene, Transform root, GameParts parts, SaveLoad saveLoad)
    {
        var canvas = parts.Canvas;
        var texts = HudTexts.Pause;
        var layer = PanelStyle.Layer(scene, "QuitQuestion", root, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, texts["QuitTitle"], new Vector2(560, 330));
        PanelStyle.Paragraph(scene, frame, texts["QuitHint"], 70, 50, 20);
        var guard = layer.AddComponent<QuitGuard>();
        guard.canvas = canvas;
        guard.saveLoad = saveLoad;
        guard.dialog = layer;
        PanelStyle.Button(scene, "SaveAndQuit", frame, texts["SaveAndQuit"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 148), new Vector2(320, 56), guard.SaveAndQuit, 24);
        PanelStyle.Button(scene, "Quit", frame, texts["Quit"], PanelStyle.Danger, Widgets.BottomCenter, new Vector2(-90, 60), new Vector2(170, 56), guard.QuitWithoutSaving, 24);
        PanelStyle.Button(scene, "Back", frame, HowToTexts.Table["Back"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(90, 60), new Vector2(170, 56), guard.Back, 24);
        layer.SetActive(false);
        foreach (var panel in new[] { canvas.pauseUI, canvas.deathUI })
            panel.FindChild("Frame")!.FindChild("Quit")!.GetComponent<Button>()!.OnClick = guard.Quit;
        parts.Panels.Register(layer, guard.Back);
    }

    /// <summary>
    /// The first-mission hint at the left, below the bars and clear of the inventory, which is drawn under it,
    /// with a picture of the loose wood block it speaks of; its X puts it away, and a resumed game starts without it.
    /// </summary>
    static SceneObject Tutorial(Scene scene, Transform root)
    {
        var frame = PanelStyle.Frame(scene, "Tutorial", root, new Vector2(0, 1), new Vector2(16, -170), new Vector2(290, 236), new Vector2(0, 1));
        var title = PanelStyle.Label(scene, "Title", frame.Transform, ProgressionTexts.Table["TutorialTitle"], 22, PanelStyle.TitleInk, TextAlignment.Left);
        PanelStyle.TopStrip(title.Rect, 6, 30, 12);
        Widgets.Image(scene, "WoodBlock", frame.Transform, SpriteLibrary.BlockIcon(ItemCatalogue.WoodSlot), new Vector2(1, 1), new Vector2(-80, -30), new Vector2(48, 48));
        var body = PanelStyle.Label(scene, "Text", frame.Transform, ProgressionTexts.Table["Tutorial"], 17, PanelStyle.BodyInk, TextAlignment.Left);
        PanelStyle.TopStrip(body.Rect, 58, 172, 12);
        var panel = frame.SceneObject;
        PanelStyle.Button(scene, "Close", frame.Transform, HudTexts.Inventory["Close"], PanelStyle.Danger, new Vector2(1, 1), new Vector2(-22, -20), new Vector2(32, 28), () => panel.SetActive(false), 20);
        return panel;
    }
}
