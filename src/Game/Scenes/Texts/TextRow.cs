using Blockwild.Engine;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// One fixed label of a screen: the key the builders ask for, and its words in the six languages, in
/// the order a <see cref="LocalTranslate"/> holds them. The words travel with their key, so rewording
/// the English never parts a label from its translations.
/// </summary>
public sealed record TextRow(string Key, string English, string Russian, string German, string Portuguese, string Italian, string Japanese)
{
    /// <summary>A label that reads the same in every language: a key cap, a counter's pattern, a caption of the tuning pass.</summary>
    public static TextRow AsWritten(string key, string text) => new(key, text, text, text, text, text, text);

    public IEnumerable<string> Texts => [English, Russian, German, Portuguese, Italian, Japanese];

    /// <summary>The words in <paramref name="language"/>, English for any other language or an empty string, as a label picks them.</summary>
    public string In(Language language)
    {
        string picked = language switch
        {
            Language.Russian => Russian,
            Language.German => German,
            Language.Portuguese => Portuguese,
            Language.Italian => Italian,
            Language.Japanese => Japanese,
            _ => English,
        };
        return picked.Length > 0 ? picked : English;
    }

    /// <summary>The words in the language in force (see <see cref="SceneLanguage.InForce"/>).</summary>
    public string InForce => In(SceneLanguage.InForce);

    /// <summary>
    /// Give <paramref name="text"/> these six strings: it shows English until the language in force
    /// translates it when it starts. Returns the component, for a builder that keeps it.
    /// </summary>
    public LocalTranslate AttachTo(Text text)
    {
        text.Value = English;
        var label = text.SceneObject.GetComponent<LocalTranslate>() ?? text.SceneObject.AddComponent<LocalTranslate>();
        label.English = English;
        label.Russian = Russian;
        label.German = German;
        label.Portuguese = Portuguese;
        label.Italian = Italian;
        label.Japanese = Japanese;
        return label;
    }
}
