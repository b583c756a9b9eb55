using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>
/// A real battle for mission tests: the start scene boots, a level and a squad are chosen, the
/// level's battle scene loads (which installs its mission) and a simple bot steers the captain.
/// </summary>
public static class BattleFixture
{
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
