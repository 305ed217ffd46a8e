using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.Progression;

/// <summary>
/// The shop's four grant buttons: a bundle of resources, and three that also open a group of weapons for
/// good, recorded under "weapon1" to "weapon3". Pressing one again hands out its resources again.
/// </summary>
public sealed class TestScript : Component
{
    public UnlockWeapon unlock = null!;

    public void Button1() => Add(5, 5, 5, 0, 0);

    public void Button2() => Grant(1, 20, 20, 20, 20, 20);

    public void Button3() => Grant(2, 5, 5, 5, 5, 5);

    public void Button4() => Grant(3, 10, 10, 10, 0, 0);

    void Grant(int group, int coal, int sulfur, int iron, int stone, int wood)
    {
        unlock.Unlock(group);
        var store = Scene.Runtime.Preferences;
        store.SetInt(UnlockWeapon.KeyOf(group), 1);
        // On the disk at once: a grant the player has seen must outlast a quit without saving.
        store.Save();
        Add(coal, sulfur, iron, stone, wood);
    }

    static void Add(int coal, int sulfur, int iron, int stone, int wood)
    {
        var amounts = LandscapeSystem.amountBlocks;
        amounts[ItemCatalogue.CoalSlot] += coal;
        amounts[ItemCatalogue.SulfurSlot] += sulfur;
        amounts[ItemCatalogue.IronSlot] += iron;
        amounts[ItemCatalogue.StoneSlot] += stone;
        amounts[ItemCatalogue.WoodSlot] += wood;
    }
}
