namespace Engine;

public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}

/// <summary>
/// A sound: float samples (interleaved when stereo) at a sample rate. Loaded from a ".wav" file
/// under the resource folder, from another format through <see cref="ExternalDecoder"/> (the
/// window backend decodes those), or, when no file exists, a short tone generated from the
/// clip's name so that every sound id is heard as a different blip.
/// </summary>
public sealed class AudioClip : Object
{
    private float[] data = [];

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
        data = new float[Math.Max(0, lengthSamples) * this.channels];
    }

    public int channels { get; }
    public int frequency { get; }
    public int samples => data.Length / channels;
    public float length => samples / (float)frequency;
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;
    public bool preloadAudioData => true;

    /// <summary>True when no file existed and the clip is a generated tone.</summary>
    public bool isPlaceholder { get; internal set; }

    /// <summary>Decodes a sound file the engine cannot read itself (".ogg", ".mp3"); set by the window backend.</summary>
    public static Func<string, (float[] samples, int channels, int frequency)?>? ExternalDecoder { get; set; }

    internal static void ResetDecoder() => ExternalDecoder = null;

    internal ReadOnlySpan<float> Data => data;

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
        => new(name ?? "", lengthSamples, channels, frequency);

    public bool GetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int start = Math.Clamp(offsetSamples * channels, 0, data.Length);
        int n = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, n);
        return true;
    }

    public bool SetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int start = Math.Clamp(offsetSamples * channels, 0, data.Length);
        int n = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(buffer, 0, data, start, n);
        return true;
    }

    public bool LoadAudioData() => true;

    public bool UnloadAudioData() => true;

    internal static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        var clip = new AudioClip(name, 0, channels, frequency);
        clip.data = samples;
        return clip;
    }

    internal static AudioClip? Load(string path, string? file)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (file is not null)
        {
            try
            {
                var decoded = file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavReader.Read(File.ReadAllBytes(file)) : ExternalDecoder?.Invoke(file);
                if (decoded is var (s, ch, hz)) return FromSamples(name, s, ch, hz);
                Debug.LogWarning($"Sound '{path}' could not be decoded; a placeholder tone plays instead.");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Sound '{path}' could not be read ({e.Message}); a placeholder tone plays instead.");
            }
        }
        var tone = ToneGenerator.For(name);
        tone.isPlaceholder = true;
        return tone;
    }
}
