/*
 * Checks when a renderer shares a material and when it holds its own copy, how a material's float
 * values and colour turn into its Look, and how global shader values are stored. Reading material
 * or materials on a renderer makes copies and puts them in its slots, while sharedMaterial hands
 * back whatever is in the slot. The tests therefore write through one route and read through the
 * other to see who is affected. Tests that need game objects open a TestHost first; the Look tests
 * use bare materials without one.
 */
namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Asking_a_renderer_for_its_material_makes_one_copy_that_others_do_not_see()
    {
        using var t = new TestHost();
        var shared = new Material(Shader.Find("Standard")) { color = Color.red };
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = b.sharedMaterial = shared;

        // This read has a side effect: the copy replaces the shared material in a's slot, so
        // a.sharedMaterial returns the copy from now on. b is never asked for its material and
        // keeps the shared one.
        var own = a.material!;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.EndsWith("(Instance)", own.name);
    }

    [Fact]
    public void Swapping_the_material_list_replaces_the_copies()
    {
        using var t = new TestHost();
        var r = GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        var first = r.material;
        var alpha = new Material(Shader.Find("Transparent")) { color = new Color(1, 1, 1, 0.3f) };
        // The same material fills both slots, yet materials makes one copy per slot, so changing
        // one slot cannot alter the other.
        r.sharedMaterials = [alpha, alpha];
        Assert.Same(alpha, r.sharedMaterial);
        var copies = r.materials;
        Assert.Equal(2, copies.Length);
        Assert.NotSame(copies[0], copies[1]);
        Assert.NotSame(first, copies[0]);
        Assert.True(copies[0]!.Look.Transparent);
    }

    [Fact]
    public void A_clone_of_a_template_gets_its_own_copy_on_demand()
    {
        using var t = new TestHost();
        var shared = new Material(Shader.Find("Standard")) { color = Color.green };
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("tpl");
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
            go.AddComponent<MeshRenderer>().sharedMaterial = shared;
            return go;
        });
        var clone = Object.Instantiate(template);
        // The write lands on the clone's own copy. The shared material never had this value set
        // and still reads 0, and the template still points at it.
        clone.GetComponent<MeshRenderer>()!.material!.SetFloat("Vector1_3CDC44F0", 1f);
        Assert.Equal(0f, shared.GetFloat("Vector1_3CDC44F0"));
        Assert.Same(shared, template.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    /// <summary>
    /// Each case starts from pure red. Grey gives 0.299 × 1 in every channel; the second property
    /// swaps in the hit colour at 1 and leaves red alone at 0; the last drives Dissolve, so the
    /// colour stays as it was.
    /// </summary>
    public static TheoryData<string, float, Color> Looks => new()
    {
        { "_IsGrey", 1f, new Color(0.299f, 0.299f, 0.299f) },
        { "Vector1_3CDC44F0", 1f, MaterialLook.default_hit_color },
        { "Vector1_3CDC44F0", 0f, Color.red },
        { "Vector1_233BFFD5", 0.5f, Color.red },
    };

    [Theory, MemberData(nameof(Looks))]
    public void Look_values_change_the_drawn_colour(string property, float value, Color expected)
    {
        var m = new Material(Shader.Find("Standard")) { color = Color.red };
        m.SetFloat(property, value);
        var c = m.Look.SurfaceColor;
        Assert.Equal(expected.r, c.r, 3);
        Assert.Equal(expected.g, c.g, 3);
        Assert.Equal(expected.b, c.b, 3);
    }

    [Fact]
    public void The_look_follows_later_changes()
    {
        var m = new Material(Shader.Find("Standard"));
        // Look is read once before the change, so a result that was cached and not refreshed would
        // fail the next check.
        Assert.Equal(0f, m.Look.Dissolve);
        m.SetFloat("Vector1_233BFFD5", 0.7f);
        Assert.Equal(0.7f, m.Look.Dissolve);
        // Alpha below 1 is enough to make the look transparent, even with the Standard shader.
        m.color = new Color(1, 1, 1, 0.5f);
        Assert.True(m.Look.Transparent);
    }

    [Fact]
    public void Global_shader_values_are_shared_by_name_and_id()
    {
        int id = Shader.PropertyToID("_BENGENABLE");
        Shader.SetGlobalFloat(id, 1f);
        // Written by id and read by name, then the reverse below, so both must lead to the same
        // slot.
        Assert.Equal(1f, Shader.GetGlobalFloat("_BENGENABLE"));
        Shader.SetGlobalVector("_BENGPOSITION", new Vector4(1, 2, 3, 0));
        Assert.Equal(new Vector4(1, 2, 3, 0), Shader.GetGlobalVector(Shader.PropertyToID("_BENGPOSITION")));
        Assert.Equal(id, Shader.PropertyToID("_BENGENABLE"));
        // Globals belong to the static Shader, not to a material or host, so they are cleared to
        // keep them out of other tests.
        Shader.ResetGlobals();
    }
}
