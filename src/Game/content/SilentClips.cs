/// <summary>
/// Sound clips for the framework's sound sources. Until the engine's audio layer decodes files,
/// every clip path the sound records name resolves to a silent clip of a nominal length, so the
/// sound service's pool runs its full logic headless.
/// </summary>
public static class SilentClips
{
    public const float nominal_length = 1f;

    public static void Register()
        => AssetLoaders.Register<SoundClip>([".wav", ".ogg", ".mp3"], (path, _) => new SoundClip(path[(path.LastIndexOf('/') + 1)..], nominal_length));
}
