using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// Labels whose words depend on the difficulty, such as the pause panel's title, which says "Paused"
/// only when the panel does pause the game. Each label takes the row of the difficulty in force
/// whenever the difficulty changes, and follows the language as every label does.
/// </summary>
public sealed class DifficultyLabels : Component
{
    public Text[] texts = Array.Empty<Text>();
    /// <summary>Per text: its row on Normal, then on Gentle.</summary>
    public (TextRow Normal, TextRow Gentle)[] rows = Array.Empty<(TextRow, TextRow)>();
    Difficulty? shown;

    protected override void LateUpdate()
    {
        var difficulty = SettingsStore.Current.Difficulty;
        if (shown == difficulty) return;
        shown = difficulty;
        for (int i = 0; i < texts.Length; i++)
        {
            var row = difficulty == Difficulty.Gentle ? rows[i].Gentle : rows[i].Normal;
            row.AttachTo(texts[i]).TranslateUi();
        }
    }
}
