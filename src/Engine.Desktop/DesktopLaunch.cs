namespace Engine.Desktop;

/// <summary>Where a launch prints and reads its surroundings; tests give their own.</summary>
public sealed class LaunchConsole
{
    public TextWriter Out { get; init; } = Console.Out;
    public TextWriter Error { get; init; } = Console.Error;
    public Func<string, string?> Variable { get; init; } = Environment.GetEnvironmentVariable;
}

/// <summary>
/// The start of every executable of the game: its command line is read by
/// <see cref="LaunchCommandLine"/>, then <see cref="Check"/> makes sure the data folder can be used
/// and, for a window run, that there is a display, before anything is written or the window
/// library is touched; only then <see cref="Run"/> boots the content. Exit codes: 0 done, 1 the
/// game could not start or run (said why), 2 a bad command line.
/// </summary>
public static class DesktopLaunch
{
    public const int cannot_start_exit = 1;

    /// <summary>The whole start of an executable whose options are the shared ones.</summary>
    public static int Main(string[] args, string description, Action register, string scene, LaunchConsole? console = null)
    {
        console ??= new LaunchConsole();
        var cli = new LaunchCommandLine(description);
        var parsed = cli.Parse(args, console.Out, console.Error, out int exit);
        if (parsed is null) return exit;
        var options = cli.Options(parsed);
        return Check(options, console) ?? Run(options, register, scene);
    }

    /// <summary>
    /// Readies the data folder and, unless headless, checks for a display. Null when the launch
    /// may go on; else the exit code, after saying plainly what is wrong and what to do.
    /// </summary>
    public static int? Check(LaunchOptions options, LaunchConsole? console = null)
    {
        console ??= new LaunchConsole();
        string? folderProblem = Application.UseDataFolder(options.DataDir);
        if (folderProblem is not null)
        {
            console.Error.WriteLine($"Last Squad cannot use its data folder: {folderProblem}. " +
                $"Choose another with --data-dir DIR or the {Application.data_dir_variable} variable.");
            return cannot_start_exit;
        }
        if (!options.Headless && DisplayCheck.Problem(console.Variable) is string displayProblem)
        {
            console.Error.WriteLine(displayProblem);
            return cannot_start_exit;
        }
        return null;
    }

    /// <summary>
    /// Makes the engine world, registers the content in it (<paramref name="register"/>), boots
    /// <paramref name="scene"/> and runs it headless or in the window until the frame count
    /// (or <paramref name="defaultFrames"/> when none is given) or until the game quits; answers
    /// the exit code.
    /// </summary>
    public static int Run(LaunchOptions launch, Action register, string scene, bool uncapped = false, int defaultFrames = 0)
    {
        int frames = launch.Frames > 0 ? launch.Frames : defaultFrames;

        // A new host starts every engine static afresh: it is handed the data folder the launch chose.
        using var host = new EngineHost(new EngineOptions { DataPath = Application.persistentDataPath });
        register();
        if (launch.Headless)
        {
            host.Boot(scene);
            if (frames > 0) host.Frames(frames);
            else RunHeadlessUntilQuit(host);
            return 0;
        }

        // A screenshot run steps the game by a fixed 1/60 s so that what it shows repeats exactly.
        var options = new DesktopOptions { Frames = frames, ScreenshotPath = launch.Screenshot, Uncapped = uncapped, FixedFrameTime = launch.Screenshot is not null ? 1f / 60f : 0f };
        return DesktopRunner.Run(host, options, h => h.Boot(scene));
    }

    private static void RunHeadlessUntilQuit(EngineHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        while (!host.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            host.Frame((float)(now - last));
            last = now;
            int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
            double wait = last + 1.0 / fps - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
