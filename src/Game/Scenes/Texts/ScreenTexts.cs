using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Every screen's table of fixed labels. <see cref="Tables"/> hands every word to the window, whose font
/// must hold every letter before the first frame; a new screen's labels are one more table and one more
/// entry here. A text the builders wrote in English finds its row by those words.
/// </summary>
public static class ScreenTexts
{
    public static readonly TextTable[] Tables =
    [
        HudTexts.Hud, HudTexts.Inventory, HudTexts.Shop, HudTexts.Pause, HudTexts.Death, HudTexts.StartPack,
        MissionTexts.Table, WorldTexts.Loot, WorldTexts.Environment, ProgressionTexts.Table, ProgressionTexts.Recipes,
        SettingsTexts.Table, MenuTexts.Table, HowToTexts.Table, AdTexts.Table,
    ];

    static readonly Dictionary<string, TextRow> byEnglish = Index();

    /// <summary>Every word of every table, in every language.</summary>
    public static IEnumerable<string> All => Tables.SelectMany(static table => table.Words);

    /// <summary>The row a text written as <paramref name="english"/> belongs to, or null for words no table holds.</summary>
    public static TextRow? Find(string english) => byEnglish.GetValueOrDefault(english);

    /// <summary>
    /// <paramref name="english"/> in the language in force, for words a screen writes as it runs (a status
    /// line, a setting's value) rather than keeping on a label; words no table holds stand as they are.
    /// </summary>
    public static string InForce(string english) => Find(english)?.InForce ?? english;

    /// <summary>
    /// Give every text under <paramref name="root"/> whose words are a row of a table its six strings,
    /// so screens built with English words translate without each builder knowing of languages.
    /// </summary>
    public static void AttachAll(SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
            if (text.GetComponent<Marl.LocalTranslate>() == null && Find(text.Value) is { } row) row.AttachTo(text);
    }

    /// <summary>Two screens may share words only if they translate them alike, or a text would not know its row.</summary>
    static Dictionary<string, TextRow> Index()
    {
        var index = new Dictionary<string, TextRow>(StringComparer.Ordinal);
        foreach (var table in Tables)
            foreach (var row in table.Rows)
                if (!index.TryAdd(row.English, row) && !index[row.English].Texts.SequenceEqual(row.Texts))
                    throw new InvalidOperationException($"\"{row.English}\" is translated twice, differently");
        return index;
    }
}
