using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

/// <summary>A target of the battle benchmark: a monster that takes every hit in full and never falls.</summary>
public sealed class BenchTarget : Monster
{
    public static long Hits;

    public override void BeHit(HitData hit)
    {
        base.BeHit(hit);
        Hits++;
        m_HP = m_MaxHP;
    }
}

/// <summary>
/// Battle benchmark: a squad of five (10001 to 10005: volleys, the piercing rifle, the sector,
/// the chain lightning and the beam) standing among 500 targets and firing without pause, for
/// 60 s of game time at 60 frames a second after 20 s of warm-up (the pools find their size). Reports milliseconds and bytes
/// allocated per frame, and the hit records the frame's shots and strikes make, which are the only
/// garbage the steady state may leave. Run with `dotnet run -c Release --project bench/Game.Bench -- --battle`.
/// </summary>
public static class BattleBench
{
    private const string scene_name = "battle-bench";
    private const int targets = 500;
    private const float warm_seconds = 20f, measured_seconds = 60f, dt = 1f / 60f;

    /// <summary>The bytes of one hit record, as the runtime lays it out.</summary>
    private static long HitDataBytes()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var keep = new HitData();
        long size = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(keep);
        return size;
    }

    public static int Run(string[] args)
    {
        GameStatics.ResetAll();
        GameContent.Register();
        string data = Path.Combine(Path.GetTempPath(), "battle-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new EngineHost(new EngineOptions { DataPath = data, LogToConsole = false });
        SceneRegistry.Register(scene_name, Build);
        host.Boot(scene_name);
        // The shipped game runs with the log switched off; every sound played is noted in it.
        Engine.Debug.logEnabled = false;
        var squad = PlayerManager.getSingleton()!;
        for (int i = 0; i < 5; i++)
        {
            var record = new Proto.CharacterData { Id = 10001 + i, Uid = -100 - i, Level = 5, RankLv = 3 };
            if (i == 0) squad.Init(record, Vector3.Zero);
            else squad.addPlayer(record, Vector3.Zero);
        }
        squad.SetAllPlayerMissionType(MissionType.Clear);
        host.Seconds(warm_seconds, dt);

        int frames = (int)MathF.Round(measured_seconds / dt);
        var ms = new double[frames];
        long hitsBefore = BenchTarget.Hits;
        int madeBefore = Made();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frame(dt);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long hits = BenchTarget.Hits - hitsBefore;
        int made = Made() - madeBefore;
        Array.Sort(ms);
        double mean = ms.Average(), p99 = ms[(int)(frames * 0.99)], max = ms[^1];
        long hitBytes = hits * HitDataBytes();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "battle: 5 heroes, {0} targets, {1} frames: mean {2:F3} ms, p99 {3:F3} ms, max {4:F3} ms a frame", targets, frames, mean, p99, max));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "allocated {0:F1} bytes a frame; hits {1:F2} a frame (their records at most {2:F1} bytes a frame); beyond them {3:F1} bytes a frame; pooled copies made while measuring: {4}",
            bytes / (double)frames, hits / (double)frames, hitBytes / (double)frames, Math.Max(0, bytes - hitBytes) / (double)frames, made));
        try { Directory.Delete(data, true); } catch (IOException) { }
        bool strict = args.Contains("--strict");
        // A pooled copy made now and then while the pools settle is a few tens of kilobytes once.
        return strict && ((bytes - hitBytes) / (double)frames > 64.0 || hits == 0) ? 1 : 0;
    }

    private static int Made() =>
        EffectManager.getSingleton()!.InstancesMade + BulletManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    private static void Build(Scene scene)
    {
        var battle = new GameObject("Battle");
        battle.AddComponent<SimpleTimer>();
        Manager<EffectManager>(battle, "EffectManager");
        Manager<BulletManager>(battle, "ButtleManager");
        Manager<SkillManager>(battle, "SkillManager");
        var monsters = Manager<MonsterManager>(battle, "MonsterManager");
        Manager<DropBuffManager>(battle, "DropBuffManager");
        Manager<MonsterBeHitNumManager>(battle, "MonsterBeHitNumManager");
        var squadObject = new GameObject("PlayerManager");
        squadObject.transform.SetParent(battle.transform, false);
        squadObject.AddComponent<PlayerController>();
        squadObject.AddComponent<PlayerManager>();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(0f, 15f, -9f);

        // Rings of targets from 2.5 to 8 around the squad: every hero has some in range.
        var random = new System.Random(7);
        for (int i = 0; i < targets; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float radius = 2.5f + (float)random.NextDouble() * 5.5f;
            monsters.m_CurrentMonsterList.Add(Target(new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius)));
        }
        NavMesh.Bake(new NavGraphSettings { center = Vector3.Zero, size = new Vector3(40f, 10f, 40f), cellSize = 0.5f, agentRadius = 0.35f });
    }

    private static GameObject Target(Vector3 at)
    {
        var go = new GameObject("Target") { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1.8f, 0.6f);
        box.center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var target = go.AddComponent<BenchTarget>();
        target.m_actorid = "Target";
        target.m_MaxHP = target.m_HP = 1000000;
        return go;
    }

    private static T Manager<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }
}
