namespace Engine;

/// <summary>Base of the waits a routine can yield.</summary>
public abstract class YieldInstruction;

/// <summary>Resumes the routine after the given scaled seconds (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds = seconds;
}

/// <summary>Resumes the routine after the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float time) : CustomYieldInstruction
{
    private double until = -1d;

    public float waitTime { get; set; } = time;

    public override bool keepWaiting
    {
        get
        {
            if (until < 0d) until = Time.realtimeD + waitTime;
            bool waiting = !Time.Reached(Time.realtimeD, until);
            if (!waiting) until = -1d;
            return waiting;
        }
    }
}

/// <summary>Resumes the routine at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction;

/// <summary>Resumes the routine right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction;

/// <summary>A wait that the routine checks once a frame after Update.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => keepWaiting;
    public virtual void Reset() { }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
