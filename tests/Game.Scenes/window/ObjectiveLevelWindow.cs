using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// A chapter 3 level in the window, played for its objective: the game boots with the tutorial
/// off into the hub, then goes into level 3-<c>level</c> with the five-hero squad planned for it.
/// The captain walks to whatever the current objective wants (the open repair site, the item to
/// collect, the target place, the buff pick-up, just ahead of the truck, the hold-out area and
/// then the landed helicopter, or, sneaking, into the west grass strip and north along it to the
/// exit) while the squad fights by itself. A kill objective that comes first asks for no kills
/// and a withdrawal holds out for 3 s, so the run reaches the level's own objective kind, and
/// the helicopter, within the frames of the smoke test.
/// Once the objective shows, each frame works out where its prop and its HUD panel show, for the
/// screenshot check.
/// </summary>
public static class ObjectiveLevelWindow
{
    public const int chapter = 3;
    public const int first_level = 19;
    public const int last_level = 28;

    /// <summary>Seconds a withdrawal's hold-out lasts in this run.</summary>
    public const float hold_out = 3f;

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    /// <summary>Hero id, level and rank of the squad the chapter 3 notes plan for each level.</summary>
    private static (int id, int level, int rank)[] Squad(int level)
    {
        int[] levels = level switch
        {
            19 => [14, 13, 13, 12, 10],
            20 => [14, 13, 13, 12, 11],
            21 => [15, 13, 13, 12, 11],
            22 => [15, 14, 13, 13, 12],
            23 => [15, 14, 14, 13, 12],
            24 => [16, 14, 14, 13, 13],
            25 => [16, 15, 14, 14, 13],
            26 => [16, 15, 15, 14, 13],
            27 => [18, 16, 16, 15, 15],
            _ => [19, 17, 16, 15, 15],
        };
        return [(10001, levels[0], 1), (10003, levels[1], 1), (10002, levels[2], 1), (10004, levels[3], 2), (10005, levels[4], 2)];
    }

    public static void Register(int level)
    {
        Marker.level = level;
        StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        internal static int level = first_level;
        private bool jumped;
        private bool cut;

        protected override void Update()
        {
            base.Update();
            if (!LevelRun.JumpFromHub(ref jumped, chapter, level, Squad(level))) return;
            var mission = LevelRun.CurrentMission();
            if (mission is null) return;
            if (!cut)
            {
                cut = true;
                // A kill objective ahead of the level's own one asks for no kills, so it ends as it
                // starts, and a withdrawal's hold-out is cut short.
                bool other = false;
                foreach (var task in mission.tasks) other |= task is TurretRepairTask or CollectionTask or MoveToPositionTask or SpecialBuffTask or EscortTask or WithdrawalTask or EscapeSilenceTask;
                if (other)
                    foreach (var task in mission.tasks)
                    {
                        if (task is ClearTask clear) clear.targetKillCount = 0;
                        if (task is WithdrawalTask withdraw) withdraw.waitTime = System.MathF.Min(withdraw.waitTime, hold_out);
                    }
            }
            var goal = Goal(mission.task, out float near);
            LevelRun.WalkCaptain(goal, near);
        }

        // Where the current objective wants the captain, and how close counts as there.
        private static Vector3? Goal(RK_MissionFrame.TaskBase? task, out float near)
        {
            near = 1f;
            switch (task)
            {
                case TurretRepairTask repair when repair.reparingIndex >= 0 && repair.reparingIndex < repair.reparingTowerInfos.Count:
                    var site = repair.reparingTowerInfos[repair.reparingIndex].damagedTurret;
                    return site is null ? null : site.transform.position;
                case CollectionTask collect when collect.currentItem is not null:
                    return collect.currentItem.transform.position;
                case MoveToPositionTask move when move.trigger is not null:
                    return move.trigger.transform.position;
                case SpecialBuffTask buff when buff.pickUp is not null:
                    return buff.pickUp.transform.position;
                case EscortTask escort when escort.escortVehicle is not null:
                    var truck = escort.escortVehicle;
                    var ahead = truck.targetPosition - truck.transform.position;
                    ahead.Y = 0f;
                    near = 1.5f;
                    return truck.transform.position + (ahead.LengthSquared() > 1f ? 2f * Vector3.Normalize(ahead) : Vector3.Zero);
                case WithdrawalTask withdraw when withdraw.state is 1 or 2 && withdraw.sceneData is not null && withdraw.sceneData.waitPointAnchor is not null:
                    near = 2f;
                    return withdraw.sceneData.waitPointAnchor.position;
                case WithdrawalTask withdraw when withdraw.helicopter is not null && withdraw.helicopter.canTrigger:
                    return withdraw.helicopter.transform.position;
                case EscapeSilenceTask sneak when sneak.sceneData is not null && sneak.sceneData.endPoint is not null:
                    return SneakWay(sneak.sceneData.endPoint.position);
            }
            return null;
        }

        // The park sneak: into the west grass strip, north along its middle, then into the exit.
        private static Vector3 SneakWay(Vector3 exit)
        {
            var squad = PlayerManager.getSingleton();
            var hero = squad is null ? null : squad.getCurrentPlayer();
            if (hero is null) return exit;
            var at = hero.transform.position;
            const float strip_x = -13f;
            if (at.Z < 24f && System.MathF.Abs(at.X - strip_x) > 1f) return new Vector3(strip_x, 0f, System.MathF.Max(at.Z, -22f));
            if (at.Z < 24f) return new Vector3(strip_x, 0f, at.Z + 3f);
            return exit;
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var hud = LevelRun.ShownHud(out var ui);
            var cam = Camera.main;
            var mission = LevelRun.CurrentMission();
            bool ready = hud is not null && cam is not null && mission is not null;
            if (!ready)
            {
                probes.Add(new ScreenProbe($"battle of 3-{level} on screen (missing)", -1, -1, "red"));
                return;
            }
            var modes = hud!.ModeControl;
            var uiCam = ui!.UiCamera!;
            switch (mission!.task)
            {
                case TurretRepairTask repair:
                    var site = repair.reparingIndex >= 0 && repair.reparingIndex < repair.reparingTowerInfos.Count ? repair.reparingTowerInfos[repair.reparingIndex].damagedTurret : null;
                    var slider = site is null ? null : site.GetComponent<DamagedTurretTrigger>()?.sliderHint;
                    if (!EdgeMarker(uiCam, "the open repair site's white tower marker", repair.uiTip, "white"))
                        Ui(uiCam, "dark bar of the open repair site's progress", slider is null ? null : slider.Slider?.transform as RectTransform, 0.9f, "dark");
                    Text(uiCam, "repair panel title", modes?.RepairMode, modes?.RepairTittle);
                    break;
                case CollectionTask collect:
                    if (!EdgeMarker(uiCam, "the green marker of the item to collect", collect.img, "green"))
                        World(cam!, "the item to collect", collect.currentItem?.transform, new Vector3(0f, 0.5f, 0f), "yellow");
                    Text(uiCam, "objective panel title", modes?.CommonMode, modes?.CommonTittleText);
                    break;
                case MoveToPositionTask move:
                    if (!EdgeMarker(uiCam, "the green marker of the target place", move.pointImg, "green"))
                        World(cam!, "green column of the target place", move.trigger?.transform.Find("Column"), Vector3.Zero, "green");
                    Text(uiCam, "objective panel title", modes?.CommonMode, modes?.CommonTittleText);
                    break;
                case SpecialBuffTask buff:
                    if (!EdgeMarker(uiCam, "the green marker of the buff pick-up", buff.img, "green"))
                        World(cam!, "the buff pick-up", buff.pickUp?.transform, new Vector3(0f, 0.5f, 0f), "yellow");
                    Text(uiCam, "objective panel title", modes?.CommonMode, modes?.CommonTittleText);
                    break;
                case EscortTask escort:
                    World(cam!, "the truck's dark cab and cargo box", escort.escortVehicle?.transform, new Vector3(0f, 0.8f, 0f), "dark", 0.5f, 3);
                    break;
                case WithdrawalTask withdraw:
                    if (withdraw.helicopter is null) probes.Add(new ScreenProbe($"the helicopter (not come yet, state {withdraw.state})", -1, -1, "green"));
                    // Coming down, its pad glows yellow in its light under the body.
                    else World(cam!, $"the helicopter's yellow-lit pad ({(withdraw.helicopter.canTrigger ? "landed" : "coming down")})", withdraw.helicopter.transform, new Vector3(0f, 0.1f, 0f), "yellow", 0.3f, 1);
                    break;
                case EscapeSilenceTask:
                    var escape = modes?.EscapeMode;
                    Ui(uiCam, "the stealth panel's green hidden pill", escape is null || escape.UnExposeIcon is null ? null : escape.UnExposeIcon.transform as RectTransform, 0.15f, "green");
                    Text(uiCam, "stealth panel distance", escape?.gameObject, escape?.LeaveDistanceText);
                    break;
                default:
                    probes.Add(new ScreenProbe($"objective of 3-{level} (not reached yet: {mission.task?.GetType().Name ?? "none"})", -1, -1, "red"));
                    break;
            }
        }

        // An objective's off-screen marker, when it shows at the screen's edge: its icon's middle.
        private bool EdgeMarker(Camera uiCam, string name, GameObject? marker, string expect)
        {
            var view = marker is null ? null : marker.GetComponent<MonsterPosHintView>();
            if (view is null || view.Icon is null || !view.Icon.gameObject.activeInHierarchy) return false;
            Ui(uiCam, name, view.Icon.rectTransform, 0.5f, expect, 0.5f, 1);
            return true;
        }

        private static void Ui(Camera uiCam, string name, RectTransform? rt, float u, string expect, float minShare = 0.6f, int spread = 1) =>
            UiProbe.Add(probes, uiCam, name, rt is not null && rt.gameObject.activeInHierarchy ? rt : null, u, 0.5f, expect, minShare, 1f, spread);

        private void World(Camera cam, string name, Transform? at, Vector3 offset, string expect, float minShare = 0.3f, int spread = 1)
        {
            if (at is null || !at.gameObject.activeInHierarchy)
            {
                probes.Add(new ScreenProbe(name + " (missing)", -1, -1, expect));
                return;
            }
            var s = cam.WorldToScreenPoint(at.position + offset);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, minShare, 1f, spread));
        }

        // A text of an objective's HUD panel, a fifth of the way in: glyph strokes, not a solid block.
        private static void Text(Camera uiCam, string name, GameObject? panel, Text? text) =>
            UiProbe.Add(probes, uiCam, name, panel is not null && panel.activeInHierarchy && text is not null && text.gameObject.activeInHierarchy ? text.rectTransform : null, 0.2f, 0.5f, "white", 0.05f, 0.9f, 3);
    }
}
