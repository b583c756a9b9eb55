namespace Engine;

/// <summary>A texture a camera renders into, shown by UI raw images (hero models in menus).</summary>
public class RenderTexture : Texture
{
    private bool created;

    public RenderTexture(int width, int height, int depth = 24)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = depth;
        name = "RenderTexture";
    }

    public int depth { get; set; }

    public bool IsCreated() => created;

    /// <summary>Marks the texture as live; the backend makes its surface on first use.</summary>
    public bool Create()
    {
        created = true;
        version++;
        return true;
    }

    public void Release()
    {
        created = false;
        version++;
    }

    public void DiscardContents() { }
}
