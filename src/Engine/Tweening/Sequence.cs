namespace Engine;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> puts a tween after everything so
/// far, <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a given
/// time; intervals and callbacks take their place the same way. A nested tween takes its start
/// value when the sequence reaches it, so chained tweens of one property follow each other.
/// The sequence owns its tweens: they cannot be killed or played on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = [];
    private readonly List<(float at, TweenCallback callback)> callbacks = [];
    private float lastAppendAt;
    private float lastPosition = -1f;
    private int lastLoop = -1;

    internal Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween t) => Insert(duration, t, true);

    public Sequence Prepend(Tween t)
    {
        if (!Adopt(t)) return this;
        float shift = t.FullLength;
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].at + shift, items[i].tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at + shift, callbacks[i].callback);
        items.Insert(0, (0f, t));
        duration += shift;
        lastAppendAt = 0f;
        return this;
    }

    public Sequence Join(Tween t) => Insert(lastAppendAt, t, true);

    public Sequence Insert(float atPosition, Tween t) => Insert(MathF.Max(0f, atPosition), t, false);

    private Sequence Insert(float at, Tween t, bool markAppend)
    {
        if (!Adopt(t)) return this;
        items.Add((at, t));
        if (markAppend) lastAppendAt = at;
        duration = MathF.Max(duration, at + t.FullLength);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (!started && interval > 0f) duration += interval;
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (started || interval <= 0f) return this;
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].at + interval, items[i].tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at + interval, callbacks[i].callback);
        duration += interval;
        return this;
    }

    public Sequence AppendCallback(TweenCallback callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(TweenCallback callback) => InsertCallback(0f, callback);

    public Sequence JoinCallback(TweenCallback callback) => InsertCallback(lastAppendAt, callback);

    public Sequence InsertCallback(float atPosition, TweenCallback callback)
    {
        if (started || callback is null) return this;
        callbacks.Add((MathF.Max(0f, atPosition), callback));
        return this;
    }

    private bool Adopt(Tween t)
    {
        if (t is null || started || !t.active || t.inSequence || ReferenceEquals(t, this))
        {
            if (t is not null && t.inSequence) Debug.LogWarning("A tween can be in only one sequence.");
            return false;
        }
        t.inSequence = true;
        t.isPlaying = true;
        // Nested tweens run for a finite time.
        if (t.loops < 0) t.loops = 1;
        return true;
    }

    private protected override void RenderAt(int loopIndex, float progress)
    {
        float local = Eased(loopIndex, progress) * duration;
        bool newLoop = loopIndex != lastLoop;
        bool forward = newLoop ? true : local >= lastPosition;
        if (newLoop)
        {
            // A new loop starts from the beginning: children go back to their start first.
            if (lastLoop >= 0 && loopType != LoopType.Yoyo)
                for (int i = items.Count - 1; i >= 0; i--) items[i].tween.Render(-1f, false);
            lastPosition = loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? duration : -1f;
            forward = local >= lastPosition;
            lastLoop = loopIndex;
        }
        if (forward)
        {
            for (int i = 0; i < items.Count; i++) RenderChild(i, local);
            for (int i = 0; i < callbacks.Count && active; i++)
            {
                float at = callbacks[i].at;
                if (at > lastPosition && at <= local) Invoke(callbacks[i].callback);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--) RenderChild(i, local);
        }
        lastPosition = local;
    }

    private void RenderChild(int i, float local)
    {
        var (at, t) = items[i];
        if (!t.active) return;
        float p = local - at;
        if (p < 0f && !t.started) return;
        p = MathF.Min(p, t.FullLength);
        try { t.Render(p, true); }
        catch (Exception e)
        {
            Debug.LogException(e);
            t.active = false;
        }
    }

    private protected override void ResetTimeline()
    {
        lastLoop = -1;
        lastPosition = -1f;
    }

    internal void KillChildren()
    {
        for (int i = 0; i < items.Count; i++) items[i].tween.active = false;
    }
}
