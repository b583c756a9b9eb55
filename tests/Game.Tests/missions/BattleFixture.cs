using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>
/// A real battle for mission tests: the start scene boots, a level and a squad are chosen, the
/// level's battle scene loads (which installs its mission) and a simple bot steers the captain.
/// </summary>
public static class BattleFixture
{
    /// <summary>
    /// A bare mission holding the standing tasks and the objectives in order, made the mission host's
    /// current mission and the receiver of its hero and monster events, then entered.
    /// </summary>
    public static BasicMission InstallMission(RK_MissionFrame.TaskBase[] continues, params RK_MissionFrame.TaskBase[] objectives)
    {
        var mission = new GameObject("TestMission").AddComponent<BasicMission>();
        mission.continuesTasks.AddRange(continues);
        mission.tasks.AddRange(objectives);
        var manager = MissionManager.getSingleton()!;
        manager.m_CurrentMission = mission;
        manager.playerDeal = mission;
        manager.monsterDeal = mission;
        mission.Init();
        mission.Enter();
        return mission;
    }

    /// <summary>A squad member: hero id, level and rank.</summary>
    public readonly record struct Member(int Id, int Level, int Rank);

    public static readonly Member[] tutorial_squad = [new(10001, 3, 1), new(10003, 3, 1), new(10002, 3, 1)];

    /// <summary>Boots the game, makes the level current with the squad and loads its battle scene.</summary>
    public static GameTestHost Start(int chapter, int level, Member[] squad)
    {
        var host = new GameTestHost();
        // No first-run jump into 1-1: the test picks the level.
        Game.getSingleton()!.EnableGuide = false;
        var scenes = MySceneManager.Instance!;
        Assert.True(RunUntil(host, () => scenes.GetCurSceneName() == ConstSceneName.MainScene && !scenes.isLoading, 30f), "the hub did not load");
        var entry = PassLevelData.Instance.SetCurLevel(chapter, level);
        Assert.NotNull(entry);
        var queue = TeamData.Instance.CurQueue;
        for (int i = 0; i < queue.Length; i++) queue[i] = null;
        for (int i = 0; i < squad.Length; i++)
            queue[i] = new CharacterData { Id = squad[i].Id, Level = squad[i].Level, RankLv = squad[i].Rank, Uid = -(i + 1) };
        Assert.True(scenes.LoadScene(entry!.m_Map, null, false));
        Assert.True(RunUntil(host, () => MissionManager.getSingleton()!.m_CurrentMission.Alive(), 5f), "the mission was not installed: " + string.Join(" | ", host.Errors));
        return host;
    }

    public static MissionManager Host => MissionManager.getSingleton()!;

    public static RK_MissionFrame.MissionBase Mission => Host.m_CurrentMission!;

    public static PlayerManager Squad => PlayerManager.getSingleton()!;

    public static MonsterManager Monsters => MonsterManager.getSingleton()!;

    /// <summary>
    /// Keeps the level going for a long test: its clear objectives want far more kills than the
    /// level has, so the squad's own fire does not end the battle under the test.
    /// </summary>
    public static void KeepFighting()
    {
        foreach (var task in Mission.tasks)
            if (task is ClearTask clear) clear.targetKillCount = 100_000;
    }

    /// <summary>Runs frames until the condition holds; false when it never did within the time.</summary>
    public static bool RunUntil(GameTestHost host, Func<bool> done, float seconds, Action? eachFrame = null, float dt = 1f / 30f)
    {
        for (float t = 0f; t < seconds; t += dt)
        {
            if (done()) return true;
            eachFrame?.Invoke();
            host.Frame(dt);
        }
        return done();
    }

    /// <summary>
    /// One frame of the objective bot: the current objective names a place (the open repair site,
    /// the item to collect, the target place, the buff pick-up, the escorted truck, the waiting area, the landed helicopter, the next step of the sneak); the captain walks there and stands in it, and fights as <see cref="Steer"/> does
    /// when the objective names no place.
    /// </summary>
    public static void SteerObjective()
    {
        var goal = ObjectiveGoal(out float near);
        if (goal is not Vector3 g)
        {
            Steer();
            return;
        }
        SteerTo(g, near);
    }

    /// <summary>One frame of walking the captain toward the point until it is within <paramref name="near"/>.</summary>
    public static void SteerTo(Vector3 g, float near = 1f)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        var control = squad.Alive() ? squad.GetComponent<PlayerController>() : null;
        if (hero == null || !control.Alive()) return;
        if (!control.m_cc.Alive()) control.init();
        Vector3 at = hero.transform.position;
        if (Vector3.Distance(Flat3(at), Flat3(g)) <= near)
        {
            control.m_input = false;
            return;
        }
        Walk(control, Flat(WayTo(at, g) - at));
    }

    /// <summary>Where the current objective wants the captain, and how close counts as there; none for a kill objective.</summary>
    public static Vector3? ObjectiveGoal(out float near)
    {
        near = 1f;
        var host = MissionManager.getSingleton();
        var task = host.Alive() && host.m_CurrentMission.Alive() ? host.m_CurrentMission.task : null;
        switch (task)
        {
            case TurretRepairTask repair when repair.reparingIndex >= 0:
                var site = repair.reparingTowerInfos[repair.reparingIndex].damagedTurret;
                near = 1f;
                return site ? site!.transform.position : null;
            case CollectionTask collect when collect.currentItem:
                return collect.currentItem!.transform.position;
            case MoveToPositionTask move when move.trigger:
                return move.trigger!.transform.position;
            case SpecialBuffTask buff when buff.pickUp:
                return buff.pickUp!.transform.position;
            case EscortTask escort when escort.escortVehicle:
                // Walk just ahead of the truck, well inside its reach.
                var truck = escort.escortVehicle!;
                var ahead = truck.targetPosition - truck.transform.position;
                ahead.Y = 0f;
                near = 1.5f;
                return truck.transform.position + (ahead.LengthSquared() > 1f ? 2f * Vector3.Normalize(ahead) : Vector3.Zero);
            case WithdrawalTask withdraw when withdraw.state is 1 or 2 && withdraw.sceneData?.waitPointAnchor:
                near = 2f;
                return withdraw.sceneData!.waitPointAnchor!.position;
            case WithdrawalTask withdraw when withdraw.helicopter && withdraw.helicopter!.canTrigger:
                return withdraw.helicopter.transform.position;
            case EscapeSilenceTask sneak when sneak.sceneData?.endPoint:
                return SneakWay(sneak.sceneData!.endPoint!.position);
        }
        return null;
    }

    /// <summary>The park sneak: into the west grass strip, north along its middle, then into the exit.</summary>
    private static Vector3 SneakWay(Vector3 exit)
    {
        var hero = PlayerManager.getSingleton()!.getCurrentPlayer();
        if (hero == null) return exit;
        var at = hero.transform.position;
        const float strip_x = -13f;
        if (at.Z < 24f && MathF.Abs(at.X - strip_x) > 1f) return new Vector3(strip_x, 0f, MathF.Max(at.Z, -22f));
        if (at.Z < 24f) return new Vector3(strip_x, 0f, at.Z + 3f);
        return exit;
    }

    private static void Walk(PlayerController control, Vector3 want)
    {
        if (want == Vector3.Zero)
        {
            control.m_input = false;
            return;
        }
        var type = control.m_cc.Alive() ? control.m_cc.m_CameraType : CamaeraLookType.Font;
        Vector3 right = CameraContorller.ScreenToWorld(type, new Vector2(1f, 0f));
        Vector3 up = CameraContorller.ScreenToWorld(type, new Vector2(0f, 1f));
        control.m_input = true;
        control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(want, right), Vector3.Dot(want, up)));
    }

    /// <summary>
    /// One frame of the bot: the captain walks the walkable path toward the nearest monster while
    /// it is farther than 6, backs away (toward the middle of the field) inside 3.5, and stands to
    /// shoot in between; with no monster within 7 it goes to stand by a downed hero until the
    /// hero is back on its feet. The squad fires by itself.
    /// </summary>
    public static void Steer()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        var control = squad.Alive() ? squad.GetComponent<PlayerController>() : null;
        if (hero == null || !control.Alive()) return;
        if (!control.m_cc.Alive()) control.init();
        Vector3 at = hero.transform.position;
        Monster? nearest = null;
        float best = float.MaxValue;
        foreach (var go in Monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (!m.Alive() || m.m_HP <= 0) continue;
            float d = Vector3.Distance(m.transform.position, at);
            if (d < best) { best = d; nearest = m; }
        }
        Vector3 want = Vector3.Zero;
        // With no monster close, a downed hero is walked to and stood by until it is revived.
        Player? downed = null;
        foreach (var p in squad!.m_AIPlayers)
            if (p && p != hero && p.getCurrentStateID() == "SeriouslyInjuredState") { downed = p; break; }
        if (downed != null && best > 7f)
        {
            if (Vector3.Distance(downed.transform.position, at) > 1.2f) want = Flat(WayTo(at, downed.transform.position) - at);
        }
        // An objective's prop (a waiting survivor, a hero's rescue circle, a landed crate) comes before fighting unless a monster is close.
        else if (ObjectiveGoal(at) is Vector3 goal && best > 3.5f)
        {
            if (Vector3.Distance(Flat3(goal), Flat3(at)) > 0.8f) want = Flat(WayTo(at, goal) - at);
        }
        else if (nearest != null)
        {
            Vector3 to = nearest.transform.position - at;
            to.Y = 0f;
            if (best > 6f) want = Flat(WayTo(at, nearest.transform.position) - at);
            // Backing away leans toward the middle of the field, so the captain is not pinned in a corner.
            else if (best < 3.5f) want = Flat(-Vector3.Normalize(to) + 0.6f * Flat(-at));
        }
        // Getting clear of an armed trap or a fog comes first, then a cube the objective waits for.
        if (Danger(at) is Vector3 away) want = away;
        else if (MissionPickUp() is Transform cube && (nearest == null || best > 3.5f)) want = Flat(WayTo(at, cube.position) - at);
        want = Unstick(at, want, control.m_input);
        if (want == Vector3.Zero)
        {
            control.m_input = false;
            return;
        }
        var type = control.m_cc.Alive() ? control.m_cc.m_CameraType : CamaeraLookType.Font;
        Vector3 right = CameraContorller.ScreenToWorld(type, new Vector2(1f, 0f));
        Vector3 up = CameraContorller.ScreenToWorld(type, new Vector2(0f, 1f));
        control.m_input = true;
        control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(want, right), Vector3.Dot(want, up)));
    }

    /// <summary>
    /// The bot of trap levels: while no trap or fog threatens the captain and a monster comes
    /// within 12, the captain baits monsters onto the nearest unarmed trap within 14: it waits 5
    /// past the trap on the far side from the nearest monster (going round the trap, not over
    /// it), so the monsters' way to it crosses the trap, and steps onto the trap once two are
    /// within 7 of it. The trap then lures them for its countdown while the captain leads the
    /// squad 11 away, out of shooting range, so the blast and not the squad's fire kills them.
    /// Otherwise it plays as <see cref="Steer"/>.
    /// </summary>
    public static void SteerWithTraps()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null) return;
        Vector3 at = hero.transform.position;
        // A trap counting down has lured the monsters near it: the captain leads the squad out
        // of shooting range of it, so the lured monsters are left to the blast.
        foreach (var t in Object.FindObjectsOfType<StuckBase>())
        {
            if (!t.triggered) continue;
            Vector3 drum = t.transform.position;
            if (Vector3.Distance(Flat3(drum), Flat3(at)) >= run_clear) continue;
            Vector3 away = Flat(at - drum);
            if (away == Vector3.Zero) away = Flat(-drum);
            Walk(drum + run_clear * Flat(away + 0.5f * Flat(-at)) * 1.2f);
            KeepOffTraps(at);
            return;
        }
        if (Danger(at) == null && NearestMonster(at, 12f) is Monster coming)
        {
            StuckBase? trap = null;
            float best = 14f;
            foreach (var t in Object.FindObjectsOfType<StuckBase>())
            {
                float d = Vector3.Distance(Flat3(t.transform.position), Flat3(at));
                if (!t.triggered && d < best) { best = d; trap = t; }
            }
            if (trap != null)
            {
                Vector3 drum = trap.transform.position;
                if (CountNear(drum, bait_reach) >= bait_count)
                {
                    Walk(drum);
                    return;
                }
                Vector3 beyond = Flat(drum - coming.transform.position);
                if (beyond == Vector3.Zero) beyond = Flat(-drum);
                Vector3 wait = drum + bait_gap * beyond;
                // The way to the waiting place goes round the trap, not over it.
                if (Distance(Flat3(drum), Flat3(at), Flat3(wait)) < StuckBase.arm_distance + 0.8f)
                {
                    Vector3 side = new(-beyond.Z, 0f, beyond.X);
                    if (Vector3.Dot(side, Flat3(at - drum)) < 0f) side = -side;
                    wait = drum + bait_gap * side;
                }
                SteerTo(wait, 0.6f);
                KeepOffTraps(at, trap);
                return;
            }
        }
        Steer();
        KeepOffTraps(at);
    }

    // The captain's step this frame is turned round any unarmed trap (but the one it baits) it
    // would otherwise walk onto, so no trap is wasted on an empty road.
    private static void KeepOffTraps(Vector3 at, StuckBase? baited = null)
    {
        var control = PlayerManager.getSingleton()!.GetComponent<PlayerController>();
        if (!control.Alive() || !control.m_input || !control.m_cc.Alive()) return;
        var type = control.m_cc.m_CameraType;
        Vector3 right = CameraContorller.ScreenToWorld(type, new Vector2(1f, 0f));
        Vector3 up = CameraContorller.ScreenToWorld(type, new Vector2(0f, 1f));
        Vector3 want = Flat(control.m_inputvalue.X * right + control.m_inputvalue.Y * up);
        if (want == Vector3.Zero) return;
        foreach (var t in Object.FindObjectsOfType<StuckBase>())
        {
            if (t.triggered || t == baited) continue;
            Vector3 drum = Flat3(t.transform.position);
            if (Vector3.Distance(Flat3(at) + want, drum) >= StuckBase.arm_distance + 0.7f) continue;
            Vector3 toDrum = Flat(drum - Flat3(at));
            Vector3 round = new(-toDrum.Z, 0f, toDrum.X);
            if (Vector3.Dot(round, want) < 0f) round = -round;
            // Already moving away: nothing to turn.
            if (Vector3.Dot(toDrum, want) <= 0f) return;
            control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(round, right), Vector3.Dot(round, up)));
            return;
        }
    }

    // How far past the trap the baiting captain waits, and how many monsters must be how close
    // to the trap when the captain steps on it (lured toward it for the 2 s countdown, slow
    // ones too mostly end inside the blast's 4.5).
    private const float bait_gap = 5f;
    private const float bait_reach = 7f;
    private const int bait_count = 2;

    // The distance from the point to the segment between two others.
    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return Vector3.Distance(p, a + t * ab);
    }

    // How far the captain leads the squad from a trap counting down: past every hero's shooting range.
    private const float run_clear = 11f;

    private static int CountNear(Vector3 at, float range)
    {
        int n = 0;
        foreach (var go in Monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (m.Alive() && m.m_HP > 0 && Vector3.Distance(Flat3(m.transform.position), Flat3(at)) < range) n++;
        }
        return n;
    }

    private static Monster? NearestMonster(Vector3 at, float range)
    {
        Monster? nearest = null;
        float best = range;
        foreach (var go in Monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (!m.Alive() || m.m_HP <= 0) continue;
            float d = Vector3.Distance(Flat3(m.transform.position), Flat3(at));
            if (d < best) { best = d; nearest = m; }
        }
        return nearest;
    }

    private static int Pressing(Vector3 at, float range)
    {
        int n = 0;
        foreach (var go in Monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (m.Alive() && m.m_HP > 0 && Vector3.Distance(m.transform.position, at) < range) n++;
        }
        return n;
    }

    /// <summary>One frame of walking the captain along the walkable path toward the goal.</summary>
    public static void Walk(Vector3 goal)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        var control = squad.Alive() ? squad.GetComponent<PlayerController>() : null;
        if (hero == null || !control.Alive()) return;
        if (!control.m_cc.Alive()) control.init();
        Vector3 at = hero.transform.position;
        Walk(control, Flat(WayTo(at, goal) - at));
    }

    // The way out of the reach of the nearest armed trap or fog the captain stands in, leaning
    // toward the middle of the field; none when it stands clear.
    private static Vector3? Danger(Vector3 at)
    {
        Vector3? from = null;
        float best = float.MaxValue;
        foreach (var trap in Object.FindObjectsOfType<StuckBase>())
        {
            if (!trap.triggered) continue;
            var reach = trap.explosionEffect.Alive() ? trap.explosionEffect.GetComponent<SphereCollider>() : null;
            float r = (reach.Alive() ? reach.radius : ExplosionDamager.fog_radius) + 1.5f;
            float d = Vector3.Distance(Flat3(trap.transform.position), Flat3(at));
            if (d < r && d < best) { best = d; from = trap.transform.position; }
        }
        foreach (var fog in Object.FindObjectsOfType<ExplosionDamager>())
        {
            if (!fog.isFog) continue;
            float d = Vector3.Distance(Flat3(fog.transform.position), Flat3(at));
            if (d < ExplosionDamager.fog_radius + 1.5f && d < best) { best = d; from = fog.transform.position; }
        }
        if (from is not Vector3 f) return null;
        Vector3 away = Flat(at - f);
        if (away == Vector3.Zero) away = Flat(-at);
        return Flat(away + 0.5f * Flat(-at));
    }

    // The buff cube a pick-up objective waits for, when the current objective is one.
    private static Transform? MissionPickUp()
    {
        var host = MissionManager.getSingleton();
        if (!host.Alive() || !host.m_CurrentMission.Alive()) return null;
        if (host.m_CurrentMission.task is not SpecialClearTask_LostOneCastBuff special || !special.Cube.Alive()) return null;
        return special.Cube.transform;
    }

    private static Vector3 lastAt;
    private static float stuckFor;
    private static float sidestepFor;
    private static int side = 1;

    // A captain that has pushed the same way without moving for half a second (walled in by its
    // own followers or a corner) steps sideways for a moment, alternating sides.
    private static Vector3 Unstick(Vector3 at, Vector3 want, bool wasPushing)
    {
        float dt = Time.deltaTime;
        bool stuck = want != Vector3.Zero && wasPushing && Vector3.Distance(at, lastAt) < 0.01f;
        lastAt = at;
        if (sidestepFor > 0f)
        {
            sidestepFor -= dt;
            return want == Vector3.Zero ? want : new Vector3(-want.Z * side, 0f, want.X * side);
        }
        stuckFor = stuck ? stuckFor + dt : 0f;
        if (stuckFor < 0.5f) return want;
        stuckFor = 0f;
        sidestepFor = 0.6f;
        side = -side;
        return new Vector3(-want.Z * side, 0f, want.X * side);
    }

    /// <summary>Where the bot goes for the objective: the waiting survivor, the hero's rescue circle, else a landed crate within 20.</summary>
    public static Vector3? ObjectiveGoal(Vector3 at)
    {
        var host = MissionManager.getSingleton();
        var task = host.Alive() && host.m_CurrentMission.Alive() ? host.m_CurrentMission.task : null;
        if (task is RK_MissionFrame.RescueTask rescue && rescue.survivors.Count > 0)
        {
            var waiting = rescue.survivors[^1];
            if (waiting.Alive() && waiting.stateType == NpcController.StateType.Silence) return waiting.transform.position;
        }
        if (task is SpecialResuceTask special && special.npc.Alive()) return special.npc.transform.position;
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return null;
        Vector3? crate = null;
        float best = 20f;
        foreach (var list in skills.m_SupportDic.Values)
            foreach (var s in list)
            {
                if (!s.Alive() || s.isFall) continue;
                float d = Vector3.Distance(Flat3(s.transform.position), Flat3(at));
                if (d < best) { best = d; crate = s.transform.position; }
            }
        return crate;
    }

    private static readonly NavMeshPath path = new();

    // The next corner of the walkable path to the goal (the goal itself without a path).
    private static Vector3 WayTo(Vector3 from, Vector3 goal)
    {
        if (!NavMesh.CalculatePath(from, goal, NavMesh.AllAreas, path) || path.cornerCount < 2) return goal;
        for (int i = 1; i < path.cornerCount; i++)
            if (Vector3.Distance(Flat3(path[i]), Flat3(from)) > 0.3f) return path[i];
        return goal;
    }

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }

    /// <summary>Records every outcome of the level raised on the bus, with the play time it came at.</summary>
    public sealed class Outcomes : IDisposable
    {
        public List<(bool win, float time)> Raised { get; } = [];

        private readonly Action<bool> handler;

        public Outcomes()
        {
            handler = win => Raised.Add((win, Time.time));
            Msg.OnGameFinish.Register(handler);
        }

        public void Dispose() => Msg.OnGameFinish.Remove(handler);
    }
}
