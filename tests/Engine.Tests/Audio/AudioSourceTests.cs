/*
 * Checks the playback clock of an AudioSource (pitch, end of clip, seek, pause, change of clip)
 * and where clips get their samples: from a WAV file, or from a generated tone when the file is
 * missing. The clock tests make a clip and a source with the two helpers, run the TestHost for
 * some seconds and read time and isPlaying. The host has to exist before the objects are made.
 * Pause flags and time scale are static, so tests that change them put them back.
 */
namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a one-channel clip of seconds * rate samples; without a sample function it is a steady
    /// 0.5.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000, Func<int, float>? sample = null)
    {
        int n = (int)(seconds * rate);
        var clip = AudioClip.Create(name, n, 1, rate, false);
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = sample?.Invoke(i) ?? 0.5f;
        clip.SetData(data, 0);
        return clip;
    }

    private static AudioSource Source(AudioClip clip)
    {
        var s = new GameObject("src").AddComponent<AudioSource>();
        // Keeps the start of playback in the test's hands, so time counts from its own Play call.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void A_playing_source_moves_on_in_real_time_times_its_pitch_even_while_the_game_is_paused()
    {
        using var t = new TestHost();
        var s = Source(Clip("a", 10f));
        s.pitch = 2f;
        s.Play();
        Time.timeScale = 0f;
        t.Seconds(1f);
        Time.timeScale = 1f;
        Assert.True(s.isPlaying);
        // One real second at pitch 2 moves the clip on by 2 seconds, though the game's time scale
        // is 0.
        Assert.Equal(2f, s.time, 1);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.5f)]
    public void At_the_clip_end_a_source_stops_or_loops(bool loop, bool playing, float time)
    {
        using var t = new TestHost();
        var s = Source(Clip("a", 1f));
        s.loop = loop;
        s.Play();
        // Running 1.5 s over a 1 s clip passes the end once: a looping source wraps to 0.5, a
        // plain one stops and reads 0.
        t.Seconds(1.5f);
        Assert.Equal(playing, s.isPlaying);
        Assert.Equal(time, s.time, 1);
    }

    [Fact]
    public void A_seek_before_play_is_the_start_point_and_a_plain_play_restarts()
    {
        using var t = new TestHost();
        var s = Source(Clip("a", 2f));
        s.time = 1.5f;
        s.Play();
        Assert.Equal(1.5f, s.time);
        t.Seconds(0.25f);
        // This Play comes while the source is already playing and no seek was made since, so it
        // goes back to 0 instead of to the earlier 1.5.
        s.Play();
        Assert.Equal(0f, s.time);
        // A seek past the end is held at the clip's length: 5 becomes 2.
        s.time = 5f;
        Assert.Equal(2f, s.time);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        using var t = new TestHost();
        var s = Source(Clip("a", 5f));
        s.Play();
        t.Seconds(1f);
        s.Pause();
        Assert.False(s.isPlaying);
        // The position is read instead of assumed to be 1, because frame steps need not add up to
        // it exactly.
        float held = s.time;
        t.Seconds(1f);
        Assert.Equal(held, s.time);
        s.UnPause();
        Assert.True(s.isPlaying);
        t.Seconds(0.5f);
        Assert.Equal(held + 0.5f, s.time, 1);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_that_does_not_ignore_it()
    {
        using var t = new TestHost();
        var held = Source(Clip("a", 5f));
        var free = Source(Clip("b", 5f));
        free.ignoreListenerPause = true;
        held.Play();
        free.Play();
        AudioListener.pause = true;
        // The listener's pause is static; the finally block clears it even if the run throws, or
        // later tests would find their sources held.
        try { t.Seconds(1f); }
        finally { AudioListener.pause = false; }
        Assert.Equal(0f, held.time);
        Assert.Equal(1f, free.time, 1);
    }

    [Fact]
    public void A_source_playing_one_clip_taken_over_by_another_starts_that_clip_at_its_start_point()
    {
        using var t = new TestHost();
        var shot = Clip("shot", 1f);
        var blast = Clip("blast", 3f);
        var s = Source(shot);
        s.Play();
        t.Seconds(0.5f);
        Assert.Equal(0.5f, s.time / s.clip!.length, 1);
        // Changing the clip stops the source, so the seek below counts as a start point for the
        // next Play.
        s.clip = blast;
        Assert.False(s.isPlaying);
        s.time = 0.25f;
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time);
        Assert.Same(blast, s.clip);
    }

    [Fact]
    public void A_missing_clip_file_gives_a_short_tone_of_its_own_for_each_name()
    {
        using var t = new TestHost();
        var a = Engine.Resources.Load<AudioClip>("Audio/Clips/2020-11-11/狙击枪")!;
        var b = Engine.Resources.Load<AudioClip>("Audio/Clips/Role_005医生普通攻击")!;
        Assert.Equal("狙击枪", a.name);
        Assert.True(a.isPlaceholder);
        Assert.InRange(a.length, 0.15f, 0.7f);
        var da = new float[a.samples];
        var db = new float[b.samples];
        a.GetData(da, 0);
        b.GetData(db, 0);
        Assert.False(da.Length == db.Length && da.SequenceEqual(db));
        Assert.True(da.Max() > 0.05f);
        // The tone depends on the name alone: asking the generator directly gives the same samples
        // as the failed load, while the other name gave different ones.
        var again = ToneGenerator.For("狙击枪");
        var dc = new float[again.samples];
        again.GetData(dc, 0);
        Assert.Equal(da, dc);
    }

    [Fact]
    public void A_wav_file_is_read_as_samples()
    {
        string dir = Path.Combine(Path.GetTempPath(), "wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Audio"));
        try
        {
            short[] pcm = [0, 16384, -16384, 32767];
            using (var w = new BinaryWriter(File.Create(Path.Combine(dir, "Audio", "beep.wav"))))
            {
                // Canonical 44-byte WAV header: the RIFF size is 36 plus the data bytes, and the
                // format block says PCM, one channel, 8000 Hz, 16000 bytes a second, 2 bytes a
                // frame, 16 bits.
                w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
                w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
                w.Write("data"u8); w.Write(pcm.Length * 2);
                foreach (var p in pcm) w.Write(p);
            }
            using var t = new TestHost(resourceRoot: dir);
            var clip = Engine.Resources.Load<AudioClip>("Audio/beep")!;
            Assert.False(clip.isPlaceholder);
            Assert.Equal(8000, clip.frequency);
            Assert.Equal(4, clip.samples);
            var data = new float[4];
            clip.GetData(data, 0);
            // Samples are divided by 32768, so 16384 reads as 0.5 and the largest short stays just
            // below 1.
            Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f], data);
        }
        finally { Directory.Delete(dir, true); }
    }
}
