/*
 * Checks the cut-scene player by running frames and noting when its end trigger arrives on the
 * message bus. Host builds the world and records each end trigger, and Player builds a Vidos with
 * two clips and an image card. Tests that measure length step their own clock t beside the frames,
 * and the recorder reads it through a delegate.
 */
using GameTests.monsters;

namespace GameTests.legacy_missions;

/// <summary>The cut-scene player: real-time length, early end, clip choice and a start over a running clip.</summary>
public class VidosTests
{
    /// <summary>
    /// The second clip is preset as current, so a test can tell a kept clip from a chosen one. The
    /// card starts hidden, so its showing must come from the start call.
    /// </summary>
    private static Vidos Player(out GameObject card)
    {
        var go = new GameObject("Videos");
        var video = go.AddComponent<Vidos>();
        video.m_VideoPlayer = go.AddComponent<VideoPlayer>();
        video.m_Videoclip = [new VideoClip("intro", 12.5), new VideoClip("outro", 4)];
        video.m_VideoPlayer.clip = video.m_Videoclip[1];
        card = new GameObject("VideoImage");
        card.SetActive(false);
        video.m_VideosImage = card;
        return video;
    }

    /// <summary>
    /// The delegate is called when the trigger fires, not at registration, so each entry holds the
    /// test's clock at that moment. Other guide steps are ignored.
    /// </summary>
    private static GameTestHost Host(out List<float> ends, Func<float> now)
    {
        var host = new GameTestHost(MonsterFixture.Battle);
        var list = new List<float>();
        Msg.OnTriggerGuide.Register(step => { if (step == Vidos.end_guide_step) list.Add(now()); });
        ends = list;
        return host;
    }

    /// <summary>
    /// At a time scale of 0 the clip must still end at 12.5. The run goes on to 14, so a repeated
    /// end would be caught too.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_clip_ends_after_its_length_in_real_time_paused_or_not(float timeScale)
    {
        float t = 0f;
        using var host = Host(out var ends, () => t);
        var video = Player(out var card);
        int ended = 0;
        Time.timeScale = timeScale;
        video.StartVideo("intro", () => ended++);
        Assert.True(card.activeSelf && video.m_isPlay);
        for (; t < 14f; t += 1f / 60f) host.Frame();
        Time.timeScale = 1f;
        Assert.Single(ends);
        Assert.InRange(ends[0], 12.45f, 12.6f);
        Assert.Equal(1, ended);
        Assert.False(card.activeSelf || video.m_isPlay);
    }

    /// <summary>
    /// Stopped at 3 seconds and then run to 15, past the natural end at 12.5, so a second trigger
    /// from the abandoned clip would be seen.
    /// </summary>
    [Fact]
    public void Ending_early_sends_the_guide_trigger_once()
    {
        float t = 0f;
        using var host = Host(out var ends, () => t);
        var video = Player(out _);
        video.StartVideo("intro", null);
        host.Seconds(3f);
        video.overs();
        host.Seconds(12f);
        Assert.Single(ends);
        Assert.False(video.m_VideoPlayer!.isPlaying);
    }

    /// <summary>
    /// The first run ends near 4. The second start at 5 passes neither name nor callback, yet ends
    /// near 9 and raises the count to two, because the earlier callback is kept.
    /// </summary>
    [Fact]
    public void A_name_that_matches_no_clip_plays_the_current_one_and_the_callback_stays()
    {
        float t = 0f;
        using var host = Host(out var ends, () => t);
        var video = Player(out _);
        int ended = 0;
        video.StartVideo("nothing", () => ended++);
        Assert.Equal("outro", video.m_VideoPlayer!.clip!.name);
        for (; t < 5f; t += 1f / 60f) host.Frame();
        video.StartVideo();
        for (; t < 10f; t += 1f / 60f) host.Frame();
        Assert.Equal(2, ended);
        Assert.Equal(2, ends.Count);
    }

    /// <summary>
    /// The 4 second clip is replaced at 2, so nothing may fire at 4; the only end comes at 2 + 12.5
    /// = 14.5.
    /// </summary>
    [Fact]
    public void A_new_start_replaces_the_clip_still_playing()
    {
        float t = 0f;
        using var host = Host(out var ends, () => t);
        var video = Player(out _);
        video.StartVideo("outro", null);
        for (; t < 2f; t += 1f / 60f) host.Frame();
        video.StartVideo("intro", null);
        for (; t < 16f; t += 1f / 60f) host.Frame();
        Assert.Single(ends);
        Assert.InRange(ends[0], 14.45f, 14.6f);
    }

    [Fact]
    public void Without_a_clip_the_video_ends_on_the_next_frame()
    {
        float t = 0f;
        using var host = Host(out var ends, () => t);
        var video = Player(out _);
        video.m_VideoPlayer!.clip = null;
        video.StartVideo();
        host.Frames(2);
        Assert.Single(ends);
    }
}
