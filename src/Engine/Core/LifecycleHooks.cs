using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; worked out once per type.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
}

internal static class LifecycleHookCache
{
    private static readonly Dictionary<Type, LifecycleHooks> cache = [];
    private static readonly Lock gate = new();

    public static LifecycleHooks For(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = LifecycleHooks.None;
            if (Overrides(type, "FixedUpdate")) hooks |= LifecycleHooks.FixedUpdate;
            if (Overrides(type, "Update")) hooks |= LifecycleHooks.Update;
            if (Overrides(type, "LateUpdate")) hooks |= LifecycleHooks.LateUpdate;
            if (Overrides(type, "OnGUI")) hooks |= LifecycleHooks.OnGUI;
            cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
