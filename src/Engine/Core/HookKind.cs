/*
 * Finds by reflection which hooks a component type overrides and remembers the answer as flags, so
 * the reflection runs once per type. Scene reads the flags when it registers a component, to
 * choose its tick lists.
 */
namespace Blockwild.Engine;

/// <summary>Which optional hooks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum HookKind
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    OnGui = 8,
    Start = 16,
}

internal static class HookTable
{
    static readonly Dictionary<Type, HookKind> cache = new();

    public static HookKind For(Type type)
    {
        if (cache.TryGetValue(type, out var kinds)) return kinds;
        kinds = HookKind.None;
        if (Overrides(type, nameof(Component.Update))) kinds |= HookKind.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) kinds |= HookKind.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) kinds |= HookKind.FixedUpdate;
        if (Overrides(type, nameof(Component.OnGui))) kinds |= HookKind.OnGui;
        if (Overrides(type, nameof(Component.Start))) kinds |= HookKind.Start;
        cache[type] = kinds;
        return kinds;
    }

    static bool Overrides(Type type, string name)
    {
        // The hooks are protected internal, hence NonPublic. The lookup finds the most derived
        // version, so an override inherited from an intermediate base class counts too; only
        // Component's own empty body does not.
        var method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
