using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.World;

namespace Blockwild.Game.Tests;

/// <summary>
/// A small block world for tests: flat ground tagged "Map" whose top is at y = 0 (blocks on it stand
/// at y = 0.5), a main camera, and a <see cref="LandscapeSystem"/> with plain-cube block templates,
/// sprites named after the catalogue, hand models, HUD widgets and, when asked, a <see cref="MissionManager"/>.
/// Set the options, then hand <see cref="Build"/> to a <see cref="GameFixture"/>.
/// </summary>
public sealed class BlockWorld
{
    public const float GroundTop = 0f;

    public float FireRate { get; init; }
    public int StartBlock { get; init; }
    public Vector3 CameraPosition { get; init; } = new(0, 0.5f, 2f);
    /// <summary>The mission in progress, or null for a scene with no mission manager.</summary>
    public int? StartMission { get; init; }
    /// <summary>Reports each mission needs; every mission needs one unless set.</summary>
    public int[]? MissionNeeds { get; init; }

    public Scene Scene { get; private set; } = null!;
    public LandscapeSystem Landscape { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    /// <summary>The screen's canvas, which holds the HUD widgets.</summary>
    public SceneObject Canvas { get; private set; } = null!;
    public MissionManager? Missions { get; private set; }
    public Text MissionText { get; private set; } = null!;
    public Template[] Templates { get; private set; } = Array.Empty<Template>();

    public static readonly string[] MissionTexts = Enumerable.Range(0, 11).Select(i => $"mission {i}").ToArray();
    public const string MissionComplete = "Mission complete!";

    public void Build(Scene scene)
    {
        Scene = scene;
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Map";
        ground.Transform.Position = new Vector3(0, GroundTop - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = CameraPosition;
        Camera = cameraObject.AddComponent<Camera>();

        var canvas = Canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        Templates = CreateTemplates();

        var landscapeObject = scene.CreateObject("LandscapeSystem");
        landscapeObject.Tag = "LandscapeSystem";
        var lockBed = scene.CreateObject("Bed lock", canvas.Transform);
        lockBed.SetActive(false);
        var hands = scene.CreateObject("Hands");
        var weapons = new SceneObject[ItemCatalogue.WeaponCount];
        for (int i = 0; i < weapons.Length; i++)
        {
            weapons[i] = scene.CreateObject(ItemCatalogue.WeaponSprites[i], hands.Transform);
            weapons[i].SetActive(i == 0);
        }

        Landscape = landscapeObject.AddComponent<LandscapeSystem>();
        Landscape.blockPrefab = Templates;
        Landscape.lockBed = lockBed;
        Landscape.numBlock = StartBlock;
        Landscape.curBlockIm = Widget<Image>(canvas, "Current block");
        Landscape.curWeaponIm = Widget<Image>(canvas, "Current weapon");
        Landscape.blockSprite = ItemCatalogue.BlockKindSprites.Select(Icon).ToArray();
        Landscape.weaponSprite = ItemCatalogue.WeaponSprites.Select(Icon).ToArray();
        Landscape.animHands = hands.AddComponent<Animator>();
        Landscape.weaponPrefab = weapons;
        Landscape.fireRate = FireRate;
        Landscape.numText = Widget<Text>(canvas, "Block count");

        MissionText = Widget<Text>(canvas, "Mission");
        if (StartMission is { } start)
        {
            var missionObject = scene.CreateObject("Missions");
            Missions = missionObject.AddComponent<MissionManager>();
            Missions.currentMission = start;
            Missions.textMission = MissionText;
            Missions.missionDescription = MissionTexts;
            Missions.missionCompleteDescr = MissionComplete;
            Missions.missionNeedCount = MissionNeeds ?? Enumerable.Repeat(1, 10).ToArray();
        }
    }

    /// <summary>Copy the template of <paramref name="kind"/> into the scene at <paramref name="position"/>.</summary>
    public SceneObject Place(int kind, Vector3 position) => Scene.Instantiate(Templates[kind], position, Quaternion.Identity);

    /// <summary>A block of <paramref name="type"/>'s kind standing on the ground at (x, z).</summary>
    public BlockManager PlaceBlock(BlockType type, float x = 0, float z = 0) =>
        Place(KindOf(type), new Vector3(x, GroundTop + 0.5f, z)).GetComponent<BlockManager>()!;

    public static int KindOf(BlockType type) => type == BlockType.DIAMOND ? 6 : (int)type;

    public static Slider Bar(BlockManager block) => block.SceneObject.GetChild(0).GetComponent<Slider>()!;

    public SceneObject Weapon(string spriteName) => Landscape.weaponPrefab[Array.IndexOf(ItemCatalogue.WeaponSprites, spriteName)];

    /// <summary>Take a weapon in hand the way the inventory panel does: its catalogue number and damage.</summary>
    public void Choose(string weaponSprite)
    {
        int number = Array.IndexOf(ItemCatalogue.WeaponSprites, weaponSprite);
        Landscape.ChoiceWeapon(number, ItemCatalogue.WeaponDamages[number]);
    }

    /// <summary>Plain unit cubes, one per block kind: a box collider, the tag, a hidden full health bar and a <see cref="BlockManager"/>.</summary>
    public static Template[] CreateTemplates() => Enumerable.Range(0, ItemCatalogue.BlockKindCount).Select(BlockTemplate).ToArray();

    static Template BlockTemplate(int kind)
    {
        string name = ItemCatalogue.BlockKindSprites[kind];
        bool isBed = kind == ItemCatalogue.BedKind;
        return new Template(name, scene =>
        {
            var block = scene.CreateObject(name);
            block.Tag = isBed ? "Bed" : "Block";
            block.AddComponent<BoxCollider>();
            if (isBed) return block;
            var bar = scene.CreateObject("Health", block.Transform);
            bar.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
            var slider = bar.AddComponent<Slider>();
            slider.Value = 1f;
            bar.SetActive(false);
            var manager = block.AddComponent<BlockManager>();
            manager.healthUI = slider;
            manager.blockType = kind == 6 ? BlockType.DIAMOND : (BlockType)kind;
            return block;
        });
    }

    static T Widget<T>(SceneObject canvas, string name) where T : Component, new()
    {
        // Along the top edge, away from the middle of the screen where a click goes into the world.
        var obj = canvas.Scene.CreateObject(name, canvas.Transform);
        int slot = obj.Transform.Parent!.ChildCount;
        obj.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(slot * 70, 0), new Vector2(64, 64));
        return obj.AddComponent<T>();
    }

    static Sprite Icon(string name) => new(name, 1, 1, new byte[] { 255, 255, 255, 255 });
}
