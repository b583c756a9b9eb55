namespace Engine;

/// <summary>
/// Makes the stand-in sound of a clip that has no file: a short two- or three-note blip whose
/// pitch, length, note pattern and timbre all come from the clip's name, so that every sound id
/// is told apart by ear. 22,050 Hz mono; 0.18 to 0.6 seconds.
/// </summary>
public static class ToneGenerator
{
    public const int sample_rate = 22050;

    public static AudioClip For(string name)
    {
        uint h = NameHash.Fnv1a(name ?? "");
        float baseHz = 220f * MathF.Pow(2f, (h % 24u) / 12f);
        float seconds = 0.18f + ((h >> 5) % 8u) * 0.06f;
        int timbre = (int)((h >> 9) % 3u);
        float[] steps = ((h >> 12) % 4u) switch
        {
            0 => [1f, 1.25f, 1.5f],
            1 => [1.5f, 1.25f, 1f],
            2 => [1f, 1.2f],
            _ => [1f, 1.5f, 2f],
        };
        int n = (int)(seconds * sample_rate);
        var s = new float[n];
        int perNote = n / steps.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            int note = Math.Min(steps.Length - 1, i / Math.Max(1, perNote));
            double hz = baseHz * steps[note];
            phase += hz / sample_rate;
            double p = phase - Math.Floor(phase);
            double wave = timbre switch
            {
                0 => Math.Sin(2 * Math.PI * p),
                1 => Math.Tanh(3 * Math.Sin(2 * Math.PI * p)) * 0.7,
                _ => 4 * Math.Abs(p - 0.5) - 1,
            };
            float t = i / (float)sample_rate;
            float attack = Math.Min(1f, t / 0.005f);
            float release = Math.Min(1f, (n - i) / (0.01f * sample_rate));
            float decay = MathF.Exp(-3f * t / seconds);
            s[i] = (float)(wave * 0.35 * attack * release * decay);
        }
        var clip = AudioClip.FromSamples(name ?? "", s, 1, sample_rate);
        return clip;
    }
}
