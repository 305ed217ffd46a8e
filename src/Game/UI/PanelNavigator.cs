using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Settings;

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

    InputLayer? layer;

    public Button? Focused => focused;

    /// <summary>The panels' own layer, over the stack's: it takes Enter, the pad's A and Tab while it has buttons to walk.</summary>
    protected override void Awake() => DesktopBindings.ApplyCommands(Scene.Runtime.Input);

    protected override void OnEnable()
    {
        layer ??= new InputLayer(InputLayerLevel.Panels) { IsUp = () => Scope != null, Command = Command };
        Scene.Runtime.Input.Layers.Add(layer);
    }

    protected override void OnDisable()
    {
        if (layer != null) Scene.Runtime.Input.Layers.Remove(layer);
    }

    SceneObject? Scope => panels != null ? panels.Top : settings.IsShown ? settings.layer : null;

    protected override void Update()
    {
        var scope = Scope;
        if (scope == null || settings.IsListening || !Scene.Runtime.Input.Layers.Reaches(InputLayerLevel.Panels))
        {
            if (scope == null) Unfocus();
            return;
        }
        var move = Direction(Scene.Runtime.Input);
        if (move != Vector2.Zero) Act(scope, move, 0, false);
    }

    /// <summary>
    /// While a control is being rebound every command is the rebinding's. Enter (not Alt+Enter, the
    /// fullscreen switch) and the pad's A press the button in focus; Tab and Shift+Tab step through the
    /// buttons of a panel that has the controls; in a menu Esc and the pad's B close the settings screen.
    /// </summary>
    bool Command(string command)
    {
        var scope = Scope!;
        if (settings.IsListening) return true;
        var input = Scene.Runtime.Input;
        switch (command)
        {
            case "Submit" when !Alt(input):
                Act(scope, Vector2.Zero, 0, true);
                return true;
            case "Tab" when panels == null || panels.ControlsTaken:
                Act(scope, Vector2.Zero, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1, false);
                return true;
            case "Cancel" or "Pause" when panels == null:
                settings.Close();
                return true;
            default:
                return false;
        }
    }

    void Act(SceneObject scope, Vector2 move, int order, bool press)
    {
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

    /// <summary>The way to move this frame (screen up is +y): the arrows, the pad's cross or its left stick.</summary>
    Vector2 Direction(InputSystem input)
    {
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
