/*
 * Keeps an object's components and works out whether it is active, while the parent and child
 * links live in its Transform and are read through it. SetActive and OnParentChanged both lead to
 * RefreshActive, which walks down the subtree and tells the Scene about each object whose state
 * flips. The Transform calls back here after a move or a new parent. Component lookups walk the
 * same tree and ignore the active flags, so they also find components on inactive objects.
 */
namespace Blockwild.Engine;

/// <summary>
/// A thing in a scene: name, tag, layer, active flag, a transform and its components.
/// Create one through <see cref="Scene.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    static int nextId = 1;

    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of the object's own switch combined with its ancestors' state. It starts false
    /// and changes only in RefreshActive and RefreshActiveSilently.
    /// </summary>
    bool activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    /// <summary>The engine's identity number of this object, unique for the process.</summary>
    public int Id { get; } = nextId++;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Removal was asked for this frame; the object goes at the frame's end.</summary>
    internal bool DestroyRequested { get; set; }
    /// <summary>Survives scene loads.</summary>
    public bool KeepOnSceneLoad { get; set; }
    /// <summary>
    /// While this is false the object counts as inactive whatever its own switch says, and so do
    /// its descendants.
    /// </summary>
    internal bool Placed { get; set; }

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public Transform? Parent => Transform.Parent;
    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;
    public int ChildCount => Transform.ChildCount;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Component component)
    {
        Attach(component);
        return component;
    }

    /// <summary>
    /// A component belongs to one object for good, so a second attach throws. Binding and listing
    /// come before the scene is told, so the scene's handler already sees the owner and finds the
    /// component through GetComponent.
    /// </summary>
    void Attach(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already attached");
        component.Bind(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++) if (components[i] is T found) return found;
        return null;
    }

    /// <summary>
    /// Checks this object first, then each child's whole subtree in child order, so a match deep
    /// under the first child wins over one directly on the second.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The search starts at this object itself, then climbs to the root; the nearest match wins.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var obj = this; obj != null; obj = obj.Parent?.SceneObject)
        {
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, parents before their children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t) into.Add(t);
        for (int i = 0; i < ChildCount; i++) GetChild(i).GetComponentsInChildren(into);
    }

    /// <summary>Find a descendant by name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < ChildCount; i++)
        {
            var child = GetChild(i);
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Called by Transform.SetParent once the links and placement are final, because the new parent
    /// may be inactive and change this subtree's state.
    /// </summary>
    internal void OnParentChanged()
    {
        Scene.OnStructureChanged();
        RefreshActive();
    }

    /// <summary>
    /// Tells this object's components only; Transform.Invalidate visits the children itself.
    /// </summary>
    internal void OnMoved()
    {
        for (int i = 0; i < components.Count; i++) components[i].OnTransformMoved();
    }

    /// <summary>Recompute the hierarchy flag of this subtree, sending enable and disable hooks where it flips.</summary>
    internal void RefreshActive()
    {
        // Reads the parent's stored flag, so a parent must be up to date before its children.
        bool parentActive = Parent == null || Parent.SceneObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed && Placed;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (now) Scene.OnObjectActivated(this);
            else Scene.OnObjectDeactivated(this);
        }
        // Children come after this object's own flag is set, as they read it. With a parent
        // switched off, a child whose own switch is on is inactive; switching the parent on
        // activates both, but a child switched off itself stays off.
        for (int i = 0; i < ChildCount; i++) GetChild(i).RefreshActive();
    }

    /// <summary>Set the hierarchy flag without hooks, for objects that wake in creation order afterwards; true when it changed.</summary>
    internal bool RefreshActiveSilently()
    {
        // Handles this object alone, with no walk to the children, so the caller must go through
        // parents before children.
        bool parentActive = Parent == null || Parent.SceneObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed && Placed;
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        return true;
    }

    public override string ToString() => Name;
}
