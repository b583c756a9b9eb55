namespace Engine;

/// <summary>Style of an immediate-mode label or button.</summary>
public sealed class GUIStyle
{
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public GUIStyleState normal = new();
    public bool wordWrap;
    public bool richText = true;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        fontSize = other.fontSize;
        alignment = other.alignment;
        normal = new GUIStyleState { textColor = other.normal.textColor, background = other.normal.background };
        wordWrap = other.wordWrap;
    }
}

public sealed class GUIStyleState
{
    public Color textColor = Color.white;
    public Color? background;
}

/// <summary>One immediate-mode draw request of this frame; rectangles are in GUI space (origin top-left, pixels).</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, Color Color, Color? Background, int FontSize, TextAnchor Alignment);

public enum GuiCommandKind
{
    Label,
    Box,
    Button,
}

/// <summary>
/// Immediate-mode GUI for debug overlays (frame-rate meter, tuning panel, error log). Calls are
/// made from OnGUI and recorded; the window backend draws them over the frame. Headless, they are
/// only recorded.
/// </summary>
public static class GUI
{
    internal static readonly List<GuiCommand> commands = [];
    private static GUIStyle defaultStyle = new();

    public static Color color { get; set; } = Color.white;
    public static Color backgroundColor { get; set; } = new(0f, 0f, 0f, 0.6f);
    public static int depth { get; set; }

    public static IReadOnlyList<GuiCommand> Commands => commands;

    public static void Label(Rect position, string text) => Label(position, text, defaultStyle);

    public static void Label(Rect position, string text, GUIStyle style)
        => commands.Add(new GuiCommand(GuiCommandKind.Label, position, text, style.normal.textColor * color, style.normal.background, style.fontSize, style.alignment));

    public static void Box(Rect position, string text)
        => commands.Add(new GuiCommand(GuiCommandKind.Box, position, text, color, backgroundColor, defaultStyle.fontSize, TextAnchor.UpperCenter));

    /// <summary>Draws a button; true in the frame the left button is released over it.</summary>
    public static bool Button(Rect position, string text)
    {
        commands.Add(new GuiCommand(GuiCommandKind.Button, position, text, color, backgroundColor, defaultStyle.fontSize, TextAnchor.MiddleCenter));
        if (!Input.GetMouseButtonUp(0)) return false;
        var p = Input.mousePosition;
        return position.Contains(new Vector2(p.X, Screen.height - p.Y));
    }

    internal static void BeginFrame()
    {
        commands.Clear();
        color = Color.white;
    }

    internal static void Reset()
    {
        BeginFrame();
        backgroundColor = new(0f, 0f, 0f, 0.6f);
        depth = 0;
        defaultStyle = new();
    }
}
