using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using GameScenes;
using GameTests;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

/// <summary>
/// Spitter benchmark: 50 spitters ("Zombie_005": the rolling ball that trails mucus puddles, and
/// the lobbed glob) come at a squad of five that fires on its own, in the monster yard, headless,
/// 60 frames a second of game time. The spitters' health is raised so none dies (a respawn copies
/// its definition and would allocate), and the heroes never fall. They stand on a ring inside the
/// ball's reach and spit from there. After at least 30 s of warm-up, and then until the pools of
/// puddles, globs, sparks and numbers have stopped growing (20 s in a row without a new copy, at
/// most 150 s more), it times 60 s as 60 blocks of one second: the median block's milliseconds a
/// frame, the bytes allocated a frame over the minute and the copies the pools made in it (a
/// pool still growing to the battle's working size; each copy a few kilobytes); then, untimed,
/// ten minutes more to say what they were: the runtime reports one allocation in about every
/// 100 KB on the game's thread with its type, and the shares of those reports that were hit
/// records (`HitData`) and routines (handles and bodies) are taken from the minute's total; the
/// rest is what the steady state leaves beyond them. Run with
/// `dotnet run -c Release --project bench/Game.Bench -- --spitters`; `--strict` fails the run when
/// more than 64 bytes a frame are beyond the hit records and routines, or no puddle was laid.
/// </summary>
public static class SpitterBench
{
    private const int spitters = 50, warm_seconds = 30, settle_seconds = 20, max_settle_seconds = 150, measured_seconds = 60, sample_seconds = 600, fps = 60;
    private const string spitter = "Zombie_005";

    /// <summary>The runtime's allocation reports made on the game's thread, bytes by type name, while it is switched on.</summary>
    private sealed class AllocationSampler : EventListener
    {
        public readonly ConcurrentDictionary<string, long> Bytes = new(StringComparer.Ordinal);
        public volatile bool On;
        public long GameThread = -1;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        private static extern int GetTid();

        /// <summary>The calling thread's id as the runtime's reports give it (the system's thread id; Linux only, else every thread counts).</summary>
        public static long CurrentThread()
        {
            try { return GetTid(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's garbage-collector events, verbose: one report each time about 100 KB more are allocated.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || (GameThread >= 0 && e.OSThreadId != GameThread) || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null || e.PayloadNames is null) return;
            int type = e.PayloadNames.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
            if (type < 0) return;
            long bytes = amount >= 0 && e.Payload[amount] is ulong a ? (long)a : 100_000;
            Bytes.AddOrUpdate(e.Payload[type] as string ?? "?", bytes, (_, b) => b + bytes);
        }
    }

    public static int Run(string[] args)
    {
        Debug.writeToConsole = false;
        using var sampler = new AllocationSampler { GameThread = AllocationSampler.CurrentThread() };
        MonsterYard? yard = null;
        using var host = new GameTestHost(scene =>
        {
            yard = MonsterYardScene.Build(scene, spitters);
            yard.onlyKind = spitter;
            yard.healthScale = 100000f;
            // On a ring inside the ball's reach, standing there: each spits from range, as the
            // kind is meant to be met, rather than packing in to bite.
            yard.standStill = true;
            yard.ringInner = 4.5f;
            yard.ringOuter = 8.5f;
        });
        for (int i = 0; i < warm_seconds * fps; i++) host.Frame(1f / fps);
        int warmed = warm_seconds;
        for (; warmed < warm_seconds + max_settle_seconds; warmed += settle_seconds)
        {
            int made = StockCopies();
            for (int i = 0; i < settle_seconds * fps; i++) host.Frame(1f / fps);
            if (StockCopies() == made)
            {
                warmed += settle_seconds;
                break;
            }
        }
        // The game notes every sound it plays on its log; not the spitters' cost.
        Debug.logEnabled = false;
        var effects = EffectManager.getSingleton()!;
        int copiesBefore = PoolCopies(), stockBefore = StockCopies();
        var blocks = new double[measured_seconds];
        int puddlesSeen = 0;
        GC.Collect();
        long allocated = 0;
        for (int b = 0; b < measured_seconds; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < fps; i++) host.Frame(1f / fps);
            blocks[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / fps;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            puddlesSeen = Math.Max(puddlesSeen, Puddles(effects));
        }
        int frames = measured_seconds * fps;
        int copies = PoolCopies() - copiesBefore, stockCopies = StockCopies() - stockBefore;
        // The reports come one in about 100 KB: four more minutes, untimed, give enough of them to
        // say what the steady state allocates.
        sampler.On = true;
        long sampledAllocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < sample_seconds * fps; i++) host.Frame(1f / fps);
        sampledAllocated = GC.GetAllocatedBytesForCurrentThread() - sampledAllocated;
        sampler.On = false;
        Debug.logEnabled = true;
        Array.Sort(blocks);
        long sampled = sampler.Bytes.Values.Sum();
        long hitSampled = sampler.Bytes.GetValueOrDefault(typeof(HitData).FullName ?? nameof(HitData));
        double hitShare = sampled > 0 ? hitSampled / (double)sampled : 0.0;
        // The timed routine each ranged attack starts (its handle and its body), as the skills are made.
        long routineSampled = sampler.Bytes.Where(kv => kv.Key == typeof(Coroutine).FullName || (kv.Key.StartsWith('<') && kv.Key.Contains(">d__", StringComparison.Ordinal))).Sum(kv => kv.Value);
        double routineShare = sampled > 0 ? routineSampled / (double)sampled : 0.0;
        double perFrame = allocated / (double)frames;
        double beyond = perFrame * (1.0 - hitShare - routineShare);
        string types = string.Join(", ", sampler.Bytes.OrderByDescending(kv => kv.Value).Take(8).Select(kv => string.Format(CultureInfo.InvariantCulture, "{0} {1:P0}", kv.Key, kv.Value / (double)Math.Max(1, sampled))));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "spitters: {0} spitters at 5 heroes, {1} frames: {2:F3} ms a frame (median block), max block {3:F3} ms; {4:F1} bytes a frame: hit records {5:P0}, routines {6:P0}, {7:F1} bytes a frame beyond them; {8} new copies made in the minute ({9} of effects and numbers, {10} of shots); up to {11} puddles lying at once; {12} errors; {13} s of warm-up",
            spitters, frames, blocks[measured_seconds / 2], blocks[^1], perFrame, hitShare, routineShare, beyond, copies, stockCopies, copies - stockCopies, puddlesSeen, host.Errors.Count, warmed));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "allocations by type over {0} s more ({1:F1} bytes a frame, {2} reports): {3}",
            sample_seconds, sampledAllocated / (double)(sample_seconds * fps), sampler.Bytes.Count == 0 ? 0 : sampled / 100_000, types.Length > 0 ? types : "none"));
        return args.Contains("--strict") && (beyond > 64.0 || puddlesSeen == 0 || host.Errors.Count > 0) ? 1 : 0;
    }

    /// <summary>The copies the effect and number pools have made: they grow to the battle's working size, then stop.</summary>
    private static int StockCopies() =>
        EffectManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    private static int PoolCopies() =>
        EffectManager.getSingleton()!.InstancesMade + BulletManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    /// <summary>The mucus puddles lying now.</summary>
    private static int Puddles(EffectManager effects)
    {
        int n = 0;
        foreach (Transform t in effects.transform)
            if (t.gameObject.activeSelf && t.GetComponent<EffectMucusDamage>() is not null) n++;
        return n;
    }
}
