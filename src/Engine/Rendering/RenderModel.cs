namespace Engine;

/// <summary>
/// A posed model as the render plan sees it: the object that carries a live <see cref="PoseRig"/>
/// and the mesh renderers whose nearest rigged object (themselves or above) it is. The plan tests
/// the whole model against a camera's view with one sphere round its root, so the parts of a
/// model out of view cost nothing each: no world matrix, no test of their own.
/// <para>
/// The sphere holds every part whatever the bones' rotations: along each part's chain of
/// transforms below the root, the lengths of the local positions add up, each scaled by the
/// largest scale above it, and the part's mesh adds the reach of its box from its own origin.
/// The lengths and scales are read again each frame the plan is built (a few fields per
/// transform, no matrix), so a bone moved or scaled while its model is out of view still
/// counts; only a change of membership (a part joining or leaving, a transform moved to another
/// parent, a part's mesh swapped for another) rebuilds the chains.
/// </para>
/// </summary>
internal sealed class RenderModel(PoseRig rig)
{
    public readonly PoseRig Rig = rig;
    public readonly Transform Root = rig.transform;

    // Parts in the order they joined, which is the order the plan gathers them in.
    internal readonly List<Renderer> parts = [];

    // The transforms on the parts' chains below the root, each after its parent; a part's node
    // is -1 when it sits on the root itself.
    private Transform[] nodes = new Transform[16];
    private int[] parentOf = new int[16];
    private float[] offset = new float[16], scale = new float[16];
    private int nodeCount;
    private int[] nodeOfPart = new int[16];
    private Mesh?[] meshOf = new Mesh?[16];
    private bool dirty = true;
    private int reachStamp = -1;
    private float reach;

    internal void Add(Renderer r)
    {
        r.model = this;
        parts.Add(r);
        dirty = true;
    }

    internal void Remove(Renderer r)
    {
        if (ReferenceEquals(r.model, this)) r.model = null;
        parts.Remove(r);
        dirty = true;
    }

    /// <summary>The chains change: rebuilt before the next reach.</summary>
    internal void MarkDirty() => dirty = true;

    /// <summary>
    /// How far from the root's origin, in the root's own units, any part's mesh may reach; worked
    /// out once per plan build (the stamp), however many cameras ask.
    /// </summary>
    internal float Reach(int stamp)
    {
        if (stamp == reachStamp) return reach;
        reachStamp = stamp;
        if (dirty) Rebuild();
        for (int i = 0; i < nodeCount; i++)
        {
            var t = nodes[i];
            int p = parentOf[i];
            float o = p < 0 ? 0f : offset[p], s = p < 0 ? 1f : scale[p];
            offset[i] = o + s * t.localPosition.Length();
            var ls = t.localScale;
            scale[i] = s * MathF.Max(MathF.Abs(ls.X), MathF.Max(MathF.Abs(ls.Y), MathF.Abs(ls.Z)));
        }
        float r = 0f;
        for (int k = 0; k < parts.Count; k++)
        {
            int n = nodeOfPart[k];
            // The box is read each time: a mesh's bounds may be edited in place.
            var mesh = meshOf[k];
            float own = mesh is null ? 0f : mesh.bounds.center.Length() + mesh.bounds.extents.Length();
            float extent = n < 0 ? own : offset[n] + scale[n] * own;
            if (extent > r) r = extent;
        }
        reach = r;
        return r;
    }

    private void Rebuild()
    {
        dirty = false;
        nodeCount = 0;
        if (nodeOfPart.Length < parts.Count)
        {
            nodeOfPart = new int[parts.Count * 2];
            meshOf = new Mesh?[parts.Count * 2];
        }
        for (int k = 0; k < parts.Count; k++)
        {
            var r = parts[k];
            nodeOfPart[k] = NodeOf(r.transform);
            meshOf[k] = r is MeshRenderer mr ? mr.DrawnMesh : r is SkinnedMeshRenderer sr ? sr.DrawnMesh : null;
        }
    }

    // The node of a transform on a chain below the root, added (with its parents first) when new.
    private int NodeOf(Transform t)
    {
        if (ReferenceEquals(t, Root)) return -1;
        for (int i = 0; i < nodeCount; i++)
            if (ReferenceEquals(nodes[i], t)) return i;
        // A part always lies below its root; a parent of null would mean it no longer does, and
        // the render world moves it before the next plan.
        var up = t.parentTransform;
        int parent = up is null ? -1 : NodeOf(up);
        if (nodeCount == nodes.Length)
        {
            int size = nodes.Length * 2;
            Array.Resize(ref nodes, size);
            Array.Resize(ref parentOf, size);
            Array.Resize(ref offset, size);
            Array.Resize(ref scale, size);
        }
        nodes[nodeCount] = t;
        parentOf[nodeCount] = parent;
        return nodeCount++;
    }
}
