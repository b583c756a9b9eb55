namespace Engine;

/// <summary>
/// Everything the window backend draws, kept per world: components join when they become active
/// and enabled and leave when they stop. Before drawing (the PreRender step) particle systems and
/// trails advance, so that what is drawn matches the frame's final poses. Headless runs keep the
/// same lists, so the drawing data can be tested without a window.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public override int Order => SystemOrder.Render;

    internal readonly IndexedSet<Camera> cameras = new();
    // Mesh surfaces and the other renderers (sprites, lines, trails) are kept apart, so that each
    // step of the plan walks only the kind it draws; trails also have a list of their own for
    // their per-frame tracking. Mesh renderers under a live rig belong to its model instead
    // (culled and gathered by model); the list holds the others.
    internal readonly IndexedSet<Renderer> meshRenderers = new();
    // Loose mesh renderers that stand still settle in the static scenery's chunks; they keep
    // their places in the list (so the solid items keep their order), passed over by the plan.
    internal readonly StaticScenery scenery = new();
    internal readonly IndexedSet<RenderModel> models = new();
    // Every registered mesh renderer, loose or in a model, in the order they came: blended surfaces
    // keep this order among equals, however their renderers are grouped.
    internal readonly IndexedSet<Renderer> meshOrder = new();
    private readonly Dictionary<Transform, RenderModel> modelOfRoot = new(ReferenceEqualityComparer.Instance);
    internal readonly IndexedSet<Renderer> flatRenderers = new();
    internal readonly IndexedSet<TrailRenderer> trails = new();
    internal readonly IndexedSet<Light> lights = new();
    internal readonly IndexedSet<ParticleSystem> particles = new();
    // The registered systems that may be playing: every registered system that plays is here, so
    // the step before drawing passes over the many idle ones (pooled effects parked switched on,
    // finished one-shots) without reading them. A system joins when it starts playing or is
    // registered playing, and leaves at the step that finds it stopped or no longer registered.
    // Each system steps on its own state alone, so the order they step in changes nothing.
    private readonly List<ParticleSystem> stepping = [];
    internal readonly IndexedSet<TextMesh> texts = new();
    internal readonly IndexedSet<PoseRig> rigs = new();
    internal readonly IndexedSet<VideoPlayer> videos = new();

    /// <summary>The render world of the running host, or null when no host runs.</summary>
    internal static RenderWorld? Current => World.HasCurrent ? World.Current.GetSystem<RenderWorld>() : null;

    private readonly RenderPlan plan = new();

    public int RendererCount
    {
        get
        {
            int n = meshRenderers.Count + flatRenderers.Count;
            for (int i = 0; i < models.Count; i++) n += models[i].parts.Count;
            return n;
        }
    }

    internal void Add(Renderer r)
    {
        if (r is MeshRenderer or SkinnedMeshRenderer)
        {
            if (r.model is not null || meshRenderers.Contains(r)) return;
            meshOrder.Add(r);
            if (ModelOf(r.transform) is RenderModel m) m.Add(r);
            else meshRenderers.Add(r);
        }
        else flatRenderers.Add(r);
        if (r is TrailRenderer trail) trails.Add(trail);
    }

    internal void Remove(Renderer r)
    {
        // A renderer is only ever in the lists its kind joins, and a mesh part is in its model or
        // in the loose list, never both: the lists it cannot be in are not searched.
        if (r is MeshRenderer or SkinnedMeshRenderer)
        {
            scenery.Forget(r);
            if (r.model is RenderModel model) model.Remove(r);
            else meshRenderers.Remove(r);
            meshOrder.Remove(r);
        }
        else flatRenderers.Remove(r);
        if (r is TrailRenderer trail) trails.Remove(trail);
    }

    // ---- models ---------------------------------------------------------------------------------

    internal void AddRig(PoseRig rig)
    {
        rigs.Add(rig);
        var root = rig.transform;
        if (modelOfRoot.ContainsKey(root)) return;
        var model = new RenderModel(rig);
        modelOfRoot[root] = model;
        models.Add(model);
        // Parts that joined before the rig (a copy waking child by child) move in now.
        Resettle(root);
    }

    internal void RemoveRig(PoseRig rig)
    {
        rigs.Remove(rig);
        var root = rig.transform;
        if (!modelOfRoot.TryGetValue(root, out var model) || !ReferenceEquals(model.Rig, rig)) return;
        modelOfRoot.Remove(root);
        models.Remove(model);
        model.Release();
        // Its parts go to the next model above, or stand alone.
        for (int i = model.parts.Count - 1; i >= 0; i--)
        {
            var r = model.parts[i];
            model.Remove(r);
            if (ModelOf(r.transform) is RenderModel above) above.Add(r);
            else meshRenderers.Add(r);
        }
    }

    /// <summary>A transform moved to another parent: the mesh renderers below it may now belong to another model (or to none).</summary>
    internal void Reparented(Transform t)
    {
        if (models.Count == 0 || modelOfRoot.ContainsKey(t)) return;
        Resettle(t);
    }

    /// <summary>A part's mesh changed: its model's reach is worked out again.</summary>
    internal static void MeshChanged(Renderer r) => r.model?.MarkDirty(chains: true);

    // Mesh boxes edited in place since the world started: each model measures again when it changes.
    internal int meshBoundsEdits;

    // The model a transform's renderers belong to: the nearest live rig's, at it or above it.
    private RenderModel? ModelOf(Transform? t)
    {
        if (modelOfRoot.Count == 0) return null;
        for (; t is not null; t = t.parentTransform)
            if (modelOfRoot.TryGetValue(t, out var m)) return m;
        return null;
    }

    // Puts the registered mesh renderers at and below a transform in the model they now belong
    // to. Below another model's root nothing changes (that root is still their nearest rig).
    private void Resettle(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || r is not (MeshRenderer or SkinnedMeshRenderer)) continue;
            // A settled part may be going under a rig.
            if (r.scenery is { chunk: not null } settled) scenery.Unsettle(settled, changed: false);
            var from = r.model;
            if (from is null && !meshRenderers.Contains(r)) continue;
            var to = ModelOf(t);
            if (ReferenceEquals(from, to))
            {
                // Same model, but its chain of transforms may have changed.
                from?.MarkDirty(chains: true);
                continue;
            }
            if (from is not null) from.Remove(r);
            else meshRenderers.Remove(r);
            if (to is not null) to.Add(r);
            else meshRenderers.Add(r);
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (!modelOfRoot.ContainsKey(children[i])) Resettle(children[i]);
    }

    /// <summary>Works out what each camera draws now and in which order (the backend calls this once a frame, after PreRender).</summary>
    public RenderPlan BuildPlan()
    {
        scenery.Step(this);
        plan.Build(this);
        return plan;
    }
    public int CameraCount => cameras.Count;

    public override void PreRender()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        // Kept in the order they joined; the ones found stopped close up behind the others.
        int w = 0;
        for (int r = 0; r < stepping.Count; r++)
        {
            var ps = stepping[r];
            if (ReferenceEquals(ps.registeredWorld, this))
            {
                try { ps.Simulate(ps.main.useUnscaledTime ? udt : dt); }
                catch (Exception e) { Debug.LogException(e); }
                if (ps.playingOrPaused)
                {
                    stepping[w++] = ps;
                    continue;
                }
            }
            ps.stepping = false;
        }
        stepping.RemoveRange(w, stepping.Count - w);
        for (int i = 0; i < trails.Count; i++) trails[i].Track(Time.time);
        for (int i = videos.Count - 1; i >= 0; i--)
            if (i < videos.Count) videos[i].Advance(udt);
    }

    /// <summary>A registered system started playing: it steps before drawing until it stops.</summary>
    internal void Wake(ParticleSystem ps)
    {
        if (ps.stepping) return;
        ps.stepping = true;
        stepping.Add(ps);
    }

    /// <summary>The video playing full-screen, if any.</summary>
    public VideoPlayer? PlayingVideo
    {
        get
        {
            for (int i = 0; i < videos.Count; i++)
                if (videos[i].isPlaying) return videos[i];
            return null;
        }
    }

    public override void Shutdown()
    {
        cameras.Clear();
        scenery.Clear();
        meshRenderers.Clear();
        meshOrder.Clear();
        for (int i = 0; i < models.Count; i++)
        {
            foreach (var r in models[i].parts) r.model = null;
            models[i].Release();
        }
        models.Clear();
        modelOfRoot.Clear();
        flatRenderers.Clear();
        trails.Clear();
        lights.Clear();
        particles.Clear();
        foreach (var ps in stepping) ps.stepping = false;
        stepping.Clear();
        texts.Clear();
        rigs.Clear();
        videos.Clear();
    }

    /// <summary>The enabled cameras, lowest depth first (the order they draw in).</summary>
    public List<Camera> SortedCameras(List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < cameras.Count; i++) into.Add(cameras[i]);
        into.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        return into;
    }

    /// <summary>The first enabled directional light, or null (the backend then uses a default sun).</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].type == LightType.Directional) return lights[i];
            return null;
        }
    }
}
