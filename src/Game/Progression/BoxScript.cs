using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// One loot box's contents, rolled when the box is made: up to six stacks of wood, stone, iron, coal
/// or sulfur, small ones in the open and large ones in a hut. Never diamond. A slot with a count of -1
/// holds nothing; both arrays are always written together.
/// </summary>
public sealed class BoxScript : Component
{
    public int[] nums = Array.Empty<int>();
    public int[] items = Array.Empty<int>();
    public bool ishutBox;

    public const int SlotCount = 6;
    public const int Empty = -1;
    /// <summary>Rolled kinds run from wood (0) to sulfur (4); diamond (5) is left out.</summary>
    const int KindsRolled = 5;

    protected override void Awake()
    {
        nums = new int[SlotCount];
        items = new int[SlotCount];
        Array.Fill(nums, Empty);
        Array.Fill(items, Empty);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            // A hut box fills each slot one time in two with 8 to 11; a box in the open one time in three with 1 to 4.
            bool filled = ishutBox ? GameRandom.Range(1, 3) == 1 : GameRandom.Range(0, 3) == 1;
            if (!filled) continue;
            nums[slot] = ishutBox ? GameRandom.Range(8, 12) : GameRandom.Range(1, 5);
            items[slot] = GameRandom.Range(0, KindsRolled);
        }
    }
}
