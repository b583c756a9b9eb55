/*
 * Plays levels of the older clear, collect, escape and silent escape modes on a headless host and
 * checks how they begin, report and end. A typical test calls Start, builds a Heard to record the
 * level's messages, then lets BattleFixture.RunUntil step the host while a callback steers the
 * squad until a result arrives or the limit runs out. Several tests run two more seconds after the
 * result, so a second result would break the exact list comparison. The last test starts level 1-1
 * instead and checks that none of these mode parts are in it.
 */
using GameTests.missions;
using GameTests.ui.guide;
using static GameTests.legacy_missions.OlderScenes;
using static GameTests.legacy_missions.OlderModeLevels;

namespace GameTests.legacy_missions;

/// <summary>The older frame's mode levels played headless, one test scene per mode, each started by the test starter.</summary>
public class OlderModeSceneTests
{
    /// <summary>The results and the distance reports a level raised.</summary>
    private sealed class Heard
    {
        /// <summary>
        /// Kept as a list rather than a flag, so that a repeated or contradictory result shows up
        /// in the comparison.
        /// </summary>
        public readonly List<bool> ends = [];
        public readonly List<float> distances = [];
        public int loaded;

        /// <summary>
        /// Registering happens on construction, so only messages raised from then on are recorded.
        /// Build it right after Start, before the host steps any further, or early messages such as
        /// the loaded one may be missed.
        /// </summary>
        public Heard()
        {
            Msg.OnGameFinish.Register(ends.Add);
            Msg.OnLeaveDistanceChange.Register(distances.Add);
            Msg.OnGameRealLoaded.Register(() => loaded++);
        }
    }

    /// <summary>
    /// Looked up anew on every use, so it follows the manager of the level now running rather than
    /// one kept from an earlier test.
    /// </summary>
    private static PlayerManager Squad => PlayerManager.getSingleton()!;

    private static Vector3 HeroAt => Squad.getCurrentPlayer()!.transform.position;

    // The bot answers a tutorial dialog whenever one shows (counting them), and otherwise fights.
    private static Action Fight(GameTestHost host, bool tutorial, Action answered) => () =>
    {
        // The tutorial flag is tested first, so with the tutorial off no dialog is ever answered
        // and the callback's count stays at zero.
        if (tutorial && GuideFixture.DialogUp)
        {
            GuideFixture.AnswerDialog(host);
            answered();
        }
        // Steering also runs in the step that answered a dialog, so the squad does not lose a step
        // to it.
        BattleFixture.Steer();
    };

    /// <summary>
    /// The four rows cover both levels with the tutorial on and off, since the guide and the
    /// tutorial dialogs are separate things.
    /// </summary>
    [Theory]
    [InlineData(clear_level, false)]
    [InlineData(guided_level, false)]
    [InlineData(guided_level, true)]
    [InlineData(clear_level, true)]
    public void A_clear_level_is_won_once_by_the_bot_with_or_without_its_guide(int level, bool tutorial)
    {
        using var host = Start(level, tutorial);
        var heard = new Heard();
        var dialogs = new List<int>();
        // These are the ids announced by the level itself. They are counted apart from the dialogs
        // the bot closes, which can include one that is not announced here.
        Msg.ShowDialog.Register((id, _) => dialogs.Add(id));
        int answered = 0;
        // Found by object name, so renaming the "Clear" object breaks this test.
        var clear = GameObject.Find("Clear")!.GetComponent<ClearMissionMonstersController>()!;
        Assert.Equal(clear_target, clear.targetKillCount);
        // The kill counter goes into the failure text to tell a stalled fight from a win that was
        // never raised.
        Assert.True(BattleFixture.RunUntil(host, () => heard.ends.Count > 0, 200f, Fight(host, tutorial, () => answered++)), "the clear level did not end: " + clear.killCounter);
        host.Seconds(2f);
        Assert.Equal([true], heard.ends);
        // The guided level must show its two dialogs, so with the tutorial on at least 2 + 0 = 2
        // closes are expected. The plain clear level shows none of them, yet the briefing still
        // needs closing, so the least is 0 + 1 = 1.
        bool guided = level == guided_level;
        Assert.Equal(guided ? [ClearMissionGuide.first_dialog, ClearMissionGuide.second_dialog] : [], dialogs);
        // With the tutorial on the player closed every dialog (the tutorial's own briefing among them); with it off they ended by themselves.
        if (tutorial) Assert.True(answered >= dialogs.Count + (guided ? 0 : 1), "dialogs closed: " + answered);
        else Assert.Equal(0, answered);
        // At least the target, not exactly it, because further kills may be counted along with the
        // deciding one.
        Assert.True(clear.killCounter >= clear_target);
        Assert.False(clear.isPlay);
        Assert.Equal(1, heard.loaded);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Runs the guided start frame by frame with its own clock and stamps each stage, then compares
    /// the gaps between stages instead of absolute times. Only the loaded message is checked
    /// against the start itself.
    /// </summary>
    [Fact]
    public void The_guided_start_pans_to_the_trap_between_its_dialogs_and_plays_once_the_camera_is_back()
    {
        using var host = Start(guided_level);
        var mode = Older<ClearMissionMode>();
        var cam = Camera.main!;
        var follow = cam.GetComponent<CameraContorller>()!;
        // The handlers read this clock while a frame runs, so their stamps carry the time at which
        // that frame began. The value -1 means "not seen yet"; a stage that never comes keeps it
        // and fails its range check.
        float now = 0f, loadedAt = -1f, playAt = -1f;
        var dialogs = new List<(int id, float at, Vector3 camera)>();
        // With the tutorial off each dialog has ended (and the next move begun) before this handler hears it.
        Msg.ShowDialog.Register((id, _) => dialogs.Add((id, now, cam.transform.position)));
        Msg.OnGameRealLoaded.Register(() => loadedAt = now);
        // Zero stands for "not captured yet", so each position is taken just once, on the first
        // frame that meets its condition.
        Vector3 squadAt = Vector3.Zero, back = Vector3.Zero;
        bool inputDuringMoves = false, spawnerEarly = false;
        // Stops at the first frame in which the mode plays, or after twelve seconds, so a start
        // that hangs ends in a failed check and not an endless loop.
        for (; now < 12f && playAt < 0f; now += 1f / 60f)
        {
            host.Frame();
            if (loadedAt >= 0f && squadAt == Vector3.Zero) squadAt = HeroAt;
            // Gathered with |= over all frames between the first dialog and play, so a single
            // frame with input enabled is enough to fail.
            if (dialogs.Count > 0 && !mode.isPlay) inputDuringMoves |= UIMgr.Instance!.eventSystem!.enabled;
            // Taken 2.5 seconds after the second dialog, half a second before play is due at 3.
            // The camera must be home by then, before the spawner starts.
            if (dialogs.Count == 2 && back == Vector3.Zero && now > dialogs[1].at + 2.5f) back = cam.transform.position;
            spawnerEarly |= !mode.isPlay && Older<ClearMissionMonstersController>().isPlay;
            if (mode.isPlay) playAt = now;
        }
        // The squad one second after the guide starts (itself one second after the start), at the row's player anchor.
        Assert.InRange(loadedAt, 1.9f, 2.15f);
        Assert.True(Vector3.Distance(squadAt, second_player_at) < 1.5f);
        Assert.Equal([ClearMissionGuide.first_dialog, ClearMissionGuide.second_dialog], dialogs.Select(d => d.id));
        // The first dialog one second after the mask (1 s) has faded; the pan takes a second.
        Assert.InRange(dialogs[0].at - loadedAt, 1.95f, 2.2f);
        Assert.InRange(dialogs[1].at - dialogs[0].at, 0.95f, 1.1f);
        // With the tutorial off the camera has not yet moved when the first dialog is heard, so
        // this is its resting place.
        var home = dialogs[0].camera;
        // The camera keeps its offset while panning: it must move by exactly the vector from the
        // squad to the second trap anchor, and not onto the anchor itself.
        Assert.True(Vector3.Distance(dialogs[1].camera - home, OlderLevels.stuck_anchors[1] - squadAt) < 0.05f);
        // Pause, return and pause: the spawner starts three seconds after the second dialog, the camera exactly home.
        Assert.InRange(playAt - dialogs[1].at, 2.95f, 3.15f);
        // Compared without tolerance, so a small drift left over from the return move would fail.
        Assert.Equal(home, back);
        Assert.False(inputDuringMoves);
        Assert.False(spawnerEarly);
        // Camera following and input must both be handed back once play starts; otherwise the
        // player would be stuck after the pan.
        Assert.True(follow.enabled && UIMgr.Instance!.eventSystem!.enabled);
        Assert.True(Older<ClearMissionMonstersController>().isPlay);
    }

    [Fact]
    public void A_collect_level_is_won_once_the_squad_has_collected_its_boxes()
    {
        using var host = Start(collect_level);
        var heard = new Heard();
        var root = Root<CollectionMissionScene>();
        Assert.Null(root.MissionMode);
        // Each step heads for the box nearest to the hero and fights only when no live box is
        // left. The early return covers steps in which the squad has no current player, whose
        // position could not be read.
        Assert.True(BattleFixture.RunUntil(host, () => heard.ends.Count > 0, 90f, () =>
        {
            if (Squad.getCurrentPlayer() == null) return;
            var box = root.collectionController!.GetNearestCollection(HeroAt);
            if (box.Alive()) BattleFixture.SteerTo(box.transform.position, 0.5f);
            else BattleFixture.Steer();
        }), "the collect level did not end: " + root.collectionCounter);
        host.Seconds(2f);
        Assert.Equal([true], heard.ends);
        Assert.Equal(3, root.CurrentCollectionCount);
        Assert.Equal(2, root.state);
        // Winning must stop both the monster spawner and the box waves, or the finished level
        // would go on filling.
        Assert.False(root.monsterController!.isPlay || root.collectionController!.isWaveBegin);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_collect_level_is_lost_once_when_its_time_runs_out()
    {
        using var host = Start(collect_level);
        var heard = new Heard();
        var root = Root<CollectionMissionScene>();
        // Shortened before play begins, so the countdown runs from 8 seconds.
        root.missionTime = 8f;
        Assert.True(BattleFixture.RunUntil(host, () => root.isPlay, 3f));
        // 7.9 seconds leave the level undecided and 0.3 more bring it to 8.2, so the two checks
        // close in on the 8 second limit from both sides.
        host.Seconds(7.9f);
        Assert.Empty(heard.ends);
        host.Seconds(0.3f);
        Assert.Equal([false], heard.ends);
        // Time keeps running past the limit here, so a countdown that reported its loss again
        // would add a second entry.
        host.Seconds(2f);
        Assert.Equal([false], heard.ends);
        Assert.Equal(2, root.state);
    }

    [Fact]
    public void An_escape_level_is_walked_to_its_goal_and_won_once()
    {
        using var host = Start(escape_level);
        var heard = new Heard();
        var root = Root<EscapeMissionScene>();
        Assert.Null(root.MissionMode);
        Assert.Same(root, EscapeMissionScene.instance);
        // Walking starts only once the root judges the distance, so the walk cannot end before the
        // level is able to report it.
        Assert.True(BattleFixture.RunUntil(host, () => root.isJuedge, 4f));
        Assert.True(BattleFixture.RunUntil(host, () => heard.ends.Count > 0, 90f, () => BattleFixture.SteerTo(goal_at, 0.5f)), "the escape level did not end: " + root.distance);
        host.Seconds(2f);
        Assert.Equal([true], heard.ends);
        // Checked after the win: a squad that reached the goal without the block and the house
        // having done their spawning would fail here.
        Assert.True(root.blocks[0].active);
        Assert.Equal(3, root.blocks[0].monsterDataHolder.counter);
        Assert.Equal(2, Older<ZombieHouse>().counter);
        // The first report comes before any measurement; the walk left only shrinks to the goal.
        Assert.Equal(0f, heard.distances[0]);
        // The second report is the first real measurement. Being above 20, it shows that the squad
        // started well away from the goal and that the win came from walking.
        Assert.True(heard.distances[1] > 20f);
        Assert.True(root.distance <= root.successDistance);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_silent_escape_is_walked_to_its_end_box_and_won_once()
    {
        using var host = Start(silent_level);
        var heard = new Heard();
        var mode = Older<EscapeMission_SlienceMode>();
        Assert.True(BattleFixture.RunUntil(host, () => mode.isPlay, 6f));
        // Read as soon as the mode plays and before the walk, while both patrols are still in the
        // manager's list.
        var patrols = MonsterManager.getSingleton()!.m_CurrentMonsterList.Select(m => m.GetComponent<Monster>()!).ToList();
        Assert.Equal(2, patrols.Count);
        Assert.True(BattleFixture.RunUntil(host, () => heard.ends.Count > 0, 90f, () => BattleFixture.SteerTo(goal_at, 0.5f)), "the silent escape did not end");
        // Counted at the moment of the win and compared again two seconds later, so distance
        // reports must stop with the result.
        int reports = heard.distances.Count;
        host.Seconds(2f);
        Assert.Equal([true], heard.ends);
        Assert.Equal(reports, heard.distances.Count);
        Assert.True(mode.effects[0].activeSelf);
        Assert.True(mode.IsSucced());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Level_one_one_holds_no_clear_object_and_no_older_mode_part()
    {
        using var host = BattleFixture.Start(1, 1, BattleFixture.tutorial_squad);
        // Six seconds give the level time to build its objects; the absence checks would prove
        // little on a scene that had barely started.
        host.Seconds(6f);
        Assert.Null(GameObject.Find("Clear"));
        Assert.Null(Object.FindObjectOfType<ClearMissionMonstersController>());
        Assert.Null(Object.FindObjectOfType<MissionMode>());
        Assert.Null(Object.FindObjectOfType<Collection>());
        Assert.Null(Object.FindObjectOfType<ZombieHouse>());
        Assert.Null(Object.FindObjectOfType<BlockTrigger>());
        Assert.Null(Object.FindObjectOfType<HouseTrigger>());
        Assert.Null(EscapeMissionScene.instance);
        // Shows that a real battle is running, since all the null checks above would also pass in
        // an empty scene.
        Assert.True(BattleFixture.Mission.Alive());
    }
}
