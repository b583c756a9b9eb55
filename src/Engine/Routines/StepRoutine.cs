namespace Engine;

/// <summary>
/// A routine made once and started again and again (a cooldown, a banner's fade, a damage tick
/// per target): its body is a method called with the step's number, from 0, that does that
/// step's work and returns the scaled seconds to wait before the next step, or a negative
/// number to end. <see cref="MonoBehaviour.StartCoroutine(StepRoutine)"/> runs it from step 0 up
/// to its first wait at once, as starting any routine does, and reuses the handle of its last
/// run once that run has ended, so a start allocates nothing.
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    /// <summary>One step's work; the seconds to wait before the next step, negative to end.</summary>
    public delegate float Step(int step);

    private readonly Step body;
    private readonly WaitForSeconds wait = new(0f);
    private int next;

    // The handle of the last run started on this routine (reused once that run has ended).
    internal Coroutine? handle;

    public StepRoutine(Step body)
    {
        ArgumentNullException.ThrowIfNull(body);
        this.body = body;
    }

    /// <summary>Whether the last run started on this routine is still going.</summary>
    public bool Running => handle is { finished: false };

    /// <summary>
    /// Whether a start now reuses the last run's handle: that run has ended and left the
    /// scheduler (a run stopped during this frame leaves it at the next pass), or none was started.
    /// </summary>
    public bool Idle => handle is null || handle.Reusable;

    /// <summary>Another routine with the same body, for a start while this one is still running.</summary>
    internal StepRoutine Twin() => new(body);

    /// <summary>The same steps as a plain routine, made anew for one run (for callers that want an <see cref="IEnumerator"/> of their own).</summary>
    public static IEnumerator Steps(Step body)
    {
        for (int step = 0; ; step++)
        {
            float seconds = body(step);
            if (seconds < 0f) yield break;
            yield return new WaitForSeconds(seconds);
        }
    }

    public object Current => wait;

    public bool MoveNext()
    {
        float seconds = body(next++);
        if (seconds < 0f) return false;
        wait.seconds = seconds;
        return true;
    }

    public void Reset() => next = 0;
}
