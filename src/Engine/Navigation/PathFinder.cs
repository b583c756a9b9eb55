namespace Engine;

/// <summary>
/// Path search on a navigation grid. A single request runs A* from the start; many walkers
/// heading for one goal share a search run backwards from the goal, grown only as far as their
/// starts need and kept while the goal stays in its cell. Cell chains are then pulled tight into
/// corner points. All buffers are reused, so searching allocates nothing once warm.
/// </summary>
internal sealed class PathFinder
{
    private const float diagonal = 1.41421356f;

    private readonly NavGraph graph;
    private readonly SearchState forward;
    private readonly SearchState[] fields = new SearchState[4];
    private int fieldClock;
    private readonly List<int> cells = [];

    public PathFinder(NavGraph graph)
    {
        this.graph = graph;
        forward = new SearchState(graph.width * graph.depth);
        for (int i = 0; i < fields.Length; i++) fields[i] = new SearchState(graph.width * graph.depth);
    }

    public NavGraph Graph => graph;

    private sealed class SearchState(int n)
    {
        public readonly float[] G = new float[n];
        public readonly int[] Parent = new int[n];
        public readonly int[] Seen = new int[n];
        public readonly int[] Closed = new int[n];
        public int Stamp;
        public int Goal = -1;
        public int LastUsed;
        public readonly NodeHeap Heap = new();

        public void Begin()
        {
            Stamp++;
            Heap.Clear();
        }
    }

    /// <summary>Binary min-heap of (node, key) with stale entries skipped on pop.</summary>
    private sealed class NodeHeap
    {
        private int[] nodes = new int[256];
        private float[] keys = new float[256];
        public int Count;

        public void Clear() => Count = 0;

        public void Push(int node, float key)
        {
            if (Count == nodes.Length)
            {
                Array.Resize(ref nodes, Count * 2);
                Array.Resize(ref keys, Count * 2);
            }
            int i = Count++;
            while (i > 0)
            {
                int p = (i - 1) >> 1;
                if (keys[p] <= key) break;
                nodes[i] = nodes[p];
                keys[i] = keys[p];
                i = p;
            }
            nodes[i] = node;
            keys[i] = key;
        }

        public int Pop(out float key)
        {
            int top = nodes[0];
            key = keys[0];
            int lastNode = nodes[--Count];
            float lastKey = keys[Count];
            int i = 0;
            while (true)
            {
                int c = 2 * i + 1;
                if (c >= Count) break;
                if (c + 1 < Count && keys[c + 1] < keys[c]) c++;
                if (keys[c] >= lastKey) break;
                nodes[i] = nodes[c];
                keys[i] = keys[c];
                i = c;
            }
            if (Count > 0)
            {
                nodes[i] = lastNode;
                keys[i] = lastKey;
            }
            return top;
        }
    }

    private float Heuristic(int a, int b)
    {
        int w = graph.width;
        int dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        return dx > dz ? dx - dz + dz * diagonal : dz - dx + dx * diagonal;
    }

    /// <summary>Visits the up-to-eight walkable neighbours of a cell; diagonals need both side cells open.</summary>
    private void Expand(SearchState s, int node, float g, int target, bool useHeuristic)
    {
        int w = graph.width;
        int x = node % w, z = node / w;
        var walk = graph.walkable;
        bool l = x > 0 && walk[node - 1], r = x < w - 1 && walk[node + 1];
        bool d = z > 0 && walk[node - w], u = z < graph.depth - 1 && walk[node + w];
        if (l) Relax(s, node, node - 1, g + 1f, target, useHeuristic);
        if (r) Relax(s, node, node + 1, g + 1f, target, useHeuristic);
        if (d) Relax(s, node, node - w, g + 1f, target, useHeuristic);
        if (u) Relax(s, node, node + w, g + 1f, target, useHeuristic);
        if (l && d && walk[node - w - 1]) Relax(s, node, node - w - 1, g + diagonal, target, useHeuristic);
        if (r && d && walk[node - w + 1]) Relax(s, node, node - w + 1, g + diagonal, target, useHeuristic);
        if (l && u && walk[node + w - 1]) Relax(s, node, node + w - 1, g + diagonal, target, useHeuristic);
        if (r && u && walk[node + w + 1]) Relax(s, node, node + w + 1, g + diagonal, target, useHeuristic);
    }

    private void Relax(SearchState s, int from, int to, float g, int target, bool useHeuristic)
    {
        if (s.Closed[to] == s.Stamp) return;
        if (s.Seen[to] == s.Stamp && s.G[to] <= g) return;
        s.Seen[to] = s.Stamp;
        s.G[to] = g;
        s.Parent[to] = from;
        s.Heap.Push(to, useHeuristic ? g + Heuristic(to, target) : g);
    }

    /// <summary>
    /// Cells from start to goal into the list; when the goal cannot be reached, to the reachable
    /// cell nearest it. Returns whether the goal itself was reached.
    /// </summary>
    private bool AStar(int start, int goal)
    {
        var s = forward;
        s.Begin();
        s.Seen[start] = s.Stamp;
        s.G[start] = 0f;
        s.Parent[start] = -1;
        s.Heap.Push(start, Heuristic(start, goal));
        int closest = start;
        float closestH = Heuristic(start, goal);
        bool reached = false;
        while (s.Heap.Count > 0)
        {
            int node = s.Heap.Pop(out _);
            if (s.Closed[node] == s.Stamp) continue;
            s.Closed[node] = s.Stamp;
            if (node == goal) { reached = true; closest = goal; break; }
            float h = Heuristic(node, goal);
            if (h < closestH) { closestH = h; closest = node; }
            Expand(s, node, s.G[node], goal, true);
        }
        cells.Clear();
        for (int n = closest; n >= 0; n = s.Parent[n]) cells.Add(n);
        cells.Reverse();
        return reached;
    }

    private SearchState FieldFor(int goal)
    {
        SearchState? oldest = null;
        foreach (var f in fields)
        {
            if (f.Goal == goal) { f.LastUsed = ++fieldClock; return f; }
            if (oldest is null || f.LastUsed < oldest.LastUsed) oldest = f;
        }
        var field = oldest!;
        field.Begin();
        field.Goal = goal;
        field.LastUsed = ++fieldClock;
        field.Seen[goal] = field.Stamp;
        field.G[goal] = 0f;
        field.Parent[goal] = -1;
        field.Heap.Push(goal, 0f);
        return field;
    }

    /// <summary>Grows a goal's backward search until the start is settled; false when it cannot be reached.</summary>
    private bool FromField(int start, int goal)
    {
        var f = FieldFor(goal);
        while (f.Closed[start] != f.Stamp && f.Heap.Count > 0)
        {
            int node = f.Heap.Pop(out _);
            if (f.Closed[node] == f.Stamp) continue;
            f.Closed[node] = f.Stamp;
            Expand(f, node, f.G[node], -1, false);
        }
        cells.Clear();
        if (f.Closed[start] != f.Stamp) return false;
        // Parents point toward the goal, so the chain already runs start to goal.
        for (int n = start; n >= 0; n = f.Parent[n]) cells.Add(n);
        return true;
    }

    /// <summary>Forgets the shared searches (the graph changed).</summary>
    public void ClearFields()
    {
        foreach (var f in fields) f.Goal = -1;
    }

    public bool HasField(int goal)
    {
        foreach (var f in fields) if (f.Goal == goal) return true;
        return false;
    }

    /// <summary>
    /// Fills the path's corners from start to end. A goal off the walkable cells is replaced by
    /// the nearest walkable point; an unreachable one by the reachable point nearest it.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 startPos, Vector3 endPos, PathCorners corners, bool shareGoal)
    {
        corners.Clear();
        float snap = MathF.Max(graph.width, graph.depth) * graph.cellSize;
        if (!graph.NearestWalkable(startPos, snap, out var start) || !graph.NearestWalkable(endPos, snap, out var end))
            return NavMeshPathStatus.PathInvalid;
        bool partial = Vector2.DistanceSquared(new Vector2(end.X, end.Z), new Vector2(endPos.X, endPos.Z)) > 1e-6f;
        int si = graph.IndexOf(start), gi = graph.IndexOf(end);
        bool reached;
        if (si == gi) { cells.Clear(); cells.Add(si); reached = true; }
        else if (shareGoal || HasField(gi))
        {
            reached = FromField(si, gi);
            if (!reached) reached = AStar(si, gi);
        }
        else reached = AStar(si, gi);
        if (!reached)
        {
            partial = true;
            end = graph.CenterOf(cells[^1]);
        }
        Smooth(start, end, corners);
        return partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
    }

    /// <summary>Pulls the cell chain tight: from each corner, runs straight to the farthest cell still in sight.</summary>
    private void Smooth(Vector3 start, Vector3 end, PathCorners corners)
    {
        corners.Add(start);
        int last = cells.Count - 1;
        Vector3 anchor = start;
        int i = 0;
        while (i < last)
        {
            if (graph.LineOfSight(anchor, end)) break;
            int j = i + 1;
            while (j < last && graph.LineOfSight(anchor, graph.CenterOf(cells[j + 1]))) j++;
            if (j >= last)
            {
                // The last cell is in sight but the end point, off its centre, is not: turn at the centre.
                corners.Add(graph.CenterOf(cells[last]));
                break;
            }
            anchor = graph.CenterOf(cells[j]);
            corners.Add(anchor);
            i = j;
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1) corners.Add(end);
        Tighten(corners);
    }

    /// <summary>
    /// Corners found on cell centres stand off the obstacle by up to half a cell; each is slid
    /// toward the straight line between its neighbours as far as both legs stay in sight.
    /// </summary>
    private void Tighten(PathCorners corners)
    {
        for (int i = 1; i < corners.Count - 1; i++)
        {
            Vector3 prev = corners[i - 1], next = corners[i + 1], c = corners[i];
            Vector3 chord = ClosestOnSegment(prev, next, c);
            float lo = 0f, hi = 1f;
            for (int k = 0; k < 10; k++)
            {
                float mid = (lo + hi) * 0.5f;
                var p = Vector3.Lerp(c, chord, mid);
                if (graph.LineOfSight(prev, p) && graph.LineOfSight(p, next)) lo = mid;
                else hi = mid;
            }
            if (lo <= 0f) continue;
            var moved = Vector3.Lerp(c, chord, lo);
            moved.Y = graph.HeightAt(moved);
            corners[i] = moved;
        }
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len = ab.LengthSquared();
        if (len < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }
}
