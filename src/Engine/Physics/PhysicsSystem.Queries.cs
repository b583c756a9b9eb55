/*
 * Answers rays, sweeps and overlap questions against the shapes as they stand now. Each public
 * query flushes moved colliders first, then takes a new queryStamp, whose mark on the proxies
 * keeps a collider filed in several cells from being met twice. Rays go through WalkRay, which
 * steps from cell to cell and lets a struct visitor record hits and shorten the remaining
 * distance. Sweeps gather candidates from one box round the whole path into queryScratch and test
 * each exactly, while overlaps walk the cells under the probe and feed a sink that can end the
 * walk early.
 */
namespace Engine;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// Bounds the cell walk, whatever the length of the ray.
    /// </summary>
    private const int max_ray_cells = 1 << 16;

    /// <summary>
    /// Collide takes triggers in whatever the global setting; UseGlobal follows QueriesHitTriggers;
    /// any other value leaves them out.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// The mask holds one bit per layer: a collider on layer 3 passes when the mask contains 8.
    /// </summary>
    private static bool Passes(Collider c, int mask, bool triggers)
        => (mask & (1 << (c.owner!.layer & 31))) != 0 && (triggers || !c.isTrigger);

    /// <summary>
    /// Walks the grid cells under a ray (in x, z) from near to far, handing each collider to the
    /// visitor once. The visitor returns the distance beyond which nothing more is wanted.
    /// Colliders whose bounds the ray plainly misses within that distance are passed over on
    /// their proxies, without a visit.
    /// </summary>
    private void WalkRay<TVisitor>(Vector3 o, Vector3 d, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        queryStamp++;
        int mark = queryStamp;
        float limit = maxDistance;
        // Rounding grows with the size of the coordinates, so the allowance does too: an origin at
        // 1000 gives 0.01.
        float pad = 1e-5f * MathF.Max(MathF.Abs(o.X), MathF.Max(MathF.Abs(o.Y), MathF.Abs(o.Z)));
        var proxies = grid.Proxies;
        // Large colliders are tried before the cells, so a near hit on one already shortens the
        // walk that follows. Marking them here keeps them from being visited again under this
        // mark.
        for (int i = 0; i < grid.Large.Count; i++)
        {
            var c = grid.Large[i];
            proxies[c.proxy].Mark = mark;
            if (RayMeets(proxies[c.proxy], o, d, limit, pad)) limit = visitor.Visit(c, limit);
        }
        if (!grid.HasCells) return;

        // Clip the ray to the rectangle of used cells.
        float cs = grid.CellSize;
        // A cell's index names its lower edge, hence the + 1 at the far side: with cells of 2,
        // indices -1 to 3 cover -2 to 8.
        float minX = grid.MinX * cs, maxX = (grid.MaxX + 1) * cs, minZ = grid.MinZ * cs, maxZ = (grid.MaxZ + 1) * cs;
        float t0 = 0f, t1 = limit;
        // Only x and z are clipped, since the cells have no height; RayMeets checks y for each
        // collider.
        if (!Clip(o.X, d.X, minX, maxX, ref t0, ref t1) || !Clip(o.Z, d.Z, minZ, maxZ, ref t0, ref t1)) return;

        Vector3 p = o + d * t0;
        // An entry point on the far edge, or rounded just past it, would name a cell outside the
        // rectangle, so it is clamped back in.
        int cx = Math.Clamp(grid.Cell(p.X), grid.MinX, grid.MaxX), cz = Math.Clamp(grid.Cell(p.Z), grid.MinZ, grid.MaxZ);
        int stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0, stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        // Distance along the ray between two crossings of cell borders on this axis. The direction
        // has unit length, so a d.X of 0.5 and cells of 2 give 4.
        float deltaX = stepX != 0 ? cs / MathF.Abs(d.X) : float.MaxValue;
        float deltaZ = stepZ != 0 ? cs / MathF.Abs(d.Z) : float.MaxValue;
        // Crossings are measured from the ray's origin, not from the entry point, so they compare
        // directly with limit and t1. From o.X = 1 in cell 0, with d.X = 0.5 and cells of 2, the
        // first is at 2 and the next at 6. An axis the ray does not move along has no crossing and
        // never wins the comparison against one that has.
        float nextX = stepX > 0 ? ((cx + 1) * cs - o.X) / d.X : stepX < 0 ? (cx * cs - o.X) / d.X : float.MaxValue;
        float nextZ = stepZ > 0 ? ((cz + 1) * cs - o.Z) / d.Z : stepZ < 0 ? (cz * cs - o.Z) / d.Z : float.MaxValue;
        var owners = grid.Owners;
        for (int n = 0; n < max_ray_cells; n++)
        {
            foreach (int e in grid.At(cx, cz))
            {
                int id = SpatialGrid.IdOf(e);
                // The mark is set even when the bounds test then fails. That loses nothing: the
                // limit only shrinks during the walk, so a collider missed now would be missed in
                // a later cell too.
                if (!grid.FirstMeeting(id, mark) || !RayMeets(proxies[id], o, d, limit, pad)) continue;
                limit = visitor.Visit(owners[id], limit);
            }
            float leave = MathF.Min(nextX, nextZ);
            // Whatever lies only in later cells is entered at this distance or beyond, so once it
            // reaches the limit no wanted hit can be left there.
            if (leave >= limit || leave > t1) break;
            if (nextX < nextZ) { cx += stepX; nextX += deltaX; }
            else { cz += stepZ; nextZ += deltaZ; }
            if (cx < grid.MinX || cx > grid.MaxX || cz < grid.MinZ || cz > grid.MaxZ) break;
        }
    }

    /// <summary>
    /// False only when the ray surely misses the proxy's bounds within the distance: the bounds
    /// are grown by an allowance well above rounding, so nothing the exact test would hit is lost.
    /// </summary>
    private static bool RayMeets(in SpatialGrid.Proxy p, Vector3 o, Vector3 d, float limit, float pad)
    {
        float grow = p.Pad + pad;
        // The far end is grown as well, so a collider touched right at the limit still reaches the
        // exact test.
        float near = 0f, far = limit + grow;
        return Slab(o.X, d.X, p.Min.X - grow, p.Max.X + grow, ref near, ref far)
            && Slab(o.Y, d.Y, p.Min.Y - grow, p.Max.Y + grow, ref near, ref far)
            && Slab(o.Z, d.Z, p.Min.Z - grow, p.Max.Z + grow, ref near, ref far);
    }

    /// <summary>
    /// Narrows the stretch from near to far to the part between two parallel planes. The refs carry
    /// the result from axis to axis, and the box is missed once the stretch is empty. From o = 0
    /// with d = 0.5, planes at 2 and 3 leave 4 to 6.
    /// </summary>
    private static bool Slab(float o, float d, float lo, float hi, ref float near, ref float far)
    {
        // A ray parallel to the planes crosses neither, so it either lies between them all along
        // or misses.
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float inv = 1f / d;
        float a = (lo - o) * inv, b = (hi - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > near) near = a;
        if (b < far) far = b;
        return near <= far;
    }

    /// <summary>
    /// Works as Slab does, but here the narrowed t0 and t1 are used afterwards, as the start and
    /// end of the cell walk. They mean nothing once it has returned false.
    /// </summary>
    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// Implemented by structs and passed by ref: the hits are kept in the visitor itself, so a walk
    /// over a copy would lose them.
    /// </summary>
    private interface IRayVisitor
    {
        float Visit(Collider c, float limit);
    }

    private struct NearestRay(Vector3 o, Vector3 d, int mask, bool triggers) : IRayVisitor
    {
        public RaycastHit Hit;
        public bool Found;

        public float Visit(Collider c, float limit)
        {
            if (!Passes(c, mask, triggers)) return limit;
            if (!ShapeMath.Ray(o, d, c.shape, limit, out float t, out var n)) return limit;
            Hit = new RaycastHit { collider = c, distance = t, normal = n, point = o + d * t };
            Found = true;
            // Returning the hit's distance makes it the new limit, so a later hit must lie within
            // it and the last one recorded is the nearest.
            return t;
        }
    }

    /// <summary>
    /// Keeps the limit as it was, so hits come in the order they are met, large colliders first and
    /// then cell by cell, not sorted by distance.
    /// </summary>
    private struct AllRay(Vector3 o, Vector3 d, int mask, bool triggers, RaycastHit[]? buffer, List<RaycastHit>? list) : IRayVisitor
    {
        public int Count;

        public float Visit(Collider c, float limit)
        {
            if (!Passes(c, mask, triggers)) return limit;
            if (!ShapeMath.Ray(o, d, c.shape, limit, out float t, out var n)) return limit;
            var hit = new RaycastHit { collider = c, distance = t, normal = n, point = o + d * t };
            // A list takes precedence over a buffer. Once the buffer is full, further hits are
            // dropped and not counted, so Count never exceeds what was stored.
            if (list is not null) list.Add(hit);
            else if (buffer is not null && Count < buffer.Length) buffer[Count] = hit;
            else return limit;
            Count++;
            return limit;
        }
    }

    private static bool Normalize(ref Vector3 d)
    {
        float len = d.Length();
        // NaN fails every ordered comparison, so it needs a test of its own.
        if (len < 1e-12f || float.IsNaN(len)) return false;
        d /= len;
        return true;
    }

    public bool Raycast(Vector3 o, Vector3 d, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        // Written as a negated >= so that NaN is refused along with negative distances; infinity
        // is accepted.
        if (!Normalize(ref d) || !(maxDistance >= 0f)) return false;
        Flush();
        var v = new NearestRay(o, d, mask, HitsTriggers(q));
        WalkRay(o, d, maxDistance, ref v);
        hit = v.Hit;
        return v.Found;
    }

    public int RaycastAll(Vector3 o, Vector3 d, float maxDistance, int mask, QueryTriggerInteraction q, RaycastHit[]? buffer, List<RaycastHit>? list)
    {
        if (!Normalize(ref d) || !(maxDistance >= 0f)) return 0;
        Flush();
        var v = new AllRay(o, d, mask, HitsTriggers(q), buffer, list);
        WalkRay(o, d, maxDistance, ref v);
        return v.Count;
    }

    /// <summary>How far a cast may usefully go: to the far side of everything there is.</summary>
    private float CastLimit(Vector3 o, float maxDistance, float reach)
    {
        // Shorter distances are used as given. Only very long or infinite ones are cut, because
        // the box round the sweep is built from this distance and must stay finite.
        if (maxDistance < 1e5f) return maxDistance;
        Bounds all = default;
        bool any = false;
        if (grid.HasCells)
        {
            float cs = grid.CellSize;
            // The grid knows no heights, so a span of 10000 up and down stands in for them.
            all.SetMinMax(new Vector3(grid.MinX * cs, -1e4f, grid.MinZ * cs), new Vector3((grid.MaxX + 1) * cs, 1e4f, (grid.MaxZ + 1) * cs));
            any = true;
        }
        for (int i = 0; i < grid.Large.Count; i++)
        {
            if (!any) { all = grid.Large[i].shape.Bounds; any = true; }
            else all.Encapsulate(grid.Large[i].shape.Bounds);
        }
        // With nothing to hit, the sweep need not leave its start.
        if (!any) return 0f;
        // Takes the farther side on each axis: with x from -2 to 8 and o.X = 1 that is 7. The
        // length to that corner, plus the shape's own reach, covers everything inside.
        Vector3 far = Vector3.Max(Vector3.Abs(all.min - o), Vector3.Abs(all.max - o));
        return MathF.Min(maxDistance, far.Length() + reach);
    }

    private static Bounds SweptBounds(Bounds start, Vector3 d, float distance)
    {
        // Assigning a Bounds copies it, so moving the end leaves the start in place. On a slanted
        // path the joined box holds much space the shape never crosses, hence the exact test
        // afterwards.
        var end = start;
        end.center += d * distance;
        start.Encapsulate(end);
        return start;
    }

    /// <summary>Sphere or box sweeps; every hit lands in the list or buffer, or only the nearest when both are null.</summary>
    public int Cast(in WorldShape swept, Vector3 d, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit nearest, RaycastHit[]? buffer, List<RaycastHit>? list)
    {
        nearest = default;
        if (!Normalize(ref d) || !(maxDistance >= 0f)) return 0;
        Flush();
        bool triggers = HitsTriggers(q);
        float reach = swept.Bounds.extents.Length();
        float limit = CastLimit(swept.Center, maxDistance, reach);
        queryScratch.Clear();
        queryStamp++;
        grid.Gather(SweptBounds(swept.Bounds, d, limit), queryScratch, queryStamp);
        int count = 0;
        bool all = buffer is not null || list is not null;
        // When only the nearest hit is wanted, each hit shortens the casts after it; when all are
        // wanted, the full limit stays in force. The nearest result is filled only in the first
        // case, and the count is then 0 or 1.
        float best = limit;
        for (int i = 0; i < queryScratch.Count; i++)
        {
            var c = queryScratch[i];
            if (!Passes(c, mask, triggers)) continue;
            bool hit;
            float t;
            Vector3 n, p;
            // Anything that is not a box is swept as the sphere of its radius at A.
            if (swept.Kind == ShapeKind.Box) hit = ShapeMath.BoxCast(swept, d, c.shape, all ? limit : best, out t, out n, out p);
            else hit = ShapeMath.SphereCast(swept.A, swept.Radius, d, c.shape, all ? limit : best, out t, out n, out p);
            if (!hit) continue;
            var h = new RaycastHit { collider = c, distance = t, normal = n, point = p };
            if (!all)
            {
                best = t;
                nearest = h;
                count = 1;
            }
            else if (list is not null) { list.Add(h); count++; }
            else if (count < buffer!.Length) buffer[count++] = h;
        }
        // Emptied so that the list does not keep removed colliders alive between queries.
        queryScratch.Clear();
        return count;
    }

    /// <summary>Colliders overlapping a shape, into a list or a buffer (up to its length); with neither, stops at the first.</summary>
    public int Overlap(in WorldShape probe, int mask, QueryTriggerInteraction q, Collider[]? buffer, List<Collider>? list)
    {
        Flush();
        var sink = new OverlapSink(probe, mask, HitsTriggers(q), buffer, list);
        queryStamp++;
        int mark = queryStamp;
        var proxies = grid.Proxies;
        var owners = grid.Owners;
        // Large colliders come first, and either loop ends as soon as the sink wants no more.
        for (int i = 0; i < grid.Large.Count && !sink.Done; i++)
        {
            var c = grid.Large[i];
            if (grid.FirstMeeting(c.proxy, mark)) sink.Offer(c, proxies[c.proxy]);
        }
        if (sink.Done || !grid.Range(probe.Bounds, out int x0, out int z0, out int x1, out int z1)) return sink.Count;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                foreach (int e in grid.At(x, z))
                {
                    int id = SpatialGrid.IdOf(e);
                    if (!grid.FirstMeeting(id, mark)) continue;
                    sink.Offer(owners[id], proxies[id]);
                    if (sink.Done) return sink.Count;
                }
            }
        return sink.Count;
    }

    /// <summary>Takes the colliders an overlap query meets, nearest-bounds test first, and keeps the count.</summary>
    private struct OverlapSink(WorldShape probe, int mask, bool triggers, Collider[]? buffer, List<Collider>? list)
    {
        /// <summary>
        /// The probe's corners are kept so that each candidate's bounds can be turned away on its
        /// proxy, before the collider or its exact shape is read.
        /// </summary>
        private readonly Vector3 lo = probe.Bounds.min, hi = probe.Bounds.max;
        public int Count;
        public bool Done;

        public void Offer(Collider c, in SpatialGrid.Proxy p)
        {
            // The comparisons are strict, so bounds that merely touch go on to the exact test.
            if (p.Min.X > hi.X || p.Max.X < lo.X || p.Min.Y > hi.Y || p.Max.Y < lo.Y || p.Min.Z > hi.Z || p.Max.Z < lo.Z) return;
            if (!Passes(c, mask, triggers) || !ShapeMath.Overlap(probe, c.shape)) return;
            if (list is not null) list.Add(c);
            else if (buffer is not null)
            {
                // The sink is done only when a match finds no room: a buffer of 2 with exactly 2
                // matches is filled while the walk runs to its end. An empty buffer gives 0.
                if (Count >= buffer.Length) { Done = true; return; }
                buffer[Count] = c;
            }
            Count++;
            // With nowhere to store matches, the query only asks whether there is one, so a count
            // of 1 answers it.
            if (list is null && buffer is null) Done = true;
        }
    }
}
