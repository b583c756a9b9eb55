namespace Engine;

/// <summary>Settings of a tween, chained after it is made; most only apply before it starts.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        t.overshoot = EaseFunctions.default_overshoot;
        return t;
    }

    /// <summary>An easing with its overshoot (back easings).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        t.overshoot = overshoot;
        return t;
    }

    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.ease = Ease.INTERNAL_Custom;
        t.customEase = curve;
        return t;
    }

    /// <summary>Number of loops (-1 endless) and how each loop follows the last.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) return t;
        t.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.loopType = loopType;
        if (t.inSequence && t.loops < 0) t.loops = 1;
        return t;
    }

    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t.started) return t;
        t.delay = MathF.Max(0f, delay);
        return t;
    }

    /// <summary>The end value counts from the start value (a move "by" instead of "to").</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (t.started) return t;
        t.isRelative = isRelative;
        return t;
    }

    /// <summary>With true the tween runs on unscaled time, so it plays while the game is paused.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    public static T SetUpdate<T>(this T t, UpdateType updateType, bool isIndependentUpdate = false) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T OnComplete<T>(this T t, TweenCallback action) where T : Tween { t.onComplete = action; return t; }
    public static T OnUpdate<T>(this T t, TweenCallback action) where T : Tween { t.onUpdate = action; return t; }
    public static T OnKill<T>(this T t, TweenCallback action) where T : Tween { t.onKill = action; return t; }
    public static T OnStart<T>(this T t, TweenCallback action) where T : Tween { t.onStart = action; return t; }
    public static T OnPlay<T>(this T t, TweenCallback action) where T : Tween { t.onPlay = action; return t; }
    public static T OnPause<T>(this T t, TweenCallback action) where T : Tween { t.onPause = action; return t; }
    public static T OnRewind<T>(this T t, TweenCallback action) where T : Tween { t.onRewind = action; return t; }
    public static T OnStepComplete<T>(this T t, TweenCallback action) where T : Tween { t.onStepComplete = action; return t; }

    /// <summary>Plays from the end value to the current one (or from current plus the end value when relative).</summary>
    public static TweenerCore<T> From<T>(this TweenerCore<T> t, bool isRelative = false)
    {
        t.SetFrom(isRelative || t.isRelative, default, false);
        return t;
    }

    /// <summary>Plays from the given value to the value the target had.</summary>
    public static TweenerCore<T> From<T>(this TweenerCore<T> t, T fromValue, bool setImmediately = true)
    {
        t.SetFrom(false, fromValue, true);
        return t;
    }
}
