/// <summary>
/// Base of the UI manager components placed in scenes. The first component of a class that wakes
/// runs <see cref="OnInit"/> (while <c>Instance</c> is still none), becomes <c>Instance</c>, then
/// runs <see cref="AfterInit"/>. Destroying a component runs its <see cref="Dispose"/>; when it
/// is the stored one, <c>Instance</c> becomes none.
/// </summary>
public abstract class MBSingleton<T> : MonoBehaviour where T : MBSingleton<T>
{
    private static T? instance;

    static MBSingleton() => GameStatics.OnReset(() => instance = null);

    public static T? Instance => instance ? instance : null;

    /// <summary>Makes an instance under <paramref name="parent"/> when none is stored.</summary>
    public static T? CreateInstance(Transform? parent)
    {
        if (instance) return instance;
        var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
        go.transform.SetParent(parent, false);
        // Adding the component wakes it at once under an active parent, which already stores it
        // and runs both hooks; they run a second time below, as callers of this rare path expect.
        var c = go.AddComponent<T>();
        instance = c;
        c.OnInit();
        c.AfterInit();
        return instance;
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance) return;
        OnInit();
        instance = (T)this;
        AfterInit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
        // A duplicate going away must not orphan the live instance: only the stored one clears it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>First init hook, before the component becomes <c>Instance</c>.</summary>
    protected virtual void OnInit() { }

    /// <summary>Second init hook, once the component is <c>Instance</c>.</summary>
    protected virtual void AfterInit() { }

    /// <summary>Runs when any component of the class is destroyed.</summary>
    protected virtual void Dispose() { }
}
