namespace Engine;

/// <summary>
/// Estimated glyph sizes used for text layout: narrow characters take 0.55 of the font size,
/// wide ones (CJK, full-width forms) a whole font size, and a line is 1.15 font sizes high.
/// The same numbers serve headless tests and the window, so layouts do not depend on a font file.
/// </summary>
public static class TextMetrics
{
    public const float narrow_width = 0.55f;
    public const float wide_width = 1f;
    public const float line_height = 1.15f;

    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
                        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
                        (c >= 0xFFE0 && c <= 0xFFE6));

    public static float CharWidth(char c, float fontSize) => fontSize * (IsWide(c) ? wide_width : narrow_width);

    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        foreach (char c in text) w += CharWidth(c, fontSize);
        return w;
    }

    public static float LineHeight(float fontSize, float lineSpacing = 1f) => fontSize * line_height * lineSpacing;
}
