using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.Desktop;

/// <summary>
/// Faces for drawing text. The default face is the first font file found of: the
/// LASTSQUAD_FONT variable, a CJK-capable system font (WenQuanYi Micro Hei, Noto Sans CJK), DejaVu
/// Sans; else Raylib's built-in pixel face. Glyphs are baked for printable ASCII plus every
/// character that has been asked for: a text with new characters marks the face for a rebuild
/// at the end of the frame, so Chinese texts appear from the next frame on.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const int bake_size = 48;

    private static readonly string[] candidates =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    private sealed class Face
    {
        public string? file;
        public RlFont font;
        public bool loaded;
        public readonly HashSet<int> codepoints = [];
        public bool dirty;
        public byte[]? data;
    }

    private readonly Dictionary<string, Face> faces = [];
    private readonly string? defaultFile;

    public FontCache()
    {
        string? env = Environment.GetEnvironmentVariable("LASTSQUAD_FONT");
        defaultFile = env is not null && File.Exists(env) ? env : candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>The face for a font file (null: the default face), with the text's characters noted.</summary>
    public RlFont Get(string? file, string text)
    {
        file ??= defaultFile;
        string key = file ?? "";
        if (!faces.TryGetValue(key, out var face))
        {
            face = new Face { file = file };
            for (int c = 32; c < 127; c++) face.codepoints.Add(c);
            faces[key] = face;
            Load(face);
        }
        if (face.file is not null)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && face.codepoints.Add(rune.Value)) face.dirty = true;
        return face.font;
    }

    /// <summary>Rebuilds faces that met new characters this frame.</summary>
    public void EndFrame()
    {
        foreach (var f in faces.Values)
            if (f.dirty) Load(f);
    }

    private static void Load(Face face)
    {
        face.dirty = false;
        if (face.loaded) Raylib.UnloadFont(face.font);
        face.loaded = false;
        if (face.file is null)
        {
            face.font = Raylib.GetFontDefault();
            return;
        }
        var cps = face.codepoints.ToArray();
        RlFont font;
        if (face.file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            face.data ??= FirstFontOfCollection(face.file);
            font = face.data is null ? Raylib.GetFontDefault() : Raylib.LoadFontFromMemory(".ttf", face.data, bake_size, cps, cps.Length);
        }
        else font = Raylib.LoadFontEx(face.file, bake_size, cps, cps.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.BaseSize != bake_size)
        {
            Engine.Debug.LogWarning($"Font '{face.file}' could not be loaded; using the built-in face.");
            face.file = null;
            face.font = Raylib.GetFontDefault();
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        face.font = font;
        face.loaded = true;
    }

    // Raylib reads single fonts only; a collection (.ttc) is cut down to its first font, with the
    // table offsets rewritten for the new file.
    private static byte[]? FirstFontOfCollection(string file)
    {
        try
        {
            var b = File.ReadAllBytes(file);
            static uint U32(byte[] d, int o) => (uint)(d[o] << 24 | d[o + 1] << 16 | d[o + 2] << 8 | d[o + 3]);
            static int U16(byte[] d, int o) => d[o] << 8 | d[o + 1];
            if (b.Length < 16 || b[0] != 't' || b[1] != 't' || b[2] != 'c' || b[3] != 'f') return b;
            int font = (int)U32(b, 12);
            int tables = U16(b, font + 4);
            int headerLen = 12 + tables * 16;
            var outData = new List<byte>(b.AsSpan(font, headerLen).ToArray());
            int cursor = headerLen;
            var bodies = new List<byte[]>();
            for (int i = 0; i < tables; i++)
            {
                int rec = font + 12 + i * 16;
                int off = (int)U32(b, rec + 8), len = (int)U32(b, rec + 12);
                int at = 12 + i * 16 + 8;
                outData[at] = (byte)(cursor >> 24); outData[at + 1] = (byte)(cursor >> 16); outData[at + 2] = (byte)(cursor >> 8); outData[at + 3] = (byte)cursor;
                var body = new byte[(len + 3) & ~3];
                Array.Copy(b, off, body, 0, len);
                bodies.Add(body);
                cursor += body.Length;
            }
            foreach (var body in bodies) outData.AddRange(body);
            return [.. outData];
        }
        catch (Exception e) when (e is IOException or IndexOutOfRangeException or ArgumentException)
        {
            Engine.Debug.LogWarning($"Font collection '{file}' could not be read: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in faces.Values)
            if (f.loaded) Raylib.UnloadFont(f.font);
        faces.Clear();
    }
}
