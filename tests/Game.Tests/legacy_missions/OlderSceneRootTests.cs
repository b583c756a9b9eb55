/*
 * Checks the older scene root and the mission component that passes results to it. CountingScene
 * stands in for a real root and counts calls to Finished and NotFinished, so a test can see which
 * way a result went and how often. Each test opens a yard host, creates the root, and then
 * destroys it or sends it a result through MissionBase.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older scene root's life and the mission base's failure delay.</summary>
public class OlderSceneRootTests
{
    /// <summary>A scene root that counts its results.</summary>
    public sealed class CountingScene : MissionScene
    {
        /// <summary>
        /// These count calls, not accepted results: a repeated call adds one even if the base
        /// method does nothing with it.
        /// </summary>
        public int won, lost;

        public override void Finished()
        {
            base.Finished();
            won++;
        }

        public override void NotFinished()
        {
            base.NotFinished();
            lost++;
        }
    }

    [Fact]
    public void A_destroyed_scene_root_is_no_longer_the_instance_and_takes_every_monster_with_it()
    {
        using var host = Host<CountingScene>([]);
        var root = Root<CountingScene>();
        MonsterFixture.Spawn("Zombie_001", new Vector3(0f, 0f, 10f));
        Assert.Same(root, MissionScene.Instance);
        Object.Destroy(root.gameObject);
        // Destroy takes effect only at the end of a frame, so one frame has to run before the
        // instance and the monsters are checked.
        host.Frame();
        Assert.Null(MissionScene.Instance);
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void A_lost_squad_fails_the_level_after_a_real_second_and_a_fifth_even_while_paused()
    {
        using var host = Host<CountingScene>([]);
        var root = Root<CountingScene>();
        var mission = new GameObject("OlderMission").AddComponent<MissionBase>();
        // With game time stopped only real time can bring the failure, so a delay on scaled time
        // would never end.
        Time.timeScale = 0f;
        mission.OnPlayerDeath();
        // 1.1 and then 1.3 seconds lie on either side of the 1.2 second delay.
        host.Seconds(1.1f);
        int early = root.lost;
        host.Seconds(0.2f);
        // Restored before the assertion, so a failure does not leave the static time scale at
        // zero.
        Time.timeScale = 1f;
        Assert.Equal((0, 1, 0), (early, root.lost, root.won));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_result_goes_through_the_mission_to_the_scene_root(bool result, int won, int lost)
    {
        using var host = Host<CountingScene>([]);
        var root = Root<CountingScene>();
        // Set by hand because the level was not started; otherwise the final false would prove
        // nothing about the result stopping play.
        root.isPlay = true;
        new GameObject("OlderMission").AddComponent<MissionBase>().SetResult(result);
        Assert.Equal((won, lost, false), (root.won, root.lost, root.isPlay));
    }
}
