namespace Engine;

public enum ScreenDrawKind
{
    /// <summary>A filled quad, optionally textured by a sprite or a render texture.</summary>
    Quad,
    /// <summary>A run of text laid out inside a rectangle.</summary>
    Text,
    /// <summary>A filled disc sector (radial fills, joystick rings).</summary>
    Radial,
    /// <summary>A soft round dot filling the rectangle (a particle under a canvas).</summary>
    Dot,
}

/// <summary>
/// One 2D draw request in screen pixels (origin bottom-left), in back-to-front order. The UI
/// layer fills the list each frame; the window backend draws it over the 3D scene.
/// </summary>
public struct ScreenDrawCommand
{
    public ScreenDrawKind Kind;
    /// <summary>Rectangle in screen pixels, origin bottom-left.</summary>
    public Rect Rect;
    /// <summary>Rotation of the quad about its centre, degrees counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Texture source: a sprite, a render texture, or null for a plain colour.</summary>
    public Object? Texture;
    /// <summary>Part of the texture in 0..1 coordinates (u, v, width, height).</summary>
    public Rect Uv;
    /// <summary>Text of a Text command (rich-text tags already resolved into runs by the producer).</summary>
    public string? Text;
    public int FontSize;
    /// <summary>For Text: alignment in the rectangle; on the first run of a line of several runs, the line's alignment.</summary>
    public TextAnchor Alignment;
    public bool Bold;
    /// <summary>
    /// For Text: this run continues the line of the Text command before it. Runs are placed by
    /// the layout's character widths; a backend whose face measures differently packs the runs
    /// of a line together and aligns the whole line in the span of their rectangles.
    /// </summary>
    public bool JoinsLine;
    /// <summary>Clip rectangle in screen pixels; null draws unclipped.</summary>
    public Rect? Clip;
    /// <summary>For Radial: start angle and sweep in degrees, counter-clockwise from +x.</summary>
    public float StartAngle, Sweep;
    /// <summary>Draw in grey (the disabled look of buttons and locked heroes).</summary>
    public bool Grey;
}

/// <summary>The 2D commands of the current frame, in draw order.</summary>
public static class ScreenDrawList
{
    private static ScreenDrawCommand[] items = new ScreenDrawCommand[256];
    private static int count;

    public static int Count => count;

    public static ref readonly ScreenDrawCommand Get(int index) => ref items[index];

    public static ReadOnlySpan<ScreenDrawCommand> Commands => items.AsSpan(0, count);

    public static void Add(in ScreenDrawCommand command)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = command;
    }

    public static void Clear() => count = 0;

    /// <summary>A new world starts with an empty list of the first size (nothing of the last run's screen kept).</summary>
    internal static void Reset()
    {
        items = new ScreenDrawCommand[256];
        count = 0;
    }
}
