using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.Player;

/// <summary>
/// The keyboard-and-mouse scheme, fed into the same virtual input layer as the on-screen controls.
/// A click into the world or Tab captures the cursor for looking, Esc releases it; while it is
/// captured the on-screen controls are hidden, the left button strikes and the right button builds.
/// </summary>
public sealed class DesktopControls : Component
{
    public SceneObject touchControls = null!;
    public LandscapeSystem landscape = null!;
    /// <summary>Degrees of look per pixel of mouse movement, before the controller's own sensitivity.</summary>
    public float mouseScale = 0.1f;

    /// <summary>A press that moves further than this, in pixels, is a drag on the look pad, not a click.</summary>
    const float ClickSlop = 6f;
    bool pressIntoWorld;
    System.Numerics.Vector2 pressPosition;

    /// <summary>
    /// Bindings belong to the runtime, not the scene, so a reloaded scene replaces its own entries
    /// instead of adding a second set.
    /// </summary>
    protected override void Awake()
    {
        var bindings = Scene.Runtime.Input.Bindings;
        BindAxis(bindings, new InputBindings.AxisBinding("Horizontal", Key.D, Key.A));
        BindAxis(bindings, new InputBindings.AxisBinding("Horizontal", Key.Right, Key.Left));
        BindAxis(bindings, new InputBindings.AxisBinding("Vertical", Key.W, Key.S));
        BindAxis(bindings, new InputBindings.AxisBinding("Vertical", Key.Up, Key.Down));
        BindButton(bindings, new InputBindings.ButtonBinding("Jump", Key.Space, null, false));
        BindButton(bindings, new InputBindings.ButtonBinding("Fire1", Key.None, MouseButton.Left, true));
        bindings.MouseAxes.RemoveAll(static binding => binding.Axis is "Mouse X" or "Mouse Y");
        bindings.BindMouseAxis("Mouse X", false, mouseScale);
        bindings.BindMouseAxis("Mouse Y", true, mouseScale);
    }

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        if (!input.CursorCaptured)
        {
            if (ClickedIntoWorld(input) || input.GetKeyDown(Key.Tab)) input.CursorCaptured = true;
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            input.CursorCaptured = false;
        }
        else if (input.GetMouseButtonDown(MouseButton.Right))
        {
            landscape.CreateBlock();
        }
        touchControls.SetActive(!input.CursorCaptured);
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

    static void BindAxis(InputBindings bindings, InputBindings.AxisBinding binding)
    {
        if (!bindings.Axes.Contains(binding)) bindings.Axes.Add(binding);
    }

    static void BindButton(InputBindings bindings, InputBindings.ButtonBinding binding)
    {
        if (!bindings.Buttons.Contains(binding)) bindings.Buttons.Add(binding);
    }
}
