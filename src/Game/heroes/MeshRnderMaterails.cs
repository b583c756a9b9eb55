/// <summary>One renderer and the materials it had before grass made it see-through.</summary>
public class MeshRnderMaterails
{
    public Renderer? Render;
    public Material?[] Materials = [];
}
