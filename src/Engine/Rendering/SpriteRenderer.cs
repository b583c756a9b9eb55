namespace Engine;

/// <summary>Draws a sprite as a flat quad in the object's x-y plane, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>Size in world units of the drawn quad (the sprite's own size unless set).</summary>
    public Vector2 size
    {
        get
        {
            if (customSize is Vector2 s) return s;
            var sp = sprite;
            return sp is not null && sp ? new Vector2(sp.rect.width / sp.pixelsPerUnit, sp.rect.height / sp.pixelsPerUnit) : Vector2.One;
        }
        set => customSize = value;
    }

    private Vector2? customSize;

    public override Bounds bounds
    {
        get
        {
            var s = size * new Vector2(transform.lossyScale.X, transform.lossyScale.Y);
            return new Bounds(transform.position, new Vector3(s, 0.01f));
        }
    }
}
