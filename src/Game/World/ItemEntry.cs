namespace Blockwild.Game.World;

/// <summary>One item of the catalogue: its sprite name, what a press does, and the block kind, weapon number or slot it means.</summary>
public readonly record struct ItemEntry(string SpriteName, ItemPress Press, int Number);
