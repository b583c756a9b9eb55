namespace Engine;

/// <summary>
/// The renderer of a character body part. Models here are built from rigid primitive parts, one
/// per bone, so the mesh is drawn rigidly at the renderer's own transform; the bone list is kept
/// for code that walks it. Hit tint and dissolve values are set on these renderers' materials.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? mesh;
    public Transform?[] bones = [];
    public Transform? rootBone;

    public Mesh? sharedMesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            RenderWorld.MeshChanged(this);
        }
    }

    internal Mesh? DrawnMesh => mesh is not null && mesh ? mesh : null;

    public override Bounds bounds => RendererBounds.Of(DrawnMesh, transform);
}
