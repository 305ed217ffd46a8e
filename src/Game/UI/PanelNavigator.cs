using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// Walks the buttons of the panel on top with the keyboard or a gamepad: the arrows, the pad's cross
/// or its left stick move to the nearest button that way, Tab and Shift+Tab go through them in order,
/// Enter or the pad's A presses the one in focus; on a setting's value the arrows left and right
/// change the setting instead. The button in focus wears a bright border. Pointers work as ever.
/// </summary>
public sealed class PanelNavigator : Component
{
    public SettingsScreen settings = null!;
    /// <summary>The panels of a game scene; without them (a menu) the settings screen is walked while it is shown.</summary>
    public PanelStack? panels;

    static readonly Color FocusInk = new(1f, 0.85f, 0.2f);
    static readonly Vector2 FocusWidth = new(4, -4);
    /// <summary>How far the stick is pushed before it counts as a step, and how often a held stick steps again.</summary>
    const float StickStep = 0.6f, StickRepeat = 0.25f;

    readonly List<Button> buttons = new();
    Button? focused;
    Outline? focusBorder;
    Color borderInk;
    Vector2 borderWidth;
    Vector2 stickHeld;
    float stickWait;

    public Button? Focused => focused;

    protected override void Update()
    {
        var scope = panels != null ? panels.Top : settings.IsShown ? settings.layer : null;
        if (scope == null || settings.IsListening)
        {
            if (scope == null) Unfocus();
            return;
        }
        var input = Scene.Runtime.Input;
        var move = Direction(input, out int order);
        bool press = !Alt(input) && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) || input.Gamepad.GetButtonDown(GamepadButton.South);
        if (move == Vector2.Zero && order == 0 && !press) return;

        Gather(scope);
        if (buttons.Count == 0) { Unfocus(); return; }
        if (focused == null || !buttons.Contains(focused))
        {
            Focus(buttons[0]);
            return;
        }
        if (press)
        {
            if (focused.Interactable) focused.OnClick?.Invoke();
            return;
        }
        if (order != 0)
        {
            int at = buttons.IndexOf(focused);
            Focus(buttons[((at + order) % buttons.Count + buttons.Count) % buttons.Count]);
            return;
        }
        if (move.Y == 0 && focused.GetComponent<SettingsRow>() is { } row)
        {
            row.Step(move.X > 0 ? 1 : -1);
            return;
        }
        if (Nearest(move) is { } next) Focus(next);
    }

    static bool Alt(InputSystem input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    /// <summary>The way to move this frame (screen up is +y), or the step through the order for Tab.</summary>
    Vector2 Direction(InputSystem input, out int order)
    {
        order = 0;
        if (input.GetKeyDown(Key.Tab)) order = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        var pad = input.Gamepad;
        if (input.GetKeyDown(Key.Up) || pad.GetButtonDown(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || pad.GetButtonDown(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || pad.GetButtonDown(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || pad.GetButtonDown(GamepadButton.DpadRight)) return Vector2.UnitX;
        return pad.Connected ? Stick(pad) : Vector2.Zero;
    }

    /// <summary>A push of the left stick steps once, then again every <see cref="StickRepeat"/> seconds while held.</summary>
    Vector2 Stick(GamepadState pad)
    {
        float x = pad.Axis(GamepadAxis.LeftX), y = pad.Axis(GamepadAxis.LeftY);
        var way = MathF.Abs(x) >= MathF.Abs(y)
            ? (MathF.Abs(x) > StickStep ? new Vector2(MathF.Sign(x), 0) : Vector2.Zero)
            : (MathF.Abs(y) > StickStep ? new Vector2(0, MathF.Sign(y)) : Vector2.Zero);
        if (way == Vector2.Zero) { stickHeld = way; return way; }
        if (way == stickHeld && (stickWait -= Time.DeltaTime) > 0) return Vector2.Zero;
        stickHeld = way;
        stickWait = StickRepeat;
        return way;
    }

    /// <summary>The closest button whose middle lies that way, favouring those in line with the focus.</summary>
    Button? Nearest(Vector2 way)
    {
        var from = focused!.Rect.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            if (button == focused) continue;
            var delta = button.Rect.ScreenRect.Center - from;
            float along = Vector2.Dot(delta, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(way.X != 0 ? delta.Y : delta.X);
            float score = along + across * 3f;
            if (score < bestScore) { bestScore = score; best = button; }
        }
        return best;
    }

    void Gather(SceneObject scope)
    {
        buttons.Clear();
        Collect(scope);
    }

    void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<Button>() is { Interactable: true, Enabled: true } button && !(button.GetComponent<RectTransform>()?.IsCovered ?? false)) buttons.Add(button);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }

    void Focus(Button button)
    {
        Unfocus();
        focused = button;
        focusBorder = button.GetComponent<Outline>();
        if (focusBorder == null) return;
        borderInk = focusBorder.EffectColor;
        borderWidth = focusBorder.EffectDistance;
        focusBorder.EffectColor = FocusInk;
        focusBorder.EffectDistance = FocusWidth;
    }

    void Unfocus()
    {
        if (focusBorder != null)
        {
            focusBorder.EffectColor = borderInk;
            focusBorder.EffectDistance = borderWidth;
        }
        focused = null;
        focusBorder = null;
    }
}
