using Blockwild.Engine;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What the heads-up display's builder hands the builders after it: the canvas that the panels go
/// under, the touch controls' root that the desktop scheme hides, the two groups with the knob
/// that the panels take away and give back, the holder for what later builders add to the display
/// (the buttons the crosshair brings up, the clock, the first-game hint), which stands beneath every
/// panel so a panel covers it for drawing and for pointers, and the numbered tool slots, which learn
/// the locks once the inventory has made them.
/// </summary>
public sealed record HudHandles(SceneObject Canvas, SceneObject TouchControls, SceneObject ActionButtons, SceneObject StickBase, Joystick Joystick, SceneObject UnderPanels, Hotbar Hotbar);
