/*
 * Checks when a particle system plays, emits, stops and steps, by running frames on a TestHost and
 * reading its state and particle count. Make builds a system that starts by itself, so tests call
 * Play only to restart or resume one. Playing and emitting are separate states: after emission
 * ends, the system still counts as playing until its last particle dies. The final theory tracks
 * the cycle clock frame by frame through changes of state, to show that a playing system advances
 * once per frame and others not at all.
 */
namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(bool loop, float duration, float lifetime, float rate)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        // The settings are written after the component exists but before any frame has run, so the
        // first step already uses them.
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.startLifetime = lifetime;
        ps.emission.rateOverTime = rate;
        return ps;
    }

    [Fact]
    public void A_one_shot_system_plays_for_its_duration_then_stops_when_its_particles_die()
    {
        using var t = new TestHost();
        var ps = Make(loop: false, duration: 1f, lifetime: 0.5f, rate: 20f);
        t.Frame();
        Assert.True(ps.isPlaying);
        // The three waits fall in different phases. Near 0.9 s the 1 s duration is still running;
        // near 1.2 s emission is over but particles born close to the end live on; near 1.7 s all
        // of them have outlived their 0.5 s.
        t.Seconds(0.9f);
        Assert.True(ps.isEmitting);
        Assert.True(ps.particleCount > 0);
        t.Seconds(0.3f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        t.Seconds(0.5f);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_the_system_stops_once_empty()
    {
        using var t = new TestHost();
        var ps = Make(loop: true, duration: 2f, lifetime: 0.4f, rate: 30f);
        t.Seconds(1f);
        ps.Stop();
        // A plain Stop leaves living particles alone, so the system is neither emitting nor
        // stopped until they run out; the 0.5 s wait below outlasts their 0.4 s lifetime.
        Assert.False(ps.isEmitting);
        Assert.False(ps.isStopped);
        t.Seconds(0.5f);
        Assert.True(ps.isStopped);
        ps.Play();
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void Bursts_emit_their_count_once_per_cycle_and_a_clear_stop_empties_at_once()
    {
        using var t = new TestHost();
        var ps = Make(loop: true, duration: 1f, lifetime: 5f, rate: 0f);
        // With a rate of 0 and a 5 s lifetime, the count equals everything the bursts have
        // emitted. At 0.5 s the burst at 0.1 s has fired once, giving 7; at 1.5 s the looped cycle
        // has fired it again at 1.1 s, giving 14.
        ps.emission.SetBursts([new Burst(0.1f, 7)]);
        t.Seconds(0.5f);
        Assert.Equal(7, ps.particleCount);
        t.Seconds(1f);
        Assert.Equal(14, ps.particleCount);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Children_play_and_stop_with_their_parent()
    {
        using var t = new TestHost();
        var parent = Make(loop: true, duration: 1f, lifetime: 1f, rate: 10f);
        var child = Make(loop: true, duration: 1f, lifetime: 1f, rate: 10f);
        child.transform.SetParent(parent.transform);
        // The child loops, so it would not end by itself; it can be stopped only because the call
        // on the parent passes down the transform hierarchy.
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.isStopped);
        parent.Play();
        Assert.True(child.isPlaying);
    }

    [Fact]
    public void A_pooled_effect_switched_on_again_plays_again()
    {
        using var t = new TestHost();
        var ps = Make(loop: false, duration: 0.2f, lifetime: 0.1f, rate: 50f);
        // Emission lasts 0.2 s and the last particles 0.1 s more, so 0.5 s is enough for the
        // system to stop.
        t.Seconds(0.5f);
        Assert.True(ps.isStopped);
        ps.gameObject.SetActive(false);
        // No Play call follows: switching the object on is what restarts a finished system.
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        t.Seconds(0.1f);
        Assert.True(ps.particleCount > 0);
    }

    // Each case runs a system through switches, plays, pauses and stops between frames and says,
    // frame by frame, whether it should have stepped (its cycle clock moved on by that frame's time).
    // A system stepped twice in a frame, or left out of the step while it plays, fails the clock.
    public static TheoryData<string> Lifecycles =>
    [
        "one-shot ends, then plays again",
        "switched off and on in one frame",
        "played while switched off, then switched on",
        "paused, then played on",
        "stopped, then played before the next frame",
        "stopped holding particles, which still age",
        "emitted into while stopped",
    ];

    [Theory]
    [MemberData(nameof(Lifecycles))]
    public void A_system_steps_once_a_frame_exactly_while_it_plays(string lifecycle)
    {
        using var t = new TestHost();
        const float dt = 1f / 60f;
        // The long duration keeps the clock from wrapping round, and the zero rate means particles
        // come only from Emit. A lifetime of 0.05 s is about three frames.
        var ps = Make(loop: true, duration: 1000f, lifetime: 0.05f, rate: 0f);
        float clock = 0f;
        // Runs one frame and compares the clocks exactly. That works because clock adds the same
        // dt in the same order as the system does; multiplying a frame count by dt could round
        // differently. A case that restarts the system must set clock back to 0 itself.
        void Step(bool steps)
        {
            t.Frame(dt);
            if (steps) clock += dt;
            Assert.Equal(clock, ps.time);
        }
        Step(true);
        // The labels must match the strings in Lifecycles exactly: a string without a case would
        // run just the step above and pass.
        switch (lifecycle)
        {
            case "one-shot ends, then plays again":
                ps.main.loop = false;
                ps.main.duration = 0.1f;
                // Together with the step before the switch this makes six frames of 1/60 s, about
                // the 0.1 s duration.
                for (int i = 0; i < 5; i++) Step(true);
                // Past its duration it emits no more, and stops once its particles have died.
                t.Frames(10, dt);
                Assert.True(ps.isStopped);
                // Where the clock came to rest is not checked, only that it stands still in the
                // next frame.
                clock = ps.time;
                Step(false);
                ps.main.loop = true;
                ps.main.duration = 1000f;
                ps.Play();
                clock = 0f;
                Step(true);
                Step(true);
                break;
            case "switched off and on in one frame":
                ps.gameObject.SetActive(false);
                ps.gameObject.SetActive(true);
                // Switching on restarts the cycle from 0. If the system were entered twice for
                // stepping, the next frame would read two dt instead of one.
                clock = 0f;
                Step(true);
                Step(true);
                break;
            case "played while switched off, then switched on":
                // With playOnAwake off, only the Play made while the object is inactive can
                // explain the system running once it is switched on.
                ps.main.playOnAwake = false;
                ps.gameObject.SetActive(false);
                ps.Play();
                clock = 0f;
                Step(false);
                ps.gameObject.SetActive(true);
                Step(true);
                Step(true);
                break;
            case "paused, then played on":
                ps.Pause();
                Step(false);
                Step(false);
                // Unlike Play after a stop, this resumes: clock is not reset, and the paused
                // frames add nothing to it.
                ps.Play();
                Step(true);
                break;
            case "stopped, then played before the next frame":
                ps.Stop();
                ps.Play();
                clock = 0f;
                Step(true);
                Step(true);
                break;
            case "stopped holding particles, which still age":
                ps.Emit(3);
                ps.Stop();
                Assert.Equal(3, ps.particleCount);
                // Five frames, about 0.083 s, outlast the 0.05 s lifetime, so the particles must
                // have aged even though the system was told to stop.
                t.Frames(5, dt);
                Assert.Equal(0, ps.particleCount);
                Assert.True(ps.isStopped);
                break;
            case "emitted into while stopped":
                ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
                // A frame passes first, so the system has already sat out a step when Emit has to
                // bring it back.
                t.Frame(dt);
                ps.Emit(2);
                Assert.True(ps.isPlaying);
                t.Frame(dt);
                // After one frame the particles are about 0.017 s old and still alive. Five more
                // frames end them, and the system stops again although loop is set.
                Assert.Equal(2, ps.particleCount);
                t.Frames(5, dt);
                Assert.Equal(0, ps.particleCount);
                Assert.True(ps.isStopped);
                break;
        }
    }
}
