using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What the panels' builder hands the game scene's later builders: the component that runs the panels,
/// the stack that orders them, the desktop's panel keys, the player's vitals and the inventory's tool
/// locks (the first of them are the weapon-lock groups'), so no later builder looks a part up or
/// reshapes one.
/// </summary>
public sealed record GameParts(CanvasManager Canvas, PanelStack Panels, DesktopPanelKeys Keys, PlayerScript Player, SceneObject[] WeaponLocks);
