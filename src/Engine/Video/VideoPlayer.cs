namespace Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/>: while it plays the window shows a full-screen card with the
/// clip's name and progress. Time runs in real seconds (a paused game does not hold a cut-scene);
/// at the clip's end the player stops (or loops) and raises <see cref="loopPointReached"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public delegate void EventHandler(VideoPlayer source);

    public VideoClip? clip;
    public bool isLooping;
    public bool playOnAwake;
    public string url = "";
    public RenderTexture? targetTexture;

    private bool playing, paused;
    private double position;

    public event EventHandler? loopPointReached;
    public event EventHandler? started;

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isPrepared => clip is not null && clip;

    public double time
    {
        get => position;
        set => position = Math.Max(0, value);
    }

    public double length => clip is not null && clip ? clip.length : 0;

    public void Prepare() { }

    public void Play()
    {
        if (clip is null || !clip) return;
        if (!paused) position = 0;
        playing = true;
        paused = false;
        started?.Invoke(this);
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void Stop()
    {
        playing = paused = false;
        position = 0;
    }

    internal void Advance(double dt)
    {
        if (!playing || paused) return;
        position += dt;
        if (position < length) return;
        if (isLooping) position = length > 0 ? position % length : 0;
        else
        {
            playing = false;
            position = length;
        }
        try { loopPointReached?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal override void EngineEnable()
    {
        RenderWorld.Current?.videos.Add(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        RenderWorld.Current?.videos.Remove(this);
        Stop();
    }
}
