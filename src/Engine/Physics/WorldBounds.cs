namespace Blockwild.Engine;

/// <summary>
/// Where a character controller may be: a walkable rectangle in x and z that its capsule is kept
/// wholly inside, and a floor height below which it has fallen out of the world and is put back.
/// </summary>
public readonly record struct WorldBounds(float MinX, float MinZ, float MaxX, float MaxZ, float FloorY);
