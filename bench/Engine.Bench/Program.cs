using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// Frame-loop benchmark: 5,000 scripts with Update and FixedUpdate, stepped headless. Reports the
/// mean time and bytes allocated per frame once the loop is warm. Then the object pool: 1,000
/// copies of a nine-object shot template taken and given back every frame, beside making and
/// destroying copies of the same template, each reported per copy. Run with
/// `dotnet run -c Release --project bench/Engine.Bench`; `--strict` fails the run when the warm
/// frame loop or the warm pool allocates.
/// </summary>
public static class Program
{
    private sealed class Spinner : MonoBehaviour
    {
        public float speed = 90f;
        private float fixedTicks;

        protected override void Update() => transform.Rotate(0f, speed * Time.deltaTime, 0f);

        protected override void FixedUpdate() => fixedTicks += Time.deltaTime;
    }

    /// <summary>The script of a pooled shot: what it does on the way out and back.</summary>
    private sealed class Shot : MonoBehaviour
    {
        public float speed = 90f;
        public int flights;

        protected override void OnEnable() => flights++;
    }

    /// <summary>A shot of nine objects: a body with a trigger and a kinematic body, a light, a trail and six drawn parts.</summary>
    private static GameObject BuildShot() => TemplateScope.Build(() =>
    {
        var root = new GameObject("Shot");
        root.AddComponent<Shot>();
        root.AddComponent<SphereCollider>().isTrigger = true;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var parts = new GameObject[8];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = i < 6 ? GameObject.CreatePrimitive(PrimitiveType.Sphere) : new GameObject("part");
            part.name = "part" + i.ToString(CultureInfo.InvariantCulture);
            part.transform.SetParent(i < 4 || i >= 6 ? root.transform : parts[i - 2].transform, false);
            part.transform.localPosition = new Vector3(0f, 0f, 0.1f * i);
            parts[i] = part;
        }
        parts[6].AddComponent<TrailRenderer>();
        parts[7].AddComponent<Light>();
        return root;
    });

    /// <summary>
    /// Where the i-th shot of a frame flies: a grid three units apart, so no two shots touch (a
    /// thousand triggers piled on one spot would measure the contact pairs, not the pool).
    /// </summary>
    private static Vector3 Spot(int i) => new(3f * (i % 40), 1f, 3f * (i / 40));

    /// <summary>Each frame gives back the shots it took last frame and takes as many again.</summary>
    private sealed class PoolDriver : MonoBehaviour
    {
        public GameObjectPool? pool;
        public Transform? gun;
        public readonly GameObject[] flying = new GameObject[copies];
        public bool any;

        protected override void Update()
        {
            if (any)
                for (int i = 0; i < flying.Length; i++) pool!.GiveBack(flying[i]);
            for (int i = 0; i < flying.Length; i++) flying[i] = pool!.Take(Spot(i), Quaternion.Identity, gun);
            any = true;
        }
    }

    /// <summary>Each frame destroys the shots it made last frame and makes as many again.</summary>
    private sealed class CopyDriver : MonoBehaviour
    {
        public GameObject? template;
        public Transform? gun;
        public readonly GameObject[] flying = new GameObject[made_per_frame];
        public bool any;

        protected override void Update()
        {
            if (any)
                for (int i = 0; i < flying.Length; i++) Destroy(flying[i]);
            for (int i = 0; i < flying.Length; i++) flying[i] = Instantiate(template!, Spot(i), Quaternion.Identity, gun);
            any = true;
        }
    }

    private const int copies = 1000, made_per_frame = 200;

    public static int Main(string[] args)
    {
        Debug.writeToConsole = false;
        bool allocates = FrameLoop();
        allocates |= Pool();
        return allocates && args.Contains("--strict") ? 1 : 0;
    }

    private static bool FrameLoop()
    {
        int objects = 5000, warm = 300, measured = 600;
        SceneRegistry.Register("bench", _ =>
        {
            for (int i = 0; i < objects; i++)
            {
                var go = new GameObject("spinner" + i.ToString(CultureInfo.InvariantCulture));
                go.transform.position = new Vector3(i % 100, 0, i / 100);
                go.AddComponent<Spinner>();
            }
        });
        using var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("bench");
        var (ms, bytes) = Measure(host, warm, measured);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame loop: {0} objects, {1:F3} ms/frame, {2:F1} bytes allocated/frame", objects, ms, bytes));
        return bytes > 0;
    }

    private static bool Pool()
    {
        const int warm = 60, measured = 300;
        // Scenes are registered for one host, so each run registers its own before it starts.
        double emptyMs;
        using (var host = PoolHost(out var pooled))
        {
            pooled.enabled = false;
            (emptyMs, _) = Measure(host, warm, measured);
        }
        double poolMs, poolBytes;
        using (var host = PoolHost(out _))
            (poolMs, poolBytes) = Measure(host, warm, measured);
        double copyMs, copyBytes;
        using (var host = CopyHost())
            (copyMs, copyBytes) = Measure(host, warm, measured);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "object pool: a 9-object template, {0} copies taken and given back a frame: {1:F2} us and {2:F1} bytes per copy (take + give back)",
            copies, (poolMs - emptyMs) * 1000.0 / copies, poolBytes / copies));
        Console.WriteLine(string.Format(inv, "  beside Instantiate + Destroy, {0} copies a frame: {1:F2} us and {2:F0} bytes per copy",
            made_per_frame, (copyMs - emptyMs) * 1000.0 / made_per_frame, copyBytes / made_per_frame));
        return poolBytes > 0;
    }

    private static EngineHost PoolHost(out PoolDriver driver)
    {
        PoolDriver? made = null;
        SceneRegistry.Register("pool-bench", _ =>
        {
            made = new GameObject("pool driver").AddComponent<PoolDriver>();
            made.pool = new GameObjectPool(BuildShot());
            made.gun = new GameObject("gun").transform;
        });
        var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("pool-bench");
        driver = made ?? throw new InvalidOperationException("The pool scene did not load.");
        return host;
    }

    private static EngineHost CopyHost()
    {
        CopyDriver? made = null;
        SceneRegistry.Register("copy-bench", _ =>
        {
            made = new GameObject("copy driver").AddComponent<CopyDriver>();
            made.template = BuildShot();
            made.gun = new GameObject("gun").transform;
        });
        var host = new EngineHost(new EngineOptions { LogToConsole = false });
        host.Boot("copy-bench");
        if (made is null) throw new InvalidOperationException("The copy scene did not load.");
        return host;
    }

    /// <summary>Warms the loop, then returns the mean ms and bytes allocated per frame.</summary>
    private static (double ms, double bytes) Measure(EngineHost host, int warm, int measured)
    {
        host.Frames(warm);
        GC.Collect();
        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(measured);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds / measured, (double)bytes / measured);
    }
}
