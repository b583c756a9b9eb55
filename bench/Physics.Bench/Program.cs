using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// Physics and navigation benchmark: 1,000 monsters (agent, avoidance, trigger collider on a
/// kinematic body) chase one moving target through a field of walls, while a script runs 200
/// sphere overlaps and 200 raycasts every frame.
///
/// Two states are timed. Early: right after the first paths are planned, while the crowd still
/// spreads out over the field. Dense: once the crowd has packed tight behind the target, which
/// it does after about 2,000 frames and then stays. Each state is timed as ten blocks of 60 frames
/// and reported as the median block (ms per frame), so a busy machine's spikes do not count;
/// run it a few times and compare medians. Allocation is counted over the early window (only
/// 300 frames after start) and over the dense window (steady state, which must be zero).
///
/// Run with `dotnet run -c Release --project bench/Physics.Bench`; `--strict` fails the run when
/// a state is over 3 ms a frame or the steady state allocates; `--digest` prints a fingerprint of
/// the simulation instead (positions, contact reports and query answers over 2,400 frames), so a
/// change meant to be only faster can be checked to change nothing.
/// </summary>
public static class Program
{
    private const int agents = 1000, walls = 80, overlaps = 200, rays = 200;
    private const int early_start = 300, dense_start = 3000, block = 60, blocks = 10, digest_frames = 2400;
    private const double budget_ms = 3.0;

    /// <summary>Walks the target round a wide circle.</summary>
    private sealed class Runner : MonoBehaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += Time.deltaTime * 0.25f;
            transform.position = new Vector3(MathF.Cos(angle) * 30f, 0f, MathF.Sin(angle) * 30f);
        }
    }

    /// <summary>The per-frame queries of heroes, bullets and traps.</summary>
    private sealed class Prober : MonoBehaviour
    {
        private readonly Collider[] found = new Collider[64];
        private readonly Vector3[] points = new Vector3[overlaps];
        private readonly Vector3[] directions = new Vector3[rays];
        private int mask;
        public int lastCount;
        public bool fingerprinting;
        public ulong fingerprint = Fnv.Seed;

        protected override void Awake()
        {
            var rng = new System.Random(3);
            for (int i = 0; i < points.Length; i++) points[i] = new Vector3((float)rng.NextDouble() * 100f - 50f, 0.5f, (float)rng.NextDouble() * 100f - 50f);
            for (int i = 0; i < directions.Length; i++)
            {
                float a = (float)(rng.NextDouble() * Math.PI * 2);
                directions[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            }
            mask = LayerMask.GetMask("Obstacles", "Monster");
        }

        protected override void Update()
        {
            int total = 0;
            for (int i = 0; i < points.Length; i++)
            {
                int n = Physics.OverlapSphereNonAlloc(points[i], 3f, found, mask);
                total += n;
                if (fingerprinting)
                    for (int k = 0; k < n; k++) fingerprint = Fnv.Add(fingerprint, found[k].GetInstanceID());
            }
            for (int i = 0; i < directions.Length; i++)
            {
                if (!Physics.Raycast(points[i % points.Length], directions[i], out var hit, 30f, mask)) continue;
                total += (int)hit.distance;
                if (fingerprinting)
                {
                    fingerprint = Fnv.Add(fingerprint, hit.collider.GetInstanceID());
                    fingerprint = Fnv.Add(fingerprint, hit.distance);
                    fingerprint = Fnv.Add(fingerprint, hit.point);
                    fingerprint = Fnv.Add(fingerprint, hit.normal);
                }
            }
            lastCount = total;
        }
    }

    /// <summary>Writes down, in order, every trigger report a wall hears (fingerprint runs only).</summary>
    private sealed class ContactLog : MonoBehaviour
    {
        public static ulong fingerprint = Fnv.Seed;
        public static int reports;

        private void Note(int kind, Collider other)
        {
            reports++;
            fingerprint = Fnv.Add(Fnv.Add(Fnv.Add(fingerprint, kind), GetInstanceID()), other.GetInstanceID());
        }

        protected override void OnTriggerEnter(Collider other) => Note(1, other);

        protected override void OnTriggerStay(Collider other) => Note(2, other);

        protected override void OnTriggerExit(Collider other) => Note(3, other);
    }

    private static Prober? prober;
    private static readonly List<Transform> monsters = [];

    private static void Build(bool fingerprinting)
    {
        SceneRegistry.Register("bench", _ =>
        {
            int obstacles = LayerMask.NameToLayer("Obstacles"), monsterLayer = LayerMask.NameToLayer("Monster");
            Physics.IgnoreLayerCollision(monsterLayer, monsterLayer);
            var floor = new GameObject("Floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
            var rng = new System.Random(1);
            for (int i = 0; i < walls; i++)
            {
                var w = new GameObject("wall" + i.ToString(CultureInfo.InvariantCulture)) { layer = obstacles };
                w.transform.position = new Vector3((float)rng.NextDouble() * 100f - 50f, 1f, (float)rng.NextDouble() * 100f - 50f);
                w.transform.rotation = Quaternion.Euler(0f, (float)rng.NextDouble() * 180f, 0f);
                w.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 2f + (float)rng.NextDouble() * 6f);
                if (fingerprinting) w.AddComponent<ContactLog>();
            }
            var settings = new NavGraphSettings { center = Vector3.Zero, size = new Vector3(110f, 10f, 110f), cellSize = 0.5f, agentRadius = 0.4f };
            NavMesh.Bake(settings);

            var target = new GameObject("target");
            target.AddComponent<Runner>();
            for (int i = 0; i < agents; i++)
            {
                var m = new GameObject("monster" + i.ToString(CultureInfo.InvariantCulture)) { layer = monsterLayer, tag = "Monster" };
                var p = new Vector3((float)rng.NextDouble() * 100f - 50f, 0f, (float)rng.NextDouble() * 100f - 50f);
                if (NavMesh.SamplePosition(p, out var hit, 5f, NavMesh.AllAreas)) p = hit.position;
                m.transform.position = p;
                var box = m.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.center = new Vector3(0f, 1.1f, 0f);
                box.size = new Vector3(0.8f, 2f, 0.8f);
                m.AddComponent<Rigidbody>().isKinematic = true;
                var agent = m.AddComponent<NavMeshAgent>();
                agent.radius = 0.4f;
                agent.speed = 2.5f + (float)rng.NextDouble();
                m.AddComponent<LocalAvoidance>();
                m.AddComponent<DestinationSetter>().target = target.transform;
                monsters.Add(m.transform);
            }
            prober = new GameObject("prober").AddComponent<Prober>();
            prober.fingerprinting = fingerprinting;
        });
    }

    /// <summary>Times blocks of frames; returns the median block's ms per frame and the bytes allocated per frame over all of them.</summary>
    private static (double medianMs, double bytesPerFrame, double[] blockMs) Measure(EngineHost host)
    {
        var times = new double[blocks];
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < blocks; b++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frames(block);
            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / block;
        }
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / (blocks * block);
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return ((sorted[blocks / 2 - 1] + sorted[blocks / 2]) * 0.5, bytes, times);
    }

    private static int Digest()
    {
        Build(true);
        using var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("bench");
        ulong world = Fnv.Seed;
        for (int f = 0; f < digest_frames; f++)
        {
            host.Frame(1f / 60f);
            if (f % 100 != 99) continue;
            for (int i = 0; i < monsters.Count; i++) world = Fnv.Add(Fnv.Add(world, monsters[i].position), monsters[i].rotation);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "digest after {0} frames: positions {1:x16}, contacts {2:x16} ({3} reports), queries {4:x16} (check {5})",
            digest_frames, world, ContactLog.fingerprint, ContactLog.reports, prober!.fingerprint, prober.lastCount));
        return 0;
    }

    public static int Main(string[] args)
    {
        if (args.Contains("--digest")) return Digest();
        Build(false);
        using var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("bench");
        host.Frames(early_start);
        var early = Measure(host);
        host.Frames(dense_start - early_start - blocks * block);
        var dense = Measure(host);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "physics and navigation: {0} agents, {1} overlaps + {2} raycasts a frame (check {3})", agents, overlaps, rays, prober!.lastCount));
        Console.WriteLine(string.Format(inv, "  early (frames {0}-{1}): {2:F3} ms/frame median, {3:F1} bytes/frame", early_start, early_start + blocks * block, early.medianMs, early.bytesPerFrame));
        Console.WriteLine(string.Format(inv, "  dense (frames {0}-{1}): {2:F3} ms/frame median, {3:F1} bytes/frame (steady state)", dense_start, dense_start + blocks * block, dense.medianMs, dense.bytesPerFrame));
        if (args.Contains("--blocks"))
            Console.WriteLine("  blocks (ms/frame): early " + string.Join(" ", early.blockMs.Select(t => t.ToString("F2", inv))) + " | dense " + string.Join(" ", dense.blockMs.Select(t => t.ToString("F2", inv))));
        bool failed = args.Contains("--strict") && (dense.bytesPerFrame > 0 || early.medianMs > budget_ms || dense.medianMs > budget_ms);
        return failed ? 1 : 0;
    }
}
