namespace Engine;

/// <summary>
/// One thing a camera draws this frame, in the order of its <see cref="CameraPass"/>. The
/// source is the component to draw: a <see cref="Renderer"/> (meshes, sprites, lines, trails),
/// a <see cref="PoseRig"/> (shadows), a <see cref="ParticleSystem"/> or a <see cref="TextMesh"/>.
/// </summary>
public struct RenderItem
{
    public RenderItemKind Kind;
    public Component Source;
    /// <summary>The material slot of a mesh.</summary>
    public int Slot;
    public int SortingOrder;
    /// <summary>Distance in front of the camera along its view direction.</summary>
    public float Distance;
    /// <summary>Blended over what is behind it (drawn after the solid surfaces, back to front within a sorting order).</summary>
    public bool Transparent;
    /// <summary>Hidden behind nearer surfaces; false only for 3D text asked to draw on top.</summary>
    public bool DepthTest;
    /// <summary>Gathering order, the last tie-break, so that equal items keep a steady order.</summary>
    internal int Sequence;
    /// <summary>A mesh item's mesh, material (null: the default) and world matrix as the plan found them, so the backend need not look them up again.</summary>
    internal Mesh? Mesh;
    internal Material? Material;
    internal Matrix4x4 World;
}
