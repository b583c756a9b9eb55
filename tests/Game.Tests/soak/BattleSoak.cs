using System.Diagnostics;
using System.Globalization;
using System.Text;
using CsCheck;

namespace GameTests.soak;

/// <summary>How a soak battle ends.</summary>
public enum SoakEnd
{
    /// <summary>Paused and left to the hub at <see cref="SoakBattle.EndAt"/>.</summary>
    Quit,

    /// <summary>The game shut down at <see cref="SoakBattle.EndAt"/> (as a closed window does) and started again on its profile.</summary>
    Restart,

    /// <summary>Played until the battle is won or lost; left to the hub when it runs past the soak's longest battle.</summary>
    PlayOut,
}

/// <summary>A pause at <paramref name="At"/> battle seconds for <paramref name="Seconds"/> real seconds: the pause panel, or the game sent to the background.</summary>
public readonly record struct SoakPause(float At, float Seconds, bool Background);

/// <summary>One battle of the soak: the level (an index into the shipped levels), its end, its pauses and the seed of its joystick.</summary>
public sealed record SoakBattle(int Level, SoakEnd End, float EndAt, SoakPause[] Pauses, uint StickSeed);

/// <summary>
/// What must come back to the same value each time the game is back in the hub after a battle:
/// the world's census (live objects, pooled copies parked or not; per-frame scripts; routines;
/// tweens), bus handlers, and the pools and caches that outlive a battle (sound sources, cached
/// panels). The caches kept by key fill as content is first seen, so they are bounded by their
/// keys and only reported: the resources loaded for the run, the heroes' skill banners (one per
/// hero kind, kept under the skill manager for the next battle) and the panels made on first use
/// (one per panel kind); their objects are left out of the census.
/// </summary>
public readonly record struct SoakCounts(WorldCensus World, int Handlers, int SoundSources)
{
    /// <summary>How many panels the caches held at the last <see cref="Take"/> (reported, not compared).</summary>
    public static int CachedPanels { get; private set; }

    public static SoakCounts Take()
    {
        var audio = AudioManager.Instance;
        int sources = audio.Alive() ? audio.audioList.Count + audio.audioList08.Count : 0;
        int panelObjects = 0;
        int panels = Cached(SubPanelMgr.Instance, ref panelObjects) + Cached(HintUiMgr.Instance, ref panelObjects) + Cached(HalfSubPanelMgr.Instance, ref panelObjects);
        // A cached panel's own handlers live as long as the panel does.
        int handlers = 0;
        foreach (var list in MsgManager.Instance.msgDic.Values)
            foreach (var d in list)
                if (!(d.Target is Component c && c.Alive() && InCachedPanel(c.transform))) handlers++;
        var census = WorldCensus.Take();
        census = census with { Objects = census.Objects - BannerObjects(out _) - panelObjects };
        CachedPanels = panels;
        return new SoakCounts(census, handlers, sources);
    }

    private static bool InCachedPanel(Transform t) => InCache(SubPanelMgr.Instance, t) || InCache(HintUiMgr.Instance, t) || InCache(HalfSubPanelMgr.Instance, t);

    private static bool InCache<T>(SubPanelCache<T>? cache, Transform t) where T : SubPanelCache<T>
    {
        if (!cache.Alive()) return false;
        foreach (var go in cache!.subUiGo.Values)
            if (go.Alive() && t.IsChildOf(go.transform)) return true;
        return false;
    }

    /// <summary>The panels a cache holds, their objects added to <paramref name="objects"/>.</summary>
    private static int Cached<T>(SubPanelCache<T>? cache, ref int objects) where T : SubPanelCache<T>
    {
        if (!cache.Alive()) return 0;
        int n = 0;
        foreach (var go in cache!.subUiGo.Values)
        {
            if (!go.Alive()) continue;
            n++;
            objects += Subtree(go.transform);
        }
        return n;
    }

    /// <summary>The objects of the heroes' skill banners, and in <paramref name="banners"/> how many banners there are.</summary>
    public static int BannerObjects(out int banners)
    {
        banners = 0;
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return 0;
        int objects = 0;
        var t = skills!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.name.StartsWith("SkillName - ", StringComparison.Ordinal)) continue;
            banners++;
            objects += Subtree(child);
        }
        return objects;
    }

    private static int Subtree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += Subtree(t.GetChild(i));
        return n;
    }


    /// <summary>Each count that differs, as "name before -> after".</summary>
    public static string Differences(SoakCounts a, SoakCounts b)
    {
        var parts = new List<string>();
        Add(parts, a.World, b.World);
        Add(parts, a, b);
        return string.Join(", ", parts);
    }

    private static void Add<T>(List<string> parts, T a, T b)
    {
        foreach (var p in typeof(T).GetProperties())
        {
            if (p.PropertyType == typeof(WorldCensus)) continue;
            var x = p.GetValue(a);
            var y = p.GetValue(b);
            if (!Equals(x, y)) parts.Add($"{p.Name} {x} -> {y}");
        }
    }
}

/// <summary>The soak's settings: how many battles, the seed, and how long a battle may run in game seconds.</summary>
public sealed class SoakOptions
{
    public int Battles { get; init; } = 20;

    /// <summary>The seed of the whole plan (levels, ends, pauses, joystick); the same seed plays the same soak.</summary>
    public ulong Seed { get; init; } = 20260301;

    /// <summary>Quits and restarts come within this many battle seconds.</summary>
    public float EndWithin { get; init; } = 12f;

    /// <summary>A played-out battle still going after this many battle seconds is left to the hub.</summary>
    public float LongestBattle { get; init; } = 30f;

    /// <summary>Seconds the hub runs after each battle before the counts are taken (the delayed work of the hub and the battle's end).</summary>
    public float HubSettle { get; init; } = 4f;

    /// <summary>Seconds more the hub may run after <see cref="HubSettle"/> while effects of the ended battle are still out.</summary>
    public float EffectsSettle { get; init; } = 9f;

    public float FrameSeconds { get; init; } = 1f / 30f;

    /// <summary>A line after each battle (the bench prints them).</summary>
    public Action<string>? Progress { get; init; }
}

/// <summary>What a soak did and found.</summary>
public sealed class SoakReport
{
    public int Battles;
    public int Quits, Restarts, Won, Lost, CutShort, Pauses, BackgroundPauses;
    public double BattleSeconds;
    public TimeSpan Wall;
    /// <summary>The hub after the first battle: every later battle must leave it so.</summary>
    public SoakCounts Baseline;

    /// <summary>The hub of a game just started: every restart must come back to it.</summary>
    public SoakCounts StartBaseline;
    public SoakCounts Last;

    /// <summary>The run's caches at the end: skill banners (one per hero kind seen) and loaded resources.</summary>
    public int SkillBanners, CachedResources, CachedPanels;
    public int SavesChecked;
    public long ManagedBytesAfterFirst, ManagedBytesAtEnd;

    /// <summary>Every error or exception the game logged, and every way the soak could not go on, with the battle it came in.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Every return to the hub whose counts differ from the baseline.</summary>
    public List<string> Drifts { get; } = [];

    public bool Clean => Errors.Count == 0 && Drifts.Count == 0;

    public override string ToString()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{Battles} battles ({Quits} quit, {Restarts} restarted, {Won} won, {Lost} lost, {CutShort} cut short), {Pauses} pauses ({BackgroundPauses} in the background), ");
        b.Append(CultureInfo.InvariantCulture, $"{BattleSeconds:F0} battle seconds in {Wall.TotalSeconds:F1} s; {SavesChecked} saves parsed; baseline {Baseline}; at start {StartBaseline}; caches: {SkillBanners} skill banners, {CachedPanels} panels, {CachedResources} resources; ");
        b.Append(CultureInfo.InvariantCulture, $"managed heap {ManagedBytesAfterFirst / 1048576.0:F1} MB after the first battle, {ManagedBytesAtEnd / 1048576.0:F1} MB at the end");
        foreach (var e in Errors.Take(20)) b.Append("\n  error: ").Append(e);
        foreach (var d in Drifts.Take(20)) b.Append("\n  drift: ").Append(d);
        return b.ToString();
    }
}

/// <summary>
/// The soak: many battles headless, one after another in one profile, over the shipped levels in
/// a seeded random order, with random joystick input, pauses (the pause panel and the game sent
/// to the background), quits to the hub and restarts of the game in the middle of a battle, and
/// battles played out to their settlement. After each battle, back in the hub and once the
/// delayed work has run, it takes the counts of <see cref="SoakCounts"/> (the first battle's are
/// the baseline every later one must match) and checks that the save on disk and its backup parse
/// and match their digests. Every error the game logs is a finding.
/// </summary>
public sealed class BattleSoak
{
    private readonly SoakOptions options;
    private readonly SoakReport report = new();
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "game-soak-" + Guid.NewGuid().ToString("N"));
    private GameTestHost? host;
    private int battle;
    private PCG stick = new(1u);
    private float stickChange;

    private BattleSoak(SoakOptions options) => this.options = options;

    public static SoakReport Run(SoakOptions options) => new BattleSoak(options).Run();

    /// <summary>The plan of every battle, drawn from the seed.</summary>
    public static SoakBattle[] Plan(SoakOptions options, int levels)
    {
        var pause = Gen.Select(Gen.Float[0.5f, options.EndWithin], Gen.Float[0.2f, 2f], Gen.Int[0, 3],
            (at, seconds, kind) => new SoakPause(at, seconds, kind == 0));
        var one = Gen.Select(Gen.Int[0, levels - 1], Gen.Int[0, 99], Gen.Float[1f, options.EndWithin], pause.Array[0, 3], Gen.UInt,
            (level, end, at, pauses, seed) => new SoakBattle(level, end < 45 ? SoakEnd.Quit : end < 65 ? SoakEnd.Restart : SoakEnd.PlayOut,
                at, [.. pauses.OrderBy(p => p.At)], seed));
        var pcg = new PCG(7u, options.Seed);
        var plan = new SoakBattle[options.Battles];
        for (int i = 0; i < plan.Length; i++)
        {
            plan[i] = one.Generate(pcg, null, out _);
            // The first battle ends in the hub of the same run of the game, so its counts are a
            // hub reached from a battle, as every later one is.
            if (i == 0 && plan[i].End == SoakEnd.Restart) plan[i] = plan[i] with { End = SoakEnd.Quit };
        }
        return plan;
    }

    private SoakReport Run()
    {
        var wall = Stopwatch.StartNew();
        try
        {
            StartGame();
            var levels = Levels();
            if (levels.Count == 0) throw new SoakStuck("no shipped levels");
            var plan = Plan(options, levels.Count);
            for (battle = 0; battle < plan.Length; battle++)
            {
                bool restarted = PlayBattle(plan[battle], levels[plan[battle].Level]);
                InHub();
                // A restarted game was measured against the start of the first when it reached the hub.
                if (!restarted) Measure();
                report.Battles++;
                options.Progress?.Invoke(string.Format(CultureInfo.InvariantCulture, "battle {0}: {1}-{2} {3}; {4} objects, {5} handlers, {6} errors, {7} drifts, {8:F0} s",
                    battle + 1, levels[plan[battle].Level].m_chapter, levels[plan[battle].Level].m_Checkpoint, plan[battle].End,
                    report.Last.World.Objects, report.Last.Handlers, report.Errors.Count, report.Drifts.Count, wall.Elapsed.TotalSeconds));
            }
        }
        catch (SoakStuck stuck)
        {
            report.Errors.Add($"battle {battle + 1}: {stuck.Message}");
        }
        catch (Exception e)
        {
            report.Errors.Add($"battle {battle + 1}: unhandled {e}");
        }
        finally
        {
            EndGame();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        report.ManagedBytesAtEnd = GC.GetTotalMemory(true);
        report.Wall = wall.Elapsed;
        return report;
    }

    private sealed class SoakStuck(string message) : Exception(message);

    private static MySceneManager Scenes => MySceneManager.Instance!;

    private static bool In(string scene) => MySceneManager.Instance.Alive() && !Scenes.isLoading && Scenes.GetCurSceneName() == scene;

    private GameTestHost Host => host!;

    private void StartGame()
    {
        host = new GameTestHost(dataDir: dataDir);
        // Straight to the hub: no first-run jump into the first level.
        Game.getSingleton()!.EnableGuide = false;
        Until(() => In(ConstSceneName.MainScene), 60f, "the hub did not load after the start");
        Host.Seconds(options.HubSettle, options.FrameSeconds);
        var counts = SoakCounts.Take();
        if (!startMeasured)
        {
            report.StartBaseline = counts;
            startMeasured = true;
        }
        else if (counts != report.StartBaseline)
        {
            report.Drifts.Add($"battle {battle + 1}, the game started again: {SoakCounts.Differences(report.StartBaseline, counts)}");
        }
    }

    private bool startMeasured;

    /// <summary>Ends this run of the game as closing the window does; its logged errors are findings.</summary>
    private void EndGame()
    {
        if (host is null) return;
        try
        {
            host.Dispose();
            // The process ends here in the real game, and its end waits for the save the quit
            // queued; the next run must not start over a write still under way.
            SaveFileStore<Proto.UserData>.WaitForAllWriters();
        }
        catch (Exception e) { report.Errors.Add($"battle {battle + 1}: the game's shutdown threw {e}"); }
        Collect(host);
        host = null;
    }

    private void Collect(GameTestHost from)
    {
        foreach (var e in from.Errors) report.Errors.Add($"battle {battle + 1}: {e}");
        from.Errors.Clear();
        // The host keeps every log line; the soak reads none, and the heap figures are the game's.
        from.Logs.Clear();
    }

    private static List<MissionDataInfo> Levels()
    {
        var list = Game.getSingleton()!.m_MissionData;
        var levels = new List<MissionDataInfo>();
        if (!list.Alive()) return levels;
        foreach (var info in list!.m_MissionDataInfo)
            if (info is not null && LevelScenes.scenes.Contains(info.m_Map)) levels.Add(info);
        return levels;
    }

    private void Until(Func<bool> done, float seconds, string what, Action? eachFrame = null)
    {
        for (float t = 0f; t < seconds; t += options.FrameSeconds)
        {
            if (done()) return;
            eachFrame?.Invoke();
            Host.Frame(options.FrameSeconds);
        }
        if (!done()) throw new SoakStuck(what);
    }

    private static void TopUpEnergy()
    {
        int have = ItemData.Instance.GetItemNum(ConstItemId.ActionId);
        if (have >= ConstNum.MaxAction) return;
        ItemData.Instance.AddItem(ConstItemId.ActionId, ConstNum.MaxAction - have);
        // A gain does not reach the top bar as a spend does: told, it stops a countdown already
        // under way (or asked for while the bar was still hidden).
        var bar = UIMgr.Instance.Alive() && UIMgr.Instance!.MainPanel.Alive() ? UIMgr.Instance.MainPanel!.TopMainUi : null;
        if (bar.Alive()) bar!.RefreshActionNum();
    }

    /// <summary>Plays one battle to its planned end; true when that end was a restart of the game.</summary>
    private bool PlayBattle(SoakBattle plan, MissionDataInfo level)
    {
        TopUpEnergy();
        if (PassLevelData.Instance.SetCurLevel(level.m_chapter, level.m_Checkpoint) is null) throw new SoakStuck($"level {level.m_chapter}-{level.m_Checkpoint} cannot be made current");
        var hub = UIMgr.Instance!.MainPanel!;
        if (hub.curOpenPanel is not GameStartPanel start) throw new SoakStuck("the hub is not on its level tab: " + hub.curOpenPanel?.GetType().Name);
        start.StartGameBtn!.onClick.Invoke();
        var select = SubPanelMgr.Instance!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel);
        if (!select.Alive() || !select!.gameObject.activeSelf) throw new SoakStuck("the squad selection did not open");
        select.StartBtn!.onClick.Invoke();
        Until(() => In(level.m_Map) && MissionManager.getSingleton().Alive() && MissionManager.getSingleton()!.m_CurrentMission.Alive(), 30f, $"level {level.m_Map} did not load");

        stick = new PCG(plan.StickSeed);
        stickChange = 0f;
        bool finished = false, won = false;
        Action<bool> onFinish = win => { finished = true; won = win; };
        Msg.OnGameFinish.Register(onFinish);
        try
        {
            float t = 0f;
            int nextPause = 0;
            float end = plan.End == SoakEnd.PlayOut ? options.LongestBattle : plan.EndAt;
            while (!finished && t < end)
            {
                if (nextPause < plan.Pauses.Length && plan.Pauses[nextPause].At <= t) Pause(plan.Pauses[nextPause++]);
                Stick();
                Host.Frame(options.FrameSeconds);
                t += options.FrameSeconds;
            }
            report.BattleSeconds += t;
        }
        finally
        {
            Msg.OnGameFinish.Remove(onFinish);
        }

        if (finished)
        {
            if (won) report.Won++;
            else report.Lost++;
            var settle = UIMgr.Instance!.InGameUi!.SettleAccPanel!;
            Until(() => settle.gameObject.activeSelf, 15f, "no settlement after the battle ended", Release);
            Host.Seconds(3f, options.FrameSeconds);
            Press(settle.OnCloseCLick);
        }
        else if (plan.End == SoakEnd.Restart)
        {
            report.Restarts++;
            EndGame();
            StartGame();
            return true;
        }
        else
        {
            if (plan.End == SoakEnd.Quit) report.Quits++;
            else report.CutShort++;
            Release();
            var hud = UIMgr.Instance!.InGameUi!.BattleUi!;
            Press(hud.OnPauseClick);
            Press(hud.PausePanel!.OnMainClick);
        }
        Until(() => In(ConstSceneName.MainScene), 30f, "the hub did not load after the battle");
        return false;
    }

    /// <summary>
    /// A tap on a button, delivered inside a frame as the UI's event pass delivers one (so what it
    /// destroys goes at that frame's end, before the next physics step), then that frame run.
    /// </summary>
    private void Press(Action click)
    {
        EasyUtils.GetInstance().DelayFunFrame(click);
        Host.Frame(options.FrameSeconds);
        Host.Frame(options.FrameSeconds);
    }

    /// <summary>One frame of the random thumb: every 0.2 to 1.5 s it lets go or pushes the stick a new way.</summary>
    private void Stick()
    {
        stickChange -= options.FrameSeconds;
        if (stickChange > 0f) return;
        stickChange = 0.2f + stick.Next(1300) / 1000f;
        var control = Control();
        if (control is null) return;
        if (stick.Next(4) == 0)
        {
            control.OnJoystickUp(false, control.m_inputvalue);
            return;
        }
        float angle = stick.Next(3600) / 3600f * MathF.Tau;
        control.OnJoystickDown();
        control.OnJoystickDirection(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    private void Release() => Control()?.OnJoystickUp(false, Vector2.Zero);

    private static PlayerController? Control()
    {
        var squad = PlayerManager.getSingleton();
        var control = squad.Alive() ? squad!.GetComponent<PlayerController>() : null;
        return control.Alive() ? control : null;
    }

    private void Pause(SoakPause pause)
    {
        report.Pauses++;
        Release();
        var hud = UIMgr.Instance!.InGameUi!.BattleUi!;
        if (pause.Background)
        {
            report.BackgroundPauses++;
            Host.Host.SetFocused(false);
            Host.Host.SetPaused(true);
            Host.Seconds(pause.Seconds, options.FrameSeconds);
            Host.Host.SetPaused(false);
            Host.Host.SetFocused(true);
        }
        else
        {
            Press(hud.OnPauseClick);
            Host.Seconds(pause.Seconds, options.FrameSeconds);
        }
        // Whatever the pause left on screen, the player taps continue.
        if (hud.PausePanel.Alive() && hud.PausePanel!.gameObject.activeSelf) Press(hud.PausePanel.OnCloseClick);
    }

    /// <summary>The hub after a battle: the delayed work runs out, then a save is made and must reach the disk whole.</summary>
    private void InHub()
    {
        // Energy back to full, so the hub is in the same state after every battle (below full it
        // runs the countdown to the next point).
        TopUpEnergy();
        Host.Seconds(options.HubSettle, options.FrameSeconds);
        // Effects placed in the battle play on until their own give-back (a lightning field lasts
        // 10 s): the counts are taken once they have gone, still short of the backdrop's first wave.
        var effects = EffectManager.getSingleton();
        for (float t = 0f; t < options.EffectsSettle && effects.Alive() && effects!.EndedBattleInstancesOut > 0; t += options.FrameSeconds)
            Host.Frame(options.FrameSeconds);
        // The power-up hint a lost battle opens: the player closes it.
        var hints = HintUiMgr.Instance;
        var powerUp = hints.Alive() && hints!.subUiGo.TryGetValue(SubUiType.PowerUpHint, out var go) && go.Alive() ? go.GetComponent<PowerUpHintView>() : null;
        if (powerUp.Alive() && powerUp!.gameObject.activeSelf && powerUp.CloseButton.Alive())
        {
            powerUp.CloseButton!.onClick.Invoke();
            Host.Seconds(1f, options.FrameSeconds);
        }
        PlayerData.Instance.SaveData();
        PlayerData.Instance.WaitForSave();
        CheckSave(PlayerData.Instance.userFilePath);
        Collect(Host);
    }

    /// <summary>The save and its backup each parse and match one of their digests; a fresh store reads the save itself.</summary>
    private void CheckSave(string path)
    {
        foreach (var file in new[] { path, path + ".bak" })
        {
            if (!File.Exists(file))
            {
                if (file == path) report.Errors.Add($"battle {battle + 1}: no save on disk");
                continue;
            }
            try { Proto.UserData.Parser.ParseFrom(File.ReadAllBytes(file)); }
            catch (Exception e) { report.Errors.Add($"battle {battle + 1}: {Path.GetFileName(file)} does not parse: {e.Message}"); }
        }
        var store = new SaveFileStore<Proto.UserData>(path, Proto.UserData.Parser);
        if (store.Load() is null || store.LastSource != SaveSource.File)
            report.Errors.Add($"battle {battle + 1}: the save did not load from its own file (source {store.LastSource})");
        report.SavesChecked++;
    }

    private Dictionary<string, int> baselineNames = [], baselineScripts = [], baselineHandlers = [];

    /// <summary>The bus handlers counted by "message: declaring type.method".</summary>
    private static Dictionary<string, int> HandlersByName()
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (msg, list) in MsgManager.Instance.msgDic)
            foreach (var d in list)
            {
                string key = msg + ": " + d.Method.DeclaringType?.Name + "." + d.Method.Name;
                names[key] = names.GetValueOrDefault(key) + 1;
            }
        return names;
    }

    /// <summary>The objects and per-frame scripts whose count differs from the baseline's, most first.</summary>
    private string ExtraObjects() => Extra(baselineNames, WorldCensus.ObjectsByName()) + "; scripts " + Extra(baselineScripts, WorldCensus.UpdatesByScript()) + "; handlers " + Extra(baselineHandlers, HandlersByName());

    private static string Extra(Dictionary<string, int> baselineNames, Dictionary<string, int> now)
    {
        var diffs = new List<(string name, int by)>();
        foreach (var (name, n) in now)
            if (n != baselineNames.GetValueOrDefault(name)) diffs.Add((name, n - baselineNames.GetValueOrDefault(name)));
        foreach (var (name, n) in baselineNames)
            if (!now.ContainsKey(name)) diffs.Add((name, -n));
        return string.Join(", ", diffs.OrderByDescending(d => Math.Abs(d.by)).Take(12).Select(d => $"{d.name} {d.by:+0;-0}"));
    }

    private void Measure()
    {
        var counts = SoakCounts.Take();
        report.Last = counts;
        SoakCounts.BannerObjects(out report.SkillBanners);
        report.CachedResources = ResourceLoader.objectPool.Count;
        report.CachedPanels = SoakCounts.CachedPanels;
        if (battle == 0)
        {
            report.Baseline = counts;
            baselineNames = WorldCensus.ObjectsByName();
            baselineScripts = WorldCensus.UpdatesByScript();
            baselineHandlers = HandlersByName();
            report.ManagedBytesAfterFirst = GC.GetTotalMemory(true);
        }
        else if (counts != report.Baseline)
        {
            report.Drifts.Add($"battle {battle + 1}: {SoakCounts.Differences(report.Baseline, counts)}; objects {ExtraObjects()}");
        }
    }
}
