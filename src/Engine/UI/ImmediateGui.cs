using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The immediate-mode pass: components call label, slider and toggle from their <c>OnGui</c> every frame,
/// and the controls answer at once with their values. The calls are kept as commands the window draws.
/// As in other immediate-mode interfaces, rectangles are in window pixels measured from the top-left
/// corner with y growing downwards, unlike the canvases' lower-left origin. One pointer works the
/// controls: the mouse, or the first touch; a press stays with its own pointer until it is released.
/// </summary>
public sealed class ImmediateGui
{
    readonly List<GuiCommand> commands = new();
    int nextControl;
    int activeControl = -1;
    int trackedPointer = -1;
    bool pressed;
    bool pressedThisFrame;
    bool releasedThisFrame;
    Vector2 pointerPosition;

    /// <summary>This frame's controls, in the order they were asked for (back to front).</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    public void Label(Rect rect, string text, GuiSkin? skin = null) =>
        commands.Add(new GuiCommand(GuiCommandKind.Label, rect, text, 0, 0, 0, false, skin));

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>; a press on it moves the value to the pointer and drags it along.</summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, GuiSkin? skin = null)
    {
        int control = nextControl++;
        if (pressedThisFrame && rect.Contains(pointerPosition)) activeControl = control;
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        if (pressed && activeControl == control && rect.Width > 0)
        {
            float along = Math.Clamp((pointerPosition.X - rect.X) / rect.Width, 0f, 1f);
            value = min + along * (max - min);
        }
        value = Math.Clamp(value, low, high);
        commands.Add(new GuiCommand(GuiCommandKind.HorizontalSlider, rect, "", value, min, max, false, skin));
        return value;
    }

    /// <summary>A box with a caption that flips when a press goes down and up on it.</summary>
    public bool Toggle(Rect rect, bool value, string text, GuiSkin? skin = null)
    {
        int control = nextControl++;
        if (pressedThisFrame && rect.Contains(pointerPosition)) activeControl = control;
        if (releasedThisFrame && activeControl == control && rect.Contains(pointerPosition)) value = !value;
        commands.Add(new GuiCommand(GuiCommandKind.Toggle, rect, text, 0, 0, 0, value, skin));
        return value;
    }

    /// <summary>
    /// True when <paramref name="pointerPosition"/> (window pixels, origin lower left, as pointers give it)
    /// lies on a slider or toggle of the last pass, so a click there is the control's, not the world's.
    /// </summary>
    public bool IsOverControl(Vector2 pointerPosition)
    {
        var point = new Vector2(pointerPosition.X, Screen.Height - pointerPosition.Y);
        foreach (var command in commands)
            if (command.Kind != GuiCommandKind.Label && command.Rect.Contains(point)) return true;
        return false;
    }

    /// <summary>Before the pass: forget last frame's commands and read the pointer in top-left coordinates.</summary>
    internal void BeginFrame(InputSystem input)
    {
        commands.Clear();
        nextControl = 0;
        bool wasPressed = pressed;
        if (!wasPressed) activeControl = -1;
        Pointer pointer = default;
        bool found;
        if (wasPressed) found = input.TryGetPointer(trackedPointer, out pointer);
        else
        {
            found = input.Pointers.Count > 0;
            if (found) pointer = input.Pointers[0];
        }
        pressed = found && pointer.Pressed;
        if (found)
        {
            trackedPointer = pointer.Id;
            pointerPosition = new Vector2(pointer.Position.X, Screen.Height - pointer.Position.Y);
        }
        pressedThisFrame = pressed && !wasPressed;
        releasedThisFrame = wasPressed && !pressed;
    }
}
