using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The level design of the huts' loot: a rich chest at the back of every hut, three in the hut that a
/// door keeps shut, and the door's key floating on the hilltop north of it.
/// </summary>
public static class HutLoot
{
    /// <summary>The hut east of the start, its doorway towards the first lake, is the locked one.</summary>
    public const int LockedHut = 2;
    /// <summary>The top of the hill north of the locked hut, in the open where the key shows against the sky.</summary>
    public static readonly Vector2 KeySpot = new(-30, 35);
    const float KeyFloat = 1.3f;
    const float KeyBobSpeed = 2f, KeyBobHeight = 0.5f, KeyTurnSpeed = 90f;
    static readonly Vector3 KeyTrigger = new(1.2f, 1.6f, 1.2f);

    /// <summary>Chests stand half a unit above the plank floor, as scattered ones stand above the ground.</summary>
    const float ChestRaise = 0.56f;
    const float ChestRow = -1.85f;
    static readonly float[] LockedHutChests = { -1.7f, 0f, 1.7f };
    static readonly float[] OpenHutChests = { 0f };

    /// <summary>The doorway's middle in the hut's own space, and where the door stands aside once opened: against the front wall, outside.</summary>
    static readonly Vector3 DoorwayCentre = new(0, 1.1f, 2.35f);
    static readonly Vector3 DoorAside = new(1.5f, 1.1f, 2.6f);

    public static void Build(Scene scene)
    {
        var holder = scene.CreateObject("HutBoxes");
        for (int index = 0; index < MapLayout.Huts.Length; index++)
        {
            var placement = HutPlacement(MapLayout.Huts[index]);
            foreach (float x in index == LockedHut ? LockedHutChests : OpenHutChests)
            {
                var chest = ChestModel.Create(scene, holder.Transform, ishutBox: true);
                chest.Transform.Position = Vector3.Transform(new Vector3(x, ChestRaise, ChestRow), placement);
                chest.Transform.Rotation = Rotation(MapLayout.Huts[index]);
            }
        }

        var locked = MapLayout.Huts[LockedHut];
        var lockedPlacement = HutPlacement(locked);
        var door = DoorModel.Create(scene, Vector3.Transform(DoorwayCentre, lockedPlacement), Rotation(locked));

        var keyObject = scene.CreateObject("Key");
        keyObject.Transform.Position = new Vector3(KeySpot.X, GameMap.GroundHeight(KeySpot.X, KeySpot.Y) + KeyFloat, KeySpot.Y);
        KeyModel.AddTo(keyObject);
        var trigger = keyObject.AddComponent<BoxCollider>();
        trigger.Size = KeyTrigger;
        trigger.IsTrigger = true;
        var key = keyObject.AddComponent<KeyScript>();
        key.speed = KeyBobSpeed;
        key.height = KeyBobHeight;
        key.turnSpeed = KeyTurnSpeed;
        key.door = door;
        key.doorPosition = Vector3.Transform(DoorAside, lockedPlacement);
    }

    static Quaternion Rotation(HutFeature hut) => Transform.FromEuler(new Vector3(0, hut.YawDegrees, 0));

    /// <summary>From the hut's own space to the world, as the map places the hut on its pad.</summary>
    static Matrix4x4 HutPlacement(HutFeature hut) =>
        Matrix4x4.CreateFromQuaternion(Rotation(hut)) *
        Matrix4x4.CreateTranslation(hut.Center.X, GameMap.GroundHeight(hut.Center.X, hut.Center.Y), hut.Center.Y);
}
