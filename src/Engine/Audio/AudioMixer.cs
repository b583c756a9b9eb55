namespace Engine;

/// <summary>
/// Groups of sources with volumes. A mixer loaded by path has the groups "Master" and, under it,
/// "Music" and "SFX", unless its JSON file lists others ({"groups": ["Master", "Music", ...]};
/// every group but the first sits under the first). Exposed values are the group volumes in
/// decibels, named "&lt;group&gt;Volume" (or the group's name).
/// </summary>
public sealed class AudioMixer : Object
{
    private readonly List<AudioMixerGroup> groups = [];

    public AudioMixer(string name, IReadOnlyList<string>? groupNames = null)
    {
        this.name = name;
        var names = groupNames is { Count: > 0 } ? groupNames : ["Master", "Music", "SFX"];
        AudioMixerGroup? master = null;
        foreach (var n in names)
        {
            var g = new AudioMixerGroup(this, n, master);
            master ??= g;
            groups.Add(g);
        }
    }

    public AudioMixerGroup? outputAudioMixerGroup => groups.Count > 0 ? groups[0] : null;

    public static float DecibelsToGain(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Groups whose name starts with the path's last part ("Master/SFX" finds "SFX").</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        string last = (subPath ?? "")[((subPath ?? "").LastIndexOf('/') + 1)..];
        var list = new List<AudioMixerGroup>();
        foreach (var g in groups)
            if (g.name.StartsWith(last, StringComparison.OrdinalIgnoreCase)) list.Add(g);
        return [.. list];
    }

    public bool SetFloat(string name, float value)
    {
        var g = GroupFor(name);
        if (g is null) return false;
        g.volumeDecibels = Mathf.Clamp(value, -80f, 20f);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        var g = GroupFor(name);
        value = g?.volumeDecibels ?? 0f;
        return g is not null;
    }

    public bool ClearFloat(string name) => SetFloat(name, 0f);

    private AudioMixerGroup? GroupFor(string param)
    {
        if (string.IsNullOrEmpty(param)) return null;
        string n = param.EndsWith("Volume", StringComparison.Ordinal) ? param[..^"Volume".Length] : param;
        foreach (var g in groups)
            if (string.Equals(g.name, n, StringComparison.OrdinalIgnoreCase)) return g;
        return null;
    }

    private sealed class MixerFile
    {
        public List<string>? groups { get; set; }
    }

    internal static AudioMixer Load(string path, string? file)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (file is not null)
        {
            try
            {
                var data = System.Text.Json.JsonSerializer.Deserialize<MixerFile>(File.ReadAllText(file), JsonAssets.Options);
                return new AudioMixer(name, data?.groups);
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
            {
                Debug.LogError($"Mixer '{path}' could not be read: {e.Message}");
            }
        }
        return new AudioMixer(name);
    }
}
