using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// The options every executable of the game shares: "--headless" (no window), "--frames N" (stop
/// after N frames), "--screenshot FILE" (save the last frame as a PNG), and the engine's own
/// ("--data-dir DIR", read by <see cref="Application.ConfigureFromArgs"/>). Each executable reads
/// its own options and hands <see cref="Run"/> the registration of its content and its start scene.
/// </summary>
public static class DesktopLaunch
{
    /// <summary>
    /// Makes the engine world, registers the content in it (<paramref name="register"/>), boots
    /// <paramref name="scene"/> and runs it headless or in the window until the frame count
    /// (or <paramref name="defaultFrames"/> when none is given) or until the game quits; answers
    /// the exit code.
    /// </summary>
    public static int Run(string[] args, Action register, string scene, bool uncapped = false, int defaultFrames = 0)
    {
        bool headless = args.Contains("--headless");
        int frames = Int(Value(args, "--frames")) ?? 0;
        if (frames <= 0) frames = defaultFrames;
        string? screenshot = Value(args, "--screenshot");

        using var host = new EngineHost();
        register();
        if (headless)
        {
            host.Boot(scene);
            if (frames > 0) host.Frames(frames);
            else RunHeadlessUntilQuit(host);
            return 0;
        }

        // A screenshot run steps the game by a fixed 1/60 s so that what it shows repeats exactly.
        var options = new DesktopOptions { Frames = frames, ScreenshotPath = screenshot, Uncapped = uncapped, FixedFrameTime = screenshot is not null ? 1f / 60f : 0f };
        return DesktopRunner.Run(host, options, h => h.Boot(scene));
    }

    /// <summary>The value after an option ("--name value" or "--name=value"), or null when absent or followed by another option.</summary>
    public static string? Value(string[] args, string name)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == name) return i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            if (args[i].StartsWith(name + "=", StringComparison.Ordinal)) return args[i][(name.Length + 1)..];
        }
        return null;
    }

    public static int? Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;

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
