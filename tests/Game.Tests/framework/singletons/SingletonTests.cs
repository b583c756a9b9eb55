/*
 * Pins down when each of the five singleton base classes creates, publishes and drops its
 * instance. Small probe subclasses write their hook calls to one shared static log, and the tests
 * compare it as an exact sequence. Host must come first in each test, since it clears that log and
 * starts an engine with an empty scene. Destroying an object takes effect only when a frame runs,
 * so tests of destruction call Frame before they look again.
 */
namespace GameTests.framework;

public class SingletonTests
{
    /// <summary>
    /// Static because the hooks run inside objects the engine or the base class creates. Tests of
    /// one class run one after another in xUnit, so they do not mix their entries.
    /// </summary>
    internal static readonly List<string> log = [];

    internal sealed class ProbeManager : MonoSingleton<ProbeManager>
    {
        protected override void onInitial()
        {
            base.onInitial();
            log.Add("onInitial " + name);
        }
    }

    internal sealed class ProbeData : MySingleton<ProbeData>
    {
        public ProbeData? seenInInit;

        protected override void OnInit()
        {
            base.OnInit();
            log.Add("OnInit");
            // Reads Instance from inside the hook; this gives the same object only because the
            // base stores it before calling OnInit.
            seenInInit = Instance;
        }
    }

    internal sealed class ProbePanel : MBSingleton<ProbePanel>
    {
        protected override void OnInit()
        {
            base.OnInit();
            // Instance is expected to be null at this point, so its name is read only behind a
            // check.
            log.Add($"OnInit {name} instance={(Instance == null ? "none" : Instance.name)}");
        }

        protected override void AfterInit()
        {
            base.AfterInit();
            log.Add($"AfterInit {name} instance={(Instance == null ? "none" : Instance.name)}");
        }

        protected override void Dispose()
        {
            base.Dispose();
            log.Add("Dispose " + name);
        }
    }

    internal sealed class ProbeService : MyMonoSingleton<ProbeService>;

    internal sealed class ProbePlain : Singleton<ProbePlain>;

    private static GameTestHost Host()
    {
        log.Clear();
        return new GameTestHost(_ => { });
    }

    [Fact]
    public void MonoSingleton_first_instance_runs_onInitial_and_a_duplicate_is_ignored()
    {
        using var host = Host();
        Assert.Null(ProbeManager.getSingleton());
        var first = new GameObject("first").AddComponent<ProbeManager>();
        var second = new GameObject("second").AddComponent<ProbeManager>();
        // No frame has run, so the hook fires inside AddComponent. The second component leaves no
        // entry, yet its object stays alive.
        Assert.Equal(["onInitial first"], log);
        Assert.Same(first, ProbeManager.getSingleton());
        Assert.True(second != null);

        Object.Destroy(first.gameObject);
        host.Frame();
        // Destroying the holder frees the place, and the next component added becomes the
        // singleton and runs its hook.
        Assert.Null(ProbeManager.getSingleton());
        new GameObject("third").AddComponent<ProbeManager>();
        Assert.Equal(["onInitial first", "onInitial third"], log);
    }

    [Fact]
    public void MySingleton_is_stored_before_OnInit_so_Instance_inside_it_is_the_same_object()
    {
        using var host = Host();
        var data = ProbeData.Instance;
        Assert.Same(data, data.seenInInit);
        Assert.Same(data, ProbeData.Instance);
        Assert.Equal(["OnInit"], log);
    }

    [Fact]
    public void MBSingleton_runs_OnInit_before_it_is_Instance_then_AfterInit()
    {
        using var host = Host();
        new GameObject("panel").AddComponent<ProbePanel>();
        new GameObject("copy").AddComponent<ProbePanel>();
        // The exact sequence also shows that the duplicate "copy" runs neither OnInit nor
        // AfterInit.
        Assert.Equal(["OnInit panel instance=none", "AfterInit panel instance=panel"], log);
    }

    [Fact]
    public void MBSingleton_destroying_a_duplicate_runs_its_Dispose_and_keeps_the_live_Instance()
    {
        using var host = Host();
        var panel = new GameObject("panel").AddComponent<ProbePanel>();
        var copy = new GameObject("copy").AddComponent<ProbePanel>();
        Object.Destroy(copy.gameObject);
        host.Frame();
        // Dispose runs for a duplicate even though its OnInit never did, so an override must not
        // rely on OnInit having run. Only destroying the live panel clears Instance.
        Assert.Contains("Dispose copy", log);
        Assert.Same(panel, ProbePanel.Instance);

        Object.Destroy(panel.gameObject);
        host.Frame();
        Assert.Contains("Dispose panel", log);
        Assert.Null(ProbePanel.Instance);
    }

    [Fact]
    public void MyMonoSingleton_adopts_the_one_live_component_and_renames_its_object()
    {
        using var host = Host();
        var c = new GameObject("somewhere").AddComponent<ProbeService>();
        // getSingleton only reports what is already registered and does not see the live
        // component; Instance searches for it and adopts it.
        Assert.Null(ProbeService.getSingleton());
        Assert.Same(c, ProbeService.Instance);
        Assert.Equal(nameof(ProbeService), c.gameObject.name);
    }

    [Fact]
    public void MyMonoSingleton_creates_a_surviving_singleton_object_when_none_exists()
    {
        using var host = Host();
        var made = ProbeService.Instance!;
        // The full name of a nested type includes its namespace and outer class, giving
        // "(singleton)GameTests.framework.SingletonTests+ProbeService".
        Assert.Equal("(singleton)" + typeof(ProbeService).FullName, made.gameObject.name);
        Assert.Equal("DontDestroyOnLoad", made.gameObject.scene.name);
    }

    [Fact]
    public void MyMonoSingleton_with_two_live_components_logs_once_destroys_both_and_makes_a_fresh_one()
    {
        using var host = Host();
        var a = new GameObject("a").AddComponent<ProbeService>();
        var b = new GameObject("b").AddComponent<ProbeService>();
        var made = ProbeService.Instance!;
        // The frame carries out the pending destruction; the new component must outlive it while
        // both old ones go.
        host.Frame();
        string expected = "Class ProbeService exists multiple times in violation of singleton pattern. Destroying all copies";
        // With an expected value, Assert.Single demands exactly one entry equal to it, so a
        // message logged twice fails.
        Assert.Single(host.Errors, expected);
        Assert.True(a == null && b == null);
        Assert.True(made != null);
        Assert.StartsWith("(singleton)", made.gameObject.name);
    }

    [Fact]
    public void MyMonoSingleton_yields_none_once_its_destruction_hook_ran()
    {
        using var host = Host();
        var made = ProbeService.Instance!;
        Object.Destroy(made.gameObject);
        host.Frame();
        Assert.Null(ProbeService.Instance);
        // Reading Instance after the destruction must not create a replacement, so the search
        // finds no component at all.
        Assert.Empty(Object.FindObjectsOfType<ProbeService>());
    }

    [Fact]
    public void Singleton_is_made_once_on_first_use()
    {
        using var host = Host();
        Assert.Same(ProbePlain.getSingleton(), ProbePlain.getSingleton());
    }
}
