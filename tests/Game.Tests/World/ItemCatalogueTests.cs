/*
 * Pins down the item catalogue's static tables and lookups: sprite name to press and number,
 * sprite name to credited slot, and weapon number to spear or not. No scene or game is started, so
 * the tests share no changing state and can run in any order. The last two check the tables
 * against each other instead of against listed values.
 */
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

public class ItemCatalogueTests
{
    // Columns: sprite name, what a press does, the block kind / weapon number / slot it stands for.
    [Theory]
    [InlineData("block_wood", ItemPress.Block, 0)]
    [InlineData("block_sulfuric", ItemPress.Block, 4)]
    [InlineData("bed", ItemPress.Block, 5)]
    [InlineData("block_diamond", ItemPress.Block, 6)]
    [InlineData("hammer_wood", ItemPress.Weapon, 0)]
    [InlineData("axe_diamond", ItemPress.Weapon, 5)]
    [InlineData("spear_wood", ItemPress.Weapon, 9)]
    [InlineData("torch", ItemPress.Weapon, 12)]
    [InlineData("water", ItemPress.Water, 5)]
    [InlineData("animal_meat", ItemPress.Meat, 8)]
    [InlineData("skin_animal", ItemPress.Skin, 7)]
    public void EverySpriteNameMapsToItsPress(string spriteName, ItemPress press, int number)
    {
        Assert.True(ItemCatalogue.TryFind(spriteName, out var entry));
        // A number means something only together with its press: 5 stands for the bed, the diamond
        // axe and water alike, so both are compared.
        Assert.Equal(press, entry.Press);
        Assert.Equal(number, entry.Number);
    }

    /// <summary>
    /// "block_wood" itself is found, so a capital or a trailing space alone must make the lookup
    /// fail; an empty name must give false, not throw.
    /// </summary>
    [Theory]
    [InlineData("Block_wood")]
    [InlineData("block_wood ")]
    [InlineData("")]
    [InlineData("sword")]
    public void LookupIsExactAndCaseSensitive(string spriteName) => Assert.False(ItemCatalogue.TryFind(spriteName, out _));

    // Columns: sprite name, slot a loot box credits (-1 for none).
    [Theory]
    [InlineData("block_wood", 0)]
    [InlineData("block_sulfuric", 4)]
    [InlineData("block_diamond", 6)]
    [InlineData("bed", -1)]
    [InlineData("water", -1)]
    [InlineData("animal_meat", -1)]
    public void ResourceBlockNamesCreditTheirSlot(string spriteName, int slot) => Assert.Equal(slot, ItemCatalogue.ResourceSlot(spriteName));

    [Fact]
    public void OnlyTheThreeSpearsAreSpears()
    {
        // The sprite name's prefix decides the expected answer, so a weapon added to the table is
        // checked without editing this test.
        for (int weapon = 0; weapon < ItemCatalogue.WeaponCount; weapon++)
            Assert.Equal(ItemCatalogue.WeaponSprites[weapon].StartsWith("spear_"), ItemCatalogue.IsSpear(weapon));
    }

    [Fact]
    public void EveryNameIsListedOnce()
    {
        var names = ItemCatalogue.Entries.Select(e => e.SpriteName).ToList();
        // Distinct drops repeats, so a name listed twice makes its count one smaller.
        Assert.Equal(names.Count, names.Distinct().Count());
        // Checked one way only: each slot sprite needs an entry, but an entry may have no slot
        // sprite.
        Assert.All(ItemCatalogue.SlotSprites, name => Assert.Contains(name, names));
    }
}
