using Blockwild.Engine;

namespace Marl;

/// <summary>Shows the name of the language in force, in that language, beside the picker's flag.</summary>
public sealed class LanguageName : Component
{
    /// <summary>By language id: each name as its own speakers write it.</summary>
    public static readonly string[] Names = ["English", "Русский", "Português", "Deutsch", "Italiano", "日本語"];

    public Text text = null!;

    protected override void Update()
    {
        int id = Localization.Instance?.langId ?? 0;
        text.Value = Names[Math.Clamp(id, 0, Names.Length - 1)];
    }
}
