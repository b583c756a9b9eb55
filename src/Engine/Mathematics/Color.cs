/*
 * Holds colours as floats or bytes and converts between them, hue-saturation-value and HTML text.
 * Float arithmetic on Color is left unclamped, so results can leave 0..1 until a conversion to
 * Color32 clamps them. The HTML methods work through Color32: parsing splits the hex digits into
 * bytes and widens them, formatting narrows the colour first. The implicit conversions make these
 * steps easy to miss, since a plain assignment can round.
 */
using System.Globalization;

namespace Engine;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping t keeps the result between the two colours; alpha is blended like the other
        // channels.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Exact comparison without tolerance, so colours that went through different arithmetic may
    /// differ in the last bit.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    public static Color HSVToRGB(float h, float s, float v)
    {
        // The hue wraps, so 1 gives the same red as 0, and is scaled to six sectors.
        h = Mathf.Repeat(h, 1f) * 6f;
        // Repeat may return exactly 1 after rounding, which makes h 6; the remainder brings that
        // back to sector 0.
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // With h 0.25, s 1 and v 1, the scaled hue is 1.5, so i is 1, f is 0.5 and q is 0.5,
        // giving (0.5, 1, 0).
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        v = max;
        float d = max - min;
        // Black has no maximum to divide by and gets saturation 0.
        s = max > 0 ? d / max : 0;
        // Greys have no hue; 0 is reported and the divisions by d below are avoided.
        if (d <= 0) { h = 0; return; }
        // Adding 6 keeps the hue from going negative when blue exceeds green: (1, 0, 0.5) gives
        // -0.5 + 6 = 5.5, and after the division by 6 about 0.917.
        if (max == c.r) h = (c.g - c.b) / d + (c.g < c.b ? 6 : 0);
        else if (max == c.g) h = (c.b - c.r) / d + 2;
        else h = (c.r - c.g) / d + 4;
        h /= 6f;
    }
}

/// <summary>8-bit RGBA colour.</summary>
public struct Color32
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>
    /// Clamps before scaling so that values outside 0..1 cannot wrap in the byte cast, and rounds
    /// to nearest: 0.5 becomes 127.5 and then 128. The fraction lost here does not come back on
    /// conversion to Color.
    /// </summary>
    public static implicit operator Color32(Color c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.r) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.g) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.b) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.a) * 255f));
}

/// <summary>HTML colour texts: "#RRGGBB", "#RRGGBBAA", "#RGB" and the common colour names.</summary>
public static class ColorUtility
{
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Failed parses leave the caller with white.
        color = Color.white;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text[0] != '#')
        {
            switch (text.ToLowerInvariant())
            {
                case "red": color = Color.red; return true;
                case "green": color = Color.green; return true;
                case "blue": color = Color.blue; return true;
                case "white": color = Color.white; return true;
                case "black": color = Color.black; return true;
                case "yellow": color = Color.yellow; return true;
                case "cyan": color = Color.cyan; return true;
                case "magenta": color = Color.magenta; return true;
                case "grey": case "gray": color = Color.gray; return true;
                case "orange": color = new Color(1f, 0.647f, 0f); return true;
                case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
                default: return false;
            }
        }
        string hex = text[1..];
        // Short forms double each digit, so F80 becomes FF8800 and a fourth digit becomes the
        // alpha pair.
        if (hex.Length == 3 || hex.Length == 4)
            hex = string.Concat(hex.Select(ch => new string(ch, 2)));
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Shifts RGB up one byte and fills in opaque alpha, so both lengths share the RRGGBBAA
        // layout below.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static string ToHtmlStringRGB(Color c)
    {
        // The implicit conversion clamps and rounds the channels. The returned text has no leading
        // #, which TryParseHtmlString needs for hex input.
        Color32 k = c;
        return string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", k.r, k.g, k.b);
    }

    public static string ToHtmlStringRGBA(Color c)
    {
        Color32 k = c;
        return string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", k.r, k.g, k.b, k.a);
    }
}
