using Blockwild.Engine;
using Marl;

namespace Blockwild.Game.Translations;

/// <summary>
/// One fixed label in the six languages, in the order a <see cref="LocalTranslate"/> holds them.
/// The English text is the label's key.
/// </summary>
public sealed record Translation(string English, string Russian, string German, string Portuguese, string Italian, string Japanese)
{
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
