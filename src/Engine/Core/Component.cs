using System.Collections;

namespace Blockwild.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks at fixed moments of the frame;
/// each hook's comment says when.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledHookSent;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal void Bind(SceneObject owner) => SceneObject = owner;

    /// <summary>While false, the component neither ticks nor takes hooks, though its object stays.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Invoked once, when the component's object is first active after the builder has filled its fields.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Invoked after Awake and whenever the component becomes active and enabled again.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Invoked when the component stops being active and enabled, and before its object is removed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Invoked once, before the component's first frame tick.</summary>
    protected internal virtual void Start() { }
    /// <summary>Invoked every fixed physics step (0.02 s), before the frame tick.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>The frame tick: invoked once every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Invoked every frame after all frame ticks, timed tasks and delayed calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Invoked when a collider of this object first touches a trigger, or a trigger of this object is first touched.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Invoked every frame during the immediate-mode pass, after the after-frame ticks; what it describes is drawn over the world and the UI.</summary>
    protected internal virtual void OnGui(ImmediateGui gui) { }

    /// <summary>Invoked whenever this object's transform, or one above it, moves.</summary>
    internal virtual void OnTransformMoved() { }

    public TimedTask StartTask(IEnumerator routine) => Scene.Runtime.Scheduler.Start(this, routine);
    public void StopTask(TimedTask task) => Scene.Runtime.Scheduler.Stop(task);

    /// <summary>Call this component's method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.Runtime.Scheduler.Invoke(this, methodName, delay);
    /// <summary>Cancel every delayed call pending on this component.</summary>
    public void CancelInvoke() => Scene.Runtime.Scheduler.CancelInvoke(this);
    public bool IsInvoking() => Scene.Runtime.Scheduler.IsInvoking(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    public static void Destroy(SceneObject obj) => obj.Scene.Destroy(obj);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public override string ToString() => $"{SceneObject?.Name}/{GetType().Name}";
}
