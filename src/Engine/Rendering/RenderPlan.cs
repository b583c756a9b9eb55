using System.Threading.Tasks;

namespace Engine;

/// <summary>
/// What every camera draws this frame and in which order, worked out headless from the render
/// world; the window backend only follows it. Cameras with a target texture come first, then the
/// screen's cameras, each group by depth. A camera sees only what lies on the layers of its
/// culling mask, whatever the kind of renderer. Within a camera's pass:
/// <list type="number">
/// <item>solid mesh surfaces in the view, by sorting order, and the chunks of settled scenery
/// in the view (<see cref="StaticScenery"/>), drawn with them;</item>
/// <item>blob shadows under posed models;</item>
/// <item>everything blended (transparent surfaces, sprites, lines, trails, particles and 3D
/// text that depth-tests), by sorting order, then farthest first;</item>
/// <item>3D text asked to draw on top, by sorting order, then farthest first.</item>
/// </list>
/// Particle systems under a canvas are left to the UI, which draws them in the canvas's order.
/// </summary>
public sealed class RenderPlan
{
    private CameraPass[] passes = new CameraPass[4];
    private int passCount;
    private RenderItem[] items = new RenderItem[256];
    private int itemCount;
    // The static scenery's chunks each pass sees, each pass's from its FirstChunk on.
    private StaticChunk[] chunks = new StaticChunk[16];
    private int chunkCount;
    private readonly List<Camera> cameraScratch = [];
    private readonly List<Renderer> blendedMeshes = [];
    // The models a camera sees, and whether each lies across the view's edge (its parts then tested one by one).
    private (RenderModel Model, bool TestParts)[] seenModels = new (RenderModel, bool)[64];
    private Action<int>? gatherModel;
    // What the models' jobs gather against: the camera's layers, view and eye.
    private int gatherMask;
    private bool gatherMayMake;
    private ViewVolume gatherView;
    private Vector3 gatherEye, gatherForward;
    private MeshOrder? meshOrder;
    // How far above its rig's root a blob shadow lies, off the ground it stands on.
    internal const float shadow_lift = 0.03f;
    // The shadow square's corner distance over its half-side, and a hair more for rounding.
    private const float shadow_reach = 1.4143f;
    // Below this many parts in view their world matrices are worked out on the drawing thread alone.
    private const int parallel_place_min_parts = 768;

    public ReadOnlySpan<CameraPass> Passes => passes.AsSpan(0, passCount);

    public ReadOnlySpan<RenderItem> ItemsOf(in CameraPass pass) => items.AsSpan(pass.First, pass.Count);

    /// <summary>The chunks of settled scenery a pass draws (solid, drawn with its solid surfaces).</summary>
    internal ReadOnlySpan<StaticChunk> ChunksOf(in CameraPass pass) => chunks.AsSpan(pass.FirstChunk, pass.ChunkCount);

    /// <summary>Every pass's items, each pass's from its <see cref="CameraPass.First"/> on (for work shared out by index).</summary>
    internal RenderItem[] ItemArray => items;

    /// <summary>Rebuilds the plan from the render world's current members.</summary>
    internal void Build(RenderWorld rw)
    {
        passCount = 0;
        itemCount = 0;
        Array.Clear(chunks, 0, chunkCount);
        chunkCount = 0;
        rw.SortedCameras(cameraScratch);
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var cam in cameraScratch)
            {
                var target = cam.targetTexture;
                bool toTexture = target is not null && target;
                if (toTexture != (pass == 0)) continue;
                AddPass(rw, cam, toTexture ? target : null);
            }
        }
        cameraScratch.Clear();
    }

    private void AddPass(RenderWorld rw, Camera cam, RenderTexture? target)
    {
        if (passCount == passes.Length) Array.Resize(ref passes, passes.Length * 2);
        var flags = cam.clearFlags;
        int first = itemCount, firstChunk = chunkCount;
        Gather(rw, cam);
        passes[passCount++] = new CameraPass
        {
            Camera = cam,
            Target = target,
            ClearColor = flags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox,
            ClearDepth = flags != CameraClearFlags.Nothing,
            Background = cam.backgroundColor,
            First = first,
            Count = itemCount - first,
            FirstChunk = firstChunk,
            ChunkCount = chunkCount - firstChunk,
        };
    }

    private void Gather(RenderWorld rw, Camera cam)
    {
        int mask = cam.cullingMask;
        var ct = cam.transform;
        Vector3 camPos = ct.position, fwd = ct.forward;
        var view = new ViewVolume(cam);

        // Settled scenery first: a part found changed is gathered as a loose one again, just below.
        GatherScenery(rw.scenery, mask, view);

        // Solid surfaces first; blended ones are set aside in the same array after them.
        int solidStart = itemCount;
        blendedMeshes.Clear();
        var meshes = rw.meshRenderers;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.scenery is { chunk: not null }) continue;
            AddSolid(r, mask, view, camPos, fwd, true);
        }
        // Models by one sphere each: one out of view is skipped whole, the parts of one wholly in
        // view need no test of their own, and only one across the view's edge tests its parts.
        var models = rw.models;
        int seenCount = 0, seenParts = 0;
        for (int i = 0; i < models.Count; i++)
        {
            var model = models[i];
            if (model.parts.Count == 0) continue;
            var root = model.Root.localToWorldMatrix;
            // A hair wider than the parts' own spheres, so rounding never drops one the part's own test would keep.
            float radius = model.Reach(rw.meshBoundsEdits) * ViewVolume.MaxScale(root) * 1.0001f + 1e-4f;
            var overlap = view.Test(root.Translation, radius);
            if (overlap == ViewVolume.Overlap.Out) continue;
            if (seenCount == seenModels.Length) Array.Resize(ref seenModels, seenCount * 2);
            seenModels[seenCount++] = (model, overlap == ViewVolume.Overlap.Across);
            seenParts += model.parts.Count;
        }
        gatherMask = mask;
        gatherView = view;
        gatherEye = camPos;
        gatherForward = fwd;
        GatherModels(seenCount, seenParts);
        for (int i = 0; i < seenCount; i++)
        {
            var (model, testParts) = seenModels[i];
            if (model.gatherAgain)
            {
                // Its job met what only this thread may make (the default material): gathered here, in its turn.
                model.gatherAgain = false;
                var parts = model.parts;
                for (int k = 0; k < parts.Count; k++)
                {
                    AddSolid(parts[k], mask, view, camPos, fwd, testParts);
                }
            }
            int n = model.gatheredCount;
            if (n > 0)
            {
                if (itemCount + n > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, itemCount + n));
                Array.Copy(model.gathered, 0, items, itemCount, n);
                Array.Clear(model.gathered, 0, n);
                for (int k = 0; k < n; k++) items[itemCount + k].Sequence = itemCount + k;
                itemCount += n;
                model.gatheredCount = 0;
            }
            if (model.gatheredBlended.Count > 0)
            {
                blendedMeshes.AddRange(model.gatheredBlended);
                model.gatheredBlended.Clear();
            }
            seenModels[i] = default;
        }
        SortRange(solidStart, itemCount - solidStart);

        if (RenderSettings.blobShadows)
        {
            for (int i = 0; i < rw.rigs.Count; i++)
            {
                var rig = rw.rigs[i];
                if (rig.shadowRadius <= 0f || !Sees(mask, rig)) continue;
                // The disc is a square of half-side the radius, flat on the ground just above the root:
                // one wholly out of view draws nothing.
                var at = rig.transform.position;
                if (view.Test(at + new Vector3(0f, shadow_lift, 0f), rig.shadowRadius * shadow_reach) == ViewVolume.Overlap.Out) continue;
                Add(RenderItemKind.Shadow, rig, 0, 0, Vector3.Dot(at - camPos, fwd), true, true);
            }
        }

        int blendStart = itemCount;
        if (blendedMeshes.Count > 1)
        {
            (meshOrder ??= new MeshOrder()).World = rw;
            blendedMeshes.Sort(meshOrder);
        }
        foreach (var r in blendedMeshes) AddMeshSlots(r, view, camPos, fwd, true, true);
        blendedMeshes.Clear();
        var flats = rw.flatRenderers;
        for (int i = 0; i < flats.Count; i++)
        {
            var r = flats[i];
            if (!Sees(mask, r)) continue;
            switch (r)
            {
                case SpriteRenderer:
                    Add(RenderItemKind.Sprite, r, 0, r.sortingOrder, Vector3.Dot(r.transform.position - camPos, fwd), true, true);
                    break;
                case LineRenderer line when line.positionCount >= 2:
                    {
                        var mid = (line.WorldPoint(0) + line.WorldPoint(line.positionCount - 1)) * 0.5f;
                        Add(RenderItemKind.Line, r, 0, r.sortingOrder, Vector3.Dot(mid - camPos, fwd), true, true);
                        break;
                    }
                case TrailRenderer trail when trail.positionCount >= 2:
                    Add(RenderItemKind.Trail, r, 0, r.sortingOrder, Vector3.Dot(trail.GetPosition(trail.positionCount - 1) - camPos, fwd), true, true);
                    break;
            }
        }
        for (int i = 0; i < rw.particles.Count; i++)
        {
            var ps = rw.particles[i];
            if (ps.particleCount == 0 || !Sees(mask, ps) || ps.IsUnderCanvas) continue;
            var pr = ps.Renderer;
            if (pr is not null && !pr.enabled) continue;
            Add(RenderItemKind.Particles, ps, 0, pr is null ? 0 : pr.sortingOrder, Vector3.Dot(ps.transform.position - camPos, fwd), true, true);
        }
        AddTexts(rw, mask, camPos, fwd, true);
        SortRange(blendStart, itemCount - blendStart);

        int topStart = itemCount;
        AddTexts(rw, mask, camPos, fwd, false);
        SortRange(topStart, itemCount - topStart);
    }

    // Works out the world matrices of the seen models' parts and gathers each model's solid
    // items into the model's own list (their order fixed when the lists are joined), on the
    // processor's cores when there are many: the one cost that grows with every part of a crowd
    // in view. The roots are placed already (by the sphere test), no transform lies on the chains
    // of two models (a part belongs to its nearest rig) and each job writes only its model's
    // list, so no two jobs touch the same transform or list; what they read of the parts and
    // their materials does not change while the plan is built.
    private void GatherModels(int seenCount, int seenParts)
    {
        if (seenParts < parallel_place_min_parts)
        {
            gatherMayMake = true;
            for (int i = 0; i < seenCount; i++) GatherModel(i);
            return;
        }
        gatherMayMake = false;
        Parallel.For(0, seenCount, gatherModel ??= GatherModel);
    }

    private void GatherModel(int i)
    {
        var (model, testParts) = seenModels[i];
        var parts = model.parts;
        bool unsettled = false;
        for (int k = 0; k < parts.Count && !unsettled; k++)
        {
            var r = parts[k];
            if (Sees(gatherMask, r) && AddMeshSlots(r, gatherView, gatherEye, gatherForward, false, testParts, gatherMayMake, ref unsettled, ref model.gathered, ref model.gatheredCount))
                model.gatheredBlended.Add(r);
        }
        if (!unsettled) return;
        Array.Clear(model.gathered, 0, model.gatheredCount);
        model.gatheredCount = 0;
        model.gatheredBlended.Clear();
        model.gatherAgain = true;
    }

    // The chunks on the camera's layers that reach into its view. Their parts are checked against
    // what they settled with (mesh, layer, materials); one that changed leaves its chunk and is
    // gathered as a loose one in this pass. A chunk out of view is not looked at.
    private void GatherScenery(StaticScenery scenery, int mask, in ViewVolume view)
    {
        var all = scenery.chunks;
        for (int i = 0; i < all.Count; i++)
        {
            var chunk = all[i];
            if (chunk.Count == 0 || (mask & (1 << (chunk.Layer & 31))) == 0) continue;
            if (view.Test(chunk.Centre, chunk.Radius) == ViewVolume.Overlap.Out) continue;
            for (int k = 0; k < chunk.Places; k++)
            {
                if (chunk[k] is StaticPart p && !p.Unchanged((MeshRenderer)p.Renderer)) scenery.Unsettle(p, changed: true);
            }
            if (chunk.Count == 0) continue;
            if (chunkCount == chunks.Length) Array.Resize(ref chunks, chunkCount * 2);
            chunks[chunkCount++] = chunk;
        }
    }

    // Adds a mesh's solid slots, if the camera sees its layer, and sets it aside for the blended
    // pass when it has blended slots too.
    private void AddSolid(Renderer r, int mask, in ViewVolume view, Vector3 camPos, Vector3 fwd, bool test)
    {
        if (Sees(mask, r) && AddMeshSlots(r, view, camPos, fwd, false, test)) blendedMeshes.Add(r);
    }

    // Adds the material slots of a mesh in the view (tested unless its model is wholly in view)
    // that are solid, or those that are blended; answers whether it has slots of the other kind.
    private bool AddMeshSlots(Renderer r, in ViewVolume view, Vector3 camPos, Vector3 fwd, bool transparent, bool test)
    {
        bool unsettled = false;
        return AddMeshSlots(r, view, camPos, fwd, transparent, test, true, ref unsettled, ref items, ref itemCount);
    }

    // The same, into a list of items of its own (a model's); each item's sequence is its place in
    // that list. Unless <paramref name="mayMake"/>, a slot with no material while the default
    // material is not made yet stops it, <paramref name="unsettled"/> set.
    private static bool AddMeshSlots(Renderer r, in ViewVolume view, Vector3 camPos, Vector3 fwd, bool transparent, bool test, bool mayMake, ref bool unsettled, ref RenderItem[] into, ref int count)
    {
        var mesh = r is MeshRenderer mr ? mr.DrawnMesh : ((SkinnedMeshRenderer)r).DrawnMesh;
        if (mesh is null) return false;
        var world = r.transform.localToWorldMatrix;
        if (test && !view.Sees(mesh.bounds, world)) return false;
        bool other = false;
        float dist = Vector3.Dot(world.Translation - camPos, fwd);
        int slots = Math.Max(1, r.MaterialCount);
        for (int s = 0; s < slots; s++)
        {
            var m = r.DrawnMaterial(s);
            var shown = m is not null ? m : mayMake ? Material.Default : Material.DefaultIfMade;
            if (shown is null)
            {
                unsettled = true;
                return false;
            }
            var look = shown.Look;
            if (look.Dissolve >= 1f || look.BaseColor.a <= 0.001f) continue;
            if (look.Transparent != transparent) { other = true; continue; }
            if (count == into.Length) Array.Resize(ref into, into.Length * 2);
            into[count] = new RenderItem
            {
                Kind = RenderItemKind.Mesh,
                Source = r,
                Slot = s,
                SortingOrder = r.sortingOrder,
                Distance = dist,
                Transparent = transparent,
                DepthTest = true,
                Sequence = count,
                Mesh = mesh,
                Material = m,
                World = world,
            };
            count++;
        }
        return other;
    }

    private void AddTexts(RenderWorld rw, int mask, Vector3 camPos, Vector3 fwd, bool depthTested)
    {
        for (int i = 0; i < rw.texts.Count; i++)
        {
            var tm = rw.texts[i];
            if (tm.depthTest != depthTested || !tm.IsShown || !Sees(mask, tm)) continue;
            Add(RenderItemKind.Text, tm, 0, tm.SortingOrder, Vector3.Dot(tm.transform.position - camPos, fwd), true, depthTested);
        }
    }

    private static bool Sees(int mask, Component c) => (mask & (1 << (c.gameObject.layer & 31))) != 0;

    private void Add(RenderItemKind kind, Component source, int slot, int sortingOrder, float distance, bool transparent, bool depthTest)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount] = new RenderItem
        {
            Kind = kind,
            Source = source,
            Slot = slot,
            SortingOrder = sortingOrder,
            Distance = distance,
            Transparent = transparent,
            DepthTest = depthTest,
            Sequence = itemCount,
        };
        itemCount++;
    }

    // Items are gathered in sequence, so a range whose sorting orders never fall and that has no
    // farther blended item after a nearer one of the same order is in order already: the solid
    // surfaces of a scene that sets no sorting orders skip the sort.
    private void SortRange(int start, int count)
    {
        if (count < 2) return;
        int end = start + count;
        for (int i = start + 1; i < end; i++)
            if (ItemOrder.instance.Compare(items[i - 1], items[i]) > 0)
            {
                Array.Sort(items, start, count, ItemOrder.instance);
                return;
            }
    }

    // Mesh renderers in the order they registered (loose ones and models' parts are gathered apart).
    private sealed class MeshOrder : IComparer<Renderer>
    {
        public RenderWorld? World;

        public int Compare(Renderer? a, Renderer? b) => World!.meshOrder.IndexOf(a!).CompareTo(World.meshOrder.IndexOf(b!));
    }

    // Sorting order first; blended items farthest first; then the order they were gathered.
    private sealed class ItemOrder : IComparer<RenderItem>
    {
        public static readonly ItemOrder instance = new();

        public int Compare(RenderItem a, RenderItem b)
        {
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            if (a.Transparent && b.Transparent && a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
