using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using Raylib_cs;

namespace Engine.Desktop;

// Plain solid parts (untextured, not dissolving, small meshes: the primitive parts of models,
// props and the ground) are drawn merged. Every frame their vertices are placed in the
// world on the processor's cores, many parts to a job, into one persistent vertex buffer that is
// rewritten in place; each job keeps only the triangles that face the camera and the vertices
// they use, and each job's triangles are then one draw. The software rasteriser does its vertex and triangle work on the
// thread that draws, a cost that grows with every vertex and triangle it is given (culling a
// triangle facing away happens only after its corners are shaded); merged and culled, it is
// given less than half of what the parts' meshes hold, and none of the per-instance set-up
// that thousands of tiny parts drawn one instance each would cost.
public sealed unsafe partial class RaylibRenderer
{
    // Meshes larger than this stay instanced: placing their vertices each frame costs more than it saves.
    private const int merged_max_mesh_vertices = 512;
    // What 16-bit indices reach; each draw of the merged buffer covers at most this many vertices.
    private const int merged_block_vertices = ushort.MaxValue;
    // Parts placed by one job of the parallel fill.
    private const int merged_parts_per_job = 96;
    private const int gl_short = 0x1402, gl_unsigned_byte = 0x1401, gl_float = 0x1406;

    // A mesh's vertices, normals and mirrored triangles, read once per mesh version.
    private sealed class CpuMesh(Vector3[] positions, Vector3[] normals, ushort[] indices, int version)
    {
        public readonly Vector3[] Positions = positions;
        public readonly Vector3[] Normals = normals;
        public readonly ushort[] Indices = indices;
        public readonly int Version = version;
    }

    private struct MergedPart
    {
        public CpuMesh Mesh;
        public Matrix4x4 World;
        public uint Colour;
        public uint Glow;
        public int FirstVertex;
    }

    // A run of consecutive parts placed by one worker and drawn by one draw: the vertices and
    // triangles it keeps are written from its first part's first vertex and its first index on;
    // indices count from the start of its vertex block.
    private struct MergedJob
    {
        public int FirstPart;
        public int PartCount;
        public int FirstIndex;
        public int BlockStart;
        public int Kept;
    }

    // World position, normal (signed 16-bit, normalised), colour and glow (8-bit): 28 bytes.
    [StructLayout(LayoutKind.Sequential)]
    private struct MergedVertex
    {
        public Vector3 Position;
        public short Nx, Ny, Nz, Pad;
        public uint Colour;
        public uint Glow;
    }

    private MergedPart[] mergedParts = new MergedPart[256];
    private int mergedCount, mergedVertexCount, mergedIndexCount;
    private MergedJob[] mergedJobs = new MergedJob[16];
    private int mergedJobCount;
    // Where the current block of vertices that 16-bit indices can reach starts (-1: none yet).
    private int mergedBlockStart = -1;
    private MergedVertex[] mergedVertices = new MergedVertex[8192];
    private ushort[] mergedIndices = new ushort[16384];
    private uint mergedVao, mergedVbo, mergedEbo;
    private int mergedVboCapacity, mergedEboCapacity;
    private Action<int>? fillJob;
    // The camera in the drawn (mirrored) frame, for keeping the triangles that face it.
    private Vector3 cullEye, cullForward;
    private bool cullOrtho;
    // The view-projection the merged draw is drawn with and the picture's size in pixels, for
    // leaving out the triangles that cover no pixel's centre.
    private Matrix4x4 cullViewProjection;
    private float cullWidth, cullHeight;

    // Whether a solid part of this look may be drawn merged: not dissolving, its colour and glow
    // within 0..1 (outside it they keep their full range in the instanced batches).
    private bool Mergeable(in MaterialLook look)
    {
        if (merged.Mvp < 0 || merged.Position < 0) return false;
        if (look.Dissolve > 0f) return false;
        return InByteRange(look.SurfaceColor) && InByteRange(look.Emission);
    }

    // Takes a solid part into the merged draw, drawn with the vertices given.
    private void AddMerged(CpuMesh cpu, in Matrix4x4 world, in MaterialLook look)
    {
        var c = look.SurfaceColor;
        var e = look.Emission;
        int nv = cpu.Positions.Length;
        bool newBlock = mergedBlockStart < 0 || mergedVertexCount + nv - mergedBlockStart > merged_block_vertices;
        if (newBlock) mergedBlockStart = mergedVertexCount;
        if (newBlock || mergedJobCount == 0 || mergedJobs[mergedJobCount - 1].PartCount == merged_parts_per_job)
        {
            if (mergedJobCount == mergedJobs.Length) Array.Resize(ref mergedJobs, mergedJobs.Length * 2);
            mergedJobs[mergedJobCount++] = new MergedJob { FirstPart = mergedCount, FirstIndex = mergedIndexCount, BlockStart = mergedBlockStart };
        }
        mergedJobs[mergedJobCount - 1].PartCount++;
        if (mergedCount == mergedParts.Length) Array.Resize(ref mergedParts, mergedParts.Length * 2);
        mergedParts[mergedCount++] = new MergedPart
        {
            Mesh = cpu,
            World = world,
            Colour = Packed(c),
            Glow = Packed(new Color(e.r, e.g, e.b, 0f)),
            FirstVertex = mergedVertexCount,
        };
        mergedVertexCount += nv;
        mergedIndexCount += cpu.Indices.Length;
    }

    private static bool InByteRange(Color c) => c.r >= 0f && c.r <= 1f && c.g >= 0f && c.g <= 1f && c.b >= 0f && c.b <= 1f;

    private static uint Packed(Color c)
    {
        var rc = Space.Color(c);
        return rc.R | (uint)rc.G << 8 | (uint)rc.B << 16 | (uint)rc.A << 24;
    }

    // The merged vertices of a mesh when they were read at its current version, without reading them.
    private static bool TryCurrentCpu(Engine.Mesh mesh, MeshFacts facts, out CpuMesh? cpu)
    {
        cpu = facts.Cpu;
        int version = facts.CpuVersion;
        return version >= 0 && (cpu is null || version == mesh.version);
    }

    private static CpuMesh? CpuOf(Engine.Mesh mesh, MeshFacts facts)
    {
        if (facts.CpuVersion >= 0 && (facts.Cpu is null || facts.CpuVersion == mesh.version)) return facts.Cpu;
        facts.Cpu = Read(mesh.VertexSpan, mesh.NormalSpan, mesh.TriangleSpan, mesh.version);
        facts.CpuVersion = mesh.version;
        return facts.Cpu;
    }

    // A mesh's vertices, normals and triangles as the merged draw reads them; null when it is
    // too large or holds no triangle.
    private static CpuMesh? Read(ReadOnlySpan<Vector3> v, ReadOnlySpan<Vector3> n, ReadOnlySpan<int> t, int version)
    {
        CpuMesh? cpu = null;
        if (v.Length > 0 && v.Length <= merged_max_mesh_vertices && t.Length >= 3)
        {
            // Merged parts carry no texture coordinates, so corners that differ only there (a
            // round shape's seam and poles) become one vertex, and the triangles that then have
            // two equal corners (at the poles) are dropped: they never covered a pixel.
            var positions = new List<Vector3>(v.Length);
            var normals = new List<Vector3>(v.Length);
            var remap = new int[v.Length];
            var seen = new Dictionary<(int, int, int, int, int, int), int>();
            for (int i = 0; i < v.Length; i++)
            {
                var nn = i < n.Length ? n[i] : Vector3.UnitY;
                var key = (Snap(v[i].X), Snap(v[i].Y), Snap(v[i].Z), Snap(nn.X), Snap(nn.Y), Snap(nn.Z));
                if (!seen.TryGetValue(key, out int at))
                {
                    seen[key] = at = positions.Count;
                    positions.Add(v[i]);
                    normals.Add(nn);
                }
                remap[i] = at;
            }
            // Mirroring z turns the winding round: two corners of each triangle swap, as on upload.
            var indices = new List<ushort>(t.Length);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                if ((uint)t[i] >= (uint)v.Length || (uint)t[i + 1] >= (uint)v.Length || (uint)t[i + 2] >= (uint)v.Length) continue;
                int a = remap[t[i]], b = remap[t[i + 2]], c = remap[t[i + 1]];
                if (a == b || b == c || a == c) continue;
                indices.Add((ushort)a);
                indices.Add((ushort)b);
                indices.Add((ushort)c);
            }
            if (indices.Count > 0) cpu = new CpuMesh([.. positions], [.. normals], [.. indices], version);
        }
        return cpu;
    }

    private static int Snap(float x) => (int)MathF.Round(x * 1e5f);

    // Places the parts' vertices in the world (in parallel when there are many) and draws them.
    private void DrawMerged(in Matrix4x4 vp, Engine.Camera cam, int pictureWidth, int pictureHeight)
    {
        if (mergedCount == 0) return;
        if (mergedVertices.Length < mergedVertexCount) mergedVertices = new MergedVertex[Math.Max(mergedVertexCount, mergedVertices.Length * 2)];
        if (mergedIndices.Length < mergedIndexCount) mergedIndices = new ushort[Math.Max(mergedIndexCount, mergedIndices.Length * 2)];
        var ct = cam.transform;
        cullEye = Space.ToRl(ct.position);
        cullForward = Space.ToRl(ct.forward);
        cullOrtho = cam.orthographic;
        cullViewProjection = vp;
        cullWidth = Math.Max(1, pictureWidth);
        cullHeight = Math.Max(1, pictureHeight);
        if (mergedJobCount == 1) FillJob(0);
        else Parallel.For(0, mergedJobCount, fillJob ??= FillJob);

        EnsureMergedBuffers();
        Rlgl.EnableShader(merged.Shader.Id);
        Rlgl.SetUniformMatrix(merged.Mvp, vp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(cache.White.Id);
        Rlgl.EnableVertexArray(mergedVao);
        fixed (MergedVertex* pv = mergedVertices)
            Rlgl.UpdateVertexBuffer(mergedVbo, pv, mergedVertexCount * sizeof(MergedVertex), 0);
        fixed (ushort* pi = mergedIndices)
            Rlgl.UpdateVertexBufferElements(mergedEbo, pi, mergedIndexCount * sizeof(ushort), 0);
        Rlgl.EnableVertexBuffer(mergedVbo);
        uint pos = (uint)merged.Position, nrm = (uint)merged.Normal, col = (uint)merged.Colour, glw = (uint)merged.Glow;
        Rlgl.EnableVertexAttribute(pos);
        if (merged.Normal >= 0) Rlgl.EnableVertexAttribute(nrm);
        if (merged.Colour >= 0) Rlgl.EnableVertexAttribute(col);
        if (merged.Glow >= 0) Rlgl.EnableVertexAttribute(glw);
        int stride = sizeof(MergedVertex);
        int block = -1;
        for (int j = 0; j < mergedJobCount; j++)
        {
            ref readonly var job = ref mergedJobs[j];
            if (job.Kept == 0) continue;
            if (job.BlockStart != block)
            {
                block = job.BlockStart;
                int at = block * stride;
                Rlgl.SetVertexAttribute(pos, 3, gl_float, false, stride, at);
                if (merged.Normal >= 0) Rlgl.SetVertexAttribute(nrm, 3, gl_short, true, stride, at + 12);
                if (merged.Colour >= 0) Rlgl.SetVertexAttribute(col, 4, gl_unsigned_byte, true, stride, at + 20);
                if (merged.Glow >= 0) Rlgl.SetVertexAttribute(glw, 4, gl_unsigned_byte, true, stride, at + 24);
            }
            Rlgl.DrawVertexArrayElements(job.FirstIndex, job.Kept, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        ResetMerged();
    }

    private void ResetMerged()
    {
        for (int i = 0; i < mergedCount; i++) mergedParts[i].Mesh = null!;
        mergedCount = mergedVertexCount = mergedIndexCount = mergedJobCount = 0;
        mergedBlockStart = -1;
    }

    private void FillJob(int j)
    {
        ref var job = ref mergedJobs[j];
        int vertex = mergedParts[job.FirstPart].FirstVertex, index = job.FirstIndex;
        for (int p = job.FirstPart; p < job.FirstPart + job.PartCount; p++)
            FillPart(in mergedParts[p], job.BlockStart, ref vertex, ref index);
        job.Kept = index - job.FirstIndex;
    }

    [ThreadStatic] private static Vector3[]? placed;
    [ThreadStatic] private static Vector2[]? onPicture;
    [ThreadStatic] private static int[]? written;

    // How close (in pixels) a pixel's centre may come to a triangle for the triangle to be kept
    // by the coverage test: far more than the rasteriser's rounding of the corners (a 256th of a
    // pixel) and the float differences between this and the vertex shader, so that only
    // triangles that surely cover no pixel are left out.
    private const float coverage_margin = 1f / 16f;
    // Triangles whose box spans more pixel centres than this are left to the rasteriser untested.
    private const int coverage_test_max_centres = 16;

    // Places one part's vertices in the world and writes its triangles that face the camera, and
    // only the vertices those use, from the job's cursors on. Solid surfaces are drawn with back
    // faces culled: a triangle turned away from the camera (counter-clockwise fronts in the drawn
    // frame) is left out here already, before the rasteriser would shade its corners. Edge-on
    // ones are kept and left to the rasteriser.
    private void FillPart(in MergedPart part, int blockStart, ref int vertex, ref int index)
    {
        var m = part.World;
        var mesh = part.Mesh;
        var positions = mesh.Positions;
        int nv = positions.Length;
        var at = placed ??= new Vector3[merged_max_mesh_vertices];
        var screen = onPicture ??= new Vector2[merged_max_mesh_vertices];
        var map = written ??= new int[merged_max_mesh_vertices];
        var vp = cullViewProjection;
        float halfW = cullWidth * 0.5f, halfH = cullHeight * 0.5f;
        for (int i = 0; i < nv; i++)
        {
            var d = Placed(positions[i], m);
            at[i] = d;
            map[i] = -1;
            // Where the corner lands on the picture, in pixels (NaN when it lies behind the eye).
            float cw = vp.M41 * d.X + vp.M42 * d.Y + vp.M43 * d.Z + vp.M44;
            if (cw > 1e-5f)
            {
                float inv = 1f / cw;
                screen[i] = new Vector2(
                    ((vp.M11 * d.X + vp.M12 * d.Y + vp.M13 * d.Z + vp.M14) * inv + 1f) * halfW,
                    ((vp.M21 * d.X + vp.M22 * d.Y + vp.M23 * d.Z + vp.M24) * inv + 1f) * halfH);
            }
            else screen[i] = new Vector2(float.NaN);
        }
        var inverseScale = NormalScale(m);
        var normals = mesh.Normals;
        var src = mesh.Indices;
        var vertices = mergedVertices;
        var indices = mergedIndices;
        uint colour = part.Colour, glow = part.Glow;
        Vector3 eye = cullEye, away = -cullForward;
        bool ortho = cullOrtho;
        for (int j = 0; j + 2 < src.Length; j += 3)
        {
            int a = src[j], b = src[j + 1], c = src[j + 2];
            var pa = at[a];
            var face = Vector3.Cross(at[b] - pa, at[c] - pa);
            if (Vector3.Dot(face, ortho ? away : eye - pa) < 0f) continue;
            if (!CoversAPixel(screen[a], screen[b], screen[c], cullWidth, cullHeight)) continue;
            for (int k = 0; k < 3; k++)
            {
                int corner = k == 0 ? a : k == 1 ? b : c;
                int slot = map[corner];
                if (slot < 0)
                {
                    map[corner] = slot = vertex++;
                    Write(ref vertices[slot], at[corner], normals[corner], m, inverseScale, colour, glow);
                }
                indices[index++] = (ushort)(slot - blockStart);
            }
        }
    }

    // A position's place in the drawn (mirrored) frame, as the merged vertices hold it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Placed(Vector3 p, in Matrix4x4 m)
    {
        var w = Vector3.Transform(p, m);
        return new Vector3(w.X, w.Y, -w.Z);
    }

    // Normals go through the matrix divided by each axis's squared scale (the inverse transpose
    // of a rotation with scale), then are normalised.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 NormalScale(in Matrix4x4 m) => new(
        1f / MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), 1e-8f),
        1f / MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), 1e-8f),
        1f / MathF.Max(new Vector3(m.M31, m.M32, m.M33).LengthSquared(), 1e-8f));

    // One merged vertex: its placed position, its normal placed and packed, colour and glow.
    // The per-frame merged draw and the static scenery write theirs alike, to the bit.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(ref MergedVertex d, Vector3 placed, Vector3 n, in Matrix4x4 m, Vector3 inverseScale, uint colour, uint glow)
    {
        var wn = Vector3.TransformNormal(new Vector3(n.X * inverseScale.X, n.Y * inverseScale.Y, n.Z * inverseScale.Z), m);
        float len = wn.Length();
        wn = len > 1e-12f ? wn * (32767f / len) : new Vector3(0, 32767f, 0);
        d.Position = placed;
        d.Nx = (short)MathF.Round(wn.X);
        d.Ny = (short)MathF.Round(wn.Y);
        d.Nz = (short)MathF.Round(-wn.Z);
        d.Colour = colour;
        d.Glow = glow;
    }

    // Whether a triangle on the picture may cover a pixel's centre (the only points the
    // rasteriser fills). A crowd's far parts are a few pixels wide, and many of their triangles
    // fall between the centres: the rasteriser would pay the set-up of each for nothing. A
    // triangle is left out only when its box holds no centre on the picture, or when each of
    // the few centres in its box lies outside it by more than the margin; any doubt (a corner
    // behind the eye, a large or edge-on triangle) keeps it, so the picture is the same.
    internal static bool CoversAPixel(Vector2 a, Vector2 b, Vector2 c, float width, float height)
    {
        // NaN (a corner behind the eye) fails every comparison below and keeps the triangle.
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        if (!(minX >= -1e6f && maxX <= 1e6f && minY >= -1e6f && maxY <= 1e6f)) return true;
        // Pixel (i, j) has its centre at (i + 0.5, j + 0.5).
        int x0 = Math.Max(0, (int)MathF.Ceiling(minX - 0.5f - coverage_margin));
        int x1 = Math.Min((int)width - 1, (int)MathF.Floor(maxX - 0.5f + coverage_margin));
        if (x0 > x1) return false;
        int y0 = Math.Max(0, (int)MathF.Ceiling(minY - 0.5f - coverage_margin));
        int y1 = Math.Min((int)height - 1, (int)MathF.Floor(maxY - 0.5f + coverage_margin));
        if (y0 > y1) return false;
        if ((x1 - x0 + 1) * (y1 - y0 + 1) > coverage_test_max_centres) return true;
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-4f) return true;
        float s = area > 0f ? 1f : -1f;
        // Each edge's distance test, scaled by its length: e(p) >= -margin * |edge| keeps p.
        float lab = (b - a).Length() * coverage_margin, lbc = (c - b).Length() * coverage_margin, lca = (a - c).Length() * coverage_margin;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                if (s * ((b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X)) >= -lab
                    && s * ((c.X - b.X) * (py - b.Y) - (c.Y - b.Y) * (px - b.X)) >= -lbc
                    && s * ((a.X - c.X) * (py - c.Y) - (a.Y - c.Y) * (px - c.X)) >= -lca)
                    return true;
            }
        }
        return false;
    }

    // The vertex array and its two buffers live from frame to frame; they are made again, larger,
    // only when a frame outgrows them.
    private void EnsureMergedBuffers()
    {
        if (mergedVao == 0) mergedVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mergedVao);
        if (mergedVbo == 0 || mergedVboCapacity < mergedVertexCount)
        {
            if (mergedVbo != 0) Rlgl.UnloadVertexBuffer(mergedVbo);
            mergedVboCapacity = Math.Max(mergedVertices.Length, mergedVertexCount);
            mergedVbo = Rlgl.LoadVertexBuffer(null, mergedVboCapacity * sizeof(MergedVertex), true);
        }
        if (mergedEbo == 0 || mergedEboCapacity < mergedIndexCount)
        {
            if (mergedEbo != 0) Rlgl.UnloadVertexBuffer(mergedEbo);
            mergedEboCapacity = Math.Max(mergedIndices.Length, mergedIndexCount);
            mergedEbo = Rlgl.LoadVertexBufferElement(null, mergedEboCapacity * sizeof(ushort), true);
        }
    }

    private void UnloadMerged()
    {
        if (mergedVbo != 0) Rlgl.UnloadVertexBuffer(mergedVbo);
        if (mergedEbo != 0) Rlgl.UnloadVertexBuffer(mergedEbo);
        if (mergedVao != 0) Rlgl.UnloadVertexArray(mergedVao);
        mergedVao = mergedVbo = mergedEbo = 0;
    }
}
