/*
 * Checks when the engine calls a script's hooks: waking, starting, fixed steps, updates, fetching
 * ahead and destruction, along with object lookup and what destroyed objects answer. The scripts
 * here write each hook to a log or a counter; a test drives TestHost frame by frame and compares
 * the record with the expected order. Logs are often cleared just before the step under test, so
 * that setup hooks do not count, and several scripts may share one list to show their order
 * relative to each other.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every hook it receives into a shared log.</summary>
    private class Probe : MonoBehaviour
    {
        /// <summary>
        /// Tests may swap in a shared list, but only after AddComponent has returned. Awake and
        /// OnEnable have by then gone to the probe's own list under the label "p".
        /// </summary>
        public List<string> log = [];
        public string label = "p";

        private void Add(string hook) => log.Add(label + "." + hook);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnGUI() => Add("OnGUI");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public int fixedSteps;
        protected override void FixedUpdate() => fixedSteps++;
    }

    private sealed class AwakeSeesConfig : MonoBehaviour
    {
        public int configured;
        /// <summary>
        /// Starts at -1 to tell an Awake that never ran from one that ran too early and saw 0.
        /// </summary>
        public int seenInAwake = -1;
        protected override void Awake() => seenInAwake = configured;
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_before_the_first_update()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], p.log);

        p.log.Clear();
        // A frame of 0.02 s is exactly one fixed step long, so FixedUpdate shows up once, after
        // Start and before Update.
        t.Frame(0.02f);
        Assert.Equal(["p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnGUI"], p.log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        t.Frame();
        // A frame passes without a single hook: while its object is inactive the script is neither
        // woken nor started.
        Assert.Empty(p.log);

        go.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], p.log);
        go.SetActive(false);
        Assert.Equal("p.OnDisable", p.log[^1]);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_starts_when_enabled()
    {
        using var t = new TestHost();
        var p = new GameObject("a").AddComponent<Probe>();
        // Switched off before its first frame, so Start is still owed. The clear below drops
        // Awake, OnEnable and OnDisable.
        p.enabled = false;
        p.log.Clear();
        t.Frames(2);
        Assert.Equal([], p.log);

        p.enabled = true;
        // Far shorter than the 0.02 s fixed step, which is why no FixedUpdate is in the expected
        // list.
        t.Frame(0.001f);
        Assert.Equal(["p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnGUI"], p.log);
    }

    /// <summary>
    /// The count is the total time divided by the 0.02 s step: 5 frames of 0.02 s give 5, 4 of 0.05
    /// s make 0.2 s and give 10, and 6 of 0.01 s make 0.06 s and give 3. Time left over from a
    /// short frame must carry into the next one for the last of these to hold.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 5, 5)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.01f, 6, 3)]
    [InlineData(1.0f, 1, 16)] // a stall is cut to the maximum frame time (1/3 s = 16 steps)
    public void Fixed_steps_catch_up_with_the_frame_clock(float frameTime, int frames, int expectedSteps)
    {
        using var t = new TestHost();
        var c = new GameObject("c").AddComponent<FixedCounter>();
        t.Frames(frames, frameTime);
        Assert.Equal(expectedSteps, c.fixedSteps);
    }

    /// <summary>
    /// Reads Time.deltaTime from inside FixedUpdate, where it must report the step and not the
    /// frame.
    /// </summary>
    private sealed class FixedClockProbe : MonoBehaviour
    {
        public float fixedSum;
        public float lastFixedDelta;
        protected override void FixedUpdate()
        {
            lastFixedDelta = Time.deltaTime;
            fixedSum += Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void Inside_a_fixed_step_delta_time_is_the_fixed_step_and_steps_add_up_to_scaled_time(float scale)
    {
        using var t = new TestHost();
        var p = new GameObject("p").AddComponent<FixedClockProbe>();
        Time.timeScale = scale;
        t.Seconds(2f, 0.02f);
        Assert.Equal(0.02f, p.lastFixedDelta);
        // The scale alters how many steps run, not their length: 2 s at 0.3 is 0.6 s, or about 30
        // steps of 0.02 s. Comparing to one decimal place leaves room for a step more or less at
        // the end.
        Assert.Equal(2f * scale, p.fixedSum, 1);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_fixed_steps()
    {
        using var t = new TestHost();
        var c = new GameObject("c").AddComponent<FixedCounter>();
        Time.timeScale = 0f;
        t.Frames(10, 0.02f);
        Assert.Equal(0, c.fixedSteps);
        Time.timeScale = 0.5f;
        t.Frames(10, 0.02f);
        // Ten frames of 0.02 s at half speed are 0.1 s of scaled time, hence 5 steps. A higher
        // count would mean the time spent at scale zero was being made up for.
        Assert.Equal(5, c.fixedSteps);
    }

    [Fact]
    public void Updates_keep_their_order_through_switch_offs_in_the_middle_and_at_the_end()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("crowd");
        var probes = new Probe[6];
        for (int i = 0; i < probes.Length; i++)
        {
            probes[i] = go.AddComponent<Probe>();
            probes[i].label = "p" + i;
            probes[i].log = log;
        }
        // Runs one frame and returns who updated, in order. The dot in ".Update" keeps out
        // FixedUpdate and LateUpdate, and taking two characters works because the labels run from
        // p0 to p5.
        string Updates()
        {
            log.Clear();
            t.Frame();
            return string.Join(" ", log.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..2]));
        }
        Assert.Equal("p0 p1 p2 p3 p4 p5", Updates());
        probes[4].enabled = false;
        probes[1].enabled = false;
        Assert.Equal("p0 p2 p3 p5", Updates());
        // Switching back on puts a script at the end, not in its old place. p1 is enabled before
        // p4, so both follow p3 in that order.
        probes[5].enabled = false;
        probes[1].enabled = true;
        probes[4].enabled = true;
        Assert.Equal("p0 p2 p3 p1 p4", Updates());
        probes[0].enabled = false;
        Assert.Equal("p2 p3 p1 p4", Updates());
    }

    [Fact]
    public void A_long_list_keeps_its_update_order_while_holes_stay_open_and_when_they_close()
    {
        // Few switch-offs in a long list stay holes across frames; many at once, or the list
        // growing, close them. Either way the updates come in the order the scripts joined.
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("crowd");
        var probes = new List<Probe>();
        var expected = new List<string>();
        // A fixed seed makes the run the same each time, so a failure can be repeated.
        var rng = new System.Random(7);
        // Adds a script to the crowd and to the expected order alike. The label comes from the
        // count before the add, so labels are unique and expected can be searched by them.
        void Join()
        {
            var p = go.AddComponent<Probe>();
            p.label = "p" + probes.Count;
            p.log = log;
            probes.Add(p);
            expected.Add(p.label);
        }
        for (int i = 0; i < 120; i++) Join();
        t.Frame();
        for (int frame = 0; frame < 60; frame++)
        {
            // Most frames switch a few off and on again; every tenth, a third of the list at once.
            int changes = frame % 10 == 9 ? 40 : rng.Next(1, 5);
            for (int c = 0; c < changes; c++)
            {
                // The same script may be drawn more than once in a frame. Switched off and on
                // again, it loses its place and moves to the end, which the remove and add below
                // mirror.
                var p = probes[rng.Next(probes.Count)];
                p.enabled = !p.enabled;
                // Does nothing when the script was already off, since its label is then not in the
                // list.
                expected.Remove(p.label);
                if (p.enabled) expected.Add(p.label);
            }
            // Joins come after the switches, so that the list also grows in frames that have just
            // opened holes. Frames 0, 7, up to 56 add 9 scripts to the first 120.
            if (frame % 7 == 0) Join();
            log.Clear();
            t.Frame();
            // Labels reach p128, so they are cut at the dot and not at a fixed length.
            Assert.Equal(expected, log.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')]).ToList());
        }
    }

    private sealed class FetchingProbe : MonoBehaviour
    {
        public List<string> log = [];
        public string label = "p";
        public bool fetchThrows;

        protected override void FetchAhead()
        {
            // Logged before the throw, so a failing fetch still leaves its entry.
            log.Add(label + ".Fetch");
            if (fetchThrows) throw new InvalidOperationException("fetch failed");
        }

        protected override void Update() => log.Add(label + ".Update");
    }

    [Fact]
    public void A_script_is_asked_to_fetch_ahead_two_turns_early_and_a_failing_fetch_skips_no_update()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("crowd");
        for (int i = 0; i < 5; i++)
        {
            var p = go.AddComponent<FetchingProbe>();
            p.label = "p" + i;
            p.log = log;
            p.fetchThrows = i == 3;
        }
        t.Frame();
        // The first frame's entries and errors are dropped, so that what follows describes one
        // settled frame.
        log.Clear();
        t.Errors.Clear();

        t.Frame();

        // p2 is asked just before p0 updates, p3 before p1 and p4 before p2. p0 and p1 have no
        // turn two places ahead of theirs and are not asked. The fetch of p3 throws, yet p1 and p3
        // itself still update.
        Assert.Equal("p2.Fetch p0.Update p3.Fetch p1.Update p4.Fetch p2.Update p3.Update p4.Update", string.Join(" ", log));
        Assert.Single(t.Errors);
    }

    [Fact]
    public void Only_scripts_that_fetch_ahead_are_asked_and_they_still_are_after_the_list_closes_its_holes()
    {
        // Fetching and plain scripts mixed: each fetching script is asked two places before its
        // turn, before and after a third of the list switches off (which closes the holes and
        // moves everyone after them) and after scripts rejoin at the end.
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("crowd");
        // Keeps its order so that scripts can be picked by their first index, while the list
        // called order follows the expected update sequence.
        var scripts = new List<(MonoBehaviour mb, string label, bool fetches)>();
        for (int i = 0; i < 30; i++)
        {
            string label = "s" + i;
            // One script in three is a plain Probe: s1, s4, s7 and so on.
            if (i % 3 == 1)
            {
                var p = go.AddComponent<Probe>();
                p.label = label;
                p.log = log;
                scripts.Add((p, label, false));
            }
            else
            {
                var p = go.AddComponent<FetchingProbe>();
                p.label = label;
                p.log = log;
                scripts.Add((p, label, true));
            }
        }
        var order = new List<(MonoBehaviour mb, string label, bool fetches)>(scripts);
        t.Frame();

        // Works out the expected log from order alone, then runs one frame and compares. At the
        // start s0 is preceded by the fetch of s2, while s2 has none before it because s4 is a
        // plain script.
        void Check()
        {
            var expected = new List<string>();
            for (int i = 0; i < order.Count; i++)
            {
                if (i + 2 < order.Count && order[i + 2].fetches) expected.Add(order[i + 2].label + ".Fetch");
                expected.Add(order[i].label + ".Update");
            }
            log.Clear();
            t.Frame();
            Assert.Equal(expected, log.Where(e => e.EndsWith(".Update", StringComparison.Ordinal) || e.EndsWith(".Fetch", StringComparison.Ordinal)).ToList());
        }

        Check();
        // Takes out 11 of the 30, of both kinds and from the front, middle and back, so that the
        // places of the remaining ones shift by different amounts.
        foreach (int i in new[] { 0, 2, 3, 7, 10, 13, 14, 19, 22, 26, 28 })
        {
            scripts[i].mb.enabled = false;
            order.Remove(scripts[i]);
        }
        Check();
        // Not in index order, to show that scripts line up by when they rejoin. Only s2 of these
        // four fetches.
        foreach (int i in new[] { 13, 2, 7, 10 })
        {
            scripts[i].mb.enabled = true;
            order.Add(scripts[i]);
        }
        Check();
        // A second frame without changes in between must give the same log.
        Check();
    }

    [Fact]
    public void Destroy_runs_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var a = parent.AddComponent<Probe>();
        a.label = "parent";
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var b = child.AddComponent<Probe>();
        b.label = "child";
        // Both scripts write to one list, so the order between parent and child can be read from
        // it.
        b.log = a.log;
        t.Frame();
        a.log.Clear();

        Object.Destroy(parent);
        // Destroy only takes effect in the coming frame; until then the object still counts as
        // living.
        Assert.True(parent != null);
        Assert.True(parent.Alive());
        t.Frame();
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        // Uses the object's conversion to bool, which is false for a destroyed component.
        Assert.False(a);
        // Skips whatever the frame logged before the first OnDisable. The rest is compared whole,
        // so no hook may follow the last OnDestroy.
        var tail = a.log.SkipWhile(s => !s.EndsWith("OnDisable", StringComparison.Ordinal)).ToList();
        // Disabling goes from parent to child, and destroying from child to parent.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy"], tail);
    }

    [Fact]
    public void A_destroyed_object_equals_null_and_touching_it_throws()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        var p = go.AddComponent<Probe>();
        // A plain null reference, for which Alive must answer false just as it does for a
        // destroyed object.
        GameObject? none = null;
        Assert.True(go.Alive());
        Assert.False(none.Alive());
        Object.DestroyImmediate(go);

        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(go);
        Assert.False(go.Alive());
        Assert.False(p.Alive());
        // The variable still refers to a C# object, so Equals can be called on it; the object
        // itself claims to equal null.
        Assert.True(go!.Equals(null));
        Assert.Throws<MissingReferenceException>(() => go!.transform);
        Assert.Throws<MissingReferenceException>(() => p!.gameObject);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Timed_destroy_waits_for_scaled_seconds()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        Object.Destroy(go, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the further 0.2 s brings the total to 0.6 s and
        // passes it.
        t.Seconds(0.4f);
        Assert.True(go != null);
        t.Seconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void Scene_builders_configure_fields_before_Awake_runs()
    {
        AwakeSeesConfig? c = null;
        // Inside the builder, Awake waits until the builder is done, so the 7 set after
        // AddComponent is already there. Outside a builder AddComponent wakes the script at once,
        // and it would have seen 0.
        using var t = new TestHost(_ =>
        {
            c = new GameObject("a").AddComponent<AwakeSeesConfig>();
            c.configured = 7;
        });
        Assert.Equal(7, c!.seenInAwake);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_and_path()
    {
        using var t = new TestHost();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("Leaf");
        leaf.transform.SetParent(mid.transform);

        Assert.Same(leaf, GameObject.Find("Leaf"));
        Assert.Same(leaf, GameObject.Find("Root/Mid/Leaf"));
        Assert.Same(leaf, root.transform.Find("Mid/Leaf")!.gameObject);
        // Leaf itself is not switched off, but an inactive parent makes it inactive in the
        // hierarchy and hides it from GameObject.Find.
        mid.SetActive(false);
        Assert.Null(GameObject.Find("Leaf"));
        Assert.Same(leaf, root.transform.Find("Mid/Leaf")!.gameObject); // relative find sees inactive ones
        Assert.Null(root.GetComponentInChildren<Transform>()!.Find("nope"));
    }
}
