using System.Diagnostics;
using System.Globalization;
using GameScenes;
using GameTests;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

/// <summary>
/// Monster benchmark: 100, 300 and 1,000 live monsters of every kind chase a squad of five that
/// fires without pause, headless, at 60 frames a second of game time. Each crowd is spawned on
/// a ring round the squad with an alert distance wide enough for all of it, warmed for at least
/// 3,000 frames (the crowd reaches the squad and packs round it, and the heroes' cooldown skills
/// have each been cast once: the lightning hero's field, the last, comes 35 s in and marks every
/// monster that walks into it) and then until the pools of shots, effects and numbers have
/// stopped growing (300 frames in a row with no new copy, or 7,200 frames at most: a big crowd's
/// heroes' skills reach their widest spread only after a while),
/// then timed as ten blocks of 60 frames; the median block is the cost (ms per frame), so a busy
/// machine's spikes do not count. Beside it stands the processor time the bench thread used a
/// frame over all ten blocks: on a shared machine the wall clock also counts the time the thread
/// waited for a core, which this leaves out. All of the frames' work runs on the bench thread
/// (nothing headless hands work to other threads); the process's other threads are the runtime's
/// own, and its background compiler alone used 230 ms during the first timed crowd's 600 frames
/// (about as much as the frames themselves at 100 standing), so the whole process's time
/// would measure the compiler, not the crowd. The thread's time is the Linux thread clock; on
/// another system the line gives the whole process's time instead and says so.
///
/// Two runs per crowd: "standing", where the monsters' health is raised so that none dies and
/// the only garbage is the hit records (`HitData`, one per hit, heroes' and monsters' alike);
/// and "dying", with the shipped health, where monsters fall, burst or dissolve and are spawned
/// again from their pools (a respawn builds the kind's state table afresh and copies its
/// definition, so it allocates). Bytes per frame are counted over the timed blocks, with the new
/// copies the pools of shots, effects and numbers made meanwhile (a pool still growing to the
/// crowd's working size; each copy is a few kilobytes).
///
/// Run with `dotnet run -c Release --project bench/Game.Bench -- --monsters`; `--strict` fails the
/// run when the 1,000 crowd is over 4 ms a frame or the standing crowd allocates more than the
/// hit records could account for; `--digest` prints a fingerprint of the crowds instead
/// (<see cref="MonsterDigest"/>), so a change meant only to be faster can be checked to change nothing.
/// </summary>
public static class MonsterBench
{
    private const int warm = 3000, settle = 300, max_warm = 7200, block = 60, blocks = 10;
    private const double budget_ms = 4.0;

    public static int Run(string[] args)
    {
        if (args.Contains("--digest")) return MonsterDigest.Run(args);
        Debug.writeToConsole = false;
        long hitSize = HitDataSize();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "monster bench: {0} bytes per hit record", hitSize));
        bool ok = true;
        // A first crowd, not timed: the runtime compiles the hot paths again, optimised, only
        // after they have run a while, so the first timed crowd would otherwise pay for it.
        Measure(100, false);
        // "--only N" times one crowd, standing (or with "--dying", dying) only, for a profiler.
        bool onlyDying = args.Contains("--dying");
        int only = Array.IndexOf(args, "--only") is int at && at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;
        foreach (int count in only > 0 ? [only] : new[] { 100, 300, 1000 })
        {
            foreach (bool dying in only > 0 ? [onlyDying] : new[] { false, true })
            {
                var (ms, cpuMs, bytes, spawned, copies, errors, warmed) = Measure(count, dying);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{0,5} monsters {1,-8}: {2,6:F3} ms a frame (median block), {3,6:F3} ms processor time a frame ({4}, all blocks), {5,8:F0} bytes a frame (≈ {6:F1} hit records), {7} spawns, {8} new pooled copies, {9} errors, {10} frames of warm-up",
                    count, dying ? "dying" : "standing", ms, cpuMs, ProcessorClock.What, bytes, bytes / hitSize, spawned, copies, errors, warmed));
                if (count == 1000 && ms > budget_ms) ok = false;
                if (errors > 0) ok = false;
            }
        }
        return args.Contains("--strict") && !ok ? 1 : 0;
    }

    /// <summary>Copies the pools of shots, effects and numbers have made so far (they grow to the crowd's working size).</summary>
    private static int PoolCopiesMade() =>
        EffectManager.getSingleton()!.InstancesMade + BulletManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    /// <summary>
    /// The benchmark's battle: the monster yard with `count` monsters on a ring round the squad,
    /// all within alert distance; a standing crowd has its health raised so that none dies.
    /// </summary>
    internal static GameTestHost CrowdHost(int count, bool dying, out MonsterYard yard)
    {
        MonsterYard? built = null;
        var host = new GameTestHost(scene =>
        {
            built = MonsterYardScene.Build(scene, count);
            built.ringInner = 8f;
            built.ringOuter = 8f + count / 25f;
            built.alertDistance = 200f;
            if (!dying) built.healthScale = 100000f;
        });
        yard = built!;
        return host;
    }

    private static (double ms, double cpuMs, double bytes, int spawned, int copies, int errors, int warmed) Measure(int count, bool dying)
    {
        using var host = CrowdHost(count, dying, out var yard);
        for (int i = 0; i < warm; i++) host.Frame(1f / 60f);
        int warmed = warm;
        for (; warmed < max_warm; warmed += settle)
        {
            int made = PoolCopiesMade();
            // The warm-up's log lines are not the benchmark's (its errors are kept apart).
            host.Logs.Clear();
            for (int i = 0; i < settle; i++) host.Frame(1f / 60f);
            if (PoolCopiesMade() == made)
            {
                warmed += settle;
                break;
            }
        }
        // The game notes every sound it plays on its log; a test host keeps every line with its
        // stack. Neither is the monsters' cost: the timed frames run with the log off (errors
        // of the warm-up still count; the yard's own test checks a whole run logs none).
        Debug.logEnabled = false;
        int spawnedBefore = yard.Spawned;
        int copiesBefore = PoolCopiesMade();
        var times = new double[blocks];
        long allocated = 0;
        double processorBefore = ProcessorClock.Seconds();
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < block; i++) host.Frame(1f / 60f);
            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / block;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double cpuMs = (ProcessorClock.Seconds() - processorBefore) * 1000.0 / (block * blocks);
        Debug.logEnabled = true;
        Array.Sort(times);
        return (times[blocks / 2], cpuMs, allocated / (double)(block * blocks), yard.Spawned - spawnedBefore, PoolCopiesMade() - copiesBefore, host.Errors.Count, warmed);
    }

    /// <summary>The bench thread's processor seconds (user and system) on Linux; the whole process's elsewhere.</summary>
    private static class ProcessorClock
    {
        public static string What => ThreadClock.Available ? "bench thread" : "whole process";

        public static double Seconds()
        {
            if (ThreadClock.Available) return ThreadClock.Seconds();
            using var process = Process.GetCurrentProcess();
            return process.TotalProcessorTime.TotalSeconds;
        }
    }

    private static long HitDataSize()
    {
        var keep = new HitData[64];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < keep.Length; i++) keep[i] = new HitData();
        long size = (GC.GetAllocatedBytesForCurrentThread() - before) / keep.Length;
        GC.KeepAlive(keep);
        return size;
    }
}
