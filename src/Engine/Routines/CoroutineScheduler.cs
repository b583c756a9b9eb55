/*
 * Steps coroutines and parks them in lists between steps. Starts, passes and ending children all
 * lead to Advance, which runs the innermost enumerator until it yields a wait, records that wait
 * in the Coroutine and lets Queue pick a list by its kind. A later pass asks IsReady, then
 * advances the routine or queues it again. A routine waiting on another sits in no list until the
 * child's end wakes it. Stopping leaves a list entry behind, which the next pass drops.
 */
namespace Engine;

/// <summary>
/// Resumes routines at their points of the frame: one-frame, scaled-second, condition and load
/// waits after Update; fixed-step waits after each fixed step; end-of-frame waits after drawing.
/// </summary>
internal sealed class CoroutineScheduler
{
    /// <summary>
    /// The Next list of a pair is empty between passes; Run swaps the two.
    /// </summary>
    private List<Coroutine> afterUpdate = [], afterUpdateNext = [];
    private List<Coroutine> afterFixed = [], afterFixedNext = [];
    private List<Coroutine> endOfFrame = [], endOfFrameNext = [];

    public int Count => afterUpdate.Count + afterFixed.Count + endOfFrame.Count;

    /// <summary>
    /// The body runs up to its first wait inside this call, so a routine that never waits has
    /// already ended on return.
    /// </summary>
    public void Start(Coroutine co) => Advance(co);

    /// <summary>A nested routine finished; the parent continues at once, as the engine this game targets does.</summary>
    public void ResumeAfterChild(Coroutine parent) => Advance(parent);

    public void RunAfterUpdate() => Run(ref afterUpdate, ref afterUpdateNext);

    public void RunAfterFixedStep() => Run(ref afterFixed, ref afterFixedNext);

    public void RunEndOfFrame() => Run(ref endOfFrame, ref endOfFrameNext);

    /// <summary>
    /// The lists come by ref because Queue adds to the fields, so the swap must change the fields
    /// themselves.
    /// </summary>
    private void Run(ref List<Coroutine> current, ref List<Coroutine> next)
    {
        // Swap first: routines that wait again during this pass land in the fresh list.
        (current, next) = (next, current);
        var list = next;
        for (int i = 0; i < list.Count; i++)
        {
            var co = list[i];
            // Cleared before the finished check, so a stopped handle becomes reusable once its
            // entry is passed.
            co.queued = false;
            if (co.finished) continue;
            // A wait queued in frame 10 is first tested in frame 11, even one of zero seconds.
            // Fixed-step and end-of-frame waits may resume in the frame that queued them.
            if ((co.wait != WaitKind.FixedStep && co.wait != WaitKind.EndOfFrame && co.queuedFrame == Time.frameCount) || !IsReady(co))
            {
                Queue(co);
                continue;
            }
            Advance(co);
        }
        list.Clear();
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.wait)
        {
            case WaitKind.ScaledSeconds:
                return Time.Reached(Time.timeD, co.waitUntil);
            case WaitKind.Custom:
                // MoveNext returns keepWaiting, so false means ready. A throwing condition ends
                // the routine.
                try { return !((IEnumerator)co.waitObject!).MoveNext(); }
                catch (Exception e) { Debug.LogException(e); co.Stop(); return false; }
            case WaitKind.Async:
                return ((AsyncOperation)co.waitObject!).isDone;
            default:
                return true;
        }
    }

    private void Queue(Coroutine co)
    {
        switch (co.wait)
        {
            case WaitKind.FixedStep: afterFixed.Add(co); co.queued = true; break;
            case WaitKind.EndOfFrame: endOfFrame.Add(co); co.queued = true; break;
            case WaitKind.Routine: break; // woken by the child
            default:
                // Waits checked after Update begin counting from the next frame.
                afterUpdate.Add(co);
                co.queued = true;
                break;
        }
    }

    /// <summary>Runs the routine until it waits or ends.</summary>
    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.finished) return;
            if (co.owner.isDestroyed) { co.Stop(); return; }
            var top = co.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.Stop();
                return;
            }
            // Without this check a routine that stopped itself would be queued again.
            if (co.finished) return; // stopped from inside its own body
            if (!moved)
            {
                if (!co.PopNested())
                {
                    // Set before the parent wakes, so a parent that yields this child again passes
                    // straight on.
                    co.finished = true;
                    co.wait = WaitKind.None;
                    co.owner.ForgetRoutine(co);
                    co.WakeParent();
                    return;
                }
                continue; // the enclosing routine goes on in the same frame
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    break;
                case WaitForSeconds s:
                    co.wait = WaitKind.ScaledSeconds;
                    // The end time is fixed here (12.0 + 0.5 gives 12.5), so the yielded object
                    // can be changed and reused afterwards.
                    co.waitUntil = Time.timeD + s.seconds;
                    break;
                case WaitForFixedUpdate:
                    co.wait = WaitKind.FixedStep;
                    break;
                case WaitForEndOfFrame:
                    co.wait = WaitKind.EndOfFrame;
                    break;
                case Coroutine child:
                    if (child.finished) continue;
                    co.wait = WaitKind.Routine;
                    co.waitObject = child;
                    child.waitingParent = co;
                    return;
                case AsyncOperation op:
                    // A load that is already done still costs one frame, unlike a finished child.
                    if (op.isDone) { co.wait = WaitKind.NextFrame; break; }
                    co.wait = WaitKind.Async;
                    co.waitObject = op;
                    break;
                // Must precede the IEnumerator case, since this type is an IEnumerator too and
                // would be run as a nested routine.
                case CustomYieldInstruction custom:
                    if (!custom.keepWaiting) continue;
                    co.wait = WaitKind.Custom;
                    co.waitObject = custom;
                    break;
                case IEnumerator nested:
                    co.PushNested(nested);
                    continue;
                default:
                    co.wait = WaitKind.NextFrame;
                    break;
            }
            co.queuedFrame = Time.frameCount;
            Queue(co);
            return;
        }
    }

    /// <summary>
    /// Drops the entries without stopping the routines or waking their parents.
    /// </summary>
    public void Clear()
    {
        afterUpdate.Clear(); afterFixed.Clear(); endOfFrame.Clear();
        afterUpdateNext.Clear(); afterFixedNext.Clear(); endOfFrameNext.Clear();
    }
}
