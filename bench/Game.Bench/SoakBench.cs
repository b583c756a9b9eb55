using System.Globalization;
using GameTests.soak;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

/// <summary>
/// The long soak: `dotnet run -c Release --project bench/Game.Bench -- --soak 1000` plays that many
/// battles headless in one profile (see <see cref="BattleSoak"/>), with quits and restarts within
/// 40 battle seconds and played-out battles of up to 180; `--seed N` picks another plan. Prints a
/// line every 25 battles and the report at the end; the exit code is 1 when the game logged an
/// error or a count came back other than the first battle left it.
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        Debug.writeToConsole = false;
        int battles = Option(args, "--soak", 1000);
        ulong seed = (ulong)Option(args, "--seed", 20260301);
        var report = BattleSoak.Run(new SoakOptions
        {
            Battles = battles,
            Seed = seed,
            EndWithin = 40f,
            LongestBattle = 180f,
            Progress = line =>
            {
                if (line.StartsWith("battle ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(7, line.IndexOf(':') - 7), CultureInfo.InvariantCulture, out int n) && (n % 25 == 0 || n == 1))
                    Console.WriteLine(line);
            },
        });
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak seed {0}: {1}", seed, report));
        return report.Clean && report.Battles == battles ? 0 : 1;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
    }
}
