/*
 * Covers switching scenes at once, loading them over several frames, and asking for a name that
 * isn't registered. Scenes are registered as builder callbacks, and the callback given to TestHost
 * builds the starting scene. A load is only requested by the call and takes effect as frames are
 * run, so the tests look at the world both before and after a frame.
 */
namespace Engine.Tests.Scenes;

public class SceneTests
{
    private sealed class Marker : MonoBehaviour
    {
        /// <summary>
        /// Static, so entries outlive a test's world and must be cleared before destructions are
        /// counted.
        /// </summary>
        public static List<string> destroyed = [];
        protected override void OnDestroy() => destroyed.Add(name);
    }

    [Fact]
    public void Loading_a_scene_unloads_the_old_one_but_keeps_persistent_objects()
    {
        SceneRegistry.Register("scene-b", _ => new GameObject("InB"));
        using var t = new TestHost(_ =>
        {
            new GameObject("InA").AddComponent<Marker>();
            var keep = new GameObject("Keeper");
            keep.AddComponent<Marker>();
            Object.DontDestroyOnLoad(keep);
        });
        Marker.destroyed.Clear();
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name);

        SceneManager.LoadScene("scene-b");
        // The old scene has to stay intact until the frame runs, so code after LoadScene can still
        // use its objects.
        Assert.NotNull(GameObject.Find("InA"));
        t.Frame();

        Assert.Null(GameObject.Find("InA"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("InB"));
        // Keeper carries a Marker too, so its absence here shows it was not destroyed and rebuilt.
        Assert.Equal(["InA"], Marker.destroyed);
        Assert.Equal(["scene-b"], loaded);
        Assert.Equal("scene-b", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_async_load_climbs_over_frames_and_holds_at_0_9_until_activation_is_allowed()
    {
        SceneRegistry.Register("scene-slow", _ => new GameObject("Slow"), loadFrames: 5);
        using var t = new TestHost();
        var op = SceneManager.LoadSceneAsync("scene-slow")!;
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            t.Frame();
            seen.Add(op.progress);
        }
        // Five load frames share the range up to 0.9, so one frame gives 0.9 / 5 = 0.18. The loop
        // runs three frames longer than the load to show the value holding.
        Assert.Equal(0.18f, seen[0], 3);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("Slow"));

        bool completed = false;
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        t.Frame();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("Slow"));
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var t = new TestHost(_ => new GameObject("Stay"));
        Assert.Null(SceneManager.LoadSceneAsync("no-such-scene"));
        SceneManager.LoadScene("no-such-scene");
        t.Frame();
        Assert.NotNull(GameObject.Find("Stay"));
        // One error for each of the two calls.
        Assert.Equal(2, t.Errors.Count);
    }
}
