/*
 * Turns engine meshes, textures and render textures into Raylib GPU objects on demand and keeps
 * them in dictionaries keyed by object identity. A lookup compares the stored version (or size,
 * for render textures) with the engine object's current one; a match returns the copy, a mismatch
 * frees it and builds another. Textures that cannot be drawn as themselves share one white
 * texture, which the release code must skip. Sweep drops entries of destroyed objects during the
 * run and Dispose frees the rest. Construction, use and disposal need the Raylib window open,
 * since GPU objects live in its graphics context.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// GPU copies of engine meshes, textures and render textures, made on first draw and made again
/// when the engine object changes. Copies of destroyed objects are released every few seconds.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<Engine.Mesh, (RlMesh mesh, int version)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Texture, (RlTexture tex, int version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Paths that failed once are not tried again while this cache lives, so a missing file costs
    /// one disk attempt and one warning even when several textures name it.
    /// </summary>
    private readonly HashSet<string> failedFiles = [];
    private float lastSweep;

    /// <summary>
    /// Its id can sit in many texture entries at once, so only Dispose may unload it, and only
    /// once.
    /// </summary>
    public RlTexture White { get; }

    /// <summary>A soft round dot (particles, blob shadows).</summary>
    public RlTexture SoftDot { get; }

    public GpuCache()
    {
        var img = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        const int size = 64;
        var px = new Raylib_cs.Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // Opacity falls from the centre to zero at radius 1, and squaring it below softens
                // the edge. Pixel (31, 31) lies about 0.022 from the centre, giving a = 0.978 and
                // alpha 243; corner (0, 0) lies about 1.39 away and clamps to 0.
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 255));
            }
        SoftDot = Upload(px, size, size);
    }

    private static RlTexture Upload(Raylib_cs.Color[] px, int w, int h)
    {
        // The array stays pinned while Raylib reads it. The image must not go to UnloadImage,
        // which would free managed memory.
        fixed (Raylib_cs.Color* p = px)
        {
            var img = new RlImage { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>
    /// False means there is nothing to draw. That result is cached too, so an unbuildable mesh is
    /// not tried again until its version changes.
    /// </summary>
    public bool TryMesh(Engine.Mesh mesh, out RlMesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.version == mesh.version)
        {
            gpu = entry.mesh;
            return entry.mesh.VertexCount > 0;
        }
        // On a first lookup the entry is all default, so its vertex count is 0 and nothing is
        // unloaded.
        if (entry.mesh.VertexCount > 0) Raylib.UnloadMesh(entry.mesh);
        gpu = Build(mesh);
        meshes[mesh] = (gpu, mesh.version);
        return gpu.VertexCount > 0;
    }

    private static RlMesh Build(Engine.Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var t = mesh.TriangleSpan;
        // Indices are 16-bit, so a mesh above 65535 vertices yields an empty result, as does one
        // with no vertices or no whole triangle.
        if (v.Length == 0 || v.Length > ushort.MaxValue || t.Length < 3) return default;
        // The arrays come from Raylib's allocator because UnloadMesh later frees them with it.
        // Leftover indices are dropped: 7 indices give 2 triangles and 6 stored indices.
        var m = new RlMesh
        {
            VertexCount = v.Length,
            TriangleCount = t.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(v.Length * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(t.Length / 3 * 3 * sizeof(ushort))),
        };
        for (int i = 0; i < v.Length; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = -v[i].Z;
            // Normals or UVs shorter than the vertex list are filled in with straight up and (0,
            // 0), so each vertex has a full set.
            var nn = i < n.Length ? n[i] : Vector3.UnitY;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = -nn.Z;
            var u = i < uv.Length ? uv[i] : Vector2.Zero;
            m.TexCoords[i * 2] = u.X;
            // V is flipped because texture rows are uploaded top-down while engine rows run
            // bottom-up.
            m.TexCoords[i * 2 + 1] = 1f - u.Y;
        }
        // Mirroring z turns clockwise fronts into counter-clockwise ones seen from the other side: swap two corners.
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            m.Indices[i] = (ushort)t[i];
            m.Indices[i + 1] = (ushort)t[i + 2];
            m.Indices[i + 2] = (ushort)t[i + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>The GPU texture of an engine texture; render textures come flipped (see <paramref name="flipped"/>).</summary>
    public RlTexture Texture(Engine.Texture? texture, out bool flipped)
    {
        flipped = false;
        if (texture is null || !texture) return White;
        if (texture is Engine.RenderTexture rt)
        {
            // Render textures keep the graphics library's bottom-up rows, so the caller has to
            // flip them when drawing.
            flipped = true;
            return Target(rt).Texture;
        }
        if (textures.TryGetValue(texture, out var entry) && entry.version == texture.version) return entry.tex;
        // The outdated copy is freed before its replacement is loaded, so a texture returned
        // earlier must not be kept across a version change.
        if (entry.tex.Id != 0 && entry.tex.Id != White.Id) Raylib.UnloadTexture(entry.tex);
        var tex = texture is Engine.Texture2D t2 ? Load(t2) : White;
        textures[texture] = (tex, texture.version);
        return tex;
    }

    private RlTexture Load(Engine.Texture2D t)
    {
        // Pixels in memory win over a file path; the file is read only when there are none.
        var px = t.RawPixels;
        if (px is not null)
        {
            // Engine rows run bottom-up; GPU images top-down.
            var rows = new Raylib_cs.Color[px.Length];
            for (int y = 0; y < t.height; y++)
                for (int x = 0; x < t.width; x++)
                {
                    var c = px[y * t.width + x];
                    // With height 4, engine row 0 lands in GPU row 3.
                    rows[(t.height - 1 - y) * t.width + x] = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
                }
            var tex = Upload(rows, t.width, t.height);
            // Upload has already set bilinear filtering, so only point filtering needs an
            // override.
            if (t.filterMode == FilterMode.Point) Raylib.SetTextureFilter(tex, TextureFilter.Point);
            return tex;
        }
        if (t.filePath is string file && !failedFiles.Contains(file))
        {
            var tex = Raylib.LoadTexture(file);
            if (tex.Id != 0)
            {
                Raylib.SetTextureFilter(tex, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                return tex;
            }
            failedFiles.Add(file);
            Engine.Debug.LogWarning($"Image '{file}' could not be loaded; drawing it plain.");
        }
        return White;
    }

    public RenderTexture2D Target(Engine.RenderTexture rt)
    {
        // Contents survive as long as the size matches; a resize gives a new target and loses what
        // was drawn.
        if (targets.TryGetValue(rt, out var gpu) && gpu.Texture.Width == rt.width && gpu.Texture.Height == rt.height) return gpu;
        if (gpu.Id != 0) Raylib.UnloadRenderTexture(gpu);
        gpu = Raylib.LoadRenderTexture(rt.width, rt.height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        targets[rt] = gpu;
        return gpu;
    }

    /// <summary>Releases the GPU copies of destroyed engine objects (every few seconds).</summary>
    public void Sweep(float now)
    {
        if (now - lastSweep < 5f) return;
        lastSweep = now;
        // Keys are copied to a list first because the loop removes entries from the dictionary it
        // reads.
        foreach (var m in meshes.Keys.Where(k => !k).ToList())
        {
            if (meshes[m].mesh.VertexCount > 0) Raylib.UnloadMesh(meshes[m].mesh);
            meshes.Remove(m);
        }
        foreach (var t in textures.Keys.Where(k => !k).ToList())
        {
            if (textures[t].tex.Id != White.Id) Raylib.UnloadTexture(textures[t].tex);
            textures.Remove(t);
        }
        foreach (var r in targets.Keys.Where(k => !k).ToList())
        {
            Raylib.UnloadRenderTexture(targets[r]);
            targets.Remove(r);
        }
    }

    public void Dispose()
    {
        // Empty meshes own no GPU data, and entries sharing White are skipped so it is not
        // unloaded twice.
        foreach (var m in meshes.Values) if (m.mesh.VertexCount > 0) Raylib.UnloadMesh(m.mesh);
        foreach (var t in textures.Values) if (t.tex.Id != White.Id) Raylib.UnloadTexture(t.tex);
        foreach (var r in targets.Values) Raylib.UnloadRenderTexture(r);
        meshes.Clear();
        textures.Clear();
        targets.Clear();
        Raylib.UnloadTexture(SoftDot);
        Raylib.UnloadTexture(White);
    }
}
