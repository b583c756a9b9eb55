namespace Engine;

/// <summary>
/// Broad phase: live colliders filed by the cells of a uniform grid over the ground plane (x, z)
/// that their bounds cover. Queries and contact searches look only at the cells they touch.
/// Colliders wider than a few cells (floors, big walls) sit in one list every search checks.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private const int large_span = 12;
    private const float coordinate_limit = 1e6f;

    private readonly float inverse = 1f / cellSize;
    private readonly Dictionary<long, List<Collider>> cells = [];

    public readonly List<Collider> Large = [];
    public readonly float CellSize = cellSize;

    /// <summary>Cells ever used, as a rectangle of cell coordinates; searches are clipped to it.</summary>
    public int MinX = int.MaxValue, MinZ = int.MaxValue, MaxX = int.MinValue, MaxZ = int.MinValue;

    public bool HasCells => MinX <= MaxX;

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -coordinate_limit, coordinate_limit) * inverse);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public List<Collider>? CellAt(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;

    public void Insert(Collider c)
    {
        var b = c.shape.Bounds;
        int x0 = Cell(b.min.X), z0 = Cell(b.min.Z), x1 = Cell(b.max.X), z1 = Cell(b.max.Z);
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        c.inGrid = true;
        if (x1 - x0 >= large_span || z1 - z0 >= large_span)
        {
            c.inLargeList = true;
            Large.Add(c);
            return;
        }
        c.inLargeList = false;
        if (x0 < MinX) MinX = x0;
        if (z0 < MinZ) MinZ = z0;
        if (x1 > MaxX) MaxX = x1;
        if (z1 > MaxZ) MaxZ = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out var list))
                {
                    list = new List<Collider>(8);
                    cells[k] = list;
                }
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        if (c.inLargeList)
        {
            Large.Remove(c);
            return;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out var list)) continue;
                int i = list.IndexOf(c);
                if (i < 0) continue;
                int last = list.Count - 1;
                list[i] = list[last];
                list.RemoveAt(last);
                // Empty cells keep their list (and its capacity): walkers come back, and
                // refiling them then allocates nothing.
            }
    }

    /// <summary>Refiles a collider whose shape changed; nothing to do while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        var b = c.shape.Bounds;
        if (c.inGrid && !c.inLargeList && Cell(b.min.X) == c.cellX0 && Cell(b.min.Z) == c.cellZ0 && Cell(b.max.X) == c.cellX1 && Cell(b.max.Z) == c.cellZ1)
            return;
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every collider whose cells meet the bounds once, using the mark to skip repeats.</summary>
    public void Gather(Bounds b, List<Collider> output, int mark, bool contactMark)
    {
        for (int i = 0; i < Large.Count; i++) Add(Large[i], output, mark, contactMark);
        if (!HasCells) return;
        int x0 = Math.Max(Cell(b.min.X), MinX), z0 = Math.Max(Cell(b.min.Z), MinZ);
        int x1 = Math.Min(Cell(b.max.X), MaxX), z1 = Math.Min(Cell(b.max.Z), MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Add(list[i], output, mark, contactMark);
            }
    }

    private static void Add(Collider c, List<Collider> output, int mark, bool contactMark)
    {
        if (contactMark)
        {
            if (c.pairMark == mark) return;
            c.pairMark = mark;
        }
        else
        {
            if (c.queryMark == mark) return;
            c.queryMark = mark;
        }
        output.Add(c);
    }
}
