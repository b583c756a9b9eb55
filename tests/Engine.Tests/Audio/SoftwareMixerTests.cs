/*
 * Checks what SoftwareMixer puts into an output buffer for the sources of the current world, and
 * how AudioMixer groups set their gain. Most tests play a clip whose two halves differ in level,
 * place the source by setting time, and take the peak of one mixed block as proof of where the
 * voice was read and how loud.
 */
namespace Engine.Tests.Audio;

public class SoftwareMixerTests
{
    private const int rate = 1000;

    // First half of the clip silent, second half a steady 0.5, so the mixed level tells where the voice reads.
    private static AudioSource HalfAndHalf(float seconds = 2f)
    {
        int n = (int)(seconds * rate);
        var clip = AudioClip.Create("steps", n, 1, rate, false);
        var data = new float[n];
        for (int i = n / 2; i < n; i++) data[i] = 0.5f;
        clip.SetData(data, 0);
        var s = new GameObject("src").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    /// <summary>
    /// Two floats make one stereo frame, so the default 100 frames cover 0.1 s at this rate.
    /// </summary>
    private static float Level(SoftwareMixer mixer, int frames = 100)
    {
        var buf = new float[frames * 2];
        mixer.Mix(buf);
        return buf.Max(MathF.Abs);
    }

    [Fact]
    public void The_mixer_reads_each_voice_where_the_game_says_it_is_and_follows_a_seek()
    {
        using var t = new TestHost();
        var mixer = new SoftwareMixer(rate);
        var s = HalfAndHalf();
        s.Play();
        Assert.Equal(0f, Level(mixer));
        // Second 1.5 is sample 1500 of 2000, inside the half that starts at 1000 and holds 0.5.
        s.time = 1.5f;
        Assert.Equal(0.5f, Level(mixer), 2);
    }

    [Theory]
    [InlineData("mute")]
    [InlineData("pause")]
    [InlineData("stop")]
    [InlineData("group")]
    public void Muted_paused_stopped_or_silenced_group_sources_are_not_heard(string how)
    {
        using var t = new TestHost();
        var mixer = new SoftwareMixer(rate);
        var s = HalfAndHalf();
        var mix = Engine.Resources.Load<AudioMixer>("Audio/AudioMixer/MyAudioMixer")!;
        s.outputAudioMixerGroup = mix.FindMatchingGroups("Master/SFX")[0];
        s.time = 1.5f;
        s.Play();
        Assert.True(Level(mixer) > 0.4f);
        switch (how)
        {
            case "mute": s.mute = true; break;
            case "pause": s.Pause(); break;
            case "stop": s.Stop(); break;
            // The level below must be exactly 0, so -80 dB has to count as full silence; as a
            // plain gain of 0.0001 it would leave a trace.
            case "group": Assert.True(mix.SetFloat("SFXVolume", -80f)); break;
        }
        // Puts the source back in the loud half, so that silence comes from the switch and not
        // from the position.
        s.time = 1.5f;
        Assert.Equal(0f, Level(mixer));
    }

    [Fact]
    public void A_positioned_sound_fades_with_distance_and_pans_to_its_side()
    {
        using var t = new TestHost();
        new GameObject("ear").AddComponent<AudioListener>();
        var mixer = new SoftwareMixer(rate);
        var s = HalfAndHalf();
        s.spatialBlend = 1f;
        s.transform.position = new Vector3(10f, 0f, 0f);
        s.time = 1.5f;
        s.Play();
        var buf = new float[200];
        mixer.Mix(buf);
        // Left samples sit at even places of the buffer and right ones at odd places.
        float left = buf.Where((_, i) => i % 2 == 0).Max(), right = buf.Where((_, i) => i % 2 == 1).Max();
        Assert.True(right > left * 4f, $"left {left} right {right}");
        Assert.True(right < 0.5f * 0.2f);
        // At 10 units the gain is 0.1, which keeps the 0.5 clip well under the 0.1 limit checked
        // above.
        Assert.Equal(0.1f, SoftwareMixer.Falloff(s, 10f), 4);
        s.spatialBlend = 0f;
        s.time = 1.5f;
        Assert.Equal(0.5f, Level(mixer), 2);
    }

    [Fact]
    public void A_mixer_without_a_file_has_master_music_and_effect_groups()
    {
        using var t = new TestHost();
        var mix = Engine.Resources.Load<AudioMixer>("Audio/AudioMixer/MyAudioMixer")!;
        Assert.Equal("MyAudioMixer", mix.name);
        var music = mix.FindMatchingGroups("Music")[0];
        Assert.Same(mix.outputAudioMixerGroup, music.parent);
        mix.SetFloat("MasterVolume", -6f);
        Assert.True(mix.GetFloat("MasterVolume", out float db));
        Assert.Equal(-6f, db);
        // Only the master was turned down, so the music group's gain must include its parent's.
        Assert.Equal(AudioMixer.DecibelsToGain(-6f), music.Gain, 4);
        Assert.False(mix.SetFloat("Nothing", 0f));
    }
}
