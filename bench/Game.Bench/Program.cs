using System.Diagnostics;
using System.Globalization;
using GameTests.data.profile;
using Google.Protobuf;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

using Proto;

/// <summary>
/// Save benchmark: a full profile serialised, and written through the save store (temp file,
/// flush to disk, rename with backup), timed over many saves. Goal: a save under 2 ms on the main
/// thread. Run with `dotnet run -c Release --project bench/Game.Bench`; `--strict` fails when the
/// mean cost on the frame is above it (p99 and max are printed; on a busy machine they follow the
/// disk and the scheduler). `--battle` runs the battle benchmark instead (<see cref="BattleBench"/>),
/// `--monsters` the monster benchmark (<see cref="MonsterBench"/>), `--spitters` the spitter
/// benchmark (<see cref="SpitterBench"/>), `--soak N` the long soak of N
/// battles (<see cref="SoakBench"/>, or bench/soak.sh).
/// </summary>
public static class Program
{
    private static void Report(string what, int size, double[] samples)
    {
        Array.Sort(samples);
        double mean = samples.Average(), p99 = samples[(int)(samples.Length * 0.99)], max = samples[^1];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: {1} bytes; mean {2:F3} ms, p99 {3:F3} ms, max {4:F3} ms", what, size, mean, p99, max));
    }

    public static int Main(string[] args)
    {
        if (args.Contains("--soak")) return SoakBench.Run(args);
        if (args.Contains("--spitters")) return SpitterBench.Run(args);
        if (args.Contains("--monsters")) return MonsterBench.Run(args);
        if (args.Contains("--battle")) return BattleBench.Run(args);
        Engine.Debug.writeToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "save-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var root = SaveFixtures.FullProfile(items: 300);
            var store = new SaveFileStore<UserData>(Path.Combine(folder, "playerData.d"), UserData.Parser);
            store.Load();
            const int warm = 50, measured = 500;
            for (int i = 0; i < warm; i++)
            {
                store.Save(root);
                store.SaveInBackground(root);
                store.Flush();
            }

            for (int i = 0; i < 2000; i++) root.ToByteArray();
            var serialise = Stopwatch.StartNew();
            for (int i = 0; i < measured; i++) root.ToByteArray();
            serialise.Stop();

            var samples = new double[measured];
            for (int i = 0; i < measured; i++)
            {
                root.BaseData.PlayTimeAll++;
                long start = Stopwatch.GetTimestamp();
                store.Save(root);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Report("direct save (whole write on the caller)", root.CalculateSize(), samples);

            // What the game does: the frame pays only for taking the bytes; the disk work runs on
            // the writer thread. One save every few frames, as a busy run would never exceed.
            var frameCost = new double[measured];
            for (int i = 0; i < measured; i++)
            {
                root.BaseData.PlayTimeAll++;
                long start = Stopwatch.GetTimestamp();
                store.SaveInBackground(root);
                frameCost[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i % 4 == 3) store.Flush();
            }
            store.Flush();
            double frameMean = frameCost.Average();
            Report("background save (cost on the frame)", root.CalculateSize(), frameCost);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "serialise only: {0:F4} ms", serialise.Elapsed.TotalMilliseconds / measured));
            return args.Contains("--strict") && frameMean > 2.0 ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
