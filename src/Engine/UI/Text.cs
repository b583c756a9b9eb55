/*
 * Breaks a string into lines of styled runs and draws them run by run inside the rectangle. The
 * preferred sizes and Draw both go through Measure, which rebuilds the single shared layout only
 * when its key differs. Draw then picks the font size, decides how many lines to show and places
 * them from the top down. Colour is applied while drawing, so changing it needs no new layout.
 */
namespace Engine;

/// <summary>
/// A label: text in one font size and colour, aligned in its rectangle, wrapped at its width
/// (or overflowing), with line spacing and simple rich text. Layout is cached until the text,
/// its style or its width changes.
/// </summary>
public class Text : Graphic
{
    [SerializeField] private string textValue = "";
    [SerializeField] private int fontSizeValue = 14;
    [SerializeField] private Font? fontValue;

    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;
    public bool supportRichText = true;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool alignByGeometry;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private readonly TextLayout layout = new();
    /// <summary>
    /// Inputs of the last build. The public style fields have no setters to report a change, so
    /// they are compared here. The valid flag is false in a default key, which therefore matches no
    /// request.
    /// </summary>
    private (string text, int size, float width, bool wrap, bool rich, FontStyle style, float spacing, bool valid) key;

    public virtual string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (textValue == value) return;
            textValue = value;
            SetLayoutDirty();
        }
    }

    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            if (fontSizeValue == value) return;
            // A negative size is stored as 0.
            fontSizeValue = Math.Max(0, value);
            SetLayoutDirty();
        }
    }

    public Font font
    {
        get => fontValue ? fontValue! : Font.Default;
        set => fontValue = value;
    }

    /// <summary>The font size drawn this frame (smaller than <see cref="fontSize"/> under best fit).</summary>
    public int cachedFontSize { get; private set; }

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity, false, fontSizeValue).Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight => Measure(rectTransform.rect.width, horizontalOverflow == HorizontalWrapMode.Wrap, fontSizeValue).Height;

    internal override float PreferredWidth => preferredWidth;
    internal override float PreferredHeight => preferredHeight;

    /// <summary>
    /// Returns the same layout object each time, so a later call with other arguments overwrites
    /// what an earlier caller holds. Only one result is kept: asking for the preferred width after
    /// drawing at a finite width builds again.
    /// </summary>
    private TextLayout Measure(float width, bool wrap, int size)
    {
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var k = (textValue, size, width, wrap, supportRichText, fontStyle, lineSpacing, true);
        if (key != k)
        {
            layout.Build(textValue, supportRichText, Color.white, size, bold, width, wrap, lineSpacing);
            key = k;
        }
        return layout;
    }

    internal override void Draw(ref UIDrawContext context)
    {
        if (string.IsNullOrEmpty(textValue)) return;
        Rect r = rectTransform.rect;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        int size = fontSizeValue;
        var lay = Measure(r.width, wrap, size);
        if (resizeTextForBestFit)
        {
            // Best fit ignores fontSize and steps down from the largest size until the text fits,
            // building the layout anew at each step. At the smallest size it stops even if the
            // text is still too large. Width matters only without wrapping.
            size = Math.Max(1, resizeTextMaxSize);
            int min = Math.Max(1, Math.Min(resizeTextMinSize, size));
            lay = Measure(r.width, wrap, size);
            while (size > min && (lay.Height > r.height + 0.01f || (!wrap && lay.Width > r.width + 0.01f)))
                lay = Measure(r.width, wrap, --size);
        }
        cachedFontSize = size;

        Color baseColor = color * stateTint;
        baseColor.a *= stateAlpha;
        // The anchors run in rows of three: 5 gives column 2 and row 1. Lines are always drawn
        // with the middle row's anchors, because each gets a rectangle of its own height.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        var lineAlign = (TextAnchor)(3 + column);

        // Lines that do not fit are cut when truncating, but the first line always shows.
        int shown = lay.Lines.Count;
        float total = 0f;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            shown = 0;
            for (int i = 0; i < lay.Lines.Count; i++)
            {
                if (i > 0 && total + lay.Lines[i].Height > r.height + 0.01f) break;
                total += lay.Lines[i].Height;
                shown++;
            }
        }
        else for (int i = 0; i < shown; i++) total += lay.Lines[i].Height;

        // Y grows upwards, so this is the upper edge of the first line. Only the shown lines count
        // in the total, so a truncated text is still centred or set on the bottom correctly.
        float top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + total * 0.5f,
            _ => r.yMin + total,
        };
        for (int i = 0; i < shown; i++)
        {
            var line = lay.Lines[i];
            float y = top - line.Height;
            top = y;
            // An empty line draws nothing, but its height has already been taken off above.
            if (line.RunCount == 0) continue;
            if (line.RunCount == 1)
            {
                var run = lay.Runs[line.FirstRun];
                // A single run gets the full width and is aligned by its anchor; several runs need
                // a computed start and are laid end to end by their widths.
                context.Text(new Rect(r.x, y, r.width, line.Height), run.Text, run.Size, lineAlign, run.Bold, RunColor(run, baseColor));
                continue;
            }
            float x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - line.Width * 0.5f,
                _ => r.xMax - line.Width,
            };
            for (int k = 0; k < line.RunCount; k++)
            {
                var run = lay.Runs[line.FirstRun + k];
                float w = lay.RunWidths[line.FirstRun + k];
                context.Text(new Rect(x, y, w, line.Height), run.Text, run.Size, k == 0 ? lineAlign : TextAnchor.MiddleLeft, run.Bold, RunColor(run, baseColor), k > 0);
                x += w;
            }
        }
    }

    /// <summary>
    /// A run's own colour replaces the label's colour and tint, but the alphas are multiplied so
    /// that it fades with the label: 0.5 and 0.5 give 0.25.
    /// </summary>
    private static Color RunColor(TextRun run, Color baseColor)
    {
        if (!run.HasColor) return baseColor;
        var c = run.Color;
        return new Color(c.r, c.g, c.b, c.a * baseColor.a);
    }

    public override void SetLayoutDirty()
    {
        // Clearing the key forces a new build even when all the compared inputs are unchanged.
        key = default;
        base.SetLayoutDirty();
    }
}
