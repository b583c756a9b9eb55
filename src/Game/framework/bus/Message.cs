/// <summary>
/// A bus message: one id of <see cref="MsgType"/> with its fixed payload (here none; the generic
/// forms carry one to five values), so the compiler checks every raise and every handler. It only
/// forwards to <see cref="MsgManager"/>: handlers run in registration order, at once on the
/// raiser's stack, and share the id's list with handlers registered through the untyped calls.
/// Every id and its payload is in <see cref="Msg"/>.
/// </summary>
public readonly struct Message
{
    private readonly MsgType msg;

    public Message(MsgType msg) => this.msg = msg;

    public MsgType Id => msg;

    public void Register(Action handler) => MsgManager.Instance.RegisterMsg(msg, handler);

    /// <summary>Removes the first registration of this handler (same target, same method).</summary>
    public void Remove(Action handler) => MsgManager.Instance.RemoveSingleMsg(msg, handler);

    public void Raise() => MsgManager.Instance.CallMsg(msg);
}
