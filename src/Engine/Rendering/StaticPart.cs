namespace Engine;

/// <summary>
/// What the static scenery keeps of one loose mesh renderer: how long it has stood still, and,
/// while it is settled in a chunk, the world matrix, mesh, layer and materials it settled with
/// (the backend writes its vertices from these once, and the plan compares them with the
/// renderer's own when its chunk is in view).
/// </summary>
internal sealed class StaticPart
{
    public readonly Renderer Renderer;

    // The world matrix of the last plan, and how many plans in a row it has been the same.
    internal Matrix4x4 lastWorld;
    internal int stillPlans;
    // Doublings of the wait before settling: each move or change of look after settling adds one.
    internal int backoff;

    // Where it is settled (null: loose), and its place in that chunk's list.
    internal StaticChunk? chunk;
    internal int index;
    // Set by the first pose change after settling; the next plan takes it out.
    internal bool moved;
    internal Action? poseHandler;
    internal Transform? watched;

    // What it settled with; taken when it stood still a first plan, compared when it settles.
    internal Matrix4x4 world;
    internal Mesh? mesh;
    internal int meshVersion, layer, slots;
    // Whether what it drew when it started standing still may settle.
    internal bool snapshotOk;
    // Per slot, the material drawn (the default one for an empty slot) and its version.
    internal Material?[] materials = [];
    internal int[] materialVersions = [];
    // The sphere round its mesh's box in the world.
    internal Vector3 centre;
    internal float radius;

    public StaticPart(Renderer renderer) => Renderer = renderer;

    /// <summary>The world matrix it is drawn with while settled.</summary>
    public Matrix4x4 World => world;

    /// <summary>The material a slot settled with.</summary>
    public Material? MaterialOf(int slot) => materials[slot];

    public Mesh? Mesh => mesh;

    public int Slots => slots;

    /// <summary>Takes the renderer's mesh, layer and materials as they are now; false when one of them cannot settle (a slot blended, dissolving, or with no material while the default one is not made).</summary>
    internal bool Snapshot(MeshRenderer r)
    {
        mesh = r.DrawnMesh;
        if (mesh is null) return false;
        meshVersion = mesh.version;
        layer = r.gameObject.layer;
        slots = Math.Max(1, r.MaterialCount);
        if (materials.Length < slots)
        {
            materials = new Material?[slots];
            materialVersions = new int[slots];
        }
        bool ok = true;
        for (int s = 0; s < slots; s++)
        {
            var own = r.DrawnMaterial(s);
            var m = own is not null ? own : Material.DefaultIfMade;
            materials[s] = m;
            materialVersions[s] = m is null ? -1 : m.version;
            if (m is null) { ok = false; continue; }
            var look = m.Look;
            if (look.Transparent || look.Dissolve > 0f) ok = false;
        }
        return ok;
    }

    /// <summary>Whether the renderer still draws what it settled with: the same mesh at the same version, layer, and materials at the same versions.</summary>
    internal bool Unchanged(MeshRenderer r)
    {
        var m = r.DrawnMesh;
        if (!ReferenceEquals(m, mesh) || m is null || m.version != meshVersion) return false;
        if (r.gameObject.layer != layer || Math.Max(1, r.MaterialCount) != slots) return false;
        for (int s = 0; s < slots; s++)
        {
            var own = r.DrawnMaterial(s);
            var now = own is not null ? own : Material.DefaultIfMade;
            if (!ReferenceEquals(now, materials[s]) || now is null || now.version != materialVersions[s]) return false;
        }
        return true;
    }

    internal void ForgetLooks()
    {
        mesh = null;
        Array.Clear(materials);
    }
}
