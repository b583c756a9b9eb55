namespace Engine;

/// <summary>
/// Narrow-phase geometry on world shapes: closest points, overlap and penetration, rays and
/// sweeps. Rays and sweeps that start inside a shape do not report it, as the engine's physics
/// always has: a cast finds what it runs into, not what it starts in.
/// </summary>
internal static class ShapeMath
{
    private const float epsilon = 1e-6f;
    private const int advance_iterations = 64;
    private const float advance_tolerance = 1e-4f;

    // ---- points and segments ------------------------------------------------------------------

    public static Vector3 ToLocal(in WorldShape box, Vector3 p) => Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));

    public static Vector3 ToWorld(in WorldShape box, Vector3 local) => box.Center + Vector3.Transform(local, box.Rotation);

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len = ab.LengthSquared();
        if (len < epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest point of a box to a point (the point itself when inside).</summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        Vector3 l = ToLocal(box, p);
        return ToWorld(box, Vector3.Clamp(l, -box.HalfExtents, box.HalfExtents));
    }

    /// <summary>Closest point of a shape's surface or inside to a point.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClosestOnBox(s, p);
        Vector3 c = ClosestOnSegment(s.A, s.B, p);
        Vector3 d = p - c;
        float len = d.Length();
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= epsilon && e <= epsilon) { s = 0f; t = 0f; }
        else if (a <= epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    private static float OutsideSq(Vector3 l, Vector3 he)
    {
        float x = MathF.Max(MathF.Abs(l.X) - he.X, 0f);
        float y = MathF.Max(MathF.Abs(l.Y) - he.Y, 0f);
        float z = MathF.Max(MathF.Abs(l.Z) - he.Z, 0f);
        return x * x + y * y + z * z;
    }

    /// <summary>
    /// Squared distance between a segment and a box, with the closest points. The distance along
    /// the segment is convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        float d2 = SegmentBoxLocal(a, b, box, out var lp, out var lq);
        onSegment = ToWorld(box, lp);
        onBox = ToWorld(box, lq);
        return d2;
    }

    /// <summary>The same, with the closest points left in the box's frame (overlap tests need only the distance).</summary>
    private static float SegmentBoxLocal(Vector3 a, Vector3 b, in WorldShape box, out Vector3 lp, out Vector3 lq)
    {
        Vector3 la = ToLocal(box, a), he = box.HalfExtents;
        Vector3 lb = a == b ? la : ToLocal(box, b);
        Vector3 ld = lb - la;
        float t;
        if (ld.LengthSquared() < epsilon) t = 0f;
        else
        {
            const float golden = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - golden * (hi - lo), x2 = lo + golden * (hi - lo);
            float f1 = OutsideSq(la + ld * x1, he), f2 = OutsideSq(la + ld * x2, he);
            for (int i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - golden * (hi - lo);
                    f1 = OutsideSq(la + ld * x1, he);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + golden * (hi - lo);
                    f2 = OutsideSq(la + ld * x2, he);
                }
            }
            t = (lo + hi) * 0.5f;
            float ft = OutsideSq(la + ld * t, he);
            if (OutsideSq(la, he) < ft) t = 0f;
            else if (OutsideSq(lb, he) < ft) t = 1f;
        }
        lp = la + ld * t;
        lq = Vector3.Clamp(lp, -he, he);
        return Vector3.DistanceSquared(lp, lq);
    }

    // ---- overlap and penetration --------------------------------------------------------------

    /// <summary>True when the shapes overlap or lie within the margin of each other.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, float margin = 0f)
    {
        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Rounded)
        {
            float r = a.Radius + b.Radius + margin;
            return SegmentSegment(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
        }
        if (a.Kind == ShapeKind.Rounded)
        {
            float r = a.Radius + margin;
            return SegmentBoxLocal(a.A, a.B, b, out _, out _) <= r * r;
        }
        if (b.Kind == ShapeKind.Rounded)
        {
            float r = b.Radius + margin;
            return SegmentBoxLocal(b.A, b.B, a, out _, out _) <= r * r;
        }
        return BoxesOverlap(a, b, margin);
    }

    /// <summary>
    /// The separating-axis test of <see cref="BoxBox"/> when only the answer is wanted: the same
    /// axes in the same order with the same sums, without choosing the push-out axis.
    /// </summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b, float margin)
    {
        if (b.Rotation == Quaternion.Identity) return BoxesOverlapUnturned(a, b, margin);
        BoxAxes(a, out var ax, out var ay, out var az);
        BoxAxes(b, out var bx, out var by, out var bz);
        Vector3 t = a.Center - b.Center;
        return !Separates(ax, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(ay, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(az, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(bx, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(by, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(bz, false, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ax, bx), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ax, by), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ax, bz), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ay, bx), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ay, by), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(ay, bz), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(az, bx), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(az, by), true, t, a, b, ax, ay, az, bx, by, bz, margin)
            && !Separates(Vector3.Cross(az, bz), true, t, a, b, ax, ay, az, bx, by, bz, margin);
    }

    /// <summary>
    /// The same when b is not turned (the ground, most walls): its axes are the world's, so its
    /// extent along an axis is read off the axis itself. A unit axis turned by no rotation is
    /// exactly the unit axis, and a dot product with it is exactly the one component (the other
    /// terms are zeros), so every sum is the one the general test makes.
    /// </summary>
    private static bool BoxesOverlapUnturned(in WorldShape a, in WorldShape b, float margin)
    {
        BoxAxes(a, out var ax, out var ay, out var az);
        Vector3 bx = Vector3.UnitX, by = Vector3.UnitY, bz = Vector3.UnitZ;
        Vector3 t = a.Center - b.Center;
        if (margin >= 0f && ax.Y == 0f && az.Y == 0f && ay.X == 0f && ay.Z == 0f && CentreWellInside(t, b.HalfExtents, a.HalfExtents, ax, ay, az))
        {
            // Turned about the up axis only, its centre well inside b's footprint (a monster on
            // the ground): the axes that lie flat cannot part them (see CentreWellInside), and
            // only the two up axes are left to decide, on their rounding when the boxes touch.
            // The four edge axes that come out upright are b's up axis bit for bit: each is
            // (±0, u, ±0) with u a side axis's x or z, and divided by the root of u * u it is
            // exactly ±1 (a float's square, rounded, has the float's size as its root), and an
            // axis's sign changes none of its sums. So they give by's answer and are not made again.
            return !SeparatesUnturned(ay, false, t, a, b, ax, ay, az, margin)
                && !SeparatesUnturned(by, false, t, a, b, ax, ay, az, margin);
        }
        return !SeparatesUnturned(ax, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(ay, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(az, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(bx, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(by, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(bz, false, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ax, bx), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ax, by), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ax, bz), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ay, bx), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ay, by), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(ay, bz), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(az, bx), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(az, by), true, t, a, b, ax, ay, az, margin)
            && !SeparatesUnturned(Vector3.Cross(az, bz), true, t, a, b, ax, ay, az, margin);
    }

    /// <summary>
    /// Whether no axis with no up part (l.Y exactly zero) can part a box turned about the up axis
    /// only from an unturned one, given the gap t between their centres. Along such an axis the
    /// test's overlap is Ra + Hx|lx| + Hz|lz| - |tx lx + tz lz|, at least (Hx - |tx|)|lx| +
    /// (Hz - |tz|)|lz| &gt;= m (|lx| + |lz|) with m the lesser of Hx - |tx| and Hz - |tz|, as Ra is
    /// never below zero. The test's rounding is at most a few parts in ten million of the
    /// terms it adds, each at most (|lx| + |lz|) times the sizes summed below, so when m is a
    /// hundred thousandth of those sizes or more the overlap it works out is never below zero.
    /// That covers the flat ones of the fifteen: the boxes' side axes and the edge axes made with
    /// an up axis (the zeros of the turned axes carry through their products exactly); the
    /// up-by-up edge axis is of zero length and never parts them.
    /// </summary>
    private static bool CentreWellInside(Vector3 t, Vector3 he, Vector3 ha, Vector3 ax, Vector3 ay, Vector3 az)
    {
        // A box's half sizes are never below zero (the colliders take them whole), and Ra's
        // being at least zero rests on that.
        if (!(MathF.Min(MathF.Min(ha.X, ha.Y), ha.Z) >= 0f)) return false;
        float tx = MathF.Abs(t.X), tz = MathF.Abs(t.Z);
        float m = MathF.Min(he.X - tx, he.Z - tz);
        float reach = MathF.Max(MathF.Max(MathF.Max(MathF.Abs(ax.X), MathF.Abs(ax.Z)), MathF.Max(MathF.Abs(az.X), MathF.Abs(az.Z))), MathF.Abs(ay.Y));
        float sizes = 1f + he.X + he.Z + tx + tz + (ha.X + ha.Y + ha.Z) * reach;
        // False for a NaN or an endless size, which then take the full test.
        return m > 1e-5f * sizes;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool SeparatesUnturned(Vector3 l, bool edge, Vector3 t, in WorldShape a, in WorldShape b, Vector3 ax, Vector3 ay, Vector3 az, float margin)
    {
        float len = l.LengthSquared();
        if (len < 1e-6f) return false;
        if (edge) l /= MathF.Sqrt(len);
        float dist = Vector3.Dot(t, l);
        Vector3 he = b.HalfExtents;
        float own = he.X * MathF.Abs(l.X) + he.Y * MathF.Abs(l.Y) + he.Z * MathF.Abs(l.Z);
        float overlap = Radius(l, a, ax, ay, az) + own - MathF.Abs(dist);
        return overlap < -margin;
    }

    /// <summary>One axis of the test: true when the boxes lie apart along it by more than the margin.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Separates(Vector3 l, bool edge, Vector3 t, in WorldShape a, in WorldShape b, Vector3 ax, Vector3 ay, Vector3 az, Vector3 bx, Vector3 by, Vector3 bz, float margin)
    {
        float len = l.LengthSquared();
        if (len < 1e-6f) return false;
        if (edge) l /= MathF.Sqrt(len);
        float dist = Vector3.Dot(t, l);
        float overlap = Radius(l, a, ax, ay, az) + Radius(l, b, bx, by, bz) - MathF.Abs(dist);
        return overlap < -margin;
    }

    /// <summary>
    /// Penetration of a into b: moving a by normal * depth separates them (normal points from b
    /// toward a). False when they are farther apart than the margin; depth is negative for a gap.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Rounded)
        {
            float r = a.Radius + b.Radius;
            float d2 = SegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
            if (d2 > (r + margin) * (r + margin)) return Miss(out normal, out depth, out point);
            float d = MathF.Sqrt(d2);
            normal = d > epsilon ? (ca - cb) / d : FallbackNormal(a.Center - b.Center);
            depth = r - d;
            point = cb + normal * b.Radius;
            return true;
        }
        if (a.Kind == ShapeKind.Rounded) return RoundedBox(a, b, margin, out normal, out depth, out point);
        if (b.Kind == ShapeKind.Rounded)
        {
            bool hit = RoundedBox(b, a, margin, out normal, out depth, out point);
            normal = -normal;
            return hit;
        }
        if (!BoxBox(a, b, margin, out normal, out depth)) return Miss(out normal, out depth, out point);
        point = ClosestOnBox(b, a.Center);
        return true;
    }

    private static bool Miss(out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        point = Vector3.Zero;
        return false;
    }

    private static Vector3 FallbackNormal(Vector3 d)
    {
        float len = d.Length();
        return len > epsilon ? d / len : Vector3.UnitY;
    }

    private static bool RoundedBox(in WorldShape a, in WorldShape box, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        float d2 = SegmentBox(a.A, a.B, box, out var onSeg, out var onBox);
        float limit = a.Radius + margin;
        if (d2 > limit * limit) return Miss(out normal, out depth, out point);
        if (d2 > epsilon * epsilon)
        {
            float d = MathF.Sqrt(d2);
            normal = (onSeg - onBox) / d;
            depth = a.Radius - d;
            point = onBox;
            return true;
        }
        // The core is inside the box: leave through the nearest face.
        Vector3 l = ToLocal(box, onSeg), he = box.HalfExtents;
        float dx = he.X - MathF.Abs(l.X), dy = he.Y - MathF.Abs(l.Y), dz = he.Z - MathF.Abs(l.Z);
        Vector3 axis;
        float inside;
        if (dx <= dy && dx <= dz) { axis = new Vector3(l.X >= 0f ? 1f : -1f, 0f, 0f); inside = dx; }
        else if (dy <= dz) { axis = new Vector3(0f, l.Y >= 0f ? 1f : -1f, 0f); inside = dy; }
        else { axis = new Vector3(0f, 0f, l.Z >= 0f ? 1f : -1f); inside = dz; }
        normal = Vector3.Transform(axis, box.Rotation);
        depth = a.Radius + inside;
        point = onSeg + normal * inside;
        return true;
    }

    private static void BoxAxes(in WorldShape b, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        x = Vector3.Transform(Vector3.UnitX, b.Rotation);
        y = Vector3.Transform(Vector3.UnitY, b.Rotation);
        z = Vector3.Transform(Vector3.UnitZ, b.Rotation);
    }

    private static float Radius(Vector3 l, in WorldShape b, Vector3 x, Vector3 y, Vector3 z)
        => b.HalfExtents.X * MathF.Abs(Vector3.Dot(x, l)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(y, l)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(z, l));

    private static Vector3 SatAxis(int i, Vector3 ax, Vector3 ay, Vector3 az, Vector3 bx, Vector3 by, Vector3 bz)
    {
        switch (i)
        {
            case 0: return ax;
            case 1: return ay;
            case 2: return az;
            case 3: return bx;
            case 4: return by;
            case 5: return bz;
        }
        int k = i - 6;
        Vector3 u = (k / 3) switch { 0 => ax, 1 => ay, _ => az };
        Vector3 v = (k % 3) switch { 0 => bx, 1 => by, _ => bz };
        return Vector3.Cross(u, v);
    }

    /// <summary>Separating-axis test of two oriented boxes; the normal points from b toward a.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        BoxAxes(a, out var ax, out var ay, out var az);
        BoxAxes(b, out var bx, out var by, out var bz);
        Vector3 t = a.Center - b.Center;
        float best = float.MaxValue;
        normal = Vector3.UnitY;
        depth = 0f;
        for (int i = 0; i < 15; i++)
        {
            Vector3 l = SatAxis(i, ax, ay, az, bx, by, bz);
            float len = l.LengthSquared();
            if (len < 1e-6f) continue;
            if (i >= 6) l /= MathF.Sqrt(len);
            float dist = Vector3.Dot(t, l);
            float overlap = Radius(l, a, ax, ay, az) + Radius(l, b, bx, by, bz) - MathF.Abs(dist);
            if (overlap < -margin) return false;
            // Face axes win ties so resting boxes are pushed straight out.
            float score = i >= 6 ? overlap * 1.05f + 1e-4f : overlap;
            if (score < best)
            {
                best = score;
                normal = dist >= 0f ? l : -l;
                depth = overlap;
            }
        }
        return true;
    }

    // ---- rays ---------------------------------------------------------------------------------

    public static bool Ray(Vector3 o, Vector3 d, in WorldShape s, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.Kind == ShapeKind.Box ? RayBox(o, d, s, out distance, out normal) : RayRounded(o, d, s.A, s.B, s.Radius, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        Vector3 m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        t = 0f;
        if (cc <= 0f || b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    public static bool RayRounded(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.UnitY;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(a, b, o)) <= r * r) return false;
        Vector3 ab = b - a;
        float len = ab.Length();
        bool found = false;
        if (len > epsilon)
        {
            Vector3 n = ab / len;
            Vector3 m = o - a;
            Vector3 dp = d - n * Vector3.Dot(d, n);
            Vector3 mp = m - n * Vector3.Dot(m, n);
            float qa = Vector3.Dot(dp, dp), qb = Vector3.Dot(mp, dp), qc = Vector3.Dot(mp, mp) - r * r;
            if (qa > epsilon)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    if (t >= 0f)
                    {
                        Vector3 p = o + d * t;
                        float h = Vector3.Dot(p - a, n);
                        if (h >= 0f && h <= len)
                        {
                            distance = t;
                            normal = Vector3.Normalize(p - (a + n * h));
                            found = true;
                        }
                    }
                }
            }
        }
        if (RaySphere(o, d, a, r, out float ta) && ta < distance)
        {
            distance = ta;
            normal = Vector3.Normalize(o + d * ta - a);
            found = true;
        }
        if (len > epsilon && RaySphere(o, d, b, r, out float tb) && tb < distance)
        {
            distance = tb;
            normal = Vector3.Normalize(o + d * tb - b);
            found = true;
        }
        return found;
    }

    public static bool RayBox(Vector3 o, Vector3 d, in WorldShape box, out float distance, out Vector3 normal)
    {
        Quaternion inv = Quaternion.Conjugate(box.Rotation);
        Vector3 lo = Vector3.Transform(o - box.Center, inv), ld = Vector3.Transform(d, inv), he = box.HalfExtents;
        float tmin = float.MinValue, tmax = float.MaxValue;
        int axis = -1;
        float sign = 0f;
        distance = 0f;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? he.X : i == 1 ? he.Y : he.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > tmin)
            {
                tmin = near;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }
            if (far < tmax) tmax = far;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f) return false; // starts inside, or the box is behind
        distance = tmin;
        Vector3 ln = axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
        normal = Vector3.Transform(ln, box.Rotation);
        return true;
    }

    // ---- sweeps -------------------------------------------------------------------------------

    /// <summary>A sphere of the given radius moved from o along the unit direction d against a shape.</summary>
    public static bool SphereCast(Vector3 o, float radius, Vector3 d, in WorldShape s, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        point = default;
        if (s.Kind == ShapeKind.Rounded)
        {
            if (!RayRounded(o, d, s.A, s.B, s.Radius + radius, out distance, out normal) || distance > maxDistance) return false;
            point = o + d * distance - normal * radius;
            return true;
        }
        distance = 0f;
        normal = Vector3.UnitY;
        float t = 0f;
        for (int i = 0; i < advance_iterations; i++)
        {
            Vector3 c = o + d * t;
            Vector3 q = ClosestOnBox(s, c);
            // The first step is taken from where the sphere starts (o moved by nothing: the same
            // point up to the sign of a zero, which no distance sees), so it also tells whether
            // it starts in the box, which a cast does not report.
            if (i == 0 && Vector3.DistanceSquared(q, c) <= radius * radius) return false;
            float gap = Vector3.Distance(c, q) - radius;
            if (gap <= advance_tolerance)
            {
                distance = t;
                normal = FallbackNormal(c - q);
                point = q;
                return true;
            }
            t += gap;
            if (t > maxDistance) return false;
        }
        return false;
    }

    /// <summary>An oriented box moved along the unit direction d against a shape.</summary>
    public static bool BoxCast(in WorldShape box, Vector3 d, in WorldShape s, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        point = default;
        if (s.Kind == ShapeKind.Box) return BoxBoxSweep(box, d, s, maxDistance, out distance, out normal, out point);
        distance = 0f;
        normal = Vector3.UnitY;
        float t = 0f;
        for (int i = 0; i < advance_iterations; i++)
        {
            var moved = box.Translated(d * t);
            float d2 = SegmentBox(s.A, s.B, moved, out var onSeg, out var onBox);
            // As in the sphere's cast: the first step, from the start, also finds a box that starts in the shape.
            if (i == 0 && d2 <= s.Radius * s.Radius) return false;
            float gap = MathF.Sqrt(d2) - s.Radius;
            if (gap <= advance_tolerance)
            {
                distance = t;
                normal = FallbackNormal(onBox - onSeg);
                point = onSeg + normal * s.Radius;
                return true;
            }
            t += gap;
            if (t > maxDistance) return false;
        }
        return false;
    }

    private static bool BoxBoxSweep(in WorldShape a, Vector3 d, in WorldShape b, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        BoxAxes(a, out var ax, out var ay, out var az);
        BoxAxes(b, out var bx, out var by, out var bz);
        Vector3 rel = a.Center - b.Center;
        Vector3 v = d * maxDistance;
        float enter = float.MinValue, exit = float.MaxValue;
        Vector3 enterNormal = Vector3.UnitY;
        distance = 0f;
        normal = Vector3.UnitY;
        point = default;
        for (int i = 0; i < 15; i++)
        {
            Vector3 l = SatAxis(i, ax, ay, az, bx, by, bz);
            float len = l.LengthSquared();
            if (len < 1e-6f) continue;
            if (i >= 6) l /= MathF.Sqrt(len);
            float r = Radius(l, a, ax, ay, az) + Radius(l, b, bx, by, bz);
            float c = Vector3.Dot(rel, l), vl = Vector3.Dot(v, l);
            if (MathF.Abs(vl) < 1e-9f)
            {
                if (MathF.Abs(c) > r) return false;
                continue;
            }
            float t1 = (-r - c) / vl, t2 = (r - c) / vl;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > enter)
            {
                enter = near;
                enterNormal = c + vl * near >= 0f ? l : -l;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        if (enter < 0f || enter > 1f) return false; // starts overlapping, or too far
        distance = enter * maxDistance;
        normal = enterNormal;
        point = ClosestOnBox(b, a.Center + d * distance);
        return true;
    }
}
