/*
 * Follows cubes from loose items to settled parts and back by building plans in a row and looking
 * at what a camera's pass draws. Waiting is counted in plans, not in time, so these tests run no
 * frames and Plans moves the wait on by one with each call. LooseItemsOf and SettledIn are the two
 * probes, and a part that is drawn must show up in just one of them. A typical test lets a cube
 * settle, changes it, builds one more plan and asks both probes again.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// Loose mesh renderers that stand still settle into the static scenery's chunks, drawn from
/// what they settled with. Whatever happens to a settled part, the next plan must draw it as it
/// now is (where it now stands, with its current look and mesh) or not at all once it is off.
/// </summary>
public class StaticSceneryTests
{
    private const int hidden_layer = 9;
    private static readonly Vector3 ahead = new(0f, 0f, 8f);

    /// <summary>
    /// Looked up at each use and not kept, because each test starts a host of its own.
    /// </summary>
    private static RenderWorld World => EngineHost.System<RenderWorld>();

    private static Camera MakeCamera(int mask = -1)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.cullingMask = mask;
        return cam;
    }

    private static MeshRenderer Cube(string name, Vector3 at)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.name = name;
        cube.transform.position = at;
        return cube.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Only the last plan is returned, and n must be at least 1 or the result is null. Each plan
    /// built counts towards the wait of the parts that stand still.
    /// </summary>
    private static RenderPlan Plans(int n)
    {
        RenderPlan plan = null!;
        for (int i = 0; i < n; i++) plan = World.BuildPlan();
        return plan;
    }

    // Enough plans for a part that stood still from the first to settle.
    private static RenderPlan Settle() => Plans(StaticScenery.settle_plans + 1);

    private static CameraPass PassOf(RenderPlan plan, Camera cam)
    {
        foreach (var pass in plan.Passes)
            if (ReferenceEquals(pass.Camera, cam)) return pass;
        throw new InvalidOperationException("no pass for the camera");
    }

    // The renderer's mesh items in the camera's pass (drawn as a loose part).
    private static RenderItem[] LooseItemsOf(RenderPlan plan, Camera cam, Renderer r)
        => plan.ItemsOf(PassOf(plan, cam)).ToArray().Where(i => i.Kind == RenderItemKind.Mesh && ReferenceEquals(i.Source, r)).ToArray();

    // The renderer's settled part in a chunk the camera's pass draws, or null.
    private static StaticPart? SettledIn(RenderPlan plan, Camera cam, Renderer r)
    {
        // Searches only the chunks that this camera's pass draws, so null means either that the
        // part is not settled or that its chunk is not drawn for this camera.
        foreach (var chunk in plan.ChunksOf(PassOf(plan, cam)))
            for (int i = 0; i < chunk.Places; i++)
                if (chunk[i] is StaticPart p && ReferenceEquals(p.Renderer, r)) return p;
        return null;
    }

    [Fact]
    public void A_part_that_stands_still_settles_after_the_wait_and_is_then_drawn_from_its_chunk_only()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("crate", ahead);

        // After exactly settle_plans plans the cube must still be loose; the single plan that
        // follows is the one in which it settles.
        var plan = Plans(StaticScenery.settle_plans);
        Assert.Single(LooseItemsOf(plan, cam, cube));
        Assert.Null(SettledIn(plan, cam, cube));

        plan = Plans(1);
        // The cube must leave the loose items in the same plan in which its chunk takes it over,
        // or it would be drawn twice.
        Assert.Empty(LooseItemsOf(plan, cam, cube));
        var part = SettledIn(plan, cam, cube);
        Assert.NotNull(part);
        Assert.Equal(cube.transform.localToWorldMatrix, part.World);
        // A settled renderer still counts as a renderer of the world.
        Assert.Equal(1, World.RendererCount);
    }

    /// <summary>
    /// Each string must match a case in the switch below. One without a case would leave the cube
    /// settled and fail the test.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "it moves", "its parent moves", "it turns", "its colour changes", "its material is swapped",
        "its mesh is swapped", "its mesh is edited in place", "its layer changes",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_settled_part_that_changes_is_drawn_as_it_now_is(string change)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var holder = new GameObject("holder");
        var cube = Cube("crate", ahead);
        // Passing true keeps the cube where it stands, so that moving the holder later is a change
        // of the parent alone.
        cube.transform.SetParent(holder.transform, true);
        // Makes sure that the cube has settled; otherwise the checks after the change would pass
        // for a cube that was loose all along.
        Assert.NotNull(SettledIn(Settle(), cam, cube));

        var other = new Material(Shader.Find(Shader.default_name)) { color = Color.red };
        var mesh = new Mesh();
        mesh.SetAll([new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
        var filter = cube.GetComponent<MeshFilter>()!;
        switch (change)
        {
            case "it moves": cube.transform.position = ahead + new Vector3(1f, 0.5f, 0f); break;
            // The cube's own local position is untouched here, so the change has to be noticed
            // through its parent.
            case "its parent moves": holder.transform.position = new Vector3(-1f, 0f, 2f); break;
            case "it turns": cube.transform.rotation = Quaternion.Euler(0f, 30f, 0f); break;
            case "its colour changes": cube.material!.color = Color.blue; break;
            case "its material is swapped": cube.sharedMaterial = other; break;
            case "its mesh is swapped": filter.sharedMesh = mesh; break;
            // The left side is evaluated first, so sharedMesh on the right is read after the mesh
            // property has been. The doubled vertices then go into a mesh that the filter already
            // holds.
            case "its mesh is edited in place": filter.mesh!.vertices = [.. filter.sharedMesh!.vertices.Select(v => v * 2f)]; break;
            // The camera takes every layer, so the cube must still be drawn, but no longer from
            // the chunk it settled in.
            case "its layer changes": cube.gameObject.layer = hidden_layer; break;
        }

        var plan = Plans(1);
        Assert.Null(SettledIn(plan, cam, cube));
        // Exactly one item is allowed: none would leave a gap for a plan, and two would draw the
        // cube twice.
        var item = Assert.Single(LooseItemsOf(plan, cam, cube));
        Assert.Equal(cube.transform.localToWorldMatrix, item.World);
        Assert.Same(cube.DrawnMaterial(0), item.Material);
        Assert.Equal(cube.DrawnMaterial(0)!.color, item.Material!.color);
        Assert.Same(filter.sharedMesh, item.Mesh);
    }

    public static TheoryData<string> Endings => new() { "its renderer is switched off", "its object is switched off", "it is destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_settled_part_switched_off_or_destroyed_is_no_longer_drawn(string ending)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("crate", ahead);
        // A neighbour that settles along with the cube and must stay settled when the cube goes.
        var stays = Cube("wall", ahead + Vector3.UnitX);
        Settle();

        switch (ending)
        {
            case "its renderer is switched off": cube.enabled = false; break;
            case "its object is switched off": cube.gameObject.SetActive(false); break;
            case "it is destroyed": Object.DestroyImmediate(cube.gameObject); break;
        }

        var plan = Plans(1);
        Assert.Null(SettledIn(plan, cam, cube));
        Assert.Empty(LooseItemsOf(plan, cam, cube));
        Assert.NotNull(SettledIn(plan, cam, stays));
        // Only the wall is left in the count, so a settled part that goes is also taken off the
        // world's books.
        Assert.Equal(1, World.RendererCount);
    }

    [Fact]
    public void Parts_still_loose_keep_their_order_when_others_settle_and_leave()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        string[] names = ["a", "b", "c", "d", "e"];
        var cubes = names.Select((n, i) => Cube(n, ahead + new Vector3(i - 2f, 0f, 0f))).ToArray();
        // These three are nudged before every plan and so stay loose, while b and d stand still
        // and settle.
        var moving = new[] { cubes[0], cubes[2], cubes[4] };
        string[] Order(RenderPlan plan) => [.. plan.ItemsOf(PassOf(plan, cam)).ToArray().Where(i => i.Kind == RenderItemKind.Mesh).Select(i => i.Source.name)];
        RenderPlan Step()
        {
            // A shift of 0.001 is enough to count as a move and start the wait again.
            foreach (var c in moving) c.transform.position += new Vector3(0f, 0.001f, 0f);
            return Plans(1);
        }

        RenderPlan plan = null!;
        // Runs settle_plans + 1 steps, so b and d settle in the last of them.
        for (int i = 0; i <= StaticScenery.settle_plans; i++) plan = Step();
        Assert.Equal(["a", "c", "e"], Order(plan));
        cubes[1].transform.position += Vector3.UnitY;
        // Once moved, b is loose again and takes its old place between a and c instead of going to
        // the end; d has not moved and stays settled.
        Assert.Equal(["a", "b", "c", "e"], Order(Step()));
    }

    [Fact]
    public void A_part_switched_on_again_waits_afresh_and_settles_where_it_then_stands()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("crate", ahead);
        Settle();
        cube.gameObject.SetActive(false);
        // One plan is built while the cube is off, so the world sees it gone before it comes back
        // somewhere else.
        Plans(1);
        cube.transform.position = ahead + Vector3.UnitY;
        cube.gameObject.SetActive(true);

        // The wait starts from nothing but has its usual length: still loose after settle_plans
        // plans and settled in the next. A move made while switched off does not double it, unlike
        // a move of a settled part.
        var plan = Plans(StaticScenery.settle_plans);
        Assert.Single(LooseItemsOf(plan, cam, cube));
        var part = SettledIn(Plans(1), cam, cube);
        Assert.NotNull(part);
        // The settled matrix must be that of the new place, not the one kept from the first time.
        Assert.Equal(cube.transform.localToWorldMatrix, part.World);
    }

    [Fact]
    public void A_part_that_moved_after_settling_waits_twice_as_long_to_settle_again()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("door", ahead);
        Settle();
        // Moves the cube out of its chunk, which is what makes the next wait longer.
        cube.transform.position += Vector3.UnitX;

        // If settle_plans were 10, the cube would still be loose after 20 more plans and settle in
        // the 21st.
        var plan = Plans(2 * StaticScenery.settle_plans);
        Assert.Null(SettledIn(plan, cam, cube));
        Assert.Single(LooseItemsOf(plan, cam, cube));
        Assert.NotNull(SettledIn(Plans(1), cam, cube));
    }

    [Fact]
    public void A_part_whose_look_changes_while_it_stands_still_does_not_settle()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("lamp", ahead);
        // Taken once, so the loop edits one and the same material while the cube's place and mesh
        // stay as they are.
        var material = cube.material!;
        RenderPlan plan = null!;
        for (int i = 0; i < 3 * StaticScenery.settle_plans; i++)
        {
            // Red and yellow take turns, so no two plans in a row see the same colour.
            material.color = i % 2 == 0 ? Color.red : Color.yellow;
            plan = Plans(1);
            // Not even for a plan (settling and leaving again would have its chunk written each time).
            Assert.Empty(World.scenery.chunks);
        }
        Assert.Null(SettledIn(plan, cam, cube));
        // The loose item must carry the colour set last, not one remembered from an earlier plan.
        Assert.Equal(material.color, Assert.Single(LooseItemsOf(plan, cam, cube)).Material!.color);
    }

    [Theory]
    [InlineData("blended")]
    [InlineData("dissolving")]
    public void A_part_drawn_blended_or_dissolving_never_settles(string look)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var cube = Cube("glass", ahead);
        // An alpha of 0.5 makes the cube blended; the other look leaves the colour alone and sets
        // the dissolve value of the material.
        if (look == "blended") cube.material!.color = new Color(1f, 1f, 1f, 0.5f);
        else cube.material!.SetFloat("_Dissolve", 0.5f);

        // Three times the wait is longer than even the doubled wait of a part that has moved, so
        // this is not just a late settling.
        var plan = Plans(3 * StaticScenery.settle_plans);
        Assert.Null(SettledIn(plan, cam, cube));
        Assert.Single(LooseItemsOf(plan, cam, cube));
    }

    [Fact]
    public void A_chunk_is_drawn_only_by_the_cameras_that_see_its_layer_and_reach_it()
    {
        using var t = new TestHost();
        var all = MakeCamera();
        var others = MakeCamera(~(1 << hidden_layer));
        others.depth = 1f;
        var behind = MakeCamera();
        behind.depth = 2f;
        // Turned half round, this camera looks along -z, while the cube stands at z = 8.
        behind.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        var cube = Cube("crate", ahead);
        cube.gameObject.layer = hidden_layer;

        var plan = Settle();
        Assert.NotNull(SettledIn(plan, all, cube));
        Assert.Null(SettledIn(plan, others, cube));
        // Asks for the whole list of chunks to be empty, not just for the cube to be missing from
        // it.
        Assert.Empty(plan.ChunksOf(PassOf(plan, behind)).ToArray());
        // Where the chunk is not drawn, the cube must not come back as a loose item instead.
        Assert.Empty(LooseItemsOf(plan, others, cube));
        Assert.Empty(LooseItemsOf(plan, behind, cube));
    }

    [Fact]
    public void Parts_far_apart_settle_in_chunks_of_their_own_so_one_out_of_view_costs_nothing()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var near = Cube("near", ahead);
        // At 200 to the side and only 8 ahead, it is far outside the view of a camera looking
        // along +z.
        var far = Cube("far", new Vector3(200f, 0f, 8f));

        var plan = Settle();
        Assert.NotNull(SettledIn(plan, cam, near));
        Assert.Single(plan.ChunksOf(PassOf(plan, cam)).ToArray());
        // Both parts have settled, though only one chunk is drawn: settling does not depend on
        // being seen.
        Assert.Equal(2, World.scenery.Count);

        // Turned towards it, the camera draws the far one's chunk.
        cam.transform.rotation = Quaternion.LookRotation(new Vector3(200f, 0f, 8f));
        // One plan is enough, since the far cube has long settled and only the choice of chunks
        // changes.
        Assert.NotNull(SettledIn(Plans(1), cam, far));
    }

    [Fact]
    public void A_settled_part_put_under_a_posed_model_is_drawn_with_the_model()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var model = PrimitiveModels.Build(ModelKind.Hero, Color.blue);
        model.transform.position = new Vector3(0f, -1f, 10f);
        var hat = Cube("hat", ahead);
        Settle();

        // Passing false keeps the local position, so the hat now stands 8 units from the head and
        // moves with it.
        hat.transform.SetParent(model.GetComponent<PoseRig>()!.Bone(BoneId.Head)!, false);
        var plan = Plans(1);
        Assert.NotNull(hat.model);
        Assert.Null(SettledIn(plan, cam, hat));
        // Parts of a posed model are drawn as items of the pass, so the hat has to turn up there
        // once.
        Assert.Single(LooseItemsOf(plan, cam, hat));
    }

    [Fact]
    public void Parts_leaving_a_chunk_leave_its_others_drawn_and_a_chunk_half_empty_is_packed()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        // Half a unit apart, x runs from 0 to 2.5, close enough for all six to share one chunk, as
        // the Single check below demands.
        var cubes = Enumerable.Range(0, 6).Select(i => Cube("crate " + i, ahead + new Vector3(i * 0.5f, 0f, 0f))).ToArray();
        var plan = Settle();
        var chunk = Assert.Single(plan.ChunksOf(PassOf(plan, cam)).ToArray());
        // Kept to tell later whether the chunk has given its parts new places.
        int layout = chunk.Layout;

        cubes[1].enabled = false;
        plan = Plans(1);
        Assert.Equal(layout, chunk.Layout);
        // The place of the part that left stays in the chunk, empty, so the other five keep
        // theirs.
        Assert.Equal(6, chunk.Places);
        foreach (var c in cubes.Where((_, i) => i != 1)) Assert.NotNull(SettledIn(plan, cam, c));

        // With these two, three of the six places are empty, which is the half at which the chunk
        // is packed.
        cubes[3].enabled = false;
        cubes[4].enabled = false;
        plan = Plans(2);
        // The same chunk object is read again: packing changes its layout in place and leaves just
        // the three parts that remain.
        Assert.NotEqual(layout, chunk.Layout);
        Assert.Equal(3, chunk.Places);
        // Packing moves parts to other places, so each one left must still be found in a chunk
        // that the camera draws.
        foreach (var c in new[] { cubes[0], cubes[2], cubes[5] }) Assert.NotNull(SettledIn(plan, cam, c));
    }
}
