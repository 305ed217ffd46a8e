using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>What the inventory panel's builder made that other parts of the scene are wired to.</summary>
/// <param name="Panel">The panel itself, hidden at start.</param>
/// <param name="Counters">The counter label of each inventory slot, in slot order.</param>
/// <param name="BedLock">The overlay over the bed, hidden at start.</param>
/// <param name="WeaponLocks">The overlays over the tools that start locked, in the order of <see cref="StartingLocks"/>.</param>
/// <param name="ShopEntry">The entry that leads to the shop panel.</param>
public sealed record InventoryWidgets(SceneObject Panel, Text[] Counters, SceneObject BedLock, SceneObject[] WeaponLocks, BlockItem ShopEntry);
