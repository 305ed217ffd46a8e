namespace Blockwild.Game.Scenes;

/// <summary>
/// The words of the game screen outside the missions: the bars' captions, the panel buttons, the
/// panels' titles, hints and captions. The builders use these, and <see cref="All"/> hands the same
/// strings to the window, whose font must hold every letter before the first frame.
/// </summary>
public static class ScreenTexts
{
    public const string Health = "Health";
    public const string Thirst = "Thirst";
    public const string Pause = "Pause";
    /// <summary>The button that opens the inventory, and the inventory panel's title.</summary>
    public const string Inventory = "Inventory";
    public const string CloseInventory = "X";
    public const string InventoryHint = "Tap a block to build with it, a tool to hold it, water to drink and meat to eat.";
    /// <summary>The shop entry of the inventory, and the shop panel's title.</summary>
    public const string Shop = "Shop";
    public const string ShopOffers = "Free supplies, whenever you need them:";
    public const string Close = "Close";
    public const string Paused = "Paused";
    public const string PauseHint = "The world goes on while this menu is open.";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Quit = "Quit";
    public const string Died = "You died";
    public const string DeathHint = "Thirst and wild animals wear your health down. Drink water from the inventory before the thirst bar runs dry.";
    public const string StartPack = "Starter pack";
    public const string StartPackHint = "A head start for your first day:";
    /// <summary>What the start-pack offer lists, in the order it shows them: coal, sulfur, iron and the iron pick.</summary>
    public static readonly string[] StartPackContents = { "2 coal", "2 sulfur", "2 iron", "iron pick" };

    /// <summary>Every text above; it comes after the start-pack contents, which it takes in.</summary>
    public static readonly string[] All =
    [
        Health, Thirst, Pause, Inventory, CloseInventory, InventoryHint, Shop, ShopOffers, Close,
        Paused, PauseHint, Resume, Restart, Quit, Died, DeathHint, StartPack, StartPackHint,
        .. StartPackContents,
    ];
}
