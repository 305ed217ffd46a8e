namespace Blockwild.Engine;

/// <summary>
/// One control the immediate-mode pass asked for this frame, for the window to draw.
/// <see cref="Rect"/> is in window pixels from the top-left corner, y down; <see cref="Skin"/> is the look asked for, or null for the plain one.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, float Value, float MinValue, float MaxValue, bool IsOn, GuiSkin? Skin = null);
