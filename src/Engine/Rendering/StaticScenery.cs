namespace Engine;

/// <summary>
/// The loose mesh renderers that stand still, kept out of the plan's per-frame walk. A loose
/// <see cref="MeshRenderer"/> (one under no live rig) whose world matrix, mesh, layer and
/// materials stay the same for <see cref="settle_plans"/> plans in a row, and whose slots are all
/// solid and not dissolving, settles in a chunk of the scenery (its cell of
/// <see cref="chunk_size"/> units on its layer): it keeps its place in the render world's list of
/// loose renderers, passed over there, and the plan from then on tests the chunk, not the part.
/// <para>
/// A settled part leaves its chunk, drawn as a loose one again, when its pose changes (it listens to
/// its transform's pose changes, which also reach it from any parent, and the next plan takes it
/// out), when it is switched off or destroyed (at once), when it moves below a live rig, or when
/// the plan finds, with its chunk in a camera's view, that its mesh, layer or a material changed
/// (mesh and material versions are compared; a chunk out of every view is not looked at). A part
/// that moves or changes after settling waits twice as long before it settles again, up to
/// <see cref="settle_backoff_max"/> doublings, so a prop that moves now and then does not have its
/// chunk written again every few frames. While nothing changes the scenery costs the plan one
/// view test per chunk, and its parts' checks only in the chunks in view.
/// </para>
/// </summary>
internal sealed class StaticScenery
{
    /// <summary>Plans in a row a loose renderer must stand unchanged before it settles.</summary>
    internal const int settle_plans = 30;
    internal const int settle_backoff_max = 5;
    /// <summary>The side of a chunk's cell, in world units.</summary>
    internal const float chunk_size = 8f;

    internal readonly List<StaticChunk> chunks = [];
    private readonly Dictionary<(int, int, int, int), StaticChunk> chunkAt = [];
    // Settled parts whose pose changed since the last plan (pose changes come on the game's thread).
    private readonly List<StaticPart> moved = [];
    private bool holed;

    /// <summary>Settled parts.</summary>
    public int Count { get; private set; }

    /// <summary>Once a plan, before the cameras' passes: the parts that moved leave their chunks, emptied chunks go, and the loose renderers that have stood still long enough settle.</summary>
    internal void Step(RenderWorld rw)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var p = moved[i];
            p.moved = false;
            if (p.chunk is not null) Unsettle(p, changed: true);
        }
        moved.Clear();
        if (holed) Tidy();

        var loose = rw.meshRenderers;
        for (int i = 0; i < loose.Count; i++)
        {
            if (loose[i] is not MeshRenderer r) continue;
            var p = r.scenery ??= new StaticPart(r);
            if (p.chunk is not null) continue;
            var world = r.transform.localToWorldMatrix;
            if (world != p.lastWorld || p.stillPlans == 0)
            {
                p.lastWorld = world;
                p.stillPlans = 1;
                continue;
            }
            if (p.stillPlans == 1)
            {
                // What it draws as it starts standing still; it settles only if that has not changed.
                p.snapshotOk = p.Snapshot(r);
                p.stillPlans = 2;
                continue;
            }
            if (++p.stillPlans <= settle_plans << p.backoff) continue;
            if (!p.snapshotOk || !p.Unchanged(r))
            {
                // Its look changed, or cannot settle: it counts again from here.
                p.stillPlans = 1;
                continue;
            }
            Settle(p, world);
        }
    }

    private void Settle(StaticPart p, in Matrix4x4 world)
    {
        var mesh = p.mesh!;
        p.world = world;
        p.centre = Vector3.Transform(mesh.bounds.center, world);
        p.radius = mesh.bounds.extents.Length() * ViewVolume.MaxScale(world);
        var c = p.centre / chunk_size;
        var key = ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z), p.layer);
        if (!chunkAt.TryGetValue(key, out var chunk))
        {
            chunkAt[key] = chunk = new StaticChunk(p.layer, key);
            chunks.Add(chunk);
        }
        chunk.Add(p);
        Count++;
        p.poseHandler ??= () => Moved(p);
        p.watched = p.Renderer.transform;
        p.watched.PoseChanged += p.poseHandler;
    }

    private void Moved(StaticPart p)
    {
        if (p.moved || p.chunk is null) return;
        p.moved = true;
        moved.Add(p);
    }

    /// <summary>Takes a settled part out of its chunk, drawn as a loose one again; <paramref name="changed"/> (it moved or its look changed) doubles its next wait.</summary>
    internal void Unsettle(StaticPart p, bool changed)
    {
        Leave(p);
        if (changed && p.backoff < settle_backoff_max) p.backoff++;
    }

    /// <summary>A mesh renderer left the render world: out of its chunk, and it counts again from nothing when it comes back.</summary>
    internal void Forget(Renderer r)
    {
        var p = r.scenery;
        if (p is null) return;
        if (p.chunk is not null) Leave(p);
        p.stillPlans = 0;
    }

    private void Leave(StaticPart p)
    {
        var chunk = p.chunk!;
        chunk.Remove(p);
        Count--;
        holed = true;
        Loosen(p);
    }

    // A part out of its chunk: it no longer listens to its pose, forgets what it settled with and
    // counts its still plans again from nothing.
    private static void Loosen(StaticPart p)
    {
        if (p.watched is not null && p.poseHandler is not null) p.watched.PoseChanged -= p.poseHandler;
        p.watched = null;
        p.chunk = null;
        p.moved = false;
        p.stillPlans = 0;
        p.ForgetLooks();
    }

    // Packs the chunks that are half holes and drops those that emptied.
    private void Tidy()
    {
        holed = false;
        for (int i = chunks.Count - 1; i >= 0; i--)
        {
            var chunk = chunks[i];
            chunk.Pack();
            if (chunk.Count > 0) continue;
            chunk.Live = false;
            chunks.RemoveAt(i);
            chunkAt.Remove(chunk.Key);
        }
    }

    /// <summary>The world ends: every part leaves, and every chunk is dead to the backend.</summary>
    internal void Clear()
    {
        foreach (var chunk in chunks)
        {
            for (int i = 0; i < chunk.Places; i++)
            {
                if (chunk[i] is StaticPart p) Loosen(p);
            }
            chunk.Clear();
            chunk.Live = false;
        }
        chunks.Clear();
        chunkAt.Clear();
        moved.Clear();
        Count = 0;
        holed = false;
    }
}
