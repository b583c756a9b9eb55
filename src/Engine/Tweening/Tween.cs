namespace Engine;

/// <summary>
/// A timed animation: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/> of
/// them. It waits its delay, then plays its loops (a count, or -1 for endless) on the scaled
/// clock, or on the unscaled one after SetUpdate(true), so paused battles freeze scaled tweens
/// while UI tweens finish. Its position is a pure function of the time played, so large frames
/// land exactly where small ones would. A tween whose target object is destroyed ends quietly,
/// without callbacks; a tween on an inactive object keeps running.
/// </summary>
public abstract class Tween
{
    internal object? target;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease = Tweens.defaultEaseType;
    internal AnimationCurve? customEase;
    internal float overshoot = EaseFunctions.default_overshoot;
    internal bool isIndependentUpdate = Tweens.defaultTimeScaleIndependent;
    internal bool autoKill = Tweens.defaultAutoKill;
    internal bool isRelative;
    internal bool isPlaying = true;
    internal bool active = true;
    internal bool started;
    internal bool complete;
    internal bool inSequence;
    internal float elapsed;
    internal int completedLoops;
    internal bool registered;

    public object? id;
    public float timeScale = 1f;

    public TweenCallback? onComplete;
    public TweenCallback? onUpdate;
    public TweenCallback? onKill;
    public TweenCallback? onStart;
    public TweenCallback? onPlay;
    public TweenCallback? onPause;
    public TweenCallback? onStepComplete;
    public TweenCallback? onRewind;

    /// <summary>The object the tween animates (a component for shortcuts), used by kill-by-target.</summary>
    public object? Target => target;

    public bool IsActive() => active;
    public bool IsPlaying() => active && isPlaying && !complete;
    public bool IsComplete() => complete;
    public bool IsInitialized() => started;
    public int Loops() => loops;
    public int CompletedLoops() => completedLoops;
    public float Delay() => delay;

    /// <summary>Length of one loop, or of all loops (infinite for endless ones), without the delay.</summary>
    public float Duration(bool includeLoops = true) => !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Time played since the delay ended (within the current loop, or in all).</summary>
    public float Elapsed(bool includeLoops = true)
    {
        float t = MathF.Max(0f, elapsed - delay);
        if (includeLoops || duration <= 0f) return MathF.Min(t, Duration(true));
        return complete ? duration : t - completedLoops * duration;
    }

    public float ElapsedPercentage(bool includeLoops = true)
    {
        float d = Duration(includeLoops);
        return d <= 0f || float.IsInfinity(d) ? (complete ? 1f : 0f) : Elapsed(includeLoops) / d;
    }

    internal float FullLength => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    // ---- control --------------------------------------------------------------------------------

    /// <summary>Stops the tween for good; with complete it first jumps to its end (and completes).</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        if (!active) return;
        active = false;
        Invoke(onKill);
    }

    /// <summary>Jumps to the end and completes (an endless tween ends its current loop).</summary>
    public void Complete()
    {
        if (!active || inSequence) return;
        if (loops < 0)
        {
            Render(delay + duration * (completedLoops + 1), true);
            complete = true;
            Invoke(onComplete);
            if (active && autoKill) Kill();
            return;
        }
        elapsed = FullLength;
        Render(elapsed, true);
    }

    public void Pause()
    {
        if (!active || !isPlaying) return;
        isPlaying = false;
        Invoke(onPause);
    }

    public void Play()
    {
        if (!active || isPlaying) return;
        isPlaying = true;
        Invoke(onPlay);
    }

    public void TogglePause()
    {
        if (isPlaying) Pause();
        else Play();
    }

    /// <summary>Back to the start (start values applied) and playing again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active) return;
        BackToStart(includeDelay);
        isPlaying = true;
    }

    public void Rewind(bool includeDelay = true)
    {
        if (!active) return;
        BackToStart(includeDelay);
        isPlaying = false;
        Invoke(onRewind);
    }

    // Shared by Restart and Rewind: the clock and loops go back, start values are shown again.
    private void BackToStart(bool includeDelay)
    {
        elapsed = includeDelay ? 0f : delay;
        completedLoops = 0;
        complete = false;
        if (started) RenderAt(0, 0f);
        ResetTimeline();
    }

    /// <summary>Jumps to a time of the tween (delay excluded).</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!active) return;
        elapsed = delay + MathF.Max(0f, to);
        Render(elapsed, true);
        if (active) isPlaying = andPlay;
    }

    // ---- time ---------------------------------------------------------------------------------

    /// <summary>Advances a top-level tween by this frame's time on its clock.</summary>
    internal void Advance(float dt)
    {
        if (!active || !isPlaying || complete) return;
        elapsed += dt * timeScale;
        Render(elapsed, true);
    }

    /// <summary>Shows the tween at a time since it began (delay included) and runs the callbacks passed on the way.</summary>
    internal void Render(float position, bool forward)
    {
        if (position < delay)
        {
            if (started && inSequence) RenderAt(0, 0f);
            if (inSequence) { complete = false; completedLoops = 0; }
            return;
        }
        if (!started)
        {
            started = true;
            Startup();
            Invoke(onStart);
            if (!active) return;
        }
        float t = position - delay;
        int loopIndex;
        float inLoop;
        bool finished;
        if (duration <= 0f)
        {
            finished = loops >= 0;
            loopIndex = loops < 0 ? 0 : Math.Max(0, loops - 1);
            inLoop = 0f;
            int done = finished ? loops : 0;
            RenderAt(loopIndex, 1f);
            StepTo(done);
        }
        else
        {
            if (loops >= 0 && t >= duration * loops)
            {
                finished = true;
                loopIndex = Math.Max(0, loops - 1);
                inLoop = duration;
            }
            else
            {
                finished = false;
                loopIndex = (int)MathF.Floor(t / duration);
                inLoop = t - loopIndex * duration;
            }
            RenderAt(loopIndex, inLoop / duration);
            StepTo(finished ? loops : loopIndex);
        }
        if (!active) return;
        Invoke(onUpdate);
        if (!active) return;
        if (finished && !complete)
        {
            complete = true;
            Invoke(onComplete);
            if (active && autoKill && !inSequence) Kill();
        }
        else if (!finished && inSequence) complete = false;
    }

    private void StepTo(int done)
    {
        if (done < completedLoops) completedLoops = done;
        while (completedLoops < done && active)
        {
            completedLoops++;
            Invoke(onStepComplete);
        }
    }

    /// <summary>Shows the given loop at a progress of 0..1 through it.</summary>
    private protected abstract void RenderAt(int loopIndex, float progress);

    /// <summary>Forgets where playback was, so a restarted timeline runs its callbacks again.</summary>
    private protected virtual void ResetTimeline() { }

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    private protected virtual void Startup() { }

    /// <summary>Eases a progress with the tween's easing; a yoyo loop running back eases mirrored.</summary>
    private protected float Eased(int loopIndex, float progress)
    {
        bool back = loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        float p = back ? 1f - progress : progress;
        if (customEase is not null) return customEase.Evaluate(p);
        return EaseFunctions.Evaluate(ease, p, overshoot);
    }

    /// <summary>Whether the tween's target object is gone; the tween then ends without callbacks.</summary>
    internal bool TargetGone => target is Object o && o.isDestroyed;

    private protected static void Invoke(TweenCallback? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void Register()
    {
        if (registered || !World.HasCurrent) return;
        registered = true;
        World.Current.GetSystem<TweenSystem>().Add(this);
    }
}
