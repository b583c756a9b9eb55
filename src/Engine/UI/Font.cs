namespace Engine;

/// <summary>
/// A font by name. The window backend draws with the font file when <see cref="filePath"/> is
/// set and found, and with its built-in font otherwise; layout uses <see cref="TextMetrics"/>,
/// which estimates glyph widths the same way headless and under the window.
/// </summary>
public class Font : Object
{
    private static Font? builtin;

    internal static void ResetBuiltin() => builtin = null;

    public Font() : this("Default") { }

    public Font(string name) => this.name = name;

    /// <summary>The size the font was made for.</summary>
    public int fontSize { get; set; } = 14;

    public bool dynamic => true;

    /// <summary>A TTF/OTF file to draw with, or null for the backend's font.</summary>
    public string? filePath { get; set; }

    /// <summary>The font texts use when none is set.</summary>
    public static Font Default
    {
        get
        {
            if (builtin is null || builtin.isDestroyed) builtin = new Font("Default");
            return builtin;
        }
    }

    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => new(fontname) { fontSize = size };

    public bool HasCharacter(char c) => true;

    private Material? fontMaterial;

    /// <summary>The material 3D text puts on its renderer (made on first use).</summary>
    public Material material
    {
        get => fontMaterial ??= new Material(Shader.Find("GUI/Text Shader")) { name = name + " Material" };
        set => fontMaterial = value;
    }
}
