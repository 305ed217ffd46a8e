/*
 * Holds the measurements from which the creature templates are built, as plain data with no
 * behaviour. CreatureModels converts the array at the end into templates, keeping its order: it
 * merges a kind's body boxes into one mesh and hangs four copies of a leg mesh at the hip offsets.
 * Static fields initialise in textual order, so the array must stay below the kinds it lists, or
 * it would capture nulls. Several numbers depend on each other: body height and half width repeat
 * the centre height and half the width of the first box, so resizing a torso means changing them
 * too.
 */
using System.Numerics;
using Blockwild.Game.Creatures;
using static Blockwild.Game.Assets.CreatureTextures;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The four creatures of the map: a pink pig and a woolly sheep that wander, a big dark wolf with red
/// eyes and white fangs that hunts the player, and a small brown hare that dashes about.
/// </summary>
public static class CreatureKinds
{
    /// <summary>
    /// Takes the centre and the full size, not a corner or half extents. The tuple is unnamed and
    /// matches the record's Center, Size and Region by position alone, so their order matters.
    /// </summary>
    static (Vector3, Vector3, Vector4) Box(float x, float y, float z, float width, float height, float length, Vector4 region) =>
        (new Vector3(x, y, z), new Vector3(width, height, length), region);

    /// <summary>
    /// The torso's underside is at 0.5 - 0.44 / 2 = 0.28, exactly the leg length, so the legs meet
    /// it while the feet rest at height 0. The head's front face is at -0.56 - 0.18 = -0.74; the
    /// eyes, centred at -0.745 and 0.02 deep, stand 0.015 proud of it and so stay visible.
    /// </summary>
    public static readonly CreatureKind Pig = new("Pig", BotType.NORMAL, 2.3f,
        new[]
        {
            Box(0, 0.5f, 0, 0.56f, 0.44f, 0.86f, PigSkin),
            Box(0, 0.6f, -0.56f, 0.42f, 0.4f, 0.36f, PigSkin),
            Box(0, 0.54f, -0.79f, 0.22f, 0.16f, 0.1f, PigSnout),
            Box(-0.11f, 0.69f, -0.745f, 0.07f, 0.07f, 0.02f, EyeDark),
            Box(0.11f, 0.69f, -0.745f, 0.07f, 0.07f, 0.02f, EyeDark),
            Box(-0.15f, 0.84f, -0.5f, 0.11f, 0.1f, 0.05f, InnerEar),
            Box(0.15f, 0.84f, -0.5f, 0.11f, 0.1f, 0.05f, InnerEar),
            Box(0, 0.62f, 0.47f, 0.07f, 0.07f, 0.1f, PigSnout),
        },
        0.28f, 0.16f, PigSkin, new Vector2(0.17f, 0.3f), 0.5f, 0.28f,
        new Vector3(0, 0.5f, -0.15f), new Vector3(0.6f, 0.8f, 1.3f));

    /// <summary>
    /// The wool cap starts at 0.92, below the head's top at 0.94, and the ears reach 0.01 into the
    /// head's sides, so no gap shows between them.
    /// </summary>
    public static readonly CreatureKind Sheep = new("Sheep", BotType.NORMAL, 2.3f,
        new[]
        {
            Box(0, 0.62f, 0, 0.62f, 0.52f, 0.92f, Wool),
            Box(0, 0.78f, -0.56f, 0.3f, 0.32f, 0.34f, SheepFace),
            Box(0, 0.97f, -0.53f, 0.34f, 0.1f, 0.3f, Wool),
            Box(-0.1f, 0.83f, -0.735f, 0.07f, 0.06f, 0.02f, EyeDark),
            Box(0.1f, 0.83f, -0.735f, 0.07f, 0.06f, 0.02f, EyeDark),
            Box(-0.21f, 0.85f, -0.5f, 0.14f, 0.06f, 0.08f, SheepFace),
            Box(0.21f, 0.85f, -0.5f, 0.14f, 0.06f, 0.08f, SheepFace),
        },
        0.36f, 0.13f, SheepFace, new Vector2(0.19f, 0.32f), 0.62f, 0.31f,
        new Vector3(0, 0.6f, -0.15f), new Vector3(0.66f, 1.0f, 1.3f));

    /// <summary>Bigger than the rest, near black, with glowing red eyes, fangs and a bristling ridge: a threat at a glance.</summary>
    public static readonly CreatureKind Wolf = new("Wolf", BotType.AGRESSIVE, 2.8f,
        new[]
        {
            Box(0, 0.72f, 0, 0.5f, 0.5f, 1.1f, WolfFur),
            Box(0, 1.0f, 0.02f, 0.14f, 0.1f, 0.9f, WolfFur),
            Box(0, 0.62f, -0.5f, 0.42f, 0.34f, 0.14f, WolfChest),
            Box(0, 0.9f, -0.7f, 0.42f, 0.4f, 0.4f, WolfFur),
            Box(0, 0.82f, -1.02f, 0.24f, 0.2f, 0.26f, WolfChest),
            Box(0, 0.88f, -1.16f, 0.09f, 0.07f, 0.04f, Nose),
            Box(-0.12f, 0.98f, -0.905f, 0.09f, 0.06f, 0.02f, EyeRed),
            Box(0.12f, 0.98f, -0.905f, 0.09f, 0.06f, 0.02f, EyeRed),
            Box(-0.07f, 0.69f, -1.1f, 0.04f, 0.08f, 0.04f, Fang),
            Box(0.07f, 0.69f, -1.1f, 0.04f, 0.08f, 0.04f, Fang),
            Box(-0.13f, 1.18f, -0.62f, 0.1f, 0.2f, 0.07f, WolfFur),
            Box(0.13f, 1.18f, -0.62f, 0.1f, 0.2f, 0.07f, WolfFur),
            Box(0, 0.86f, 0.72f, 0.11f, 0.11f, 0.42f, WolfFur),
        },
        0.46f, 0.15f, WolfFur, new Vector2(0.16f, 0.4f), 0.72f, 0.25f,
        new Vector3(0, 0.72f, -0.2f), new Vector3(0.6f, 1.1f, 1.7f));

    /// <summary>
    /// The collider spans heights 0 to 0.8 while the ears reach 0.78 + 0.17 = 0.95, so their tips
    /// lie outside it. The inner ears protrude 0.015 in front of the ears, which keeps them from
    /// being hidden inside.
    /// </summary>
    public static readonly CreatureKind Hare = new("Hare", BotType.PANIC, 2f,
        new[]
        {
            Box(0, 0.34f, 0, 0.32f, 0.3f, 0.5f, HareFur),
            Box(0, 0.5f, -0.3f, 0.24f, 0.24f, 0.24f, HareFur),
            Box(-0.07f, 0.78f, -0.26f, 0.07f, 0.34f, 0.05f, HareFur),
            Box(0.07f, 0.78f, -0.26f, 0.07f, 0.34f, 0.05f, HareFur),
            Box(-0.07f, 0.78f, -0.29f, 0.04f, 0.26f, 0.02f, InnerEar),
            Box(0.07f, 0.78f, -0.29f, 0.04f, 0.26f, 0.02f, InnerEar),
            Box(-0.08f, 0.55f, -0.425f, 0.05f, 0.05f, 0.02f, EyeDark),
            Box(0.08f, 0.55f, -0.425f, 0.05f, 0.05f, 0.02f, EyeDark),
            Box(0, 0.46f, -0.43f, 0.06f, 0.04f, 0.03f, InnerEar),
            Box(0, 0.4f, 0.29f, 0.13f, 0.13f, 0.1f, HareWhite),
        },
        0.19f, 0.09f, HareFur, new Vector2(0.1f, 0.17f), 0.34f, 0.16f,
        new Vector3(0, 0.4f, -0.1f), new Vector3(0.4f, 0.8f, 0.7f));

    /// <summary>In the generator's order: two wanderers, the hunter, the runner.</summary>
    public static readonly CreatureKind[] All = { Pig, Sheep, Wolf, Hare };
}
