/// <summary>
/// One sound source of the sound service's pool: the clip, volume, pitch, spatial blend, play
/// position, loop flag and playing state the service drives. It plays silently: the position
/// advances with real time while playing and a clip that is not looped stops at its end. Once the
/// engine's audio source exists, this component forwards the same calls to it.
/// </summary>
public class SoundSource : MonoBehaviour
{
    private SoundClip? current;
    private float position;
    private bool paused;

    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>0 plays flat (2D), 1 plays at the source's position (3D).</summary>
    public float spatialBlend;

    public bool loop;

    public bool isPlaying { get; private set; }

    /// <summary>The clip; a different clip stops the source and rewinds it.</summary>
    public SoundClip? clip
    {
        get => current;
        set
        {
            if (ReferenceEquals(current, value)) return;
            current = value;
            isPlaying = false;
            paused = false;
            position = 0f;
        }
    }

    /// <summary>Play position in seconds, kept within the clip.</summary>
    public float time
    {
        get => position;
        set
        {
            if (!current)
            {
                Debug.LogError("The sound source has no clip to seek in.");
                return;
            }
            position = Math.Clamp(value, 0f, current!.length);
        }
    }

    public bool isPaused => paused;

    /// <summary>Starts (or keeps) playback from the current position.</summary>
    public void Play()
    {
        if (!current) return;
        isPlaying = true;
        paused = false;
    }

    public void Stop()
    {
        isPlaying = false;
        paused = false;
        position = 0f;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        paused = true;
    }

    /// <summary>Resumes a paused source where it stopped; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        isPlaying = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!isPlaying || !current) return;
        position += Time.unscaledDeltaTime;
        if (position < current!.length) return;
        if (loop && current.length > 0f) position %= current.length;
        else Stop();
    }
}
