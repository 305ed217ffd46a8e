namespace Blockwild.Engine;

/// <summary>
/// Turns each frame's pointers into widget events. An event goes to the first object, from the widget's
/// own up through its parents, that has a handler for it, like a bubble. Enter, down, drag and click
/// reach only shown, enabled handlers; exit and up always reach the object they close, even when it
/// was hidden or destroyed meanwhile, so every enter gets its exit and every down its up.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Room for the mouse and a hand of fingers from the start: the cursor captured as a game starts
    /// takes pointer 0 away in its second frame, and a first lifted pointer would grow the spares then.
    /// </summary>
    const int ExpectedPointers = 10;

    readonly UiSystem ui;
    readonly List<PointerState> states = new(ExpectedPointers);
    readonly Stack<PointerState> spare = new(ExpectedPointers);

    public PointerRouter(UiSystem ui) { this.ui = ui; }

    public void Dispatch(InputSystem input)
    {
        for (int i = 0; i < states.Count; i++) states[i].Seen = false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            var state = StateFor(pointer);
            state.Seen = true;
            Track(state, pointer, input);
        }
        // A pointer gone from the list is a finger lifted: it releases where it last was, then leaves.
        for (int i = states.Count - 1; i >= 0; i--)
        {
            var state = states[i];
            if (state.Seen) continue;
            states.RemoveAt(i);
            if (state.Pressed) Release(state, state.Hovered);
            Hover(state, null);
            spare.Push(state);
        }
    }

    /// <summary>After a scene load: drop references to removed objects without events; survivors stay hovered and pressed.</summary>
    public void ForgetDestroyed()
    {
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state.Hovered is { IsDestroyed: true }) state.Hovered = null;
            if (state.PressTarget is { IsDestroyed: true }) state.PressTarget = null;
        }
    }

    PointerState StateFor(Pointer pointer)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Id == pointer.Id) return states[i];
        var state = spare.Count > 0 ? spare.Pop() : new PointerState();
        state.Reset(pointer.Id, pointer.Position);
        states.Add(state);
        return state;
    }

    void Track(PointerState state, Pointer pointer, InputSystem input)
    {
        state.Data.PointerId = pointer.Id;
        state.Data.Position = pointer.Position;
        var hit = ui.Raycast(pointer.Position)?.SceneObject;
        // Enter first, so a tap's own press finds the widget already entered.
        Hover(state, hit);
        if (pointer.Pressed && !state.Pressed)
        {
            state.Pressed = true;
            input.PointersDownThisFrame.Add(pointer.Id);
            state.Data.PressPosition = pointer.Position;
            state.PressTarget = hit;
            if (hit != null) Send(hit, PointerEventKind.Down, state.Data, onlyShown: true);
        }
        else if (pointer.Pressed)
        {
            if (state.PressTarget != null && pointer.Position != state.LastPosition)
                Send(state.PressTarget, PointerEventKind.Drag, state.Data, onlyShown: true);
        }
        else if (state.Pressed)
        {
            Release(state, pointer.Cancelled ? null : hit);
        }
        state.LastPosition = pointer.Position;
    }

    void Hover(PointerState state, SceneObject? hit)
    {
        if (hit == state.Hovered) return;
        var left = state.Hovered;
        state.Hovered = hit;
        if (left != null) Send(left, PointerEventKind.Exit, state.Data, onlyShown: false);
        if (hit != null) Send(hit, PointerEventKind.Enter, state.Data, onlyShown: true);
    }

    void Release(PointerState state, SceneObject? over)
    {
        state.Pressed = false;
        var target = state.PressTarget;
        state.PressTarget = null;
        if (target == null) return;
        Send(target, PointerEventKind.Up, state.Data, onlyShown: false);
        if (over == null) return;
        // A click needs the release over the same clickable thing the press went down on.
        var clicked = FindHandlerObject(target, PointerEventKind.Click, onlyShown: true);
        if (clicked != null && clicked == FindHandlerObject(over, PointerEventKind.Click, onlyShown: true))
            Send(clicked, PointerEventKind.Click, state.Data, onlyShown: true);
    }

    static void Send(SceneObject start, PointerEventKind kind, PointerEventData data, bool onlyShown)
    {
        var target = FindHandlerObject(start, kind, onlyShown);
        if (target == null) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (Accepts(component, kind, onlyShown)) Deliver(component, kind, data);
        }
    }

    static SceneObject? FindHandlerObject(SceneObject start, PointerEventKind kind, bool onlyShown)
    {
        for (var obj = start; obj != null; obj = obj.Parent?.SceneObject)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++) if (Accepts(components[i], kind, onlyShown)) return obj;
        }
        return null;
    }

    static bool Accepts(Component component, PointerEventKind kind, bool onlyShown)
    {
        if (onlyShown && !component.IsActiveAndEnabled) return false;
        return kind switch
        {
            PointerEventKind.Enter => component is IPointerEnterHandler,
            PointerEventKind.Exit => component is IPointerExitHandler,
            PointerEventKind.Down => component is IPointerDownHandler,
            PointerEventKind.Up => component is IPointerUpHandler,
            PointerEventKind.Click => component is IPointerClickHandler,
            _ => component is IDragHandler,
        };
    }

    /// <summary>A handler that throws is reported like any hook, and the other pointers' events go on.</summary>
    static void Deliver(Component component, PointerEventKind kind, PointerEventData data)
    {
        try
        {
            switch (kind)
            {
                case PointerEventKind.Enter: ((IPointerEnterHandler)component).OnPointerEnter(data); break;
                case PointerEventKind.Exit: ((IPointerExitHandler)component).OnPointerExit(data); break;
                case PointerEventKind.Down: ((IPointerDownHandler)component).OnPointerDown(data); break;
                case PointerEventKind.Up: ((IPointerUpHandler)component).OnPointerUp(data); break;
                case PointerEventKind.Click: ((IPointerClickHandler)component).OnPointerClick(data); break;
                default: ((IDragHandler)component).OnDrag(data); break;
            }
        }
        catch (Exception e)
        {
            Runtime.ReportException(component, HookName(kind), e);
        }
    }

    static string HookName(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => nameof(IPointerEnterHandler.OnPointerEnter),
        PointerEventKind.Exit => nameof(IPointerExitHandler.OnPointerExit),
        PointerEventKind.Down => nameof(IPointerDownHandler.OnPointerDown),
        PointerEventKind.Up => nameof(IPointerUpHandler.OnPointerUp),
        PointerEventKind.Click => nameof(IPointerClickHandler.OnPointerClick),
        _ => nameof(IDragHandler.OnDrag),
    };
}
