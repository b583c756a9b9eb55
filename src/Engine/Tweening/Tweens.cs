namespace Engine;

/// <summary>
/// The tween entry points: generic value tweens (<see cref="To(TweenGetter{float}, TweenSetter{float}, float, float)"/>),
/// sequences, and control of running tweens by target or id. Defaults: easing
/// <see cref="defaultEaseType"/> (out-quad), scaled time, kill on completion.
/// </summary>
public static partial class Tweens
{
    /// <summary>The easing of tweens that set none.</summary>
    public static Ease defaultEaseType = Ease.OutQuad;

    public static bool defaultAutoKill = true;

    /// <summary>New tweens run on unscaled time when set (off: the scaled clock, frozen by a time scale of 0).</summary>
    public static bool defaultTimeScaleIndependent;

    public static LoopType defaultLoopType = LoopType.Restart;

    /// <summary>Multiplies the frame time of every tween.</summary>
    public static float timeScale = 1f;

    internal static void ResetDefaults()
    {
        defaultEaseType = Ease.OutQuad;
        defaultAutoKill = true;
        defaultTimeScaleIndependent = false;
        defaultLoopType = LoopType.Restart;
        timeScale = 1f;
    }

    public static TweenerCore<float> To(TweenGetter<float> getter, TweenSetter<float> setter, float endValue, float duration)
        => Make(getter, setter, endValue, duration, FloatOps.Instance, null);

    public static TweenerCore<int> To(TweenGetter<int> getter, TweenSetter<int> setter, int endValue, float duration)
        => Make(getter, setter, endValue, duration, IntOps.Instance, null);

    public static TweenerCore<Vector2> To(TweenGetter<Vector2> getter, TweenSetter<Vector2> setter, Vector2 endValue, float duration)
        => Make(getter, setter, endValue, duration, Vector2Ops.Instance, null);

    public static TweenerCore<Vector3> To(TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 endValue, float duration)
        => Make(getter, setter, endValue, duration, Vector3Ops.Instance, null);

    public static TweenerCore<Color> To(TweenGetter<Color> getter, TweenSetter<Color> setter, Color endValue, float duration)
        => Make(getter, setter, endValue, duration, ColorOps.Instance, null);

    public static TweenerCore<Quaternion> To(TweenGetter<Quaternion> getter, TweenSetter<Quaternion> setter, Quaternion endValue, float duration)
        => Make(getter, setter, endValue, duration, QuaternionOps.Instance, null);

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static TweenerCore<float> ToAlpha(TweenGetter<Color> getter, TweenSetter<Color> setter, float endValue, float duration)
        => Make(() => getter().a, a => { var c = getter(); c.a = a; setter(c); }, endValue, duration, FloatOps.Instance, null);

    public static Sequence Sequence()
    {
        var s = new Sequence();
        s.Register();
        return s;
    }

    public static Sequence Sequence(object target)
    {
        var s = Sequence();
        s.target = target;
        return s;
    }

    internal static TweenerCore<T> Make<T>(TweenGetter<T> getter, TweenSetter<T> setter, T endValue, float duration, ValueOps<T> ops, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new TweenerCore<T>(getter, setter, endValue, duration, ops) { target = target };
        t.Register();
        return t;
    }

    // ---- control by target or id ----------------------------------------------------------------

    private static int Each(object? targetOrId, Action<Tween> action)
        => World.HasCurrent ? World.Current.GetSystem<TweenSystem>().ForEach(targetOrId, action) : 0;

    /// <summary>Kills the tweens of a target or id (completing them first when asked); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return complete ? Each(targetOrId, static t => t.Kill(true)) : Each(targetOrId, static t => t.Kill());
    }

    public static int KillAll(bool complete = false)
        => complete ? Each(null, static t => t.Kill(true)) : Each(null, static t => t.Kill());

    public static int Complete(object targetOrId) => Each(targetOrId, static t => t.Complete());

    public static int CompleteAll() => Each(null, static t => t.Complete());

    public static int Pause(object targetOrId) => Each(targetOrId, static t => t.Pause());

    public static int PauseAll() => Each(null, static t => t.Pause());

    public static int Play(object targetOrId) => Each(targetOrId, static t => t.Play());

    public static int PlayAll() => Each(null, static t => t.Play());

    public static int Restart(object targetOrId, bool includeDelay = true)
        => includeDelay ? Each(targetOrId, static t => t.Restart()) : Each(targetOrId, static t => t.Restart(false));

    public static int Rewind(object targetOrId) => Each(targetOrId, static t => t.Rewind());

    public static int TogglePause(object targetOrId) => Each(targetOrId, static t => t.TogglePause());

    /// <summary>Whether the target or id has a live tween (a playing one, when asked).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        bool found = false;
        Each(targetOrId, t => { if (!alsoCheckIfIsPlaying || t.IsPlaying()) found = true; });
        return found;
    }

    /// <summary>Live top-level tweens.</summary>
    public static int TotalActiveTweens() => Each(null, static _ => { });

    public static int TotalPlayingTweens()
    {
        int n = 0;
        Each(null, t => { if (t.IsPlaying()) n++; });
        return n;
    }
}
