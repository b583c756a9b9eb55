namespace Engine;

/// <summary>
/// The settled parts of one cell of the static scenery on one layer: the plan tests the chunk
/// against a camera's view as one sphere, and the backend keeps the chunk's vertices, placed in
/// the world once, in buffers of its own until the chunk's members change.
/// </summary>
internal sealed class StaticChunk(int layer, (int, int, int, int) key)
{
    public readonly int Layer = layer;
    // Its cell and layer in the scenery's look-up.
    internal readonly (int, int, int, int) Key = key;
    // Parts in the order they joined; one that leaves leaves a hole (null) in its place, so the
    // places of the others stay what the backend wrote, until the holes are half the list and the
    // list is packed.
    private readonly List<StaticPart?> places = [];
    private int holes;

    /// <summary>Raised whenever a part joins or leaves; the backend brings its buffers up to date when it differs from what it saw.</summary>
    public int Version { get; private set; }

    /// <summary>Raised when the places are packed: the backend writes the chunk again from the start.</summary>
    public int Layout { get; private set; }

    /// <summary>False once the chunk has emptied or its world has ended: the backend frees what it keeps for it.</summary>
    public bool Live { get; internal set; } = true;

    /// <summary>The backend's own data for the chunk (its buffers).</summary>
    internal object? drawData;

    private Vector3 centre;
    private float radius;
    private bool boundsDirty;

    /// <summary>The parts settled here.</summary>
    public int Count => places.Count - holes;

    /// <summary>The places, holes included.</summary>
    public int Places => places.Count;

    /// <summary>The part at a place, or null where one left.</summary>
    public StaticPart? this[int place] => places[place];

    /// <summary>The sphere round every part's own sphere.</summary>
    public Vector3 Centre
    {
        get
        {
            if (boundsDirty) Measure();
            return centre;
        }
    }

    public float Radius
    {
        get
        {
            if (boundsDirty) Measure();
            return radius;
        }
    }

    internal void Add(StaticPart p)
    {
        p.chunk = this;
        p.index = places.Count;
        places.Add(p);
        Version++;
        boundsDirty = true;
    }

    internal void Remove(StaticPart p)
    {
        places[p.index] = null;
        holes++;
        p.chunk = null;
        Version++;
        boundsDirty = true;
        if (holes == places.Count)
        {
            places.Clear();
            holes = 0;
            Layout++;
        }
    }

    /// <summary>Packs the places once the holes are half of them (the backend then writes the chunk again).</summary>
    internal void Pack()
    {
        if (holes == 0 || holes * 2 < places.Count) return;
        int n = 0;
        for (int i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (p is null) continue;
            p.index = n;
            places[n++] = p;
        }
        places.RemoveRange(n, places.Count - n);
        holes = 0;
        Version++;
        Layout++;
    }

    internal void Clear()
    {
        places.Clear();
        holes = 0;
        Version++;
        Layout++;
    }

    // The box round the parts' spheres, and the sphere round that box.
    private void Measure()
    {
        boundsDirty = false;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var p in places)
        {
            if (p is null) continue;
            var r = new Vector3(p.radius);
            lo = Vector3.Min(lo, p.centre - r);
            hi = Vector3.Max(hi, p.centre + r);
        }
        if (Count == 0)
        {
            centre = default;
            radius = 0f;
            return;
        }
        centre = (lo + hi) * 0.5f;
        // A hair wider, so rounding never drops a part whose own sphere touches the view.
        radius = (hi - lo).Length() * 0.5f * 1.0001f + 1e-4f;
    }
}
