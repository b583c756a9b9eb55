/// <summary>A bus message whose payload is (T1, T2, T3, T4); see <see cref="Message"/>.</summary>
public readonly struct Message<T1, T2, T3, T4>
{
    private readonly MsgType msg;

    public Message(MsgType msg) => this.msg = msg;

    public MsgType Id => msg;

    public void Register(Action<T1, T2, T3, T4> handler) => MsgManager.Instance.RegisterMsg(msg, handler);

    public void Remove(Action<T1, T2, T3, T4> handler) => MsgManager.Instance.RemoveSingleMsg(msg, handler);

    public void Raise(T1 t1, T2 t2, T3 t3, T4 t4) => MsgManager.Instance.CallMsg(msg, t1, t2, t3, t4);
}
