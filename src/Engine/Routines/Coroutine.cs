namespace Engine;

/// <summary>A running routine, started by <see cref="MonoBehaviour.StartCoroutine(IEnumerator)"/>; yield it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal readonly IEnumerator root;
    internal readonly Stack<IEnumerator> stack = new();
    internal bool finished;

    // What the routine is waiting on.
    internal WaitKind wait;
    internal double waitUntil;
    internal object? waitObject;
    internal Coroutine? waitingParent;
    internal int queuedFrame;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        stack.Push(routine);
    }

    public bool isDone => finished;

    internal void Stop()
    {
        if (finished) return;
        finished = true;
        stack.Clear();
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
