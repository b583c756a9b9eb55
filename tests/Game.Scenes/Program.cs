using System.Globalization;
using System.Text.Json;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The test scenes' executable. Without a scene option it opens the hero sandbox, steered with
/// the joystick. Scene options: "--test-scene" (the window smoke test's scene), "--hero-sandbox"
/// (the hero sandbox steered by its autopilot, with screenshot probes), "--start-up" (the game's
/// own start-up, with screenshot probes of the hub loading screen), "--bench [N]" (N animated characters, default 1000, drawn as fast as possible
/// for 600 frames unless told otherwise; prints the frame rate). "--check-screenshot FILE" checks
/// a smoke-test screenshot against the probes saved beside it and exits. The game's options
/// ("--headless", "--frames N", "--screenshot FILE", "--data-dir DIR") work as in the game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Application.ConfigureFromArgs(args);
        string? check = DesktopLaunch.Value(args, "--check-screenshot");
        if (check is not null) return CheckScreenshot(check);

        string? screenshot = DesktopLaunch.Value(args, "--screenshot");
        if (args.Contains("--bench"))
        {
            int count = DesktopLaunch.Int(DesktopLaunch.Value(args, "--bench")) ?? 1000;
            int benchRc = DesktopLaunch.Run(args, () => { GameContent.Register(); WindowBenchScene.Register(count); }, WindowBenchScene.scene_name, uncapped: true, defaultFrames: 600);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "window bench: {0} animated characters, {1:F1} frames per second at {2} x {3}",
                count, DesktopRunner.MeasuredFps, Screen.width, Screen.height));
            return benchRc;
        }
        if (args.Contains("--test-scene"))
        {
            int testRc = DesktopLaunch.Run(args, () => { GameContent.Register(); WindowTestScene.Register(); }, WindowTestScene.scene_name);
            WriteProbes(screenshot, args, WindowTestScene.Probes);
            return testRc;
        }
        if (args.Contains("--start-up"))
        {
            int startRc = DesktopLaunch.Run(args, () => { GameContent.Register(); StartUpWindow.Register(); }, GameContent.start_scene);
            WriteProbes(screenshot, args, StartUpWindow.Probes);
            return startRc;
        }
        if (args.Contains("--hero-sandbox"))
        {
            int sandboxRc = DesktopLaunch.Run(args, () => { GameContent.Register(); HeroSandboxWindow.Register(); }, HeroSandboxWindow.scene_name);
            WriteProbes(screenshot, args, HeroSandboxWindow.Probes);
            return sandboxRc;
        }
        return DesktopLaunch.Run(args, () => { GameContent.Register(); HeroSandboxScene.Register(); }, HeroSandboxScene.scene_name);
    }

    /// <summary>After a window run with a screenshot, the probes go beside it for the check.</summary>
    private static void WriteProbes(string? screenshot, string[] args, IReadOnlyList<ScreenProbe> probes)
    {
        if (screenshot is null || args.Contains("--headless")) return;
        File.WriteAllText(screenshot + ".probes.json", JsonSerializer.Serialize(probes));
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
}
