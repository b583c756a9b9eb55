using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// Navigation of one world: the active graph, the path queue and the agents. Once a frame, after
/// Update (so destinations set there count the same frame): destination setters aim their
/// agents, queued paths are planned (a fixed number a frame, oldest first), then every agent
/// steers along its path with local avoidance and moves.
/// </summary>
internal sealed class NavigationSystem : EngineSystem
{
    public override int Order => SystemOrder.Navigation;

    /// <summary>Paths planned per frame at most; the rest wait their turn (their agents show pathPending).</summary>
    public const int paths_per_frame = 48;

    /// <summary>Side of the cells agents are sorted into to find their neighbours.</summary>
    private const float neighbour_cell = 1.5f;
    // The cells are kept 64 by 64, wrapping round (a bucket holds the cells 96 m apart, far out of
    // reach of each other), a row of cells after another, so the nine cells round an agent are nine
    // different buckets and the three cells of a row are one run of the table.
    private const int cell_row = 64;
    private const int bucket_count = cell_row * cell_row;
    private const int max_neighbours = 12;

    /// <summary>How far ahead, in seconds, an agent looks for others it is about to run into.</summary>
    private const float avoid_horizon = 1f;
    private const float separation_gain = 4f;
    private const float avoid_gain = 1.5f;

    private NavGraph? graph;
    private PathFinder? finder;
    private bool warnedNoGraph;
    private readonly List<NavMeshAgent> agents = [];
    private readonly List<DestinationSetter> setters = [];
    private readonly List<NavMeshAgent> queue = [];
    private int queueHead;
    private readonly NavMeshPath scratchPath = new();

    private readonly int[] bucketStart = new int[bucket_count + 1];
    private readonly int[] bucketFill = new int[bucket_count];
    private NavMeshAgent[] sorted = new NavMeshAgent[64];
    private int neighbourStamp;

    // What avoidance reads of each neighbour, by table slot, one array per value so that eight
    // neighbours are weighed at once. Each has room for a few slots past the last, read and ignored.
    private float[] nearX = new float[64 + lanes], nearZ = new float[64 + lanes], nearVX = new float[64 + lanes], nearVZ = new float[64 + lanes], nearRadius = new float[64 + lanes];
    private int[] nearPriority = new int[64 + lanes];
    private const int lanes = 8;
    // What the table is made from, by place in the list of agents (an agent that does not avoid
    // has no bucket): read from each agent once, so that sorting them into cells does not visit
    // the agents again.
    private Avoider[] avoiderState = new Avoider[64];
    // Each avoider's slot in the table, by place in the list of agents, where its own entry is passed over.
    private int[] avoiderSlot = new int[64];

    private struct Avoider
    {
        public float x, z, vx, vz, radius;
        public int priority, bucket;
    }

    public NavGraph? Graph => graph;

    public int GraphVersion { get; private set; }

    public int AgentCount => agents.Count;

    public void SetGraph(NavGraph? g)
    {
        graph = g;
        finder = g is null ? null : new PathFinder(g);
        GraphVersion++;
        for (int i = 0; i < agents.Count; i++)
            if (agents[i].hasDestinationSet) Enqueue(agents[i]);
    }

    public void Add(NavMeshAgent a)
    {
        agents.Add(a);
        if (a.hasDestinationSet) Enqueue(a);
    }

    public void Remove(NavMeshAgent a)
    {
        RefList.Remove(agents, a);
        a.queued = false;
    }

    public void Add(DestinationSetter s) => setters.Add(s);

    public void Remove(DestinationSetter s) => setters.Remove(s);

    public void Enqueue(NavMeshAgent a)
    {
        a.repathWanted = false;
        if (a.queued) return;
        a.queued = true;
        queue.Add(a);
    }

    /// <summary>Plans a path at once (for queries and agents' own requests).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, bool shareGoal)
    {
        path.points.Clear();
        if (finder is null)
        {
            WarnNoGraph();
            path.points.Add(from);
            path.points.Add(to);
            path.status = NavMeshPathStatus.PathComplete;
            return true;
        }
        path.status = finder.FindPath(from, to, path.points, shareGoal);
        return path.status != NavMeshPathStatus.PathInvalid;
    }

    private void WarnNoGraph()
    {
        if (warnedNoGraph) return;
        warnedNoGraph = true;
        Debug.LogWarning("No navigation graph is loaded; agents walk straight to their destinations.");
    }

    public override void PostUpdate()
    {
        float dt = Time.deltaTime, now = Time.time;
        for (int i = 0; i < setters.Count; i++) setters[i].Aim();
        PlanQueued(now);
        BuildNeighbours();
        int n = agents.Count;
        for (int i = 0; i < n; i++)
        {
            FetchAhead(i, n);
            try { agents[i].Step(dt, now); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>
    /// Both passes over the agents read each agent, its transform and its path, which in a large
    /// crowd are mostly out of the cache: while one agent works, those of the next few are fetched
    /// a level at a time (the agent, then what it refers to, then the path's corner list, then the
    /// list's array), each level once the reference to it has had a few steps to arrive.
    /// </summary>
    private void FetchAhead(int i, int n)
    {
        if (i + 6 < n) CacheAhead.Fetch(agents[i + 6], 0, NavMeshAgent.fetched_bytes);
        if (i + 4 < n) agents[i + 4].FetchOwn();
        if (i + 2 < n) agents[i + 2].FetchCornerList();
        if (i + 1 < n) agents[i + 1].FetchCorners();
    }

    private void PlanQueued(float now)
    {
        int budget = paths_per_frame;
        while (queueHead < queue.Count && budget > 0)
        {
            var a = queue[queueHead];
            queue[queueHead++] = null!;
            if (!a.queued || !a.registered) continue;
            a.queued = false;
            bool share = SharesGoal(a);
            CalculatePath(a.PathStart, a.destinationValue, a.currentPath, share);
            a.PathPlanned(now);
            budget--;
        }
        if (queueHead >= queue.Count)
        {
            queue.Clear();
            queueHead = 0;
        }
        else if (queueHead > 256)
        {
            queue.RemoveRange(0, queueHead);
            queueHead = 0;
        }
    }

    /// <summary>True when other waiting agents head for the same cell, so one backward search can serve them all.</summary>
    private bool SharesGoal(NavMeshAgent a)
    {
        if (graph is null) return false;
        int goal = graph.IndexOf(a.destinationValue);
        int seen = 0;
        for (int i = queueHead; i < queue.Count && seen < 8; i++)
        {
            var o = queue[i];
            if (o is null || !o.queued) continue;
            seen++;
            if (graph.IndexOf(o.destinationValue) == goal) return true;
        }
        return false;
    }

    // ---- local avoidance ----------------------------------------------------------------------

    private static int Bucket(int cx, int cz) => ((cz & (cell_row - 1)) * cell_row) | (cx & (cell_row - 1));

    private static int CellOf(float v) => (int)MathF.Floor(v / neighbour_cell);

    private void BuildNeighbours()
    {
        neighbourStamp++;
        int n = agents.Count;
        if (avoiderState.Length < n)
        {
            avoiderState = new Avoider[Math.Max(n, avoiderState.Length * 2)];
            avoiderSlot = new int[avoiderState.Length];
        }
        var state = avoiderState;
        // The agents are read last to first, each into its own place in the array: the steps then
        // walk them first to last, and the first several hundred, read last here, are still in
        // the cache when their steps come. The table is filled in the agents' order all the same.
        int count = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            // Only the agent and its transform are read here: the paths are fetched by the steps.
            if (i >= 6) CacheAhead.Fetch(agents[i - 6], 0, NavMeshAgent.fetched_bytes);
            if (i >= 4) agents[i - 4].FetchPlace();
            var a = agents[i];
            if (!a.avoids)
            {
                state[i].bucket = -1;
                continue;
            }
            var at = a.PathStart;
            var v = a.velocity;
            state[i] = new Avoider
            {
                x = at.X, z = at.Z, vx = v.X, vz = v.Z, radius = a.radius, priority = a.avoidancePriority,
                bucket = Bucket(CellOf(at.X), CellOf(at.Z)),
            };
            a.avoidIndex = i;
            a.avoidStamp = neighbourStamp;
            count++;
        }
        if (sorted.Length < count)
        {
            sorted = new NavMeshAgent[Math.Max(count, sorted.Length * 2)];
            int room = sorted.Length + lanes;
            nearX = new float[room];
            nearZ = new float[room];
            nearVX = new float[room];
            nearVZ = new float[room];
            nearRadius = new float[room];
            nearPriority = new int[room];
        }
        Array.Clear(bucketFill);
        for (int i = 0; i < n; i++)
        {
            int b = state[i].bucket;
            if (b >= 0) bucketFill[b]++;
        }
        int sum = 0;
        for (int b = 0; b < bucket_count; b++)
        {
            bucketStart[b] = sum;
            sum += bucketFill[b];
            bucketFill[b] = bucketStart[b];
        }
        bucketStart[bucket_count] = sum;
        for (int i = 0; i < n; i++)
        {
            ref readonly var e = ref state[i];
            if (e.bucket < 0) continue;
            int slot = bucketFill[e.bucket]++;
            sorted[slot] = agents[i];
            avoiderSlot[i] = slot;
            nearX[slot] = e.x;
            nearZ[slot] = e.z;
            nearVX[slot] = e.vx;
            nearVZ[slot] = e.vz;
            nearRadius[slot] = e.radius;
            nearPriority[slot] = e.priority;
        }
    }

    /// <summary>
    /// Bends an agent's wanted velocity around its neighbours and gives the shift that takes it
    /// out of those it overlaps. It is turned aside from any it would meet within the look-ahead
    /// time; an overlap pushes it out. An agent gives way to those of more importance (a lower
    /// priority number), shares the way with equals (each moves half) and ignores the less
    /// important. The shift is at most the agent's radius a frame, so crowds loosen rather than
    /// jump apart.
    /// </summary>
    public Vector3 Avoid(NavMeshAgent self, Vector3 pos, Vector3 desired, out Vector3 shift)
    {
        // Neighbours are weighed eight at a time, every term of both cases for all eight; then the
        // terms are summed one neighbour after another in table order, exactly as if each were
        // weighed alone, so the look-ahead limit picks the same neighbours and the sums round the same.
        float px = 0f, pz = 0f, sx = 0f, sz = 0f;
        int cx = CellOf(pos.X), cz = CellOf(pos.Z);
        int predicted = 0, priority = self.avoidancePriority;
        int selfSlot = self.avoidStamp == neighbourStamp ? avoiderSlot[self.avoidIndex] : -1;
        float selfRadius = self.radius;
        var x = Vector256.Create(pos.X);
        var z = Vector256.Create(pos.Z);
        var ownRadius = Vector256.Create(selfRadius);
        var ownPriority = Vector256.Create(priority);
        var wantX = Vector256.Create(desired.X);
        var wantZ = Vector256.Create(desired.Z);
        var laneIndex = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var one = Vector256.Create(1f);
        var half = Vector256.Create(0.5f);
        var tiny = Vector256.Create(1e-4f);
        Span<float> terms = stackalloc float[7 * lanes];
        // The table's arrays, taken once: read through the fields, each block would load them again.
        ref float tableX = ref MemoryMarshal.GetArrayDataReference(nearX);
        ref float tableZ = ref MemoryMarshal.GetArrayDataReference(nearZ);
        ref float tableVX = ref MemoryMarshal.GetArrayDataReference(nearVX);
        ref float tableVZ = ref MemoryMarshal.GetArrayDataReference(nearVZ);
        ref float tableRadius = ref MemoryMarshal.GetArrayDataReference(nearRadius);
        ref int tablePriority = ref MemoryMarshal.GetArrayDataReference(nearPriority);
        var starts = bucketStart;
        var table = sorted;
        // The runs of the table to weigh, row by row: a row's three cells are one run, but where the
        // grid wraps between them, three.
        Span<int> runs = stackalloc int[18];
        int runEnds = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            int row = Bucket(0, cz + dz), first = (cx - 1) & (cell_row - 1);
            if (first <= cell_row - 3)
            {
                runs[runEnds++] = starts[row + first];
                runs[runEnds++] = starts[row + first + 3];
            }
            else
                for (int dx = -1; dx <= 1; dx++)
                {
                    int b = Bucket(cx + dx, cz + dz);
                    runs[runEnds++] = starts[b];
                    runs[runEnds++] = starts[b + 1];
                }
        }
        for (int run = 0; run < runEnds; run += 2)
        {
            int end = runs[run + 1];
            for (int i = runs[run]; i < end; i += lanes)
            {
                var ox = x - Vector256.LoadUnsafe(ref tableX, (nuint)i);
                var oz = z - Vector256.LoadUnsafe(ref tableZ, (nuint)i);
                var otherPriority = Vector256.LoadUnsafe(ref tablePriority, (nuint)i);
                var dist2 = ox * ox + oz * oz;
                var r = ownRadius + Vector256.LoadUnsafe(ref tableRadius, (nuint)i);
                var reach = r + Vector256.Create(neighbour_cell);
                var slot = laneIndex + Vector256.Create(i);
                var passedOver = Vector256.GreaterThan(dist2, reach * reach).AsInt32()
                    | Vector256.GreaterThan(otherPriority, ownPriority)
                    | Vector256.Equals(slot, Vector256.Create(selfSlot));
                // Kept as AndNot, masks negated only as plain bits: a vector NOT over this OR chain
                // gave wrong masks under the JIT here (the benchmark's --digest caught it).
                uint met = Vector256.AndNot(Vector256.LessThan(slot, Vector256.Create(end)), passedOver).ExtractMostSignificantBits();
                if (met == 0) continue;

                // Overlapping: pushed straight out.
                var dist = Vector256.Sqrt(dist2);
                var overlap = Vector256.LessThan(dist, r);
                uint overlapping = overlap.ExtractMostSignificantBits() & met;
                bool looking = predicted < max_neighbours;
                // Past the look-ahead limit only overlaps count: a block with none adds nothing.
                // (Most blocks of a packed crowd are so, and most agents reach the limit early.)
                if (!looking && overlapping == 0) continue;
                var w = Vector256.ConditionalSelect(Vector256.LessThan(otherPriority, ownPriority).AsSingle(), one, half);
                var depth = r - dist;
                uint sideways = 0;
                if (overlapping != 0)
                {
                    sideways = ~Vector256.GreaterThan(dist, tiny).ExtractMostSignificantBits();
                    var k = depth * Vector256.Create(separation_gain) * w;
                    var m = depth * w;
                    var awayX = ox / dist;
                    var awayZ = oz / dist;
                    (awayX * k).CopyTo(terms);
                    (awayZ * k).CopyTo(terms[lanes..]);
                    (awayX * m).CopyTo(terms[(2 * lanes)..]);
                    (awayZ * m).CopyTo(terms[(3 * lanes)..]);
                }

                // Not yet touching: turned aside from a meeting within the look-ahead time. The
                // turn's terms are worked out only when a neighbour not overlapping turns it.
                uint turning = 0, turnSideways = 0;
                if (looking)
                {
                    var relX = wantX - Vector256.LoadUnsafe(ref tableVX, (nuint)i);
                    var relZ = wantZ - Vector256.LoadUnsafe(ref tableVZ, (nuint)i);
                    var rel2 = relX * relX + relZ * relZ;
                    var tca = -(ox * relX + oz * relZ) / rel2;
                    var closestX = ox + relX * tca;
                    var closestZ = oz + relZ * tca;
                    var c = Vector256.Sqrt(closestX * closestX + closestZ * closestZ);
                    var misses = Vector256.LessThan(rel2, Vector256.Create(1e-6f))
                        | Vector256.LessThanOrEqual(tca, Vector256<float>.Zero)
                        | Vector256.GreaterThan(tca, Vector256.Create(avoid_horizon))
                        | Vector256.GreaterThanOrEqual(c, r);
                    turning = ~misses.ExtractMostSignificantBits() & met & ~overlapping;
                    if (turning != 0)
                    {
                        turnSideways = ~Vector256.GreaterThan(c, tiny).ExtractMostSignificantBits();
                        var kk = (r - c) / (tca + Vector256.Create(0.1f)) * Vector256.Create(avoid_gain) * w;
                        (closestX / c * kk).CopyTo(terms[(4 * lanes)..]);
                        (closestZ / c * kk).CopyTo(terms[(5 * lanes)..]);
                        kk.CopyTo(terms[(6 * lanes)..]);
                    }
                }

                while (met != 0)
                {
                    int l = System.Numerics.BitOperations.TrailingZeroCount(met);
                    uint bit = 1u << l;
                    met &= met - 1;
                    if ((overlapping & bit) != 0)
                    {
                        if ((sideways & bit) != 0)
                        {
                            // Standing on the same spot: step aside.
                            var away = Side(desired, self, table[i + l]);
                            float d = depth.GetElement(l), wl = w.GetElement(l);
                            float kl = d * separation_gain * wl, ml = d * wl;
                            px += away.X * kl;
                            pz += away.Y * kl;
                            sx += away.X * ml;
                            sz += away.Y * ml;
                        }
                        else
                        {
                            px += terms[l];
                            pz += terms[lanes + l];
                            sx += terms[2 * lanes + l];
                            sz += terms[3 * lanes + l];
                        }
                        continue;
                    }
                    if (predicted >= max_neighbours)
                    {
                        // Enough looked ahead at: only overlaps still count.
                        met &= overlapping;
                        continue;
                    }
                    predicted++;
                    if ((turning & bit) == 0) continue;
                    if ((turnSideways & bit) != 0)
                    {
                        var dir = Side(desired, self, table[i + l]);
                        float kk = terms[6 * lanes + l];
                        px += dir.X * kk;
                        pz += dir.Y * kk;
                    }
                    else
                    {
                        px += terms[4 * lanes + l];
                        pz += terms[5 * lanes + l];
                    }
                }
            }
        }
        shift = new Vector3(sx, 0f, sz);
        float shiftLen = shift.Length();
        if (shiftLen > self.radius) shift *= self.radius / shiftLen;
        var push = new Vector3(px, 0f, pz);
        if (push == Vector3.Zero) return desired;
        var result = desired + push;
        float max = MathF.Max(self.speed, 0.5f);
        float len = new Vector2(result.X, result.Z).Length();
        if (len > max) result *= max / len;
        return result;
    }

    /// <summary>Sidestep for a head-on meeting: always to the right of one's own way, so two walkers pass each other.</summary>
    private static Vector2 Side(Vector3 desired, NavMeshAgent self, NavMeshAgent other)
    {
        var v = new Vector2(desired.X, desired.Z);
        if (v.LengthSquared() < 1e-8f) return self.GetHashCode() < other.GetHashCode() ? Vector2.UnitX : -Vector2.UnitX;
        v = Vector2.Normalize(v);
        return new Vector2(v.Y, -v.X);
    }
}
