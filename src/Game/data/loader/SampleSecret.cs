using System.Text;

/// <summary>
/// Descrambles a table stored scrambled: every byte XORed with one byte of a 32-bit key, byte i
/// with key byte (i mod 4), lowest key byte first. Scrambling is the same operation on the plain
/// UTF-8 bytes, since XOR undoes itself.
/// </summary>
public class SampleSecret
{
    public static string decode(byte[]? _in, int _key)
    {
        if (_in is null || _in.Length == 0) return "";
        return Encoding.UTF8.GetString(Xor(_in, _key));
    }

    /// <summary>The bytes XORed with the key; the build's scrambling tool and the loader share it.</summary>
    public static byte[] Xor(byte[] data, int key)
    {
        Span<byte> k = [(byte)key, (byte)(key >> 8), (byte)(key >> 16), (byte)(key >> 24)];
        var output = new byte[data.Length];
        for (int i = 0; i < data.Length; i++) output[i] = (byte)(data[i] ^ k[i & 3]);
        return output;
    }
}
