namespace Blockwild.Engine;

/// <summary>
/// The panels shown over a scene, in the order they came up: the last one shown is the top. The stack
/// shows and hides nothing itself; it watches each registered panel's own shown flag, so whatever opens
/// or closes a panel keeps its exact steps, and the stack only answers who is on top, whether a shown
/// panel is taking the controls, and closes the top one on request (the desktop's Esc).
/// The top panel covers the panels beneath it: they stay shown but are neither drawn nor hit by
/// pointers (<see cref="RectTransform.Covered"/>), so the top panel's own backdrop is the one dim
/// between the player and the world and no edge of a panel beneath shows through it.
/// A panel joins with one call while the scene is built, for example
/// <code>
/// stack.Register(pausePanel, canvas.ClosePause);                          // takes the controls; Esc closes it
/// stack.Register(inventoryPanel, canvas.CloseInv, takesControls: false);  // the controls stay on screen
/// stack.Register(deathPanel, close: null);                                 // Esc leaves it shown
/// </code>
/// Several panels shown in the same frame stack in the order they were registered.
/// </summary>
public sealed class PanelStack : Component
{
    sealed class Entry(SceneObject panel, Action? close, bool takesControls)
    {
        public SceneObject Panel { get; } = panel;
        public Action? Close { get; } = close;
        public bool TakesControls { get; } = takesControls;
    }

    readonly List<Entry> registered = new();
    readonly List<Entry> shown = new();
    InputLayer? layer;

    /// <summary>
    /// The commands the panels take (see <see cref="InputLayer.Command"/>), asked while a panel is shown;
    /// true when taken. With none set, or when it declines, the panels let the command pass to the layers beneath.
    /// </summary>
    public Func<string, bool>? Commands;

    /// <summary>
    /// The stack is the router's panel layer: while a panel is shown the world hears no device, keys
    /// and pad included, whether or not the panel also hides the on-screen controls.
    /// </summary>
    protected internal override void OnEnable()
    {
        layer ??= new InputLayer(InputLayerLevel.Panels)
        {
            IsUp = () => Count > 0,
            TakesControls = static () => true,
            Command = command => Commands != null && Commands(command),
        };
        Scene.Runtime.Input.Layers.Add(layer);
    }

    protected internal override void OnDisable()
    {
        if (layer != null) Scene.Runtime.Input.Layers.Remove(layer);
    }

    /// <summary>
    /// Watch <paramref name="panel"/> from now on. <paramref name="close"/> is the operation that closes it
    /// when it is on top and the player asks to close (null: it stays until something else closes it);
    /// <paramref name="takesControls"/> says whether the on-screen controls are away while it is shown.
    /// </summary>
    public void Register(SceneObject panel, Action? close, bool takesControls = true)
    {
        registered.Add(new Entry(panel, close, takesControls));
        // Room for every panel shown at once, so the first one shown in play (seconds in) grows nothing.
        shown.EnsureCapacity(registered.Count);
        Observe();
    }

    /// <summary>The panel shown last, or null when none is shown.</summary>
    public SceneObject? Top
    {
        get
        {
            Observe();
            return shown.Count == 0 ? null : shown[^1].Panel;
        }
    }

    /// <summary>How many registered panels are shown.</summary>
    public int Count
    {
        get
        {
            Observe();
            return shown.Count;
        }
    }

    /// <summary>The shown panel at <paramref name="depth"/> from the bottom (0) to the top (<see cref="Count"/> - 1).</summary>
    public SceneObject this[int depth]
    {
        get
        {
            Observe();
            return shown[depth].Panel;
        }
    }

    /// <summary>True while any shown panel takes the on-screen controls away.</summary>
    public bool ControlsTaken
    {
        get
        {
            Observe();
            foreach (var entry in shown) if (entry.TakesControls) return true;
            return false;
        }
    }

    /// <summary>
    /// Close the top panel with its own close operation. True when a panel was on top, even one that
    /// has no close operation and so stays; false only when no panel is shown, so the caller may open
    /// one of its own.
    /// </summary>
    public bool CloseTop()
    {
        Observe();
        if (shown.Count == 0) return false;
        shown[^1].Close?.Invoke();
        Observe();
        return true;
    }

    /// <summary>After every frame tick and timed task, so the covers are right before the frame is drawn.</summary>
    protected internal override void LateUpdate() => Observe();

    /// <summary>Drop the panels hidden since the last look, stack the newly shown ones on top, and set the covers.</summary>
    void Observe()
    {
        for (int i = shown.Count - 1; i >= 0; i--)
            if (!IsUp(shown[i].Panel)) shown.RemoveAt(i);
        foreach (var entry in registered)
            if (IsUp(entry.Panel) && !IsShown(entry)) shown.Add(entry);
        foreach (var entry in registered)
            if (entry.Panel.GetComponent<RectTransform>() is { } rect) rect.Covered = shown.Count > 0 && IsShown(entry) && entry != shown[^1];
    }

    /// <summary>
    /// Compared by reference: the list's own search made the runtime's shared comparer for entries the
    /// first time a panel came up, in a frame of play.
    /// </summary>
    bool IsShown(Entry entry)
    {
        for (int i = 0; i < shown.Count; i++) if (shown[i] == entry) return true;
        return false;
    }

    /// <summary>A panel counts as shown by its own flag, whatever its parents; a destroyed one never.</summary>
    static bool IsUp(SceneObject panel) => panel.ActiveSelf && !panel.IsDestroyed;
}
