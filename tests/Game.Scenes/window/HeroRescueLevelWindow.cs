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
        private readonly Vector3[] corners = new Vector3[4];
        private bool jumped;

        protected override void Update()
        {
            base.Update();
            var scenes = MySceneManager.Instance;
            if (scenes is null) return;
            if (!jumped)
            {
                if (scenes.GetCurSceneName() != ConstSceneName.MainScene || scenes.isLoading) return;
                jumped = true;
                var entry = PassLevelData.Instance.SetCurLevel(chapter, level);
                if (entry is null) return;
                var queue = TeamData.Instance.CurQueue;
                for (int i = 0; i < queue.Length; i++) queue[i] = null;
                int[] ids = [10001, 10003, 10002];
                int[] levels = [15, 13, 12];
                for (int i = 0; i < ids.Length; i++) queue[i] = new CharacterData { Id = ids[i], Level = levels[i], RankLv = 2, Uid = -(i + 1) };
                scenes.LoadScene(entry.m_Map, null, false);
                return;
            }
            WalkTowardCircle();
        }

        private static SpecialResuceTask? Task()
        {
            var host = MissionManager.getSingleton();
            var mission = host is null ? null : host.m_CurrentMission;
            return mission is null ? null : mission.task as SpecialResuceTask;
        }

        // The captain heads for the rescue circle and stops short of its reach.
        private static void WalkTowardCircle()
        {
            var squad = PlayerManager.getSingleton();
            var hero = squad is null ? null : squad.getCurrentPlayer();
            var control = squad is null ? null : squad.GetComponent<PlayerController>();
            var task = Task();
            var circle = task is null ? null : task.npc;
            if (hero is null || control is null || control.m_cc is null) return;
            control.m_input = false;
            if (circle is null || Time.timeScale == 0f) return;
            Vector3 at = hero.transform.position;
            Vector3 to = circle.transform.position - at;
            to.Y = 0f;
            if (to.Length() < wait_off) return;
            var path = new NavMeshPath();
            Vector3 next = circle.transform.position;
            if (NavMesh.CalculatePath(at, circle.transform.position, NavMesh.AllAreas, path) && path.cornerCount > 1) next = path[1];
            Vector3 want = next - at;
            want.Y = 0f;
            if (want.LengthSquared() < 1e-6f) return;
            want = Vector3.Normalize(want);
            Vector3 right = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(1f, 0f));
            Vector3 up = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(0f, 1f));
            control.m_input = true;
            control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(want, right), Vector3.Dot(want, up)));
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var ui = UIMgr.Instance;
            var hud = ui is null ? null : ui.InGameUi is null ? null : ui.InGameUi.BattleUi;
            var cam = Camera.main;
            bool ready = ui is not null && ui.UiCamera is not null && hud is not null && hud.gameObject.activeInHierarchy && cam is not null
                && (ui.BattleBlackMask is null || !ui.BattleBlackMask.gameObject.activeInHierarchy);
            var task = Task();
            var trigger = task is null || task.npc is null ? null : task.npc.GetComponent<BeRescueGeneralTrigger>();
            if (!ready || trigger is null || trigger.arrow is null || !trigger.arrow.activeInHierarchy)
            {
                probes.Add(new ScreenProbe("hero rescue circle on screen (missing)", -1, -1, "yellow"));
                return;
            }
            var a = cam!.WorldToScreenPoint(trigger.arrow.transform.position);
            probes.Add(new ScreenProbe("rescue circle's gold arrow", (int)a.X, Screen.height - (int)a.Y, "yellow", MinShare: 0.3f, Spread: 1));
            var tip = CrateMarkerTip();
            if (tip is null) probes.Add(new ScreenProbe("hero crate's marker (missing)", -1, -1, "blue"));
            else
            {
                tip.GetWorldCorners(corners);
                var c = ui!.UiCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
                probes.Add(new ScreenProbe("hero crate's marker tip", (int)c.X, Screen.height - (int)c.Y, "blue", MinShare: 0.3f, Spread: 1));
            }
            var modes = hud!.ModeControl;
            var title = modes is null || modes.CommonMode is null || !modes.CommonMode.activeInHierarchy || modes.CommonTittleText is null
                ? null : (RectTransform)modes.CommonTittleText.transform;
            if (title is null) probes.Add(new ScreenProbe("hero rescue panel title (missing)", -1, -1, "white"));
            else
            {
                title.GetWorldCorners(corners);
                Vector3 p = corners[0] + (corners[3] - corners[0]) * 0.2f + (corners[1] - corners[0]) * 0.5f;
                var t = ui!.UiCamera!.WorldToScreenPoint(p);
                probes.Add(new ScreenProbe("hero rescue panel title", (int)t.X, Screen.height - (int)t.Y, "white", 0.05f, 0.9f, 3));
            }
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
