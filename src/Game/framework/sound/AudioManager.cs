/// <summary>
/// Plays every sound of the game: short effects in 2D or at a world position on a fixed pool of
/// 30 sources, the doctor's shot on one source reserved for it, and one music track at a time.
/// Sounds are addressed by <see cref="AudioName"/>; the records of "Audio/AudioConfig" alone set
/// the clips and volumes. When no source is free, a play takes over the busy source that has
/// played the largest fraction of its clip (ties go to the later source in the pool).
/// </summary>
public class AudioManager : MyMonoSingleton<AudioManager>
{
    public const int sfx_count = 30;
    public const string doctor_shot_clip = "Role_005医生普通攻击";
    public const string mech_walk_clip = "1机甲走路";
    public const string mixer_path = "Audio/AudioMixer/MyAudioMixer";

    public GameObject? sfx;
    public GameObject? music;
    public List<GameObject> audioList = null!;
    public List<GameObject> audioList08 = null!;
    public GameObject? BGM;
    public AudioMixer? audioMixer;
    public AudioConfig? audioConfig;

    protected override void Start()
    {
        base.Start();
        audioConfig = Resources.Load<AudioConfig>("Audio/AudioConfig");
        if (!audioConfig) Debug.LogError("The sound settings \"Audio/AudioConfig\" are missing; no sound will play.");
        sfx = new GameObject("Sfx");
        sfx.transform.SetParent(transform, false);
        music = new GameObject("Music");
        music.transform.SetParent(transform, false);
        audioMixer = Resources.Load<AudioMixer>(mixer_path);
        audioList = [];
        audioList08 = [];
        CreateAudioSource(sfx_count, 1, 1);
    }

    /// <summary>Builds the pool, the reserved source and the music source; the only place sources are made.</summary>
    public void CreateAudioSource(int numSFX, int numBGM, int numSFX08)
    {
        var sfxTemplate = Resources.Load<GameObject>("Audio/sfxmusic");
        var bgmTemplate = Resources.Load<GameObject>("Audio/BGmusic");
        if (!sfxTemplate) Debug.LogError("The sound source template \"Audio/sfxmusic\" is missing.");
        if (!bgmTemplate) Debug.LogError("The music source template \"Audio/BGmusic\" is missing.");
        if (sfxTemplate.Alive())
        {
            for (int i = 0; i < numSFX; i++) audioList.Add(Instantiate(sfxTemplate, sfx!.transform));
            for (int i = 0; i < numSFX08; i++)
            {
                var go = Instantiate(sfxTemplate, sfx!.transform);
                go.name = "name08";
                audioList08.Add(go);
            }
        }
        if (bgmTemplate)
            for (int i = 0; i < numBGM; i++) BGM = Instantiate(bgmTemplate!, music!.transform);
    }

    private data? Record(AudioName name) => audioConfig.Alive() ? audioConfig.getAudioData(name) : null;

    // A record names its clip by resource path; a path without a sound file plays a generated tone.
    private static AudioClip? ClipOf(data d) => string.IsNullOrEmpty(d.clip) ? null : Resources.Load<AudioClip>(d.clip);

    private static AudioSource? SourceOf(GameObject? go)
    {
        if (!go.Alive()) return null;
        var s = go.GetComponent<AudioSource>();
        return s ? s : null;
    }

    // Every play is noted in the log; with the log switched off (the shipped game) nothing is
    // built, so a battle's stream of shots makes no garbage here.
    private static void Note(string what, AudioName name)
    {
        if (Debug.logEnabled) Debug.Log(what + name);
    }

    private static void Note(string what, string name)
    {
        if (Debug.logEnabled) Debug.Log(what + name);
    }

    private static string ClipName(AudioSource s) => s.clip.Alive() ? s.clip.name : "";

    private static float PlayedFraction(AudioSource s) => s.clip.Alive() && s.clip.length > 0f ? s.time / s.clip.length : 0f;

    /// <summary>Plays a sound in 2D on the pool.</summary>
    public void Play(AudioName name)
    {
        Note("当前播放的音效：", name);
        var d = Record(name);
        if (d is null || audioList is null || audioList.Count == 0) return;
        AudioSource? best = null;
        float bestFraction = 0f;
        foreach (var go in audioList)
        {
            var s = SourceOf(go);
            if (s == null) continue;
            if (!s.isPlaying)
            {
                Start2D(s, d);
                return;
            }
            if (ClipName(s) == d.name) continue;
            float f = PlayedFraction(s);
            if (f >= bestFraction)
            {
                bestFraction = f;
                best = s;
            }
        }
        if (best == null)
        {
            Debug.Log("找不到可以播放的物体");
            return;
        }
        Start2D(best, d);
        Note("当前播放的音效：", ClipName(best));
    }

    private void Start2D(AudioSource s, data d)
    {
        s.clip = ClipOf(d);
        s.spatialBlend = 0f;
        s.volume = d.volume;
        bool atStartPoint = ApplyStartPoint(s, d);
        s.pitch = RandomPitch(d);
        StartPlayback(s, atStartPoint);
    }

    /// <summary>Plays a sound at a world position.</summary>
    public void Play(AudioName name, Vector3 position)
    {
        Note("当前播放的3D音效：", name);
        var d = Record(name);
        if (d is null)
        {
            Debug.Log("can't get audioname audioData");
            return;
        }
        if (name == AudioName.name08)
        {
            var reserved = audioList08 is { Count: > 0 } ? SourceOf(audioList08[0]) : null;
            if (reserved == null || (reserved.isPlaying && ClipName(reserved) == doctor_shot_clip)) return;
            reserved.clip = ClipOf(d);
            reserved.volume = d.volume;
            reserved.spatialBlend = 1f;
            bool reservedAtStartPoint = ApplyStartPoint(reserved, d);
            reserved.transform.position = position;
            StartPlayback(reserved, reservedAtStartPoint);
            Note("当前播放的3D音效real：", name);
            return;
        }
        var s = PickPositioned(d);
        if (s == null) return;
        s.clip = ClipOf(d);
        s.spatialBlend = 1f;
        s.transform.position = position;
        s.volume = d.volume;
        bool atStartPoint = ApplyStartPoint(s, d);
        s.pitch = RandomPitch(d);
        StartPlayback(s, atStartPoint);
        Note("当前播放的3D音效real：", ClipName(s));
    }

    // The first idle source, else the busy one furthest through its clip; a source playing this
    // very sound is spared while the record asks to play it to the end.
    private AudioSource? PickPositioned(data d)
    {
        if (audioList is null || audioList.Count == 0) return null;
        AudioSource? best = null;
        float bestFraction = 0f;
        foreach (var go in audioList)
        {
            var s = SourceOf(go);
            if (s == null) continue;
            if (!s.isPlaying) return s;
            if (d.playToEnd && ClipName(s) == d.name) continue;
            float f = PlayedFraction(s);
            if (f >= bestFraction)
            {
                bestFraction = f;
                best = s;
            }
        }
        if (best == null) Debug.Log("找不到可以播放的物体");
        return best;
    }

    private bool AnyPooledPlaying(string clipName)
    {
        foreach (var go in audioList)
        {
            var s = SourceOf(go);
            if (s != null && s.isPlaying && ClipName(s) == clipName) return true;
        }
        return false;
    }

    /// <summary>Plays a sound attached to an emitter object.</summary>
    public void Play(AudioName name, GameObject emitter)
    {
        Note("当前播放的3D音效：", name);
        var d = Record(name);
        if (d is null)
        {
            Debug.Log("can't get audioname audioData");
            return;
        }
        if (audioList is null || audioList.Count == 0) return;
        if (name == AudioName.name08 && AnyPooledPlaying(doctor_shot_clip)) return;
        var s = PickPositioned(d);
        if (s == null) return;
        bool wasIdle = !s.isPlaying;
        Attach(s, d, emitter);
        bool atStartPoint = ApplyStartPoint(s, d);
        s.pitch = RandomPitch(d);
        StartPlayback(s, atStartPoint);
        // Built only when the log is on: a sound played allocates nothing.
        if (Debug.logEnabled) Debug.Log("当前播放的3D音效 real：" + (wasIdle ? name.ToString() : ClipName(s)));
    }

    /// <summary>Plays a sound attached to an emitter object, looped or not.</summary>
    public void Play(AudioName name, GameObject emitter, bool loop)
    {
        var d = Record(name);
        if (d is null)
        {
            Debug.Log("can't get audioname audioData");
            return;
        }
        if (audioList is null || audioList.Count == 0) return;
        if (name == AudioName.name08 && AnyPooledPlaying(doctor_shot_clip)) return;
        if (name == AudioName.name40 && AnyPooledPlaying(mech_walk_clip)) return;
        var s = PickPositioned(d);
        if (s == null) return;
        Attach(s, d, emitter);
        if (s.clip && d.clipTime >= 0f) s.time = d.clipTime;
        bool atStartPoint = ApplyStartPoint(s, d);
        s.loop = loop;
        s.pitch = RandomPitch(d);
        StartPlayback(s, atStartPoint);
    }

    private static void Attach(AudioSource s, data d, GameObject emitter)
    {
        s.clip = ClipOf(d);
        s.spatialBlend = 1f;
        s.volume = d.volume;
        s.transform.SetParent(emitter ? emitter.transform : null, false);
        s.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Stops every source playing the sound's clip; the clips stay assigned.</summary>
    public void Stop3D(AudioName name)
    {
        var d = Record(name);
        var clip = d is null ? null : ClipOf(d);
        if (clip == null) return;
        string clipName = clip.name;
        Note("stop3dmusic", clipName);
        StopPlaying(audioList, clipName);
        StopPlaying(audioList08, clipName);
    }

    private static void StopPlaying(List<GameObject>? list, string clipName)
    {
        if (list is null) return;
        foreach (var go in list)
        {
            var s = SourceOf(go);
            if (s != null && s.isPlaying && ClipName(s) == clipName) s.Stop();
        }
    }

    /// <summary>Starts music track 0 (hub) or 1 (battle) on the music source; other numbers play nothing.</summary>
    public void PlayBGM(int num)
    {
        var s = SourceOf(BGM);
        if (s == null)
        {
            Debug.Log("can't get BGM audioSource");
            return;
        }
        AudioName id;
        if (num == 0) id = AudioName.name100;
        else if (num == 1) id = AudioName.name101;
        else return;
        var d = Record(id);
        if (d is null)
        {
            Debug.Log(num == 0 ? "can't get audioname100 audioData" : "can't get audioname101 audioData");
            return;
        }
        s.pitch = RandomPitch(d);
        s.volume = d.volume;
        s.clip = ClipOf(d);
        s.Play();
    }

    public void StopBGM()
    {
        var s = SourceOf(BGM);
        if (s == null) return;
        s.clip = null;
        s.Stop();
    }

    /// <summary>Stops every playing pooled effect and clears its clip; the reserved source and the music go on.</summary>
    public void Clear()
    {
        if (audioList is null) return;
        foreach (var go in audioList)
        {
            var s = SourceOf(go);
            if (s == null || !s.isPlaying) continue;
            s.Stop();
            s.clip = null;
        }
    }

    /// <summary>Pauses (true) or resumes (false) the pooled effects; the reserved source and the music go on.</summary>
    public void Pause(bool option)
    {
        if (audioList is null) return;
        foreach (var go in audioList)
        {
            var s = SourceOf(go);
            if (s == null) continue;
            if (option)
            {
                if (s.isPlaying) s.Pause();
            }
            else s.UnPause();
        }
    }

    /// <summary>The start-point rule: a record's start point, or 0 when it lies past the clip's end.</summary>
    public void isRightTime(AudioSource? source, data? record) => ApplyStartPoint(source, record);

    // Answers whether the source was put at the record's start point (and started there).
    private static bool ApplyStartPoint(AudioSource? source, data? record)
    {
        if (source == null || record is null || !source.clip.Alive() || record.clipTime < 0f) return false;
        float start = record.clipTime;
        if (start > source.clip.length)
        {
            Debug.Log("音频播放起始点超过了音频总长度");
            start = 0f;
        }
        bool placed = false;
        try
        {
            source.time = start;
            placed = true;
            source.Play();
        }
        catch (Exception e) { Debug.LogException(e); }
        return placed;
    }

    // Every play ends by starting the source, after the start-point rule and the pitch. A source
    // starts from its clip's beginning unless its position was set just before, so the start
    // point the rule chose is set again here; without one the sound plays from the beginning.
    private static void StartPlayback(AudioSource source, bool atStartPoint)
    {
        if (atStartPoint) source.time = source.time;
        source.Play();
    }

    /// <summary>Plays a source for the given seconds of scaled game time.</summary>
    public IEnumerator Duration(AudioSource source, float duration)
    {
        source.Play();
        yield return new WaitForSeconds(duration);
        source.Stop();
    }

    private static float RandomPitch(data d) => d.isPitch ? Random.Range(d.chgPitchMin, d.chgPitchMax) : 1f;
}
