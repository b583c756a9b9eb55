namespace Engine;

/// <summary>An image file; the window backend loads its pixels from <see cref="filePath"/> when it first draws it.</summary>
public class Texture2D : Texture
{
    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>The file on disk, or null for a texture made in code.</summary>
    public string? filePath { get; set; }
}
