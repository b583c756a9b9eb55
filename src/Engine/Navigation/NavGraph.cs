/*
 * Holds a walkability and ground-height grid and answers position, sight and nearest-point queries
 * on it. Bake and Deserialize each create a graph through the constructor, which leaves all cells
 * blocked at height 0, and then fill its two cell arrays. Queries turn world positions into cell
 * coordinates measured from the minimum corner and read those arrays, with anything off the grid
 * counting as blocked. Serialize writes a fixed header and then the cells in array order, and
 * Deserialize checks that same layout before it builds anything.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// A baked navigation grid: square cells over the ground plane, each walkable or not for an
/// agent of the baked radius, with its ground height. Paths are searched on the cells (eight
/// neighbours, no cutting of blocked corners) and then pulled tight with line-of-sight tests, so
/// they run straight from corner to corner. Graphs are saved to bytes and loaded back.
/// </summary>
public sealed class NavGraph
{
    private const uint magic = 0x56414E4C; // "LNAV"
    private const int version = 1;
    /// <summary>
    /// Bake clamps each side to this and Deserialize refuses more, so the largest graph has 4096 *
    /// 4096 = 16,777,216 cells and both the cell count and the saved size fit an int.
    /// </summary>
    private const int max_side = 4096;

    internal readonly Vector3 origin;
    internal readonly int width;
    internal readonly int depth;
    internal readonly float cellSize;
    internal readonly float agentRadius;
    /// <summary>
    /// Row by row along x: cell (x, z) sits at z * width + x, here and in heights. Baking, saving
    /// and all lookups rely on this order.
    /// </summary>
    internal readonly bool[] walkable;
    internal readonly float[] heights;

    internal NavGraph(Vector3 origin, int width, int depth, float cellSize, float agentRadius)
    {
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        this.agentRadius = agentRadius;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
    }

    public int Width => width;
    public int Depth => depth;
    public float CellSize => cellSize;
    public float AgentRadius => agentRadius;

    /// <summary>The minimum corner of the grid (its height is the base height).</summary>
    public Vector3 Origin => origin;

    public int WalkableCount
    {
        get
        {
            int n = 0;
            foreach (bool w in walkable) if (w) n++;
            return n;
        }
    }

    // ---- cells --------------------------------------------------------------------------------

    internal bool InGrid(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth;

    /// <summary>
    /// Floor, not a plain cast, which rounds toward zero: with origin 0 and cells of 0.5, x = -0.1
    /// gives -0.2 and so cell -1, off the grid, where a cast would put it in cell 0.
    /// </summary>
    internal int CellX(float x) => (int)MathF.Floor((x - origin.X) / cellSize);

    internal int CellZ(float z) => (int)MathF.Floor((z - origin.Z) / cellSize);

    /// <summary>
    /// Gives -1 off the grid, so callers must test the sign before indexing.
    /// </summary>
    internal int IndexOf(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return InGrid(x, z) ? z * width + x : -1;
    }

    internal bool Walkable(int x, int z) => InGrid(x, z) && walkable[z * width + x];

    public bool IsWalkable(Vector3 position)
    {
        int i = IndexOf(position);
        return i >= 0 && walkable[i];
    }

    internal Vector3 CenterOf(int index)
    {
        // Reverses the row order: with width 200, index 405 is x = 5, z = 2.
        int x = index % width, z = index / width;
        return new Vector3(origin.X + (x + 0.5f) * cellSize, heights[index], origin.Z + (z + 0.5f) * cellSize);
    }

    /// <summary>Ground height under a point (the base height off the grid).</summary>
    public float HeightAt(Vector3 position)
    {
        // A cell that baking rejected for lack of ground or for slope still holds height 0, not
        // the base height.
        int i = IndexOf(position);
        return i >= 0 ? heights[i] : origin.Y;
    }

    /// <summary>True when the straight walk between two points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        int x = CellX(from.X), z = CellZ(from.Z);
        int tx = CellX(to.X), tz = CellZ(to.Z);
        // Both end cells are tested first; the loop below tests only the cells it enters, so the
        // start cell would otherwise go unchecked.
        if (!Walkable(x, z) || !Walkable(tx, tz)) return false;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int sx = dx > 0f ? 1 : dx < 0f ? -1 : 0, sz = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        // From here positions are in cell units and progress is a fraction of the whole segment.
        // Starting at 0.5 and going 2 cells along x gives ddx = 2, stepX = 0.5 and nextX = (1 -
        // 0.5) / 2 = 0.25, so borders are crossed at 0.25 and 0.75. An axis without movement gets
        // MaxValue and is not chosen by the comparison.
        float ox = (from.X - origin.X) / cellSize, oz = (from.Z - origin.Z) / cellSize;
        float ddx = dx / cellSize, ddz = dz / cellSize;
        float stepX = sx != 0 ? MathF.Abs(1f / ddx) : float.MaxValue, stepZ = sz != 0 ? MathF.Abs(1f / ddz) : float.MaxValue;
        float nextX = sx > 0 ? (x + 1 - ox) / ddx : sx < 0 ? (x - ox) / ddx : float.MaxValue;
        float nextZ = sz > 0 ? (z + 1 - oz) / ddz : sz < 0 ? (z - oz) / ddz : float.MaxValue;
        // The number of cell borders between the two end cells. Counting it down bounds the loop
        // whatever the rounding; a corner crossing uses up two.
        int steps = Math.Abs(tx - x) + Math.Abs(tz - z);
        while (steps > 0)
        {
            // An axis that has reached its target cell must not move again, even if rounding makes
            // its next crossing look nearer.
            bool canX = x != tx, canZ = z != tz;
            if (canX && canZ && MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a grid corner: both side cells must be open.
                if (!Walkable(x + sx, z) || !Walkable(x, z + sz)) return false;
                x += sx; z += sz;
                nextX += stepX; nextZ += stepZ;
                steps -= 2;
            }
            else if (canX && (!canZ || nextX < nextZ)) { x += sx; nextX += stepX; steps--; }
            else { z += sz; nextZ += stepZ; steps--; }
            if (!Walkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>The walkable point nearest to a position within a distance (in the ground plane), or false.</summary>
    public bool NearestWalkable(Vector3 position, float maxDistance, out Vector3 result)
    {
        result = position;
        int cx = CellX(position.X), cz = CellZ(position.Z);
        if (Walkable(cx, cz))
        {
            // Already on walkable ground: X and Z stay as given and only the height changes.
            result.Y = heights[cz * width + cx];
            return true;
        }
        // Written as a negation so that NaN is refused along with zero and negative distances.
        if (!(maxDistance > 0f)) return false;
        // One ring more than the distance spans, since the position may lie anywhere in its cell:
        // distance 1 with cells of 0.5 gives 3. The longer grid side caps the count for very large
        // distances.
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / cellSize) + 1, Math.Max(width, depth));
        float best = float.MaxValue;
        bool found = false;
        for (int ring = 1; ring <= rings; ring++)
        {
            // Cells in a ring are at least (ring - 1) cells away; stop once that beats the best.
            float nearestPossible = (ring - 1) * cellSize;
            if (found && nearestPossible * nearestPossible > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                bool edgeRow = z == cz - ring || z == cz + ring;
                // The first and last rows visit each cell, the rows between only their two end
                // cells. Ring 2 is thus 2 * 5 + 3 * 2 = 16 cells, with no inner cell looked at
                // again.
                for (int x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (!Walkable(x, z)) continue;
                    float minX = origin.X + x * cellSize, minZ = origin.Z + z * cellSize;
                    // Clamping to the cell's square gives its closest point to the position;
                    // distances are then compared squared, as best is.
                    float px = Math.Clamp(position.X, minX, minX + cellSize), pz = Math.Clamp(position.Z, minZ, minZ + cellSize);
                    float d = (px - position.X) * (px - position.X) + (pz - position.Z) * (pz - position.Z);
                    if (d < best && d <= maxDistance * maxDistance)
                    {
                        best = d;
                        // Keep off the very edge of the cell so the point lies inside it.
                        float inset = cellSize * 0.001f;
                        result = new Vector3(Math.Clamp(px, minX + inset, minX + cellSize - inset), heights[z * width + x], Math.Clamp(pz, minZ + inset, minZ + cellSize - inset));
                        found = true;
                    }
                }
            }
        }
        return found;
    }

    // ---- baking -------------------------------------------------------------------------------

    /// <summary>Bakes a grid from the live colliders of the running world.</summary>
    public static NavGraph Bake(NavGraphSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The comparison also turns a NaN cell size into the 0.01 minimum.
        float cs = settings.cellSize > 0.01f ? settings.cellSize : 0.01f;
        int w = Math.Clamp((int)MathF.Ceiling(MathF.Abs(settings.size.X) / cs), 1, max_side);
        int d = Math.Clamp((int)MathF.Ceiling(MathF.Abs(settings.size.Z) / cs), 1, max_side);
        // Centred on the rounded-up cell count, not the requested size: 100.2 with cells of 0.5
        // makes 201 cells, so the grid is 100.5 wide and starts 50.25 before the centre.
        var origin = new Vector3(settings.center.X - w * cs * 0.5f, settings.center.Y, settings.center.Z - d * cs * 0.5f);
        var g = new NavGraph(origin, w, d, cs, MathF.Max(0f, settings.agentRadius));
        var physics = World.Current.GetSystem<PhysicsSystem>();
        float r = g.agentRadius;
        float top = settings.center.Y + MathF.Abs(settings.size.Y) * 0.5f;
        // An upward unit normal's Y is the cosine of the slope, so a smaller Y means steeper
        // ground; 45 degrees gives about 0.707.
        float slopeCos = MathF.Cos(Math.Clamp(settings.maxSlope, 0f, 90f) * Mathf.Deg2Rad);
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                var c = new Vector3(origin.X + (x + 0.5f) * cs, settings.center.Y, origin.Z + (z + 0.5f) * cs);
                float ground = settings.center.Y;
                if (settings.groundMask != 0)
                {
                    // The ray runs from the top of the box down its full height. No hit, or ground
                    // too steep, skips the cell and leaves it blocked.
                    if (!physics.Raycast(new Vector3(c.X, top, c.Z), -Vector3.UnitY, MathF.Abs(settings.size.Y), settings.groundMask, QueryTriggerInteraction.Ignore, out var hit) || hit.normal.Y < slopeCos)
                        continue;
                    ground = hit.point.Y;
                }
                g.heights[i] = ground;
                // The ends are moved in by the radius because the rounding adds it back. With the
                // default settings and ground 0 they are 0.8 and 1.5, so the probe spans 0.3 to 2.
                // For a low agent both ends fall together at low, which keeps the climb clearance.
                float low = ground + settings.maxClimb + r, high = ground + settings.agentHeight - r;
                if (high < low) high = low;
                var probe = WorldShape.Rounded(new Vector3(c.X, low, c.Z), new Vector3(c.X, high, c.Z), r);
                g.walkable[i] = physics.Overlap(probe, settings.obstacleMask, QueryTriggerInteraction.Ignore, null, null) == 0;
            }
        return g;
    }

    // ---- bytes --------------------------------------------------------------------------------

    public byte[] Serialize()
    {
        int cells = width * depth;
        // A 36-byte header and 5 bytes per cell, a flag and a float height; 200 by 200 cells take
        // 200,036 bytes. Deserialize reads the same offsets, so both must change together, along
        // with the version.
        var bytes = new byte[4 + 4 + 12 + 8 + 8 + cells * 5];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, magic);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], version);
        BinaryPrimitives.WriteSingleLittleEndian(s[8..], origin.X);
        BinaryPrimitives.WriteSingleLittleEndian(s[12..], origin.Y);
        BinaryPrimitives.WriteSingleLittleEndian(s[16..], origin.Z);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], width);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], depth);
        BinaryPrimitives.WriteSingleLittleEndian(s[28..], cellSize);
        BinaryPrimitives.WriteSingleLittleEndian(s[32..], agentRadius);
        int o = 36;
        for (int i = 0; i < cells; i++)
        {
            bytes[o] = walkable[i] ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteSingleLittleEndian(s[(o + 1)..], heights[i]);
            o += 5;
        }
        return bytes;
    }

    /// <summary>A graph from saved bytes, or null (with the reason) when they are not a whole graph.</summary>
    public static NavGraph? Deserialize(byte[]? bytes, out string error)
    {
        error = "";
        // Must come first: the header reads below would throw on a shorter array.
        if (bytes is null || bytes.Length < 36) { error = "navigation graph data is missing or too short"; return null; }
        var s = bytes.AsSpan();
        if (BinaryPrimitives.ReadUInt32LittleEndian(s) != magic) { error = "not navigation graph data"; return null; }
        int v = BinaryPrimitives.ReadInt32LittleEndian(s[4..]);
        if (v != version) { error = $"navigation graph version {v} is not supported"; return null; }
        var origin = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(s[8..]), BinaryPrimitives.ReadSingleLittleEndian(s[12..]), BinaryPrimitives.ReadSingleLittleEndian(s[16..]));
        int w = BinaryPrimitives.ReadInt32LittleEndian(s[20..]), d = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        float cs = BinaryPrimitives.ReadSingleLittleEndian(s[28..]), r = BinaryPrimitives.ReadSingleLittleEndian(s[32..]);
        // The negated test catches a NaN cell size, and one NaN or infinite coordinate makes the
        // origin's sum non-finite. The sides are checked before they size any array.
        if (w is < 1 or > max_side || d is < 1 or > max_side || !(cs > 0f) || float.IsInfinity(cs) || !float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(r))
        {
            error = "navigation graph header is corrupt";
            return null;
        }
        // An exact match refuses both cut-off and trailing data, and guarantees that the cell loop
        // stays inside the array.
        if (bytes.Length != 36 + (long)w * d * 5) { error = "navigation graph data has the wrong length"; return null; }
        var g = new NavGraph(origin, w, d, cs, r);
        int o = 36;
        for (int i = 0; i < w * d; i++)
        {
            g.walkable[i] = bytes[o] != 0;
            float h = BinaryPrimitives.ReadSingleLittleEndian(s[(o + 1)..]);
            // A non-finite height falls back to the base height instead of rejecting the whole
            // graph.
            g.heights[i] = float.IsFinite(h) ? h : origin.Y;
            o += 5;
        }
        return g;
    }
}
