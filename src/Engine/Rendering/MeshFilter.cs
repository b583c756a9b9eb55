namespace Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? shared;
    private bool ownCopy;

    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownCopy = false;
            if (TryGetComponent(out MeshRenderer r)) RenderWorld.MeshChanged(r);
        }
    }

    /// <summary>This filter's own copy of its mesh, made on first use (editing it leaves other users alone).</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared is null || !shared) return null;
            if (ownCopy) return shared;
            var copy = new Mesh { name = shared.name + " Instance" };
            copy.SetAll(shared.vertices, shared.normals, shared.uv, shared.triangles);
            shared = copy;
            ownCopy = true;
            if (TryGetComponent(out MeshRenderer r)) RenderWorld.MeshChanged(r);
            return copy;
        }
        set => sharedMesh = value;
    }
}
