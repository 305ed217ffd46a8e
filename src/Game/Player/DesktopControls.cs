using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.World;

namespace Blockwild.Game.Player;

/// <summary>
/// The keyboard-and-mouse scheme, fed into the same virtual input layer as the on-screen controls.
/// A click into the world or Tab captures the cursor for looking; a layer that takes the controls (Esc
/// opens the pause panel) frees it while it is up; while it is
/// captured the on-screen controls are hidden, the left button strikes and the right button builds.
/// With the cursor free they show only once a touch has been used or the player's "on-screen controls"
/// setting asks for them: a desktop player never sees them otherwise.
/// </summary>
public sealed class DesktopControls : Component
{
    public SceneObject touchControls = null!;
    public LandscapeSystem landscape = null!;
    /// <summary>Degrees of look per pixel of mouse movement, before the controller's own sensitivity.</summary>
    public float mouseScale = 0.1f;
    /// <summary>
    /// Starting or restarting a game is the player asking to play: the view turns with the mouse as soon
    /// as no layer that takes the controls (a card, a panel) stands in the way, without a click first.
    /// A player who asked for the on-screen controls plays them with the pointer, so the cursor stays free.
    /// </summary>
    public bool lookAtStart;

    /// <summary>A press that moves further than this, in pixels, is a drag on the look pad, not a click.</summary>
    const float ClickSlop = 6f;
    bool pressIntoWorld;
    bool touchUsed;
    System.Numerics.Vector2 pressPosition;

    /// <summary>What a click into the world offers the layers: a panel that leaves the controls goes away, then the cursor is captured.</summary>
    public const string CaptureCommand = "Capture";

    InputLayer? world;

    /// <summary>
    /// Bindings belong to the runtime, not the scene, so a reloaded scene replaces its own entries
    /// instead of adding a second set.
    /// </summary>
    protected override void Awake()
    {
        ApplyBindings();
        DesktopBindings.ApplyCommands(Scene.Runtime.Input);
    }

    /// <summary>The world is the bottom layer: Tab, or a click no layer above took, captures the cursor.</summary>
    protected override void OnEnable()
    {
        world ??= new InputLayer(InputLayerLevel.World) { Command = Capture };
        Scene.Runtime.Input.Layers.Add(world);
    }

    /// <summary>Before the first frame, so the wish to look holds from the scene's first drawn frame on.</summary>
    protected override void Start()
    {
        if (lookAtStart && !SettingsStore.Current.OnScreenControls && Scene.Runtime.Window.Focused) Scene.Runtime.Input.CursorCaptured = true;
    }

    /// <summary>Leaving the world lets the cursor go: the next scene is clicked into anew.</summary>
    protected override void OnDisable()
    {
        if (world == null) return;
        Scene.Runtime.Input.Layers.Remove(world);
        Scene.Runtime.Input.CursorCaptured = false;
    }

    /// <summary>Tab or a click captures the cursor; Esc that no layer above took (none pauses here) lets it go.</summary>
    bool Capture(string command)
    {
        if (command is not ("Tab" or CaptureCommand or "Pause")) return false;
        Scene.Runtime.Input.CursorCaptured = command != "Pause";
        return true;
    }

    /// <summary>The player's keys, buttons, sensitivity and inversion into the engine, again after each change.</summary>
    public void ApplyBindings() => DesktopBindings.Apply(Scene.Runtime.Input.Bindings, SettingsStore.Current, mouseScale);

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        if (!input.CursorCaptured)
        {
            if (ClickedIntoWorld(input)) input.Layers.Offer(CaptureCommand);
        }
        else if (input.GetButtonDown("Build"))
        {
            landscape.CreateBlock();
        }
        if (!touchUsed) touchUsed = TouchSeen(input);
        touchControls.SetActive(!input.CursorCaptured && (touchUsed || SettingsStore.Current.OnScreenControls));
    }

    static bool TouchSeen(InputSystem input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id != 0 && pointers[i].Pressed) return true;
        return false;
    }

    /// <summary>
    /// A left click on no widget, or on a look pad, which stands for the view of the world; a click on
    /// any other control, the tuning panels' sliders and toggles among them, is that control's. The capture waits for the release, so the mouse can still
    /// drag the look pad, and the click that captures never reaches "Fire1" as a strike.
    /// </summary>
    bool ClickedIntoWorld(InputSystem input)
    {
        var position = input.TryGetPointer(0, out var mouse) ? mouse.Position : input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            var widget = Scene.Runtime.Ui.Raycast(position);
            pressIntoWorld = (widget == null || widget.GetComponent<TouchPad>() != null) && !Scene.Runtime.ImmediateGui.IsOverControl(position);
            pressPosition = position;
            return false;
        }
        if (!input.GetMouseButtonUp(MouseButton.Left) || !pressIntoWorld) return false;
        pressIntoWorld = false;
        return System.Numerics.Vector2.Distance(position, pressPosition) <= ClickSlop;
    }
}
