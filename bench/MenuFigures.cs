namespace Blockwild.Bench;

/// <summary>What the menu's frames cost in a window: its first frames after the load, and its steady frames.</summary>
readonly record struct MenuFigures(PhaseFigures Settling, PhaseFigures Steady);
