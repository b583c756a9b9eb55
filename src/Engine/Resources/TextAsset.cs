using System.Text;

namespace Engine;

/// <summary>A text or binary file shipped with the game.</summary>
public sealed class TextAsset : Object
{
    private readonly byte[] data;
    private string? textCache;

    public TextAsset(string text)
    {
        textCache = text;
        data = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(byte[] bytes) => data = bytes;

    public string text => textCache ??= DecodeText(data);

    public byte[] bytes => data;

    public long dataSize => data.LongLength;

    public override string ToString() => text;

    private static string DecodeText(byte[] bytes)
    {
        // Strip a UTF-8 byte-order mark if the file has one.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        return Encoding.UTF8.GetString(bytes);
    }
}
