namespace Marl;

/// <summary>The system's language from a culture or locale name: "ru-RU", "ja_JP.UTF-8", "pt_BR", "C".</summary>
public static class LanguageCodes
{
    static readonly Dictionary<string, Language> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = Language.English,
        ["ru"] = Language.Russian,
        ["pt"] = Language.Portuguese,
        ["de"] = Language.German,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["fr"] = Language.French,
        ["es"] = Language.Spanish,
        ["zh"] = Language.Chinese,
        ["ko"] = Language.Korean,
        ["pl"] = Language.Polish,
        ["tr"] = Language.Turkish,
        ["uk"] = Language.Ukrainian,
        ["nl"] = Language.Dutch,
    };

    /// <summary>The language of <paramref name="name"/>, or <see cref="Language.Unknown"/> for "", "C", "POSIX" and the like.</summary>
    public static Language FromCultureName(string name)
    {
        int end = name.IndexOfAny(['-', '_', '.', '@']);
        string code = end < 0 ? name : name[..end];
        return byCode.GetValueOrDefault(code, Language.Unknown);
    }
}
