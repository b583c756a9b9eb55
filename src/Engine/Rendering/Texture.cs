namespace Engine;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}

/// <summary>Base of the image assets the window backend can draw (files, generated images, render targets).</summary>
public abstract class Texture : Object
{
    public virtual int width { get; set; }
    public virtual int height { get; set; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>Raised by every change the backend must upload again.</summary>
    internal int version;
}
