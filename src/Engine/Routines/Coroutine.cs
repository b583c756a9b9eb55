namespace Engine;

/// <summary>A running routine, started by <see cref="MonoBehaviour.StartCoroutine(IEnumerator)"/>; yield it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal IEnumerator root;
    // The innermost routine running, and the ones it was started from (made only when a routine
    // yields another: a plain routine allocates nothing beyond itself).
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    internal bool finished;

    // What the routine is waiting on.
    internal WaitKind wait;
    internal double waitUntil;
    internal object? waitObject;
    internal Coroutine? waitingParent;
    internal int queuedFrame;

    // In one of the scheduler's lists (it may still be there a while after a stop).
    internal bool queued;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        top = routine;
    }

    /// <summary>
    /// Whether this ended handle can stand for a new run of a kept routine: it has ended, sits in
    /// none of the scheduler's lists, and no routine waits on it.
    /// </summary>
    internal bool Reusable => finished && !queued && waitingParent is null;

    /// <summary>The ended handle runs the routine anew from its start (see <see cref="Reusable"/>).</summary>
    internal void Rerun(IEnumerator routine)
    {
        root = routine;
        top = routine;
        outer?.Clear();
        finished = false;
        wait = WaitKind.None;
        waitUntil = 0d;
        waitObject = null;
        queuedFrame = 0;
    }

    /// <summary>The innermost routine running; none once it has ended.</summary>
    internal IEnumerator? Top => top;

    /// <summary>A yielded routine runs inside the current one until it ends.</summary>
    internal void PushNested(IEnumerator nested)
    {
        outer ??= new Stack<IEnumerator>();
        outer.Push(top!);
        top = nested;
    }

    /// <summary>The innermost routine ended: false when it was the outermost.</summary>
    internal bool PopNested()
    {
        if (outer is { Count: > 0 })
        {
            top = outer.Pop();
            return true;
        }
        top = null;
        return false;
    }

    public bool isDone => finished;

    internal void Stop()
    {
        if (finished) return;
        finished = true;
        top = null;
        outer?.Clear();
        wait = WaitKind.None;
        owner.ForgetRoutine(this);
        WakeParent();
    }

    internal void WakeParent()
    {
        var p = waitingParent;
        waitingParent = null;
        if (p is not null && !p.finished && p.wait == WaitKind.Routine && ReferenceEquals(p.waitObject, this))
            World.Current.Routines.ResumeAfterChild(p);
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledSeconds,
    FixedStep,
    EndOfFrame,
    Custom,
    Routine,
    Async,
}
