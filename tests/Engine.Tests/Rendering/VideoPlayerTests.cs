/*
 * Checks that a playing clip runs on real time and signals its end once, and that a clip loaded by
 * name falls back to a default length when no file backs it.
 */
namespace Engine.Tests.Rendering;

public class VideoPlayerTests
{
    [Fact]
    public void A_clip_ends_after_its_length_in_real_time_and_reports_its_end_once()
    {
        using var t = new TestHost();
        var player = new GameObject("video").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("intro", 1.5);
        int ends = 0;
        player.loopPointReached += _ => ends++;
        player.Play();
        // Game time stands still at zero scale, so only real time can carry the clip to 1.4 of its
        // 1.5 seconds.
        Time.timeScale = 0f;
        try { t.Seconds(1.4f); }
        finally { Time.timeScale = 1f; }
        Assert.True(player.isPlaying);
        Assert.Same(player, EngineHost.System<RenderWorld>().PlayingVideo);
        t.Seconds(0.2f);
        Assert.False(player.isPlaying);
        t.Seconds(1f);
        Assert.Equal(1, ends);
        Assert.Null(EngineHost.System<RenderWorld>().PlayingVideo);
    }

    [Fact]
    public void A_clip_loaded_by_name_has_the_standard_length_without_a_file()
    {
        using var t = new TestHost();
        var clip = Engine.Resources.Load<VideoClip>("Video/opening")!;
        Assert.Equal("opening", clip.name);
        Assert.Equal(VideoClip.default_length, clip.length);
    }
}
