using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The virtual input layer and the raw devices behind it. On-screen controls write virtual axes and
/// buttons; the desktop bindings add the keyboard and the captured mouse. The game reads one thing.
/// </summary>
public sealed class InputSystem
{
    readonly Dictionary<string, VirtualAxis> axes = new();
    readonly Dictionary<string, VirtualButton> buttons = new();
    readonly Dictionary<string, float> deviceAxes = new();
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] keysHeld = new bool[KeyCount];
    readonly bool[] keysBefore = new bool[KeyCount];
    static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    readonly bool[] mouseHeld = new bool[MouseButtonCount];
    readonly bool[] mouseBefore = new bool[MouseButtonCount];
    readonly List<Pointer> pointers = new();
    readonly List<VirtualButton> buttonList = new();
    List<(InputCode Code, bool Down)> queued = new(16);
    List<(InputCode Code, bool Down)> carried = new(16);
    readonly bool[] keyChanged = new bool[KeyCount];
    readonly bool[] mouseChanged = new bool[MouseButtonCount];

    public InputBindings Bindings { get; } = new();
    /// <summary>The first connected gamepad, as the host read it this frame; tests script one.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>The layers that own input, bottom to top: who hears a command, and whether the world hears the devices.</summary>
    public InputRouter Layers { get; } = new();

    /// <summary>
    /// The mouse is captured for looking: hidden, locked, its movement feeding the look axes. Setting it
    /// says what the player asked for (a click into the world, Tab, resume; or the cursor let go); it
    /// reads true only while no layer that takes the controls is up, so closing the last such layer by
    /// any means captures the cursor again, and opening one frees it in the same frame.
    /// </summary>
    public bool CursorCaptured
    {
        get => cursorCaptured;
        set
        {
            captureWanted = value;
            ApplyCursorRule();
        }
    }
    bool cursorCaptured, captureWanted;
    /// <summary>The left button went down while the cursor was captured: it strikes, and points at no widget until let go.</summary>
    bool mousePressCaptured;

    /// <summary>The pad was the device last used (a button pressed, a stick pushed), not the keyboard or the mouse.</summary>
    public bool PadLastUsed { get; private set; }

    /// <summary>
    /// While true, keys, mouse buttons, the pad and mouse movement reach nothing (the virtual axes and
    /// buttons, key queries): a layer that takes everything is up. Pointers still reach the widgets under them.
    /// </summary>
    public bool DevicesBlocked => Layers.Blocked;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public IReadOnlyList<Pointer> Pointers => pointers;
    /// <summary>The keys and mouse buttons as the host set them, whatever blocks them: what a recording keeps.</summary>
    internal bool[] KeysHeld => keysHeld;
    internal bool[] MouseButtonsHeld => mouseHeld;
    /// <summary>The presses and releases waiting for the coming frames: what a recording keeps with the held devices.</summary>
    internal List<(InputCode Code, bool Down)> Queued => queued;
    /// <summary>The capture the player asked for, whatever layer holds it back now: what a recording keeps of the cursor.</summary>
    internal bool CaptureWanted
    {
        get => captureWanted;
        set => CursorCaptured = value;
    }

    public void SetKey(Key key, bool held)
    {
        keysHeld[(int)key] = held && key != Key.None;
    }

    public void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        MousePosition = position;
        MouseDelta = delta;
        MouseWheel = wheel;
    }

    public void SetMouseButton(MouseButton button, bool held) => mouseHeld[(int)button] = held;

    /// <summary>
    /// A press or a release the device reported between two frames. Each code changes at most once a
    /// frame: a press and its release that both fell between two polls are held for one frame and let go
    /// in the next, so a quick tap counts once, never twice and never not at all. A queued change of the
    /// left button moves the mouse pointer too.
    /// </summary>
    public void Queue(InputCode code, bool down)
    {
        if (!code.IsNone) queued.Add((code, down));
    }

    /// <summary>Apply this frame's queued changes, keeping for the next frame those of a code that already changed.</summary>
    void ApplyQueued()
    {
        Array.Clear(keyChanged);
        Array.Clear(mouseChanged);
        bool leftChanged = false;
        carried.Clear();
        foreach (var (code, down) in queued)
        {
            bool[] changed = code.Kind == InputKind.Key ? keyChanged : mouseChanged;
            bool[] held = code.Kind == InputKind.Key ? keysHeld : mouseHeld;
            int index = code.Kind == InputKind.Key ? (int)code.Key : (int)code.Mouse;
            if (changed[index]) { carried.Add((code, down)); continue; }
            if (held[index] == down) continue;
            held[index] = down;
            changed[index] = true;
            if (code.Kind == InputKind.Mouse && code.Mouse == MouseButton.Left) leftChanged = true;
        }
        (queued, carried) = (carried, queued);
        if (!leftChanged) return;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == 0) pointers[i] = pointers[i] with { Pressed = mouseHeld[(int)MouseButton.Left] };
    }

    void NoteLastDevice()
    {
        for (int key = 1; key < KeyCount; key++)
            if (keysHeld[key] && !keysBefore[key]) { PadLastUsed = false; return; }
        for (int button = 0; button < MouseButtonCount; button++)
            if (mouseHeld[button] && !mouseBefore[button]) { PadLastUsed = false; return; }
        if (Gamepad.Connected && Gamepad.AnyUsed()) PadLastUsed = true;
    }

    /// <summary>The cursor is captured when the player asked for it and no layer that takes the controls is up.</summary>
    internal void ApplyCursorRule() => cursorCaptured = captureWanted && !Layers.ControlsTaken;

    /// <summary>
    /// A left press that began while the cursor looked is a strike: the mouse pointer does not press any
    /// widget until that press ends, so a panel that comes up under a held strike is never clicked by its release.
    /// </summary>
    void HoldBackCapturedPress()
    {
        int left = (int)MouseButton.Left;
        if (mouseHeld[left] && !mouseBefore[left]) mousePressCaptured = cursorCaptured;
        else if (!mouseHeld[left]) mousePressCaptured = false;
        if (!mousePressCaptured) return;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == 0) pointers[i] = pointers[i] with { Pressed = false };
    }

    /// <summary>The pointers of this frame. The host lists the mouse (id 0) and every touch.</summary>
    public void SetPointers(IEnumerable<Pointer> current)
    {
        pointers.Clear();
        pointers.AddRange(current);
    }

    public void SetPointer(Pointer pointer)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == pointer.Id) { pointers[i] = pointer; return; }
        pointers.Add(pointer);
    }

    public void RemovePointer(int id) => pointers.RemoveAll(p => p.Id == id);

    /// <summary>Forget every held key and button, as when the window loses focus.</summary>
    public void ReleaseAllDevices()
    {
        Array.Clear(keysHeld);
        Array.Clear(mouseHeld);
        queued.Clear();
        Gamepad.ReleaseAll();
        for (int i = 0; i < pointers.Count; i++) pointers[i] = pointers[i] with { Pressed = false, Cancelled = true };
    }

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        foreach (var p in pointers) if (p.Id == id) { pointer = p; return true; }
        pointer = default;
        return false;
    }

    public bool GetKey(Key key) => !DevicesBlocked && keysHeld[(int)key];

    /// <summary>The key or mouse button <paramref name="code"/> is held.</summary>
    public bool IsHeld(InputCode code) => !DevicesBlocked && code.Kind switch
    {
        InputKind.Key => keysHeld[(int)code.Key],
        InputKind.Mouse => mouseHeld[(int)code.Mouse],
        _ => false,
    };

    /// <summary>
    /// The first key or mouse button that went down this frame, for a control being rebound; false when none did.
    /// The pad's buttons have fixed roles and are not offered.
    /// </summary>
    public bool TryGetPressed(out InputCode code)
    {
        for (int key = 1; key < KeyCount; key++)
            if (keysHeld[key] && !keysBefore[key]) { code = InputCode.Of((Key)key); return true; }
        for (int button = 0; button < MouseButtonCount; button++)
            if (mouseHeld[button] && !mouseBefore[button]) { code = InputCode.Of((MouseButton)button); return true; }
        code = InputCode.None;
        return false;
    }
    public bool GetKeyDown(Key key) => !DevicesBlocked && keysHeld[(int)key] && !keysBefore[(int)key];
    public bool GetMouseButton(MouseButton button) => !DevicesBlocked && mouseHeld[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => !DevicesBlocked && mouseHeld[(int)button] && !mouseBefore[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !DevicesBlocked && !mouseHeld[(int)button] && mouseBefore[(int)button];

    /// <summary>True when the primary pointer (mouse button 0 or the first touch) went down this frame.</summary>
    public bool PrimaryPointerDown
    {
        get
        {
            if (GetMouseButtonDown(MouseButton.Left)) return true;
            foreach (var pointer in pointers)
                if (pointer.Id != 0) return PointerWentDown(pointer.Id);
            return false;
        }
    }

    internal readonly HashSet<int> PointersDownThisFrame = new();
    internal bool PointerWentDown(int id) => PointersDownThisFrame.Contains(id);

    public bool AxisExists(string name) => axes.ContainsKey(name);
    public VirtualAxis? FindAxis(string name) => axes.TryGetValue(name, out var axis) ? axis : null;

    public void RegisterAxis(VirtualAxis axis) => axes[axis.Name] = axis;
    public void UnregisterAxis(string name) => axes.Remove(name);

    public VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var button))
        {
            button = new VirtualButton(name);
            buttons[name] = button;
            buttonList.Add(button);
        }
        return button;
    }

    /// <summary>The axis's on-screen value plus what the keyboard and the captured mouse add to it.</summary>
    public float GetAxis(string name)
    {
        float value = axes.TryGetValue(name, out var axis) ? axis.Value : 0f;
        if (deviceAxes.TryGetValue(name, out var device)) value += device;
        return value;
    }

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held && !b.ReleasedEarly;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Down && !b.ReleasedEarly;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.Up;


    void MakeButtonsForBindings()
    {
        foreach (var binding in Bindings.Buttons) Button(binding.Button);
        foreach (var binding in Bindings.PadButtons) Button(binding.Button);
    }

    /// <summary>
    /// Every bound button made and a slot for every bound axis, so reading the devices makes none: a
    /// scene binds its controls as it starts, and the frame after would otherwise make them.
    /// </summary>
    internal void MakeRoomForBindings()
    {
        MakeButtonsForBindings();
        foreach (var binding in Bindings.Axes) deviceAxes.TryAdd(binding.Axis, 0f);
        foreach (var binding in Bindings.PadAxes) deviceAxes.TryAdd(binding.Axis, 0f);
        foreach (var binding in Bindings.MouseAxes) deviceAxes.TryAdd(binding.Axis, 0f);
    }

    internal void BeginFrame()
    {
        ApplyQueued();
        ApplyCursorRule();
        HoldBackCapturedPress();
        NoteLastDevice();
        deviceAxes.Clear();
        MakeButtonsForBindings();
        // A layer over the world that takes the controls silences its axes from every device.
        if (Layers.ControlsTaken) return;
        foreach (var binding in Bindings.Axes)
        {
            float v = (IsHeld(binding.Positive) ? 1f : 0f) - (IsHeld(binding.Negative) ? 1f : 0f);
            deviceAxes[binding.Axis] = Math.Clamp(deviceAxes.GetValueOrDefault(binding.Axis) + v, -1f, 1f);
        }
        foreach (var binding in Bindings.PadAxes)
        {
            if (!Gamepad.Connected) break;
            float v = Gamepad.Axis(binding.Source) * binding.Scale * (binding.PerSecond ? Time.DeltaTime : 1f);
            float sum = deviceAxes.GetValueOrDefault(binding.Axis) + v;
            deviceAxes[binding.Axis] = binding.PerSecond ? sum : Math.Clamp(sum, -1f, 1f);
        }
        foreach (var binding in Bindings.MouseAxes)
        {
            float v = CursorCaptured ? (binding.Vertical ? MouseDelta.Y : MouseDelta.X) * binding.Scale : 0f;
            deviceAxes[binding.Axis] = deviceAxes.GetValueOrDefault(binding.Axis) + v;
        }
    }

    /// <summary>After pointer events have pressed their buttons: settle held, down and up for this frame.</summary>
    internal void ResolveButtons()
    {
        bool controlsTaken = Layers.ControlsTaken, blocked = DevicesBlocked;
        foreach (var button in buttonList)
        {
            bool device = false;
            // A command is heard by the layers in their order, which the router keeps; a world action is silent
            // while the controls are taken; anything else while a layer takes everything.
            bool deaf = Layers.IsCommand(button.Name) ? false : Layers.IsWorldButton(button.Name) ? controlsTaken : blocked;
            if (!deaf)
            {
                foreach (var binding in Bindings.Buttons)
                {
                    if (binding.Button != button.Name) continue;
                    if (binding.OnlyWhenCaptured && !CursorCaptured) continue;
                    if (binding.Mouse is { } m ? mouseHeld[(int)m] : keysHeld[(int)binding.Key]) device = true;
                }
            }
            foreach (var binding in Bindings.PadButtons)
            {
                if (!deaf && binding.Button == button.Name && Gamepad.Connected && Gamepad.IsHeld(binding.Source)) device = true;
            }
            if (button.DeviceSuppressed)
            {
                if (device) device = false;
                else button.DeviceSuppressed = false;
            }
            bool held = button.HeldBySource || device;
            // A press and release inside one frame still counts as a press.
            bool down = (held && !button.Held) || (button.PressedThisFrame && !button.Held);
            button.Up = button.Held && !held;
            button.Down = down;
            button.Held = held || button.PressedThisFrame;
            button.PressedThisFrame = false;
            button.ReleasedEarly = false;
        }
    }

    internal void EndFrame()
    {
        Array.Copy(keysHeld, keysBefore, KeyCount);
        Array.Copy(mouseHeld, mouseBefore, MouseButtonCount);
        Gamepad.EndFrame();
        MouseWheel = 0;
        MouseDelta = Vector2.Zero;
        PointersDownThisFrame.Clear();
    }
}
