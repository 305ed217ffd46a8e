namespace Blockwild.Game.Settings;

/// <summary>
/// How hard the world is on the player. Normal is the game as its rules give it; Gentle is for
/// newcomers: thirst lasts five minutes, the pause panel stops the game's time, and aggressive
/// creatures strike for half.
/// </summary>
public enum Difficulty
{
    Normal,
    Gentle,
}
