using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// Physics and navigation benchmark: 1,000 monsters (agent, avoidance, trigger collider on a
/// kinematic body) chase one moving target through a field of walls, while a script runs 200
/// sphere overlaps and 200 raycasts every frame. Reports the mean time and bytes allocated per
/// frame once warm. Run with `dotnet run -c Release --project bench/Physics.Bench`.
/// </summary>
public static class Program
{
    private const int agents = 1000, walls = 80, overlaps = 200, rays = 200;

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
            for (int i = 0; i < points.Length; i++) total += Physics.OverlapSphereNonAlloc(points[i], 3f, found, mask);
            for (int i = 0; i < directions.Length; i++)
                if (Physics.Raycast(points[i % points.Length], directions[i], out var hit, 30f, mask)) total += (int)hit.distance;
            lastCount = total;
        }
    }

    public static int Main(string[] args)
    {
        // Two laps of the target first: until the crowd has walked the circle, new broad-phase
        // cells are filed and cell lists and contact records grow to their largest.
        int warm = 3000, measured = 600;
        Prober? prober = null;
        SceneRegistry.Register("bench", _ =>
        {
            int obstacles = LayerMask.NameToLayer("Obstacles"), monsters = LayerMask.NameToLayer("Monster");
            Physics.IgnoreLayerCollision(monsters, monsters);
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
            }
            var settings = new NavGraphSettings { center = Vector3.Zero, size = new Vector3(110f, 10f, 110f), cellSize = 0.5f, agentRadius = 0.4f };
            NavMesh.Bake(settings);

            var target = new GameObject("target");
            target.AddComponent<Runner>();
            for (int i = 0; i < agents; i++)
            {
                var m = new GameObject("monster" + i.ToString(CultureInfo.InvariantCulture)) { layer = monsters, tag = "Monster" };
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
            }
            prober = new GameObject("prober").AddComponent<Prober>();
        });
        using var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("bench");
        host.Frames(warm);
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Frames(measured);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double msPerFrame = sw.Elapsed.TotalMilliseconds / measured;
        double bytesPerFrame = (double)bytes / measured;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "physics and navigation: {0} agents, {1} overlaps + {2} raycasts a frame: {3:F3} ms/frame, {4:F1} bytes allocated/frame (check {5})",
            agents, overlaps, rays, msPerFrame, bytesPerFrame, prober!.lastCount));
        bool failed = args.Contains("--strict") && (bytesPerFrame > 0 || msPerFrame > 3.0);
        return failed ? 1 : 0;
    }
}
