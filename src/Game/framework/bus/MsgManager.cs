/// <summary>
/// The message bus. Handlers of any arity share one list per id, in registration order; a raise
/// calls them at once on the raiser's stack. Positions and length are read again before every
/// step, so a handler added during a raise runs in that raise. A handler whose signature differs
/// from the raise's is a programming error: the raise logs it and stops there, after the handlers
/// before it have run.
/// </summary>
public class MsgManager : MySingleton<MsgManager>
{
    public Dictionary<MsgType, List<Delegate>> msgDic = null!;

    protected override void OnInit() => msgDic = [];

    public void RegisterMsg(MsgType msg, Action a) => Register(msg, a);
    public void RegisterMsg<T>(MsgType msg, Action<T> a) => Register(msg, a);
    public void RegisterMsg<T1, T2>(MsgType msg, Action<T1, T2> a) => Register(msg, a);
    public void RegisterMsg<T1, T2, T3>(MsgType msg, Action<T1, T2, T3> a) => Register(msg, a);
    public void RegisterMsg<T1, T2, T3, T4>(MsgType msg, Action<T1, T2, T3, T4> a) => Register(msg, a);
    public void RegisterMsg<T1, T2, T3, T4, T5>(MsgType msg, Action<T1, T2, T3, T4, T5> a) => Register(msg, a);

    public void RemoveSingleMsg(MsgType msg, Action a) => RemoveSingle(msg, a);
    public void RemoveSingleMsg<T>(MsgType msg, Action<T> a) => RemoveSingle(msg, a);
    public void RemoveSingleMsg<T1, T2>(MsgType msg, Action<T1, T2> a) => RemoveSingle(msg, a);
    public void RemoveSingleMsg<T1, T2, T3>(MsgType msg, Action<T1, T2, T3> a) => RemoveSingle(msg, a);
    public void RemoveSingleMsg<T1, T2, T3, T4>(MsgType msg, Action<T1, T2, T3, T4> a) => RemoveSingle(msg, a);
    public void RemoveSingleMsg<T1, T2, T3, T4, T5>(MsgType msg, Action<T1, T2, T3, T4, T5> a) => RemoveSingle(msg, a);

    /// <summary>Appends a handler of any signature; no duplicate test.</summary>
    public void Register(MsgType msg, Delegate d)
    {
        if (!msgDic.TryGetValue(msg, out var list))
        {
            list = [];
            msgDic[msg] = list;
        }
        list.Add(d);
    }

    /// <summary>Removes the first handler equal to <paramref name="d"/> (same target, same method).</summary>
    public void RemoveSingle(MsgType msg, Delegate d)
    {
        if (!msgDic.TryGetValue(msg, out var list)) return;
        int i = list.IndexOf(d);
        if (i >= 0) list.RemoveAt(i);
    }

    public void RemoveAllMsg(MsgType msg) => msgDic.Remove(msg);

    public void Dispose() => msgDic.Clear();

    public void CallMsg(MsgType msg)
    {
        for (int i = 0; Next<Action>(msg, i, out var h); i++) h();
    }

    public void CallMsg<T>(MsgType msg, T t)
    {
        for (int i = 0; Next<Action<T>>(msg, i, out var h); i++) h(t);
    }

    public void CallMsg<T1, T2>(MsgType msg, T1 t1, T2 t2)
    {
        for (int i = 0; Next<Action<T1, T2>>(msg, i, out var h); i++) h(t1, t2);
    }

    public void CallMsg<T1, T2, T3>(MsgType msg, T1 t1, T2 t2, T3 t3)
    {
        for (int i = 0; Next<Action<T1, T2, T3>>(msg, i, out var h); i++) h(t1, t2, t3);
    }

    public void CallMsg<T1, T2, T3, T4>(MsgType msg, T1 t1, T2 t2, T3 t3, T4 t4)
    {
        for (int i = 0; Next<Action<T1, T2, T3, T4>>(msg, i, out var h); i++) h(t1, t2, t3, t4);
    }

    public void CallMsg<T1, T2, T3, T4, T5>(MsgType msg, T1 t1, T2 t2, T3 t3, T4 t4, T5 t5)
    {
        for (int i = 0; Next<Action<T1, T2, T3, T4, T5>>(msg, i, out var h); i++) h(t1, t2, t3, t4, t5);
    }

    // One step of a raise: the list and its length are read again at every position.
    private bool Next<D>(MsgType msg, int index, out D handler) where D : Delegate
    {
        handler = null!;
        if (!msgDic.TryGetValue(msg, out var list) || index >= list.Count) return false;
        var d = list[index];
        // Exactly the raise's signature: variance must not let a handler of other types through.
        if (d.GetType() != typeof(D))
        {
            Debug.LogError($"MsgManager: the handler {d.Method.Name} for {msg} takes {Signature(d.GetType())}, but {msg} was raised with {Signature(typeof(D))}; the rest of the raise is skipped.");
            return false;
        }
        handler = (D)d;
        return true;
    }

    private static string Signature(Type delegateType)
    {
        var args = delegateType.IsGenericType ? delegateType.GetGenericArguments() : [];
        return "(" + string.Join(", ", args.Select(a => a.Name)) + ")";
    }
}
