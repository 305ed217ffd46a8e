using Blockwild.Engine;
using Marl;

namespace Blockwild.Game.Translations;

/// <summary>
/// Every translated label of the game, gathered from the per-screen tables and found by its English
/// text. A new table joins by being listed in <see cref="Tables"/>.
/// </summary>
public static class TranslationTable
{
    static readonly Translation[][] Tables =
    [
        ScreenTranslations.Rows,
        MenuTranslations.Rows,
        HowToTranslations.Rows,
        AdTranslations.Rows,
        WorldTranslations.Rows,
        ProgressionTranslations.Rows,
        SettingsTranslations.Rows,
    ];

    static readonly Dictionary<string, Translation> byEnglish = Index();

    public static IEnumerable<Translation> All => byEnglish.Values;

    /// <summary>Every string of every language: the window's font must hold each of their letters.</summary>
    public static IEnumerable<string> AllTexts => All.SelectMany(static row => row.Texts);

    /// <summary>The row whose English text is <paramref name="english"/>; a label without one is not a fixed text.</summary>
    public static Translation Get(string english) =>
        byEnglish.TryGetValue(english, out var row) ? row : throw new KeyNotFoundException($"no translation of \"{english}\"");

    public static Translation? Find(string english) => byEnglish.GetValueOrDefault(english);

    /// <summary>
    /// <paramref name="english"/> in the language in force, for words a screen writes as it runs (a status
    /// line, a setting's value) rather than keeping on a label; words with no row stand as they are.
    /// </summary>
    public static string InForce(string english) =>
        Find(english) is { } row ? row.In(Localization.Instance?.language ?? Language.English) : english;

    /// <summary>
    /// Give every text under <paramref name="root"/> whose words are a row of the table its six strings,
    /// so screens built with English words translate without each builder knowing of languages.
    /// </summary>
    public static void AttachAll(SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
            if (text.GetComponent<LocalTranslate>() == null && Find(text.Value) is { } row) row.AttachTo(text);
    }

    static Dictionary<string, Translation> Index()
    {
        var index = new Dictionary<string, Translation>();
        foreach (var table in Tables)
            foreach (var row in table)
                if (!index.TryAdd(row.English, row) && index[row.English] != row)
                    throw new InvalidOperationException($"\"{row.English}\" is translated twice, differently");
        return index;
    }
}
