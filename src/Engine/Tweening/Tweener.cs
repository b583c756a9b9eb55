namespace Engine;

/// <summary>A tween of one value from its value when the delay ends to an end value.</summary>
public abstract class Tweener : Tween
{
    /// <summary>Changes the end value; with snapStartValue the start is taken again from the target.</summary>
    public abstract Tweener ChangeEndValue(object newEndValue, bool snapStartValue = false);
}
