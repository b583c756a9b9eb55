namespace Engine;

/// <summary>
/// An image. Loaded from a file under the resource folder (the backend decodes it; headless only
/// its size is read) or, when there is no file, a placeholder generated from its name so that
/// every missing image is distinct and still reads as a coloured tile.
/// </summary>
public class Texture2D : Texture
{
    private Color32[]? pixels;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    /// <summary>The file on disk (the backend loads its pixels when it first draws it), or null for a texture made in code.</summary>
    public string? filePath { get; set; }

    /// <summary>True when no file existed and the image was generated.</summary>
    public bool isPlaceholder { get; internal set; }

    public bool isReadable => pixels is not null;

    public Color GetPixel(int x, int y)
    {
        if (pixels is null) return Color.white;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return pixels[y * width + x];
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        pixels ??= new Color32[width * height];
        pixels[y * width + x] = color;
    }

    public Color32[] GetPixels32() => pixels is null ? new Color32[width * height] : (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != width * height) throw new ArgumentException($"{nameof(colors)} must hold width x height pixels.", nameof(colors));
        pixels = (Color32[])colors.Clone();
    }

    /// <summary>Sends pixel changes to the backend.</summary>
    public void Apply() => version++;

    /// <summary>Pixels rows bottom-up, or null when the image lives only in its file.</summary>
    internal Color32[]? RawPixels => pixels;

    public static Texture2D whiteTexture => white ??= MakeSolid("white", new Color32(255, 255, 255, 255));
    public static Texture2D blackTexture => black ??= MakeSolid("black", new Color32(0, 0, 0, 255));

    private static Texture2D? white, black;

    internal static void ResetBuiltins() => white = black = null;

    private static Texture2D MakeSolid(string name, Color32 c)
    {
        var t = new Texture2D(4, 4) { name = name };
        var px = new Color32[16];
        Array.Fill(px, c);
        t.pixels = px;
        return t;
    }

    /// <summary>A texture for a resource path: its file when there is one, else a placeholder.</summary>
    internal static Texture2D Load(string path, string? file)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (file is not null)
        {
            var (w, h) = UIAssetLoaders.ImageSize(file);
            if (w <= 0 || h <= 0) (w, h) = (64, 64);
            return new Texture2D(w, h) { name = name, filePath = file };
        }
        return Placeholder(name);
    }

    /// <summary>A 64 x 64 rounded tile in a colour drawn from the name, with a lighter rim.</summary>
    public static Texture2D Placeholder(string name)
    {
        const int size = 64;
        var t = new Texture2D(size, size) { name = name, isPlaceholder = true };
        Color baseColor = PlaceholderColor(name);
        Color rim = Color.Lerp(baseColor, Color.white, 0.45f);
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - 10f), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - 10f), 0f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color c = d > 10f ? Color.clear : d > 7f ? rim : baseColor;
                px[y * size + x] = c;
            }
        }
        t.pixels = px;
        return t;
    }

    /// <summary>A bright, saturated colour chosen by the name's hash (the same name always gives the same colour).</summary>
    public static Color PlaceholderColor(string name)
    {
        uint h = NameHash.Fnv1a(name);
        return Color.HSVToRGB((h % 360u) / 360f, 0.55f, 0.9f);
    }
}
