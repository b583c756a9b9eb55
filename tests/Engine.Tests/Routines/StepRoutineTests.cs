/*
 * Tests that one StepRoutine object can be started repeatedly, whether its last run has finished,
 * is still going or was stopped. A step delegate logs its number and the game time, so runs can be
 * compared entry by entry. The handle from StartCoroutine shows whether a run was reused: it is
 * the same after a finished run and a different one otherwise.
 */
namespace Engine.Tests.Routines;

/// <summary>A kept step routine started again and again runs each time as a routine made anew would.</summary>
public class StepRoutineTests
{
    private sealed class Host : MonoBehaviour;

    /// <summary>Three steps 0.5 s apart, each noted with the run's name and the game time.</summary>
    private static StepRoutine.Step Noting(List<string> log, Func<string> run) => step =>
    {
        // A negative result ends the run; otherwise the result is the wait in seconds before the
        // next step.
        if (step > 2) return -1f;
        log.Add(run() + step + "@" + Time.time.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        return 0.5f;
    };

    [Fact]
    public void A_kept_routine_started_again_runs_its_steps_as_a_new_routine_does_on_the_same_handle()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var kept = new List<string>();
        var fresh = new List<string>();
        var routine = new StepRoutine(Noting(kept, () => "k"));
        var first = h.StartCoroutine(routine);
        t.Seconds(2f, 0.1f);
        Assert.True(first!.isDone);
        kept.Clear();

        var again = h.StartCoroutine(routine);
        // Started in the same frame as the kept routine, so the logged times must match exactly.
        h.StartCoroutine(StepRoutine.Steps(Noting(fresh, () => "k")));
        t.Seconds(2f, 0.1f);

        Assert.Same(first, again);
        Assert.Equal(3, kept.Count);
        Assert.Equal(fresh, kept);
        Assert.True(again!.isDone);
    }

    [Fact]
    public void Started_while_still_running_it_runs_a_second_time_beside_the_first()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        int runs = 0;
        string name = "";
        // Both runs share the name variable, so after the second start the first run's entries
        // also read r1; the test therefore counts entries.
        var routine = new StepRoutine(step => { if (step == 0) name = "r" + runs++; return Noting(log, () => name)(step); });
        var first = h.StartCoroutine(routine);
        // By 0.6 s the first run has done steps 0 and 1 and waits for step 2 at 1.0, so it is
        // still running.
        t.Seconds(0.6f, 0.1f);
        var second = h.StartCoroutine(routine);
        t.Seconds(2f, 0.1f);

        Assert.NotSame(first, second);
        Assert.Equal(6, log.Count);
        Assert.True(first!.isDone && second!.isDone);
    }

    [Fact]
    public void Stopped_and_started_again_in_one_frame_it_runs_once_and_the_stopped_run_never_resumes()
    {
        using var t = new TestHost();
        var h = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var routine = new StepRoutine(Noting(log, () => "r"));
        var first = h.StartCoroutine(routine);
        t.Frame(0.1f);
        h.StopCoroutine(first);
        var second = h.StartCoroutine(routine);
        t.Seconds(2f, 0.1f);

        Assert.NotSame(first, second);
        // The second run starts at 0.10 and steps on at 0.60 and 1.10. A resumed first run would
        // add an entry near 0.50.
        Assert.Equal(["r0@0.00", "r0@0.10", "r1@0.60", "r2@1.10"], log);
    }
}
