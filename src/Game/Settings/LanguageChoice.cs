namespace Blockwild.Game.Settings;

/// <summary>
/// The languages the settings screen offers and the one step that changes the game's language for
/// this run. Only English is written yet; the other five join this list with the translations.
/// </summary>
public static class LanguageChoice
{
    public const string English = "en";

    /// <summary>Language codes and the name each language gives itself, in the picker's order.</summary>
    public static readonly (string Code, string Name)[] Available = [(English, "English")];

    /// <summary>Change the language of this run's labels; the translation service plugs in here.</summary>
    public static void Change(string code) => Current = code;

    public static string Current { get; private set; } = English;

    public static int IndexOf(string code) => Math.Max(0, Array.FindIndex(Available, language => language.Code == code));
}
