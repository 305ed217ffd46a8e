namespace Blockwild.Engine;

/// <summary>
/// Named boolean and trigger parameters. A model reads them every frame and poses itself;
/// a trigger stays set until the model consumes it.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, int> fired = new();

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        fired[name] = fired.GetValueOrDefault(name) + 1;
    }

    /// <summary>How many times the trigger has been fired since the animator was made.</summary>
    public int TimesFired(string name) => fired.GetValueOrDefault(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for each time the trigger was set; the model calls this when it starts the move.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
