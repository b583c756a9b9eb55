/// <summary>
/// Base of the scene-manager components (the root object, the battle managers). The first
/// component of a class that wakes becomes the class's instance and runs <see cref="onInitial"/>;
/// a later duplicate is neither initialised nor destroyed. Nothing clears the stored instance:
/// once its component is destroyed it counts as none and the next newcomer takes its place.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>
{
    protected static T? s_instance;

    static MonoSingleton() => GameStatics.OnReset(() => s_instance = null);

    /// <summary>The stored instance, or none before the first one woke. Never creates one.</summary>
    public static T? getSingleton() => s_instance ? s_instance : null;

    protected override void Awake()
    {
        base.Awake();
        if (s_instance) return;
        s_instance = (T)this;
        onInitial();
    }

    /// <summary>Start-up of the instance; runs once, when the first component of the class wakes.</summary>
    protected virtual void onInitial() { }
}
