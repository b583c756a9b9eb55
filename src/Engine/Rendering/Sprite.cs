namespace Engine;

/// <summary>A rectangle of a texture with a pivot, drawn by UI images and sprite renderers.</summary>
public sealed class Sprite : Object
{
    public Texture2D texture { get; private set; } = null!;

    /// <summary>The part of the texture, in pixels.</summary>
    public Rect rect { get; private set; }

    public Rect textureRect => rect;

    /// <summary>Pivot in pixels from the rectangle's bottom-left.</summary>
    public Vector2 pivot { get; private set; }

    public float pixelsPerUnit { get; private set; } = 100f;

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top).</summary>
    public Vector4 border { get; private set; }

    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0.2f);
            var center = new Vector3((rect.width / 2f - pivot.X) / pixelsPerUnit, (rect.height / 2f - pivot.Y) / pixelsPerUnit, 0f);
            return new Bounds(center, size);
        }
    }

    /// <summary>Makes a sprite; the pivot is given in 0..1 of the rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite
        {
            texture = texture,
            rect = rect,
            pivot = new Vector2(pivot.X * rect.width, pivot.Y * rect.height),
            pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f,
            border = border,
            name = texture.name,
        };
    }

    internal static Sprite Load(string path, string? file)
    {
        var tex = Texture2D.Load(path, file);
        return Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f));
    }
}
