using System.Reflection;

namespace Blockwild.Engine;

/// <summary>
/// Named boolean and trigger parameters. A model reads them every frame and poses itself;
/// a trigger stays set until the model consumes it. A scene can hang an event on a trigger: a method
/// of some component, called by name the moment the trigger fires, as a strike's sound must start with the strike.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Room for a model's few parameters, made with the animator: fifty creatures first setting theirs in one frame allocated 7 KB.</summary>
    const int ExpectedParameters = 4;

    readonly Dictionary<string, bool> bools = new(ExpectedParameters);
    readonly HashSet<string> triggers = new(ExpectedParameters);
    readonly Dictionary<string, int> fired = new(ExpectedParameters);
    readonly List<(string Trigger, Component Receiver, MethodInfo Method)> events = new();

    /// <summary>Each time <paramref name="trigger"/> fires, call <paramref name="method"/> of <paramref name="receiver"/> (it may be private).</summary>
    public void AddEvent(string trigger, Component receiver, string method) =>
        events.Add((trigger, receiver, Scheduler.FindMethod(receiver.GetType(), method)
            ?? throw new ArgumentException($"{receiver.GetType().Name} has no method \"{method}\" to call on \"{trigger}\"")));

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        fired[name] = fired.GetValueOrDefault(name) + 1;
        for (int i = 0; i < events.Count; i++)
        {
            var (trigger, receiver, method) = events[i];
            if (trigger != name || receiver.SceneObject.IsDestroyed) continue;
            try { method.Invoke(receiver, null); }
            catch (TargetInvocationException e) { Runtime.ReportException(receiver, method.Name, e.InnerException ?? e); }
        }
    }

    /// <summary>How many times the trigger has been fired since the animator was made.</summary>
    public int TimesFired(string name) => fired.GetValueOrDefault(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for each time the trigger was set; the model calls this when it starts the move.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
