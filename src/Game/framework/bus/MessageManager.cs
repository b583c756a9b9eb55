/// <summary>
/// The older event table: one combined callback per id. Only the older mission frame raises it,
/// and nobody listens.
/// </summary>
public class MessageManager
{
    private static MessageManager? instance;
    /// <summary>
    /// An id is present only while it has at least one callback; Register ignores null and Store
    /// removes emptied entries.
    /// </summary>
    private static readonly Dictionary<EMessageType, Delegate> table = [];

    static MessageManager() => GameStatics.OnReset(() => { instance = null; table.Clear(); });

    public static MessageManager GetInstance() => instance ??= new MessageManager();

    public void Register(EMessageType msgType, Delegate? lister)
    {
        if (lister is null) return;
        // Combine appends, so callbacks run in registration order and one registered twice runs
        // twice. It throws ArgumentException when the delegate types differ, which holds each id
        // to one signature.
        table[msgType] = table.TryGetValue(msgType, out var d) ? Delegate.Combine(d, lister)! : lister;
    }

    public void UnRegister(EMessageType msgType, Delegate lister)
    {
        if (!table.TryGetValue(msgType, out var d)) return;
        // Remove takes out only the last matching registration and returns null when nothing is
        // left; RemoveAll below takes out every match.
        Store(msgType, Delegate.Remove(d, lister));
    }

    public void UnRegisterAll(EMessageType msgType, Delegate lister)
    {
        if (!table.TryGetValue(msgType, out var d)) return;
        Store(msgType, Delegate.RemoveAll(d, lister));
    }

    public void UnRegisterAll(Delegate lister)
    {
        for (int v = 0; v <= table.Count; v++)
        {
            var type = (EMessageType)v;
            if (!table.ContainsKey(type)) break;
            UnRegisterAll(type, lister);
        }
    }

    private static void Store(EMessageType msgType, Delegate? rest)
    {
        if (rest is null) table.Remove(msgType);
        else table[msgType] = rest;
    }

    public void TriggerDel(EMessageType msgType) => Fire<Action>(msgType, a => a());
    public void TriggerDel<T>(EMessageType msgType, T t1) => Fire<Action<T>>(msgType, a => a(t1));
    public void TriggerDel<T1, T2>(EMessageType msgType, T1 t1, T2 t2) => Fire<Action<T1, T2>>(msgType, a => a(t1, t2));
    public void TriggerDel<T1, T2, T3>(EMessageType msgType, T1 t1, T2 t2, T3 t3) => Fire<Action<T1, T2, T3>>(msgType, a => a(t1, t2, t3));

    public void TriggerDel<T1, T2, T3, T4, T5>(EMessageType msgType, T1 t1, T2 t2, T3 t3, T4 t4, T5 t5)
    {
        // Checked here because Fire returns silently for an id without callbacks; this overload
        // logs that case first.
        if (!table.ContainsKey(msgType))
        {
            Debug.Log("没有注册代理:" + msgType);
            return;
        }
        Fire<Action<T1, T2, T3, T4, T5>>(msgType, a => a(t1, t2, t3, t4, t5));
    }

    /// <summary>
    /// With several callbacks all of them run, but only the last one's result is returned. A
    /// missing id or wrong signature gives default, so an int caller can't tell that from a real 0.
    /// </summary>
    public R? TriggerTDel<R>(EMessageType msgType) => FireT<Func<R>, R>(msgType, f => f());
    public R? TriggerTDel<T1, R>(EMessageType msgType, T1 t1) => FireT<Func<T1, R>, R>(msgType, f => f(t1));
    public R? TriggerTDel<T1, T2, R>(EMessageType msgType, T1 t1, T2 t2) => FireT<Func<T1, T2, R>, R>(msgType, f => f(t1, t2));
    public R? TriggerTDel<T1, T2, T3, R>(EMessageType msgType, T1 t1, T2 t2, T3 t3) => FireT<Func<T1, T2, T3, R>, R>(msgType, f => f(t1, t2, t3));

    public void Dispose() => table.Clear();

    private static void Fire<D>(EMessageType msgType, Action<D> call) where D : Delegate
    {
        if (!table.TryGetValue(msgType, out var d)) return;
        // The type test honours delegate variance: an Action<object> passes for a raise with a
        // string, while an Action<int> raised with a long is logged and nothing runs.
        if (d is not D typed)
        {
            Debug.LogError($"MessageManager: the callback of {msgType} has another signature than {typeof(D).Name}.");
            return;
        }
        // Delegates are immutable, so a callback that registers or removes others changes the next
        // trigger, not this one. An exception in one callback skips those after it.
        call(typed);
    }

    private static R? FireT<D, R>(EMessageType msgType, Func<D, R> call) where D : Delegate
    {
        if (!table.TryGetValue(msgType, out var d))
        {
            Debug.Log("没有注册代理:" + msgType);
            return default;
        }
        if (d is not D typed)
        {
            Debug.LogError($"MessageManager: the callback of {msgType} has another signature than {typeof(D).Name}.");
            return default;
        }
        return call(typed);
    }
}
