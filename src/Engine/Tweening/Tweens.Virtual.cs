namespace Engine;

/// <summary>The tweens without a target: delayed calls and plain values.</summary>
public static partial class Tweens
{
    /// <summary>Calls back after a delay; on unscaled time unless told otherwise.</summary>
    public static Tween DelayedCall(float delay, TweenCallback callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        float dummy = 0f;
        var t = Tweens.To(() => dummy, v => dummy = v, 1f, MathF.Max(0f, delay));
        t.ease = Ease.Linear;
        t.isIndependentUpdate = ignoreTimeScale;
        t.onComplete = callback;
        return t;
    }

    /// <summary>A float from one value to another, reported to a callback each update.</summary>
    public static Tweener Float(float from, float to, float duration, TweenCallback<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        float v = from;
        return Tweens.To(() => v, x => { v = x; onVirtualUpdate(x); }, to, duration);
    }

    /// <summary>An eased value at a progress of 0..1.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease easeType)
        => from + (to - from) * EaseFunctions.Evaluate(easeType, lifetimePercentage);
}
