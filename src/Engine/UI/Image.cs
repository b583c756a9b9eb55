/*
 * Turns a sprite, a colour and a fill setting into quads or a radial command for the frame. Draw
 * picks the path by type: DrawFilled crops or sweeps, DrawSliced cuts the sprite into up to nine
 * parts, and the rest becomes a single quad. The same pixelsPerUnit ratio drives the native size,
 * the preferred sizes read by layout and the border thickness, so a change to it moves all three.
 * Sprite changes request a layout, while the public fields are simply read when drawing.
 */
namespace Engine;

/// <summary>
/// A sprite (or a plain colour without one), drawn simple, nine-sliced or filled. Without a
/// sprite texture (content without art) the window backend draws a labelled placeholder panel.
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>
    /// The radial origin enums number their sides differently, and RadialSweep switches on the raw
    /// numbers, so their order must match its angle tables.
    /// </summary>
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    [SerializeField] private Sprite? spriteValue;
    [SerializeField] private float fillAmountValue = 1f;

    public Type type = Type.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    public bool fillClockwise = true;
    /// <summary>
    /// Read according to fillMethod: 1 means Right for a horizontal fill, Top for a vertical one
    /// and TopLeft for Radial90.
    /// </summary>
    public int fillOrigin;
    public bool useSpriteMesh;
    public float pixelsPerUnitMultiplier = 1f;
    public float alphaHitTestMinimumThreshold;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value)) return;
            spriteValue = value;
            // The preferred size comes from the sprite, so the layout around the image may change.
            SetLayoutDirty();
        }
    }

    public Sprite? overrideSprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>How much of a filled image shows, kept within 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        // NaN is turned into 0 so that it cannot reach the rectangle and angle arithmetic.
        set => fillAmountValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public Texture? mainTexture => spriteValue.Alive() ? spriteValue.texture : null;

    public bool hasBorder => spriteValue.Alive() && spriteValue.border != Vector4.Zero;

    /// <summary>
    /// Sprite pixels per canvas unit, with 100 standing in for a missing sprite or canvas. A sprite
    /// at 200 on a canvas at 100 gives 2, so 64 pixels take 32 units.
    /// </summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePpu = spriteValue.Alive() ? spriteValue.pixelsPerUnit : 100f;
            var c = canvas;
            float reference = c is not null ? c.referencePixelsPerUnit : 100f;
            return spritePpu / reference;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (!spriteValue.Alive()) return;
        var rt = rectTransform;
        float ppu = pixelsPerUnit;
        Vector2 size = spriteValue.rect.size / (ppu > 0f ? ppu : 1f);
        // The anchors must coincide first, since sizeDelta equals the real size only when they do
        // not stretch the rectangle.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    internal override float PreferredWidth => spriteValue.Alive() ? spriteValue.rect.width / MathF.Max(1e-4f, pixelsPerUnit) : 0f;
    internal override float PreferredHeight => spriteValue.Alive() ? spriteValue.rect.height / MathF.Max(1e-4f, pixelsPerUnit) : 0f;

    internal override void Draw(ref UIDrawContext context)
    {
        Rect r = rectTransform.rect;
        Color c = color * stateTint;
        // A toggle's hidden checkmark is faded here, leaving the graphic's own colour untouched.
        c.a *= stateAlpha;
        bool grey = isGrey;
        Object? tex = spriteValue ? spriteValue : null;
        var full = new Rect(0, 0, 1, 1);
        switch (type)
        {
            case Type.Filled:
                DrawFilled(ref context, r, c, tex, grey);
                return;
            case Type.Sliced:
            case Type.Tiled:
                // Tiled shares the sliced path. Without a usable border or with a placeholder
                // sprite, both fall through to the single quad below.
                if (tex is not null && !spriteValue!.isPlaceholder && hasBorder)
                {
                    DrawSliced(ref context, r, c, grey);
                    return;
                }
                break;
        }
        if (preserveAspect && spriteValue.Alive()) r = FitAspect(r, spriteValue.rect.size);
        context.Quad(r, c, tex, full, grey);
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        // Empty sizes have no ratio, and returning early avoids dividing by zero.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        float rectRatio = r.width / r.height;
        Vector2 centre = r.center;
        // A wider sprite keeps the full width and loses height: 200x100 in a 100x100 rectangle
        // becomes 100x50, centred.
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, centre.Y - h * 0.5f, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(centre.X - w * 0.5f, r.y, w, r.height);
    }

    private void DrawFilled(ref UIDrawContext context, Rect r, Color c, Object? tex, bool grey)
    {
        float f = fillAmountValue;
        if (f <= 0f) return;
        if (preserveAspect && spriteValue.Alive()) r = FitAspect(r, spriteValue.rect.size);
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // The texture is cropped along with the rectangle, not squeezed: at 0.25 from the
                // right, a width of 100 draws its last 25 units with u from 0.75 to 1.
                if (fillOrigin == (int)OriginHorizontal.Right)
                    context.Quad(new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height), c, tex, new Rect(1f - f, 0, f, 1), grey);
                else
                    context.Quad(new Rect(r.x, r.y, r.width * f, r.height), c, tex, new Rect(0, 0, f, 1), grey);
                return;
            case FillMethod.Vertical:
                if (fillOrigin == (int)OriginVertical.Top)
                    context.Quad(new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f), c, tex, new Rect(0, 1f - f, 1, f), grey);
                else
                    context.Quad(new Rect(r.x, r.y, r.width, r.height * f), c, tex, new Rect(0, 0, 1, f), grey);
                return;
        }
        // Reached only by radial methods; a complete fill needs no sweep and is drawn as a plain
        // quad.
        if (f >= 1f)
        {
            context.Quad(r, c, tex, new Rect(0, 0, 1, 1), grey);
            return;
        }
        RadialSweep(fillMethod, fillOrigin, fillClockwise, f, out float start, out float sweep);
        context.Radial(r, c, tex, start, sweep, grey);
    }

    /// <summary>
    /// Start angle and sweep (degrees, counter-clockwise from +x, negative sweeps clockwise) of a
    /// radial fill about the rectangle's centre.
    /// </summary>
    internal static void RadialSweep(FillMethod method, int origin, bool clockwise, float amount, out float start, out float sweep)
    {
        float dir = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial90:
                // From the origin corner's edge, a quarter turn.
                start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                // Counter-clockwise begins at the other end of the same quarter: origin 0 at half
                // fill runs from 90 by -45, or from 0 by 45.
                if (!clockwise) start -= 90f;
                sweep = dir * 90f * amount;
                return;
            case FillMethod.Radial180:
                start = (origin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => -90f };
                // Same half, opposite end: origin 0 covers the upper half from 180 down to 0, or
                // from 0 up to 180.
                if (!clockwise) start -= 180f;
                sweep = dir * 180f * amount;
                return;
            default:
                // A full turn starts at the origin side in both directions, so no shift is needed.
                start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = dir * 360f * amount;
                return;
        }
    }

    /// <summary>
    /// Expects a live sprite with a border, which Draw has checked. Corners keep their scaled size
    /// while edges and centre stretch.
    /// </summary>
    private void DrawSliced(ref UIDrawContext context, Rect r, Color c, bool grey)
    {
        var s = spriteValue!;
        Vector4 b = s.border;
        float scale = 1f / MathF.Max(1e-4f, pixelsPerUnit * pixelsPerUnitMultiplier);
        // Border components run left, bottom, right, top.
        float l = b.X * scale, bo = b.Y * scale, rr = b.Z * scale, t = b.W * scale;
        // Shrink the borders when the rectangle is smaller than they are.
        if (l + rr > r.width && l + rr > 0f)
        {
            // Both sides shrink by one factor, keeping their proportion: borders 30 and 10 in a
            // width of 20 become 15 and 5.
            float k = r.width / (l + rr);
            l *= k;
            rr *= k;
        }
        if (bo + t > r.height && bo + t > 0f)
        {
            float k = r.height / (bo + t);
            bo *= k;
            t *= k;
        }
        float sw = MathF.Max(1e-4f, s.rect.width), sh = MathF.Max(1e-4f, s.rect.height);
        Span<float> xs = [r.xMin, r.xMin + l, r.xMax - rr, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bo, r.yMax - t, r.yMax];
        // Texture cuts use the unscaled border in sprite pixels, so shrunken corners still show
        // their whole artwork.
        Span<float> us = [0f, b.X / sw, 1f - b.Z / sw, 1f];
        Span<float> vs = [0f, b.Y / sh, 1f - b.W / sh, 1f];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                float w = xs[x + 1] - xs[x], h = ys[y + 1] - ys[y];
                // Skips parts with no area, such as the middle column when the borders use up the
                // width.
                if (w <= 0f || h <= 0f) continue;
                context.Quad(new Rect(xs[x], ys[y], w, h), c, s, new Rect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]), grey);
            }
    }
}
