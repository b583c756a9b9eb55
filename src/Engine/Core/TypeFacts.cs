using System.Reflection;

namespace Engine;

/// <summary>
/// A fact about a script type worked out once by reflection (which hooks it overrides) and kept
/// for every later object of that type; safe to ask from the drawing jobs as well.
/// </summary>
internal sealed class TypeFacts<T>(Func<Type, T> workOut)
{
    private readonly Dictionary<Type, T> cache = [];
    private readonly Lock gate = new();

    public T For(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var facts)) return facts;
            facts = workOut(type);
            cache[type] = facts;
            return facts;
        }
    }
}

internal static class TypeFacts
{
    /// <summary>Whether the type (or a base of it below <see cref="MonoBehaviour"/>) overrides the hook with these parameters.</summary>
    public static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
