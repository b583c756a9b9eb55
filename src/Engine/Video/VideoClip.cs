namespace Engine;

/// <summary>
/// A video clip. There is no video decoding: a clip is a name and a length, and the player shows
/// a full-screen placeholder card for that long. A clip loaded by path reads its length from a
/// JSON file ({"length": 12.5}) when there is one, and is 5 seconds long otherwise.
/// </summary>
public sealed class VideoClip : Object
{
    public const double default_length = 5.0;

    public VideoClip(string name, double length = default_length)
    {
        this.name = name;
        this.length = Math.Max(0, length);
    }

    public double length { get; }
    public double frameRate => 30.0;
    public ulong frameCount => (ulong)(length * frameRate);

    private sealed class ClipFile
    {
        public double length { get; set; } = default_length;
    }

    internal static VideoClip Load(string path, string? file)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (file is not null && file.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                var data = System.Text.Json.JsonSerializer.Deserialize<ClipFile>(File.ReadAllText(file), JsonAssets.Options);
                return new VideoClip(name, data?.length ?? default_length);
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
            {
                Debug.LogError($"Video clip '{path}' could not be read: {e.Message}");
            }
        }
        return new VideoClip(name);
    }
}
