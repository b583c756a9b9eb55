/*
 * Draws flat content: text standing in the 3D scene, the UI's screen draw list, the immediate-mode
 * GUI and the card shown during a video. DrawScreenList walks the commands in order and hands each
 * to a quad, radial or text method; DrawTextBlock is where screen text from the list, the GUI,
 * placeholders and the video card ends up. List rectangles have y up and pass through ToWindow,
 * while GUI rectangles already count from the top left. Scissor, shader and texture changes are
 * undone after each use, because later commands draw with the same state.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Engine.Desktop;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// A tag is a pair of angle brackets round 1 to 40 characters with no bracket between, whatever
    /// its name: "&lt;b&gt;Hi&lt;/b&gt;" becomes "Hi", while "&lt;&gt;" and a lone "&lt;" stay as
    /// text.
    /// </summary>
    [GeneratedRegex("<[^<>]{1,40}>")]
    private static partial Regex RichTextTag();

    private static string Plain(string text, bool rich) => rich && text.Contains('<') ? RichTextTag().Replace(text, "") : text;

    // 3D text: glyph quads from the baked font in the text's plane (its object's x-y plane, or
    // turned to the camera), one line height per line, a soft drop shadow behind each glyph.
    private unsafe void DrawText3D(TextMesh tm, Engine.Camera cam)
    {
        var t = tm.transform;
        // Only the size of the scale counts, since absolute values are taken below; a zero y scale
        // gives a zero line height and draws nothing.
        var scaleOf = t.lossyScale;
        float lineH = tm.LineHeight * MathF.Abs(scaleOf.Y);
        if (lineH <= 0f) return;
        string text = Plain(tm.text, tm.richText);
        var font = fonts.Get(tm.font is not null && tm.font ? tm.font.filePath : null, text);
        if (font.Texture.Id == 0 || font.BaseSize <= 0) return;
        // World units per font pixel. Layout below runs in font pixels, and only the right and
        // down vectors turn it into world lengths.
        float k = lineH / font.BaseSize;
        // k already holds the y scale, so the x direction needs the ratio of the two. With scale
        // (2, 1), line height 0.5 and base size 50, k is 0.01 and right is 0.02 units per pixel.
        float aspect = MathF.Abs(scaleOf.Y) > 1e-6f ? MathF.Abs(scaleOf.X / scaleOf.Y) : 1f;
        var ct = cam.transform;
        Vector3 right = (tm.faceCamera ? ct.right : t.right) * (k * aspect);
        Vector3 down = -(tm.faceCamera ? ct.up : t.up) * k;
        float spacing = font.BaseSize / 12f;
        var lines = text.Split('\n');
        float lineStep = font.BaseSize * tm.lineSpacing;
        float blockH = lineStep * lines.Length, blockW = 0f;
        // The widest line sets the block's width, which must be known before any line can be
        // aligned within it.
        foreach (var line in lines) blockW = MathF.Max(blockW, Raylib.MeasureTextEx(font, line, font.BaseSize, spacing).X);
        int a = (int)tm.anchor;
        // The anchor's number is read as row times 3 plus column; the division is a whole-number
        // one. A value of 5 gives row 1 and column 2, so fy is 0.5 and fx is 1.
        float fy = a / 3 * 0.5f, fx = a % 3 * 0.5f;
        float ax = tm.alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        var color = Space.Color(tm.color);
        // Half the text's own alpha, so the shadow fades along with the text.
        var shadow = new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A / 2));
        var origin = t.position;
        float shadowOffset = font.BaseSize * 0.04f;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // The shadows of all lines go down before any coloured glyph, so a shadow cannot darken a
        // neighbouring letter.
        for (int pass = 0; pass < 2; pass++)
        {
            Tint(pass == 0 ? shadow : color);
            float lift = pass == 0 ? shadowOffset : 0f;
            for (int l = 0; l < lines.Length; l++)
            {
                float w = Raylib.MeasureTextEx(font, lines[l], font.BaseSize, spacing).X;
                // The first term places the block about the origin, the second the line within the
                // block. With a block 100 wide, a line of 60, fx 0.5 and right alignment, x starts
                // at -50 + 40 = -10 and the line ends at the block's right edge, 50.
                float x = -fx * blockW + (blockW - w) * ax + lift;
                float y = -fy * blockH + l * lineStep + lift;
                foreach (var rune in lines[l].EnumerateRunes())
                {
                    int index = Raylib.GetGlyphIndex(font, rune.Value);
                    var glyph = font.Glyphs[index];
                    var rec = font.Recs[index];
                    // A space only moves the pen; it needs no quad.
                    if (rune.Value != ' ')
                    {
                        // The quad and its texture rectangle grow by the same padding on every
                        // side, so the glyph keeps its size and place while its soft edge is not
                        // cut off.
                        float pad = font.GlyphPadding;
                        float gx = x + glyph.OffsetX - pad, gy = y + glyph.OffsetY - pad;
                        float gw = rec.Width + 2f * pad, gh = rec.Height + 2f * pad;
                        float u0 = (rec.X - pad) / font.Texture.Width, v0 = (rec.Y - pad) / font.Texture.Height;
                        float u1 = u0 + gw / font.Texture.Width, v1 = v0 + gh / font.Texture.Height;
                        Vector3 p00 = origin + right * gx + down * gy, p10 = p00 + right * gw, p01 = p00 + down * gh, p11 = p10 + down * gh;
                        // Corners run top left, bottom left, bottom right, top right:
                        // counter-clockwise as the text is read.
                        Vertex(p00, u0, v0);
                        Vertex(p01, u0, v1);
                        Vertex(p11, u1, v1);
                        Vertex(p10, u1, v0);
                    }
                    // A glyph with no advance of its own moves the pen by its atlas rectangle's
                    // width. The spacing is the one given to MeasureTextEx above, so drawn and
                    // measured widths agree.
                    x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) + spacing;
                }
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The 2D draw list: screen pixels with the origin at the bottom left, drawn in order.
    private void DrawScreenList(int w, int h)
    {
        var list = ScreenDrawList.Commands;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var cmd = ref list[i];
            var dest = ToWindow(cmd.Rect, h);
            bool clip = cmd.Clip is Engine.Rect;
            // Scissor rectangles count from the window's top, so y is flipped as in ToWindow;
            // fractions are cut to whole pixels.
            if (cmd.Clip is Engine.Rect c) Raylib.BeginScissorMode((int)c.x, (int)(h - (c.y + c.height)), (int)c.width, (int)c.height);
            var color = cmd.Grey ? GreyOf(cmd.Color) : cmd.Color;
            switch (cmd.Kind)
            {
                case ScreenDrawKind.Quad:
                    DrawQuad(cmd, dest, color);
                    break;
                case ScreenDrawKind.Text:
                    {
                        // Counts the text commands that continue this one's line. For text, joined
                        // text, joined text, quad it reaches 3; i then moves on by 2 and the
                        // loop's own step lands on the quad. The whole line is drawn under the
                        // first run's clip.
                        int runs = 1;
                        while (i + runs < list.Length && list[i + runs].Kind == ScreenDrawKind.Text && list[i + runs].JoinsLine) runs++;
                        if (runs == 1)
                            // The UI has laid the run out already (one line per command): no wrapping here.
                            DrawTextBlock(cmd.Text ?? "", dest, FontSizeOf(cmd), cmd.Alignment, color, false, null, cmd.Bold);
                        else
                            DrawTextLine(list.Slice(i, runs), h);
                        i += runs - 1;
                        break;
                    }
                case ScreenDrawKind.Radial:
                    DrawRadial(cmd, dest, color);
                    break;
                case ScreenDrawKind.Dot:
                    Raylib.DrawTexturePro(cache.SoftDot, new Rectangle(0, 0, cache.SoftDot.Width, cache.SoftDot.Height), dest, Vector2.Zero, 0f, Space.Color(color));
                    break;
            }
            if (clip) Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Flips a y-up rectangle to the window's y-down one: in a window 720 high, y 10 with height 30
    /// gives a top edge of 680.
    /// </summary>
    private static Rectangle ToWindow(Engine.Rect r, int h) => new(r.x, h - (r.y + r.height), r.width, r.height);

    /// <summary>
    /// Sizes of zero or below mean the default of 24. Measuring and drawing both go through here,
    /// so they cannot disagree.
    /// </summary>
    private static int FontSizeOf(in ScreenDrawCommand cmd) => cmd.FontSize > 0 ? cmd.FontSize : 24;

    // A line of several styled runs: the layout placed them by its character widths, but the face
    // draws its own widths, so the runs are packed one after another as the face measures them and
    // the whole line is aligned within the span the layout gave it (the first run's alignment).
    private void DrawTextLine(ReadOnlySpan<ScreenDrawCommand> runs, int h)
    {
        float xMin = float.MaxValue, xMax = float.MinValue, total = 0f;
        // Short lines keep their widths on the stack; the limit of 32 bounds how much stack a long
        // line could take.
        Span<float> widths = runs.Length <= 32 ? stackalloc float[runs.Length] : new float[runs.Length];
        for (int k = 0; k < runs.Length; k++)
        {
            ref readonly var run = ref runs[k];
            xMin = MathF.Min(xMin, run.Rect.xMin);
            xMax = MathF.Max(xMax, run.Rect.xMax);
            int size = FontSizeOf(run);
            var font = fonts.Get(null, run.Text ?? "");
            // The letter spacing must stay equal to DrawTextBlock's, or the runs would overlap or
            // leave gaps.
            widths[k] = Raylib.MeasureTextEx(font, run.Text ?? "", size, size / 16f).X;
            total += widths[k];
        }
        float fx = (int)runs[0].Alignment % 3 * 0.5f;
        // For a span from 100 to 300, runs totalling 150 and fx 0.5, x is 100 + 50 * 0.5 = 125.
        // Runs wider than the span make the slack negative, and a centred line then overhangs both
        // ends equally.
        float x = xMin + (xMax - xMin - total) * fx;
        for (int k = 0; k < runs.Length; k++)
        {
            ref readonly var run = ref runs[k];
            var dest = ToWindow(run.Rect, h);
            var color = run.Grey ? GreyOf(run.Color) : run.Color;
            // The rectangle is exactly as wide as the run, so left alignment puts its first letter
            // at x; the vertical middle still comes from the run's own rectangle.
            DrawTextBlock(run.Text ?? "", new Rectangle(x, dest.Y, widths[k], dest.Height), FontSizeOf(run), TextAnchor.MiddleLeft, color, false, null, run.Bold);
            x += widths[k];
        }
    }

    // A radial fill: the part of the rectangle swept from the start angle about its centre, as a
    // fan of triangles through the rectangle's corners, textured by its sprite. Angles arrive
    // counter-clockwise from +x with y up; the window's y runs down.
    private void DrawRadial(in ScreenDrawCommand cmd, Rectangle dest, Engine.Color color)
    {
        float hw = dest.Width / 2f, hh = dest.Height / 2f;
        if (hw <= 0f || hh <= 0f || cmd.Sweep == 0f) return;
        // The sweep is measured in the rectangle's own frame; a rotated rectangle turns the fan with it.
        float rotation = cmd.Rotation;
        // A negative sweep is turned into a rising range: start 90 with sweep -90 and no rotation
        // gives 0 to 90. Sweeps beyond a full turn are held to 360.
        float a0 = MathF.Min(cmd.StartAngle, cmd.StartAngle + cmd.Sweep) - rotation;
        float a1 = a0 + MathF.Min(MathF.Abs(cmd.Sweep), 360f);
        // Holds both ends and the corners between them; a sweep of at most one turn passes no more
        // than four corners, so 16 leaves room.
        Span<float> cuts = stackalloc float[16];
        int n = 0;
        cuts[n++] = a0;
        // Corner directions (y up) inside the sweep split the fan so that every edge is straight.
        float corner = MathF.Atan2(hh, hw) * Mathf.Rad2Deg;
        // Starts at the turn whose first corner is at or before a0, so negative angles work too.
        // For a square with a0 = -90 and a1 = 0, the corner is 45 and first is -360; of that
        // turn's corners only -45 lies inside, giving the cuts -90, -45 and 0.
        float first = MathF.Floor((a0 - corner) / 360f) * 360f;
        for (float turn = first; turn < a1 && n < cuts.Length - 1; turn += 360f)
        {
            Span<float> cornerAngles = [corner, 180f - corner, 180f + corner, 360f - corner];
            foreach (float ca in cornerAngles)
            {
                float a = turn + ca;
                if (a > a0 && a < a1 && n < cuts.Length - 1) cuts[n++] = a;
            }
        }
        cuts[n++] = a1;
        // Neighbouring cuts become triangles, so they must stand in rising order.
        cuts[..n].Sort();

        Engine.Texture? tex = cmd.Texture switch
        {
            Engine.Sprite s when s && !s.isPlaceholder => s.texture,
            Engine.Texture t when t => t,
            _ => null,
        };
        var uvRect = new Engine.Rect(0, 0, 1, 1);
        if (cmd.Texture is Engine.Sprite sp && sp && !sp.isPlaceholder) uvRect = sp.textureRect;
        bool flipped = false;
        var gpu = tex is null ? cache.Texture(null, out _) : cache.Texture(tex, out flipped);
        // A textured fan keeps the command's own colour, because the grey shader removes the
        // colour from the drawn result; an untextured one has no shader and uses the colour
        // already greyed by the caller.
        var tint = Space.Color(tex is null ? color : cmd.Color);
        var centre = new Vector2(dest.X + hw, dest.Y + hh);
        float cosR = MathF.Cos(rotation * Mathf.Deg2Rad), sinR = MathF.Sin(rotation * Mathf.Deg2Rad);

        bool shaded = cmd.Grey && tex is not null;
        if (shaded) Raylib.BeginShaderMode(grey);
        Rlgl.DisableBackfaceCulling();
        // After Begin: switching the batch to triangles resets its texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int k = 0; k + 1 < n; k++)
        {
            // Each triangle joins the centre, where a reach of 0 makes the angle irrelevant, to
            // two neighbouring points on the rectangle's edge.
            Vertex(centre, 0f, 0f);
            Vertex(centre, cuts[k], 1f);
            Vertex(centre, cuts[k + 1], 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (shaded) Raylib.EndShaderMode();

        void Vertex(Vector2 c, float angle, float reach)
        {
            float rad = angle * Mathf.Deg2Rad;
            float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
            // Distance from the centre to the nearer edge along this angle. With hw 50 and hh 20,
            // angle 0 gives 50; angle 45 gives the smaller of 70.7 and 28.3, which lands on the
            // top edge at (20, 20). A direction parallel to a pair of edges never meets them,
            // hence the huge value in place of a division by nearly zero.
            float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue) * reach;
            float ox = dx * t, oy = dy * t;
            // Texture coordinates with v up, inside the sprite's part of the texture.
            float u = uvRect.x + (0.5f + ox / (2f * hw)) * uvRect.width;
            float v = uvRect.y + (0.5f + oy / (2f * hh)) * uvRect.height;
            // A texture reported as flipped already has v running up; the others need it turned
            // over.
            Rlgl.TexCoord2f(u, flipped ? v : 1f - v);
            // Turns the point by the rotation taken off the angles earlier, then flips y for the
            // window. A start of 90 with rotation 30 is cut at 60 in the rectangle's frame and
            // lands at 90 in the window.
            Rlgl.Vertex2f(c.X + ox * cosR - oy * sinR, c.Y - (ox * sinR + oy * cosR));
        }
    }

    private static Engine.Color GreyOf(Engine.Color c)
    {
        float g = c.grayscale;
        return new Engine.Color(g, g, g, c.a);
    }

    private void DrawQuad(in ScreenDrawCommand cmd, Rectangle dest, Engine.Color color)
    {
        // Raylib puts the origin point at the target's x and y and rotates about it, so both are
        // set to the middle. A target at (100, 50) sized 40 by 20 becomes (120, 60) with origin
        // (20, 10), which unrotated covers the same pixels.
        var centre = new Rectangle(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f, dest.Width, dest.Height);
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);
        if (cmd.Texture is Engine.Sprite placeholder && placeholder && placeholder.isPlaceholder)
        {
            DrawPlaceholder(placeholder.name, dest, color);
            return;
        }
        Engine.Texture? tex = cmd.Texture switch
        {
            Engine.Sprite s when s => s.texture,
            Engine.Texture t when t => t,
            _ => null,
        };
        if (tex is null)
        {
            // Raylib turns clockwise for positive angles on a y-down screen, so the command's
            // counter-clockwise angle is negated.
            Raylib.DrawRectanglePro(centre, origin, -cmd.Rotation, Space.Color(color));
            return;
        }
        var gpu = cache.Texture(tex, out bool flipped);
        // A rectangle with no area means the whole picture.
        var uv = cmd.Uv.width > 0 && cmd.Uv.height > 0 ? cmd.Uv : new Engine.Rect(0, 0, 1, 1);
        if (cmd.Texture is Engine.Sprite sp && sp)
        {
            var tr = sp.textureRect;
            // The command's rectangle is relative to the sprite, so it is scaled into the sprite's
            // part of the texture. The right half of a sprite that fills the texture's right half
            // starts at 0.5 + 0.5 * 0.5 = 0.75 and is 0.25 wide.
            uv = new Engine.Rect(tr.x + uv.x * tr.width, tr.y + uv.y * tr.height, uv.width * tr.width, uv.height * tr.height);
        }
        // Source pixels count from the top while uv counts from the bottom: y 0 with height 0.25
        // in a texture 100 high starts at pixel row 75. For a flipped texture the rows already run
        // upward, and the negative height makes Raylib turn the picture over.
        Rectangle src = flipped
            ? new Rectangle(uv.x * gpu.Width, uv.y * gpu.Height, uv.width * gpu.Width, -uv.height * gpu.Height)
            : new Rectangle(uv.x * gpu.Width, (1f - uv.y - uv.height) * gpu.Height, uv.width * gpu.Width, uv.height * gpu.Height);
        if (cmd.Grey) Raylib.BeginShaderMode(grey);
        // The ungreyed colour is passed because the grey shader, when active, handles tint and
        // texture together.
        Raylib.DrawTexturePro(gpu, src, centre, origin, -cmd.Rotation, Space.Color(cmd.Color));
        if (cmd.Grey) Raylib.EndShaderMode();
    }

    // A sprite whose art does not exist yet: a rounded panel in its tint, with its name when there is room.
    private void DrawPlaceholder(string name, Rectangle dest, Engine.Color color)
    {
        // Raylib takes roundness as a share of the shorter side, so dividing by that side keeps
        // the corner radius steady: 48 pixels gives 0.25, a radius of 6. The limits take over
        // below 24 and above 240 pixels.
        float round = Math.Clamp(12f / MathF.Max(1f, MathF.Min(dest.Width, dest.Height)), 0.05f, 0.5f);
        var fill = Engine.Color.Lerp(new Engine.Color(0.32f, 0.36f, 0.44f, color.a), new Engine.Color(color.r, color.g, color.b, color.a), 0.6f);
        Raylib.DrawRectangleRounded(dest, round, 6, Space.Color(fill));
        Raylib.DrawRectangleRoundedLinesEx(dest, round, 6, 1.5f, Space.Color(new Engine.Color(1f, 1f, 1f, 0.35f * color.a)));
        // Text is 30% of the height, at most 22 pixels. The name is left out below size 8, which
        // means panels under about 27 pixels high, and in panels no wider than twice the text
        // size.
        int size = (int)MathF.Min(dest.Height * 0.3f, 22f);
        if (size >= 8 && dest.Width > size * 2)
            DrawTextBlock(name, dest, size, TextAnchor.MiddleCenter, new Engine.Color(1f, 1f, 1f, 0.55f * color.a), false, null);
    }

    // Text laid out in a rectangle (window pixels, top-left origin), wrapped at spaces when it overflows.
    private void DrawTextBlock(string text, Rectangle rect, int fontSize, TextAnchor anchor, Engine.Color color, bool wrap, Engine.Color? background, bool bold = false)
    {
        // The wrap flag also turns on tag removal; unwrapped text is drawn with its brackets as
        // they stand.
        text = wrap ? Plain(text, true) : text;
        if (background is Engine.Color bg) Raylib.DrawRectangleRec(rect, Space.Color(bg));
        if (text.Length == 0) return;
        RlFont font = fonts.Get(null, text);
        float spacing = fontSize / 16f;
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            // A line that fits, or has no space to break at, is kept whole even if it overflows
            // the rectangle.
            if (!wrap || Raylib.MeasureTextEx(font, raw, fontSize, spacing).X <= rect.Width || !raw.Contains(' ')) { lines.Add(raw); continue; }
            string current = "";
            foreach (var word in raw.Split(' '))
            {
                string trial = current.Length == 0 ? word : current + " " + word;
                // Words are added until the next one would pass the width. The test for a
                // non-empty line lets a single word that is too wide stand alone rather than put
                // out an empty line before it.
                if (current.Length > 0 && Raylib.MeasureTextEx(font, trial, fontSize, spacing).X > rect.Width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = trial;
            }
            lines.Add(current);
        }
        float lineH = fontSize * 1.15f;
        float total = lineH * lines.Count;
        int a = (int)anchor;
        float fx = a % 3 * 0.5f, fy = a / 3 * 0.5f;
        // Text taller than the rectangle makes the slack negative: a middle anchor then spills
        // equally above and below, a bottom one only above.
        float y = rect.Y + (rect.Height - total) * fy;
        var c = Space.Color(color);
        foreach (var line in lines)
        {
            float lw = Raylib.MeasureTextEx(font, line, fontSize, spacing).X;
            var at = new Vector2(rect.X + (rect.Width - lw) * fx, y);
            Raylib.DrawTextEx(font, line, at, fontSize, spacing, c);
            // Bold is the same line drawn again slightly to the right: 2 pixels at size 48, and at
            // least 1 at small sizes. Measured widths do not include this shift.
            if (bold) Raylib.DrawTextEx(font, line, at + new Vector2(MathF.Max(1f, fontSize / 24f), 0f), fontSize, spacing, c);
            y += lineH;
        }
    }

    // Immediate-mode GUI: rectangles in screen pixels from the top left.
    private void DrawGui()
    {
        // These rectangles need no flip. The texts are drawn with wrapping on, which also strips
        // their tags.
        foreach (var cmd in Engine.GUI.Commands)
        {
            var r = new Rectangle(cmd.Rect.x, cmd.Rect.y, cmd.Rect.width, cmd.Rect.height);
            switch (cmd.Kind)
            {
                case GuiCommandKind.Label:
                    DrawTextBlock(cmd.Text, r, cmd.FontSize, cmd.Alignment, cmd.Color, true, cmd.Background);
                    break;
                case GuiCommandKind.Box:
                    Raylib.DrawRectangleRec(r, Space.Color(cmd.Background ?? new Engine.Color(0, 0, 0, 0.6f)));
                    Raylib.DrawRectangleLinesEx(r, 1f, new RlColor(255, 255, 255, 60));
                    DrawTextBlock(cmd.Text, r, cmd.FontSize, cmd.Alignment, cmd.Color, true, null);
                    break;
                case GuiCommandKind.Button:
                    Raylib.DrawRectangleRec(r, Space.Color(cmd.Background ?? new Engine.Color(0, 0, 0, 0.6f)));
                    Raylib.DrawRectangleLinesEx(r, 2f, new RlColor(255, 255, 255, 140));
                    DrawTextBlock(cmd.Text, r, cmd.FontSize, TextAnchor.MiddleCenter, cmd.Color, true, null);
                    break;
            }
        }
    }

    // While a cut-scene plays: a full-screen card with the clip's name and its progress.
    private void DrawVideoCard(VideoPlayer video, int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, new RlColor(8, 8, 12, 255));
        string name = video.clip is not null && video.clip ? video.clip.name : "video";
        DrawTextBlock("▶ " + name, new Rectangle(0, h * 0.42f, w, h * 0.08f), Math.Max(16, w / 18), TextAnchor.MiddleCenter, Engine.Color.white, true, null);
        // A clip of unknown or zero length shows an empty bar instead of dividing by zero; 15
        // seconds into 60 fills a quarter of it.
        float k = video.length > 0 ? (float)Math.Clamp(video.time / video.length, 0, 1) : 0f;
        var bar = new Rectangle(w * 0.15f, h * 0.55f, w * 0.7f, Math.Max(4, h / 160f));
        Raylib.DrawRectangleRec(bar, new RlColor(255, 255, 255, 50));
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * k, bar.Height), new RlColor(255, 200, 60, 255));
    }
}
