/*
 * Turns a script type into a set of hook flags by asking TypeFacts about each hook by name;
 * MonoBehaviour.Hooks reads the result and keeps it per instance.
 */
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
    FetchAhead = 16,
}

internal static class LifecycleHookCache
{
    /// <summary>
    /// Hook names are plain strings, so the compiler won't catch a method renamed in MonoBehaviour
    /// alone. Overriding Update and OnGUI gives 2 | 8 = 10.
    /// </summary>
    private static readonly TypeFacts<LifecycleHooks> facts = new(type =>
    {
        var hooks = LifecycleHooks.None;
        if (TypeFacts.Overrides(type, "FixedUpdate")) hooks |= LifecycleHooks.FixedUpdate;
        if (TypeFacts.Overrides(type, "Update")) hooks |= LifecycleHooks.Update;
        if (TypeFacts.Overrides(type, "LateUpdate")) hooks |= LifecycleHooks.LateUpdate;
        if (TypeFacts.Overrides(type, "OnGUI")) hooks |= LifecycleHooks.OnGUI;
        if (TypeFacts.Overrides(type, "FetchAhead")) hooks |= LifecycleHooks.FetchAhead;
        return hooks;
    });

    public static LifecycleHooks For(Type type) => facts.For(type);
}
