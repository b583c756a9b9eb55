namespace Engine;

/// <summary>
/// A text face. Font files under the resource folder (".ttf", ".otf") are drawn by the backend;
/// a missing file falls back to the backend's built-in face. The material is what 3D text puts
/// on its renderer.
/// </summary>
public sealed class Font : Object
{
    public Font() : this("Default") { }

    public Font(string name)
    {
        this.name = name;
        material = new Material(Shader.Find("GUI/Text Shader")) { name = name + " Material" };
    }

    public Material material { get; set; }

    public int fontSize { get; set; } = 16;

    public bool dynamic => true;

    /// <summary>The font file, or null for the built-in face.</summary>
    public string? sourceFile { get; internal set; }

    internal static Font Load(string path, string? file)
        => new(path[(path.LastIndexOf('/') + 1)..]) { sourceFile = file };
}
