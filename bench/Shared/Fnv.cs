using System.Numerics;

/// <summary>FNV-1a folding of the values a benchmark's fingerprint is made of, byte by byte, so one
/// bit of difference anywhere changes the printed hash.</summary>
internal static class Fnv
{
    public const ulong Seed = 14695981039346656037UL;

    public static ulong Add(ulong h, int v)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(v >> (8 * i));
            h *= 1099511628211UL;
        }
        return h;
    }

    public static ulong Add(ulong h, float v) => Add(h, BitConverter.SingleToInt32Bits(v));

    public static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);

    public static ulong Add(ulong h, Quaternion q) => Add(Add(Add(Add(h, q.X), q.Y), q.Z), q.W);
}
