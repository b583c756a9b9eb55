/// <summary>A bus message whose payload is (T); see <see cref="Message"/>.</summary>
public readonly struct Message<T>
{
    private readonly MsgType msg;

    public Message(MsgType msg) => this.msg = msg;

    public MsgType Id => msg;

    public void Register(Action<T> handler) => MsgManager.Instance.RegisterMsg(msg, handler);

    public void Remove(Action<T> handler) => MsgManager.Instance.RemoveSingleMsg(msg, handler);

    public void Raise(T t) => MsgManager.Instance.CallMsg(msg, t);
}
