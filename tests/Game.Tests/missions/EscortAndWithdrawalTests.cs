/*
 * Plays the escort and withdrawal objectives on levels 3-24 and 3-27 and checks how they react to
 * where the squad stands. Each test starts the level, changes the task's settings, waits with
 * RunToStart, and then moves the squad by hand in every step instead of letting the bot steer. The
 * settings have to be in place before RunToStart, as the objective may begin during it. PutSquad
 * decides whether the truck drives or the hold-out begins, and ClearMonsters keeps fights out of
 * the escort runs.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ChapterThreeFixture;

namespace GameTests.missions;

/// <summary>The escort (3-24) and withdrawal (3-27) objectives on their shipped levels.</summary>
public class EscortAndWithdrawalTests
{
    /// <summary>
    /// Reads the path data from the loaded scene, so a host must already be running the level.
    /// </summary>
    private static EscortTaskSceneData EscortPath() => RK_MissionFrame.MissionScene.instance!.GetTaskData<EscortTaskSceneData>()!;

    /// <summary>Runs with the squad kept beside the truck, noting each path point the truck halted at (stayed at).</summary>
    private static List<int> Drive(GameTestHost host, EscortTask escort, float seconds)
    {
        var halts = new List<int>();
        // The result is dropped on purpose: the run ends either when the escort is no longer
        // current or at the time limit, and callers check which it was.
        RunUntil(host, () => BattleFixture.Mission.task != escort, seconds, () =>
        {
            if (escort.escortVehicle.Alive()) PutSquad(escort.escortVehicle.transform.position + new Vector3(1.5f, 0f, 0f));
            ClearMonsters();
            // A halt lasts many steps, so a point is noted only when it differs from the last one
            // noted.
            if (escort.isStaying && (halts.Count == 0 || halts[^1] != escort.nodeIndex)) halts.Add(escort.nodeIndex);
        });
        return halts;
    }

    /// <summary>
    /// Each row holds the stop indices given to the task, the path points where the truck must
    /// halt, and the number of logged errors. A stop index counts stop points, not path points:
    /// index 1 is the second stop point, which is path point 4.
    /// </summary>
    public static TheoryData<int[], int[], int> Stops => new()
    {
        // The shipped stops: the truck halts at both stop points (path points 2 and 4).
        { [0, 1], [2, 4], 0 },
        // Only the second stop is listed: the first stop point is driven through.
        { [1], [4], 0 },
        // A stop that matches no stop point is logged and passed over instead of sending the truck to point -1.
        { [7, 1], [4], 1 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_truck_halts_at_matched_stops_and_drives_through_the_rest_to_the_end(int[] stopIndices, int[] halts, int errors)
    {
        using var host = Level(24);
        var escort = Objective<EscortTask>();
        escort.nodes = stopIndices.Select(i => new EscortTask.MotionNode { index = i, stayTime = 1f, monsterCheckIndex = 1 }).ToList();
        RunToStart(host, escort, () => escort.escortVehicle);
        Assert.Equal(halts, Drive(host, escort, 120f));
        // Drive also returns when its time runs out, so this proves that the truck finished the
        // escort.
        Assert.NotSame(escort, BattleFixture.Mission.task);
        var end = LevelTaskScenery.plant_escort_path[^1].at;
        Assert.True(Vector3.Distance(escort.escortVehicle!.transform.position, end) < 1.5f);
        Assert.Equal(errors, host.Errors.Count(e => e.Contains("matches no stop point", StringComparison.Ordinal)));
        Assert.True(EscortPath().endEffect!.activeSelf);
    }

    [Fact]
    public void A_stop_on_the_first_point_halts_the_truck_as_soon_as_the_captain_comes_near()
    {
        using var host = Level(24);
        var escort = Objective<EscortTask>();
        // Turning path point 0 into a stop point makes it the first one, so stop index 0 now means
        // path point 0.
        EscortPath().nodePoints[0].isStockPoint = true;
        escort.nodes = [new EscortTask.MotionNode { index = 0, stayTime = 2f, monsterCheckIndex = 1 }];
        RunToStart(host, escort, () => escort.escortVehicle);
        var truck = escort.escortVehicle!;
        var start = truck.transform.position;
        RunUntil(host, () => escort.isStaying, 2f, () => { PutSquad(start + new Vector3(2f, 0f, 0f)); ClearMonsters(); });
        Assert.True(escort.isStaying);
        Assert.Equal(0, escort.nodeIndex);
        // The halt moves the monster spawning on to the check point named by the stop's
        // monsterCheckIndex.
        Assert.Equal(1, escort.monsterWeightSpawnController.monsterWeightDataHolder.checkPointIndex);
        // A condition that is never true makes the run last its full time. These 1.5 s end within
        // the 2 s stay, so the truck must not have moved.
        RunUntil(host, () => false, 1.5f, () => { PutSquad(start + new Vector3(2f, 0f, 0f)); ClearMonsters(); });
        Assert.True(Vector3.Distance(truck.transform.position, start) < 0.2f);
        // Adds 2 s, which takes the total past the stay. The squad is now placed relative to the
        // truck's current position, so that it keeps up once the truck drives off.
        RunUntil(host, () => false, 2f, () => { PutSquad(truck.transform.position + new Vector3(2f, 0f, 0f)); ClearMonsters(); });
        Assert.False(escort.isStaying);
        Assert.True(Vector3.Distance(truck.transform.position, start) > 1f);
    }

    [Fact]
    public void The_truck_halts_on_the_spot_out_of_reach_and_resumes_toward_the_same_point_and_its_trail_shortens()
    {
        using var host = Level(24);
        var escort = Objective<EscortTask>();
        RunToStart(host, escort, () => escort.escortVehicle);
        var truck = escort.escortVehicle!;
        // Staying close for 3 s gets the truck moving; the target point and trail length are then
        // taken as the baseline for the later checks.
        RunUntil(host, () => false, 3f, () => { PutSquad(truck.transform.position + new Vector3(1.5f, 0f, 0f)); ClearMonsters(); });
        Assert.Equal(1, truck.state);
        int target = escort.nodeIndex;
        int trail = escort.pathEffects.Count;
        Assert.True(trail >= 5, $"{trail} trail cubes");
        Assert.True(truck.rangeEffect!.activeSelf);
        // The squad walks off: the truck stands where it is.
        var left = truck.transform.position;
        // Placed relative to the fixed spot and 15 units off, so the truck has nobody in reach.
        RunUntil(host, () => false, 2f, () => { PutSquad(left + new Vector3(0f, 0f, 15f)); ClearMonsters(); });
        Assert.True(Vector3.Distance(truck.transform.position, left) < 0.3f);
        Assert.False(truck.rangeEffect.activeSelf);
        // An interrupted drive keeps its target, so the truck neither skips a point nor turns
        // back.
        Assert.Equal(target, escort.nodeIndex);
        RunUntil(host, () => false, 3f, () => { PutSquad(truck.transform.position + new Vector3(1.5f, 0f, 0f)); ClearMonsters(); });
        Assert.True(Vector3.Distance(truck.transform.position, left) > 2f);
        Assert.True(escort.pathEffects.Count < trail);
        Assert.All(escort.pathEffects, c => Assert.Equal("EscortTrail", c.name));
    }

    /// <summary>
    /// Brings level 3-27 to the start of its withdrawal. A kill target of 0 lets the clear task end
    /// as soon as it starts, and waitTime is set before the objective begins. The host is returned
    /// undisposed, so each caller takes it over with a using declaration.
    /// </summary>
    private static (GameTestHost host, WithdrawalTask withdraw) Withdrawal(float waitTime)
    {
        var host = Level(27);
        Objective<ClearTask>().targetKillCount = 0;
        var withdraw = Objective<WithdrawalTask>();
        withdraw.waitTime = waitTime;
        RunToStart(host, withdraw, () => withdraw.state == 1);
        return (host, withdraw);
    }

    [Fact]
    public void The_hold_out_runs_on_outside_the_area_once_it_was_entered()
    {
        var (host, withdraw) = Withdrawal(3f);
        using var _ = host;
        var inside = LevelTaskScenery.base_wait_point;
        var outside = inside + new Vector3(0f, 0f, -12f);
        // Two seconds outside must change nothing: the state stays 1 and the spawning stays at
        // check point 0.
        RunUntil(host, () => false, 2f, () => PutSquad(outside));
        Assert.Equal(1, withdraw.state);
        Assert.Equal(0, withdraw.monsterWeightSpawnController.monsterWeightDataHolder.checkPointIndex);
        // A corner position: 4.9 units off on both axes is about 6.9 units from the centre, so the
        // area has to reach that far diagonally.
        RunUntil(host, () => withdraw.state == 2, 1f, () => PutSquad(inside + new Vector3(4.9f, 0f, -4.9f)));
        Assert.Equal(1, withdraw.monsterWeightSpawnController.monsterWeightDataHolder.checkPointIndex);
        // The squad leaves right after entering, yet the 3 s wait must still run out.
        RunUntil(host, () => withdraw.state == 3, 4f, () => PutSquad(outside));
        Assert.Equal(3, withdraw.state);
        Assert.InRange(withdraw.timer, 3f, 3.1f);
        Assert.NotNull(withdraw.helicopter);
    }

    [Fact]
    public void The_squad_boards_only_after_the_landing_and_monsters_stand_still_in_both_cut_scenes()
    {
        var (host, withdraw) = Withdrawal(1f);
        using var _ = host;
        var pad = LevelTaskScenery.base_helicopter_point;
        var monster = Monsters.SpawnMonster("Zombie_001", pad + new Vector3(0f, 0f, -15f), Quaternion.Identity)!;
        // Gives the monster a mode other than None, so that both the freeze and the later return
        // to Clear can be seen.
        monster.SetMode(MissionType.Clear);
        RunUntil(host, () => withdraw.state == 3, 5f, () => PutSquad(pad));
        var heli = withdraw.helicopter!;
        // The landing: 5 s of real time with the game stopped, the captain already on the pad.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(withdraw.isPlay);
        Assert.Equal(MissionType.None, monster.aiCharacter!.CurMissionType);
        Assert.All(Squad.m_AIPlayers, h => Assert.Equal(MissionType.None, h.missionType));
        // Stops just short of the 5 s landing; the squad has been on the pad throughout and must
        // still not be boarded.
        host.Seconds(4.8f);
        Assert.False(heli.triggered);
        Assert.False(heli.canTrigger);
        // Small steps of 1/60 s catch the single frame in which boarding is allowed but has not
        // yet happened.
        Assert.True(RunUntil(host, () => heli.canTrigger, 0.3f, dt: 1f / 60f));
        Assert.False(heli.triggered);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(MissionType.Clear, monster.aiCharacter.CurMissionType);
        Assert.True(withdraw.isPlay);
        // The model has come down to the helicopter's own position, so the landing is complete
        // when boarding opens.
        Assert.Equal(heli.transform.position, heli.model!.transform.position);
        // Boarding starts in the next frame: the squad is aboard, the game stops again for the take-off.
        host.Frame();
        Assert.True(heli.triggered);
        Assert.Equal(0f, Time.timeScale);
        Assert.All(Squad.m_AIPlayers, h => Assert.False(h.gameObject.activeSelf));
        Assert.Equal(MissionType.None, monster.aiCharacter.CurMissionType);
        // Boarding alone does not complete the objective; it stays current until the take-off is
        // over.
        Assert.Same(withdraw, BattleFixture.Mission.task);
        host.Seconds(3.1f);
        Assert.NotSame(withdraw, BattleFixture.Mission.task);
        Assert.Equal(1f, Time.timeScale);
        // Unlike after the landing, the monster does not get its mode back once the take-off ends,
        // although time runs again.
        Assert.Equal(MissionType.None, monster.aiCharacter.CurMissionType);
    }
}
