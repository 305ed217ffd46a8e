namespace Blockwild.Game.Scenes;

/// <summary>The words of the craft panel, the shop's grant buttons, the saved game and the first-mission hint.</summary>
public static class ProgressionTexts
{
    public const string Craft = "Craft";
    public const string Crafting = "Crafting";
    public const string CraftHint = "Pick a recipe. Green: you hold enough of every ingredient. Red: not yet.";
    public const string CraftForVideo = "Craft for a video";
    /// <summary>Shown while a craft runs, with the percentages and "100%!" after it.</summary>
    public const string CraftingProgress = "Crafting...";
    public const string SavingProgress = "Saving...";
    public const string ProgressEnd = "100%!";
    public const string SaveGame = "Save game";
    public const string SaveFailed = "Saving failed: the game's folder cannot be written.";
    public const string ShopOffers = "Free supplies while the shop is being stocked:";
    /// <summary>The shop's four grant buttons, in the order Button1 to Button4.</summary>
    public static readonly string[] Grants =
    {
        "5 coal, 5 sulfur and 5 iron",
        "Iron pick, stone axe, iron hammer + 20 of each block",
        "Iron axe, metal spear, diamond pick + 5 of each block",
        "Diamond axe and hammer + 10 coal, sulfur and iron",
    };
    public const string TutorialTitle = "New here?";
    public const string Tutorial =
        "Walk up to a tree and hold the strike button on its wood until it breaks. " +
        "Open the inventory to pick blocks and tools, and craft tools from it. Save from the pause menu.";

    /// <summary>Every text above, for the window's font; the digits of the percentages are in every font already.</summary>
    public static readonly string[] All =
    [
        Craft, Crafting, CraftHint, CraftForVideo, CraftingProgress + ProgressEnd, SavingProgress + ProgressEnd, "%",
        SaveGame, SaveFailed, ShopOffers, .. Grants, TutorialTitle, Tutorial, .. RecipeBook.Names,
    ];
}
