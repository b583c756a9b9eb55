/*
 * Builds, compares, blends and reads rotations as extension members of Quaternion, and keeps no
 * state. LookRotation makes three perpendicular unit axes and hands them to FromBasis, or falls
 * back on FromToRotation when up gives no sideways axis. RotateTowards measures the gap with Angle
 * and covers part of it with Slerp. Callers work in degrees and the trigonometry in radians.
 * eulerAngles undoes the turn order that Euler applies, so the two must change together.
 */
namespace Engine;

/// <summary>
/// Rotations in the engine's convention: Euler angles in degrees applied z, then x, then y;
/// a positive turn about +y takes +z toward +x. <c>a * b</c> applies b first, then a.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;

        // SwingTurns repeats this degrees-to-radians product to match the result bit for bit, so a
        // change to the conversion must be made there too.
        public static Quaternion Euler(float x, float y, float z)
            => Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        public static Quaternion AngleAxis(float angle, Vector3 axis)
        {
            // An axis this short has no usable direction, and normalizing a zero one would give
            // NaN.
            if (axis.LengthSquared() < 1e-12f) return Quaternion.Identity;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Rotation whose +z looks along forward and whose +y is as close to up as it can be.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(forward);
            Vector3 r = Vector3.Cross(up, f);
            // An up that is parallel to forward, or nearly zero, leaves no sideways axis, so the
            // shortest turn from +z decides the roll. Forward (0, 1, 0) with up +y reads back as
            // Euler angles (270, 0, 0).
            if (r.LengthSquared() < 1e-12f)
                return Quaternion.FromToRotation(Vector3.UnitZ, f);
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            return FromBasis(r, u, f);
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
            float dot = Vector3.Dot(a, b);
            if (dot > 0.999999f) return Quaternion.Identity;
            // Opposite directions have no cross product to turn about, so any perpendicular axis
            // serves for the half turn: one from +x, or from +y when a lies along x.
            if (dot < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            // The cross product's length is the sine of the angle and dot its cosine; normalizing
            // (sin, 1 + cos) gives the half-angle sine and cosine. From +x to +y, (0, 0, 1, 1)
            // becomes (0, 0, 0.707, 0.707).
            var q = new Quaternion(c.X, c.Y, c.Z, 1f + dot);
            return Quaternion.Normalize(q);
        }

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // q and -q are the same rotation, hence the absolute value; the cap at 1 keeps Acos
            // from returning NaN.
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            // Angle returns exactly 0 below about 0.16 degrees, so this test snaps to the goal and
            // also guards the division.
            if (angle == 0f) return to;
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        /// <summary>Rotates a point or direction.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360), in the z-x-y order of <c>Euler</c>.</summary>
        public Vector3 eulerAngles
        {
            get
            {
                // The receiver is passed by value, so the caller's quaternion keeps its length.
                q = Quaternion.Normalize(q);
                float x = q.X, y = q.Y, z = q.Z, w = q.W;
                float m12 = 2f * (y * z - w * x);
                // The sine of the x angle; rounding can push it just past 1, where Asin gives NaN.
                float sx = Mathf.Clamp(-m12, -1f, 1f);
                float ex, ey, ez;
                // Within about 0.26 degrees of straight up or down, y and z turn about the same
                // line and can't be told apart. z is set to 0 and y takes both: Euler(90, 30, 10)
                // reads back as (90, 20, 0).
                if (MathF.Abs(sx) > 0.99999f)
                {
                    ex = MathF.PI / 2f * MathF.Sign(sx);
                    float m00 = 1f - 2f * (y * y + z * z);
                    float m20 = 2f * (x * z - w * y);
                    ey = MathF.Atan2(-m20, m00);
                    ez = 0f;
                }
                else
                {
                    ex = MathF.Asin(sx);
                    float m02 = 2f * (x * z + w * y);
                    float m22 = 1f - 2f * (x * x + y * y);
                    float m10 = 2f * (x * y + w * z);
                    float m11 = 1f - 2f * (x * x + z * z);
                    // Both arguments carry the cosine of x, which is positive here and cancels. As
                    // x stays within 90 degrees either way, Euler(120, 0, 0) reads back as (60,
                    // 180, 180), the same rotation.
                    ey = MathF.Atan2(m02, m22);
                    ez = MathF.Atan2(m10, m11);
                }
                return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
            }
        }

        public Quaternion normalized => Quaternion.Normalize(q);
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        // Adding 360 to a tiny negative angle can round to 360 itself, outside the promised range.
        if (a >= 359.9999f) a = 0f;
        return a;
    }

    /// <summary>Rotation that maps +x, +y, +z to the given orthonormal axes.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Column-vector rotation matrix with columns r, u, f.
        float m00 = r.X, m01 = u.X, m02 = f.X;
        float m10 = r.Y, m11 = u.Y, m12 = f.Y;
        float m20 = r.Z, m21 = u.Z, m22 = f.Z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // Each branch divides by four times a component that is well away from zero: w when the
        // trace is positive, otherwise the one with the largest diagonal entry. A half turn about
        // y has trace -1 and m11 = 1, so s is 4 and the result is (0, 1, 0, 0).
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }
}
