/// <summary>Base of data-asset singletons, loaded from the resource named after the class.</summary>
public abstract class ScriptableSingleton<T> : ScriptableObject where T : ScriptableSingleton<T>
{
    protected static T? s_instance;

    static ScriptableSingleton() => GameStatics.OnReset(() => s_instance = null);

    public static string getResourceName() => typeof(T).Name;

    public static T? getSingleton() => s_instance ? s_instance : null;

    public static void create()
    {
        if (!s_instance)
        {
            s_instance = Resources.Load<T>(getResourceName());
            if (s_instance.Alive()) s_instance.onInitial();
        }
        if (!s_instance)
        {
            s_instance = CreateInstance(typeof(T)) as T;
            if (s_instance.Alive()) s_instance.onInitial();
        }
    }

    /// <summary>Runs once the asset is loaded or made.</summary>
    public virtual void onInitial() { }
}
