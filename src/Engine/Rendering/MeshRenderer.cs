namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    internal Mesh? DrawnMesh
    {
        get
        {
            if (filter is null || !filter) filter = GetComponent<MeshFilter>();
            var m = filter is not null ? filter.sharedMesh : null;
            return m is not null && m ? m : null;
        }
    }

    public override Bounds bounds => RendererBounds.Of(DrawnMesh, transform);
}
