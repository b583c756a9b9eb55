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
/// Each transform on a chain allows a quarter more than its length when measured (and a little
/// over), and tells the model when it is moved farther than that or scaled, so a bob or a lunge
/// does not measure the model again each frame, and a bone moved while its model is out of
/// view still counts. A change of membership (a part joining or leaving, a transform moved to
/// another parent, a part's mesh swapped) rebuilds the chains; a mesh's box edited in place
/// (counted by the render world) measures every model again.
/// </para>
/// </summary>
internal sealed class RenderModel(PoseRig rig)
{
    // The length a chain's transform may reach before the model measures again: a quarter more
    // than measured, and a little over for one at its parent's origin.
    private const float length_headroom = 1.25f, length_headroom_add = 0.05f;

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
    private bool chainsDirty = true, measureDirty = true;
    private int boundsEdits = -1;
    private float reach;

    internal void Add(Renderer r)
    {
        r.model = this;
        parts.Add(r);
        chainsDirty = true;
    }

    internal void Remove(Renderer r)
    {
        if (ReferenceEquals(r.model, this)) r.model = null;
        parts.Remove(r);
        chainsDirty = true;
    }

    /// <summary>A transform on a chain moved farther or was scaled (or, with chains, the chains themselves changed): measured again before the next plan.</summary>
    internal void MarkDirty(bool chains = false)
    {
        measureDirty = true;
        if (chains) chainsDirty = true;
    }

    /// <summary>Unhooks the chains' transforms, when the model goes.</summary>
    internal void Release()
    {
        for (int i = 0; i < nodeCount; i++)
            if (ReferenceEquals(nodes[i].reachOf, this)) nodes[i].reachOf = null;
        nodeCount = 0;
        chainsDirty = true;
    }

    /// <summary>
    /// How far from the root's origin, in the root's own units, any part's mesh may reach;
    /// <paramref name="meshBoundsEdits"/> is the render world's count of mesh boxes edited.
    /// </summary>
    internal float Reach(int meshBoundsEdits)
    {
        if (chainsDirty) Rebuild();
        if (meshBoundsEdits != boundsEdits)
        {
            boundsEdits = meshBoundsEdits;
            measureDirty = true;
        }
        if (measureDirty) Measure();
        return reach;
    }

    private void Measure()
    {
        measureDirty = false;
        for (int i = 0; i < nodeCount; i++)
        {
            var t = nodes[i];
            int p = parentOf[i];
            float o = p < 0 ? 0f : offset[p], s = p < 0 ? 1f : scale[p];
            float allowed = t.localPosition.Length() * length_headroom + length_headroom_add;
            t.reachLength = allowed;
            offset[i] = o + s * allowed;
            var ls = t.localScale;
            scale[i] = s * MathF.Max(MathF.Abs(ls.X), MathF.Max(MathF.Abs(ls.Y), MathF.Abs(ls.Z)));
        }
        float r = 0f;
        for (int k = 0; k < parts.Count; k++)
        {
            int n = nodeOfPart[k];
            var mesh = meshOf[k];
            float own = mesh is null ? 0f : mesh.bounds.center.Length() + mesh.bounds.extents.Length();
            float extent = n < 0 ? own : offset[n] + scale[n] * own;
            if (extent > r) r = extent;
        }
        reach = r;
    }

    private void Rebuild()
    {
        Release();
        chainsDirty = false;
        measureDirty = true;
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
        for (int i = 0; i < nodeCount; i++) nodes[i].reachOf = this;
    }

    // The node of a transform on a chain below the root, added (with its parents first) when new.
    private int NodeOf(Transform t)
    {
        if (ReferenceEquals(t, Root)) return -1;
        for (int i = nodeCount - 1; i >= 0; i--)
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
