/*
 * Turns tagged text into a list of runs, each with one style. Parse scans left to right,
 * collecting plain characters in a buffer and open tags on a stack. TryTag judges each bracketed
 * piece against that stack, and a recognised one makes Flush emit the buffer as a run before the
 * stack changes. Strip goes through the same parser, so it drops exactly the tags that Parse would
 * consume.
 */
namespace Engine;

/// <summary>
/// Parses the simple rich text of labels: &lt;color=#RRGGBB&gt; (or #RRGGBBAA or a colour
/// name), &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;, each closed by its end tag. Tags nest; a tag
/// that is not one of these, or an end tag without its start, stays in the text as written.
/// </summary>
public static class RichText
{
    private enum Tag { Color, Bold, Italic, Size }

    /// <summary>Appends the runs of the text; untagged parts take the defaults.</summary>
    public static void Parse(string text, Color defaultColor, int defaultSize, bool defaultBold, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        // Null or empty text adds no runs; runs already in the list stay, since the parser only
        // appends.
        if (string.IsNullOrEmpty(text)) return;
        var stack = new List<(Tag tag, Color color, int size)>();
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // On failure only the '<' is kept as text and the scan resumes at the next
                // character. In "a < b <b>c</b>" the first attempt sees " b <b" and fails, yet the
                // real tag is still found later.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), stack, out bool opens, out var entry))
                {
                    // Must run before the stack changes: the buffered text belongs to the style in
                    // force ahead of this tag.
                    Flush(sb, stack, defaultColor, defaultSize, defaultBold, runs);
                    if (opens) stack.Add(entry);
                    else
                    {
                        // Removes the innermost entry of the same kind, even if other tags opened
                        // after it. For "<b><i>x</b>y", x is bold italic and y stays italic.
                        for (int k = stack.Count - 1; k >= 0; k--)
                            if (stack[k].tag == entry.tag) { stack.RemoveAt(k); break; }
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        // Emits the text after the last tag. Tags still open here have styled it to the end and
        // need no closing.
        Flush(sb, stack, defaultColor, defaultSize, defaultBold, runs);
    }

    /// <summary>The text without its recognised tags.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        // The colour and size passed are arbitrary, as only the text of the runs is read.
        Parse(text, Color.white, 14, false, runs);
        return string.Concat(runs.Select(r => r.Text));
    }

    private static void Flush(System.Text.StringBuilder sb, List<(Tag tag, Color color, int size)> stack, Color color, int size, bool bold, List<TextRun> runs)
    {
        // Neighbouring tags such as "<b><i>" leave nothing in between, so no empty run is added.
        if (sb.Length == 0) return;
        bool hasColor = false, italic = false;
        // Goes from outermost to innermost so that the inner value overwrites: inside
        // "<size=20><size=30>" the size is 30. Bold can only be switched on, so a bold default
        // holds for every run.
        for (int k = 0; k < stack.Count; k++)
        {
            var (tag, c, s) = stack[k];
            switch (tag)
            {
                // The flag lets a reader of the run tell a tagged colour from the default, even
                // when both are equal.
                case Tag.Color: color = c; hasColor = true; break;
                case Tag.Bold: bold = true; break;
                case Tag.Italic: italic = true; break;
                case Tag.Size: size = s; break;
            }
        }
        runs.Add(new TextRun(sb.ToString(), color, hasColor, bold, italic, size));
        sb.Clear();
    }

    /// <summary>
    /// Matches the tag body exactly and in lower case, so "&lt;B&gt;" stays as text. The out values
    /// mean something only when this returns true.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, List<(Tag tag, Color color, int size)> stack, out bool opens, out (Tag tag, Color color, int size) entry)
    {
        entry = default;
        opens = true;
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            opens = false;
            Tag? t = body[1..] switch { "color" => Tag.Color, "b" => Tag.Bold, "i" => Tag.Italic, "size" => Tag.Size, _ => null };
            if (t is null) return false;
            bool open = false;
            // An end tag counts only while its kind is open somewhere on the stack, not
            // necessarily on top; otherwise it is kept as written.
            for (int k = 0; k < stack.Count; k++) if (stack[k].tag == t) open = true;
            entry = (t.Value, default, 0);
            return open;
        }
        if (body.SequenceEqual("b")) { entry = (Tag.Bold, default, 0); return true; }
        if (body.SequenceEqual("i")) { entry = (Tag.Italic, default, 0); return true; }
        if (body.StartsWith("color="))
        {
            var value = body["color=".Length..].Trim().Trim('"').Trim('\'');
            if (!TryColor(value.ToString(), out var c)) return false;
            entry = (Tag.Color, c, 0);
            return true;
        }
        if (body.StartsWith("size="))
        {
            var value = body["size=".Length..].Trim().Trim('"');
            // Zero, negative, fractional or overflowing sizes make the whole tag plain text, so a
            // size on the stack is always at least 1.
            if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int size) || size <= 0) return false;
            entry = (Tag.Size, default, size);
            return true;
        }
        return false;
    }

    private static bool TryColor(string value, out Color color)
    {
        // Names match in any letter case and take precedence over ColorUtility, so "Green" gives
        // (0, 0.5, 0) whatever that parser holds for it. Other values reach it with their case
        // unchanged.
        switch (value.ToLowerInvariant())
        {
            case "aqua": color = Color.cyan; return true;
            case "brown": color = new Color(0.647f, 0.165f, 0.165f); return true;
            case "darkblue": color = new Color(0f, 0f, 0.627f); return true;
            case "fuchsia": color = Color.magenta; return true;
            case "lightblue": color = new Color(0.678f, 0.847f, 0.902f); return true;
            case "lime": color = Color.green; return true;
            case "maroon": color = new Color(0.5f, 0f, 0f); return true;
            case "navy": color = new Color(0f, 0f, 0.5f); return true;
            case "olive": color = new Color(0.5f, 0.5f, 0f); return true;
            case "silver": color = new Color(0.753f, 0.753f, 0.753f); return true;
            case "teal": color = new Color(0f, 0.5f, 0.5f); return true;
            case "green": color = new Color(0f, 0.5f, 0f); return true;
            case "yellow": color = new Color(1f, 1f, 0f); return true;
        }
        return ColorUtility.TryParseHtmlString(value, out color);
    }
}
