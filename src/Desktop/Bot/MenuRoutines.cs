using System.Collections;
using Blockwild.Engine;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// The bot outside the game scene: the consent question, the language picker, the settings screen,
/// the walk through "How to play", then a new game or the saved one; and closing the house ad cards,
/// wherever they come up, once their count lets it.
/// </summary>
public sealed class MenuRoutines
{
    readonly SoakBot bot;
    int menuVisits;

    public MenuRoutines(SoakBot bot) => this.bot = bot;

    GameView View => bot.View;

    public IEnumerator Next()
    {
        if (View.Scene.Name == Game.Scenes.MenuScene.Name) return Menu();
        return HowTo();
    }

    IEnumerator Menu()
    {
        menuVisits++;
        yield return SoakBot.Frames(10);
        if (View.Widget("Personalized") != null)
        {
            bot.Count("consent");
            yield return bot.Click(bot.Random.Next(2) == 0 ? "Personalized" : "NotPersonalized");
            yield return SoakBot.Frames(5);
        }
        int languageSteps = bot.Random.Next(4);
        for (int i = 0; i < languageSteps; i++)
        {
            yield return bot.Click(bot.Random.Next(3) == 0 ? "Previous" : "Next");
            bot.Count("language changed");
            yield return SoakBot.Frames(10);
        }
        // Every other visit reads something first; the game itself waits on the last step.
        if (menuVisits % 2 == 0)
        {
            if (bot.Random.Next(2) == 0)
            {
                yield return bot.Click("HowToPlay");
                bot.Count("how to play");
                yield return SoakBot.Seconds(3f);
                yield break;
            }
            bot.Count("settings");
            yield return bot.Click("Settings");
            yield return bot.SettingsScreen();
            yield return SoakBot.Frames(10);
        }
        if (bot.ContinueNext && View.Widget("Continue") != null)
        {
            bot.ContinueNext = false;
            bot.Count("continued");
            yield return bot.Click("Continue");
        }
        else
        {
            bot.Count("new game");
            yield return bot.Click("NewGame");
        }
        // The menu's loading screen stands a few seconds before the game comes.
        yield return SoakBot.Seconds(6f);
    }

    /// <summary>The how-to screens: on with Next, now and then Back, until Menu or the last page leads home.</summary>
    IEnumerator HowTo()
    {
        yield return SoakBot.Frames(20);
        string choice = bot.Random.Next(6) switch { 0 => "Back", 1 => "Menu", _ => "Next" };
        if (View.Widget(choice) == null) choice = View.Widget("Next") != null ? "Next" : "Menu";
        yield return bot.Click(choice);
        yield return SoakBot.Seconds(3f);
    }

    /// <summary>Waits out the card's count, then its close button.</summary>
    public IEnumerator CloseCard()
    {
        var card = View.Card;
        if (card == null) yield break;
        bot.Count("ad card");
        for (int i = 0; i < 10 * 60 && !card.close.Interactable; i++) yield return null;
        yield return SoakBot.Frames(5 + bot.Random.Next(30));
        yield return bot.Click(card.close.Rect);
        yield return SoakBot.Frames(5);
    }
}
