/*
 * Boots a scene whose builder adds one counting script, then checks that three frames bring
 * exactly three updates, none skipped or doubled.
 */
namespace Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [Fact]
    public void A_script_in_a_booted_scene_updates_every_frame()
    {
        Counter? counter = null;
        using var t = new TestHost(_ => counter = new GameObject("c").AddComponent<Counter>());
        t.Frames(3);
        Assert.Equal(3, counter!.updates);
    }
}
