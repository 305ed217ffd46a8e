using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Tests;

/// <summary>The craft panel of the real game scene, with what the crafting tests read and give.</summary>
public static class CraftScreen
{
    public static ReceptManager Recept(this GameScreen screen) => screen.Game.Scene.FindComponent<ReceptManager>()!;
    public static CraftPanel CraftPanel(this GameScreen screen) => screen.Recept().GetComponent<CraftPanel>()!;
    public static Color Tint(this GameScreen screen, int recipe) => screen.Recept().buttons[recipe].GetChild(0).GetComponent<Image>()!.Color;
    public static bool Outlined(this GameScreen screen, int recipe) => screen.Recept().buttons[recipe].GetComponent<Outline>()!.Enabled;
    public static Button CraftPanelButton(this GameScreen screen, string name) => GameScreen.Inside<Button>(screen.CraftPanel().panel, name);
    public static bool Locked(this GameScreen screen, int overlay) => screen.Recept().lockImage[overlay].ActiveSelf;

    public static void SetStock(params int[] counts)
    {
        Array.Clear(LandscapeSystem.amountBlocks);
        counts.CopyTo(LandscapeSystem.amountBlocks, 0);
    }

    /// <summary>
    /// Every text <paramref name="text"/> shows, frame by frame, until its display is hidden again
    /// (or <paramref name="seconds"/> pass); a text shown for several frames is listed once.
    /// </summary>
    public static List<string> Watch(GameFixture game, Text text, float seconds = 5f)
    {
        var seen = new List<string>();
        var display = text.SceneObject.Parent!.SceneObject;
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end)
        {
            if (display.ActiveSelf && (seen.Count == 0 || seen[^1] != text.Value)) seen.Add(text.Value);
            if (!display.ActiveSelf && seen.Count > 0) break;
            game.Step();
        }
        return seen;
    }

    /// <summary>The percentages of a display's texts before its final "100%!".</summary>
    public static int[] Percentages(IEnumerable<string> texts, string label) =>
        texts.Where(t => t.StartsWith(label, StringComparison.Ordinal) && t.EndsWith('%'))
            .Select(t => int.Parse(t[label.Length..^1], CultureInfo.InvariantCulture)).ToArray();
}
