using Blockwild.Engine;

namespace Marl;

/// <summary>
/// One label's six strings. It writes the string of the language in force into its object's text
/// when it starts and at every language change it is shown for. An empty string falls back to English.
/// </summary>
public sealed class LocalTranslate : Component
{
    public string English = "";
    public string Russian = "";
    public string German = "";
    public string Portuguese = "";
    public string Italian = "";
    public string Japanese = "";

    protected override void Start() => TranslateUi();

    public string Translate()
    {
        var language = Localization.Instance?.language ?? Language.English;
        string picked;
        switch (language)
        {
            case Language.Russian: picked = Russian; break;
            case Language.German: picked = German; break;
            case Language.Portuguese: picked = Portuguese; break;
            case Language.Italian: picked = Italian; break;
            case Language.Japanese: picked = Japanese; break;
            default: return English;
        }
        if (picked.Length > 0) return picked;
        // Remember the fallback, so the label reads the same in this language from now on.
        switch (language)
        {
            case Language.Russian: Russian = English; break;
            case Language.German: German = English; break;
            case Language.Portuguese: Portuguese = English; break;
            case Language.Italian: Italian = English; break;
            case Language.Japanese: Japanese = English; break;
        }
        return English;
    }

    /// <summary>With no language in force the label keeps the text its scene gave it.</summary>
    public void TranslateUi()
    {
        if (Localization.Instance == null) return;
        if (GetComponent<Text>() is { } text) text.Value = Translate();
    }
}
