/*
 * Checks what a plan holds: which camera passes it has, in what order and with what clearing, and
 * which items each pass draws in what order. The helpers place renderers in front of a camera at
 * the origin, and ItemsOf copies out the items of one camera's pass so that they can be filtered
 * and compared. Plans read the scene as it is when they are built, so most tests need no frame;
 * one runs only where a renderer must first gather or fill something. The last test looks at
 * ScreenDrawList instead, where particles under a canvas end up.
 */
namespace Engine.Tests.Rendering;

public class RenderPlanTests
{
    /// <summary>
    /// Used as a bit position: ~(1 &lt;&lt; 8) is a mask with every layer but this one.
    /// </summary>
    private const int hidden_layer = 8;

    /// <summary>
    /// The default mask of -1 has all its bits set, so such a camera takes every layer.
    /// </summary>
    private static Camera MakeCamera(string name, float depth = 0f, int mask = -1)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        cam.cullingMask = mask;
        return cam;
    }

    private static RenderPlan Plan() => EngineHost.System<RenderWorld>().BuildPlan();

    private static RenderItem[] ItemsOf(RenderPlan plan, Camera cam)
    {
        foreach (var pass in plan.Passes)
            if (ReferenceEquals(pass.Camera, cam)) return plan.ItemsOf(pass).ToArray();
        // Fails loudly, because an empty array would satisfy the tests that expect something not
        // to be drawn.
        throw new InvalidOperationException($"no pass for {cam.name}");
    }

    private static SpriteRenderer Sprite(string name, Vector3 at, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = order;
        return sr;
    }

    private static ParticleSystem Sparks(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Passing false makes the position below local to the parent, so under a canvas it is in
        // canvas units.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        // With no steady emission, the particles are just the four emitted by hand, however many
        // frames run.
        ps.emission.rateOverTime = 0f;
        ps.Emit(4);
        return ps;
    }

    /// <summary>One object of each kind of renderer, in front of a camera at the origin looking along +z.</summary>
    private static Component Build(RenderItemKind kind)
    {
        var at = new Vector3(0f, 0f, 5f);
        switch (kind)
        {
            case RenderItemKind.Mesh:
                {
                    var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
                    cube.transform.position = at;
                    return cube.GetComponent<MeshRenderer>()!;
                }
            case RenderItemKind.Shadow:
                {
                    var model = PrimitiveModels.Build(ModelKind.Zombie, Color.green);
                    model.transform.position = at;
                    // A shadow's source is the model's rig, not a renderer. The model also brings
                    // mesh items for its parts, so callers must filter by kind.
                    return model.GetComponent<PoseRig>()!;
                }
            case RenderItemKind.Sprite:
                return Sprite("sprite", at);
            case RenderItemKind.Line:
                {
                    var line = new GameObject("line").AddComponent<LineRenderer>();
                    // The two positions are set without setting a count first, so this relies on a
                    // new line having two points.
                    line.SetPosition(0, at);
                    line.SetPosition(1, at + Vector3.UnitX);
                    return line;
                }
            case RenderItemKind.Trail:
                {
                    var trail = new GameObject("trail").AddComponent<TrailRenderer>();
                    trail.transform.position = at;
                    return trail;
                }
            case RenderItemKind.Particles:
                return Sparks("sparks", at);
            // Takes text and any kind not named above.
            default:
                {
                    var text = new GameObject("text").AddComponent<TextMesh>();
                    text.transform.position = at;
                    text.text = "12";
                    return text;
                }
        }
    }

    [Theory]
    [InlineData(RenderItemKind.Mesh)]
    [InlineData(RenderItemKind.Shadow)]
    [InlineData(RenderItemKind.Sprite)]
    [InlineData(RenderItemKind.Line)]
    [InlineData(RenderItemKind.Trail)]
    [InlineData(RenderItemKind.Particles)]
    [InlineData(RenderItemKind.Text)]
    public void Every_kind_is_drawn_only_by_the_cameras_whose_culling_mask_holds_its_layer(RenderItemKind kind)
    {
        using var t = new TestHost();
        var all = MakeCamera("all");
        var others = MakeCamera("others", 1f, ~(1 << hidden_layer));
        var source = Build(kind);
        // A trail is drawn along the way it has come, so it needs a frame at one place, a move,
        // and another frame before it has a length to draw.
        if (kind == RenderItemKind.Trail)
        {
            t.Frame();
            source.transform.position += Vector3.UnitX;
        }
        t.Frame();

        // Shows that the second camera does draw the source at first, so its absence later can
        // only come from the layer.
        Assert.Contains(ItemsOf(Plan(), others), i => i.Kind == kind && ReferenceEquals(i.Source, source));
        // No frame runs after this, so the next plan itself must pick up the new layer.
        source.gameObject.layer = hidden_layer;
        var plan = Plan();
        Assert.Contains(ItemsOf(plan, all), i => i.Kind == kind && ReferenceEquals(i.Source, source));
        Assert.DoesNotContain(ItemsOf(plan, others), i => i.Kind == kind);
    }

    [Theory]
    [InlineData(CameraClearFlags.SolidColor, true, true)]
    [InlineData(CameraClearFlags.Skybox, true, true)]
    [InlineData(CameraClearFlags.Depth, false, true)]
    [InlineData(CameraClearFlags.Nothing, false, false)]
    public void A_camera_clears_what_its_clear_flags_say(CameraClearFlags flags, bool colour, bool depth)
    {
        using var t = new TestHost();
        var cam = MakeCamera("overlay");
        cam.clearFlags = flags;
        cam.backgroundColor = Color.red;
        var pass = Plan().Passes[0];
        // The background is handed on whatever the flags say, even for Depth and Nothing, where
        // the colour is not cleared.
        Assert.Equal((colour, depth, Color.red), (pass.ClearColor, pass.ClearDepth, pass.Background));
    }

    [Fact]
    public void Texture_cameras_draw_first_then_the_screen_cameras_by_depth()
    {
        using var t = new TestHost();
        var top = MakeCamera("top", 5f);
        var main = MakeCamera("main", -1f);
        // By depth alone this camera would come last, at 10 against 5 and -1; only its target
        // texture puts it first.
        var portrait = MakeCamera("portrait", 10f);
        var texture = new RenderTexture(64, 64);
        portrait.targetTexture = texture;

        var passes = Plan().Passes.ToArray();
        Assert.Equal(["portrait", "main", "top"], passes.Select(p => p.Camera.name));
        Assert.Same(texture, passes[0].Target);
        // A null target stands for the screen.
        Assert.Null(passes[1].Target);
    }

    [Fact]
    public void Blended_things_sort_by_sorting_order_before_distance_and_farthest_first_within_one()
    {
        using var t = new TestHost();
        var cam = MakeCamera("cam");
        Sprite("near top", new Vector3(0, 0, 3), order: 5);
        Sprite("far low", new Vector3(0, 0, 9), order: -1);
        Sprite("far zero", new Vector3(0, 0, 8));
        Sprite("near zero", new Vector3(0, 0, 4));
        var sparks = Sparks("sparks", new Vector3(0, 0, 6));
        // This is what tells sorting order from distance: the sparks at z = 6 would come before
        // the sprite at 4 by distance, but their order of 2 puts them after it. It also shows that
        // particles and sprites are sorted in one list.
        sparks.GetComponent<ParticleSystemRenderer>()!.sortingOrder = 2;

        var order = ItemsOf(Plan(), cam).Select(i => i.Source.name);
        Assert.Equal(["far low", "far zero", "near zero", "sparks", "near top"], order);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { "a", "b", "c", "d" })]
    [InlineData(new[] { 3, 1, 2, 1 }, new[] { "b", "d", "c", "a" })]
    [InlineData(new[] { -1, 0, 0, 5 }, new[] { "a", "b", "c", "d" })]
    public void Solid_surfaces_draw_by_sorting_order_then_in_the_order_they_came(int[] orders, string[] expected)
    {
        using var t = new TestHost();
        var cam = MakeCamera("cam");
        string[] names = ["a", "b", "c", "d"];
        for (int i = 0; i < names.Length; i++)
        {
            var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
            cube.name = names[i];
            // The cubes stand at z = 6, 9, 6 and 9 in turn, so a sort by distance would not give
            // the expected order.
            cube.transform.position = new Vector3(i - 1.5f, 0, 6 + (i % 2) * 3);
            cube.GetComponent<MeshRenderer>()!.sortingOrder = orders[i];
        }

        var order = ItemsOf(Plan(), cam).Where(i => i.Kind == RenderItemKind.Mesh).Select(i => i.Source.name);
        // For the orders 3, 1, 2, 1 the cubes b and d share the lowest and keep the order they
        // were made in, then c follows with 2 and a with 3.
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Solid_surfaces_come_first_then_shadows_then_blended_things_and_text_on_top_last()
    {
        using var t = new TestHost();
        var cam = MakeCamera("cam");
        var glass = GameObject.CreatePrimitive(PrimitiveType.Cube);
        glass.name = "glass";
        glass.transform.position = new Vector3(0, 0, 7);
        glass.GetComponent<MeshRenderer>()!.material!.color = new Color(1, 1, 1, 0.5f);
        // The text stands at z = 5 and is given no sorting order, while the nearer sprite has 9.
        // Both would put it before the sprite, so its last place comes from the depth test
        // switched off below.
        var onTop = Build(RenderItemKind.Text);
        onTop.name = "on top";
        ((TextMesh)onTop).depthTest = false;
        Sprite("sprite", new Vector3(0, 0, 2), order: 9);
        var model = (PoseRig)Build(RenderItemKind.Shadow);
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.name = "wall";
        wall.transform.position = new Vector3(0, 0, 12);

        var items = ItemsOf(Plan(), cam);
        // Gives -1 if there is no shadow, and the slice below then throws, so the test cannot pass
        // without one.
        int firstShadow = Array.FindIndex(items, i => i.Kind == RenderItemKind.Shadow);
        // Nothing but solid meshes may come before the first shadow: the wall and the model's own
        // parts.
        Assert.All(items[..firstShadow], i => Assert.Equal((RenderItemKind.Mesh, false), (i.Kind, i.Transparent)));
        Assert.Contains(items[..firstShadow], i => i.Source.gameObject == wall);
        Assert.Same(model, items[firstShadow].Source);
        var blended = items[(firstShadow + 1)..].Select(i => i.Source.name).ToArray();
        // Compares the whole rest of the pass, so a second shadow or a late solid mesh would fail
        // here too.
        Assert.Equal(["glass", "sprite", "on top"], blended);
        Assert.False(items[^1].DepthTest);
        Assert.True(items[^2].DepthTest);
    }

    // Where a model stands against the view of a camera at the origin looking along +z, 5 ahead:
    // sideways past the view's right edge by a number of its shadow's radii (negative: inside),
    // or behind the camera.
    [Theory]
    [InlineData(-3f, false, true)]
    [InlineData(0.3f, false, true)]
    [InlineData(0.9f, false, true)]
    [InlineData(2.5f, false, false)]
    [InlineData(0f, true, false)]
    public void A_blob_shadow_is_drawn_while_its_disc_reaches_into_the_view(float radiiPastEdge, bool behind, bool drawn)
    {
        using var t = new TestHost();
        var cam = MakeCamera("cam");
        var rig = (PoseRig)Build(RenderItemKind.Shadow);
        float r = rig.shadowRadius, depth = behind ? -5f : 5f;
        // Half the view's width 5 ahead: the distance times the tangent of half the vertical
        // angle, times the aspect. A field of view of 60 and an aspect of 1 would give 5 * 0.577,
        // or about 2.89.
        float edge = 5f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * cam.aspect;
        // At 0.9 radii past the edge the centre is outside but a tenth of a radius still reaches
        // in, so a test of the centre alone would fail. At 2.5 the whole disc is outside.
        rig.transform.position = new Vector3(edge + radiiPastEdge * r, 0f, depth);

        var shadows = ItemsOf(Plan(), cam).Where(i => i.Kind == RenderItemKind.Shadow).ToArray();
        Assert.Equal(drawn, shadows.Any(i => ReferenceEquals(i.Source, rig)));
    }

    [Fact]
    public void Hidden_particle_renderers_and_particles_under_a_canvas_are_not_drawn_in_the_world()
    {
        using var t = new TestHost();
        var cam = MakeCamera("cam");
        // Only the renderer is switched off; the particles themselves stay alive.
        Sparks("hidden", new Vector3(0, 0, 5)).GetComponent<ParticleSystemRenderer>()!.enabled = false;
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        Sparks("ui", Vector3.Zero, canvas.transform);
        Sparks("world", new Vector3(0, 0, 5));

        var names = ItemsOf(Plan(), cam).Where(i => i.Kind == RenderItemKind.Particles).Select(i => i.Source.name);
        // The third system shows that particles in the world do get drawn, so the other two are
        // missing for their own reasons.
        Assert.Equal(["world"], names);
    }

    [Fact]
    public void Particles_under_a_canvas_draw_as_screen_dots_in_the_canvas_order()
    {
        using var t = new TestHost();
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var back = new GameObject("back", typeof(RectTransform)).AddComponent<Image>();
        back.transform.SetParent(canvas.transform, false);
        var burst = Sparks("coins", new Vector3(100f, 50f, 0f), canvas.transform);
        // Sparks has already emitted four particles with the old settings. They are cleared once
        // size, radius and speed are set, and the three new ones then sit still at the emitter's
        // centre.
        burst.main.startSize = 20f;
        burst.shape.radius = 0f;
        burst.main.startSpeed = 0f;
        burst.Clear();
        burst.Emit(3);
        var front = new GameObject("front", typeof(RectTransform)).AddComponent<Image>();
        front.transform.SetParent(canvas.transform, false);
        // The screen list is filled during a frame, not by building a plan.
        t.Frame();

        var kinds = ScreenDrawList.Commands.ToArray().Select(c => c.Kind);
        // The order is that of the canvas's children: the back image, one dot for each of the
        // three particles, then the front image.
        Assert.Equal([ScreenDrawKind.Quad, ScreenDrawKind.Dot, ScreenDrawKind.Dot, ScreenDrawKind.Dot, ScreenDrawKind.Quad], kinds);
        // The canvas fills the 1080 x 1920 screen with its centre at the screen's centre; a dot
        // is its particle's size in canvas units, centred on the particle.
        var dot = ScreenDrawList.Get(1).Rect;
        // The screen's centre is (540, 960), and the emitter's offset of (100, 50) gives (640,
        // 1010). Index 1 is the first dot, as the back image takes 0.
        Assert.Equal(new Vector2(640f, 1010f), dot.center);
        Assert.True(dot.width > 10f && dot.width <= 20f, $"dot {dot.width} wide");
    }
}
