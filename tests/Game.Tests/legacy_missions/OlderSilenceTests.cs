/*
 * Checks the silent escape mode and the record of monsters that see the squad, in a small scene
 * put together by hand. Each test opens a host first, since the scene root is fetched afterwards,
 * and most then call Mode to hang a filled-in mode on that root. The mode takes its data through
 * SetData and is started either by Play directly or by Init, after which play begins some time
 * later. The relay tests make the sighting calls themselves. Results are read from the fields of
 * the mode and mission and from the messages raised meanwhile.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older silent escape: the end box, the sighting record and its relay, patrol set-ups, unusable data, and the one win.</summary>
public class OlderSilenceTests
{
    // A silent mode on the yard's root, paired, with a player anchor, the end box at (0, 0, 10) and a probe.
    private static EscapeMission_SlienceMode Mode(MissionScene root, Vector3 box)
    {
        var mode = root.gameObject.AddComponent<EscapeMission_SlienceMode>();
        var anchor = new GameObject("PlayerAnchor");
        anchor.transform.position = new Vector3(0f, 0f, -12f);
        mode.playerAnchors.Add(anchor.transform);
        mode.endPoint = new GameObject("EndPoint").transform;
        mode.endPoint.position = new Vector3(0f, 0f, 10f);
        mode.endPointRange = box;
        mode.playerSeeker = new GameObject("Probe").AddComponent<Seeker>();
        // The stay and doubt times differ, so the play test can tell if the two were swapped on
        // their way into the patrol data.
        var route = new EscapeMission_SlienceMode.MonsterIdWithPatrolPoints { monsterId = "Zombie_001", stayTimer = 2f, doutTimer = 1.5f };
        foreach (var at in new Vector3[] { new(-12f, 0f, 0f), new(-12f, 0f, 8f) })
        {
            var p = new GameObject("PatrolPoint");
            p.transform.position = at;
            route.patrolPoints.Add(p.transform);
        }
        // The first patrol point doubles as the starting place, so the spawned monster is expected
        // at (-12, 0, 0).
        route.initPoint = route.patrolPoints[0];
        // With a single set-up in the list, 0 is the only dataIndex that finds one; the unusable
        // data relies on this with 1 and -1.
        mode.configDatas.Add(new EscapeMission_SlienceMode.ConfigData { monsterIdWithPatrolPoints = [route] });
        root.missionModePair = new MissionModePair { missionType = MissionType.Escape_Silence, missionMode = mode };
        return mode;
    }

    /// <summary>
    /// The box is centred on the end point, so its sizes are halved: 4 along x reaches 2 either way
    /// and 6 along z reaches 3. The border itself counts as inside (2 and 3 pass, 2.1 and 3.1
    /// fail), and y is left out, since a hero 40 up still passes.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 3f, true)]
    [InlineData(-2f, 40f, -3f, true)]
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 3.1f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void The_end_box_of_4_10_6_holds_a_hero_two_along_x_and_three_along_z_at_any_height(float dx, float dy, float dz, bool inside)
    {
        using var host = Host<MissionScene>([]);
        var mode = Mode(Root<MissionScene>(), new Vector3(4f, 10f, 6f));
        Hero(new Vector3(dx, dy, 10f + dz));
        Assert.Equal(inside, mode.CheckPlayerInEndRange());
        // Being in the box is enough for success here, though the mode has not been started.
        Assert.Equal(inside, mode.IsSucced());
    }

    /// <summary>
    /// In a step, the letter picks the monster and the sign says whether it finds or loses the
    /// squad. "A+ A+ A-" ends unseen because the second find adds no second entry, so one loss
    /// clears A. "B- A+" shows that losing a monster that was not recorded does no harm.
    /// </summary>
    [Theory]
    [InlineData("A+ A+ A-", false)]
    [InlineData("A+ B+ A-", true)]
    [InlineData("A+ B+ A- B-", false)]
    [InlineData("B- A+", true)]
    public void Sightings_keep_each_monster_once_and_the_squad_is_seen_while_any_looks(string steps, bool seen)
    {
        using var host = Host<MissionScene>([]);
        var mission = new GameObject("OlderMission").AddComponent<EscapeMission_Silence>();
        var relay = new SilenceSightingRelay(mission);
        var monsters = new Dictionary<char, Monster>
        {
            ['A'] = MonsterFixture.Spawn("Zombie_001", new Vector3(-5f, 0f, 5f)),
            ['B'] = MonsterFixture.Spawn("Zombie_001", new Vector3(5f, 0f, 5f)),
        };
        foreach (var step in steps.Split(' '))
        {
            if (step[1] == '+') relay.FindPlayer(monsters[step[0]]);
            else relay.NotFindPlayer(monsters[step[0]]);
        }
        // The mission and the relay must give the same answer, as the relay passes the sightings
        // on.
        Assert.Equal((seen, seen), (mission.PlayerBeFinding(), relay.PlayerBeFinding()));
        Assert.Equal(mission.lookingMonsters.Distinct().Count(), mission.lookingMonsters.Count);
        // The relay's own list stays empty while it has a mission; a copy kept here could drift
        // from the mission's record.
        Assert.Empty(relay.lookingMonsters);
    }

    [Fact]
    public void Without_a_mission_the_relay_keeps_the_sightings_itself()
    {
        using var host = Host<MissionScene>([]);
        var relay = new SilenceSightingRelay(null);
        var monster = MonsterFixture.Spawn("Zombie_001", new Vector3(-5f, 0f, 5f));
        relay.FindPlayer(monster);
        Assert.True(relay.PlayerBeFinding());
        relay.NotFindPlayer(monster);
        Assert.False(relay.PlayerBeFinding());
    }

    [Fact]
    public void Play_spawns_the_set_up_on_patrol_with_sightings_passed_to_the_mission()
    {
        using var host = Host<MissionScene>([]);
        var root = Root<MissionScene>();
        var mode = Mode(root, new Vector3(4f, 10f, 6f));
        // The mission has to stand in the scene before Play, because the spawned monster's
        // sightings are expected to reach it.
        var mission = new GameObject("OlderMission").AddComponent<EscapeMission_Silence>();
        mode.SetData(new EscapeMission_SilenceData { dataIndex = 0 });
        Hero(new Vector3(0f, 0f, -12f)).m_ISinvincible = true;
        mode.Play();
        var monster = MonsterFixture.Monsters.m_CurrentMonsterList.Single().GetComponent<Monster>()!;
        Assert.Equal(new Vector3(-12f, 0f, 0f), monster.transform.position);
        var patrol = Assert.IsType<PatrolModeData>(monster.aiCharacter!.PatrolModeData);
        Assert.Equal(mode.configDatas[0].monsterIdWithPatrolPoints[0].patrolPoints, patrol.points);
        Assert.Equal((2f, 1.5f, EPatrolType.Normal), (patrol.stayTimer, patrol.doubtTimer, patrol.patrolType));
        // Reporting through the patrol data's own link, instead of a relay made by the test,
        // proves that Play connected the monster to the mission.
        patrol.escape!.FindPlayer(monster);
        Assert.Equal([monster], mission.lookingMonsters);
    }

    /// <summary>
    /// Missing data and data of another mode's type give the same error, while an index past either
    /// end of the one-entry list gives a different one.
    /// </summary>
    public static TheoryData<MissionModeData?, string> Unusable => new()
    {
        { null, "静默逃脱模式没有模式数据" },
        { new ClearMissionModeData(), "静默逃脱模式没有模式数据" },
        { new EscapeMission_SilenceData { dataIndex = 1 }, "静默逃脱模式没有这个怪物配置" },
        { new EscapeMission_SilenceData { dataIndex = -1 }, "静默逃脱模式没有这个怪物配置" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Unusable_mode_data_is_logged_and_leaves_the_mode_idle(MissionModeData? data, string error)
    {
        using var host = Host<MissionScene>([]);
        var mode = Mode(Root<MissionScene>(), new Vector3(4f, 10f, 6f));
        mode.SetData(data);
        mode.Init(false);
        // Usable data gets from Init to play within 4 seconds in the start test, so the same wait
        // here would show a delayed start.
        host.Seconds(4f);
        // A direct Play after the failed start must not get past the bad data either.
        mode.Play();
        Assert.Contains(host.Errors, e => e.Contains(error));
        Assert.False(mode.isPlay);
        Assert.Null(PlayerManager.getSingleton()?.getCurrentPlayer());
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void The_start_reports_the_first_distance_with_the_squad_and_play_reports_one_a_frame_until_the_end_box()
    {
        using var host = Host<MissionScene>([]);
        var root = Root<MissionScene>();
        root.missionType = MissionType.Escape_Silence;
        var mode = Mode(root, new Vector3(4f, 10f, 6f));
        var flare = new GameObject("Flare");
        flare.SetActive(false);
        mode.effects.Add(flare);
        // The empty entry checks that switching the effects on passes over a null and still
        // finishes the level.
        mode.effects.Add(null!);
        var ends = new List<bool>();
        var sent = new List<float>();
        int loadedAt = -1;
        Msg.OnGameFinish.Register(ends.Add);
        Msg.OnLeaveDistanceChange.Register(sent.Add);
        // Keeps how many distances had been sent when the loaded message came. Starting from -1
        // separates a message that never came from one that came before any distance.
        Msg.OnGameRealLoaded.Register(() => loadedAt = sent.Count);
        // The yard's hero stands at the player anchor; with the squad slots emptied the start adds none.
        var queue = TeamData.Instance.CurQueue;
        for (int i = 0; i < queue.Length; i++) queue[i] = null;
        var hero = Hero(new Vector3(0f, 0f, -12f));
        hero.m_ISinvincible = true;
        mode.SetData(new EscapeMission_SilenceData { dataIndex = 0 });
        mode.Init(false);
        Assert.True(MonsterFixture.RunUntil(host, () => mode.isPlay, 4f));
        // The first report came right after the squad was made, before play.
        Assert.Equal(0, loadedAt);
        // The straight line from the anchor at z -12 to the end point at z 10 is 22 long; the
        // range leaves 2 either way.
        Assert.InRange(sent[0], 20f, 24f);
        Assert.Equal(MissionType.Escape_Silence, hero.missionType);
        int before = sent.Count;
        host.Frames(10);
        Assert.Equal(before + 10, sent.Count);
        // One unit off the end point along x and z is well inside the half sizes 2 and 3, so the
        // next frame ends the level.
        hero.transform.position = new Vector3(1f, 0f, 9f);
        host.Frames(5);
        // Five frames add just one report: the frame that finds the hero in the box still sends
        // its distance, then play stops and the other four send nothing.
        Assert.Equal(before + 11, sent.Count);
        Assert.True(flare.activeSelf);
        Assert.False(mode.isPlay);
        Assert.Equal([true], ends);
    }
}
