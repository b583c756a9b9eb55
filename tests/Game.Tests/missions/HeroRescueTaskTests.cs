/*
 * Plays a rescue objective through a real battle scene and checks its course: time stopping, the
 * camera's trip, the circle filling, the hero joining, and the clean-up when the battle is left
 * midway. The scene tests build a task from Asset(), give it to Scene, which installs a mission
 * holding just that objective, and step the host with RunUntil until Time.timeScale is 0, the sign
 * that the cut-scene has begun. The last test needs no scene and compares two tasks built from one
 * asset.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ObjectiveFixture;

namespace GameTests.missions;

/// <summary>Freeing a stranded hero: the circle at its anchor, the cut-scene that stops time, the hero joining.</summary>
public class HeroRescueTaskTests
{
    private const int anchor = 2;

    /// <summary>
    /// Level and rank are written only when positive, so 0 leaves the asset's own defaults in
    /// place; the theory's (0, 0) row relies on this and expects level 1 and rank 1.
    /// </summary>
    private static SpecialResuceTaskAsset Asset(int level = 0, int rank = 0, string title = "")
    {
        var asset = ScriptableObject.CreateInstance<SpecialResuceTaskAsset>();
        asset.timerValue = 0.5f;
        asset.index = anchor;
        asset.roleId = "10004";
        asset.title_languageId = title;
        if (level > 0) asset.level = level;
        if (rank > 0) asset.rankLv = rank;
        var holder = new MissionDefault.MonsterWeightDataHolder();
        holder.monsterDatas.Add(new MissionDefault.MonsterData { monsterId = "Zombie_001", weight = 1f });
        holder.initionCheckPoints.Add(new MissionDefault.InitionCheckPoint { force = 3, refresh = 5f });
        asset.monsterWeightDataHolder = holder;
        return asset;
    }

    /// <summary>
    /// Looked up through the scene singleton at each use, so it works only after Scene has built
    /// the level. It shares its index with the asset, so the expected place follows the scene's
    /// layout.
    /// </summary>
    private static Vector3 Anchor => RK_MissionFrame.MissionScene.instance!.monsterAnchors[anchor].position;

    [Theory]
    [InlineData(5, 2, 5, 2)]
    [InlineData(0, 0, 1, 1)]
    public void The_cut_scene_stops_the_battle_then_the_filled_circle_brings_the_hero_in_at_its_level_and_rank(int level, int rank, int wantLevel, int wantRank)
    {
        using var host = Scene(2, 12, Asset(level, rank).GetTask(), out var mission);
        var task = (SpecialResuceTask)mission.tasks[0];
        var cam = Camera.main!;
        Vector3 before = cam.transform.position;
        // The callback keeps overwriting the camera position while waiting, so the value left is
        // the one from about the moment time stopped, after the follow camera's last moves.
        Assert.True(RunUntil(host, () => Time.timeScale == 0f, 2f, () => before = cam.transform.position));
        Assert.True(task.npc.Alive());
        Assert.Equal(Anchor, task.npc.transform.position);
        var circle = task.npc.GetComponent<BeRescueGeneralTrigger>()!;
        var follow = cam.GetComponent<CameraContorller>()!;
        Assert.False(follow.enabled);
        Assert.False(Joystick.Instance!.m_IsShow);
        Assert.False(UIMgr.Instance!.eventSystem!.enabled);
        Assert.Equal("0/1", Panels.CommonProgressText!.text);

        // Time stands still for about three seconds of real time: no monster comes and the circle stays empty.
        Stand(Anchor + new Vector3(1f, 0f, 0f));
        float farthest = 0f;
        float real = 0f;
        // The callback adds 1/60 s per step, matching the step length passed last, so it measures
        // real time while the game clock is at 0. The accepted 2.9 to 3.2 s is about 174 to 192
        // steps.
        Assert.True(RunUntil(host, () => Time.timeScale == 1f, 4f, () =>
        {
            real += 1f / 60f;
            farthest = MathF.Max(farthest, Vector3.Distance(cam.transform.position, before));
            // The captain already stands one unit from the anchor, so a value of 0 shows that the
            // circle does not fill while time is stopped.
            Assert.Equal(0f, circle.rescueValue);
            Assert.Equal(0, Monsters.CurrentMonsterCount);
        }, 1f / 60f));
        Assert.InRange(real, 2.9f, 3.2f);
        // Both distances are needed: a camera that never moved would pass the return check, so it
        // must first have been more than 10 units away.
        Assert.True(farthest > 10f, farthest.ToString());
        Assert.True(Vector3.Distance(cam.transform.position, before) < 0.1f);
        Assert.True(follow.enabled);
        Assert.True(Joystick.Instance.m_IsShow);
        Assert.True(UIMgr.Instance.eventSystem.enabled);

        // The captain is put back at every step, so nothing that moves him can take him out of the
        // circle before it is full.
        Assert.True(RunUntil(host, () => task.joined != null, 6f, () => Stand(Anchor + new Vector3(1f, 0f, 0f))));
        var hero = task.joined!;
        Assert.Equal("10004", hero.m_actorid);
        Assert.Contains(hero, Squad.m_AIPlayers);
        Assert.Equal((wantLevel, wantRank), (hero.m_CharacterData!.Level, hero.m_CharacterData.RankLv));
        Assert.Equal(Captain.missionType, hero.missionType);
        Assert.True(Vector3.Distance(hero.transform.position, Anchor) < 1.5f);
        Assert.Equal("1/1", Panels.CommonProgressText!.text);
        Assert.True(mission.IsFinished);
        // The stranded figure is checked one frame later, since a destroyed object lives on until
        // the end of its frame.
        host.Frame();
        Assert.False(task.npc.Alive());
        Assert.True(Monsters.CurrentMonsterCount > 0);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_battle_left_during_the_cut_scene_ends_it_at_once_and_its_end_never_runs_later()
    {
        using var host = Scene(2, 12, Asset().GetTask(), out var mission);
        var task = (SpecialResuceTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => Time.timeScale == 0f, 2f));
        Assert.NotNull(task.cutScene);

        var follow = Camera.main!.GetComponent<CameraContorller>()!;
        Assert.False(follow.enabled);

        // No frame runs between Exit and the asserts after it, so the exit itself must restore
        // camera, clock and event system rather than leave that to a later update.
        mission.Exit();
        Assert.Null(task.cutScene);
        Assert.True(follow.enabled);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UIMgr.Instance!.eventSystem!.enabled);
        // Longer than the whole cut-scene: the joystick the hub hides is never shown by it again.
        host.Seconds(4f);
        Assert.False(Joystick.Instance!.m_IsShow);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("", "Rescue the survivors")]
    [InlineData("MissionName1", "Reach the marked area")]
    [InlineData("NoSuchKey", SpecialResuceTask.default_title_text)]
    public void The_panel_title_is_the_keys_text_the_default_key_when_empty_and_the_fixed_text_when_the_table_lacks_it(string key, string shown)
    {
        using var host = Scene(2, 12, Asset(title: key).GetTask(), out _);
        Assert.True(RunUntil(host, () => Time.timeScale == 0f, 2f));
        // The title is read once time has stopped, when the objective has been entered. A key
        // missing from the table, such as NoSuchKey, must show the constant and not the key
        // itself.
        Assert.Equal(shown, Panels.CommonTittleText!.text);
    }

    [Fact]
    public void Every_build_starts_from_the_assets_own_spawner_values()
    {
        using var host = new GameTestHost(_ => { });
        var asset = Asset();
        var first = (SpecialResuceTask)asset.GetTask();
        // Dirties the first task's spawner on purpose. If GetTask handed out a shared holder, the
        // second task would show checkpoint 0 and weight 7 instead of -1 and 0.
        first.monsterWeightSpawnController.SetMonsterCheckpoint(0);
        first.monsterWeightSpawnController.monsterWeightDataHolder.monsterDatas[0].weightValue = 7f;
        var second = (SpecialResuceTask)asset.GetTask();
        var holder = second.monsterWeightSpawnController.monsterWeightDataHolder;
        Assert.Equal(-1, holder.checkPointIndex);
        Assert.Equal(0f, holder.monsterDatas[0].weightValue);
        Assert.Equal(-1, asset.monsterWeightDataHolder.checkPointIndex);
        Assert.Equal(SpecialResuceTaskAsset.default_title, second.title_languageId);
    }
}
