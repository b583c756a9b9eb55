/*
 * Checks a monster from its spawn to its return to the pool: the stats it takes from its
 * definition and level tuning, the rules for switching states, and one complete fight. The spawn
 * and fight tests first build a GameTestHost on the Battle scene, then place a hero, spawn through
 * Monsters or the fixture's Spawn, and step time through the host. The state machine test needs
 * none of that scene; it drives an FSM by hand with probe states that write to a shared log. Most
 * tests end on an empty host.Errors, so an error logged during any stepped frame fails them too.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

public class MonsterSpawnTests
{
    /// <summary>
    /// Spawns a plain monster and an elite under tuned scales, kills the plain one, and spawns the
    /// same id again to compare what is rebuilt with what is carried over.
    /// </summary>
    [Fact]
    public void A_respawned_monster_starts_again_from_its_definition_and_the_level_tuning_without_compounding()
    {
        using var host = new GameTestHost(Battle);
        var hero = Hero(new Vector3(0f, 0f, -30f));
        // The Hp rows separate the two spawns below: the elite is expected at 3 times its level hp
        // and the plain monster at 1.5 times, so one row is chosen and the two are not multiplied
        // into 4.5. Style changes no stat; it becomes the uniform scale of the model, 1.25 on each
        // axis.
        var scales = ScriptableObject.CreateInstance<MissionMonsterAttributeScaleDataAsset>();
        scales.missionMonsterScales.Add(new()
        {
            chapterId = 2,
            levelId = 3,
            attributeDics =
            [
                new() { attributeName = "Hp", monsterScaleDatas = [new() { monsterType = "elite", scale = 3f }, new() { monsterType = "", scale = 1.5f }] },
                new() { attributeName = "Atk", monsterScaleDatas = [new() { monsterType = "Zombie", scale = 2f }] },
                new() { attributeName = "Style", monsterScaleDatas = [new() { monsterType = "", scale = 1.25f }] },
            ],
        });
        // The tuning and the current chapter and level have to be in place before the first spawn,
        // because the stats are checked straight after it. The values 2 and 3 must match the row
        // added above, or its scales would not be the ones selected.
        MissionManager.getSingleton()!.missionMonsterAttributeScaleDataAsset = scales;
        PassLevelData.Instance.CurChapter = 2;
        PassLevelData.Instance.CurLevel = 3;

        var level = LevelOne("Zombie_002");
        var first = Spawn("Zombie_002", new Vector3(3f, 0f, 0f));
        // The scaled value is cut down to a whole number, not rounded: a level hp of 25 would give
        // 37.5 and so 37. The cast here has to match that.
        Assert.Equal((int)(level.hp * 1.5f), first.m_MaxHP);
        Assert.Equal(first.m_MaxHP, first.m_HP);
        Assert.Equal((int)(level.atk * 2f), first.m_Hit);
        Assert.Equal(new Vector3(1.25f), first.m_ActorMode!.transform.localScale);
        var elite = Spawn("Zombie_002_Elite", new Vector3(-3f, 0f, 0f));
        Assert.Equal((int)(LevelOne("Zombie_002_Elite").hp * 3f), elite.m_MaxHP);

        // These references and counts are taken before the death, so the second spawn can be
        // compared with the first one's own parts.
        long entity = first.m_id;
        var model = first.m_ActorMode;
        var brain = first.aiCharacter;
        var animation = (MonsterAnimation)first.m_ActorAnimation!;
        int bodies = first.m_Smr.Count, trails = first.m_Traills.Count;
        // Without this, a model that listed no parts at all would pass the later count checks as 0
        // equal to 0.
        Assert.NotEqual(0, bodies);
        // 42 and 7.5 are marks written onto the live components. Finding them again after the
        // respawn shows that the components were kept and that spawning does not reset these two
        // fields.
        animation.m_lastTime = 42f;
        brain!.warnningDis = 7.5f;
        // A hit has no effect while the monster is still entering, so the kill has to wait until
        // it can be attacked.
        Assert.True(RunUntil(host, first.GetCanBeAttack, 3f));
        Kill(first, hero);
        Assert.True(RunUntil(host, () => Pooled(first), 10f));
        // The elite is the one left; the pooled monster has been taken off the current list.
        Assert.Single(Monsters.m_CurrentMonsterList);

        var again = Monsters.SpawnMonster("Zombie_002", new Vector3(0f, 0f, 5f), Quaternion.Identity)!;
        Assert.Same(first, again);
        Assert.True(again.gameObject.activeSelf);
        Assert.Equal(2, Monsters.m_CurrentMonsterList.Count);
        Assert.Equal((int)(level.hp * 1.5f), again.m_HP);
        Assert.Equal((int)(level.atk * 2f), again.m_Hit);
        // The level record carries the scaled figure itself. If a respawn scaled that record again
        // instead of starting from the definition, this would read level.hp * 2.25.
        Assert.Equal(level.hp * 1.5f, again.entityData.levelData.hp, 3);
        Assert.Equal(entity, again.m_id);
        Assert.Same(model, again.m_ActorMode);
        Assert.Same(brain, again.aiCharacter);
        Assert.Equal(42f, animation.m_lastTime);
        Assert.Equal(7.5f, brain.warnningDis);
        // The mission type, state and start position are set afresh for the new life, unlike the
        // id, model and marked fields above.
        Assert.Equal(MissionType.Clear, brain.CurMissionType);
        Assert.Equal(FSMStateEnum.Enter, again.GetCurState());
        Assert.Equal(new Vector3(0f, 0f, 5f), brain.initPos);
        // The model's parts are listed once, however often the monster has been spawned.
        Assert.Equal(bodies, again.m_Smr.Count);
        Assert.Equal(trails, again.m_Traills.Count);
        Assert.Equal(bodies, again.m_Smr.Distinct().Count());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Walks the loaded monster table, so a new entry is covered as soon as it is added there.
    /// </summary>
    [Fact]
    public void Every_shipped_monster_loads_its_model_brain_and_skills_without_a_missing_template()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -30f));
        var ids = TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Select(d => d.baseData.monsterID).ToList();
        // Guards the loop below against passing on an empty or shortened table: at least four
        // ordinary monsters and the named boss must be present.
        Assert.True(ids.Count(id => !id.Contains("Elite") && !id.Contains("Boss")) >= 4);
        Assert.Contains("Boss_006", ids);
        float x = -15f;
        foreach (var id in ids)
        {
            // x grows before it is used, so the first monster stands at -13, the next at -11, and
            // no two share a spot.
            var m = Spawn(id, new Vector3(x += 2f, 0f, 10f));
            Assert.True(m.aiCharacter, id);
            Assert.NotEmpty(m.aiCharacter!.SkillSystem!.skillList);
            // The skill list must end with the default skill, whose reach is the level's own
            // attack range. The id is passed as the message so that a failure names the monster.
            Assert.True(m.aiCharacter.SkillSystem.skillList[^1].isDefault, id + " ends with its melee skill");
            Assert.Equal(m.entityData.levelData.atkRange, m.aiCharacter.SkillSystem.skillList[^1].skillDis);
            Assert.Equal(id.Contains("Boss"), m.m_UI != null);
            // Every monster's level rows cover the whole campaign.
            Assert.Equal(30, TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Single(d => d.baseData.monsterID == id).levelData.Count);
        }
        // Lets the whole crowd run for a while, so that errors raised after spawning also reach
        // host.Errors.
        host.Seconds(2f);
        // A packed crowd's triggers do not meet each other; heroes' bodies still meet them.
        int monsterLayer = LayerMask.NameToLayer("Monster");
        Assert.True(Physics.GetIgnoreLayerCollision(monsterLayer, monsterLayer));
        Assert.False(Physics.GetIgnoreLayerCollision(monsterLayer, 0));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Covers two lookups that miss: an id with no definition, and a level number past the end of
    /// the rows.
    /// </summary>
    [Fact]
    public void An_unknown_id_logs_and_spawns_nothing_and_a_level_beyond_the_rows_takes_the_last_row()
    {
        using var host = new GameTestHost(Battle);
        Assert.Null(Monsters.SpawnMonster("Zombie_999", Vector3.Zero, Quaternion.Identity));
        Assert.Empty(Monsters.m_CurrentMonsterList);
        Assert.Contains(host.Errors, e => e.Contains("Zombie_999"));

        // Level 99 lies past the 30 rows a monster has, so the hp has to equal that of the last
        // row, and the model is still found.
        var data = TempLoadMonsterInfo.GetInstance().LoadData("Zombie_001", 99, out var model);
        Assert.NotNull(model);
        Assert.Equal(TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Single(d => d.baseData.monsterID == "Zombie_001").levelData[^1].hp, data.levelData.hp);
    }
}

public class MonsterStateMachineTests
{
    /// <summary>
    /// A state that does nothing but log. It reads the machine's ids inside EnterState, so each
    /// line records what a real state would see at that moment, and the shared list keeps the order
    /// across states.
    /// </summary>
    private sealed class Probe(FSM fsm, FSMStateEnum id, List<string> log) : FSMAIState(fsm)
    {
        public override void EnterState(bool isForce) =>
            log.Add($"enter {id} (current {FSM.CurStateID}, last {FSM.LastStateID}, forced {isForce})");

        public override void ExitState() => log.Add($"exit {id}");
    }

    /// <summary>
    /// Adds two states by hand and compares the log of their entries and exits with the exact
    /// sequence expected.
    /// </summary>
    [Fact]
    public void A_switch_to_the_current_or_an_unknown_state_is_ignored_and_the_entry_sees_the_state_being_left()
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("M");
        var brain = go.AddComponent<AICharacter>();
        var monster = go.AddComponent<Monster>();
        var fsm = new FSM(monster, brain);
        var log = new List<string>();
        fsm.AddState(FSMStateEnum.Idle, new Probe(fsm, FSMStateEnum.Idle, log));
        fsm.AddState(FSMStateEnum.ChasePlayer, new Probe(fsm, FSMStateEnum.ChasePlayer, log));

        // Five requests, three switches. The second Idle is dropped although it is forced, and
        // Attack is dropped because no such state was added.
        fsm.ChangeState(FSMStateEnum.Idle, true);
        fsm.ChangeState(FSMStateEnum.Idle, true);
        fsm.ChangeState(FSMStateEnum.Attack, false);
        fsm.ChangeState(FSMStateEnum.ChasePlayer, false);
        fsm.ChangeState(FSMStateEnum.Idle, false);

        // The old state exits before the new one enters, and during the entry CurStateID still
        // names the old state; it moves on afterwards. The first switch has nothing to leave, so
        // it logs no exit.
        Assert.Equal(
        [
            "enter Idle (current None, last None, forced True)",
            "exit Idle",
            "enter ChasePlayer (current Idle, last Idle, forced False)",
            "exit ChasePlayer",
            "enter Idle (current ChasePlayer, last ChasePlayer, forced False)",
        ], log);
        Assert.Equal(FSMStateEnum.Idle, fsm.CurStateID);
        Assert.Equal(FSMStateEnum.Idle, brain.currentState);
        // Destroying the machine also makes it forget its states: Idle, accepted before, is now
        // treated as unknown and the id stays None.
        fsm.DestroyFSM();
        Assert.Equal(FSMStateEnum.None, fsm.CurStateID);
        fsm.ChangeState(FSMStateEnum.Idle, false);
        Assert.Equal(FSMStateEnum.None, fsm.CurStateID);
    }
}

public class MonsterFightTests
{
    /// <summary>
    /// The whole life of one brute: it enters (not attackable), idles, sees the hero within its
    /// alert distance, chases it round a wall on the navigation graph, slams on the slam's
    /// cooldown and punches in between, takes hits, dies (mission first, then its death) and
    /// goes back to its pool.
    /// </summary>
    [Fact]
    public void A_brute_enters_chases_round_a_wall_attacks_on_cooldown_dies_and_returns_to_its_pool()
    {
        using var host = new GameTestHost(Battle);
        // The wall covers x from -4 to 4 and z from 3.8 to 4.2, right between the hero at z 0 and
        // the brute at z 9. It must stand before Bake, or the navigation graph would lead straight
        // through it.
        Wall(new Vector3(0f, 0f, 4f), new Vector3(8f, 2f, 0.4f));
        Bake();
        var hero = Hero(Vector3.Zero);
        var deal = new RecordingDeal();
        // Installed before the spawn so that the creation report is caught too.
        MissionManager.getSingleton()!.monsterDeal = deal;
        var kills = new List<string>();
        // Notes how many reports existed when the kill message arrived. One means just the
        // creation, so the message came before the death report.
        Action<string> onKill = id => kills.Add(id + " killed while " + deal.Log.Count + " reports");
        Msg.OnKillMonster.Register(onKill);

        var brute = Spawn("Zombie_004", new Vector3(0f, 0f, 9f));
        var brain = brute.aiCharacter!;
        Assert.Equal(["created Zombie_004"], deal.Log);
        Assert.Equal(FSMStateEnum.Enter, brute.GetCurState());
        Assert.False(brute.GetCanBeAttack());
        int hp = brute.m_HP;
        // Still entering, the brute must ignore this hit; the same hit is repeated after the
        // fight, where it counts.
        brute.BeHit(new HitData { Attacker = hero, Hit = 5 });
        Assert.Equal(hp, brute.m_HP);

        var seen = new List<FSMStateEnum>();
        float widest = 0f;
        bool crossed = false;
        var attacks = new List<(float time, string skill)>();
        float clock = 0f;
        FSMStateEnum last = FSMStateEnum.None;
        int heroHp = hero.m_HP;
        // 960 frames, counted as a sixtieth of a second each: 16 seconds, enough for at least two
        // slams after the walk round the wall.
        for (int i = 0; i < 60 * 16; i++)
        {
            host.Frame();
            clock += 1f / 60f;
            var state = brute.GetCurState();
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
            // An attack is noted on the frame that turns to Attack, not on the frames that stay in
            // it, together with the skill chosen at that moment.
            if (state == FSMStateEnum.Attack && last != FSMStateEnum.Attack) attacks.Add((clock, brain.CurSkillBase!.skillName));
            last = state;
            var p = brute.transform.position;
            widest = MathF.Max(widest, MathF.Abs(p.X));
            // The band is a little thicker than the wall but stops at 3.8, short of its end at 4,
            // so cutting close round the corner is not taken for walking through.
            if (MathF.Abs(p.X) < 3.8f && MathF.Abs(p.Z - 4f) < 0.25f) crossed = true;
        }
        Assert.Equal([FSMStateEnum.Enter, FSMStateEnum.Idle, FSMStateEnum.ChasePlayer], seen.Take(3));
        Assert.False(crossed, "the brute walked through the wall");
        // Both fighters start at x 0, so passing x 4 means a real detour.
        Assert.True(widest > 4f, "the brute went round the wall's end: " + widest);
        Assert.True(hero.m_HP < heroHp, "the hero was struck");

        var slams = attacks.Where(a => a.skill == "Slam").Select(a => a.time).ToList();
        Assert.True(slams.Count >= 2, string.Join(", ", attacks));
        // Slams at 6.0 and 11.2 would pass, being 5.2 apart; 6.0 and 10.9 would not.
        for (int i = 1; i < slams.Count; i++) Assert.True(slams[i] - slams[i - 1] >= 5f, "slams " + string.Join(", ", slams));
        Assert.Contains(attacks, a => a.skill == "Punch" && a.time > slams[0] && a.time < slams[1]);

        Assert.True(brute.GetCanBeAttack());
        hp = brute.m_HP;
        brute.BeHit(new HitData { Attacker = hero, Hit = 5 });
        Assert.Equal(hp - 5, brute.m_HP);
        Kill(brute, hero, DamageType.DeathFront);
        Assert.Equal(0, brute.m_HP);
        // The mission heard of the death before the brain reacted, and the kill message went out first.
        Assert.Equal(2, deal.Log.Count);
        // The fight may stop in any of these three states, so all are accepted. A death state here
        // would mean the report came too late.
        Assert.Matches("^dead Zombie_004 while (Attack|ChasePlayer|Idle)$", deal.Log[1]);
        Assert.Equal(["Zombie_004 killed while 1 reports"], kills);
        Assert.NotEqual(FSMStateEnum.ChasePlayer, brute.GetCurState());
        // From the kill until the brute is pooled the hero must lose no health, so an attack cut
        // short by death cannot still land.
        int before = hero.m_HP;
        Assert.True(RunUntil(host, () => Pooled(brute), 5f));
        Assert.Equal(before, hero.m_HP);
        Assert.Equal(FSMStateEnum.None, brute.GetCurState());
        // Removal needs the same delegate that was registered, which is why it is held in a
        // variable.
        Msg.OnKillMonster.Remove(onKill);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Stands in for the mission's listener and writes down each report in order. The death line
    /// includes the monster's state at the time of the call, which shows whether the state had
    /// already changed.
    /// </summary>
    private sealed class RecordingDeal : IMonsterDeal
    {
        public List<string> Log { get; } = [];
        public void OnMonsterCreate(Actor actor) => Log.Add("created " + actor.name);

        public void OnMonsterDead(Actor actor) => Log.Add("dead " + actor.m_ActorID + " while " + ((Monster)actor).GetCurState());
    }
}
