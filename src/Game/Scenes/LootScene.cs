using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Drawing water, the loot boxes and the locked hut, added to the game scene once its player, HUD and
/// panels are built: the crosshair's buttons and hint, the box system with its panel, the hut chests,
/// the door and its key, and the desktop's use key.
/// </summary>
public static class LootScene
{
    public static void Build(Scene scene, HudHandles hud, LandscapeSystem landscape, GameParts parts)
    {
        var canvas = parts.Canvas;
        var player = parts.Player;
        var root = hud.Canvas.Transform;
        var look = hud.UnderPanels.Transform;

        var systemObject = scene.CreateObject("BoxSystem");
        var boxes = systemObject.AddComponent<BoxSystem>();
        var panel = systemObject.AddComponent<BoxPanel>();
        panel.boxSystem = boxes;
        panel.canvas = canvas;
        boxes.landSystem = landscape;
        boxes.curBlock = landscape.numText;
        boxes.box = ChestModel.Template;
        boxes.blockSprites = new Sprite[BlockSpriteNames.Length];
        for (int kind = 0; kind < BlockSpriteNames.Length; kind++) boxes.blockSprites[kind] = SpriteLibrary.Get(BlockSpriteNames[kind]);

        player.takeButton = LookWidgets.TakeWaterButton(scene, look, player.AddWater);
        player.takeBox = LookWidgets.OpenBoxButton(scene, look, panel.Show);
        player.sliderThirst = LookWidgets.WaterSlider(scene, look);
        player.findKeyPanel = LookWidgets.FindKeyHint(scene, look);
        BoxPanelBuilder.Build(scene, root, boxes, panel);

        HutLoot.Build(scene);

        var keys = scene.CreateObject("DesktopInteractKeys").AddComponent<DesktopInteractKeys>();
        keys.player = player;
        keys.boxPanel = panel;
        keys.buttonsUI = canvas.buttonsUI;
        parts.Panels.Register(boxes.boxPanel, panel.Hide);
    }


    /// <summary>The box panel's sprites by item kind, in the materials' order: wood, stone, iron, coal, sulfur, diamond.</summary>
    static readonly string[] BlockSpriteNames = { "block_wood", "block_stone", "block_iron", "block_coal", "block_sulfuric", "block_diamond" };
}
