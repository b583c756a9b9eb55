using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// Frame-loop benchmark: 5,000 scripts with Update and FixedUpdate, stepped headless. Reports the
/// mean time and bytes allocated per frame once the loop is warm. Run with
/// `dotnet run -c Release --project bench/Engine.Bench`.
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

    public static int Main(string[] args)
    {
        int objects = 5000, warm = 300, measured = 600;
        Debug.writeToConsole = false;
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
        host.Frames(warm);
        GC.Collect();
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        host.Frames(measured);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double msPerFrame = sw.Elapsed.TotalMilliseconds / measured;
        double bytesPerFrame = (double)bytes / measured;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frame loop: {0} objects, {1:F3} ms/frame, {2:F1} bytes allocated/frame", objects, msPerFrame, bytesPerFrame));
        return bytesPerFrame > 0 && args.Contains("--strict") ? 1 : 0;
    }
}
