/*
 * Turns a small set of timed values with slopes into a smooth function of time. The keys array is
 * the whole state, and the constructors and AddKey keep it sorted by time. Evaluate depends on
 * that order to find the two keys around a time, then blends their values and tangents. The
 * factories differ only in the tangents and values they give their two keys.
 */
namespace Engine;

public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}

/// <summary>Piecewise cubic Hermite curve over sorted keys; outside the keys it holds the end values.</summary>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>
    /// Must stay ascending by time; code that assigns or edits it directly bypasses the sorting.
    /// </summary>
    public Keyframe[] keys;

    public AnimationCurve() => keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        // Sorts a copy, so the caller's array keeps its order.
        this.keys = [.. keys];
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        keys = [.. keys, key];
        Array.Sort(keys, (a, b) => a.time.CompareTo(b.time));
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        Keyframe last = keys[^1];
        if (time >= last.time) return last.value;
        // Cannot run off the end, because the last key is already known to lie beyond time.
        int i = 1;
        while (keys[i].time < time) i++;
        Keyframe k0 = keys[i - 1], k1 = keys[i];
        float dt = k1.time - k0.time;
        if (dt <= 0f) return k1.value;
        float t = (time - k0.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt scales them to the segment's 0..1 parameter.
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero.
        float tangent = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, tangent), new Keyframe(timeEnd, valueEnd, tangent, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
