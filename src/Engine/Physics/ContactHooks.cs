using System.Reflection;

namespace Engine;

/// <summary>Which contact reports a behaviour type overrides; worked out once per type, so a report skips scripts that would do nothing with it.</summary>
[Flags]
internal enum ContactHooks : byte
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,

    /// <summary>Set once the type has been looked at (so a script that overrides none is not looked at again).</summary>
    Known = 128,
}

internal static class ContactHookCache
{
    private static readonly Dictionary<Type, ContactHooks> cache = [];
    private static readonly Lock gate = new();

    public static ContactHooks For(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = ContactHooks.Known;
            if (Overrides(type, "OnTriggerEnter", typeof(Collider))) hooks |= ContactHooks.TriggerEnter;
            if (Overrides(type, "OnTriggerStay", typeof(Collider))) hooks |= ContactHooks.TriggerStay;
            if (Overrides(type, "OnTriggerExit", typeof(Collider))) hooks |= ContactHooks.TriggerExit;
            if (Overrides(type, "OnCollisionEnter", typeof(Collision))) hooks |= ContactHooks.CollisionEnter;
            if (Overrides(type, "OnCollisionStay", typeof(Collision))) hooks |= ContactHooks.CollisionStay;
            if (Overrides(type, "OnCollisionExit", typeof(Collision))) hooks |= ContactHooks.CollisionExit;
            cache[type] = hooks;
            return hooks;
        }
    }

    /// <summary>The hook a report of this kind calls.</summary>
    public static ContactHooks Of(bool trigger, ContactEventKind kind) => kind switch
    {
        ContactEventKind.Enter => trigger ? ContactHooks.TriggerEnter : ContactHooks.CollisionEnter,
        ContactEventKind.Stay => trigger ? ContactHooks.TriggerStay : ContactHooks.CollisionStay,
        _ => trigger ? ContactHooks.TriggerExit : ContactHooks.CollisionExit,
    };

    private static bool Overrides(Type type, string method, Type argument)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
