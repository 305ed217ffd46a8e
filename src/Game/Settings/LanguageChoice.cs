using Marl;

namespace Blockwild.Game.Settings;

/// <summary>
/// The settings screen's language choice: the same six as the main menu's picker, in its order. A choice
/// changes the language of this run's labels at once and is never stored, as the picker's is not.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The six by their position in the picker (the language's id).</summary>
    static readonly Language[] Languages = [Language.English, Language.Russian, Language.Portuguese, Language.German, Language.Italian, Language.Japanese];

    public static int Count => Languages.Length;

    /// <summary>The id of the language in force; English while no language object is running.</summary>
    public static int Current => Math.Clamp(Localization.Instance?.langId ?? 0, 0, Languages.Length - 1);

    /// <summary>How the language with <paramref name="id"/> writes its own name.</summary>
    public static string NameOf(int id) => LanguageName.Names[id];

    public static void Change(int id) => Localization.Instance?.ChangeLanguage(Languages[id]);
}
