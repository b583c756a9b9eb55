/// <summary>
/// Base of plain data singletons (the bus, the profile models, the analytics composer), made on
/// first use. The instance is stored before <see cref="OnInit"/> runs, so a use of
/// <c>Instance</c> inside it gets the same, still initialising, object.
/// </summary>
public abstract class MySingleton<T> where T : MySingleton<T>, new()
{
    private static T? instance;

    static MySingleton() => GameStatics.OnReset(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                instance.OnInit();
            }
            return instance;
        }
    }

    /// <summary>Runs once, right after the instance is made and stored.</summary>
    protected virtual void OnInit() { }
}
