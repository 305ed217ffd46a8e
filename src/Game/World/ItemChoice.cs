using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;

namespace Blockwild.Game.World;

/// <summary>
/// One item of the inventory panel. It notes whether the pointer is over it and, in its frame tick, acts
/// when the primary pointer went down this frame: what it does follows from the name of its own sprite.
/// Pointer events come before frame ticks, so a tap's own enter counts for its press.
/// </summary>
public sealed class ItemChoice : Component, IPointerEnterHandler, IPointerExitHandler
{
    public bool isChoice;
    LandscapeSystem? blocks;
    PlayerScript? player;
    public CanvasManager _canvas = null!;

    const int EatMission = 6;

    public void OnPointerEnter(PointerEventData eventData) => isChoice = true;

    public void OnPointerExit(PointerEventData eventData) => isChoice = false;

    protected override void Update()
    {
        if (!isChoice || !Scene.Runtime.Input.PrimaryPointerDown) return;
        blocks ??= FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
        var sprite = GetComponent<Image>()?.Sprite;
        if (sprite == null || !ItemCatalogue.TryFind(sprite.Name, out var item)) return;
        switch (item.Press)
        {
            case ItemPress.Block:
                blocks.ChoiceBlock(item.Number);
                break;
            case ItemPress.Weapon:
                blocks.ChoiceWeapon(item.Number, ItemCatalogue.WeaponDamages[item.Number]);
                break;
            case ItemPress.Water:
                player = FindPlayer();
                if (LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] > 0) Scene.Runtime.Audio.PlayOneShot(SoundLibrary.Get(SoundLibrary.Drink));
                player.AddThirst();
                break;
            case ItemPress.Meat:
                Eat();
                break;
        }
    }

    /// <summary>With no meat this does nothing at all, not even the mission report.</summary>
    void Eat()
    {
        var amounts = LandscapeSystem.amountBlocks;
        if (amounts[ItemCatalogue.MeatSlot] < 1) return;
        player = FindPlayer();
        player.AddHPMeat();
        Scene.Runtime.Audio.PlayOneShot(SoundLibrary.Get(SoundLibrary.Eat));
        MissionManager.Report(EatMission);
        amounts[ItemCatalogue.MeatSlot]--;
        _canvas.amountBlocksText[ItemCatalogue.MeatSlot].Value = amounts[ItemCatalogue.MeatSlot].ToString(CultureInfo.InvariantCulture);
    }

    PlayerScript FindPlayer() => FindWithTag("Player")!.GetChild(0).GetComponent<PlayerScript>()!;
}
