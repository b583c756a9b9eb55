using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The test scenes' executable. Without a scene option it opens the hero sandbox, steered with
/// the joystick. Scene options (one at a time): "--test-scene" (the window smoke test's scene),
/// "--hero-sandbox" (the hero sandbox steered by its autopilot, with screenshot probes),
/// "--monster-yard" (monsters of every kind charging a squad of five, with screenshot probes),
/// "--stealth-yard" (stealth monsters on watch with their view cones, a doubt meter filling and an alerted monster, with screenshot probes),
/// "--drop-yard" (zombies walking at the squad, whose deaths drop buff cubes and loot, with screenshot probes),
/// "--buff-yard" (the squad under the buffs' auras and in the mech suit, walking and firing, with screenshot probes),
/// "--captain-yard" (the hero sandbox with its skills raised, mines laid round the captain and the plane bombing ahead, with screenshot probes),
/// "--skill-yard" (the hero sandbox with its skill switch thrown by a cluster of dummies: the field, the rally, the spin, the healing lines and the shields, with screenshot probes),
/// "--start-up" (the game's own start-up, with screenshot probes of the hub loading screen),
/// "--hub" (the game's own start-up with the tutorial off, on into the hub, with screenshot probes of the hub),
/// "--hub-drag" (the hub into the squad selection, with a drag plan for real pointer events and probes of the slot dropped on),
/// "--level-map" (the hub with the tutorial off and the chapter list open after a claim, with screenshot probes),
/// "--hero-detail" (the hub with the tutorial off and the captain's detail open, levelled, ranked up and turned, with screenshot probes),
/// "--battle-hud" (a fresh game's first run into level 1-1, with screenshot probes of the battle HUD),
/// "--trap-level" (the game from the hub into the trap tutorial level 2-10, with screenshot probes of its fuel drum),
/// "--pickup-level" (the game with the tutorial off from the hub into level 2-11, its objective cut to two kills, with screenshot probes of the dropped cube and the pick-up panel),
/// "--battle-end" (the game with the tutorial off from the hub into level 1-1, won standing, and level 1-3, lost with a weakened squad, each settlement closed back to the hub, with screenshot probes of the advice after the loss),
/// "--rescue-level" (the game with the tutorial off from the hub into level 2-12, the captain walking to the survivors, with screenshot probes of a waiting survivor and the rescue panel),
/// "--objective-level N" (the game with the tutorial off from the hub into level 3-N, the captain going for the level's objective, with screenshot probes of its prop and HUD panel),
/// "--hero-rescue-level" (the game with the tutorial off from the hub into level 2-14, the captain waiting by the stranded hero's rescue circle, with screenshot probes of the circle, a hero crate and the panel),
/// "--guide-hub" (the tutorial's hint on the squad tab over the dimmed hub, with screenshot probes),
/// "--aim-yard" (three hero models whose heads and arms follow moving balls, with screenshot probes),
/// "--boxes" (the hub's box tab, a supply box opened free and a hero box for diamonds, a draw of ten and a quest claimed, with screenshot probes at the frame taken),
/// "--bench [N]" (N animated characters, default 1000, drawn as fast as possible for 600 frames
/// unless told otherwise; prints the frame rate and phase times), "--battle-bench [N]" (the
/// monster yard with N monsters, default 300, the same way), "--check-screenshot FILE" (checks a smoke-test
/// screenshot against the probes saved beside it and exits). The game's options ("--headless",
/// "--frames N", "--screenshot FILE", "--data-dir DIR") work as in the game; "--help" lists all.
/// </summary>
public static class Program
{
    public const int default_bench_count = 1000;
    public const int default_battle_bench_count = 300;

    /// <summary>The command line of this executable: the game's options and the scene options.</summary>
    public sealed class ScenesCommandLine
    {
        public ScenesCommandLine()
        {
            Cli = new LaunchCommandLine("Last Squad test scenes: the hero sandbox (default), the window smoke test's scenes and the drawing benchmark.");
            TestScene = Cli.Add(new Option<bool>("--test-scene") { Description = "Open the window smoke test's scene" });
            HeroSandbox = Cli.Add(new Option<bool>("--hero-sandbox") { Description = "Open the hero sandbox steered by its autopilot, with screenshot probes" });
            MonsterYard = Cli.Add(new Option<bool>("--monster-yard") { Description = "Open the monster yard: monsters of every kind charge a squad of five, with screenshot probes" });
            StealthYard = Cli.Add(new Option<bool>("--stealth-yard") { Description = "Open the stealth yard: monsters on watch with their view cones, one patrolling, one doubting with its meter filling, one alerted, with screenshot probes" });
            DropYard = Cli.Add(new Option<bool>("--drop-yard") { Description = "Open the drop yard: zombies walk at the squad and their deaths drop buff cubes and loot, with screenshot probes" });
            BuffYard = Cli.Add(new Option<bool>("--buff-yard") { Description = "Open the buff yard: the squad under the fire-rate, shield and speed auras, then in the mech suit walking and firing, with screenshot probes" });
            CaptainYard = Cli.Add(new Option<bool>("--captain-yard") { Description = "Open the captain yard: the squad's skills raised, mines laid round the captain and the plane bombing ahead, with screenshot probes" });
            SkillYard = Cli.Add(new Option<bool>("--skill-yard") { Description = "Open the skill yard: the squad's skill switch thrown by a cluster of dummies (field, rally, spin, healing lines, shields), with screenshot probes" });
            StartUp = Cli.Add(new Option<bool>("--start-up") { Description = "Run the game's own start-up, with screenshot probes of the hub loading screen" });
            Hub = Cli.Add(new Option<bool>("--hub") { Description = "Run the game's own start-up with the tutorial off into the hub, with screenshot probes of the hub" });
            HubDrag = Cli.Add(new Option<bool>("--hub-drag") { Description = "Run the hub into the squad selection, write a drag plan for real pointer events beside the screenshot, and probe the squad slot the hero is dropped on" });
            LevelMap = Cli.Add(new Option<bool>("--level-map") { Description = "Run the game into the hub with the tutorial off, claim a level reward on the chapter list and show it, with screenshot probes" });
            HeroDetail = Cli.Add(new Option<bool>("--hero-detail") { Description = "Run the game into the hub with the tutorial off, level, rank up and turn the captain on its detail, with screenshot probes" });
            BattleHud = Cli.Add(new Option<bool>("--battle-hud") { Description = "Run a fresh game's first run into level 1-1, with screenshot probes of the battle HUD" });
            TrapLevel = Cli.Add(new Option<bool>("--trap-level") { Description = "Run the game from the hub into the trap tutorial level 2-10, with screenshot probes of its fuel drum" });
            PickUpLevel = Cli.Add(new Option<bool>("--pickup-level") { Description = "Run the game with the tutorial off from the hub into level 2-11, its objective cut to two kills, with screenshot probes of the dropped cube and the pick-up panel" });
            HeroRescueLevel = Cli.Add(new Option<bool>("--hero-rescue-level") { Description = "Run the game with the tutorial off from the hub into level 2-14, the captain waiting by the stranded hero's rescue circle, with screenshot probes of the circle, a hero crate and the panel" });
            BattleEnd = Cli.Add(new Option<bool>("--battle-end") { Description = "Run the game with the tutorial off from the hub into level 1-1, won standing, then level 1-3, lost with a weakened squad, each settlement closed back to the hub, with screenshot probes of the advice after the loss" });
            RescueLevel = Cli.Add(new Option<bool>("--rescue-level") { Description = "Run the game with the tutorial off from the hub into level 2-12, the captain walking to the survivors, with screenshot probes of a waiting survivor and the rescue panel" });
            Boxes = Cli.Add(new Option<bool>("--boxes") { Description = "Run the hub through its reward screens: boxes opened free and for diamonds, a draw of ten revealed, a quest claimed, with screenshot probes for the frame taken" });
            ObjectiveLevel = Cli.Add(LaunchCommandLine.NumberOption("--objective-level", "N", $"Run the game with the tutorial off from the hub into level 3-N ({ObjectiveLevelWindow.first_level} to {ObjectiveLevelWindow.last_level}), the captain going for its objective, with screenshot probes of the objective's prop and HUD panel", ObjectiveLevelWindow.first_level, ObjectiveLevelWindow.last_level));
            GuideHub = Cli.Add(new Option<bool>("--guide-hub") { Description = "Run the tutorial in the hub after 1-1 up to its hint on the squad tab, with screenshot probes" });
            AimYard = Cli.Add(new Option<bool>("--aim-yard") { Description = "Open the aim yard: three hero models whose heads and arms follow moving balls, with screenshot probes" });
            Bench = Cli.Add(LaunchCommandLine.NumberOption("--bench", "N", $"Draw N animated characters (default {default_bench_count}) as fast as possible for 600 frames unless --frames says otherwise", 0, 100_000, valueOptional: true));
            BattleBench = Cli.Add(LaunchCommandLine.NumberOption("--battle-bench", "N", $"Run the monster yard with N monsters (default {default_battle_bench_count}) charging the firing squad of five, as fast as possible for 600 frames unless --frames says otherwise; prints the frame rate", 1, 10_000, valueOptional: true));
            CheckShot = Cli.Add(new Option<string?>("--check-screenshot") { HelpName = "FILE", Description = "Check a smoke-test screenshot against the probes saved beside it, then exit" });
            Cli.OneOf(TestScene, HeroSandbox, MonsterYard, StealthYard, DropYard, BuffYard, CaptainYard, SkillYard, StartUp, BattleHud, BattleEnd, TrapLevel, PickUpLevel, RescueLevel, HeroRescueLevel, ObjectiveLevel, GuideHub, AimYard, Hub, LevelMap, HeroDetail, Boxes, HubDrag, Bench, BattleBench, CheckShot);
        }

        public LaunchCommandLine Cli { get; }
        public Option<bool> TestScene { get; }
        public Option<bool> HeroSandbox { get; }
        public Option<bool> MonsterYard { get; }
        public Option<bool> StealthYard { get; }
        public Option<bool> DropYard { get; }
        public Option<bool> BuffYard { get; }

        public Option<bool> CaptainYard { get; }
        public Option<bool> SkillYard { get; }
        public Option<bool> StartUp { get; }
        public Option<bool> Hub { get; }
        public Option<bool> HubDrag { get; }
        public Option<bool> BattleHud { get; }
        public Option<bool> TrapLevel { get; }
        public Option<bool> PickUpLevel { get; }
        public Option<bool> BattleEnd { get; }
        public Option<bool> RescueLevel { get; }
        public Option<int?> ObjectiveLevel { get; }
        public Option<bool> HeroRescueLevel { get; }
        public Option<bool> LevelMap { get; }
        public Option<bool> HeroDetail { get; }
        public Option<bool> GuideHub { get; }
        public Option<bool> Boxes { get; }
        public Option<bool> AimYard { get; }
        public Option<int?> Bench { get; }
        public Option<int?> BattleBench { get; }
        public Option<string?> CheckShot { get; }
    }

    public static int Main(string[] args) => Launch(args, new LaunchConsole());

    public static int Launch(string[] args, LaunchConsole console)
    {
        var line = new ScenesCommandLine();
        var parsed = line.Cli.Parse(args, console.Out, console.Error, out int exit);
        if (parsed is null) return exit;
        if (parsed.GetValue(line.CheckShot) is string check) return CheckScreenshot(check);

        var options = line.Cli.Options(parsed);
        if (DesktopLaunch.Check(options, console) is int refused) return refused;
        if (LaunchCommandLine.Given(parsed, line.Bench))
        {
            int count = parsed.GetValue(line.Bench) ?? default_bench_count;
            int benchRc = DesktopLaunch.Run(options, () => { GameContent.Register(); WindowBenchScene.Register(count); }, WindowBenchScene.scene_name, uncapped: true, defaultFrames: 600);
            console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "window bench: {0} animated characters, {1:F1} frames per second at {2} x {3}",
                count, DesktopRunner.MeasuredFps, Screen.width, Screen.height));
            console.Out.WriteLine(PhaseLine(DesktopRunner.MeasuredPhaseMs));
            return benchRc;
        }
        if (LaunchCommandLine.Given(parsed, line.BattleBench))
        {
            int monsters = parsed.GetValue(line.BattleBench) ?? default_battle_bench_count;
            int battleRc = DesktopLaunch.Run(options, () => { GameContent.Register(); MonsterYardScene.Register(monsters); }, MonsterYardScene.scene_name, uncapped: true, defaultFrames: 600);
            console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "battle bench: {0} monsters against a squad of five, {1:F1} frames per second at {2} x {3}",
                monsters, DesktopRunner.MeasuredFps, Screen.width, Screen.height));
            console.Out.WriteLine(PhaseLine(DesktopRunner.MeasuredPhaseMs));
            return battleRc;
        }
        if (parsed.GetValue(line.TestScene))
        {
            int testRc = DesktopLaunch.Run(options, () => { GameContent.Register(); WindowTestScene.Register(); }, WindowTestScene.scene_name);
            WriteProbes(options, WindowTestScene.Probes);
            return testRc;
        }
        if (parsed.GetValue(line.StartUp))
        {
            int startRc = DesktopLaunch.Run(options, () => { GameContent.Register(); StartUpWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, StartUpWindow.Probes);
            return startRc;
        }
        if (parsed.GetValue(line.Hub))
        {
            int hubRc = DesktopLaunch.Run(options, () => { GameContent.Register(); HubWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, HubWindow.Probes);
            return hubRc;
        }
        if (parsed.GetValue(line.HubDrag))
        {
            HubDragWindow.PlanPath = options.Screenshot is string shot ? shot + ".drag" : null;
            int dragRc = DesktopLaunch.Run(options, () => { GameContent.Register(); HubDragWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, HubDragWindow.Probes);
            return dragRc;
        }
        if (parsed.GetValue(line.LevelMap))
        {
            int mapRc = DesktopLaunch.Run(options, () => { GameContent.Register(); LevelMapWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, LevelMapWindow.Probes);
            return mapRc;
        }
        if (parsed.GetValue(line.HeroDetail))
        {
            int detailRc = DesktopLaunch.Run(options, () => { GameContent.Register(); HeroDetailWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, HeroDetailWindow.Probes);
            return detailRc;
        }
        if (parsed.GetValue(line.Boxes))
        {
            int boxesRc = DesktopLaunch.Run(options, () => { GameContent.Register(); BoxesWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, BoxesWindow.Probes);
            return boxesRc;
        }
        if (parsed.GetValue(line.BattleHud))
        {
            int hudRc = DesktopLaunch.Run(options, () => { GameContent.Register(); BattleHudWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, BattleHudWindow.Probes);
            return hudRc;
        }
        if (parsed.GetValue(line.TrapLevel))
        {
            int trapRc = DesktopLaunch.Run(options, () => { GameContent.Register(); TrapLevelWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, TrapLevelWindow.Probes);
            return trapRc;
        }
        if (parsed.GetValue(line.PickUpLevel))
        {
            int pickUpRc = DesktopLaunch.Run(options, () => { GameContent.Register(); PickUpLevelWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, PickUpLevelWindow.Probes);
            return pickUpRc;
        }
        if (parsed.GetValue(line.BattleEnd))
        {
            int endRc = DesktopLaunch.Run(options, () => { GameContent.Register(); BattleEndWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, BattleEndWindow.Probes);
            return endRc;
        }
        if (parsed.GetValue(line.RescueLevel))
        {
            int rescueRc = DesktopLaunch.Run(options, () => { GameContent.Register(); RescueLevelWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, RescueLevelWindow.Probes);
            return rescueRc;
        }
        if (LaunchCommandLine.Given(parsed, line.ObjectiveLevel) && parsed.GetValue(line.ObjectiveLevel) is int objectiveLevel)
        {
            int objectiveRc = DesktopLaunch.Run(options, () => { GameContent.Register(); ObjectiveLevelWindow.Register(objectiveLevel); }, GameContent.start_scene);
            WriteProbes(options, ObjectiveLevelWindow.Probes);
            return objectiveRc;
        }
        if (parsed.GetValue(line.HeroRescueLevel))
        {
            int heroRescueRc = DesktopLaunch.Run(options, () => { GameContent.Register(); HeroRescueLevelWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, HeroRescueLevelWindow.Probes);
            return heroRescueRc;
        }
        if (parsed.GetValue(line.GuideHub))
        {
            int guideRc = DesktopLaunch.Run(options, () => { GameContent.Register(); GuideHubWindow.Register(); }, GameContent.start_scene);
            WriteProbes(options, GuideHubWindow.Probes);
            return guideRc;
        }
        if (parsed.GetValue(line.AimYard))
        {
            int aimRc = DesktopLaunch.Run(options, () => { GameContent.Register(); AimYardWindow.Register(); }, AimYardWindow.scene_name);
            WriteProbes(options, AimYardWindow.Probes);
            return aimRc;
        }
        if (parsed.GetValue(line.HeroSandbox))
        {
            int sandboxRc = DesktopLaunch.Run(options, () => { GameContent.Register(); HeroSandboxWindow.Register(); }, HeroSandboxWindow.scene_name);
            WriteProbes(options, HeroSandboxWindow.Probes);
            return sandboxRc;
        }
        if (parsed.GetValue(line.MonsterYard))
        {
            int yardRc = DesktopLaunch.Run(options, () => { GameContent.Register(); MonsterYardWindow.Register(); }, MonsterYardWindow.scene_name);
            WriteProbes(options, MonsterYardWindow.Probes);
            return yardRc;
        }
        if (parsed.GetValue(line.StealthYard))
        {
            int stealthRc = DesktopLaunch.Run(options, () => { GameContent.Register(); StealthYardWindow.Register(); }, StealthYardWindow.scene_name);
            WriteProbes(options, StealthYardWindow.Probes);
            return stealthRc;
        }
        if (parsed.GetValue(line.DropYard))
        {
            int dropRc = DesktopLaunch.Run(options, () => { GameContent.Register(); DropYardWindow.Register(); }, DropYardWindow.scene_name);
            WriteProbes(options, DropYardWindow.Probes);
            return dropRc;
        }
        if (parsed.GetValue(line.BuffYard))
        {
            int buffRc = DesktopLaunch.Run(options, () => { GameContent.Register(); BuffYardWindow.Register(); }, BuffYardWindow.scene_name);
            WriteProbes(options, BuffYardWindow.Probes);
            return buffRc;
        }
        if (parsed.GetValue(line.CaptainYard))
        {
            int captainRc = DesktopLaunch.Run(options, () => { GameContent.Register(); CaptainYardWindow.Register(); }, CaptainYardWindow.scene_name);
            WriteProbes(options, CaptainYardWindow.Probes);
            return captainRc;
        }
        if (parsed.GetValue(line.SkillYard))
        {
            int skillRc = DesktopLaunch.Run(options, () => { GameContent.Register(); SkillYardWindow.Register(); }, SkillYardWindow.scene_name);
            WriteProbes(options, SkillYardWindow.Probes);
            return skillRc;
        }
        return DesktopLaunch.Run(options, () => { GameContent.Register(); HeroSandboxScene.Register(); }, HeroSandboxScene.scene_name);
    }

    /// <summary>The average time of each frame phase, in milliseconds, and the main thread's processor time a frame: "phases (ms): frame 12.3, animation 1.2, ...; main thread busy 10.1 ms a frame".</summary>
    public static string PhaseLine(IReadOnlyList<double> ms)
    {
        string cpu = double.IsNaN(DesktopRunner.MeasuredMainThreadMs) ? "" : string.Format(CultureInfo.InvariantCulture, "; main thread busy {0:F1} ms a frame", DesktopRunner.MeasuredMainThreadMs);
        var names = Enum.GetNames<Engine.FramePhase>();
        var parts = new List<string>();
        for (int i = 0; i < names.Length && i < ms.Count; i++)
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:F2}", names[i].ToLowerInvariant(), ms[i]));
        return "phases (ms): " + string.Join(", ", parts) + cpu;
    }

    /// <summary>After a window run with a screenshot, the probes go beside it for the check.</summary>
    private static void WriteProbes(LaunchOptions options, IReadOnlyList<ScreenProbe> probes)
    {
        if (options.Screenshot is not string screenshot || options.Headless) return;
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
