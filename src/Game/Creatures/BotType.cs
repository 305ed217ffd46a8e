namespace Blockwild.Game.Creatures;

/// <summary>A creature's temperament.</summary>
public enum BotType
{
    NORMAL = 0,
    AGRESSIVE = 1,
    PANIC = 2,
}
