/// <summary>
/// Base of a self-creating component singleton (the sound service). <c>Instance</c> finds the one
/// live component of the class, or makes one on a "(singleton)" object that survives scene loads;
/// while the application quits (once the component's destruction hook ran) it yields none.
/// </summary>
public abstract class MyMonoSingleton<T> : MonoBehaviour where T : MyMonoSingleton<T>
{
    private static T? instance;
    private static readonly Lock locker = new();
    private static bool bAppQuitting;

    static MyMonoSingleton() => GameStatics.OnReset(() => { instance = null; bAppQuitting = false; });

    public static T? Instance
    {
        get
        {
            if (bAppQuitting)
            {
                instance = null;
                return null;
            }
            lock (locker)
            {
                if (instance) return instance;
                var found = FindObjectsOfType<T>();
                if (found.Length == 1)
                {
                    instance = found[0];
                    instance.gameObject.name = typeof(T).Name;
                    return instance;
                }
                if (found.Length > 1)
                {
                    Debug.LogError("Class " + typeof(T).Name + " exists multiple times in violation of singleton pattern. Destroying all copies");
                    foreach (var c in found) Destroy(c.gameObject);
                }
                var go = new GameObject();
                instance = go.AddComponent<T>();
                go.name = "(singleton)" + typeof(T).FullName;
                DontDestroyOnLoad(go);
                return instance;
            }
        }
    }

    /// <summary>The stored instance without any search or creation.</summary>
    public static T? getSingleton() => instance ? instance : null;

    /// <summary>Creation hook: the application is not quitting.</summary>
    protected override void Awake()
    {
        base.Awake();
        bAppQuitting = false;
    }

    /// <summary>Destruction hook: from now on <c>Instance</c> yields none.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        bAppQuitting = true;
    }
}
