namespace Engine;

/// <summary>Arithmetic a value tween needs on its value type.</summary>
internal abstract class ValueOps<T>
{
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, int times);
    public virtual T Snap(T v) => v;
}
