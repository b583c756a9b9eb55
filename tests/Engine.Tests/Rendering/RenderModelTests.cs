/*
 * Compares the parts a plan draws for posed models with the parts that pass the view test one at a
 * time. Drawn collects the sources of the mesh items in a camera's pass, SeenOneByOne works out
 * the expected set from the renderers under the given roots, and AssertDrawnAsOneByOne demands
 * that the two sets match. The tests build their models in a TestHost, let a frame run so that
 * there is an earlier state to go stale, then change something and compare again. Roots left out
 * of the comparison show up as parts drawn but not expected, so the callers must name every object
 * tree that draws meshes.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// The plan culls and gathers posed models as one: whatever happens to a model and its parts,
/// the parts it draws must be exactly those whose own view test passes.
/// </summary>
public class RenderModelTests
{
    /// <summary>
    /// The camera stays at the origin looking along +z, so both points are 10 ahead of it and
    /// differ only by 60 units sideways.
    /// </summary>
    private static readonly Vector3 in_view = new(0f, -1f, 10f), out_of_view = new(60f, -1f, 10f);

    private static Camera MakeCamera() => new GameObject("cam").AddComponent<Camera>();

    private static GameObject Model(Vector3 at)
    {
        var model = PrimitiveModels.Build(ModelKind.Hero, Color.blue);
        model.transform.position = at;
        return model;
    }

    // A cube whose renderer starts under the given parent (so it joins that parent's model as it registers).
    private static GameObject Cube(string name, Transform? parent, Vector3 localPos)
    {
        // The parent is set before the renderer is added, and the position is local to it. With a
        // null parent the same vector is a world position.
        var cube = new GameObject(name);
        if (parent != null) cube.transform.SetParent(parent, false);
        cube.transform.localPosition = localPos;
        cube.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        cube.AddComponent<MeshRenderer>();
        return cube;
    }

    private static HashSet<Component> Drawn(Camera cam)
    {
        foreach (var pass in EngineHost.System<RenderWorld>().BuildPlan().Passes)
            if (ReferenceEquals(pass.Camera, cam))
            {
                // Compares by identity, so two parts with the same name stay apart, while a
                // renderer that gives several items counts once.
                var set = new HashSet<Component>(ReferenceEqualityComparer.Instance);
                foreach (var item in EngineHost.System<RenderWorld>().BuildPlan().ItemsOf(pass))
                    if (item.Kind == RenderItemKind.Mesh) set.Add(item.Source);
                return set;
            }
        // Throws instead of returning an empty set, which would look like a camera that sees
        // nothing.
        throw new InvalidOperationException("no pass for the camera");
    }

    // What each live mesh renderer's own test says, part by part.
    private static HashSet<Component> SeenOneByOne(Camera cam, params GameObject[] roots)
    {
        // Uses the camera as it stands now, so the expected set owes nothing to what earlier plans
        // measured.
        var view = new ViewVolume(cam);
        var set = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots)
            foreach (var r in root.GetComponentsInChildren<Renderer>())
            {
                // Renderers that are switched off are left out here, so a plan that still draws
                // one fails the comparison.
                if (!r.isVisible) continue;
                var mesh = r switch { MeshRenderer mr => mr.DrawnMesh, SkinnedMeshRenderer sr => sr.DrawnMesh, _ => null };
                // The mesh's local box is tested under the part's current matrix. Renderers of
                // other kinds have a null mesh here and are skipped, to match Drawn, which takes
                // mesh items only.
                if (mesh is not null && view.Sees(mesh.bounds, r.transform.localToWorldMatrix)) set.Add(r);
            }
        return set;
    }

    private static void AssertDrawnAsOneByOne(Camera cam, params GameObject[] roots)
    {
        var drawn = Drawn(cam);
        var expected = SeenOneByOne(cam, roots);
        // SetEquals fails both for a part that is missing and for one drawn in excess; the message
        // lists both sides by name.
        Assert.True(expected.SetEquals(drawn),
            $"drawn [{string.Join(", ", drawn.Select(c => c.name))}], one by one [{string.Join(", ", expected.Select(c => c.name))}]");
    }

    /// <summary>
    /// Each string must match a case in the switch of the test below; one that matched none would
    /// run the test without any change and pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moves out of view", "moves into view", "stands across the edge of the view",
        "a part joins while out of view", "a part joins in view", "a part is destroyed", "a part is switched off",
        "a part's object is switched off", "a bone reaches into view", "a bone is posed into view",
        "a bone bobs within its allowance", "a part grows into view",
        "a part's mesh is swapped for a larger one", "a part's mesh box grows in place", "the rig goes", "the rig comes after its parts",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_model_draws_exactly_the_parts_its_own_tests_would_keep(string change)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        // Changes that take something away need a model already in view, or there would be nothing
        // to lose. The others start out of view, apart from the part that joins in view, so a
        // stale result would show as missing parts.
        bool startsInView = change is "moves out of view" or "a part joins in view" or "a part is destroyed"
            or "a part is switched off" or "a part's object is switched off" or "the rig goes";
        var model = Model(startsInView ? in_view : out_of_view);
        // This frame and check fix the state before the change, so a later mismatch comes from the
        // change itself.
        t.Frame();
        AssertDrawnAsOneByOne(cam, model);

        var rig = model.GetComponent<PoseRig>()!;
        var head = rig.Bone(BoneId.Head)!;
        var torso = model.transform.Find("Hips/Spine/Torso")!;
        // A small triangle for the case where the box grows in place. Its box can be enlarged
        // later without touching the mesh that the torso was built with.
        var torsoMesh = new Mesh();
        torsoMesh.SetAll([new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 0.5f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
        // The swap gets a frame of its own, so that the later change is only to the box of a mesh
        // already in use and not a new mesh as well.
        if (change == "a part's mesh box grows in place")
        {
            torso.GetComponent<SkinnedMeshRenderer>()!.sharedMesh = torsoMesh;
            t.Frame();
            AssertDrawnAsOneByOne(cam, model);
        }
        switch (change)
        {
            case "moves out of view": model.transform.position = out_of_view; break;
            case "moves into view": model.transform.position = in_view; break;
            case "stands across the edge of the view": model.transform.position = new Vector3(6.2f, -1f, 10f); break;
            case "a part joins while out of view":
            case "a part joins in view":
                Cube("hat", head, new Vector3(0f, 0.5f, 0f));
                break;
            // Destroyed immediately, so the part is already gone when the frame below runs.
            case "a part is destroyed": Object.DestroyImmediate(torso.gameObject); break;
            case "a part is switched off": torso.GetComponent<SkinnedMeshRenderer>()!.enabled = false; break;
            case "a part's object is switched off": torso.gameObject.SetActive(false); break;
            // The arm's bone slides 60 units sideways: its hand reaches the view while the root stays out.
            case "a bone reaches into view": rig.Bone(BoneId.ArmL)!.localPosition = new Vector3(-60f, 0.5f, 0f); break;
            // With the root at x = 60, a spine at -60 brings the upper body back to about x = 0.
            // It goes through the call that sets position and rotation together, where the arm
            // above goes through the position alone.
            case "a bone is posed into view": rig.Bone(BoneId.Spine)!.SetLocalPositionAndRotation(new Vector3(-60f, 0.1f, 0f), Quaternion.Identity); break;
            // Each step stays within what the last measure allowed, so the model need not measure again, yet stays right.
            case "a bone bobs within its allowance":
                {
                    var hips = rig.Bone(BoneId.Hips)!;
                    model.transform.position = new Vector3(6.6f, -1f, 10f);
                    // Eight steps of 0.02 raise the hips by 0.16 in all. Comparing after each step
                    // catches the one at which an old measure no longer holds.
                    for (int i = 0; i < 8; i++)
                    {
                        hips.localPosition += new Vector3(0f, 0.02f, 0f);
                        t.Frame();
                        AssertDrawnAsOneByOne(cam, model);
                    }
                    break;
                }
            // The torso's own position stays near x = 60; only its width, now scaled by 130, can
            // bring it into view.
            case "a part grows into view": torso.localScale = new Vector3(130f, 1f, 1f); break;
            case "a part's mesh is swapped for a larger one":
                {
                    var big = new Mesh();
                    // The vertex at -120 stretches the mesh from the root's x = 60 past the view
                    // to about -60, before any scaling by the part.
                    big.SetAll([new Vector3(-120f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
                    torso.GetComponent<SkinnedMeshRenderer>()!.sharedMesh = big;
                    break;
                }
            // The box now reaches 125 to either side of the part, more than the 60 it stands away.
            // The renderer keeps the same mesh object, so the growth has to be noticed on the
            // mesh.
            case "a part's mesh box grows in place": torsoMesh.bounds = new Bounds(Vector3.Zero, new Vector3(250f, 1f, 1f)); break;
            case "the rig goes": Object.DestroyImmediate(model.GetComponent<PoseRig>()!); break;
            case "the rig comes after its parts":
                {
                    // Without its rig the model's parts must still be drawn one by one, which is
                    // checked in view before a new rig is added. That rig then finds parts that
                    // registered earlier, and the move to the edge makes their separate tests
                    // matter.
                    Object.DestroyImmediate(model.GetComponent<PoseRig>()!);
                    model.transform.position = in_view;
                    AssertDrawnAsOneByOne(cam, model);
                    model.AddComponent<PoseRig>();
                    model.transform.position = new Vector3(6.2f, -1f, 10f);
                    break;
                }
        }
        t.Frame();
        AssertDrawnAsOneByOne(cam, model);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_part_moved_to_another_model_is_drawn_with_that_model(bool toTheOneInView)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var seen = Model(in_view);
        var unseen = Model(out_of_view);
        // With toTheOneInView true the hat starts on the unseen model, so the first check expects
        // it not drawn and the second expects it drawn; false turns both round.
        var from = toTheOneInView ? unseen : seen;
        var to = toTheOneInView ? seen : unseen;
        var hat = Cube("hat", from.GetComponent<PoseRig>()!.Bone(BoneId.Head)!, new Vector3(0f, 0.5f, 0f));
        t.Frame();
        Assert.Equal(!toTheOneInView, Drawn(cam).Contains(hat.GetComponent<MeshRenderer>()!));

        // Passing false keeps the local offset, so the hat jumps to the other model's head instead
        // of staying where it was in the world.
        hat.transform.SetParent(to.GetComponent<PoseRig>()!.Bone(BoneId.Head), false);
        t.Frame();
        Assert.Equal(toTheOneInView, Drawn(cam).Contains(hat.GetComponent<MeshRenderer>()!));
        AssertDrawnAsOneByOne(cam, seen, unseen);

        // Out of every model: drawn on its own, wherever it now is.
        hat.transform.SetParent(null, true);
        t.Frame();
        // The hat is no longer under either model, so it has to be named as a root of its own.
        AssertDrawnAsOneByOne(cam, seen, unseen, hat);
    }

    // Enough models in view that their parts are placed on several threads; some wholly in view,
    // some across its edges, some out, their arms swinging between frames.
    [Fact]
    public void A_walking_crowd_draws_exactly_the_parts_their_own_tests_would_keep()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var crowd = new GameObject[144];
        for (int i = 0; i < crowd.Length; i++)
        {
            // Twelve columns by twelve rows, 1.6 apart: x runs from -9.6 to 8 and z from 4 to
            // 21.6. The integer division i / 12 gives the row, so models 0 to 11 stand at z = 4.
            crowd[i] = Model(new Vector3((i % 12 - 6) * 1.6f, -1f, 4f + i / 12 * 1.6f));
            crowd[i].transform.rotation = Quaternion.Euler(0f, i * 37f, 0f);
        }
        for (int frame = 0; frame < 3; frame++)
        {
            // The left arms turn to 0, 40 and 80 degrees over the three frames, so results kept
            // from the frame before would be out of date.
            foreach (var model in crowd)
                model.GetComponent<PoseRig>()!.Bone(BoneId.ArmL)!.localRotation = Quaternion.Euler(frame * 40f, 0f, 0f);
            t.Frame();
            AssertDrawnAsOneByOne(cam, crowd);
        }
        // Equal sets could both be nearly empty, so the count must also lie between 768 and 2015,
        // which is 144 * 14 - 1.
        Assert.InRange(Drawn(cam).Count, 768, crowd.Length * 14 - 1);
    }

    // Blended surfaces at the same distance draw in the order their renderers registered,
    // whether loose or a model's part (models' parts are gathered apart from the loose ones).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blended_surfaces_level_with_each_other_keep_the_order_they_came_in(bool looseFirst)
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        GameObject? loose = null;
        if (looseFirst) loose = Cube("glass", null, in_view);
        var model = Model(in_view);
        // Creates the cube only if it was not made before the model, so that the flag decides
        // which of the two registers first.
        loose ??= Cube("glass", null, in_view);
        var torso = model.transform.Find("Hips/Spine/Torso")!;
        // Puts both at one position, so distance cannot decide between them.
        loose.transform.position = torso.position;
        torso.GetComponent<SkinnedMeshRenderer>()!.material!.color = new Color(1f, 1f, 1f, 0.5f);
        loose.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { color = new Color(1f, 1f, 1f, 0.5f) };
        t.Frame();

        var plan = EngineHost.System<RenderWorld>().BuildPlan();
        // The half-transparent torso and cube are the only blended meshes here; the filter drops
        // the model's solid parts and its shadow.
        var blended = plan.ItemsOf(plan.Passes[0]).ToArray().Where(i => i.Kind == RenderItemKind.Mesh && i.Transparent).Select(i => i.Source.name);
        Assert.Equal(looseFirst ? ["glass", "Torso"] : ["Torso", "glass"], blended);
    }

    [Fact]
    public void A_model_inside_another_keeps_its_own_parts_and_leaves_the_outer_ones_alone()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        var mount = Model(out_of_view);
        var rider = Model(Vector3.Zero);
        // Hangs the rider under the outer model's spine. The world position set next then places
        // it far from that model's root.
        rider.transform.SetParent(mount.GetComponent<PoseRig>()!.Bone(BoneId.Spine), false);
        // The rider is far from the mount's root, inside the view: its own sphere keeps it.
        rider.transform.position = in_view;
        t.Frame();
        // Naming the mount is enough, since the search through its children reaches the rider's
        // parts too.
        AssertDrawnAsOneByOne(cam, mount);
        // Two empty sets would also be equal, so this makes sure that the rider really is drawn.
        Assert.NotEmpty(Drawn(cam));

        // With its rig gone, the rider's parts have only the mount's rig above them. They must
        // still be drawn, although the mount's root is out of view.
        Object.DestroyImmediate(rider.GetComponent<PoseRig>()!);
        t.Frame();
        AssertDrawnAsOneByOne(cam, mount);
        Assert.NotEmpty(Drawn(cam));
    }
}
