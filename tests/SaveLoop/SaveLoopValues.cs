using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.SaveLoop;

/// <summary>What save number N holds: about as many values as a saved game with a full placement record.</summary>
public static class SaveLoopValues
{
    public const string GenerationKey = "generation";
    public const int Count = 240;

    public static void Fill(PreferencesStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (int i = 0; i < Count; i++)
        {
            string suffix = i.ToString(CultureInfo.InvariantCulture);
            store.SetInt("Int" + suffix, generation * 1000 + i);
            store.SetFloat("Float" + suffix, generation + i / 4f);
        }
        store.SetString("Text", "save \"" + generation.ToString(CultureInfo.InvariantCulture) + "\"\nend");
    }

    /// <summary>Null when <paramref name="store"/> holds save <paramref name="generation"/> whole, else what is off.</summary>
    public static string? Mismatch(PreferencesStore store, int generation)
    {
        for (int i = 0; i < Count; i++)
        {
            string suffix = i.ToString(CultureInfo.InvariantCulture);
            if (store.GetInt("Int" + suffix, -1) != generation * 1000 + i) return $"Int{i} is {store.GetInt("Int" + suffix, -1)}";
            if (store.GetFloat("Float" + suffix, -1) != generation + i / 4f) return $"Float{i} is {store.GetFloat("Float" + suffix, -1)}";
        }
        string text = "save \"" + generation.ToString(CultureInfo.InvariantCulture) + "\"\nend";
        return store.GetString("Text") == text ? null : $"Text is {store.GetString("Text")}";
    }

    /// <summary>The settings of save <paramref name="generation"/>: the window's size spells the number.</summary>
    public static GameSettings Settings(int generation) => new()
    {
        WindowWidth = GameSettings.MinWindowWidth + generation % 10000,
        WindowHeight = GameSettings.MinWindowHeight + generation / 10000,
    };

    /// <summary>The save number the settings of <paramref name="settings"/> spell.</summary>
    public static int GenerationOf(GameSettings settings) =>
        (settings.WindowHeight - GameSettings.MinWindowHeight) * 10000 + settings.WindowWidth - GameSettings.MinWindowWidth;
}
