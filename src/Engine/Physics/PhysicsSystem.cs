namespace Engine;

/// <summary>
/// The physics of one world. Each fixed step, after the FixedUpdate calls: kinematic bodies go
/// where they were sent, dynamic bodies move under gravity and forces and are pushed out of solid
/// colliders, then every collider that moves by itself (one with a rigid body, or a character
/// controller) looks for contacts in the broad phase, and enter, stay and exit reports go to the
/// scripts on both objects. Queries run at any time against the current shapes.
/// </summary>
internal sealed partial class PhysicsSystem : EngineSystem
{
    public override int Order => SystemOrder.Physics;

    /// <summary>Side of a broad-phase cell, in world units.</summary>
    public const float cell_size = 2f;

    /// <summary>Solid colliders this close count as touching for collision reports.</summary>
    public const float contact_offset = 0.01f;

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;
    private readonly int[] layerCollisions = CreateMatrix();

    private readonly SpatialGrid grid = new(cell_size);
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private List<Collider> dirty = [], dirtyScratch = [];
    private readonly List<Collider> queryScratch = [];
    private readonly List<Collider> bodyScratch = [];
    private int bodyVersion;
    private int nextId;
    private int queryStamp;
    private int contactStamp;

    private readonly Dictionary<long, ContactPair> pairTable = [];
    private readonly List<ContactPair> activePairs = [];
    private readonly Stack<ContactPair> pairPool = [];
    private readonly List<ContactPair> released = [];
    private readonly List<ContactEvent> events = [];
    private readonly List<(float along, Collider other)> swept = [];

    /// <summary>The sweep of the collider whose candidates <see cref="swept"/> holds (for the places along it still to be found).</summary>
    private Vector3 sweptBack;

    private static int[] CreateMatrix()
    {
        var m = new int[32];
        Array.Fill(m, -1);
        return m;
    }

    public int ColliderCount => colliders.Count;

    public int ContactCount => activePairs.Count;

    // ---- layers -------------------------------------------------------------------------------

    public bool LayersCollide(int a, int b) => (layerCollisions[a & 31] & (1 << (b & 31))) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Debug.LogError("Layer numbers must be between 0 and 31.");
            return;
        }
        if (ignore)
        {
            layerCollisions[a] &= ~(1 << b);
            layerCollisions[b] &= ~(1 << a);
        }
        else
        {
            layerCollisions[a] |= 1 << b;
            layerCollisions[b] |= 1 << a;
        }
    }

    // ---- membership ---------------------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        if (c.physicsId == 0) c.physicsId = ++nextId;
        c.shapeDirty = false;
        c.shape = c.ComputeShape();
        ResolveBody(c);
        grid.Insert(c);
        c.slot = colliders.Count;
        colliders.Add(c);
    }

    public void Remove(Collider c)
    {
        if (!c.registered) return;
        EndPairsNow(c);
        grid.Remove(c);
        // The collider's slot, kept as it joined and as others were moved into the holes they
        // left, is where a search would find it: a leaving shot or monster does not read every
        // collider of the world.
        int i = c.slot;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[i] = moved;
        moved.slot = i;
        colliders.RemoveAt(last);
        c.slot = -1;
        if (c.body is not null) c.body.colliders.Remove(c);
        c.body = null;
        c.bodyVersion = -1;
        c.registered = false;
        c.shapeDirty = false;
    }

    public void AddBody(Rigidbody rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        bodies.Add(rb);
        bodyVersion++;
        RefreshBodiesBelow(rb);
    }

    public void RemoveBody(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        RefList.Remove(bodies, rb);
        bodyVersion++;
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.colliders[i];
            c.body = null;
            if (c.firstPair is not null) GameObject.ListenersChanged();
            c.bodyVersion = -1;
            if (c.registered) ResolveBody(c);
        }
        rb.colliders.Clear();
    }

    private void RefreshBodiesBelow(Rigidbody rb)
    {
        bodyScratch.Clear();
        rb.gameObject.GetComponentsInChildren(false, bodyScratch);
        for (int i = 0; i < bodyScratch.Count; i++)
            if (bodyScratch[i].registered) ResolveBody(bodyScratch[i]);
        bodyScratch.Clear();
    }

    private void ResolveBody(Collider c)
    {
        c.bodyVersion = bodyVersion;
        var go = c.owner!;
        // The walk below stops at once at a body on the collider's own object, and finds the same
        // one again while it stays in the physics and the object's component list is as it was:
        // a shot handed out or put back anywhere does not send every moving monster looking.
        if (c.body is { registered: true } && c.bodyOnOwnObject && c.bodyComponentsVersion == go.componentsVersion && !go.isDestroyed)
            return;
        Rigidbody? found = null;
        for (var t = go.transformComponent; t is not null; t = t.parentTransform)
        {
            var rb = t.owner!.GetComponent<Rigidbody>();
            if (rb is not null && rb.registered) { found = rb; break; }
        }
        c.bodyOnOwnObject = found is not null && ReferenceEquals(found.owner, go);
        c.bodyComponentsVersion = go.componentsVersion;
        if (ReferenceEquals(found, c.body)) return;
        c.body?.colliders.Remove(c);
        c.body = found;
        // Only a collider in contact has stay verdicts that hang on its body.
        if (c.firstPair is not null) GameObject.ListenersChanged();
        found?.colliders.Add(c);
    }

    public void QueueDirty(Collider c)
    {
        c.shapeDirty = true;
        dirty.Add(c);
    }

    /// <summary>Brings every moved collider's shape and cells up to date; queries and steps call it first.</summary>
    public void Flush()
    {
        while (dirty.Count > 0)
        {
            (dirty, dirtyScratch) = (dirtyScratch, dirty);
            int n = dirtyScratch.Count;
            for (int i = 0; i < n; i++)
            {
                // A crowd's moved colliders, their objects and transforms come from memory:
                // asked for ahead, a level at a time.
                if (i + fetch_far < n) dirtyScratch[i + fetch_far].FetchSelf();
                if (i + fetch_near < n) dirtyScratch[i + fetch_near].FetchPlace();
                var c = dirtyScratch[i];
                if (!c.registered || !c.shapeDirty) continue;
                c.shapeDirty = false;
                c.shape = c.ComputeShape();
                grid.Update(c);
                if (c.bodyVersion != bodyVersion) ResolveBody(c);
            }
            dirtyScratch.Clear();
        }
    }

    public override void Shutdown()
    {
        // The table goes: no collider may find a contact of it through the one it kept.
        for (int i = 0; i < activePairs.Count; i++) activePairs[i].A.largePair = activePairs[i].B.largePair = null;
        events.Clear();
        activePairs.Clear();
        pairTable.Clear();
    }

    // ---- the fixed step -----------------------------------------------------------------------

    public override void FixedStep()
    {
        ReleasePairs();
        Flush();
        StepBodies(Time.fixedDeltaTime);
        Flush();
        FindContacts();
        Dispatch();
    }

    /// <summary>How far ahead a walk over colliders asks for the next ones, and then for what they link to.</summary>
    private const int fetch_far = 8, fetch_near = 4;

    private static bool IsDynamic(Rigidbody? rb) => rb is not null && !rb.isKinematic;

    private void FindContacts()
    {
        contactStamp++;
        int stamp = contactStamp;
        var proxies = grid.Proxies;
        var owners = grid.Owners;
        int count = colliders.Count;
        // Layers as bits, read once a step, so candidates are turned away on their proxies alone.
        for (int ci = 0; ci < count; ci++)
        {
            if (ci + fetch_far < count) colliders[ci + fetch_far].FetchSelf();
            if (ci + fetch_near < count) colliders[ci + fetch_near].FetchObject();
            var c = colliders[ci];
            int bit = 1 << (c.owner!.layer & 31);
            if (proxies[c.proxy].LayerBit != bit) grid.SetLayer(c, bit);
        }
        grid.ChooseCrowdLayer();
        for (int ci = 0; ci < count; ci++)
        {
            if (ci + fetch_far < count) colliders[ci + fetch_far].FetchSelf();
            if (ci + fetch_near < count) colliders[ci + fetch_near].FetchSearch();
            var c = colliders[ci];
            if (c.body is null && !c.IsController) continue;
            var box = c.shape.Bounds;
            bool sweeping = SweepOf(c, out var back);
            if (sweeping)
            {
                var from = c.shape.Bounds;
                from.center += back;
                box.Encapsulate(from);
            }
            box.Expand(contact_offset * 2f);
            queryStamp++;
            int mark = queryStamp;
            ref readonly var own = ref proxies[c.proxy];
            // The layer pass above left the object's layer on the proxy: the search reads nothing of the object.
            int meets = layerCollisions[System.Numerics.BitOperations.TrailingZeroCount(own.LayerBit)];
            Vector3 lo = box.min, hi = box.max;
            // A trigger's every pair is a trigger pair, so the bounds test its pairs start with
            // (the box round the sweep, or its own bounds when it does not sweep) is made on the
            // candidate's proxy before the candidate itself is read: most candidates of a crowd
            // (shots filed in the same cells) end there.
            var screen = !c.isTrigger ? Screen.None : sweeping ? Screen.Sweep : Screen.Bounds;
            Vector3 min = own.Min, max = own.Max;
            int found = 0;
            for (int i = 0; i < grid.Large.Count; i++)
            {
                int id = grid.Large[i].proxy;
                if ((meets & proxies[id].LayerBit) != 0 && Passes(screen, proxies[id], lo, hi, min, max) && grid.FirstMeeting(id, mark))
                    found = Hold(owners[id], found);
            }
            if (grid.Range(box, out int x0, out int z0, out int x1, out int z1))
            {
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                    {
                        var filed = grid.At(x, z, meets, out int layers);
                        if ((layers & meets) == 0) continue;
                        foreach (int e in filed)
                        {
                            // The entry carries the layer: colliders of layers not met are passed over on the cell alone.
                            if ((meets & SpatialGrid.LayerBitOf(e)) == 0) continue;
                            int id = SpatialGrid.IdOf(e);
                            if (Passes(screen, proxies[id], lo, hi, min, max) && grid.FirstMeeting(id, mark))
                                found = Hold(owners[id], found);
                        }
                    }
            }
            // The candidates are offered only once the walk has found them all, in the order it
            // found them: by then the fetches asked for as each was found have had the cell walk's
            // time to arrive. Offering changes no proxy, mark or cell, so the walk finds the same.
            for (int k = 0; k < found; k++) Offer(c, candidates[k], stamp, sweeping, back, lo, hi);
            Array.Clear(candidates, 0, found);
            if (sweeping) MeetSwept(c, stamp);
        }
        // The next step sweeps each kinematic body from where it is now.
        for (int i = 0; i < bodies.Count; i++)
        {
            FetchBodiesAhead(i);
            var rb = bodies[i];
            if (!rb.isKinematic) continue;
            rb.sweepFrom = rb.transform.position;
            rb.hasSweepFrom = true;
        }
        for (int i = activePairs.Count - 1; i >= 0; i--)
        {
            if (i >= fetch_far) activePairs[i - fetch_far].FetchSelf();
            var pair = activePairs[i];
            if (pair.Stamp != stamp) EndPairAtStep(pair);
        }
    }

    /// <summary>One search's candidates, in the order found, until they are offered.</summary>
    private Collider[] candidates = new Collider[16];

    /// <summary>Keeps a candidate to offer and asks for its bytes, which the offer reads first.</summary>
    private int Hold(Collider o, int found)
    {
        if (found == candidates.Length) Array.Resize(ref candidates, found * 2);
        // Written through the array's data: a store to an array of a class others derive from is checked for its type.
        System.Runtime.CompilerServices.Unsafe.Add(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(candidates), found) = o;
        o.FetchSelf();
        return found + 1;
    }

    /// <summary>Which bounds test a candidate's proxy can be put to before the candidate is offered.</summary>
    private enum Screen : byte
    {
        /// <summary>A solid mover: whether a pair is a trigger pair hangs on the candidate.</summary>
        None,

        /// <summary>A sweeping trigger: <see cref="Offer"/>'s test against the box round the sweep.</summary>
        Sweep,

        /// <summary>A trigger that does not sweep: <see cref="Meet"/>'s test of the two bounds.</summary>
        Bounds,
    }

    /// <summary>
    /// The bounds test a candidate of a trigger must pass in <see cref="Offer"/> (sweeping) or
    /// <see cref="Meet"/> (not), made the same way on its proxy alone. One that fails it would be
    /// turned away there with no contact made or kept, and the tests before it only turn
    /// candidates away too, so testing it first changes no answer. It comes before the search's
    /// mark too: a candidate it turns away in one cell is turned away in every other, so only
    /// those offered need marking against a second offer.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Passes(Screen screen, in SpatialGrid.Proxy q, Vector3 lo, Vector3 hi, Vector3 min, Vector3 max) => screen switch
    {
        Screen.Sweep => !(lo.X > q.Max.X || hi.X < q.Min.X || lo.Y > q.Max.Y || hi.Y < q.Min.Y || lo.Z > q.Max.Z || hi.Z < q.Min.Z),
        Screen.Bounds => min.X <= q.Max.X && max.X >= q.Min.X && min.Y <= q.Max.Y && max.Y >= q.Min.Y && min.Z <= q.Max.Z && max.Z >= q.Min.Z,
        _ => true,
    };

    /// <summary>
    /// A kinematic body's collider that moved since the last step sweeps: back is the way from
    /// where it is now to where the body was then (translation only; a turn is not swept).
    /// </summary>
    private static bool SweepOf(Collider c, out Vector3 back)
    {
        back = default;
        var rb = c.body;
        if (rb is null || !rb.isKinematic || !rb.hasSweepFrom) return false;
        back = rb.sweepFrom - rb.transform.position;
        return back.LengthSquared() > 1e-12f;
    }

    /// <summary>
    /// A candidate of a sweeping collider: trigger pairs wait to be met in the order they were
    /// passed, others meet now. Lo and hi are the corners of the box round the whole sweep (with
    /// the contact allowance): a candidate whose bounds lie outside it cannot have been touched on
    /// the way, so the exact sweep test is left for the few that may have been.
    /// </summary>
    private void Offer(Collider c, Collider o, int stamp, bool sweeping, Vector3 back, Vector3 lo, Vector3 hi)
    {
        if (!sweeping || !(c.isTrigger || o.isTrigger)) { Meet(c, o, stamp); return; }
        if (ReferenceEquals(o, c) || ReferenceEquals(o.owner, c.owner)) return;
        if (c.body is not null && ReferenceEquals(c.body, o.body)) return;
        ref readonly var q = ref grid.Proxies[o.proxy];
        if (lo.X > q.Max.X || hi.X < q.Min.X || lo.Y > q.Max.Y || hi.Y < q.Min.Y || lo.Z > q.Max.Z || hi.Z < q.Min.Z) return;
        // One that overlaps now was met, wherever along the way: how far along is looked for only
        // when there is more than one to put in order (most monsters meet only the ground).
        if (ShapeMath.Overlap(c.shape, o.shape))
        {
            sweptBack = back;
            swept.Add((float.NaN, o));
        }
        else if (SweptMeeting(c.shape, back, o.shape, out float along)) swept.Add((along, o));
    }

    private void MeetSwept(Collider c, int stamp)
    {
        if (swept.Count > 1)
        {
            for (int i = 0; i < swept.Count; i++)
            {
                var (along, other) = swept[i];
                if (float.IsNaN(along)) swept[i] = (AlongToOverlap(c.shape, sweptBack, other.shape), other);
            }
            swept.Sort(static (x, y) => x.along != y.along ? x.along.CompareTo(y.along) : x.other.physicsId.CompareTo(y.other.physicsId));
        }
        for (int i = 0; i < swept.Count; i++) Meet(c, swept[i].other, stamp, overlapKnown: true);
        swept.Clear();
    }

    /// <summary>How far along its sweep a shape that overlaps the other now first touched it (0 when it already did at the start).</summary>
    private static float AlongToOverlap(in WorldShape now, Vector3 back, in WorldShape other)
    {
        float distance = back.Length();
        var start = now.Translated(back);
        if (ShapeMath.Overlap(start, other)) return 0f;
        return Cast(now, start, back, distance, other, out float t) && t <= distance ? t : distance;
    }

    /// <summary>
    /// Whether a shape that does not overlap the other now touched it on its way, and how far
    /// along (read only when it did).
    /// </summary>
    private static bool SweptMeeting(in WorldShape now, Vector3 back, in WorldShape other, out float along)
    {
        float distance = back.Length();
        along = distance;
        var start = now.Translated(back);
        // Already met at the last step and left since. A box against a rounded shape (a monster
        // against a hero) leaves that to its cast: the cast's first step measures the segment
        // against the start moved by nothing (the same box up to the sign of a zero, which the
        // distance squares away) against the same radius squared, and turns a start inside away,
        // so the answer is the same and the segment's search along the box is made once.
        bool castTellsStart = now.Kind == ShapeKind.Box && other.Kind == ShapeKind.Rounded;
        if (!castTellsStart && ShapeMath.Overlap(start, other)) { along = 0f; return false; }
        if (Cast(now, start, back, distance, other, out float t) && t <= distance) { along = t; return true; }
        return false;
    }

    private static bool Cast(in WorldShape now, in WorldShape start, Vector3 back, float distance, in WorldShape other, out float t)
    {
        Vector3 dir = -back / distance;
        if (now.Kind == ShapeKind.Box) return ShapeMath.BoxCast(start, dir, other, distance, out t, out _, out _);
        if (now.A == now.B) return ShapeMath.SphereCast(start.A, start.Radius, dir, other, distance, out t, out _, out _);
        return SampledCast(start, dir, distance, other, out t);
    }

    /// <summary>A capsule moved in steps of at most its radius, each tested for overlap.</summary>
    private static bool SampledCast(in WorldShape start, Vector3 dir, float distance, in WorldShape other, out float along)
    {
        int steps = Math.Clamp((int)MathF.Ceiling(distance / MathF.Max(start.Radius, 0.01f)), 1, 1024);
        for (int i = 1; i <= steps; i++)
        {
            along = distance * i / steps;
            if (ShapeMath.Overlap(start.Translated(dir * along), other)) return true;
        }
        along = distance;
        return false;
    }

    /// <summary>A collider that moves by itself meets a candidate of a layer it collides with: starts or keeps their contact.</summary>
    private void Meet(Collider c, Collider o, int stamp, bool overlapKnown = false)
    {
        if (ReferenceEquals(o, c) || ReferenceEquals(o.owner, c.owner)) return;
        if (c.body is not null && ReferenceEquals(c.body, o.body)) return;
        bool trigger = c.isTrigger || o.isTrigger;
        if (!trigger && !IsDynamic(c.body) && !IsDynamic(o.body)) return;
        if (trigger && !overlapKnown && !BoundsMeet(c.proxy, o.proxy)) return;
        long key = c.physicsId < o.physicsId ? ((long)c.physicsId << 32) | (uint)o.physicsId : ((long)o.physicsId << 32) | (uint)c.physicsId;
        // A mover meets the same large collider (the ground) step after step: the pair it kept
        // from the last meeting is the table's while it has not ended, so the table is asked
        // only when that one has ended or joins other colliders.
        var pair = o.inLargeList ? c.largePair : null;
        if (pair is null || pair.Removed || pair.Key != key || !(ReferenceEquals(pair.A, c) || ReferenceEquals(pair.B, c)))
            pairTable.TryGetValue(key, out pair);
        if (pair is not null && pair.Stamp == stamp) return;
        Vector3 normal = default, point = default;
        float depth = 0f;
        if (trigger)
        {
            if (!overlapKnown && !ShapeMath.Overlap(c.shape, o.shape)) return;
        }
        else if (!ShapeMath.Contact(c.shape, o.shape, contact_offset, out normal, out depth, out point)) return;
        if (pair is not null && pair.IsTrigger != trigger)
        {
            EndPairAtStep(pair);
            pair = null;
        }
        if (pair is null)
        {
            pair = TakePair();
            pair.A = c;
            pair.B = o;
            pair.Key = key;
            pair.IsTrigger = trigger;
            pair.Entered = pair.ExitReported = pair.Removed = false;
            pair.QuietStaysAt = -1;
            pair.Stamp = stamp;
            pairTable[key] = pair;
            pair.ListIndex = activePairs.Count;
            activePairs.Add(pair);
            pair.LinkTo(c);
            pair.LinkTo(o);
            events.Add(new ContactEvent(pair, ContactEventKind.Enter));
        }
        else
        {
            pair.Stamp = stamp;
            events.Add(new ContactEvent(pair, ContactEventKind.Stay));
        }
        if (o.inLargeList) c.largePair = pair;
        if (!trigger)
        {
            // The normal points from o toward c; each side hears it pointing at itself.
            bool cIsA = ReferenceEquals(pair.A, c);
            Vector3 va = VelocityOf(pair.A), vb = VelocityOf(pair.B);
            Vector3 nA = cIsA ? normal : -normal;
            pair.ForA.collider = pair.B;
            pair.ForA.relativeVelocity = vb - va;
            pair.ForA.SetContact(new ContactPoint(point, nA, -depth, pair.A, pair.B));
            pair.ForB.collider = pair.A;
            pair.ForB.relativeVelocity = va - vb;
            pair.ForB.SetContact(new ContactPoint(point, -nA, -depth, pair.B, pair.A));
        }
    }

    private ContactPair TakePair()
    {
        if (pairPool.Count == 0)
        {
            // Out of records: make a quarter again as many as are in use, so a few more contacts
            // than ever before do not allocate again next step.
            int more = activePairs.Count / 4 + 1;
            for (int i = 0; i < more; i++) pairPool.Push(new ContactPair());
        }
        return pairPool.Pop();
    }

    /// <summary>Whether two colliders' bounds meet (touching counts), read from their proxies.</summary>
    private bool BoundsMeet(int a, int b)
    {
        ref readonly var p = ref grid.Proxies[a];
        ref readonly var q = ref grid.Proxies[b];
        return p.Min.X <= q.Max.X && p.Max.X >= q.Min.X && p.Min.Y <= q.Max.Y && p.Max.Y >= q.Min.Y && p.Min.Z <= q.Max.Z && p.Max.Z >= q.Min.Z;
    }

    private static Vector3 VelocityOf(Collider c) => c.body is not null ? c.body.linearVelocity : c is CharacterController cc ? cc.velocity : Vector3.Zero;

    private void Detach(ContactPair pair)
    {
        if (pair.Removed) return;
        pair.Removed = true;
        pairTable.Remove(pair.Key);
        // Each contact knows its place in the list, so ending one costs the same however many
        // contacts there are (a swap with the last one).
        int i = pair.ListIndex;
        if (i >= 0 && i < activePairs.Count && ReferenceEquals(activePairs[i], pair))
        {
            int last = activePairs.Count - 1;
            var moved = activePairs[last];
            activePairs[i] = moved;
            moved.ListIndex = i;
            activePairs.RemoveAt(last);
        }
        pair.ListIndex = -1;
        pair.UnlinkFrom(pair.A);
        pair.UnlinkFrom(pair.B);
        released.Add(pair);
    }

    private void EndPairAtStep(ContactPair pair)
    {
        Detach(pair);
        events.Add(new ContactEvent(pair, ContactEventKind.Exit));
    }

    /// <summary>A collider left the physics (switched off, deactivated, destroyed): its contacts end now.</summary>
    private void EndPairsNow(Collider c)
    {
        // Newest first; a report may end other contacts of this collider, so take the newest left each time.
        while (c.lastPair is { } pair)
        {
            Detach(pair);
            if (pair.Entered && !pair.ExitReported)
            {
                pair.ExitReported = true;
                Report(pair, ContactEventKind.Exit);
            }
        }
    }

    private void ReleasePairs()
    {
        for (int i = 0; i < released.Count; i++)
        {
            if (i + fetch_far < released.Count) released[i + fetch_far].FetchSelf();
            if (i + fetch_near < released.Count) released[i + fetch_near].FetchReports();
            var p = released[i];
            p.A = null!;
            p.B = null!;
            p.ForA.collider = null!;
            p.ForB.collider = null!;
            pairPool.Push(p);
        }
        released.Clear();
    }

    private void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            // Most events are a crowd's stays, each on a record last read a while ago.
            if (i + fetch_far < events.Count) events[i + fetch_far].Pair.FetchSelf();
            var (pair, kind) = events[i];
            switch (kind)
            {
                case ContactEventKind.Enter:
                    if (pair.Removed) continue;
                    pair.Entered = true;
                    break;
                case ContactEventKind.Stay:
                    if (pair.Removed || !pair.Entered) continue;
                    // Most contacts of a crowd (a monster on the ground) have nobody listening
                    // for their stays: found once, and trusted until a component list or a body changes.
                    if (pair.QuietStaysAt == Volatile.Read(ref GameObject.listenerChanges)) continue;
                    if (!HearsStay(pair))
                    {
                        pair.QuietStaysAt = Volatile.Read(ref GameObject.listenerChanges);
                        continue;
                    }
                    break;
                case ContactEventKind.Exit:
                    if (!pair.Entered || pair.ExitReported) continue;
                    pair.ExitReported = true;
                    break;
            }
            Report(pair, kind);
        }
        events.Clear();
    }

    /// <summary>Whether a stay report of the pair would reach any script (what <see cref="Send"/> looks through, on both sides).</summary>
    private static bool HearsStay(ContactPair pair)
    {
        var hook = ContactHookCache.Of(pair.IsTrigger, ContactEventKind.Stay);
        return SideHears(pair.A, pair.B, hook) || SideHears(pair.B, pair.A, hook);
    }

    private static bool SideHears(Collider self, Collider other, ContactHooks hook)
    {
        if (self is null || other is null || self.isDestroyed) return false;
        var go = self.owner;
        if (go is null) return false;
        if ((ListenersOf(go) & hook) != 0) return true;
        var rb = self.body;
        return rb is not null && rb.owner is not null && !ReferenceEquals(rb.owner, go) && (ListenersOf(rb.owner) & hook) != 0;
    }

    private static void Report(ContactPair pair, ContactEventKind kind)
    {
        Send(pair, kind, true);
        if (kind != ContactEventKind.Exit && pair.Removed) return;
        Send(pair, kind, false);
    }

    /// <summary>
    /// Tells the scripts of one side: those on the collider's object and, when the collider moves
    /// with a rigid body on another object, those on the body's object. Switched-off scripts hear
    /// contacts too, so a script can switch itself on in response.
    /// </summary>
    private static void Send(ContactPair pair, ContactEventKind kind, bool sideA)
    {
        Collider self = sideA ? pair.A : pair.B, other = sideA ? pair.B : pair.A;
        if (self is null || other is null || self.isDestroyed) return;
        var go = self.owner;
        if (go is null) return;
        SendTo(go, pair, kind, sideA, other);
        var rb = self.body;
        if (rb is not null && rb.owner is not null && !ReferenceEquals(rb.owner, go)) SendTo(rb.owner, pair, kind, sideA, other);
    }

    /// <summary>The contact hooks any script on the object overrides, worked out again when its components change.</summary>
    private static ContactHooks ListenersOf(GameObject go)
    {
        if (go.contactListenersVersion == go.componentsVersion) return go.contactListeners;
        var hooks = ContactHooks.None;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is MonoBehaviour mb) hooks |= mb.ContactHooks;
        go.contactListeners = hooks;
        go.contactListenersVersion = go.componentsVersion;
        return hooks;
    }

    private static void SendTo(GameObject go, ContactPair pair, ContactEventKind kind, bool sideA, Collider other)
    {
        // Scripts that do not override the report's hook would only run the empty base: passed
        // over, and an object none of whose scripts does is not looked through at all.
        var hook = ContactHookCache.Of(pair.IsTrigger, kind);
        if ((ListenersOf(go) & hook) == 0) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || (mb.ContactHooks & hook) == 0 || mb.isDestroyed || !mb.awoken) continue;
            try
            {
                if (pair.IsTrigger)
                {
                    switch (kind)
                    {
                        case ContactEventKind.Enter: mb.OnTriggerEnter(other); break;
                        case ContactEventKind.Stay: mb.OnTriggerStay(other); break;
                        default: mb.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    var info = sideA ? pair.ForA : pair.ForB;
                    switch (kind)
                    {
                        case ContactEventKind.Enter: mb.OnCollisionEnter(info); break;
                        case ContactEventKind.Stay: mb.OnCollisionStay(info); break;
                        default: mb.OnCollisionExit(info); break;
                    }
                }
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
