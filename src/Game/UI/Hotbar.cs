using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.UI;

/// <summary>
/// The desktop's numbered hotbar: slot n shows the tool that key n takes in hand, the unlocked tools
/// in weapon order, then the locked ones greyed under their padlock; the tool in hand is lit. It only
/// shows; choosing still goes through the keys and the inventory. Hidden while the touch controls are
/// on screen, whose buttons stand where it would.
/// </summary>
public sealed class Hotbar : Component
{
    public LandscapeSystem landscape = null!;
    /// <summary>By weapon number, the inventory's lock overlay of the tool, or null for one never locked.</summary>
    public SceneObject?[] toolLocks = Array.Empty<SceneObject?>();
    public SceneObject bar = null!;
    public SceneObject touchControls = null!;
    public Image[] slots = Array.Empty<Image>();
    public Image[] icons = Array.Empty<Image>();
    public SceneObject[] locks = Array.Empty<SceneObject>();
    public Color slotColor = Color.White, selectedColor = Color.White;

    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 0.75f);
    readonly int[] order = new int[ItemCatalogue.WeaponCount];

    protected override void LateUpdate()
    {
        bar.SetActive(!touchControls.ActiveSelf);
        if (!bar.ActiveSelf) return;
        int placed = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int weapon = 0; weapon < ItemCatalogue.WeaponCount; weapon++)
                if (IsLocked(weapon) == (pass == 1)) order[placed++] = weapon;
        for (int slot = 0; slot < slots.Length; slot++)
        {
            int weapon = order[slot];
            bool locked = IsLocked(weapon);
            var sprite = landscape.weaponSprite[weapon];
            icons[slot].Sprite = sprite;
            icons[slot].Color = locked ? Greyed : Color.White;
            locks[slot].SetActive(locked);
            slots[slot].Color = !locked && landscape.curWeaponIm.Sprite == sprite ? selectedColor : slotColor;
        }
    }

    bool IsLocked(int weapon) => weapon < toolLocks.Length && toolLocks[weapon] is { ActiveSelf: true };
}
