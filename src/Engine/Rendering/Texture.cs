namespace Engine;

/// <summary>Base of the image assets the window backend can draw (files, render targets).</summary>
public abstract class Texture : Object
{
    public virtual int width { get; set; }
    public virtual int height { get; set; }
}
