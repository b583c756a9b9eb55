/*
 * Breaks a text into lines that fit a width, using the character widths of TextMetrics. Build
 * turns the text into styled runs, cuts them into tokens and hands these to Append, which gathers
 * characters of one style in a shared buffer. EndRun moves that buffer into Runs, and EndLine
 * closes a line over the runs added since the line before. Build clears the result lists first, so
 * an instance can be used again, but a caller that kept those lists sees them change.
 */
namespace Engine;

/// <summary>Lines of styled runs laid out for a width, with their sizes (estimated metrics).</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Covers Runs from FirstRun up to, but not including, FirstRun + RunCount; a blank line has a
    /// RunCount of 0.
    /// </summary>
    public readonly struct Line(int firstRun, int runCount, float width, float height)
    {
        public readonly int FirstRun = firstRun;
        public readonly int RunCount = runCount;
        public readonly float Width = width;
        public readonly float Height = height;
    }

    public readonly List<TextRun> Runs = [];
    /// <summary>
    /// Entry i is the width of Runs[i], so both lists must grow and shrink together.
    /// </summary>
    public readonly List<float> RunWidths = [];
    public readonly List<Line> Lines = [];

    public float Width { get; private set; }
    public float Height { get; private set; }

    private readonly List<TextRun> parsed = [];
    private readonly System.Text.StringBuilder current = new();

    /// <summary>Lays the text out; a width of +infinity (or no wrapping) keeps each paragraph on one line.</summary>
    public void Build(string text, bool rich, Color color, int fontSize, bool bold, float maxWidth, bool wrap, float lineSpacing)
    {
        Runs.Clear();
        RunWidths.Clear();
        Lines.Clear();
        parsed.Clear();
        Width = Height = 0f;
        if (string.IsNullOrEmpty(text)) return;
        if (rich) RichText.Parse(text, color, fontSize, bold, parsed);
        else parsed.Add(new TextRun(text, color, false, bold, false, fontSize));
        // An infinite limit makes the overflow tests below fail, so only newlines end a line.
        if (!wrap || float.IsNaN(maxWidth) || maxWidth <= 0f) maxWidth = float.PositiveInfinity;

        int lineFirstRun = 0;
        float lineWidth = 0f;
        float lineMaxSize = 0f;
        TextRun style = default;
        bool haveStyle = false;
        float runWidth = 0f;

        void EndRun()
        {
            if (current.Length == 0) return;
            Runs.Add(style with { Text = current.ToString() });
            RunWidths.Add(runWidth);
            current.Clear();
            runWidth = 0f;
        }

        void EndLine(float fallbackSize)
        {
            EndRun();
            // Spaces at the end of a line take no room.
            if (Runs.Count > lineFirstRun)
            {
                int last = Runs.Count - 1;
                var r = Runs[last];
                string trimmed = r.Text.TrimEnd(' ');
                if (trimmed.Length != r.Text.Length)
                {
                    // At size 20 a space is 11 wide, so "ab  " shrinks from 44 to 22.
                    float cut = TextMetrics.Width(r.Text.AsSpan(trimmed.Length), r.Size);
                    lineWidth -= cut;
                    if (trimmed.Length == 0)
                    {
                        Runs.RemoveAt(last);
                        RunWidths.RemoveAt(last);
                    }
                    else
                    {
                        Runs[last] = r with { Text = trimmed };
                        RunWidths[last] -= cut;
                    }
                }
            }
            // A line that got no characters has no size of its own; the fallback still gives it a
            // height.
            float size = lineMaxSize > 0f ? lineMaxSize : fallbackSize;
            float h = TextMetrics.LineHeight(size, lineSpacing);
            Lines.Add(new Line(lineFirstRun, Runs.Count - lineFirstRun, MathF.Max(0f, lineWidth), h));
            Width = MathF.Max(Width, lineWidth);
            Height += h;
            lineFirstRun = Runs.Count;
            lineWidth = 0f;
            lineMaxSize = 0f;
        }

        void Append(TextRun s, ReadOnlySpan<char> chars, float w)
        {
            // Tokens that match in style join the open run; the text itself is not compared.
            if (!haveStyle || s.Color != style.Color || s.Bold != style.Bold || s.Size != style.Size || s.Italic != style.Italic || s.HasColor != style.HasColor)
            {
                EndRun();
                style = s;
                haveStyle = true;
            }
            current.Append(chars);
            runWidth += w;
            lineWidth += w;
            lineMaxSize = MathF.Max(lineMaxSize, s.Size);
        }

        foreach (var run in parsed)
        {
            string t = run.Text;
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n')
                {
                    if (!haveStyle) { style = run; haveStyle = true; }
                    EndLine(run.Size);
                    i++;
                    continue;
                }
                if (c == '\r') { i++; continue; }
                // A token: one space, one wide character, or a run of narrow non-space characters.
                int end = i + 1;
                if (c != ' ' && !TextMetrics.IsWide(c))
                    while (end < t.Length && t[end] != ' ' && t[end] != '\n' && t[end] != '\r' && !TextMetrics.IsWide(t[end])) end++;
                var token = t.AsSpan(i, end - i);
                float w = TextMetrics.Width(token, run.Size);
                bool lineEmpty = lineWidth <= 0f && current.Length == 0 && Runs.Count == lineFirstRun;
                // The 0.01 slack keeps rounding in the summed widths from wrapping text that just
                // fits.
                if (lineWidth + w > maxWidth + 0.01f && !lineEmpty)
                {
                    // The space that overflows is used up by the break. At size 20 and width 60,
                    // "hello" takes 55 and the space would make 66, so the next word starts the
                    // new line.
                    if (c == ' ') { EndLine(run.Size); i = end; continue; }
                    EndLine(run.Size);
                    lineEmpty = true;
                }
                if (w > maxWidth + 0.01f && lineEmpty && token.Length > 1)
                {
                    // A word longer than the line breaks between characters.
                    foreach (char ch in token)
                    {
                        float cw = TextMetrics.CharWidth(ch, run.Size);
                        // Needing a positive width puts at least one character on each line, even
                        // when the limit is narrower than a character.
                        if (lineWidth + cw > maxWidth + 0.01f && lineWidth > 0f) EndLine(run.Size);
                        Append(run, [ch], cw);
                    }
                }
                else if (!(c == ' ' && lineEmpty && Lines.Count > 0 && maxWidth < float.PositiveInfinity))
                {
                    // Leading spaces are kept on the first line and when nothing wraps; on later
                    // lines of wrapped text they are dropped, even after a newline.
                    Append(run, token, w);
                }
                i = end;
            }
        }
        // Closes the last line, so text ending in a newline gets one more, blank line.
        EndLine(fontSize);
    }
}
