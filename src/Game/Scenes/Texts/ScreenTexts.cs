namespace Blockwild.Game.Scenes;

/// <summary>
/// Every fixed label of the game screen, one table per screen, keyed by label. The builders read them
/// by key (<c>ScreenTexts.Pause["Title"]</c>); <see cref="Tables"/> hands every word to the window,
/// whose font must hold every letter before the first frame. A new screen's labels are one more table
/// here and one more entry in <see cref="Tables"/>.
/// </summary>
public static class ScreenTexts
{
    /// <summary>The heads-up display: bars, the panel buttons with their desktop keys, notices.</summary>
    public static readonly TextTable Hud = new("HUD",
        new("Health", "Health"),
        new("Thirst", "Thirst"),
        new("Pause", "Pause"),
        new("PauseKey", "Esc"),
        new("Inventory", "Inventory"),
        new("InventoryKey", "E"),
        new("MissionProgress", "{0} / {1}"),
        new("RecordFull", "Your saved game keeps only the first 50 placed blocks. Blocks you place from now on stay in this game but are not saved."),
        new("ScreenshotSaved", "Screenshot saved: {0}"),
        new("ScreenshotFailed", "The screenshot could not be saved."),
        new("ReplaySaved", "Replay saved: {0}"),
        new("ReplayFailed", "The replay could not be saved."));

    /// <summary>The mission strip: each mission in progress, the line after the last, and the completion message.</summary>
    public static readonly TextTable Missions = new("Missions",
        new("Mission1", "Mission 1: Break 3 wooden blocks. Aim at one and strike until it breaks."),
        new("Mission2", "Mission 2: Find iron ore, grey stone with orange specks, and break 2 blocks of it."),
        new("Mission3", "Mission 3: Craft an iron pick from your wood and iron."),
        new("Mission4", "Mission 4: Gather more wood: break 5 wooden blocks."),
        new("Mission5", "Mission 5: Build! Build 7 blocks in all this game with the build button."),
        new("Mission6", "Mission 6: Hunt 2 animals for their meat and skins."),
        new("Mission7", "Mission 7: Open the inventory and click the meat to eat it."),
        new("Mission8", "Mission 8: Stock up for the night: break 8 wooden blocks."),
        new("Mission9", "Mission 9: Craft a torch to light your way in the dark."),
        new("Mission10", "Mission 10: Choose the bed in the inventory and place it. You must hold at least one water to place a bed."),
        new("AllDone", "Every mission done! The land is yours: build, hunt and survive."),
        new("Completed", "Mission complete! Well done."));

    public static readonly TextTable Inventory = new("Inventory",
        new("Title", "Inventory"),
        new("Close", "X"),
        new("Hint", "Click a block to build with it, a tool to hold it, water to drink and meat to eat."),
        new("Shop", "Shop"));

    public static readonly TextTable Shop = new("Shop",
        new("Title", "Shop"),
        new("Offers", "No offers right now.\nCome back later for tools and supplies."),
        new("Close", "Close"));

    public static readonly TextTable Pause = new("Pause",
        new("Title", "Paused"),
        new("Hint", "The world goes on while this menu is open."),
        new("Resume", "Resume"),
        new("Restart", "Restart"),
        new("Quit", "Quit"));

    public static readonly TextTable Death = new("Death",
        new("Title", "You died"),
        new("Hint", "Thirst and wild animals wear your health down. Drink water from the inventory before the thirst bar runs dry."),
        new("Restart", "Restart"),
        new("Quit", "Quit"));

    /// <summary>The start-pack offer; the contents in the order it shows them: coal, sulfur, iron and the iron pick.</summary>
    public static readonly TextTable StartPack = new("StartPack",
        new("Title", "Starter pack"),
        new("Hint", "A head start for your first day:"),
        new("Coal", "2 coal"),
        new("Sulfur", "2 sulfur"),
        new("Iron", "2 iron"),
        new("IronPick", "iron pick"),
        new("Close", "Close"));

    /// <summary>Drawing water, the chests and the locked hut: the buttons under the crosshair, the chest panel, the key hint.</summary>
    public static readonly TextTable Loot = new("Loot",
        new("TakeWater", "Take water  [F]"),
        new("DrawingWater", "Drawing water..."),
        new("OpenBox", "Open chest  [F]"),
        new("BoxTitle", "Chest"),
        new("BoxHint", "Take moves every stack into your inventory."),
        new("TakeAll", "Take all  [F]"),
        new("Close", "Close  [Esc]"),
        new("FindKey", "Huts hold chests of rich loot. One of them is locked: find the golden key floating on a hilltop and walk into it to open the door."));

    /// <summary>The day clock and the bed: the sleep button with its desktop key, the no-sleep panel, the sleep display's letters.</summary>
    public static readonly TextTable Environment = new("Environment",
        new("Sleep", "Sleep"),
        new("SleepKey", "F"),
        new("NoSleep", "You can sleep only at night, from 20:00 to 06:56."),
        // The sleep display's texts and the clock's digits, so every letter they show is in the font.
        new("SleepProgress", "Sleep...0123456789%"),
        new("SleepDone", "Sleep...100%!"),
        new("Clock", "00:00"),
        new("TorchCaption", Blockwild.Game.Environment.TorchSlider.Caption),
        new("DeferredLighting", Blockwild.Game.Environment.Torchslider2.ToggleCaption));

    /// <summary>The craft panel, the shop's grant buttons, saving and the first-game hint.</summary>
    public static readonly TextTable Progression = new("Progression",
        new("Craft", "Craft"),
        new("Crafting", "Crafting"),
        new("CraftHint", "Pick a recipe. Green: you hold enough of every ingredient. Red: not yet."),
        new("CraftForVideo", "Craft for a video"),
        new("SaveGame", "Save game"),
        new("SaveFailed", "Saving failed: the game's folder cannot be written."),
        new("ShopOffers", "Free supplies while the shop is being stocked:"),
        // The shop's four grant buttons, Button1 to Button4.
        new("Grant1", "5 coal, 5 sulfur and 5 iron"),
        new("Grant2", "Iron pick, stone axe, iron hammer + 20 of each block"),
        new("Grant3", "Iron axe, metal spear, diamond pick + 5 of each block"),
        new("Grant4", "Diamond axe and hammer + 10 coal, sulfur and iron"),
        new("TutorialTitle", "New here?"),
        new("Tutorial", "Walk up to a tree and hold the strike button on its wood until it breaks. Open the inventory to pick blocks and tools, and craft tools from it. Save from the pause menu."),
        // The progress displays' own words, written as they run; here so the font holds their letters.
        new("CraftingDisplay", "Crafting...100%!"),
        new("SavingDisplay", "Saving...100%!"));

    /// <summary>The crafted items' names, one per recipe in the book's order ("Recipe0" is the iron pick).</summary>
    public static readonly TextTable Recipes = new("Recipes",
        RecipeBook.Names.Select((name, index) => new TextRow("Recipe" + index, name)).ToArray());

    public static readonly TextTable[] Tables = [Hud, Missions, Inventory, Shop, Pause, Death, StartPack, Loot, Environment, Progression, Recipes, SettingsTexts.Table];

    /// <summary>Every word of every table.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            foreach (var table in Tables)
                foreach (var words in table.Words) yield return words;
        }
    }
}
