using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The objects of one loaded scene and the bookkeeping of their hooks.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = new();
    readonly List<Component> updates = new();
    readonly List<Component> lateUpdates = new();
    readonly List<Component> fixedUpdates = new();
    readonly List<Component> guis = new();
    readonly List<Component> startPending = new();
    readonly List<SceneObject> destroyPending = new();
    readonly List<SceneObject> building = new();
    /// <summary>Components added during a build to objects that were already awake: they wake with the build.</summary>
    readonly List<Component> buildingComponents = new();
    int buildDepth;

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Objects => objects;
    /// <summary>This scene's fog and ambient light; a new scene starts from the defaults.</summary>
    public SceneRenderSettings RenderSettings { get; } = new();

    /// <summary>
    /// Grows whenever an object or component is added or removed, or an object changes parent,
    /// so caches of the scene's shape (the UI's draw order) know when to rebuild.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void OnStructureChanged() => StructureVersion++;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>Create an empty object, optionally under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        objects.Add(obj);
        StructureVersion++;
        if (buildDepth > 0) building.Add(obj);
        else obj.Placed = true;
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        else obj.RefreshActive();
        return obj;
    }

    /// <summary>
    /// Build a group of objects whose creation steps must wait until all their fields are filled:
    /// everything created inside <paramref name="build"/> wakes afterwards, in creation order.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        int firstObject = building.Count;
        int firstComponent = buildingComponents.Count;
        T result;
        try { result = build(); }
        catch
        {
            // A recipe that fails half-way leaves nothing behind: its objects never wake and go at the frame's end.
            for (int i = firstObject; i < building.Count; i++) if (building[i].Parent == null) Destroy(building[i]);
            building.RemoveRange(firstObject, building.Count - firstObject);
            buildingComponents.RemoveRange(firstComponent, buildingComponents.Count - firstComponent);
            throw;
        }
        finally { buildDepth--; }
        if (buildDepth == 0) WakeBuilt(firstObject, firstComponent);
        return result;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return Build(() =>
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, keepWorldPlacement: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });
    }

    void WakeBuilt(int first, int firstComponent)
    {
        var built = building.GetRange(first, building.Count - first);
        building.RemoveRange(first, building.Count - first);
        var added = buildingComponents.GetRange(firstComponent, buildingComponents.Count - firstComponent);
        buildingComponents.RemoveRange(firstComponent, buildingComponents.Count - firstComponent);
        foreach (var obj in built) obj.Placed = true;
        // Compute the hierarchy flags without hooks, then wake in creation order. A builder may make a
        // child before the parent it attaches it to, so repeat until every flag has seen its parent's.
        bool changed;
        do
        {
            changed = false;
            foreach (var obj in built) changed |= obj.RefreshActiveSilently();
        } while (changed);
        foreach (var obj in built)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++) Activate(components[i]);
        }
        foreach (var component in added)
            if (!component.SceneObject.IsDestroyed && component.SceneObject.ActiveInHierarchy) Activate(component);
    }

    internal void OnComponentAdded(Component component)
    {
        StructureVersion++;
        RegisterHooks(component);
        if (!component.SceneObject.ActiveInHierarchy) return;
        // Inside a build the fields are still being filled: wake with the rest of the build.
        if (buildDepth > 0) buildingComponents.Add(component);
        else Activate(component);
    }

    /// <summary>Enter the component in the lists of the hooks its type overrides; one with none never waits for a Start.</summary>
    void RegisterHooks(Component component)
    {
        var kinds = HookTable.For(component.GetType());
        if ((kinds & HookKind.Update) != 0) updates.Add(component);
        if ((kinds & HookKind.LateUpdate) != 0) lateUpdates.Add(component);
        if ((kinds & HookKind.FixedUpdate) != 0) fixedUpdates.Add(component);
        if ((kinds & HookKind.OnGui) != 0) guis.Add(component);
        if (component.Started) return;
        if (kinds == HookKind.None) component.Started = true;
        else startPending.Add(component);
    }

    void Activate(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Runtime.Call(component, "Awake", static c => c.Awake());
        }
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.EnabledHookSent)
        {
            component.EnabledHookSent = true;
            Runtime.Call(component, "OnEnable", static c => c.OnEnable());
        }
    }

    void Deactivate(Component component)
    {
        if (!component.EnabledHookSent) return;
        component.EnabledHookSent = false;
        Runtime.Call(component, "OnDisable", static c => c.OnDisable());
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Activate(components[i]);
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled) Activate(component);
        else Deactivate(component);
    }

    /// <summary>Request removal of <paramref name="obj"/> and its children at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        destroyPending.Add(obj);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in objects) if (obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var obj in objects) if (obj.ActiveInHierarchy && obj.Tag == tag) found.Add(obj);
        return found;
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in objects) if (obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Runs the Starts due; true when any ran.</summary>
    internal bool RunStarts()
    {
        bool any = false;
        // Starts may copy new objects, whose Starts run in this same pass.
        for (int i = 0; i < startPending.Count; i++)
        {
            var component = startPending[i];
            if (component.Started || component.SceneObject.IsDestroyed) continue;
            if (!component.IsActiveAndEnabled) continue;
            component.Started = true;
            any = true;
            Runtime.Call(component, "Start", static c => c.Start());
        }
        startPending.RemoveAll(static c => c.Started || c.SceneObject.IsDestroyed);
        return any;
    }

    internal void RunFixedUpdates() => Tick(fixedUpdates, "FixedUpdate", static c => c.FixedUpdate());
    internal void RunUpdates() => Tick(updates, "Update", static c => c.Update());
    internal void RunLateUpdates() => Tick(lateUpdates, "LateUpdate", static c => c.LateUpdate());

    internal void RunGui(ImmediateGui gui)
    {
        int count = guis.Count;
        for (int i = 0; i < count; i++)
        {
            var component = guis[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            try { component.OnGui(gui); }
            catch (Exception e) { Runtime.ReportException(component, "OnGui", e); }
        }
    }

    void Tick(List<Component> list, string hook, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            Runtime.Call(component, hook, call);
        }
    }

    /// <summary>Remove everything whose removal was requested this frame.</summary>
    internal void RemoveDestroyed()
    {
        if (destroyPending.Count == 0) return;
        for (int i = 0; i < destroyPending.Count; i++) RemoveTree(destroyPending[i]);
        destroyPending.Clear();
        StructureVersion++;
        objects.RemoveAll(static o => o.IsDestroyed);
        updates.RemoveAll(static c => c.SceneObject.IsDestroyed);
        lateUpdates.RemoveAll(static c => c.SceneObject.IsDestroyed);
        fixedUpdates.RemoveAll(static c => c.SceneObject.IsDestroyed);
        guis.RemoveAll(static c => c.SceneObject.IsDestroyed);
        startPending.RemoveAll(static c => c.SceneObject.IsDestroyed);
    }

    void RemoveTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        obj.RefreshActive();
        Runtime.Scheduler.ForgetObject(obj);
        // Each child detaches itself from this list as it goes, so walk it from the end.
        for (int i = obj.ChildCount - 1; i >= 0; i--) RemoveTree(obj.GetChild(i));
        obj.Parent?.DetachChildForRemoval(obj.Transform);
    }

    /// <summary>End every object of the scene except those kept across loads, which move to <paramref name="next"/>.</summary>
    internal void Unload(Scene next)
    {
        foreach (var obj in objects)
        {
            if (obj.Parent == null && !obj.KeepOnSceneLoad) Destroy(obj);
        }
        RemoveDestroyed();
        foreach (var obj in objects) next.Adopt(obj);
    }

    void Adopt(SceneObject obj)
    {
        obj.Scene = this;
        objects.Add(obj);
        StructureVersion++;
        foreach (var c in obj.Components) RegisterHooks(c);
    }
}
