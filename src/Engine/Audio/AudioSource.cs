namespace Engine;

/// <summary>
/// Plays one clip at a time (plus one-shots). The play position <see cref="time"/> advances in
/// real time times <see cref="pitch"/> (a negative pitch plays backwards) at the start of every
/// frame, whether or not a sound device exists; the software mixer reads the same position, so
/// the game can count on it for take-overs and seeks. A paused source is not playing and keeps
/// its position; setting <see cref="time"/> before <see cref="Play()"/> starts there, otherwise
/// Play starts the clip from its beginning. Assigning another clip stops the source.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clipRef;

    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    /// <summary>0 plays flat (2D), 1 fully positioned (3D): distance falloff and panning.</summary>
    public float spatialBlend;
    public float panStereo;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    public int priority = 128;
    public bool ignoreListenerPause;
    public bool ignoreListenerVolume;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal readonly Voice main = new();
    internal readonly List<Voice> oneShots = [];
    private bool playing, paused, seekArmed;
    private float delay;

    /// <summary>One sound being played: its clip, position in seconds, gain, and the mixer's read cursor.</summary>
    internal sealed class Voice
    {
        public AudioClip? clip;
        public double position;
        public float gain = 1f;
        public double cursor = double.NaN;
    }

    public AudioClip? clip
    {
        get => clipRef;
        set
        {
            if (ReferenceEquals(clipRef, value)) return;
            clipRef = value;
            playing = paused = false;
            main.position = 0;
            main.cursor = double.NaN;
            seekArmed = false;
        }
    }

    public bool isPlaying => (playing && !paused) || oneShots.Count > 0;

    /// <summary>Play position in seconds within the clip.</summary>
    public float time
    {
        get => (float)main.position;
        set
        {
            float len = ClipLength;
            main.position = Math.Clamp(value, 0f, len);
            seekArmed = true;
        }
    }

    public int timeSamples
    {
        get => clipRef is not null && clipRef ? (int)(main.position * clipRef.frequency) : 0;
        set => time = clipRef is not null && clipRef ? value / (float)clipRef.frequency : 0f;
    }

    private float ClipLength => clipRef is not null && clipRef ? clipRef.length : 0f;

    public void Play()
    {
        if (clipRef is null || !clipRef) return;
        if (!seekArmed) main.position = pitch < 0f ? ClipLength : 0;
        seekArmed = false;
        main.clip = clipRef;
        main.cursor = double.NaN;
        delay = 0f;
        playing = true;
        paused = false;
    }

    public void PlayDelayed(float seconds)
    {
        Play();
        delay = Math.Max(0f, seconds);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !shot) return;
        oneShots.Add(new Voice { clip = shot, gain = volumeScale, position = 0 });
    }

    public void Stop()
    {
        playing = paused = false;
        main.position = 0;
        main.cursor = double.NaN;
        seekArmed = false;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause()
    {
        if (playing) paused = false;
    }

    /// <summary>Plays a clip once at a point through a temporary object that removes itself.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || !clip) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.spatialBlend = 1f;
        src.volume = volume;
        src.Play();
        Destroy(go, clip.length * Math.Max(0.01f, 1f / Math.Max(0.01f, Math.Abs(src.pitch))));
    }

    /// <summary>Whether the mixer should hear the main voice now.</summary>
    internal bool MainAudible => playing && !paused && delay <= 0f && !mute && !ListenerPaused;

    internal bool ListenerPaused => AudioListener.pause && !ignoreListenerPause;

    /// <summary>Advances the play positions by real seconds (the audio system does this each frame).</summary>
    internal void Advance(float dt)
    {
        if (ListenerPaused || dt <= 0f) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.position += dt * Math.Abs(pitch);
            if (v.clip is null || !v.clip || v.position >= v.clip.length) oneShots.RemoveAt(i);
        }
        if (!playing || paused) return;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        float len = ClipLength;
        if (len <= 0f) { Stop(); return; }
        main.position += dt * pitch;
        if (main.position >= len)
        {
            if (loop) main.position %= len;
            else Stop();
        }
        else if (main.position < 0)
        {
            if (loop) main.position = len + main.position % len;
            else Stop();
        }
    }

    // Like a freshly placed sound, a source that plays on awake starts each time it is switched on.
    internal override void EngineEnable()
    {
        AudioSystem.Current?.sources.Add(this);
        if (playOnAwake && clipRef is not null && clipRef) Play();
    }

    internal override void EngineDisable()
    {
        AudioSystem.Current?.sources.Remove(this);
        // A source switched off stops, as a disabled component would.
        Stop();
    }
}
