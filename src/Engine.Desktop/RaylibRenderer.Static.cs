using Raylib_cs;

namespace Engine.Desktop;

// The settled scenery (see StaticScenery) is drawn from buffers of its own, one set per chunk: a
// part's plain solid slots are placed in the world once, when it joins, every triangle of them,
// and written to the end of its chunk's buffers; from then on each frame the chunk in view is
// one draw per block of vertices that 16-bit indices reach (more where parts have left), with
// the merged program, and back faces are left to the driver's culling. A part that leaves is
// passed over by the draws (its triangles stay in the buffers until the chunk packs its places
// or outgrows its buffers, when the chunk is written again from the start), so joins and leaves
// cost what the part holds, not what the chunk holds. Nothing is placed again while it stands.
//
// What the per-frame path decides by the camera stays per frame: a part whose mesh has coarser
// stand-ins (the built-in round shapes) or that is not plain (textured, too large to merge,
// glowing past 1) is routed each frame with the world matrix it settled with, as a loose part
// would be; and a part that would be under half a pixel is left out as the per-frame path does
// (a chunk whose smallest part surely shows needs no test; otherwise its parts are tested one
// by one and drawn in runs).
public sealed unsafe partial class RaylibRenderer
{
    // What a chunk's buffers hold for one of its places: the part written there, its runs of
    // indices and its slots routed each frame.
    private struct StaticPlace
    {
        public StaticPart Part;
        public int FirstIndex, IndexCount, Block;
        public int FirstLoose, LooseCount;
    }

    // A part's slot that the chunk cannot hold, routed each frame.
    private struct StaticLoose
    {
        public Engine.Mesh Mesh;
        public Engine.Material Material;
    }

    private sealed class StaticBuffers(StaticChunk chunk)
    {
        public readonly StaticChunk Chunk = chunk;
        public int Version = -1, Layout = -1;
        public uint Vao, Vbo, Ebo;
        public int VertexCapacity, IndexCapacity, VertexCount, IndexCount;
        // Where each block of vertices starts (the last one is being filled).
        public readonly List<int> Blocks = [];
        public StaticPlace[] Places = new StaticPlace[16];
        public int Written;
        public readonly List<StaticLoose> Loose = [];
        // The smallest radius of a merged part's sphere in the world, of all written.
        public float SmallestRadius = float.MaxValue;
        public bool AnyMerged;

        // Nothing written yet: the next placing starts from the first place.
        public void Restart()
        {
            Written = VertexCount = IndexCount = 0;
            Blocks.Clear();
            Loose.Clear();
            SmallestRadius = float.MaxValue;
            AnyMerged = false;
        }
    }

    private readonly List<StaticBuffers> staticBuffers = [];
    private MergedVertex[] staticVertices = new MergedVertex[4096];
    private ushort[] staticIndices = new ushort[8192];
    // The chunks the current pass draws.
    private readonly List<StaticBuffers> staticDrawn = [];

    // Brings the pass's chunks' buffers up to date and routes the slots they cannot hold, as the
    // solid items are routed; the chunks are drawn with the merged parts.
    private void PrepareStatic(ReadOnlySpan<StaticChunk> chunks, in PixelSizing sizing)
    {
        staticDrawn.Clear();
        foreach (var chunk in chunks)
        {
            if (chunk.drawData is not StaticBuffers b)
            {
                chunk.drawData = b = new StaticBuffers(chunk);
                staticBuffers.Add(b);
            }
            if (b.Version != chunk.Version) Update(b);
            if (b.AnyMerged) staticDrawn.Add(b);
            if (b.Loose.Count == 0) continue;
            for (int i = 0; i < b.Written; i++)
            {
                ref readonly var place = ref b.Places[i];
                if (place.LooseCount == 0 || !ReferenceEquals(chunk[i], place.Part)) continue;
                var world = place.Part.World;
                for (int k = place.FirstLoose; k < place.FirstLoose + place.LooseCount; k++)
                {
                    var loose = b.Loose[k];
                    var it = new RenderItem { Mesh = loose.Mesh, Material = loose.Material, World = world };
                    Decision d = default;
                    RouteSolid(Decide(it, sizing, true, ref d), d, world);
                }
            }
        }
    }

    // Writes the places that joined since the last update at the end of the buffers; from the
    // start when the chunk packed its places or the buffers are outgrown.
    private void Update(StaticBuffers b)
    {
        var chunk = b.Chunk;
        b.Version = chunk.Version;
        bool fresh = b.Layout != chunk.Layout;
        if (fresh)
        {
            b.Layout = chunk.Layout;
            b.Restart();
        }
        int fromPlace = b.Written, fromVertex = b.VertexCount, fromIndex = b.IndexCount;
        Place(b, fromPlace);
        if (b.Vbo == 0 || b.VertexCount > b.VertexCapacity || b.IndexCount > b.IndexCapacity)
        {
            // Too small: everything is placed again into buffers with room to grow.
            if (!fresh)
            {
                b.Restart();
                Place(b, 0);
            }
            FreeStatic(b);
            if (b.VertexCount == 0) return;
            b.VertexCapacity = b.VertexCount * 2;
            b.IndexCapacity = b.IndexCount * 2;
            b.Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(b.Vao);
            b.Vbo = Rlgl.LoadVertexBuffer(null, b.VertexCapacity * sizeof(MergedVertex), false);
            b.Ebo = Rlgl.LoadVertexBufferElement(null, b.IndexCapacity * sizeof(ushort), false);
            fromVertex = fromIndex = 0;
        }
        else if (b.VertexCount == fromVertex) return;
        else Rlgl.EnableVertexArray(b.Vao);
        fixed (MergedVertex* pv = staticVertices)
            Rlgl.UpdateVertexBuffer(b.Vbo, pv, (b.VertexCount - fromVertex) * sizeof(MergedVertex), fromVertex * sizeof(MergedVertex));
        fixed (ushort* pi = staticIndices)
            Rlgl.UpdateVertexBufferElements(b.Ebo, pi, (b.IndexCount - fromIndex) * sizeof(ushort), fromIndex * sizeof(ushort));
        Rlgl.DisableVertexArray();
    }

    // Places the parts from a place on into the scratch arrays (which then hold the vertices and
    // indices from the first one written now), each plain slot's every triangle.
    private void Place(StaticBuffers b, int fromPlace)
    {
        var chunk = b.Chunk;
        int baseVertex = b.VertexCount, baseIndex = b.IndexCount;
        if (b.Places.Length < chunk.Places) Array.Resize(ref b.Places, Math.Max(chunk.Places, b.Places.Length * 2));
        for (int i = fromPlace; i < chunk.Places; i++)
        {
            ref var place = ref b.Places[i];
            place = default;
            if (chunk[i] is not StaticPart p) continue;
            place.Part = p;
            place.FirstIndex = b.IndexCount;
            place.FirstLoose = b.Loose.Count;
            var mesh = p.Mesh!;
            var world = p.World;
            var facts = FactsOf(mesh);
            var cpu = facts.Coarser is null ? CpuOf(mesh, facts) : null;
            // A part's slots all lie in one block, so its indices are one run.
            if (cpu is not null && (b.Blocks.Count == 0 || b.VertexCount + cpu.Positions.Length * p.Slots - b.Blocks[^1] > merged_block_vertices))
                b.Blocks.Add(b.VertexCount);
            for (int s = 0; s < p.Slots; s++)
            {
                var material = p.MaterialOf(s)!;
                var look = material.Look;
                if (cpu is null || !Batchable(look) || !Mergeable(look))
                {
                    b.Loose.Add(new StaticLoose { Mesh = mesh, Material = material });
                    continue;
                }
                int nv = cpu.Positions.Length;
                int blockStart = b.Blocks[^1];
                int vAt = b.VertexCount - baseVertex, iAt = b.IndexCount - baseIndex;
                if (staticVertices.Length < vAt + nv) Array.Resize(ref staticVertices, Math.Max(vAt + nv, staticVertices.Length * 2));
                if (staticIndices.Length < iAt + cpu.Indices.Length) Array.Resize(ref staticIndices, Math.Max(iAt + cpu.Indices.Length, staticIndices.Length * 2));
                var c = look.SurfaceColor;
                var e = look.Emission;
                uint colour = Packed(c), glow = Packed(new Color(e.r, e.g, e.b, 0f));
                var inverseScale = NormalScale(world);
                for (int v = 0; v < nv; v++)
                    Write(ref staticVertices[vAt + v], Placed(cpu.Positions[v], world), cpu.Normals[v], world, inverseScale, colour, glow);
                int offset = b.VertexCount - blockStart;
                foreach (var index in cpu.Indices) staticIndices[iAt++] = (ushort)(index + offset);
                b.VertexCount += nv;
                b.IndexCount += cpu.Indices.Length;
                place.Block = b.Blocks.Count - 1;
                b.AnyMerged = true;
                b.SmallestRadius = MathF.Min(b.SmallestRadius, mesh.bounds.extents.Length() * ViewVolume.MaxScale(world));
            }
            place.IndexCount = b.IndexCount - place.FirstIndex;
            place.LooseCount = b.Loose.Count - place.FirstLoose;
        }
        b.Written = chunk.Places;
    }

    // Draws the pass's chunks with the merged program.
    private void DrawStatic(in Matrix4x4 vp, in PixelSizing sizing)
    {
        if (staticDrawn.Count == 0) return;
        Rlgl.EnableShader(merged.Shader.Id);
        Rlgl.SetUniformMatrix(merged.Mvp, vp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(cache.White.Id);
        uint pos = (uint)merged.Position, nrm = (uint)merged.Normal, col = (uint)merged.Colour, glw = (uint)merged.Glow;
        int stride = sizeof(MergedVertex);
        foreach (var b in staticDrawn)
        {
            var chunk = b.Chunk;
            Rlgl.EnableVertexArray(b.Vao);
            Rlgl.EnableVertexBuffer(b.Vbo);
            Rlgl.EnableVertexAttribute(pos);
            if (merged.Normal >= 0) Rlgl.EnableVertexAttribute(nrm);
            if (merged.Colour >= 0) Rlgl.EnableVertexAttribute(col);
            if (merged.Glow >= 0) Rlgl.EnableVertexAttribute(glw);
            bool whole = sizing.AllShow(chunk.Centre, chunk.Radius, b.SmallestRadius, least_radius_pixels);
            int block = -1, runFirst = 0, runCount = 0;
            for (int i = 0; i < b.Written; i++)
            {
                ref readonly var place = ref b.Places[i];
                if (place.IndexCount == 0 || !ReferenceEquals(chunk[i], place.Part)) continue;
                if (!whole && TooSmall(place.Part.Mesh!, place.Part.World, sizing)) continue;
                if (place.Block == block && runFirst + runCount == place.FirstIndex)
                {
                    runCount += place.IndexCount;
                    continue;
                }
                if (runCount > 0) Rlgl.DrawVertexArrayElements(runFirst, runCount, null);
                if (place.Block != block)
                {
                    block = place.Block;
                    int at = b.Blocks[block] * stride;
                    Rlgl.SetVertexAttribute(pos, 3, gl_float, false, stride, at);
                    if (merged.Normal >= 0) Rlgl.SetVertexAttribute(nrm, 3, gl_short, true, stride, at + 12);
                    if (merged.Colour >= 0) Rlgl.SetVertexAttribute(col, 4, gl_unsigned_byte, true, stride, at + 20);
                    if (merged.Glow >= 0) Rlgl.SetVertexAttribute(glw, 4, gl_unsigned_byte, true, stride, at + 24);
                }
                runFirst = place.FirstIndex;
                runCount = place.IndexCount;
            }
            if (runCount > 0) Rlgl.DrawVertexArrayElements(runFirst, runCount, null);
            Rlgl.DisableVertexArray();
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        staticDrawn.Clear();
    }

    // The per-frame path's test of a part too small to draw, with the same numbers.
    private static bool TooSmall(Engine.Mesh mesh, in Matrix4x4 world, in PixelSizing sizing)
    {
        float perUnit = sizing.PixelsPerUnitAt(mesh.bounds, world, out float xs, out float ys, out float zs);
        return PixelRadius(mesh, xs, ys, zs, perUnit) < least_radius_pixels;
    }

    // Frees the buffers of chunks that emptied or whose world ended.
    private void SweepStatic()
    {
        for (int i = staticBuffers.Count - 1; i >= 0; i--)
        {
            var b = staticBuffers[i];
            if (b.Chunk.Live) continue;
            FreeStatic(b);
            b.Chunk.drawData = null;
            staticBuffers.RemoveAt(i);
        }
    }

    private static void FreeStatic(StaticBuffers b)
    {
        if (b.Vbo != 0) Rlgl.UnloadVertexBuffer(b.Vbo);
        if (b.Ebo != 0) Rlgl.UnloadVertexBuffer(b.Ebo);
        if (b.Vao != 0) Rlgl.UnloadVertexArray(b.Vao);
        b.Vao = b.Vbo = b.Ebo = 0;
    }

    private void UnloadStatic()
    {
        foreach (var b in staticBuffers)
        {
            FreeStatic(b);
            b.Chunk.drawData = null;
        }
        staticBuffers.Clear();
    }
}
