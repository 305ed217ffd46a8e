using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What the heads-up display's builder hands the builders after it: the canvas that the panels go
/// under, the touch controls' root that the desktop scheme hides, the two groups with the knob
/// that the panels take away and give back, and the holder of the buttons the crosshair brings up,
/// which stands beneath every panel so a panel covers them for drawing and for pointers.
/// </summary>
public sealed record HudHandles(SceneObject Canvas, SceneObject TouchControls, SceneObject ActionButtons, SceneObject StickBase, Joystick Joystick, SceneObject LookWidgets);
