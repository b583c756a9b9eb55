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
    private static readonly TypeFacts<ContactHooks> facts = new(type =>
    {
        var hooks = ContactHooks.Known;
        if (TypeFacts.Overrides(type, "OnTriggerEnter", typeof(Collider))) hooks |= ContactHooks.TriggerEnter;
        if (TypeFacts.Overrides(type, "OnTriggerStay", typeof(Collider))) hooks |= ContactHooks.TriggerStay;
        if (TypeFacts.Overrides(type, "OnTriggerExit", typeof(Collider))) hooks |= ContactHooks.TriggerExit;
        if (TypeFacts.Overrides(type, "OnCollisionEnter", typeof(Collision))) hooks |= ContactHooks.CollisionEnter;
        if (TypeFacts.Overrides(type, "OnCollisionStay", typeof(Collision))) hooks |= ContactHooks.CollisionStay;
        if (TypeFacts.Overrides(type, "OnCollisionExit", typeof(Collision))) hooks |= ContactHooks.CollisionExit;
        return hooks;
    });

    public static ContactHooks For(Type type) => facts.For(type);

    /// <summary>The hook a report of this kind calls.</summary>
    public static ContactHooks Of(bool trigger, ContactEventKind kind) => kind switch
    {
        ContactEventKind.Enter => trigger ? ContactHooks.TriggerEnter : ContactHooks.CollisionEnter,
        ContactEventKind.Stay => trigger ? ContactHooks.TriggerStay : ContactHooks.CollisionStay,
        _ => trigger ? ContactHooks.TriggerExit : ContactHooks.CollisionExit,
    };
}
