namespace Engine;

/// <summary>A value tween through a getter and a setter.</summary>
public sealed class TweenerCore<T> : Tweener
{
    private readonly TweenGetter<T> getter;
    // The end value as given; with a relative tween it is added to the start value.
    private readonly TweenSetter<T> setter;
    private readonly ValueOps<T> ops;
    private T endSetting;
    private bool from;

    internal bool snapping;

    public T startValue { get; private set; } = default!;
    public T endValue { get; private set; }
    public T changeValue { get; private set; } = default!;

    internal TweenerCore(TweenGetter<T> getter, TweenSetter<T> setter, T endValue, float duration, ValueOps<T> ops)
    {
        this.getter = getter;
        this.setter = setter;
        this.ops = ops;
        endSetting = endValue;
        this.endValue = endValue;
        this.duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
    }

    /// <summary>
    /// Without a value: plays from the end value (or the current value plus it, when relative) back
    /// to the current value. With a value: plays from that value to the end value.
    /// </summary>
    internal void SetFrom(bool relative, T? fromValue, bool hasValue)
    {
        if (started) return;
        from = true;
        T current = getter();
        T start;
        if (hasValue)
        {
            start = fromValue!;
            if (isRelative) endSetting = ops.Add(current, endSetting);
        }
        else
        {
            start = relative ? ops.Add(current, endSetting) : endSetting;
            endSetting = current;
        }
        isRelative = false;
        startValue = start;
        try { setter(start); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private protected override void Startup()
    {
        if (!from) startValue = getter();
        endValue = isRelative ? ops.Add(startValue, endSetting) : endSetting;
        changeValue = ops.Subtract(endValue, startValue);
    }

    public override Tweener ChangeEndValue(object newEndValue, bool snapStartValue = false)
    {
        if (newEndValue is not T v) return this;
        endSetting = v;
        if (started)
        {
            if (snapStartValue) startValue = getter();
            endValue = isRelative ? ops.Add(startValue, endSetting) : endSetting;
            changeValue = ops.Subtract(endValue, startValue);
        }
        return this;
    }

    /// <summary>
    /// Plays a tween that has ended (completed and auto-killed, or killed) again, as a new tween
    /// of the same target, getter, setter and settings made now would play: from the value it
    /// finds when it starts to the given end, over the given time, starting on the next tween
    /// step, with no allocation. False, and nothing done, for a tween still running or one that
    /// ended during the present frame's tween step (still in the running list), or one made to play
    /// from a value: make a new one then.
    /// </summary>
    public bool TryReplay(T endValue, float duration)
    {
        if (active || registered || inSequence || from || !World.HasCurrent) return false;
        endSetting = endValue;
        this.endValue = endValue;
        this.duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        elapsed = 0f;
        completedLoops = 0;
        complete = false;
        started = false;
        isPlaying = true;
        active = true;
        Register();
        return true;
    }

    private protected override void RenderAt(int loopIndex, float progress)
    {
        if (TargetGone) return;
        T start = startValue;
        if (loopType == LoopType.Incremental && loopIndex > 0) start = ops.Add(start, ops.Scale(changeValue, loopIndex));
        T end = ops.Add(start, changeValue);
        T v = ops.Lerp(start, end, Eased(loopIndex, progress));
        if (snapping) v = ops.Snap(v);
        setter(v);
    }
}
