namespace Engine;

/// <summary>
/// Broad phase: live colliders filed by the cells of a uniform grid over the ground plane (x, z)
/// that their bounds cover. Queries and contact searches look only at the cells they touch.
/// Colliders wider than a few cells (floors, big walls) sit in one list every search checks.
///
/// Each collider has a proxy: its bounds, its layer as a bit and a search mark, packed in one
/// array. Cells hold entries: the proxy number with the layer in the top bits, so a contact
/// search turns away the colliders of layers it does not meet while reading the cell alone (a
/// packed crowd files dozens of monsters in a cell, most of which a monster never meets). A
/// search turns most of the rest away on the proxy alone and only visits the colliders that
/// may really be hit. The layer with the most entries (the crowd's) is kept out of a second list
/// of each cell, in the same order as the first: a search that does not meet the crowd's layer
/// (a monster among monsters) reads only that list, and meets the same colliders in the same
/// order as it would reading the whole cell. Cell storage comes from a pool: a cell
/// that empties gives its array back and a cell that fills up trades it for a larger one, so a
/// crowd walking about reuses the same arrays and, once warm, refiling allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const int large_span = 12;
    private const float coordinate_limit = 1e6f;
    /// <summary>Room in a cell's first array: a monster-packed 2-unit cell holds about a dozen.</summary>
    private const int first_cell_capacity = 16;

    /// <summary>A cell entry: the proxy number in the low bits, the layer (0 to 31) in the top five.</summary>
    public const int id_bits = 27, id_mask = (1 << id_bits) - 1;

    /// <summary>Cells the table holds before it grows (a 128 by 128 unit field at 2-unit cells).</summary>
    private const int first_cell_count = 1 << 12;

    /// <summary>What a search reads of a collider.</summary>
    public struct Proxy
    {
        public Vector3 Min, Max;

        /// <summary>Rounding allowance for ray tests, from the size of the coordinates.</summary>
        public float Pad;

        /// <summary>1 &lt;&lt; layer, as read at the start of the last fixed step (contacts use it).</summary>
        public int LayerBit;

        /// <summary>The stamp of the last search that met this collider, so each search meets it once.</summary>
        public int Mark;

        /// <summary>What the cells hold for this collider: its number and the layer of <see cref="LayerBit"/>.</summary>
        public int Entry;
    }

    private struct CellSlot
    {
        public int[] Items;
        public int Count;

        /// <summary>The entries of other layers than the crowd's, in the order <see cref="Items"/> has them (no array while none).</summary>
        public int[]? Rest;
        public int RestCount;

        /// <summary>The layer bits of the colliders filed here, exactly: contact searches skip cells with none they meet.</summary>
        public int Layers;
    }

    private readonly float inverse;
    public readonly float CellSize;

    public Proxy[] Proxies = new Proxy[256];
    public Collider[] Owners = new Collider[256];
    private int proxyHigh;
    private readonly Stack<int> freeProxies = new();

    // Cells by (x, z), open addressing; a slot holds a cell number + 1 (0: empty).
    private long[] slotKeys = new long[first_cell_count * 2];
    private int[] slotCells = new int[first_cell_count * 2];
    private CellSlot[] cells = new CellSlot[first_cell_count];
    private int cellCount;

    // Free cell arrays by size: pool[k] holds arrays of first_cell_capacity << k; made[k] counts those ever made.
    private readonly List<List<int[]>> pool = [];
    private readonly List<int> made = [];

    public readonly List<Collider> Large = [];

    /// <summary>Cell entries of each layer, over all cells.</summary>
    private readonly int[] filedByLayer = new int[32];

    /// <summary>The layer kept out of the cells' second lists (-1: none yet); see <see cref="ChooseCrowdLayer"/>.</summary>
    private int crowdLayer = -1;

    /// <summary>The layer the cells' second lists leave out (-1: none).</summary>
    public int CrowdLayer => crowdLayer;

    /// <summary>A layer needs this many entries before it is taken as the crowd's.</summary>
    private const int crowd_least = 64;

    /// <summary>Cells ever used, as a rectangle of cell coordinates; searches are clipped to it.</summary>
    public int MinX = int.MaxValue, MinZ = int.MaxValue, MaxX = int.MinValue, MaxZ = int.MinValue;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        inverse = 1f / cellSize;
    }

    public bool HasCells => MinX <= MaxX;

    private static int Encode(int id, int layer) => id | (layer << id_bits);

    /// <summary>The proxy number of a cell entry.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int IdOf(int entry) => entry & id_mask;

    /// <summary>The layer bit of a cell entry.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static int LayerBitOf(int entry) => 1 << (int)((uint)entry >> id_bits);

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -coordinate_limit, coordinate_limit) * inverse);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static int Hash(int x, int z) => (int)((uint)(x * 73856093) ^ (uint)(z * 19349663) ^ ((uint)(z * 19349663) >> 15));

    // ---- proxies ------------------------------------------------------------------------------

    /// <summary>Gives a collider joining the physics its proxy and files it.</summary>
    public void Insert(Collider c)
    {
        int id;
        if (freeProxies.Count > 0) id = freeProxies.Pop();
        else
        {
            id = proxyHigh++;
            if (id > id_mask) throw new InvalidOperationException("Too many colliders for the broad phase.");
            if (id == Proxies.Length)
            {
                Array.Resize(ref Proxies, id * 2);
                Array.Resize(ref Owners, id * 2);
            }
        }
        c.proxy = id;
        Owners[id] = c;
        int layer = c.owner!.layer & 31;
        Proxies[id] = new Proxy { LayerBit = 1 << layer, Entry = Encode(id, layer) };
        SetBounds(c);
        File(c);
    }

    /// <summary>Takes a collider leaving the physics out of its cells and frees its proxy.</summary>
    public void Remove(Collider c)
    {
        if (c.proxy < 0) return;
        Unfile(c);
        Owners[c.proxy] = null!;
        freeProxies.Push(c.proxy);
        c.proxy = -1;
    }

    /// <summary>Takes in a collider's new shape; it changes cells only when its bounds left its old ones.</summary>
    public void Update(Collider c)
    {
        if (c.proxy < 0) return;
        SetBounds(c);
        var b = c.shape.Bounds;
        if (!c.inLargeList && Cell(b.min.X) == c.cellX0 && Cell(b.min.Z) == c.cellZ0 && Cell(b.max.X) == c.cellX1 && Cell(b.max.Z) == c.cellZ1)
            return;
        Unfile(c);
        File(c);
    }

    private void SetBounds(Collider c)
    {
        ref var p = ref Proxies[c.proxy];
        var b = c.shape.Bounds;
        p.Min = b.min;
        p.Max = b.max;
        Vector3 far = Vector3.Max(Vector3.Abs(p.Min), Vector3.Abs(p.Max));
        p.Pad = 1e-3f + 1e-5f * MathF.Max(far.X, MathF.Max(far.Y, far.Z));
    }

    // ---- cells --------------------------------------------------------------------------------

    private void File(Collider c)
    {
        var b = c.shape.Bounds;
        int x0 = Cell(b.min.X), z0 = Cell(b.min.Z), x1 = Cell(b.max.X), z1 = Cell(b.max.Z);
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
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
                // The cell first: making a new one may grow the cell array, and a reference taken
                // before that would point into the old one.
                int n = CellFor(x, z);
                Push(ref cells[n], Proxies[c.proxy].Entry);
            }
    }

    private void Unfile(Collider c)
    {
        if (c.inLargeList)
        {
            Large.Remove(c);
            return;
        }
        int entry = Proxies[c.proxy].Entry;
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                int n = Find(x, z);
                if (n < 0) continue;
                ref var cell = ref cells[n];
                int i = Array.IndexOf(cell.Items, entry, 0, cell.Count);
                if (i < 0) continue;
                int last = --cell.Count;
                cell.Items[i] = cell.Items[last];
                filedByLayer[LayerOf(entry)]--;
                if (last == 0)
                {
                    // Walkers come back: the empty cell stays in the table, its array goes back to the pool.
                    Release(cell.Items);
                    cell.Items = null!;
                }
                // The cell's bits are exactly its entries' layers, so only the leaving entry's
                // bit can go, and it stays while another entry of that layer is left (in a crowd's
                // cell, one of the first few).
                int bit = LayerBitOf(entry), layers = cell.Layers & ~bit;
                for (int k = 0; k < last; k++)
                    if (LayerBitOf(cell.Items[k]) == bit) { layers |= bit; break; }
                cell.Layers = layers;
                // The last entry took the place of the one that left: the second list follows.
                if (LayerOf(entry) != crowdLayer || (last > i && LayerOf(cell.Items[i]) != crowdLayer)) RefillRest(ref cell);
            }
    }

    private void Push(ref CellSlot cell, int entry)
    {
        Append(ref cell.Items!, ref cell.Count, entry);
        cell.Layers |= LayerBitOf(entry);
        filedByLayer[LayerOf(entry)]++;
        if (LayerOf(entry) == crowdLayer) return;
        Append(ref cell.Rest, ref cell.RestCount, entry);
    }

    // Adds an entry at the end of a cell's list, moving the list to the next size class when full.
    private void Append(ref int[]? list, ref int count, int entry)
    {
        if (list is null) list = Take(0);
        else if (count == list.Length)
        {
            var bigger = Take(SizeClass(list.Length) + 1);
            Array.Copy(list, bigger, count);
            Release(list);
            list = bigger;
        }
        list[count++] = entry;
    }

    private static int LayerOf(int entry) => (int)((uint)entry >> id_bits);

    /// <summary>Makes a cell's second list again from its first: the entries not of the crowd's layer, in order.</summary>
    private void RefillRest(ref CellSlot cell)
    {
        int n = 0;
        for (int k = 0; k < cell.Count; k++)
            if (LayerOf(cell.Items[k]) != crowdLayer) n++;
        if (n == 0)
        {
            if (cell.Rest is not null) Release(cell.Rest);
            cell.Rest = null;
            cell.RestCount = 0;
            return;
        }
        if (cell.Rest is null || cell.Rest.Length < n)
        {
            if (cell.Rest is not null) Release(cell.Rest);
            int size = 0;
            while ((first_cell_capacity << size) < n) size++;
            cell.Rest = Take(size);
        }
        int w = 0;
        for (int k = 0; k < cell.Count; k++)
            if (LayerOf(cell.Items[k]) != crowdLayer) cell.Rest[w++] = cell.Items[k];
        cell.RestCount = w;
    }

    /// <summary>
    /// Takes the layer with the most cell entries as the crowd's, when it has clearly more than
    /// the one taken before (twice as many), and makes every cell's second list again. Called
    /// at the start of a contact search; a crowd's layer seldom changes.
    /// </summary>
    public void ChooseCrowdLayer()
    {
        int best = 0;
        for (int l = 1; l < 32; l++)
            if (filedByLayer[l] > filedByLayer[best]) best = l;
        if (best == crowdLayer || filedByLayer[best] < crowd_least) return;
        if (crowdLayer >= 0 && filedByLayer[best] < 2 * filedByLayer[crowdLayer]) return;
        crowdLayer = best;
        for (int n = 0; n < cellCount; n++) RefillRest(ref cells[n]);
    }

    /// <summary>Takes in a collider's new layer (read at the start of a fixed step).</summary>
    public void SetLayer(Collider c, int layerBit)
    {
        ref var p = ref Proxies[c.proxy];
        int old = p.Entry;
        p.LayerBit = layerBit;
        p.Entry = Encode(c.proxy, System.Numerics.BitOperations.TrailingZeroCount(layerBit));
        if (c.inLargeList) return;
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                int n = Find(x, z);
                if (n < 0) continue;
                ref var cell = ref cells[n];
                // Its entry changes in place: the cell keeps its order.
                int i = Array.IndexOf(cell.Items, old, 0, cell.Count);
                if (i >= 0)
                {
                    cell.Items[i] = p.Entry;
                    filedByLayer[LayerOf(old)]--;
                    filedByLayer[LayerOf(p.Entry)]++;
                    RefillRest(ref cell);
                }
                // Made again whole, so the old layer's bit goes when no other entry has it.
                int layers = 0;
                for (int k = 0; k < cell.Count; k++) layers |= LayerBitOf(cell.Items[k]);
                cell.Layers = layers;
            }
    }

    private static int SizeClass(int length) => System.Numerics.BitOperations.Log2((uint)(length / first_cell_capacity));

    private int[] Take(int sizeClass)
    {
        while (pool.Count <= sizeClass)
        {
            pool.Add([]);
            made.Add(0);
        }
        var free = pool[sizeClass];
        if (free.Count == 0)
        {
            // Out of arrays of this size: make a quarter again as many as are out, so a crowd
            // packing a little tighter than ever before does not run short again at once.
            int more = made[sizeClass] / 4 + 1;
            for (int i = 0; i < more; i++) free.Add(new int[first_cell_capacity << sizeClass]);
            made[sizeClass] += more;
        }
        var a = free[^1];
        free.RemoveAt(free.Count - 1);
        return a;
    }

    private void Release(int[] items) => pool[SizeClass(items.Length)].Add(items);

    /// <summary>The cell's number in the table, or -1 when no collider was ever filed there.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int Find(int x, int z)
    {
        long key = Key(x, z);
        int mask = slotKeys.Length - 1;
        for (int s = Hash(x, z) & mask; ; s = (s + 1) & mask)
        {
            int n = slotCells[s];
            if (n == 0) return -1;
            if (slotKeys[s] == key) return n - 1;
        }
    }

    private int CellFor(int x, int z)
    {
        int found = Find(x, z);
        if (found >= 0) return found;
        if ((cellCount + 1) * 2 > slotKeys.Length) GrowTable();
        if (cellCount == cells.Length) Array.Resize(ref cells, cellCount * 2);
        int n = cellCount++;
        Place(Key(x, z), x, z, n);
        return n;
    }

    private void Place(long key, int x, int z, int n)
    {
        int mask = slotKeys.Length - 1;
        int s = Hash(x, z) & mask;
        while (slotCells[s] != 0) s = (s + 1) & mask;
        slotKeys[s] = key;
        slotCells[s] = n + 1;
    }

    private void GrowTable()
    {
        var keys = slotKeys;
        var numbers = slotCells;
        slotKeys = new long[keys.Length * 2];
        slotCells = new int[keys.Length * 2];
        for (int s = 0; s < keys.Length; s++)
        {
            if (numbers[s] == 0) continue;
            long k = keys[s];
            Place(k, (int)(k >> 32), (int)k, numbers[s] - 1);
        }
    }

    /// <summary>The entries filed in one cell (empty when none): see <see cref="IdOf"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<int> At(int x, int z)
    {
        int n = Find(x, z);
        if (n < 0) return default;
        ref var cell = ref cells[n];
        return new ReadOnlySpan<int>(cell.Items, 0, cell.Count);
    }

    /// <summary>
    /// The entries of one cell a contact search of the layers <paramref name="meets"/> must read,
    /// with the layer bits that may be found there: without the crowd's layer among them, only
    /// the cell's other entries (in the same order).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<int> At(int x, int z, int meets, out int layers)
    {
        int n = Find(x, z);
        if (n < 0)
        {
            layers = 0;
            return default;
        }
        ref var cell = ref cells[n];
        layers = cell.Layers;
        if (crowdLayer >= 0 && (meets & (1 << crowdLayer)) == 0) return new ReadOnlySpan<int>(cell.Rest, 0, cell.RestCount);
        return new ReadOnlySpan<int>(cell.Items, 0, cell.Count);
    }


    // ---- searches -----------------------------------------------------------------------------

    /// <summary>Clips a box to the used cells; false when it misses them all.</summary>
    public bool Range(Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(Cell(b.min.X), MinX);
        z0 = Math.Max(Cell(b.min.Z), MinZ);
        x1 = Math.Min(Cell(b.max.X), MaxX);
        z1 = Math.Min(Cell(b.max.Z), MaxZ);
        return HasCells;
    }

    /// <summary>True the first time a search with this stamp meets the proxy.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool FirstMeeting(int id, int mark)
    {
        ref int m = ref Proxies[id].Mark;
        if (m == mark) return false;
        m = mark;
        return true;
    }

    /// <summary>Adds every collider whose cells meet the bounds once, using the mark to skip repeats.</summary>
    public void Gather(Bounds b, List<Collider> output, int mark)
    {
        for (int i = 0; i < Large.Count; i++)
            if (FirstMeeting(Large[i].proxy, mark)) output.Add(Large[i]);
        if (!Range(b, out int x0, out int z0, out int x1, out int z1)) return;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                foreach (int e in At(x, z))
                {
                    int id = IdOf(e);
                    if (FirstMeeting(id, mark)) output.Add(Owners[id]);
                }
            }
    }
}
