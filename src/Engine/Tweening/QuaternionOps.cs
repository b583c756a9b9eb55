/*
 * Combines rotations by multiplication, where the order matters: Subtract gives the turn that
 * leads from b to a, and Add applies b in front of a, so Add(b, Subtract(a, b)) gives a again.
 */
namespace Engine;

/// <summary>Rotations take the shortest way; incremental loops repeat the turn.</summary>
internal sealed class QuaternionOps : ValueOps<Quaternion>
{
    public static readonly QuaternionOps Instance = new();
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(b * a);
    public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(a * Quaternion.Inverse(b));
    /// <summary>
    /// Zero or a negative count skips the loop and gives Identity, no turn.
    /// </summary>
    public override Quaternion Scale(Quaternion a, int times)
    {
        var r = Quaternion.Identity;
        for (int i = 0; i < times; i++) r = a * r;
        return r;
    }
}
