namespace Engine;

/// <summary>
/// A rectangle of a texture with a pivot and nine-slice borders. A sprite without a texture is a
/// placeholder: the window backend draws it as a rounded panel labelled with its name, so
/// screens stay legible before their art exists.
/// </summary>
public class Sprite : Object
{
    /// <summary>The texture, or null for a placeholder.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>Area of the texture in pixels.</summary>
    public Rect rect { get; private set; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; private set; }

    /// <summary>Pivot in pixels from the bottom-left of <see cref="rect"/>.</summary>
    public Vector2 pivot { get; private set; }

    public float pixelsPerUnit { get; private set; } = 100f;

    public bool isPlaceholder => texture is null;

    public static Sprite Create(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        => new()
        {
            texture = texture,
            rect = rect,
            pivot = new Vector2(pivot.X * rect.width, pivot.Y * rect.height),
            pixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit,
            border = border,
            name = texture?.name ?? "Sprite",
        };

    /// <summary>A placeholder sprite of a given size, named after what it stands for.</summary>
    public static Sprite Placeholder(string name, float width = 100f, float height = 100f, Vector4 border = default)
    {
        var s = Create(null, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, border);
        s.name = name;
        return s;
    }

    /// <summary>The part of the texture this sprite covers, in 0..1 texture coordinates.</summary>
    public Rect textureRect
    {
        get
        {
            if (texture is null || texture.width <= 0 || texture.height <= 0) return new Rect(0, 0, 1, 1);
            return new Rect(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
        }
    }
}
