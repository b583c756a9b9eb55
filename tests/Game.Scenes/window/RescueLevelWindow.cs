using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// Level 2-12 in the window: the game boots with the tutorial off into the hub, then goes into
/// the level with Rook, Bulwark and Vex. Once the HUD stands, each frame works out where the
/// waiting survivor's red call-for-help sign and the rescue panel's title show, for the screenshot
/// check. The captain walks to the survivor on its own, so the freeing ring fills and the next
/// survivor is placed while the level runs.
/// </summary>
public static class RescueLevelWindow
{
    public const int chapter = 2;
    public const int level = 12;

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
            if (!LevelRun.JumpFromHub(ref jumped, chapter, level, [(10001, 13, 2), (10003, 12, 2), (10002, 11, 2)])) return;
            // The captain heads for the waiting survivor and stops beside it.
            LevelRun.WalkCaptain(Goal() is Component npc ? npc.transform.position : null, 1.2f);
        }

        // The waiting survivor, else a hero's rescue circle.
        private static Component? Goal()
        {
            var mission = LevelRun.CurrentMission();
            if (mission is not null && mission.task is SpecialResuceTask special && special.npc is not null)
                return special.npc.GetComponent<BeRescueGeneralTrigger>();
            return Waiting();
        }

        private static NpcController? Waiting()
        {
            var mission = LevelRun.CurrentMission();
            var task = mission is null ? null : mission.task as RK_MissionFrame.RescueTask;
            if (task is null || task.survivors.Count == 0) return null;
            var npc = task.survivors[^1];
            return npc is not null && npc.stateType == NpcController.StateType.Silence ? npc : null;
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var hud = LevelRun.ShownHud(out var ui);
            var cam = Camera.main;
            bool ready = hud is not null && cam is not null;
            if (!ready)
            {
                probes.Add(new ScreenProbe("battle of 2-12 on screen (missing)", -1, -1, "red"));
                return;
            }
            var npc = Waiting();
            if (npc is null || npc.helpTip is null || !npc.helpTip.activeInHierarchy)
                probes.Add(new ScreenProbe("waiting survivor (missing)", -1, -1, "red"));
            else
            {
                // The sign's bar, a little above its middle.
                var s = cam!.WorldToScreenPoint(npc.helpTip.transform.position + new Vector3(0f, 0.25f, 0f));
                probes.Add(new ScreenProbe("survivor's call-for-help sign", (int)s.X, Screen.height - (int)s.Y, "red", 0.5f, 1f, 1));
            }
            var modes = hud!.ModeControl;
            var title = modes is null || modes.SaveMode is null || !modes.SaveMode.activeInHierarchy || modes.SaveContent is null ? null : modes.SaveContent.Find("Title") as RectTransform;
            if (title is null) probes.Add(new ScreenProbe("rescue panel title (missing)", -1, -1, "white"));
            else
            {
                title.GetWorldCorners(corners);
                Vector3 p = corners[0] + (corners[3] - corners[0]) * 0.2f + (corners[1] - corners[0]) * 0.5f;
                var s = ui!.UiCamera!.WorldToScreenPoint(p);
                probes.Add(new ScreenProbe("rescue panel title", (int)s.X, Screen.height - (int)s.Y, "white", 0.05f, 0.9f, 3));
            }
        }
    }
}
