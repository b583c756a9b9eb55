/*
 * Tests how AudioManager picks a source for each sound: a free pooled one, the most advanced one
 * it may take over, or the source reserved for the doctor shot. The constructor runs one frame and
 * then swaps in a small table of records, so clip lengths and rules are known exactly. A record's
 * playToEnd and clipTime steer the choice and the start point. Time moves only through Frame and
 * Seconds or by setting a source's time, so positions can be compared exactly. Music has its own
 * source and is tested apart from the pool.
 */
namespace GameTests.framework;

public class AudioManagerTests : IDisposable
{
    private readonly GameTestHost host = new(_ => new GameObject("AudioManager").AddComponent<AudioManager>());
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        host.Frame();
        audio = AudioManager.Instance!;
        // Replaced after the first frame, so that nothing loaded during start-up can take the
        // place of the test records.
        audio.audioConfig = ScriptableObject.CreateInstance<AudioConfig>();
        // The records differ in the two values the rules read. Their clipTime lies inside the clip
        // (0.5 of 1 second), past its end (1.5 of 1) or below zero. The ids name50 and name101 are
        // left out on purpose, for the tests of missing records.
        audio.audioConfig.datas = new Dictionary<AudioName, global::data>
        {
            [AudioName.name03] = Record("sniper", 10f),
            [AudioName.name05] = Record("shotgun", 10f, playToEnd: false),
            [AudioName.name07] = Record("zap", 10f),
            [AudioName.name08] = Record(AudioManager.doctor_shot_clip, 1f),
            [AudioName.name13] = Record("click", 1f, clipTime: 0.5f),
            [AudioName.name14] = Record("coin", 1f, clipTime: 1.5f),
            [AudioName.name15] = Record("gem", 1f, clipTime: -1f),
            [AudioName.name16] = Record("shout", 10f, playToEnd: false, clipTime: -1f),
            [AudioName.name100] = Record("hub", 60f),
        };
    }

    public void Dispose() => host.Dispose();

    private static global::data Record(string clip, float length, bool playToEnd = true, float clipTime = 0f)
    {
        string path = "Tests/Audio/" + clip;
        ContentRegistry.RegisterAsset(path, () => Clip(clip, length));
        return new() { name = clip, clip = path, volume = 0.5f, playToEnd = playToEnd, clipTime = clipTime };
    }

    // Exact lengths: a thousand samples a second.
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000, false);

    private AudioSource Pooled(int i) => audio.audioList[i].GetComponent<AudioSource>()!;

    private AudioSource Reserved => audio.audioList08[0].GetComponent<AudioSource>()!;

    private AudioSource Music => audio.BGM!.GetComponent<AudioSource>()!;

    /// <summary>
    /// No frame passes between the calls, so each one takes another free source and all end up
    /// playing the same clip at time zero.
    /// </summary>
    private void FillPool(AudioName name)
    {
        for (int i = 0; i < AudioManager.sfx_count; i++) audio.Play(name);
    }

    [Fact]
    public void Start_up_builds_thirty_pooled_sources_the_reserved_one_and_the_music_source()
    {
        Assert.Equal(30, audio.audioList.Count);
        Assert.All(audio.audioList, go => Assert.Same(audio.sfx!.transform, go.transform.parent));
        Assert.Equal("name08", Assert.Single(audio.audioList08).name);
        Assert.Same(audio.music!.transform, audio.BGM!.transform.parent);
        // Thirty pooled sources plus the reserved one; the music source hangs under another parent
        // and makes the engine's total 32.
        Assert.Equal(31, audio.sfx!.transform.childCount);
    }

    [Fact]
    public void The_sources_are_engine_sources_routed_through_the_mixer_the_service_holds()
    {
        Assert.Equal(32, EngineHost.System<AudioSystem>().SourceCount);
        Assert.Equal(("SFX", "SFX", "Music"), (Pooled(0).outputAudioMixerGroup!.name, Reserved.outputAudioMixerGroup!.name, Music.outputAudioMixerGroup!.name));
        Assert.Same(audio.audioMixer, Pooled(0).outputAudioMixerGroup!.audioMixer);
        Assert.Same(audio.audioMixer, Music.outputAudioMixerGroup!.audioMixer);
        // The third value joins both sources with "or", so false means that neither plays on
        // awake.
        Assert.Equal((false, true, false), (Pooled(0).loop, Music.loop, Pooled(0).playOnAwake || Music.playOnAwake));
    }

    [Fact]
    public void A_full_pool_refuses_a_2D_sound_it_is_already_playing_everywhere()
    {
        FillPool(AudioName.name03);
        // One call more than there are sources. Each is busy with this same clip, so the request
        // is logged and dropped.
        audio.Play(AudioName.name03);
        Assert.Contains("找不到可以播放的物体", host.Logs);
        Assert.All(Enumerable.Range(0, 30), i => Assert.Equal("sniper", Pooled(i).clip!.name));
    }

    [Fact]
    public void A_positioned_sound_spares_sources_playing_it_while_it_must_play_to_the_end()
    {
        FillPool(AudioName.name03);
        // This record must play to its end, so not even a positioned request may cut off a source
        // playing the same clip. The next test uses a record without that rule.
        audio.Play(AudioName.name03, new Vector3(1, 0, 1));
        Assert.Contains("找不到可以播放的物体", host.Logs);
    }

    [Fact]
    public void A_positioned_sound_takes_over_the_most_advanced_source_and_is_heard_there()
    {
        FillPool(AudioName.name05);
        // Source 5 is at 9 of 10 seconds and source 6 at 4 of 10, so source 5 is taken, rewound to
        // 0 and made fully spatial.
        Pooled(5).time = 9f;
        Pooled(6).time = 4f;
        audio.Play(AudioName.name05, new Vector3(3, 0, 4));
        var s = Pooled(5);
        Assert.Equal((0f, 1f, new Vector3(3, 0, 4)), (s.time, s.spatialBlend, s.transform.position));
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Among_equally_advanced_sources_the_later_one_is_taken()
    {
        FillPool(AudioName.name03);
        // All sources stand at zero, so the tie goes to the last index, 29. The sniper record must
        // play to its end, but that guards it only against its own sound, not against another.
        audio.Play(AudioName.name07);
        Assert.Equal("zap", Pooled(29).clip!.name);
        Assert.Equal("sniper", Pooled(28).clip!.name);
    }

    /// <summary>
    /// A start point inside the clip is used, one past the end falls back to zero with a log entry,
    /// and a negative one means zero without any entry.
    /// </summary>
    [Theory]
    [InlineData(AudioName.name13, 0.5f, false)]
    [InlineData(AudioName.name14, 0f, true)]
    [InlineData(AudioName.name15, 0f, false)]
    public void The_start_point_rule(AudioName name, float startsAt, bool logged)
    {
        audio.Play(name);
        Assert.Equal(startsAt, Pooled(0).time);
        Assert.Equal(logged, host.Logs.Contains("音频播放起始点超过了音频总长度"));
    }

    [Fact]
    public void A_sound_with_a_start_point_plays_on_from_it()
    {
        audio.Play(AudioName.name13, Vector3.One);
        host.Frame(0.125f);
        // 0.5 + 0.125 = 0.625, all exact in binary, so no tolerance is needed.
        Assert.Equal((true, 0.625f), (Pooled(0).isPlaying, Pooled(0).time));
    }

    [Fact]
    public void A_sound_without_a_start_point_that_takes_over_its_own_clip_starts_from_the_beginning()
    {
        audio.Play(AudioName.name16);
        host.Seconds(3f, 0.125f);
        // Starts at 1 because source 0 is already playing. That source is three seconds ahead of
        // the other 29, so the positioned call picks it.
        for (int i = 1; i < AudioManager.sfx_count; i++) audio.Play(AudioName.name16);
        audio.Play(AudioName.name16, new Vector3(0, 0, 7));
        Assert.Equal((0f, 1f, true), (Pooled(0).time, Pooled(0).spatialBlend, Pooled(0).isPlaying));
        Assert.Equal(new Vector3(0, 0, 7), Pooled(0).transform.position);
    }

    [Fact]
    public void The_doctor_shot_plays_on_its_reserved_source_only_and_not_over_itself()
    {
        audio.Play(AudioName.name08, new Vector3(2, 0, 0));
        Assert.True(Reserved.isPlaying);
        Assert.Equal(new Vector3(2, 0, 0), Reserved.transform.position);
        // Moving the playhead makes a restart visible: it would put the time back to 0 and the
        // position to (5, 0, 0).
        Reserved.time = 0.5f;
        audio.Play(AudioName.name08, new Vector3(5, 0, 0));
        Assert.Equal((0.5f, new Vector3(2, 0, 0)), (Reserved.time, Reserved.transform.position));
        Assert.All(Enumerable.Range(0, 30), i => Assert.False(Pooled(i).isPlaying));
    }

    [Fact]
    public void A_2D_sound_after_a_positioned_one_on_the_same_source_is_flat()
    {
        audio.Play(AudioName.name03, Vector3.One);
        // Stopping frees source 0 for the next sound, which must set the spatial blend left at 1
        // back to 0.
        Pooled(0).Stop();
        audio.Play(AudioName.name07);
        Assert.Equal((0f, "zap"), (Pooled(0).spatialBlend, Pooled(0).clip!.name));
    }

    [Fact]
    public void Pause_and_resume_affect_only_the_pool_and_resume_where_they_stopped()
    {
        audio.Play(AudioName.name03);
        audio.Play(AudioName.name08, Vector3.Zero);
        audio.PlayBGM(0);
        host.Seconds(1f, 0.125f);
        audio.Pause(true);
        host.Seconds(2f, 0.125f);
        Assert.False(Pooled(0).isPlaying);
        Assert.Equal(1f, Pooled(0).time);
        Assert.True(Music.isPlaying);
        audio.Pause(false);
        Assert.True(Pooled(0).isPlaying);
        Assert.Equal(1f, Pooled(0).time);
        // Source 1 never played, so resuming must not start it; only what the pause stopped may go
        // on.
        Assert.False(Pooled(1).isPlaying);
        host.Frame(0.125f);
        Assert.Equal(1.125f, Pooled(0).time);
    }

    [Fact]
    public void Music_plays_tracks_zero_and_one_only_and_stops_clean()
    {
        audio.PlayBGM(2);
        Assert.False(Music.isPlaying);
        audio.PlayBGM(1);
        // Track 1 stands for name101, which has no record here, so it is logged and nothing plays.
        // Track 2 is outside the accepted range.
        Assert.Contains("can't get audioname101 audioData", host.Logs);
        audio.PlayBGM(0);
        Assert.Equal(("hub", 0.5f, true), (Music.clip!.name, Music.volume, Music.isPlaying));
        audio.StopBGM();
        Assert.False(Music.isPlaying);
        Assert.Null(Music.clip);
    }

    [Fact]
    public void Clear_and_Stop3D_stop_what_they_name()
    {
        audio.Play(AudioName.name03);
        audio.Play(AudioName.name07);
        audio.Play(AudioName.name08, Vector3.Zero);
        // The sound was started flat, yet Stop3D stops it, so the match goes by sound and not by
        // how it was played. It keeps the clip, whereas Clear also removes it and leaves the
        // reserved source running.
        audio.Stop3D(AudioName.name07);
        Assert.Equal((true, false), (Pooled(0).isPlaying, Pooled(1).isPlaying));
        Assert.Equal("zap", Pooled(1).clip!.name);
        audio.Clear();
        Assert.Null(Pooled(0).clip);
        Assert.True(Reserved.isPlaying);
    }

    [Fact]
    public void A_sound_without_a_record_plays_nothing()
    {
        audio.Play(AudioName.name50);
        audio.Play(AudioName.name50, Vector3.Zero);
        Assert.Contains("can't get audioname audioData", host.Logs);
        Assert.All(Enumerable.Range(0, 30), i => Assert.False(Pooled(i).isPlaying));
    }

    [Fact]
    public void Sound_ids_keep_their_stored_numbers()
    {
        Assert.Equal(77, Enum.GetValues<AudioName>().Length);
        // Variants with a letter take a number of their own, so name and value drift apart:
        // name17A is 19, name17B is 20 and name18 is 21. An entry inserted among them would shift
        // the later ones and fail here.
        Assert.Equal((12, 19, 20, 21, 73, 74, 75, 76),
            ((int)AudioName.name11A, (int)AudioName.name17A, (int)AudioName.name17B, (int)AudioName.name18,
             (int)AudioName.name70, (int)AudioName.name100, (int)AudioName.name101, (int)AudioName.None));
    }
}
