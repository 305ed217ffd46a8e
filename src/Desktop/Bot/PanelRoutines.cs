using System.Collections;
using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// The bot at the game scene's panels: the inventory with its items and the shop, the craft panel,
/// the pause panel with saving and the settings screen, and leaving for the menu to continue the save.
/// Each is opened and closed both ways a player would, by key and by its own buttons.
/// </summary>
public sealed class PanelRoutines
{
    readonly SoakBot bot;

    public PanelRoutines(SoakBot bot) => this.bot = bot;

    GameView View => bot.View;

    /// <summary>Esc until no panel is left; the pause panel that one Esc too many opens is closed as well.</summary>
    public IEnumerator CloseAll()
    {
        for (int i = 0; i < 6 && View.PanelCount > 0; i++)
        {
            yield return bot.Press(Key.Escape);
            yield return SoakBot.Frames(3);
        }
    }

    /// <summary>E, then the items a player would press: water to drink, meat to eat, a block or a tool to hold.</summary>
    public IEnumerator Inventory(bool drink = false, bool eat = false)
    {
        bot.Count("inventory");
        var canvas = View.Canvas!;
        yield return bot.Press(Key.E);
        yield return SoakBot.Frames(5);
        if (!canvas.invUI.ActiveSelf)
        {
            // Counted, so a run shows when its key stops reaching the panel.
            bot.Count("inventory not opened");
            yield break;
        }
        if (drink && LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] > 0)
        {
            yield return bot.Click("water", canvas.invUI);
            bot.Count("drank");
        }
        if (eat && LandscapeSystem.amountBlocks[ItemCatalogue.MeatSlot] > 0)
        {
            yield return bot.Click("animal_meat", canvas.invUI);
            bot.Count("ate");
        }
        for (int i = 0; i < bot.Random.Next(3); i++)
        {
            string item = bot.Random.Next(2) == 0
                ? ItemCatalogue.BlockKindSprites[bot.Random.Next(ItemCatalogue.BlockKindSprites.Length)]
                : ItemCatalogue.WeaponSprites[bot.Random.Next(ItemCatalogue.WeaponSprites.Length)];
            yield return bot.Click(item, canvas.invUI);
            yield return SoakBot.Frames(5);
        }
        switch (bot.Random.Next(3))
        {
            case 0: yield return bot.Press(Key.E); break;
            case 1: yield return bot.Click("Close", canvas.invUI); break;
            default: yield return bot.Capture(); break;
        }
    }

    /// <summary>The shop from the inventory's entry: now and then a grant or a reward offer, then Close.</summary>
    public IEnumerator Shop()
    {
        var canvas = View.Canvas!;
        var shop = canvas.shopPanel;
        if (shop == null) yield break;
        yield return bot.Press(Key.E);
        yield return SoakBot.Frames(5);
        yield return bot.Click("ShopEntry", canvas.invUI);
        yield return SoakBot.Frames(5);
        if (!shop.ActiveSelf) yield break;
        bot.Count("shop");
        switch (bot.Random.Next(6))
        {
            case 0: yield return bot.Click("Grant" + (1 + bot.Random.Next(4)), shop); bot.Count("shop grant"); break;
            case 1: yield return bot.Click("Offer", shop); bot.Count("shop offer"); break;
        }
        yield return SoakBot.Seconds(0.5f);
        if (!shop.ActiveSelf) yield break;
        if (bot.Random.Next(2) == 0) yield return bot.Click("Close", shop);
        else yield return bot.Press(Key.Escape);
    }

    /// <summary>C, then every recipe the stock pays for is picked and crafted; closed by C, Esc or its button.</summary>
    public IEnumerator Craft()
    {
        var craft = View.Craft;
        if (craft == null) yield break;
        yield return bot.Press(Key.C);
        yield return SoakBot.Frames(5);
        if (!craft.IsShown) yield break;
        bot.Count("craft panel");
        var recipes = craft.recept;
        for (int i = 0; i < recipes.recipe.Length && craft.IsShown; i++)
        {
            if (!recipes.CanAfford(i) || recipes.lockImage[i] is { ActiveSelf: false }) continue;
            yield return bot.Click(recipes.buttons[i].GetComponent<RectTransform>());
            yield return SoakBot.Frames(3);
            if (!recipes.craftButton.Interactable) continue;
            yield return bot.Click(recipes.craftButton.Rect);
            bot.Count("crafted");
            yield return SoakBot.Seconds(2.5f);
        }
        if (!craft.IsShown) yield break;
        switch (bot.Random.Next(3))
        {
            case 0: yield return bot.Press(Key.C); break;
            case 1: yield return bot.Press(Key.Escape); break;
            default: yield return bot.Click("Close", craft.panel); break;
        }
    }

    /// <summary>Esc to the pause panel, then resume, save, or the settings screen and back.</summary>
    public IEnumerator Pause()
    {
        var pause = View.Canvas!.pauseUI;
        yield return bot.Press(Key.Escape);
        yield return SoakBot.Frames(5);
        if (!pause.ActiveSelf) yield break;
        bot.Count("pause");
        switch (bot.Random.Next(3))
        {
            case 0:
                yield return bot.Click("SaveGame", pause);
                bot.Count("saved from pause");
                yield return SoakBot.Seconds(2.5f);
                break;
            case 1:
                yield return Settings(pause);
                break;
        }
        if (!pause.ActiveSelf) yield break;
        if (bot.Random.Next(2) == 0) yield return bot.Click("Resume", pause);
        else yield return bot.Press(Key.Escape);
    }

    /// <summary>The settings screen from the button under <paramref name="from"/>: each tab in turn, then Back or Esc.</summary>
    public IEnumerator Settings(SceneObject from)
    {
        yield return bot.Click("Settings", from);
        yield return SoakBot.Frames(5);
        bot.Count("settings");
        yield return bot.SettingsScreen();
        yield return SoakBot.Frames(5);
    }

    public IEnumerator SaveKey()
    {
        bot.Count("saved by F5");
        yield return bot.Press(Key.F5);
        yield return SoakBot.Seconds(2.5f);
    }

    /// <summary>Save, then the pause panel's Quit to the menu, where the menu's routines continue the game.</summary>
    public IEnumerator QuitAndContinue()
    {
        yield return SaveKey();
        yield return bot.Press(Key.Escape);
        yield return SoakBot.Frames(5);
        var pause = View.Canvas!.pauseUI;
        if (!pause.ActiveSelf) yield break;
        bot.Count("quit to menu");
        bot.ContinueNext = true;
        yield return bot.Click("Quit", pause);
        yield return SoakBot.Seconds(1f);
    }
}
