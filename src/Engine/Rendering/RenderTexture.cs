namespace Engine;

/// <summary>A texture a camera renders into, shown by UI raw images (hero models in menus).</summary>
public class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = depth;
        name = "RenderTexture";
    }

    public int depth { get; set; }

    public bool Create() => true;

    public void Release() { }
}
