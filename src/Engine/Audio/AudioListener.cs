namespace Engine;

/// <summary>
/// Where the game is heard from (usually on the camera). <see cref="pause"/> holds every source
/// that does not ignore it; <see cref="volume"/> is the master volume.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Mathf.Clamp01(value);
    }

    public static bool pause { get; set; }

    internal static void Reset()
    {
        masterVolume = 1f;
        pause = false;
    }

    internal override void EngineEnable() => AudioSystem.Current?.listeners.Add(this);

    internal override void EngineDisable() => AudioSystem.Current?.listeners.Remove(this);
}
