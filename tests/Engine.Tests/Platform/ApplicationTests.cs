/*
 * Exercises the application-level services by starting a host, driving it through static calls
 * such as Application, Debug and PlayerPrefs, and reading back what scripts, log listeners or the
 * disk received. The host has to exist before those calls, except for the launcher's folder
 * choice, which is made first so that the next host picks it up. Tests about what lasts or resets
 * run two hosts in turn, and the first is disposed before the second starts. Folders that a test
 * names itself carry a fresh GUID, so runs do not meet, and are deleted at the end.
 */
namespace Engine.Tests.Platform;

public class ApplicationTests
{
    private sealed class Listener : MonoBehaviour
    {
        public List<string> log = [];
        protected override void OnApplicationPause(bool pause) => log.Add("pause:" + pause);
        protected override void OnApplicationFocus(bool focus) => log.Add("focus:" + focus);
        protected override void OnApplicationQuit() => log.Add("quit");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_live_script_once()
    {
        var t = new TestHost();
        var l = new GameObject("l").AddComponent<Listener>();
        t.Host.SetPaused(true);
        t.Host.SetFocused(false);
        Assert.False(Application.isFocused);
        t.Host.Quit();
        // The second call must add nothing: the exact list compared below would fail on another
        // "quit" entry.
        t.Host.Quit();
        Assert.Equal(["pause:True", "focus:False", "quit"], l.log);
        t.Dispose();
    }

    [Fact]
    public void A_log_type_set_to_no_stack_reaches_listeners_without_one_until_the_next_host()
    {
        var stacks = new List<(LogType type, string stack)>();
        void OnLog(string text, string stack, LogType type) => stacks.Add((type, stack));
        using (new TestHost())
        {
            Application.logMessageReceived += OnLog;
            Application.SetStackTraceLogType(LogType.Log, StackTraceLogType.None);
            Debug.Log("plain");
            // Only LogType.Log was set to None, so the warning is the control: entry 0 arrives
            // without a stack, entry 1 still has one.
            Debug.LogWarning("warned");
            Application.logMessageReceived -= OnLog;
        }
        Assert.Equal((LogType.Log, ""), stacks[0]);
        Assert.NotEqual("", stacks[1].stack);
        // The setting lasts no longer than its host: a new one starts again at ScriptOnly.
        using (new TestHost())
            Assert.Equal(StackTraceLogType.ScriptOnly, Application.GetStackTraceLogType(LogType.Log));
    }

    [Fact]
    public void Preferences_survive_a_restart_of_the_host()
    {
        string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        using (new EngineHost(new EngineOptions { DataPath = dir, LogToConsole = false }))
        {
            // No Save call follows, so the values must have reached the folder by the time the
            // using block disposes the host.
            PlayerPrefs.SetString("oldPlayer", "true");
            PlayerPrefs.SetInt("n", 3);
            PlayerPrefs.SetFloat("f", 0.25f);
        }
        using (new EngineHost(new EngineOptions { DataPath = dir, LogToConsole = false }))
        {
            Application.SetPersistentDataPath(dir);
            Assert.Equal("true", PlayerPrefs.GetString("oldPlayer"));
            Assert.Equal(3, PlayerPrefs.GetInt("n"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("f"));
            Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_host_started_after_the_launcher_chose_the_data_folder_saves_there()
    {
        string dir = Path.Combine(Path.GetTempPath(), "run-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Null is the success result here. The host below names no DataPath, which leaves this
            // choice to decide its folder.
            Assert.Null(Application.UseDataFolder(dir));
            using (new EngineHost(new EngineOptions { LogToConsole = false }))
                Assert.Equal(Path.GetFullPath(dir), Application.persistentDataPath);
            // A DataPath given in the options wins over the run-wide choice. This folder lies
            // inside dir, so the one recursive delete removes both.
            string own = Path.Combine(dir, "own");
            using (new EngineHost(new EngineOptions { DataPath = own, LogToConsole = false }))
                Assert.Equal(Path.GetFullPath(own), Application.persistentDataPath);
        }
        finally
        {
            // The choice outlives any single host, so it is dropped even when an assert fails;
            // otherwise later hosts without a DataPath would be sent to a deleted folder.
            Application.ForgetRunDataFolder();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Preferences_that_cannot_be_written_are_logged_and_kept_for_the_next_save()
    {
        var t = new TestHost();
        string folder = Application.persistentDataPath;
        string blocked = Path.Combine(folder, "prefs.json.tmp");
        // A folder where the temporary file must go: no account, root included, can write it.
        Directory.CreateDirectory(blocked);
        PlayerPrefs.SetInt("n", 4);
        PlayerPrefs.Save();
        Assert.Contains(t.Errors, e => e.StartsWith("Preferences could not be saved"));

        Directory.Delete(blocked);
        PlayerPrefs.Save();
        // The value is not set again after the failed save, so finding it in the file shows that
        // the failure kept it.
        Assert.Contains("\"n\":4", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        t.Dispose();
    }

    [Fact]
    public void A_quit_request_stops_a_bounded_run()
    {
        using var t = new TestHost();
        Application.Quit();
        int before = Time.frameCount;
        t.Frames(10);
        // Ten frames were asked for and none ran, so the quit request takes effect before the
        // first of them.
        Assert.Equal(before, Time.frameCount);
        Assert.True(t.Host.QuitRequested);
    }
}
