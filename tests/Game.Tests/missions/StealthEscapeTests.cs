/*
 * Plays the stealth escape objective of level 21, from the patrols' arrival to reaching the exit
 * or being caught. Sneak starts the level and runs until Host.EscapeSilenceHelper is set; by then
 * the patrols are out and the record of monsters that see the squad exists. Stealthy picks the
 * live stealth monsters from the shared monster list. The helper is a single shared slot: a later
 * objective puts its own record there, while earlier patrols keep the one they were given.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ChapterThreeFixture;

namespace GameTests.missions;

/// <summary>The stealth escape through the park (3-21): the exit box, the configurations and their records, grass, being caught.</summary>
public class StealthEscapeTests
{
    /// <summary>
    /// Hands the running host to the caller, who must dispose it; the tests do so with a using
    /// declaration on the returned value.
    /// </summary>
    private static (GameTestHost host, EscapeSilenceTask sneak) Sneak()
    {
        var host = Level(21);
        var sneak = Objective<EscapeSilenceTask>();
        RunToStart(host, sneak, () => Host.EscapeSilenceHelper != null);
        return (host, sneak);
    }

    /// <summary>
    /// Destroyed entries are dropped first, before a component is asked for. The result is a
    /// snapshot, so a list taken earlier can be compared with a later one.
    /// </summary>
    private static List<Monster> Stealthy() =>
        Monsters.m_CurrentMonsterList.Where(go => go).Select(go => go.GetComponent<Monster>()!)
            .Where(m => m.Alive() && m.aiCharacter!.CurMissionType == MissionType.Escape_Silence).ToList();

    // The exit is 8 wide (x) and 4 deep (z) round its centre; height does not count.
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(3.9f, 0f, 1.9f, true)]
    [InlineData(0f, 6f, 0f, true)]
    [InlineData(4.2f, 0f, 0f, false)]
    [InlineData(0f, 0f, 2.2f, false)]
    public void The_exit_is_a_box_in_the_horizontal_plane(float dx, float dy, float dz, bool inside)
    {
        var (host, sneak) = Sneak();
        using var _ = host;
        var hero = Squad.getCurrentPlayer()!;
        // The position is set directly and no frame runs before the check, so neither movement nor
        // the end of the objective can affect the result.
        hero.transform.position = LevelTaskScenery.park_exit + new Vector3(dx, dy, dz);
        Assert.Equal(inside, sneak.sceneData!.CheckPlayerInEndRange());
    }

    [Fact]
    public void The_patrols_spawn_in_stealth_the_distance_counts_down_and_reaching_the_exit_ends_it_with_one_more_report()
    {
        var (host, sneak) = Sneak();
        using var _ = host;
        var config = LevelTaskScenery.park_patrols[0];
        var patrols = Stealthy();
        Assert.Equal(config.Length, patrols.Count);
        // Each patrol must hold the very record in the shared slot, since that is the one the
        // panel and the tests read.
        Assert.All(patrols, m => Assert.Same(Host.EscapeSilenceHelper, m.aiCharacter!.PatrolModeData!.escape));
        Assert.All(Squad.m_AIPlayers, h => Assert.Equal(MissionType.Escape_Silence, h.missionType));
        var reports = new List<float>();
        Action<float> onDistance = reports.Add;
        Msg.OnLeaveDistanceChange.Register(onDistance);
        // The handler is registered on a static message, so it is removed even when a check fails;
        // otherwise it would outlive this test.
        try
        {
            host.Frame();
            Assert.Single(reports);
            Assert.True(reports[0] > 40f, $"{reports[0]} left at the start");
            var near = LevelTaskScenery.park_exit + new Vector3(0f, 0f, -6f);
            // Six units short of the exit's centre, so both the report and the number on the panel
            // must lie between 4 and 8. The panel text has to be a whole number, or int.Parse
            // throws.
            PutSquad(near);
            host.Frame();
            Assert.InRange(reports[^1], 4f, 8f);
            Assert.InRange(int.Parse(LevelStage.Panels()!.EscapeMode!.LeaveDistanceText!.text, System.Globalization.CultureInfo.InvariantCulture), 4, 8);
            // Emptied so that the check after the loop counts reports from the finishing frame
            // alone: there must be one, not none or two.
            reports.Clear();
            PutSquad(LevelTaskScenery.park_exit);
            host.Frame();
        }
        finally
        {
            Msg.OnLeaveDistanceChange.Remove(onDistance);
        }
        Assert.NotSame(sneak, BattleFixture.Mission.task);
        Assert.Single(reports);
        Assert.True(sneak.sceneData!.effects.All(e => e.activeSelf));
    }

    [Fact]
    public void A_second_stealth_objective_plays_its_own_configuration_with_a_fresh_record()
    {
        using var host = Level(21);
        var first = Objective<EscapeSilenceTask>();
        var second = (EscapeSilenceTask)new EscapeSilenceTaskAsset { configIndex = 1 }.GetTask();
        // Goes in right behind the first objective, so the mission moves on to it next. It joins a
        // list that the level has already set up, so Init is called here by hand.
        BattleFixture.Mission.tasks.Insert(BattleFixture.Mission.tasks.IndexOf(first) + 1, second);
        second.Init();
        RunToStart(host, first, () => Host.EscapeSilenceHelper != null);
        var firstRecord = Host.EscapeSilenceHelper!;
        var firstPatrols = Stealthy();
        Assert.Equal(LevelTaskScenery.park_patrols[0].Length, firstPatrols.Count);
        PutSquad(LevelTaskScenery.park_exit);
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task != first, 2f), $"the first did not end: {first.sceneData!.CheckPlayerInEndRange()}");
        Assert.Same(second, BattleFixture.Mission.task);
        // The second objective becomes current at once but replaces the record only after a delay,
        // which 2.5 seconds covers.
        host.Seconds(2.5f);
        Assert.True(Host.EscapeSilenceHelper != firstRecord, $"timer {second.timerTo?.TimerValue} fired {second.timerTo?.Timered} play {second.isPlay} scale {Time.timeScale} errors " + string.Join("|", host.Errors));
        var all = Stealthy();
        // The first patrols stay alive and in stealth after their objective ends, so they are
        // taken out to leave the second configuration's monsters.
        var secondPatrols = all.Except(firstPatrols).ToList();
        Assert.Equal(LevelTaskScenery.park_patrols[1].Length, secondPatrols.Count);
        Assert.All(secondPatrols, m => Assert.Same(Host.EscapeSilenceHelper, m.aiCharacter!.PatrolModeData!.escape));
        Assert.All(firstPatrols, m => Assert.Same(firstRecord, m.aiCharacter!.PatrolModeData!.escape));
        var firstRoute = LevelTaskScenery.park_patrols[1][0].route[0];
        // The monster may already have started walking its route, so it need only be within 1.5
        // units of the first waypoint.
        Assert.Contains(secondPatrols, m => Vector3.Distance(m.transform.position, firstRoute) < 1.5f);
    }

    [Fact]
    public void The_record_lists_a_monster_once_and_shows_the_squad_exposed_while_it_is_not_empty()
    {
        var (host, _) = Sneak();
        using var __ = host;
        var record = Host.EscapeSilenceHelper!;
        var panel = LevelStage.Panels()!.EscapeMode!;
        var (a, b) = (Stealthy()[0], Stealthy()[1]);
        var steps = new List<(bool finding, bool exposed)>();
        // Notes the record's answer and the panel's icon together, because they must change at the
        // same step.
        void Note() => steps.Add((record.PlayerBeFinding(), panel.ExposeIcon!.activeSelf));
        Note();
        record.FindPlayer(a); Note();
        // A repeated find adds nothing, so the record holds a and b. Losing a leaves b, and the
        // squad stays exposed. The second loss of a is ignored, and losing b empties the record
        // and hides the icon.
        record.FindPlayer(a); record.FindPlayer(b); Note();
        record.NotFindPlayer(a); Note();
        record.NotFindPlayer(a); record.NotFindPlayer(b); Note();
        Assert.Equal([(false, false), (true, true), (true, true), (true, true), (false, false)], steps);
        Assert.Empty(record.lookingMonsters);
    }

    [Fact]
    public void A_hero_in_grass_turns_see_through_and_leaving_a_bed_restores_it_even_inside_another()
    {
        var (host, _) = Sneak();
        using var __ = host;
        var hero = Squad.getCurrentPlayer()!;
        var look = hero.GetComponent<PlayerRenderer>()!;
        var body = look.m_Renders.First(r => r);
        // Taken before the hero enters the grass, as the look to compare against, material by
        // material.
        var own = body.sharedMaterials;
        // Two beds of the west strip meet at z -6: stand in the first, then step across the seam.
        PutSquad(new Vector3(-13f, 0f, -12f));
        host.Frames(3);
        Assert.True(hero.Environment!.Intrigger("Grass"));
        Assert.NotEqual(own, body.sharedMaterials);
        Assert.Same(look.m_Alpha, body.sharedMaterials[0]);
        var hidden = StealthSight.IsHidden(hero, Stealthy()[0]);
        Assert.True(hidden);
        // Moving a little at a time so both beds are touched at the seam.
        var cc = hero.CharController!;
        // Forty steps of 0.25 cover 10 units, from z -12 to about z -2, which crosses the seam at
        // -6 and ends in the second bed.
        for (int i = 0; i < 40; i++)
        {
            cc.Move(new Vector3(0f, 0f, 0.25f));
            host.Frame();
        }
        Assert.True(hero.Environment.Intrigger("Grass"));
        // Leaving the first bed gives the hero its own materials back, although the grass trigger
        // still reports it inside the second.
        Assert.Equal(own, body.sharedMaterials);
        PutSquad(new Vector3(0f, 0f, -20f));
        host.Frames(3);
        Assert.False(hero.Environment.Intrigger("Grass"));
        Assert.False(StealthSight.IsHidden(hero, Stealthy()[0]));
    }

    [Fact]
    public void A_hero_caught_and_downed_loses_the_level_three_seconds_later()
    {
        // A squad of one hero, so its fall leaves nobody standing and decides the level.
        using var host = Start(3, 21, [new(10002, 1, 1)]);
        using var outcomes = new Outcomes();
        var downedAt = new List<float>();
        Action<CharacterData?> onDown = _ => downedAt.Add(Time.time);
        Msg.OnCharaDeath.Register(onDown);
        var sneak = Objective<EscapeSilenceTask>();
        RunToStart(host, sneak, () => Host.EscapeSilenceHelper != null);
        var hero = Squad.getCurrentPlayer()!;
        hero.m_MaxHP = hero.m_HP = 20;
        bool caught = false;
        // The hero walks straight at the first patrol and stands in its way.
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 120f, () =>
        {
            var patrol = Stealthy().FirstOrDefault();
            if (patrol != null) SteerTo(patrol.transform.position, 0.8f);
            // Collected over all frames, because the record may be empty again by the time the
            // outcome is raised.
            caught |= Host.EscapeSilenceHelper!.PlayerBeFinding();
        }), $"no outcome: caught {caught}, hero {hero.getCurrentStateID()} {hero.m_HP} at {hero.transform.position}, monsters " + string.Join(", ", Stealthy().Select(m => $"{m.transform.position} {m.GetCurState()}")));
        Msg.OnCharaDeath.Remove(onDown);
        Assert.True(caught);
        Assert.Single(downedAt);
        Assert.Equal([false], outcomes.Raised.Select(o => o.win));
        // The loss follows the hero's fall by 3 seconds; the small margin covers the length of a
        // frame.
        Assert.InRange(outcomes.Raised[0].time - downedAt[0], 2.95f, 3.1f);
    }
}
