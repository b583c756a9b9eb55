using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;
using Engine;
using Engine.Desktop;

namespace Game.Desktop;

/// <summary>
/// The game's executable. Options: "--headless" (no window), "--frames N" (stop after N
/// frames), "--screenshot FILE" (save the last frame as a PNG), "--data-dir DIR" (save and
/// preferences folder), "--test-scene" (the window smoke test's scene instead of the game),
/// "--hero-sandbox" (the hero sandbox, steered by its autopilot, with screenshot probes),
/// "--bench [N]" (N animated characters, default 1000, drawn as fast as possible; prints the
/// frame rate), "--check-screenshot FILE" (checks a smoke-test screenshot and exits).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Application.ConfigureFromArgs(args);
        string? check = Value(args, "--check-screenshot");
        if (check is not null) return CheckScreenshot(check);

        bool headless = args.Contains("--headless");
        bool testScene = args.Contains("--test-scene");
        bool heroSandbox = args.Contains("--hero-sandbox");
        bool bench = args.Contains("--bench");
        int frames = Int(Value(args, "--frames")) ?? 0;
        string? screenshot = Value(args, "--screenshot");

        GameContent.Register();
        string scene = GameContent.start_scene;
        if (testScene)
        {
            WindowTestScene.Register();
            scene = WindowTestScene.scene_name;
        }
        if (heroSandbox)
        {
            HeroSandboxWindow.Register();
            scene = HeroSandboxWindow.scene_name;
        }
        int benchCount = 0;
        if (bench)
        {
            benchCount = Int(Value(args, "--bench")) ?? 1000;
            WindowBenchScene.Register(benchCount);
            scene = WindowBenchScene.scene_name;
            if (frames <= 0) frames = 600;
        }

        using var host = new EngineHost();
        if (headless)
        {
            host.Boot(scene);
            if (frames > 0) host.Frames(frames);
            else RunHeadlessUntilQuit(host);
            return 0;
        }

        // A screenshot run steps the game by a fixed 1/60 s so that what it shows repeats exactly.
        var options = new DesktopOptions { Frames = frames, ScreenshotPath = screenshot, Uncapped = bench, FixedFrameTime = screenshot is not null ? 1f / 60f : 0f };
        int rc = DesktopRunner.Run(host, options, h => h.Boot(scene));
        if (testScene && screenshot is not null)
            File.WriteAllText(screenshot + ".probes.json", JsonSerializer.Serialize(WindowTestScene.Probes));
        if (heroSandbox && screenshot is not null)
            File.WriteAllText(screenshot + ".probes.json", JsonSerializer.Serialize(HeroSandboxWindow.Probes));
        if (bench)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window bench: {0} animated characters, {1:F1} frames per second at {2} x {3}",
                benchCount, DesktopRunner.MeasuredFps, Screen.width, Screen.height));
        return rc;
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
            if (wait > 0) System.Threading.Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    private static int CheckScreenshot(string png)
    {
        string probesFile = png + ".probes.json";
        ScreenProbe[] probes = [];
        if (File.Exists(probesFile))
            probes = JsonSerializer.Deserialize<ScreenProbe[]>(File.ReadAllText(probesFile)) ?? [];
        else Console.WriteLine($"FAIL probe list {probesFile} is missing");
        var result = ScreenshotCheck.Run(png, probes, Console.Out);
        bool ok = result.failed == 0 && probes.Length > 0;
        Console.WriteLine($"smoke: {result.passed} passed, {result.failed} failed");
        return ok ? 0 : 1;
    }

    private static string? Value(string[] args, string name)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == name) return i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            if (args[i].StartsWith(name + "=", StringComparison.Ordinal)) return args[i][(name.Length + 1)..];
        }
        return null;
    }

    private static int? Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}
