namespace Engine;

/// <summary>
/// Base of data assets: plain configuration objects loaded by resource path from JSON, or made
/// in code with <see cref="CreateInstance{T}"/>.
/// </summary>
public abstract class ScriptableObject : Object
{
    public static T CreateInstance<T>() where T : ScriptableObject, new()
    {
        var so = new T();
        so.OnCreated();
        return so;
    }

    public static ScriptableObject? CreateInstance(Type type)
    {
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract) return null;
        var so = (ScriptableObject)Activator.CreateInstance(type)!;
        so.OnCreated();
        return so;
    }

    internal void OnCreated() => OnEnable();

    /// <summary>Runs when the asset is created or loaded, after its fields are filled.</summary>
    protected virtual void OnEnable() { }

    internal void AfterLoad() => OnEnable();
}
