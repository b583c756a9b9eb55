using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// Up to four turns about the x axis alone (a limb's swing: nearly every turn a walking or running
/// pose makes) built with one vector sine and cosine for all of them, where
/// <c>Quaternion.Euler</c> works out one for each. Each comes out bit for bit as
/// <c>Quaternion.Euler(x, 0, 0)</c>. The runtime's vector sine takes another way for a set whose
/// half angles are all small, or any beyond an eighth of a turn, than it takes for one angle beside
/// zeros, so only half angles from 1/64 to 0.75 radians (a swing of about 1.8 to 86 degrees either
/// way) are taken; any other turn is left to <c>Quaternion.Euler</c>.
/// </summary>
internal struct SwingTurns
{
    public const int capacity = 4;
    private const float min_half = 1f / 64f, max_half = 0.75f;
    // A free lane's angle: inside the range, so it never changes the way the sine takes.
    private const float free_lane = 0.5f;

    [InlineArray(capacity)]
    private struct Lanes
    {
        private float first;
    }

    private Lanes half, sin, cos;

    public int Count { get; private set; }

    /// <summary>Takes the turn if it is a swing this builds exactly and a lane is free; false leaves it to <c>Quaternion.Euler</c>.</summary>
    public bool TryAdd(Vector3 euler)
    {
        // Only a true +0 on the other axes: a -0 gives the rotation's zero parts another sign.
        if (Count == capacity || BitConverter.SingleToInt32Bits(euler.Y) != 0 || BitConverter.SingleToInt32Bits(euler.Z) != 0) return false;
        // The same two roundings as Euler's: degrees to radians, then halved.
        float pitch = euler.X * Mathf.Deg2Rad;
        float h = pitch * 0.5f;
        float a = MathF.Abs(h);
        if (!(a >= min_half && a <= max_half)) return false;
        half[Count++] = h;
        return true;
    }

    /// <summary>Works out the taken turns' sines and cosines, all at once; before any turn is read.</summary>
    public void Solve()
    {
        if (Count == 0) return;
        for (int i = Count; i < capacity; i++) half[i] = free_lane;
        var (s, c) = Vector128.SinCos(Vector128.Create<float>(half));
        s.CopyTo(sin);
        c.CopyTo(cos);
    }

    /// <summary>The turn taken in this lane (the order of the takes).</summary>
    public readonly Quaternion this[int lane] => new(sin[lane], 0f, 0f, cos[lane]);
}
