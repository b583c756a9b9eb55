/// <summary>Base of plain singletons without hooks (the id factory, the frame-rate meter).</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    protected static T? s_instance;

    static Singleton() => GameStatics.OnReset(() => s_instance = null);

    public static T getSingleton() => s_instance ??= new T();

    public void create() { }
}
