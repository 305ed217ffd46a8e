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
/// Crafting, the weapon locks and the saved game, wired into the game scene once its panels exist: the
/// craft panel and its button in the inventory, the shop's grant buttons, the pause panel's save button,
/// the "Saving..." display, the first-mission hint, and the desktop's C and F5.
/// </summary>
public static class ProgressionBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = SceneParts.Built<CanvasManager>(scene);
        var keys = SceneParts.Built<DesktopPanelKeys>(scene);
        var root = canvas.invUI.Transform.Parent!;
        var locks = new SceneObject[StartingLocks.Count];
        for (int i = 0; i < locks.Length; i++) locks[i] = keys.toolLocks[StartingLocks.Weapons[i]]!;

        var tutorial = Tutorial(scene, root);
        // A hint on the HUD, so every panel (inventory, settings, pause) draws over it.
        tutorial.Transform.SetSiblingIndex(canvas.invUI.Transform.SiblingIndex);
        var craft = CraftPanelBuilder.Build(scene, root, canvas, locks);
        PanelStyle.Button(scene, "CraftEntry", canvas.invUI.Transform, ProgressionTexts.Table["Craft"], PanelStyle.Go, new Vector2(0, 1), new Vector2(74, -26), new Vector2(116, 36), craft.Show, 22);

        // The ads' rewards made the groups' unlocker; the tool overlays it hides are the first eight locks.
        var unlock = SceneParts.Built<UnlockWeapon>(scene);
        unlock.lockImage = locks[..8];
        var grants = unlock.SceneObject.AddComponent<TestScript>();
        grants.unlock = unlock;
        ShopGrants(scene, canvas.shopPanel!, grants);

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
        SaveButton(scene, canvas.pauseUI, saveLoad);
        QuitQuestion(scene, root, canvas, saveLoad);

        keys.craft = craft;
        keys.saveLoad = saveLoad;
        SceneParts.Built<PanelStack>(scene).Register(craft.panel, craft.Hide);
    }


    /// <summary>
    /// The shop grows to hold the four grant buttons above its close button; the reward offers the ads
    /// put in it keep their row just under the shop's text.
    /// </summary>
    static void ShopGrants(Scene scene, SceneObject shop, TestScript grants)
    {
        var frame = shop.FindChild("Frame")!;
        frame.GetComponent<RectTransform>()!.SizeDelta = new Vector2(640, 580);
        foreach (var child in frame.Transform.Children)
            if (child.SceneObject.Name == "Offer" && child.SceneObject.GetComponent<RectTransform>() is { } offer)
                offer.AnchoredPosition = new Vector2(offer.AnchoredPosition.X, 144);
        var offers = frame.FindChild("Text")!.GetComponent<Text>()!;
        offers.Value = ProgressionTexts.Table["ShopOffers"];
        offers.Rect.SizeDelta = new Vector2(offers.Rect.SizeDelta.X, 40);
        Action[] actions = { grants.Button1, grants.Button2, grants.Button3, grants.Button4 };
        for (int i = 0; i < actions.Length; i++)
            PanelStyle.Button(scene, "Grant" + (i + 1), frame.Transform, ProgressionTexts.Table["Grant" + (i + 1)], PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 340 - i * 60), new Vector2(580, 52), actions[i], 20);
    }

    /// <summary>The pause and death panels' quit asks first when play would be lost; the question closes on Esc like any panel.</summary>
    static void QuitQuestion(Scene scene, Transform root, CanvasManager canvas, SaveLoad saveLoad)
    {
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
        SceneParts.Built<PanelStack>(scene).Register(layer, guard.Back);
    }

    /// <summary>The pause panel grows by one button, "Save game", above "Resume".</summary>
    static void SaveButton(Scene scene, SceneObject pause, SaveLoad saveLoad)
    {
        const float Step = 86;
        var frame = pause.FindChild("Frame")!;
        frame.GetComponent<RectTransform>()!.SizeDelta += new Vector2(0, Step);
        var resume = frame.FindChild("Resume")!.GetComponent<RectTransform>()!;
        PanelStyle.Button(scene, "SaveGame", frame.Transform, ProgressionTexts.Table["SaveGame"], PanelStyle.Neutral, Widgets.BottomCenter, resume.AnchoredPosition + new Vector2(0, Step), new Vector2(320, 64), saveLoad.Save);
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
