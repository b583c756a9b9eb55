using System.Threading.Tasks;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

public sealed unsafe partial class RaylibRenderer
{
    private struct DrawItem
    {
        public RlMesh Mesh;
        public Matrix4x4 Model;
        public MaterialLook Look;
    }

    private readonly List<DrawItem> opaque = [];
    private static readonly Vector3 default_sun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private static readonly int light_dir_global = Engine.Shader.PropertyToID("_LightDir");

    private static Camera3D ToRl(Engine.Camera cam)
    {
        var t = cam.transform;
        var pos = Space.ToRl(t.position);
        return new Camera3D
        {
            Position = pos,
            Target = pos + Space.ToRl(t.forward),
            Up = Space.ToRl(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    // How the blended part of a pass is drawn; switching flushes the batch and sets the GPU state.
    // Only surfaces write depth: sprites, ribbons, particles and text are hidden by nearer solid
    // surfaces but never hide one another, so their sorting order decides what shows on top.
    private enum BlendMode { None, Surfaces, Flat, Soft, Text, TextOnTop }

    // One camera's pass as the plan orders it: solid surfaces (one instanced draw per untextured mesh),
    // blob shadows, then the blended items one after another.
    private void DrawScene(RenderWorld rw, RenderPlan plan, in CameraPass pass)
    {
        var cam = pass.Camera;
        var rlCam = ToRl(cam);
        var camPos = cam.transform.position;
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.nearClipPlane), Math.Max(cam.nearClipPlane + 0.1f, cam.farClipPlane));
        SetLighting(rw, camPos);

        var items = plan.ItemsOf(pass);
        bool toTexture = pass.Target is Engine.RenderTexture rt && rt;
        var sizing = new PixelSizing(cam, toTexture ? pass.Target!.width : Engine.Screen.width, toTexture ? pass.Target!.height : Engine.Screen.height);
        Raylib.BeginMode3D(rlCam);
        opaque.Clear();
        int solid = 0;
        while (solid < items.Length && items[solid].Kind == RenderItemKind.Mesh && !items[solid].Transparent) solid++;
        DecideSolids(plan.ItemArray, pass.First, solid, sizing);
        // The settled scenery's chunks first, as their parts came first when they were loose.
        PrepareStatic(plan.ChunksOf(pass), sizing);
        for (int k = 0; k < solid; k++)
        {
            ref var d = ref decisions[k];
            var route = d.Route == Route.Later ? Decide(items[k], sizing, true, ref d) : d.Route;
            RouteSolid(route, d, items[k].World);
            d = default;
        }
        int i = solid;
        foreach (var item in opaque) DrawItemNow(item);
        DrawBatches(cam, sizing);
        int shadows = i;
        while (i < items.Length && items[i].Kind == RenderItemKind.Shadow) i++;
        DrawShadows(items[shadows..i]);

        var mode = BlendMode.None;
        for (; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            switch (it.Kind)
            {
                case RenderItemKind.Mesh:
                    Enter(ref mode, BlendMode.Surfaces);
                    if (TryMeshItem(it, out var item)) DrawItemNow(item);
                    break;
                case RenderItemKind.Sprite:
                    Enter(ref mode, BlendMode.Flat);
                    DrawSprite((SpriteRenderer)it.Source);
                    break;
                case RenderItemKind.Line:
                    Enter(ref mode, BlendMode.Flat);
                    DrawLine((LineRenderer)it.Source, camPos);
                    break;
                case RenderItemKind.Trail:
                    Enter(ref mode, BlendMode.Flat);
                    DrawTrail((TrailRenderer)it.Source, camPos);
                    break;
                case RenderItemKind.Particles:
                    Enter(ref mode, BlendMode.Soft);
                    DrawParticles((ParticleSystem)it.Source, rlCam);
                    break;
                case RenderItemKind.Text:
                    Enter(ref mode, it.DepthTest ? BlendMode.Text : BlendMode.TextOnTop);
                    DrawText3D((TextMesh)it.Source, cam);
                    break;
            }
        }
        Enter(ref mode, BlendMode.None);
        Raylib.EndMode3D();
    }

    // How a solid item is drawn: not at all (too small to colour a pixel), merged, through its
    // GPU mesh (instanced or one by one), or not yet known (decided on the drawing thread).
    private enum Route : byte { Skip, Merge, Gpu, Later }

    // What was decided for one solid item: the mesh drawn (a coarser stand-in, maybe), the
    // vertices the merged draw reads, and the look.
    private struct Decision
    {
        public Engine.Mesh? Mesh;
        public CpuMesh? Cpu;
        public MaterialLook Look;
        public Route Route;
    }

    private Decision[] decisions = new Decision[256];
    // A crowd's solid items are decided on the processor's cores, this many to a job, once there are this many jobs' worth.
    private const int decide_items_per_job = 256, decide_parallel_min_jobs = 4;
    private RenderItem[]? decideItems;
    private int decideFirst, decideCount;
    private PixelSizing decideSizing;
    private Action<int>? decideJob;

    // Decides each solid item's route ahead of the drawing thread's walk over them: the level of
    // detail, the look and the merged vertices are plain reads. What would have to be made first
    // (a mesh's drawing data never read, or read at an older version) is left to the walk.
    private void DecideSolids(RenderItem[] items, int first, int count, in PixelSizing sizing)
    {
        if (decisions.Length < count) decisions = new Decision[Math.Max(count, decisions.Length * 2)];
        int jobs = (count + decide_items_per_job - 1) / decide_items_per_job;
        if (jobs < decide_parallel_min_jobs)
        {
            for (int k = 0; k < count; k++) decisions[k].Route = Route.Later;
            return;
        }
        decideItems = items;
        decideFirst = first;
        decideCount = count;
        decideSizing = sizing;
        Parallel.For(0, jobs, decideJob ??= DecideJob);
        decideItems = null;
    }

    private void DecideJob(int job)
    {
        var items = decideItems!;
        int end = Math.Min(decideCount, (job + 1) * decide_items_per_job);
        for (int k = job * decide_items_per_job; k < end; k++)
        {
            ref var d = ref decisions[k];
            d.Route = Decide(items[decideFirst + k], decideSizing, false, ref d);
        }
    }

    // The radius in pixels of the sphere round a mesh's box, drawn with the given axis scales at
    // the given pixels per unit.
    private static float PixelRadius(Engine.Mesh mesh, float xs, float ys, float zs, float perUnit) =>
        mesh.bounds.extents.Length() * MathF.Max(xs, MathF.Max(ys, zs)) * perUnit;

    // One solid item's route; <paramref name="mayMake"/> lets it make and read a mesh's drawing
    // data (the drawing thread's walk only), else that answers later.
    private Route Decide(in RenderItem it, in PixelSizing sizing, bool mayMake, ref Decision d)
    {
        if (it.Mesh is not Engine.Mesh mesh) return Route.Skip;
        ref readonly var world = ref it.World;
        float perUnit = sizing.PixelsPerUnitAt(mesh.bounds, world, out float xs, out float ys, out float zs);
        if (PixelRadius(mesh, xs, ys, zs, perUnit) < least_radius_pixels) return Route.Skip;
        var facts = mayMake ? FactsOf(mesh) : mesh.drawData as MeshFacts;
        if (facts is null) return Route.Later;
        CpuMesh? coarsest = null;
        if (facts.Coarser is Coarser coarser)
        {
            // Built-in round shapes stand along y with a radius of half a unit. The coarsest
            // shape is drawn merged only; elsewhere the tiny one stands for it.
            if (0.5f * MathF.Max(xs, zs) * perUnit < coarser.SpeckBelow) (mesh, coarsest) = (coarser.Tiny, coarser.Speck);
            else if (PixelRadius(mesh, xs, ys, zs, perUnit) < tiny_radius_pixels) mesh = coarser.Tiny;
        }
        var m = it.Material;
        var shown = m is not null ? m : mayMake ? Engine.Material.Default : Engine.Material.DefaultIfMade;
        if (shown is null) return Route.Later;
        var look = shown.Look;
        d.Mesh = mesh;
        d.Look = look;
        if (Batchable(look) && Mergeable(look))
        {
            CpuMesh? cpu = coarsest;
            if (cpu is null)
            {
                var own = mayMake ? FactsOf(mesh) : mesh.drawData as MeshFacts;
                if (own is null) return Route.Later;
                if (mayMake) cpu = CpuOf(mesh, own);
                else if (!TryCurrentCpu(mesh, own, out cpu)) return Route.Later;
            }
            if (cpu is not null)
            {
                d.Cpu = cpu;
                return Route.Merge;
            }
        }
        return Route.Gpu;
    }

    // Takes a solid item, decided, into the draw it goes to.
    private void RouteSolid(Route route, in Decision d, in Matrix4x4 world)
    {
        if (route == Route.Skip) return;
        var look = d.Look;
        if (route == Route.Merge)
        {
            AddMerged(d.Cpu!, world, look);
            return;
        }
        if (!cache.TryMesh(d.Mesh!, out var gpu)) return;
        // Plain surfaces skip the model matrix of a single draw: the batch takes the world matrix.
        if (Batchable(look)) AddToBatch(gpu, world, look);
        else opaque.Add(ItemOf(gpu, world, look));
    }

    private static void Enter(ref BlendMode mode, BlendMode next)
    {
        if (mode == next) return;
        Rlgl.DrawRenderBatchActive();
        mode = next;
        bool cull = next is BlendMode.None or BlendMode.Surfaces;
        if (cull) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
        if (next is BlendMode.None or BlendMode.Surfaces) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        if (next == BlendMode.TextOnTop) Rlgl.DisableDepthTest(); else Rlgl.EnableDepthTest();
    }

    // A round built-in part smaller than this on screen (its bounding sphere's radius, in pixels)
    // is drawn with fewer segments: at that size the facets do not show, and a crowd's parts are
    // mostly that small; the triangles each one saves are most of what a crowd costs to draw.
    private const float tiny_radius_pixels = 12f;
    // A round part whose round section (its radius across its axis) is narrower than this on
    // screen, in pixels, is drawn coarsest of all: a thin limb or a far head, a few pixels wide.
    private const float speck_sphere_pixels = 4f, speck_limb_pixels = 3f;
    // A part whose bounding sphere is smaller than this, in pixels, is left out: it fits inside
    // one pixel and would at most colour one.
    private const float least_radius_pixels = 0.5f;

    // The coarser stand-ins of a shared low-detail round shape.
    private sealed class Coarser(Engine.Mesh tiny, CpuMesh? speck, float speckBelow)
    {
        public readonly Engine.Mesh Tiny = tiny;
        public readonly CpuMesh? Speck = speck;
        // Never, when the coarsest shape could not be read.
        public readonly float SpeckBelow = speck is null ? 0f : speckBelow;
    }

    // What drawing keeps per mesh, on the mesh itself (one read per part drawn, no look-up):
    // its coarser stand-ins and its vertices as the merged draw reads them. Plain vertex data,
    // tied to no GPU object, so it outlives a renderer.
    private sealed class MeshFacts(Coarser? coarser)
    {
        public readonly Coarser? Coarser = coarser;
        public CpuMesh? Cpu;
        // The mesh version the vertices were read at (-1: not yet); a mesh too large stays unread.
        public int CpuVersion = -1;
    }

    private static MeshFacts FactsOf(Engine.Mesh mesh)
    {
        if (mesh.drawData is MeshFacts facts) return facts;
        facts = new MeshFacts(CoarserOf(mesh));
        mesh.drawData = facts;
        return facts;
    }

    // The coarser stand-ins of a shared low-detail round shape; null for any other mesh.
    private static Coarser? CoarserOf(Engine.Mesh mesh)
        => mesh.primitive is PrimitiveType p && p is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder
            && ReferenceEquals(mesh, PrimitiveMeshes.Get(p, lowDetail: true))
            ? new Coarser(PrimitiveMeshes.Tiny(p), SpeckOf(p), p == PrimitiveType.Sphere ? speck_sphere_pixels : speck_limb_pixels)
            : null;

    private static CpuMesh? SpeckOf(PrimitiveType p)
        => PrimitiveMeshes.Speck(p) is var (v, n, t) ? Read(v, n, t, 0) : null;

    // How big a thing shows on a camera's picture, in pixels.
    private readonly struct PixelSizing
    {
        private readonly Vector3 camPos, forward;
        private readonly float pixelsPerUnit;
        private readonly bool ortho;
        public readonly int Width, Height;

        public PixelSizing(Engine.Camera cam, int pictureWidth, int pictureHeight)
        {
            Width = Math.Max(1, pictureWidth);
            Height = Math.Max(1, pictureHeight);
            var t = cam.transform;
            camPos = t.position;
            forward = t.forward;
            ortho = cam.orthographic;
            float half = Height * 0.5f;
            pixelsPerUnit = ortho ? half / Math.Max(1e-4f, cam.orthographicSize) : half / MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        }

        // Pixels a world unit spans at the centre of a local box placed by a world matrix (as
        // good as endless at or behind the eye), and the matrix's scale along each local axis.
        public float PixelsPerUnitAt(in Bounds local, in Matrix4x4 world, out float xScale, out float yScale, out float zScale)
        {
            xScale = new Vector3(world.M11, world.M12, world.M13).Length();
            yScale = new Vector3(world.M21, world.M22, world.M23).Length();
            zScale = new Vector3(world.M31, world.M32, world.M33).Length();
            if (ortho) return pixelsPerUnit;
            float depth = Vector3.Dot(Vector3.Transform(local.center, world) - camPos, forward);
            return depth <= 1e-3f ? float.MaxValue : pixelsPerUnit / depth;
        }

        // Whether every part of radius at least <paramref name="smallest"/> whose centre lies in
        // the sphere shows at least <paramref name="least"/> pixels in radius, with room to spare
        // for rounding (the nearest centres count as endless, as above).
        public bool AllShow(Vector3 centre, float radius, float smallest, float least)
        {
            float perUnit = pixelsPerUnit;
            if (!ortho)
            {
                float farthest = Vector3.Dot(centre - camPos, forward) + radius;
                if (farthest <= 1e-3f) return true;
                perUnit /= farthest;
            }
            return smallest * perUnit >= least * 1.01f;
        }
    }

    private static DrawItem ItemOf(RlMesh gpu, in Matrix4x4 world, in MaterialLook look)
        => new() { Mesh = gpu, Model = Space.ModelMatrix(world), Look = look };

    private bool TryMeshItem(in RenderItem it, out DrawItem item)
    {
        item = default;
        if (it.Mesh is not Engine.Mesh mesh || !cache.TryMesh(mesh, out var gpu)) return false;
        var m = it.Material;
        item = ItemOf(gpu, it.World, m is null ? Engine.Material.Default.Look : m.Look);
        return true;
    }

    private void SetLighting(RenderWorld rw, Vector3 camPos)
    {
        var sun = rw.Sun;
        Vector3 dir = sun is not null ? sun.direction : default_sun;
        var global = Engine.Shader.GetGlobalVector(light_dir_global);
        if (sun is null && new Vector3(global.X, global.Y, global.Z).LengthSquared() > 1e-6f) dir = -Vector3.Normalize(new Vector3(global.X, global.Y, global.Z));
        Engine.Color lc = sun is not null ? sun.color * sun.intensity : new Engine.Color(1f, 0.96f, 0.88f);
        Engine.Color amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fc = RenderSettings.fogColor;
        var fog = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero;
        foreach (var p in litPrograms)
        {
            p.Set(p.LightDir, Vector3.Normalize(Space.ToRl(dir)));
            p.Set(p.LightColor, new Vector3(lc.r, lc.g, lc.b));
            p.Set(p.Ambient, new Vector3(amb.r, amb.g, amb.b));
            p.Set(p.ViewPos, Space.ToRl(camPos));
            p.Set(p.FogColor, new Vector3(fc.r, fc.g, fc.b));
            p.Set(p.FogRange, fog);
            p.Set(p.Dissolve, 0f);
            p.Set(p.Emission, Vector3.Zero);
        }
    }

    private void DrawItemNow(in DrawItem item)
    {
        var look = item.Look;
        material.Maps[0].Color = Space.Color(look.SurfaceColor);
        material.Maps[0].Texture = cache.Texture(look.Texture, out _);
        lit.Set(lit.Dissolve, look.Dissolve);
        lit.Set(lit.Emission, new Vector3(look.Emission.r, look.Emission.g, look.Emission.b));
        Raylib.DrawMesh(item.Mesh, material, item.Model);
    }

    // Untextured solid surfaces are drawn as one instanced draw per mesh; those dissolving go in
    // batches of their own, drawn with the program that can cut holes (a program that never
    // discards lets the driver test depth before shading). Each batch keeps its instance buffer
    // on the GPU from frame to frame and rewrites it in place; the buffer is made again, larger,
    // only when the batch outgrows it.
    private sealed class Batch
    {
        public RlMesh Mesh;
        public bool Dissolving;
        public Instance[] Items = new Instance[64];
        public int Count;
        public uint Buffer;
        public int BufferCapacity;
    }

    // What one instance carries: its model matrix (the colour in the unused column) and its glow
    // (rgb) and dissolve (w).
    private struct Instance
    {
        public Matrix4x4 Transform;
        public Vector4 Extra;
    }

    private readonly Dictionary<(uint vao, bool dissolving), Batch> batches = [];

    private void UnloadBatches()
    {
        foreach (var b in batches.Values)
            if (b.Buffer != 0) Rlgl.UnloadVertexBuffer(b.Buffer);
        batches.Clear();
    }

    private static bool Batchable(in MaterialLook look) => look.Texture is null;

    private void AddToBatch(RlMesh mesh, in Matrix4x4 engineWorld, in MaterialLook look)
    {
        bool dissolving = look.Dissolve > 0f;
        if (!batches.TryGetValue((mesh.VaoId, dissolving), out var b)) batches[(mesh.VaoId, dissolving)] = b = new Batch { Dissolving = dissolving };
        b.Mesh = mesh;
        if (b.Count == b.Items.Length) Array.Resize(ref b.Items, b.Items.Length * 2);
        // The mirrored model matrix in row-vector form is, read as columns, the matrix the shader wants;
        // its last column (unused in an affine matrix) carries the colour.
        var m = Space.Mirror(engineWorld);
        var c = look.SurfaceColor;
        m.M14 = c.r; m.M24 = c.g; m.M34 = c.b; m.M44 = c.a;
        var e = look.Emission;
        b.Items[b.Count++] = new Instance { Transform = m, Extra = new Vector4(e.r, e.g, e.b, look.Dissolve) };
    }

    private void DrawBatches(Engine.Camera cam, in PixelSizing sizing)
    {
        Rlgl.DrawRenderBatchActive();
        var vp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        DrawStatic(vp, sizing);
        DrawMerged(vp, cam, sizing.Width, sizing.Height);
        DrawBatches(instanced, false, vp);
        DrawBatches(instancedDissolve, true, vp);
    }

    private void DrawBatches(LitProgram program, bool dissolving, in Matrix4x4 vp)
    {
        if (program.InstanceTransform < 0 || program.InstanceExtra < 0) return;
        bool started = false;
        uint attrib = (uint)program.InstanceTransform, extra = (uint)program.InstanceExtra;
        int stride = sizeof(Instance);
        foreach (var b in batches.Values)
        {
            if (b.Count == 0 || b.Dissolving != dissolving) continue;
            if (!started)
            {
                started = true;
                Rlgl.EnableShader(program.Shader.Id);
                Rlgl.SetUniformMatrix(program.Mvp, vp);
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(cache.White.Id);
            }
            Rlgl.EnableVertexArray(b.Mesh.VaoId);
            fixed (Instance* p = b.Items)
            {
                if (b.Buffer == 0 || b.BufferCapacity < b.Count)
                {
                    if (b.Buffer != 0) Rlgl.UnloadVertexBuffer(b.Buffer);
                    b.BufferCapacity = b.Items.Length;
                    b.Buffer = Rlgl.LoadVertexBuffer(null, b.BufferCapacity * stride, true);
                }
                Rlgl.UpdateVertexBuffer(b.Buffer, p, b.Count * stride, 0);
            }
            Rlgl.EnableVertexBuffer(b.Buffer);
            for (uint i = 0; i < 5; i++)
            {
                uint at = i < 4 ? attrib + i : extra;
                Rlgl.EnableVertexAttribute(at);
                Rlgl.SetVertexAttribute(at, 4, 0x1406, false, stride, (int)(i * 16));
                Rlgl.SetVertexAttributeDivisor(at, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(0, b.Mesh.TriangleCount * 3, null, b.Count);
            for (uint i = 0; i < 5; i++)
            {
                uint at = i < 4 ? attrib + i : extra;
                Rlgl.SetVertexAttributeDivisor(at, 0);
                Rlgl.DisableVertexAttribute(at);
            }
            Rlgl.DisableVertexArray();
            b.Count = 0;
        }
        if (!started) return;
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // Soft dark discs on the ground under the posed models the camera sees.
    private void DrawShadows(ReadOnlySpan<RenderItem> shadows)
    {
        if (shadows.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(cache.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 110);
        foreach (ref readonly var it in shadows)
        {
            var rig = (PoseRig)it.Source;
            float r = rig.shadowRadius;
            var p = rig.transform.position + new Vector3(0, RenderPlan.shadow_lift, 0);
            Quad(p + new Vector3(-r, 0, -r), p + new Vector3(r, 0, -r), p + new Vector3(r, 0, r), p + new Vector3(-r, 0, r));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a, 0, 0);
        Vertex(b, 1, 0);
        Vertex(c, 1, 1);
        Vertex(d, 0, 1);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        var q = Space.ToRl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private static void Tint(RlColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private void DrawSprite(SpriteRenderer sr)
    {
        var sp = sr.sprite;
        var mat = sr.DrawnMaterial(0);
        var c = sr.color * (mat is not null ? mat.color : Engine.Color.white);
        var t = sr.transform;
        if (mat is not null && mat.HasProperty("_HalfRange"))
        {
            DrawCone(t, sr.size, mat.GetFloat("_HalfRange"), c);
            return;
        }
        var size = sr.size;
        Vector2 pivot = sp is not null && sp ? new Vector2(sp.pivot.X / sp.rect.width, sp.pivot.Y / sp.rect.height) : new Vector2(0.5f, 0.5f);
        float x0 = -pivot.X * size.X, x1 = x0 + size.X, y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        if (sr.flipX) (x0, x1) = (x1, x0);
        if (sr.flipY) (y0, y1) = (y1, y0);
        var tex = cache.Texture(sp is not null && sp ? sp.texture : null, out _);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sp is not null && sp && sp.texture is Engine.Texture2D st && st.width > 0)
        {
            var tr = sp.textureRect;
            u0 = tr.x;
            u1 = tr.x + tr.width;
            v1 = 1f - tr.y;
            v0 = 1f - (tr.y + tr.height);
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Tint(Space.Color(c));
        Vertex(t.TransformPoint(new Vector3(x0, y0, 0)), u0, v1);
        Vertex(t.TransformPoint(new Vector3(x1, y0, 0)), u1, v1);
        Vertex(t.TransformPoint(new Vector3(x1, y1, 0)), u1, v0);
        Vertex(t.TransformPoint(new Vector3(x0, y1, 0)), u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A flat fan in the sprite's plane, opening along its +y by twice the half-range angle (view cones).
    private void DrawCone(Engine.Transform t, Vector2 size, float halfRangeDeg, Engine.Color c)
    {
        const int segments = 24;
        float r = 0.5f * MathF.Max(size.X, size.Y);
        float half = Math.Clamp(halfRangeDeg, 0f, 180f) * Mathf.Deg2Rad;
        Rlgl.SetTexture(cache.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        var rc = Space.Color(c);
        for (int i = 0; i < segments; i++)
        {
            float a0 = -half + 2f * half * i / segments, a1 = -half + 2f * half * (i + 1) / segments;
            Tint(rc);
            Vertex(t.TransformPoint(Vector3.Zero), 0, 0);
            Tint(new RlColor(rc.R, rc.G, rc.B, (byte)(rc.A / 4)));
            Vertex(t.TransformPoint(new Vector3(MathF.Sin(a0) * r, MathF.Cos(a0) * r, 0)), 1, 0);
            Vertex(t.TransformPoint(new Vector3(MathF.Sin(a1) * r, MathF.Cos(a1) * r, 0)), 1, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(LineRenderer line, Vector3 camPos)
    {
        int n = line.positionCount;
        var mat = line.DrawnMaterial(0);
        var tint = mat is not null ? mat.color : Engine.Color.white;
        int segs = line.loop ? n : n - 1;
        Rlgl.SetTexture(cache.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < segs; s++)
        {
            float t0 = s / (float)(n - 1), t1 = Math.Min(1f, (s + 1) / (float)(n - 1));
            Ribbon(line.WorldPoint(s), line.WorldPoint((s + 1) % n),
                Mathf.Lerp(line.startWidth, line.endWidth, t0) * line.widthMultiplier,
                Mathf.Lerp(line.startWidth, line.endWidth, t1) * line.widthMultiplier,
                Engine.Color.Lerp(line.startColor, line.endColor, t0) * tint,
                Engine.Color.Lerp(line.startColor, line.endColor, t1) * tint, camPos);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTrail(TrailRenderer trail, Vector3 camPos)
    {
        int n = trail.positionCount;
        float now = Engine.Time.time;
        Rlgl.SetTexture(cache.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s + 1 < n; s++)
        {
            float a0 = trail.Age(s + 1, now), a1 = trail.Age(s, now);
            Ribbon(trail.GetPosition(s + 1), trail.GetPosition(s),
                Mathf.Lerp(trail.startWidth, trail.endWidth, a0), Mathf.Lerp(trail.startWidth, trail.endWidth, a1),
                Engine.Color.Lerp(trail.startColor, trail.endColor, a0), Engine.Color.Lerp(trail.startColor, trail.endColor, a1), camPos);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // One segment as two triangles turned to face the camera.
    private static void Ribbon(Vector3 a, Vector3 b, float wa, float wb, Engine.Color ca, Engine.Color cb, Vector3 camPos)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, camPos - a);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var a0 = a - side * (wa / 2f); var a1 = a + side * (wa / 2f);
        var b0 = b - side * (wb / 2f); var b1 = b + side * (wb / 2f);
        var ra = Space.Color(ca); var rb = Space.Color(cb);
        Tint(ra); Vertex(a0, 0, 0); Tint(rb); Vertex(b0, 1, 0); Vertex(b1, 1, 1);
        Tint(ra); Vertex(a0, 0, 0); Tint(rb); Vertex(b1, 1, 1); Tint(ra); Vertex(a1, 0, 1);
    }

    private void DrawParticles(ParticleSystem ps, Camera3D rlCam)
    {
        var src = new Rectangle(0, 0, cache.SoftDot.Width, cache.SoftDot.Height);
        var t = ps.transform;
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        float scale = local ? MathF.Max(MathF.Abs(t.lossyScale.X), 0.001f) : 1f;
        foreach (ref readonly var p in ps.Live)
        {
            var pos = local ? t.TransformPoint(p.position) : p.position;
            float size = p.SizeNow(scale);
            Raylib.DrawBillboardRec(rlCam, cache.SoftDot, src, Space.ToRl(pos), new Vector2(size, size), Space.Color(p.ColorNow));
        }
    }
}
