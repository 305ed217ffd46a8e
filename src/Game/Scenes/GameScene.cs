using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Persistence;
using Blockwild.Game.Player;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The "Game" scene: sky, sun and fog over the map, the player with the camera and the hands, the
/// block world with its templates and scatter, the heads-up display and the two control schemes.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static readonly Color Sky = new(0.58f, 0.77f, 0.95f);
    static readonly Color Sunlight = new(1f, 0.95f, 0.84f);
    static readonly Color Ambient = new(0.48f, 0.52f, 0.6f);
    const float EyeHeight = 1.6f;
    /// <summary>The scene starts with wood as the block kind to build with.</summary>
    const int StartingBlock = 0;
    /// <summary>Blocks strewn over the map at every load.</summary>
    const int ScatteredBlocks = 1500;
    /// <summary>Strikes a second while the strike control is held: as fast as a block takes them.</summary>
    const float StrikesPerSecond = 2f;

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStart = 60f;
        RenderSettings.FogEnd = 180f;
        RenderSettings.AmbientColor = Ambient;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(-50f, 30f, 0f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Sunlight;
        light.Intensity = 1f;

        GameMap.Build(scene);
        var hands = CreatePlayer(scene, out var eye, out var weapons);

        var blockWorld = scene.CreateObject("LandscapeSystem");
        blockWorld.Tag = "LandscapeSystem";
        var landscape = blockWorld.AddComponent<LandscapeSystem>();
        landscape.blockPrefab = BlockTemplates.All;
        landscape.numBlock = StartingBlock;
        landscape.blockSprite = Sprites(ItemCatalogue.BlockKindSprites);
        landscape.weaponSprite = Sprites(ItemCatalogue.WeaponSprites);
        landscape.animHands = hands;
        landscape.weaponPrefab = weapons;
        landscape.fireRate = StrikesPerSecond;
        TargetOutlineBuilder.Build(scene, blockWorld);

        var scatter = scene.CreateObject("ResourceGenerator");
        var generator = scatter.AddComponent<ResourceGenerator>();
        generator.count = ScatteredBlocks;
        generator.blocks = BlockTemplates.Resources;

        var hud = GameHud.Create(scene, landscape, StartingBlock);
        CreatureScene.Build(scene, hud.Canvas);

        var desktop = scene.CreateObject("DesktopControls").AddComponent<DesktopControls>();
        desktop.touchControls = hud.TouchControls;
        desktop.landscape = landscape;
        desktop.lookAtStart = true;
        var rewards = GameAds.Build(scene);
        // The pause panel's save and the inventory's craft button act on parts built after the panels.
        SaveLoad saveLoad = null!;
        CraftPanel craft = null!;
        var parts = GamePanels.Build(scene, hud, landscape, eye, rewards, () => saveLoad.Save(), () => craft.Show());
        GameAds.TimeTheCards(scene, parts, rewards.Rewards);
        LootScene.Build(scene, hud, landscape, parts);
        EnvironmentScene.Build(scene, eye, light, hud.UnderPanels.Transform);
        SoundBuilder.Build(landscape, eye);
        (saveLoad, craft) = ProgressionBuilder.Build(scene, hud, parts);
        SceneLanguage.Apply(scene);
    }

    /// <summary>The player's root tagged "Player", its camera child "FirstPersonCharacter" and the hands under that.</summary>
    static Animator CreatePlayer(Scene scene, out SceneObject eye, out SceneObject[] weapons)
    {
        var start = MapLayout.PlayerStart;
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(start.X, GameMap.GroundHeight(start.X, start.Y) + 0.05f, start.Y);
        player.Transform.Rotation = Transform.FromEuler(new Vector3(0, MapLayout.PlayerStartYawDegrees, 0));

        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);
        body.StepOffset = 0.4f;
        body.SlopeLimit = 45f;
        body.Bounds = GameMap.PlayerBounds;

        var controller = player.AddComponent<FirstPersonController>();
        controller.isWalking = true;
        controller.walkSpeed = 5f;
        controller.runSpeed = 8f;
        // With twice the usual gravity, 7 lifts the feet a little over one block.
        controller.jumpSpeed = 7f;
        controller.gravityMultiplier = 2f;
        controller.stickToGroundForce = 10f;
        controller.stepInterval = 5f;
        controller.useHeadBob = true;
        controller.bobHorizontalAmplitude = 0.04f;
        controller.bobVerticalAmplitude = 0.05f;
        controller.bobStrideLength = 2.5f;
        controller.XSensitivity = 2f;
        controller.YSensitivity = 2f;
        controller.MinimumX = -85f;
        controller.MaximumX = 85f;

        eye = scene.CreateObject("FirstPersonCharacter", player.Transform);
        eye.Tag = "MainCamera";
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.Near = 0.05f;
        camera.Far = 300f;
        camera.ClearColor = Sky;

        return HandsModel.Create(scene, eye.Transform, out weapons);
    }

    static Sprite[] Sprites(string[] names)
    {
        var sprites = new Sprite[names.Length];
        for (int i = 0; i < names.Length; i++) sprites[i] = SpriteLibrary.Get(names[i]);
        return sprites;
    }
}
