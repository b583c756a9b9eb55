/*
 * Turns the bytes of a WAV file into floats for building a clip. Read walks the chunks in file
 * order, remembers what the "fmt " chunk says and hands the first "data" chunk to Decode, which
 * scales each sample by format and bit depth. Samples of several channels stay interleaved as
 * stored. Input it cannot read ends in InvalidDataException.
 */
namespace Engine;

/// <summary>Reads uncompressed WAV data (8, 16, 24 or 32-bit integer, or 32-bit float samples).</summary>
internal static class WavReader
{
    public static (float[] samples, int channels, int frequency) Read(byte[] bytes)
    {
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F' || bytes[8] != 'W' || bytes[9] != 'A')
            throw new InvalidDataException("not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            // A negative size, such as 0xFFFFFFFF read as -1, becomes the bytes that remain, so
            // the chunk can still be read.
            if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
            if (id == "fmt " && size >= 16)
            {
                format = BitConverter.ToUInt16(bytes, body);
                channels = BitConverter.ToUInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                // 0xFFFE marks the extensible layout, whose real format code is the first two
                // bytes of the sub-format at offset 24.
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(bytes, body + 24);
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0 || bits <= 0) throw new InvalidDataException("WAV data before its format");
                return (Decode(bytes.AsSpan(body, size), format, bits), channels, rate);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAV file without data");
    }

    private static float[] Decode(ReadOnlySpan<byte> d, int format, int bits)
    {
        int step = bits / 8;
        if (step <= 0) throw new InvalidDataException("bad WAV sample size");
        // The division drops an incomplete last sample: 10 bytes at 24 bits give 3 samples.
        var s = new float[d.Length / step];
        for (int i = 0; i < s.Length; i++)
        {
            int o = i * step;
            // Integers are divided by their negative full scale. The 24-bit case builds the value
            // in the top three bytes and shifts it back to carry the sign: 00 00 80 becomes
            // -8388608, then -1.
            s[i] = (format, bits) switch
            {
                (3, 32) => BitConverter.ToSingle(d.Slice(o, 4)),
                (1, 8) => (d[o] - 128) / 128f,
                (1, 16) => BitConverter.ToInt16(d.Slice(o, 2)) / 32768f,
                (1, 24) => ((d[o] << 8 | d[o + 1] << 16 | d[o + 2] << 24) >> 8) / 8388608f,
                (1, 32) => BitConverter.ToInt32(d.Slice(o, 4)) / 2147483648f,
                _ => throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported"),
            };
        }
        return s;
    }
}
