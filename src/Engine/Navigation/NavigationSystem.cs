namespace Engine;

/// <summary>
/// Navigation of one world: the active graph, the path queue and the agents. Once a frame, after
/// Update (so destinations set there count the same frame): destination setters aim their
/// agents, queued paths are planned (a fixed number a frame, oldest first), then every agent
/// steers along its path with local avoidance and moves.
/// </summary>
internal sealed class NavigationSystem : EngineSystem
{
    /// <summary>Paths planned per frame at most; the rest wait their turn (their agents show pathPending).</summary>
    public const int paths_per_frame = 48;

    /// <summary>Side of the cells agents are sorted into to find their neighbours.</summary>
    private const float neighbour_cell = 1.5f;
    private const int bucket_count = 4096;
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
    private Neighbour[] near = new Neighbour[64];

    /// <summary>What avoidance reads of a neighbour, packed together so the inner loop stays in cache.</summary>
    private struct Neighbour
    {
        public float X, Z, VX, VZ, Radius;
        public int Priority;
    }
    private readonly List<NavMeshAgent> avoiders = [];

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
        agents.Remove(a);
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
        for (int i = 0; i < agents.Count; i++)
        {
            try { agents[i].Step(dt, now); }
            catch (Exception e) { Debug.LogException(e); }
        }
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

    private static int Bucket(int cx, int cz) => (int)(((uint)(cx * 73856093) ^ (uint)(cz * 19349663)) & (bucket_count - 1));

    private static int CellOf(float v) => (int)MathF.Floor(v / neighbour_cell);

    private void BuildNeighbours()
    {
        avoiders.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.avoids) continue;
            a.avoidPosition = a.nextPosition;
            a.avoidBucket = Bucket(CellOf(a.avoidPosition.X), CellOf(a.avoidPosition.Z));
            avoiders.Add(a);
        }
        if (sorted.Length < avoiders.Count)
        {
            sorted = new NavMeshAgent[Math.Max(avoiders.Count, sorted.Length * 2)];
            near = new Neighbour[sorted.Length];
        }
        Array.Clear(bucketFill);
        for (int i = 0; i < avoiders.Count; i++) bucketFill[avoiders[i].avoidBucket]++;
        int sum = 0;
        for (int b = 0; b < bucket_count; b++)
        {
            bucketStart[b] = sum;
            sum += bucketFill[b];
            bucketFill[b] = bucketStart[b];
        }
        bucketStart[bucket_count] = sum;
        for (int i = 0; i < avoiders.Count; i++)
        {
            var a = avoiders[i];
            int slot = bucketFill[a.avoidBucket]++;
            sorted[slot] = a;
            var v = a.velocity;
            near[slot] = new Neighbour { X = a.avoidPosition.X, Z = a.avoidPosition.Z, VX = v.X, VZ = v.Z, Radius = a.radius, Priority = a.avoidancePriority };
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
        Vector3 push = Vector3.Zero;
        shift = Vector3.Zero;
        int cx = CellOf(pos.X), cz = CellOf(pos.Z);
        int predicted = 0, priority = self.avoidancePriority;
        float selfRadius = self.radius;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int b = Bucket(cx + dx, cz + dz);
                int end = bucketStart[b + 1];
                for (int i = bucketStart[b]; i < end; i++)
                {
                    ref readonly var o = ref near[i];
                    float ox = pos.X - o.X, oz = pos.Z - o.Z;
                    float dist2 = ox * ox + oz * oz;
                    float r = selfRadius + o.Radius;
                    float reach = r + neighbour_cell;
                    if (dist2 > reach * reach || o.Priority > priority) continue;
                    if (ReferenceEquals(sorted[i], self)) continue;
                    float w = o.Priority < priority ? 1f : 0.5f;
                    float dist = MathF.Sqrt(dist2);
                    if (dist < r)
                    {
                        Vector2 away = dist > 1e-4f ? new Vector2(ox, oz) / dist : Side(desired, self, sorted[i]);
                        var a3 = new Vector3(away.X, 0f, away.Y);
                        push += a3 * ((r - dist) * separation_gain * w);
                        shift += a3 * ((r - dist) * w);
                        continue;
                    }
                    if (predicted >= max_neighbours) continue;
                    predicted++;
                    var rel = new Vector2(desired.X - o.VX, desired.Z - o.VZ);
                    float rel2 = rel.LengthSquared();
                    if (rel2 < 1e-6f) continue;
                    var d = new Vector2(ox, oz);
                    float tca = -Vector2.Dot(d, rel) / rel2;
                    if (tca <= 0f || tca > avoid_horizon) continue;
                    var closest = d + rel * tca;
                    float c = closest.Length();
                    if (c >= r) continue;
                    Vector2 dir = c > 1e-4f ? closest / c : Side(desired, self, sorted[i]);
                    push += new Vector3(dir.X, 0f, dir.Y) * ((r - c) / (tca + 0.1f) * avoid_gain * w);
                }
            }
        float shiftLen = shift.Length();
        if (shiftLen > self.radius) shift *= self.radius / shiftLen;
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
