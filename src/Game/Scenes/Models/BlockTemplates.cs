using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The templates of the seven block kinds in catalogue order (0 wood, 1 stone, 2 iron, 3 coal,
/// 4 sulfur, 5 bed, 6 diamond): a textured unit cube centred on the block's cell (the bed a low box at
/// the bottom of it), a collider of the same size, a <see cref="BlockManager"/> and a hidden health bar.
/// The scattered resources have templates of their own, built for the way they are dropped: turned
/// -90 degrees about x with their foot on the ground, so they stand upright on the grass with the top
/// texture up and the bar above them.
/// </summary>
public static class BlockTemplates
{
    public const float BedHeight = ItemIcons.BedHeight;
    /// <summary>The health bar floats this far above the block's middle.</summary>
    const float BarHeight = 0.8f;
    public const int ResourceKinds = 5;

    /// <summary>How resource blocks are turned when they are scattered.</summary>
    static readonly Quaternion ScatterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    static readonly Quaternion Unturned = Quaternion.Inverse(ScatterTurn);

    /// <summary>Materials by block kind; the bed's entry is the enumeration's default, as a bed has no material of its own.</summary>
    static readonly BlockType[] Materials =
        { BlockType.WOOD, BlockType.STONE, BlockType.IRON, BlockType.COAL, BlockType.SULFUR, default, BlockType.DIAMOND };
    static readonly string[] Names = { "Wood", "Stone", "Iron", "Coal", "Sulfur", "Bed", "Diamond" };

    static readonly Lazy<Mesh> cube = new(() =>
        MeshBuilder.Cube("block", BlockTextures.TopRegion, BlockTextures.SideRegion, BlockTextures.BottomRegion));

    static readonly Lazy<Mesh> bed = new(() =>
    {
        // The side region keeps only the rows the low box shows, so its pixels stay square.
        var side = BlockTextures.SideRegion;
        side.W = side.Y + (side.W - side.Y) * BedHeight;
        return new MeshBuilder()
            .AddBox(new Vector3(0, (BedHeight - 1) / 2, 0), new Vector3(1, BedHeight, 1), Quaternion.Identity, BlockTextures.TopRegion, side, BlockTextures.BottomRegion)
            .Build("bed");
    });

    /// <summary>A cube standing on its foot once it is turned as scattered blocks are: top texture up.</summary>
    static readonly Lazy<Mesh> standingCube = new(() => new MeshBuilder()
        .AddBox(Vector3.Transform(new Vector3(0, 0.5f, 0), Unturned), Vector3.One, Unturned, BlockTextures.TopRegion, BlockTextures.SideRegion, BlockTextures.BottomRegion)
        .Build("resource_block"));

    static readonly Lazy<Template[]> placed = new(() =>
    {
        var made = new Template[ItemCatalogue.BlockKindCount];
        for (int kind = 0; kind < made.Length; kind++)
        {
            int captured = kind;
            made[kind] = new Template("Block" + Names[kind], scene => Create(scene, captured, scattered: false));
        }
        return made;
    });

    static readonly Lazy<Template[]> resources = new(() =>
    {
        var made = new Template[ResourceKinds];
        for (int kind = 0; kind < made.Length; kind++)
        {
            int captured = kind;
            made[kind] = new Template("Resource" + Names[kind], scene => Create(scene, captured, scattered: true));
        }
        return made;
    });

    /// <summary>The seven templates the player builds with, indexed by block kind, shared by every load of the game scene.</summary>
    public static Template[] All => placed.Value;

    /// <summary>The scattered resources: wood, stone, iron, coal and sulfur, in that order.</summary>
    public static Template[] Resources => resources.Value;

    static SceneObject Create(Scene scene, int kind, bool scattered)
    {
        bool isBed = kind == ItemCatalogue.BedKind;
        var block = scene.CreateObject((scattered ? "Resource" : "Block") + Names[kind]);
        block.Tag = isBed ? "Bed" : "Block";
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = scattered ? standingCube.Value : isBed ? bed.Value : cube.Value;
        renderer.Material = SceneMaterials.Block(kind);
        var collider = block.AddComponent<BoxCollider>();
        if (scattered) collider.Center = Vector3.Transform(new Vector3(0, 0.5f, 0), Unturned);
        if (isBed)
        {
            collider.Center = new Vector3(0, (BedHeight - 1) / 2, 0);
            collider.Size = new Vector3(1, BedHeight, 1);
        }

        var bar = scene.CreateObject("HealthBar", block.Transform);
        var above = new Vector3(0, scattered ? 0.5f + BarHeight : BarHeight, 0);
        bar.Transform.LocalPosition = scattered ? Vector3.Transform(above, Unturned) : above;
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 1f;
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.WorldSize = new Vector2(0.8f, 0.09f);
        slider.FillColor = new Color(0.35f, 0.9f, 0.3f);
        bar.SetActive(false);

        var manager = block.AddComponent<BlockManager>();
        manager.healthUI = slider;
        manager.blockType = Materials[kind];
        return block;
    }
}
