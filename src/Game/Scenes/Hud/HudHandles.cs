using Blockwild.Engine;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What the heads-up display's builder hands the builders after it: the canvas that the panels go
/// under, the touch controls' root that the desktop scheme hides, the two groups with the knob
/// that the panels take away and give back, the holder of the buttons the crosshair brings up,
/// which stands beneath every panel so a panel covers them for drawing and for pointers, and the
/// numbered tool slots, which learn the locks once the inventory has made them.
/// </summary>
public sealed record HudHandles(SceneObject Canvas, SceneObject TouchControls, SceneObject ActionButtons, SceneObject StickBase, Joystick Joystick, SceneObject LookWidgets, Hotbar Hotbar);
