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
    // their per-frame tracking.
    internal readonly IndexedSet<Renderer> meshRenderers = new();
    internal readonly IndexedSet<Renderer> flatRenderers = new();
    internal readonly IndexedSet<TrailRenderer> trails = new();
    internal readonly IndexedSet<Light> lights = new();
    internal readonly IndexedSet<ParticleSystem> particles = new();
    internal readonly IndexedSet<TextMesh> texts = new();
    internal readonly IndexedSet<PoseRig> rigs = new();
    internal readonly IndexedSet<VideoPlayer> videos = new();

    /// <summary>The render world of the running host, or null when no host runs.</summary>
    internal static RenderWorld? Current => World.HasCurrent ? World.Current.GetSystem<RenderWorld>() : null;

    private readonly RenderPlan plan = new();

    public int RendererCount => meshRenderers.Count + flatRenderers.Count;

    internal void Add(Renderer r)
    {
        if (r is MeshRenderer or SkinnedMeshRenderer) meshRenderers.Add(r);
        else flatRenderers.Add(r);
        if (r is TrailRenderer trail) trails.Add(trail);
    }

    internal void Remove(Renderer r)
    {
        meshRenderers.Remove(r);
        flatRenderers.Remove(r);
        if (r is TrailRenderer trail) trails.Remove(trail);
    }

    /// <summary>Works out what each camera draws now and in which order (the backend calls this once a frame, after PreRender).</summary>
    public RenderPlan BuildPlan()
    {
        plan.Build(this);
        return plan;
    }
    public int CameraCount => cameras.Count;

    public override void PreRender()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            try { ps.Simulate(ps.main.useUnscaledTime ? udt : dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        for (int i = 0; i < trails.Count; i++) trails[i].Track(Time.time);
        for (int i = videos.Count - 1; i >= 0; i--)
            if (i < videos.Count) videos[i].Advance(udt);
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
        meshRenderers.Clear();
        flatRenderers.Clear();
        trails.Clear();
        lights.Clear();
        particles.Clear();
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
