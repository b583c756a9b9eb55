using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// Level 2-14 in the window: the game boots with the tutorial off into the hub, then goes into
/// the level with Rook, Bulwark and Vex. Its first objective frees a stranded hero: the battle
/// stops while the camera visits the hero's rescue circle and comes back, then the captain walks
/// toward the circle and waits <see cref="wait_off"/> from its middle, outside its reach, so the
/// kneeling hero stays in view; hero crates drop in on their parachutes meanwhile, each with its
/// HUD marker. Each frame works out where the circle's gold arrow, the blue tip of a crate's
/// marker and the panel's title show, for the screenshot check.
/// </summary>
public static class HeroRescueLevelWindow
{
    public const int chapter = 2;
    public const int level = 14;
    public const float wait_off = 4.5f;

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private bool jumped;

        protected override void Update()
        {
            base.Update();
            if (!LevelRun.JumpFromHub(ref jumped, chapter, level, [(10001, 15, 2), (10003, 13, 2), (10002, 12, 2)])) return;
            WalkTowardCircle();
        }

        private static SpecialResuceTask? Task()
        {
            var mission = LevelRun.CurrentMission();
            return mission is null ? null : mission.task as SpecialResuceTask;
        }

        // The captain heads for the rescue circle and stops short of its reach.
        private static void WalkTowardCircle()
        {
            var task = Task();
            var circle = task is null ? null : task.npc;
            LevelRun.WalkCaptain(circle is null || Time.timeScale == 0f ? null : circle.transform.position, wait_off);
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var hud = LevelRun.ShownHud(out var ui);
            var cam = Camera.main;
            bool ready = hud is not null && cam is not null;
            var task = Task();
            var trigger = task is null || task.npc is null ? null : task.npc.GetComponent<BeRescueGeneralTrigger>();
            if (!ready || trigger is null || trigger.arrow is null || !trigger.arrow.activeInHierarchy)
            {
                probes.Add(new ScreenProbe("hero rescue circle on screen (missing)", -1, -1, "yellow"));
                return;
            }
            var a = cam!.WorldToScreenPoint(trigger.arrow.transform.position);
            probes.Add(new ScreenProbe("rescue circle's gold arrow", (int)a.X, Screen.height - (int)a.Y, "yellow", MinShare: 0.3f, Spread: 1));
            UiProbe.Add(probes, ui!.UiCamera!, "hero crate's marker tip", CrateMarkerTip(), 0.5f, 0.5f, "blue", 0.3f, spread: 1);
            var modes = hud!.ModeControl;
            var title = modes is null || modes.CommonMode is null || !modes.CommonMode.activeInHierarchy || modes.CommonTittleText is null
                ? null : (RectTransform)modes.CommonTittleText.transform;
            UiProbe.Add(probes, ui.UiCamera!, "hero rescue panel title", title, 0.2f, 0.5f, "white", 0.05f, 0.9f, 3);
        }

        // The blue tip of the HUD marker that points at a dropped hero crate, when one shows.
        private static RectTransform? CrateMarkerTip()
        {
            var skills = SkillManager.getSingleton();
            if (skills is null) return null;
            foreach (var list in skills.m_SupportDic.Values)
                foreach (var s in list)
                {
                    var marker = s is null ? null : s.followUI;
                    if (marker is null || !marker.activeInHierarchy) continue;
                    if (marker.transform.Find("Arrow/Tip") is RectTransform tip && tip.gameObject.activeInHierarchy) return tip;
                }
            return null;
        }
    }
}
