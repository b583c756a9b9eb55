/*
 * Registers loaders that turn image and font files into Sprite and Font assets. A sprite needs its
 * pixel size at once, so ImageSize reads just the file header, and the texture is given the file
 * path along with that size. Fonts only record their path.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Loads sprites and fonts from the resource folder. A sprite path with no image file gives a
/// placeholder sprite named after the file, so screens made before their art stay legible.
/// </summary>
internal static class UIAssetLoaders
{
#pragma warning disable CA2255 // The engine registers its own asset kinds when it loads.
    /// <summary>
    /// The runtime runs this once when the module is initialized, so no other code has to call it.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AssetLoaders.Register<Sprite>([".png", ".jpg"], LoadSprite);
        AssetLoaders.Register<Font>([".ttf", ".otf"], LoadFont);
    }

    internal static Sprite LoadSprite(string path, string? file)
    {
        // "icons/star" gives "star"; without a slash LastIndexOf returns -1 and the whole path is
        // kept.
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (file is null) return Sprite.Placeholder(name);
        var (w, h) = ImageSize(file);
        if (w <= 0 || h <= 0)
        {
            Debug.LogWarning($"Sprite '{path}' could not be read; a placeholder is shown instead.");
            return Sprite.Placeholder(name);
        }
        var tex = new Texture2D(w, h) { filePath = file, name = name };
        var s = Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        s.name = name;
        return s;
    }

    private static Font LoadFont(string path, string? file)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new Font(name) { filePath = file };
    }

    /// <summary>Width and height from a PNG or JPEG header; (0, 0) when unreadable.</summary>
    internal static (int width, int height) ImageSize(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            // 24 bytes reach to the end of the PNG height, which follows the width at offset 16.
            if (fs.Read(head) < 24) return (0, 0);
            if (head[0] == 0x89 && head[1] == 'P' && head[2] == 'N' && head[3] == 'G')
                return (BigEndian(head[16..20]), BigEndian(head[20..24]));
            if (head[0] == 0xFF && head[1] == 0xD8) return JpegSize(fs);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (0, 0);
    }

    /// <summary>
    /// Bytes 0, 0, 1, 0 give 256. A first byte of 0x80 or more gives a negative number, which
    /// LoadSprite treats as unreadable.
    /// </summary>
    private static int BigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];

    private static (int, int) JpegSize(Stream s)
    {
        // Goes back to just after the two-byte start marker, since the header read has moved the
        // stream on.
        s.Position = 2;
        Span<byte> seg = stackalloc byte[9];
        while (s.Position < s.Length)
        {
            if (s.Read(seg[..4]) < 4 || seg[0] != 0xFF) return (0, 0);
            byte marker = seg[1];
            int len = (seg[2] << 8) | seg[3];
            // These markers start a frame header, which holds the size; the three left out lie in
            // the same range but do not.
            if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                if (s.Read(seg[..5]) < 5) return (0, 0);
                // After one precision byte come the height and then the width, so the pair is
                // swapped here.
                return ((seg[3] << 8) | seg[4], (seg[1] << 8) | seg[2]);
            }
            // The length counts its own two bytes, already read: a length of 16 leaves 14 to skip.
            s.Position += len - 2;
        }
        return (0, 0);
    }
}
