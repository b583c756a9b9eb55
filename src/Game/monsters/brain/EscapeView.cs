/// <summary>
/// A stealth monster's view cone: a flat glowing sector on the ground under its model, one
/// unit of radius at scale 1, turning with the monster. Sized and opened by the brain's
/// stealth set-up with the monster's sight distance and angle.
/// </summary>
public class EscapeView : MonoBehaviour
{
    public const string half_range = "_HalfRange";
    private const int fan_steps = 24;

    /// <summary>The child that shows the cone.</summary>
    public GameObject? viewGO;
    /// <summary>The cone's renderer.</summary>
    public Renderer? sprite;
    /// <summary>The renderer's own material instance.</summary>
    public Material? material;

    public void InitData(float radius, float angle)
    {
        if (!viewGO.Alive()) return;
        sprite = viewGO.GetComponent<Renderer>();
        material = sprite.Alive() ? sprite.material : null;
        if (material != null) material.SetFloat(half_range, angle * 0.5f);
        var filter = viewGO.GetComponent<MeshFilter>();
        if (filter.Alive()) filter.sharedMesh = Sector(angle * 0.5f);
        viewGO.transform.localScale = new Vector3(radius);
    }

    /// <summary>The flat sector of unit radius, <paramref name="halfDegrees"/> either side of forward, seen from above.</summary>
    private static Mesh Sector(float halfDegrees)
    {
        var vertices = new Vector3[fan_steps + 2];
        var normals = new Vector3[fan_steps + 2];
        var triangles = new int[fan_steps * 3];
        vertices[0] = Vector3.Zero;
        float half = Math.Clamp(halfDegrees, 0f, 180f) * MathF.PI / 180f;
        for (int i = 0; i <= fan_steps; i++)
        {
            float a = -half + 2f * half * i / fan_steps;
            vertices[i + 1] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.UnitY;
        for (int i = 0; i < fan_steps; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = i + 2;
        }
        var mesh = new Mesh { name = "ViewCone", vertices = vertices, normals = normals, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
