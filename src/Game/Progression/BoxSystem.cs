using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.World;

namespace Blockwild.Game.Progression;

/// <summary>
/// Drops twenty loot boxes on the ground when the game scene starts, and runs the box panel: opening
/// lists the stacks of the box under the crosshair, taking moves them into the inventory and empties
/// the box, closing leaves the box as it was.
/// </summary>
public sealed class BoxSystem : Component
{
    public SceneObject boxPanel = null!;
    public LandscapeSystem landSystem = null!;
    public Text curBlock = null!;
    public Template box = null!;
    public Image[] itemsImg = Array.Empty<Image>();
    public Text[] itemsNum = Array.Empty<Text>();
    public Sprite[] blockSprites = Array.Empty<Sprite>();

    /// <summary>The panel's slots, as the last opening filled them; a take counts these and nothing else.</summary>
    readonly bool[] shownSlots = new bool[BoxScript.SlotCount];
    BoxScript? shownBox;

    const int BoxCount = 20;
    const int MinX = -400, EndX = 80, MinZ = -400, EndZ = 200;
    const float RayStartHeight = 100f, RayReach = 200f, RaiseAboveGround = 0.5f;
    /// <summary>Draws allowed per box before giving up on a map with too little ground.</summary>
    const int DrawsPerBox = 100;
    const string NothingToTake = "0";

    /// <summary>Sprite names the take understands, by the inventory slot each adds to.</summary>
    static readonly (string Sprite, int Slot)[] TakenSlots =
    {
        ("block_wood", ItemCatalogue.WoodSlot), ("block_stone", ItemCatalogue.StoneSlot), ("block_iron", ItemCatalogue.IronSlot),
        ("block_coal", ItemCatalogue.CoalSlot), ("block_sulfuric", ItemCatalogue.SulfurSlot), ("block_diamond", ItemCatalogue.DiamondSlot),
    };

    protected override void Start()
    {
        var holder = Scene.CreateObject("boxes");
        int placed = 0;
        for (int draws = 0; placed < BoxCount; draws++)
        {
            if (draws >= DrawsPerBox * BoxCount)
            {
                Log.Warning($"BoxSystem placed only {placed} of {BoxCount} boxes: {draws} draws found too little ground tagged \"Map\"");
                return;
            }
            int x = GameRandom.Range(MinX, EndX);
            int z = GameRandom.Range(MinZ, EndZ);
            if (!Physics.Raycast(new Vector3(x, RayStartHeight, z), -Vector3.UnitY, out var hit, RayReach)) continue;
            if (hit.Tag != "Map") continue;
            Instantiate(box, hit.Point + new Vector3(0, RaiseAboveGround, 0), Quaternion.Identity, holder.Transform);
            placed++;
        }
    }

    /// <summary>Shows the panel with the stacks of the box under the crosshair; with none there, an empty panel.</summary>
    public void OpenVisibleBox()
    {
        boxPanel.SetActive(true);
        for (int slot = 0; slot < itemsImg.Length; slot++) itemsImg[slot].SceneObject.SetActive(false);
        for (int slot = 0; slot < itemsNum.Length; slot++) itemsNum[slot].SceneObject.SetActive(false);
        Array.Clear(shownSlots);
        var body = PlayerBody();
        body.Enabled = false;
        shownBox = BoxUnderCrosshair();
        if (shownBox != null)
        {
            for (int slot = 0; slot < BoxScript.SlotCount; slot++)
            {
                if (shownBox.nums[slot] == BoxScript.Empty) continue;
                itemsImg[slot].SceneObject.SetActive(true);
                itemsNum[slot].SceneObject.SetActive(true);
                itemsNum[slot].Value = shownBox.nums[slot].ToString(CultureInfo.InvariantCulture);
                int kind = shownBox.items[slot];
                if (kind >= 0 && kind < blockSprites.Length) itemsImg[slot].Sprite = blockSprites[kind];
                shownSlots[slot] = true;
            }
        }
        body.Enabled = true;
    }

    /// <summary>
    /// Moves the stacks the panel shows into the inventory and empties their box. Only a box still under
    /// the crosshair, the one the panel was opened on, hands anything out: otherwise a panel left open
    /// would hand out its counts again and again, or those of a box already emptied.
    /// </summary>
    public void AddBlocks()
    {
        var target = BoxUnderCrosshair();
        if (target == null || target != shownBox) return;
        var amounts = LandscapeSystem.amountBlocks;
        for (int slot = 0; slot < BoxScript.SlotCount; slot++)
        {
            if (!shownSlots[slot] || itemsNum[slot].Value == NothingToTake) continue;
            int inventorySlot = InventorySlotOf(itemsImg[slot].Sprite?.Name);
            if (inventorySlot < 0) continue;
            amounts[inventorySlot] += int.Parse(itemsNum[slot].Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        int selected = landSystem.numBlock;
        // The bed has no stock of its own, so its counter stays blank rather than showing the water held.
        curBlock.Value = selected == ItemCatalogue.BedKind ? "" : amounts[selected].ToString(CultureInfo.InvariantCulture);
        for (int slot = 0; slot < BoxScript.SlotCount; slot++)
        {
            target.items[slot] = BoxScript.Empty;
            target.nums[slot] = BoxScript.Empty;
            itemsNum[slot].Value = NothingToTake;
            itemsImg[slot].SceneObject.SetActive(false);
            itemsNum[slot].SceneObject.SetActive(false);
            shownSlots[slot] = false;
        }
        target.GetComponent<BoxLook>()?.ShowEmptied();
    }

    public void CloseBox() => boxPanel.SetActive(false);

    BoxScript? BoxUnderCrosshair()
    {
        var camera = PlayerEye().mainCamera;
        if (camera == null || !CrosshairRay.Cast(CrosshairRay.LookReach, out var hit, camera) || hit.Tag != "Box") return null;
        return hit.SceneObject.GetComponent<BoxScript>();
    }

    SceneObject Player() => FindWithTag("Player")!;

    PlayerScript PlayerEye() => Player().GetChild(0).GetComponent<PlayerScript>()!;

    Collider PlayerBody() => Player().GetComponent<Collider>()!;

    static int InventorySlotOf(string? spriteName)
    {
        foreach (var (sprite, slot) in TakenSlots)
            if (sprite == spriteName) return slot;
        return -1;
    }
}
