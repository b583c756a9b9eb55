/*
 * Gives the System.Numerics vectors named directions, measuring, projecting, clamping, blending
 * and stepping towards a goal. The static blocks are called on the type, the instance blocks on a
 * value, which they receive as a copy. RotateTowards builds on Angle, Slerp and MoveTowards, and
 * the shorter SmoothDamp overloads feed the full one. No state is held here: the velocity
 * SmoothDamp needs from one step to the next lives with the caller.
 */
namespace Engine;

/// <summary>
/// The engine's vector vocabulary on top of System.Numerics. The world is left-handed and Y-up:
/// +x right, +y up, +z forward. System.Numerics' own Lerp does not clamp; use
/// <c>Vector3.LerpClamped</c> (or clamp t yourself) where a clamped blend is meant.
/// </summary>
public static class VectorExtensions
{
    /// <summary>
    /// Length at or below which a vector counts as having no direction, so nothing is divided by a
    /// near-zero length.
    /// </summary>
    private const float normalize_epsilon = 1e-5f;

    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 forward => new(0f, 0f, 1f);
        public static Vector3 back => new(0f, 0f, -1f);
        public static Vector3 up => new(0f, 1f, 0f);
        public static Vector3 down => new(0f, -1f, 0f);
        public static Vector3 right => new(1f, 0f, 0f);
        public static Vector3 left => new(-1f, 0f, 0f);

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
        // t is passed on unchecked, so 1.5 lands half the distance beyond b.
        public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            Vector3 d = target - current;
            float sq = d.LengthSquared();
            // Returning target itself prevents overshoot and makes arrival exact, so callers can
            // compare for equality. The sign test is needed because squaring hides a negative
            // delta, which moves away from target: from 0 towards 10 along x, a delta of 3 gives 3
            // and -3 gives -3.
            if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
            float dist = MathF.Sqrt(sq);
            return current + d / dist * maxDistanceDelta;
        }

        /// <summary>Unsigned angle in degrees between two directions.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            // Dividing by both lengths means the inputs need not be unit vectors; if either is
            // zero the angle is 0.
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            // Rounding can carry the cosine of parallel vectors just past 1, where Acos returns
            // NaN.
            float dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
            return MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Angle from one direction to another about an axis; positive follows the left-hand turn about that axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float unsigned = Vector3.Angle(from, to);
            Vector3 c = Vector3.Cross(from, to);
            // The cross product's side of the axis gives the sign: forward to right about up
            // crosses to +y, so the result is +90.
            float sign = MathF.Sign(axis.X * c.X + axis.Y * c.Y + axis.Z * c.Z);
            // Parallel or opposite directions, or an axis lying in their plane, give sign 0; the
            // angle is then kept positive rather than multiplied away.
            return unsigned * (sign == 0 ? 1f : sign);
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            float sq = planeNormal.LengthSquared();
            // float.Epsilon is the smallest positive float, so this catches only a squared length
            // of zero. Without a normal there is nothing to remove, and the vector comes back
            // unchanged.
            if (sq < float.Epsilon) return vector;
            // Dividing by the squared length lets the normal have any length: (3, 4, 0) on normal
            // (0, 2, 0) subtracts 2 times the normal and leaves (3, 0, 0).
            return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sq);
        }

        public static Vector3 Project(Vector3 vector, Vector3 onNormal)
        {
            float sq = onNormal.LengthSquared();
            // Zero here and the whole vector in ProjectOnPlane, so the two parts still add up to
            // the input.
            if (sq < float.Epsilon) return Vector3.Zero;
            return onNormal * (Vector3.Dot(vector, onNormal) / sq);
        }

        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            float sq = vector.LengthSquared();
            // An infinite maxLength never passes this test, which is how SmoothDamp runs without a
            // speed limit.
            if (sq > maxLength * maxLength) return vector / MathF.Sqrt(sq) * maxLength;
            return vector;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

        /// <summary>Spherical blend of two directions, lengths interpolated linearly; t is clamped.</summary>
        public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
        {
            t = Mathf.Clamp01(t);
            float la = a.Length(), lb = b.Length();
            // A vector this short has no direction to turn, so the blend is a straight line.
            if (la < normalize_epsilon || lb < normalize_epsilon) return Vector3.Lerp(a, b, t);
            Vector3 na = a / la, nb = b / lb;
            float dot = Mathf.Clamp(Vector3.Dot(na, nb), -1f, 1f);
            float theta = MathF.Acos(dot) * t;
            // The part of nb at right angles to na; with na it spans the plane of the turn. From
            // (2, 0, 0) to (0, 4, 0) at t 0.5 the direction is 45 degrees between them and the
            // length 3, about (2.12, 2.12, 0).
            Vector3 rel = nb - na * dot;
            if (rel.LengthSquared() < 1e-12f)
            {
                // Almost the same direction: a straight blend is close enough and avoids
                // normalizing a near-zero rel.
                if (dot > 0) return Vector3.Lerp(a, b, t);
                // Opposite directions define no plane, so a perpendicular is chosen, using y when
                // na is too close to x. From +x to -x the halfway direction is +z.
                rel = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            }
            rel = Vector3.Normalize(rel);
            Vector3 dir = na * MathF.Cos(theta) + rel * MathF.Sin(theta);
            return dir * Mathf.LerpUnclamped(la, lb, t);
        }

        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
        {
            float lc = current.Length(), lt = target.Length();
            if (lc < normalize_epsilon || lt < normalize_epsilon)
                return Vector3.MoveTowards(current, target, maxMagnitudeDelta);
            float angle = Vector3.Angle(current, target) * Mathf.Deg2Rad;
            // The fraction of the remaining angle allowed in this step, with no division when
            // already aligned. Slerp clamps it at 0, so a negative maxRadiansDelta does not turn
            // away.
            float t = angle < 1e-6f ? 1f : MathF.Min(1f, maxRadiansDelta / angle);
            Vector3 dir = Vector3.Slerp(current / lc, target / lt, t);
            // Direction and length advance separately, each under its own limit; normalizing
            // removes any length error left by the blend.
            return Vector3.Normalize(dir) * Mathf.MoveTowards(lc, lt, maxMagnitudeDelta);
        }

        // Steps by the current frame's time, so call it once a frame and pass the same velocity
        // variable each time.
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime)
            => Vector3.SmoothDamp(current, target, ref currentVelocity, smoothTime, Mathf.Infinity, Time.deltaTime);

        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed)
            => Vector3.SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

        /// <summary>Critically damped spring of a point; the length of each step is clamped to maxSpeed * smoothTime.</summary>
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
        {
            // The floor keeps omega finite when smoothTime is zero or negative.
            smoothTime = MathF.Max(0.0001f, smoothTime);
            float omega = 2f / smoothTime;
            float x = omega * deltaTime;
            float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            Vector3 change = current - target;
            Vector3 originalTo = target;
            float maxChange = maxSpeed * smoothTime;
            change = Vector3.ClampMagnitude(change, maxChange);
            // The spring pulls towards a point at most maxChange away, while originalTo keeps the
            // real goal for the overshoot test.
            target = current - change;
            Vector3 temp = (currentVelocity + omega * change) * deltaTime;
            currentVelocity = (currentVelocity - omega * temp) * exp;
            // From 0 at rest to 10, with smoothTime 1 and deltaTime 0.5: change and temp are both
            // -10, so output is 10 - 20 * 0.3683 = 2.63 and the velocity 7.37.
            Vector3 output = target + (change + temp) * exp;
            // A positive product means the step went past the goal. The point is then put on it
            // and the velocity becomes zero; the deltaTime test avoids 0 / 0.
            if (Vector3.Dot(originalTo - current, output - originalTo) > 0f)
            {
                output = originalTo;
                currentVelocity = deltaTime > 0f ? (output - originalTo) / deltaTime : Vector3.Zero;
            }
            return output;
        }
    }

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        // Needs no square root, so prefer it for comparing distances, against a squared limit.
        public float sqrMagnitude => v.LengthSquared();

        /// <summary>Unit direction, or zero for a vector too short to have one.</summary>
        public Vector3 normalized
        {
            get
            {
                float len = v.Length();
                return len > normalize_epsilon ? v / len : Vector3.Zero;
            }
        }

        // Returns a changed copy; the vector it is called on stays as it was.
        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);
        public Vector2 ToVector2() => new(v.X, v.Y);
    }

}

/// <summary>The engine's 2D vector vocabulary (screen and UI space).</summary>
public static class Vector2Extensions
{
    private const float normalize_epsilon = 1e-5f;

    extension(Vector2)
    {
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
        public static Vector2 up => new(0f, 1f);
        public static Vector2 down => new(0f, -1f);
        public static Vector2 right => new(1f, 0f);
        public static Vector2 left => new(-1f, 0f);

        public static Vector2 LerpClamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            Vector2 d = target - current;
            float sq = d.LengthSquared();
            // Same rule as for Vector3: land exactly on target when within reach, and let a
            // negative delta move away.
            if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
            return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
        }

        public static float Angle(Vector2 from, Vector2 to)
        {
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            return MathF.Acos(Mathf.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        }

        /// <summary>Counter-clockwise positive, as on screen with y up.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to)
        {
            float a = Vector2.Angle(from, to);
            // The z part of the 3D cross product: right to up gives 1, so +90. Parallel or
            // opposite vectors give 0 and keep the positive angle.
            float s = MathF.Sign(from.X * to.Y - from.Y * to.X);
            return a * (s == 0 ? 1f : s);
        }

        public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
        {
            float sq = vector.LengthSquared();
            if (sq > maxLength * maxLength) return vector / MathF.Sqrt(sq) * maxLength;
            return vector;
        }
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();

        public Vector2 normalized
        {
            get
            {
                float len = v.Length();
                // Too short to have a direction gives zero rather than NaN.
                return len > normalize_epsilon ? v / len : Vector2.Zero;
            }
        }

        public Vector3 ToVector3(float z = 0f) => new(v.X, v.Y, z);
    }

}

public static class Vector4Extensions
{
    extension(Vector4)
    {
        public static Vector4 zero => Vector4.Zero;
        public static Vector4 one => Vector4.One;
    }
}
