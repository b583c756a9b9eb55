/*
 * Pins down when coroutines run relative to frames, fixed steps, game time and real time, and what
 * ends them early. Each test starts routines on an empty MonoBehaviour, moves the clock by hand
 * through TestHost, then compares a log that the routine bodies fill. Steps and Ticks are the
 * shared bodies: one logs each passed wait, the other the frame number on which it ended. Since
 * nothing advances between calls to the host, the state after an exact number of frames can be
 * checked.
 */
namespace Engine.Tests.Routines;

public class CoroutineTests
{
    private sealed class Host : MonoBehaviour;

    /// <summary>
    /// The log holds one entry for the start plus one for each wait that has ended, so a count of 1
    /// means still in the first wait and 2 means one wait is over.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("start");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add("after" + i);
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_one_step_a_frame()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        h.StartCoroutine(Steps(log, null, null));
        Assert.Equal(["start"], log);
        t.Frame();
        Assert.Equal(["start", "after0"], log);
        t.Frame();
        Assert.Equal(["start", "after0", "after1"], log);
    }

    /// <summary>
    /// The second value is the real time a one-second scaled wait takes, which is 1 / scale: at 0.3
    /// that is about 3.33 seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(0.3f, 1.0f / 0.3f)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float scale, float expectedRealSeconds)
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        Time.timeScale = scale;
        var scaled = new List<string>();
        var real = new List<string>();
        h.StartCoroutine(Steps(scaled, new WaitForSeconds(1f)));
        h.StartCoroutine(Steps(real, new WaitForSecondsRealtime(1f)));

        // Stops 0.1 s short of the scaled wait's end. At scale 1 both waits are still pending at
        // 0.9 s; at 0.3 about 3.23 real seconds have passed, so the real wait is over while game
        // time stands near 0.97.
        t.Seconds(expectedRealSeconds - 0.1f, 0.02f);
        Assert.Single(scaled);
        Assert.Equal(scale < 1f, real.Count == 2);
        t.Seconds(0.2f, 0.02f);
        Assert.Equal(2, scaled.Count);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_scaled_waits_but_not_real_ones()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        Time.timeScale = 0f;
        var scaled = new List<string>();
        var real = new List<string>();
        h.StartCoroutine(Steps(scaled, new WaitForSeconds(0.5f)));
        h.StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.5f)));
        t.Seconds(2f);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_script_does_not()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var a = new List<string>();
        h.StartCoroutine(Steps(a, null, null, null));
        h.enabled = false;
        t.Frame();
        Assert.Equal(2, a.Count);

        h.gameObject.SetActive(false);
        h.gameObject.SetActive(true);
        t.Frames(3);
        // Three frames would be enough to finish the two waits left, so an unchanged count shows
        // that reactivating the object doesn't revive the routine.
        Assert.Equal(2, a.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var t = new TestHost();
        var go = new GameObject("off");
        var h = go.AddComponent<Host>();
        go.SetActive(false);
        // The null is wrapped in an array because a bare null would become the params array itself
        // instead of one wait.
        Assert.Null(h.StartCoroutine(Steps([], [null])));
        Assert.Single(t.Errors);
    }

    [Fact]
    public void Nested_routines_and_yielded_coroutines_resume_their_parent_when_done()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child");
            yield return null;
            log.Add("child-done");
        }
        IEnumerator Parent()
        {
            // Yields the bare enumerator, which must run as a nested routine; the later yield goes
            // through StartCoroutine and waits on its handle. Both have to hold the parent until
            // the child is done.
            yield return Child();
            log.Add("parent-after-nested");
            yield return h.StartCoroutine(Child());
            log.Add("parent-after-coroutine");
        }
        h.StartCoroutine(Parent());
        t.Frames(3);
        Assert.Equal(["child", "child-done", "parent-after-nested", "child", "child-done", "parent-after-coroutine"], log);
    }

    [Fact]
    public void Fixed_and_end_of_frame_waits_resume_at_their_points_of_the_frame()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return new WaitForFixedUpdate();
            // Records whether the routine resumed within the fixed step itself or merely some time
            // after it.
            log.Add(Time.inFixedTimeStep ? "fixed-inside" : "fixed");
            yield return new WaitForEndOfFrame();
            log.Add("end-" + Time.frameCount);
            yield return new WaitUntil(() => Time.frameCount >= 5);
            log.Add("until-" + Time.frameCount);
        }
        h.StartCoroutine(Body());
        t.Frames(6, 0.02f);
        // The fixed step and the end of frame both fall in frame 1, so a wait begun during a frame
        // can still end in that frame. The condition then holds the routine until frame 5.
        Assert.Equal(["fixed-inside", "end-1", "until-5"], log);
    }

    [Fact]
    public void StopCoroutine_ends_a_routine_and_an_exception_ends_only_that_routine()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var co = h.StartCoroutine(Steps(log, null, null));
        h.StopCoroutine(co);
        IEnumerator Boom()
        {
            // Yielding first makes the exception surface during a later frame instead of inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        h.StartCoroutine(Boom());
        t.Frames(3);
        // The routine was stopped before any frame ran, so only its "start" entry may exist.
        Assert.Single(log);
        Assert.Contains(t.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes a factory so that each lap waits on a new object.
    /// </summary>
    private static IEnumerator Ticks(List<int> frames, int count, Func<object> wait)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait();
            frames.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// The frame count is 0.1 / dt, for example 0.1 / 0.02 = 5. These fractions have no exact
    /// binary form, so rounding could push a wait one frame late, and ten in a row would add up the
    /// drift.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 5)]
    [InlineData(0.01f, 10)]
    [InlineData(0.05f, 2)]
    public void Ten_tenth_second_waits_end_together_with_a_one_second_destroy(float dt, int framesPerWait)
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var scaled = new List<int>();
        var real = new List<int>();
        h.StartCoroutine(Ticks(scaled, 10, () => new WaitForSeconds(0.1f)));
        h.StartCoroutine(Ticks(real, 10, () => new WaitForSecondsRealtime(0.1f)));
        var corpse = new GameObject("corpse");
        Object.Destroy(corpse, 1f);

        // Stops one frame before the second is full: at 0.02 that is frame 49, or 0.98 s. The 50th
        // frame must end the tenth waits and destroy the object.
        t.Frames(10 * framesPerWait - 1, dt);
        Assert.True(corpse != null);
        t.Frame(dt);

        int[] expected = [.. Enumerable.Range(1, 10).Select(i => i * framesPerWait)];
        Assert.Equal(expected, scaled);
        Assert.Equal(expected, real);
        // The variable still holds its reference, so this relies on the engine's own equality,
        // which treats a destroyed object as null; a plain reference check would fail.
        Assert.True(corpse == null);
    }
}
