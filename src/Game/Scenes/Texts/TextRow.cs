namespace Blockwild.Game.Scenes;

/// <summary>
/// One fixed label of a screen: the key the builders ask for, and its words in each language the game
/// speaks. Only English so far; another language is one more column here and one more word per row.
/// </summary>
public readonly record struct TextRow(string Key, string English);
