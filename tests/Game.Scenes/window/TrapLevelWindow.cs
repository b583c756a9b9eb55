using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// The trap tutorial level as the window smoke test shows it: the game boots with the tutorial
/// off, goes on from the hub into level 2-10 with a squad of three and plays it with the HUD; the
/// trap tutorial pans the camera to the fuel drum on the road and back. Once the battle shows,
/// each frame works out where the drum's red body and its yellow pointer must be for the
/// screenshot check, and where the HUD's pause button stands.
/// </summary>
public static class TrapLevelWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private readonly Vector3[] corners = new Vector3[4];
        private bool started;

        /// <summary>Once the hub stands: level 2-10 with Rook, Bulwark and Vex.</summary>
        protected override void Update()
        {
            base.Update();
            if (started) return;
            var scenes = MySceneManager.Instance;
            if (scenes is null || scenes.isLoading || scenes.GetCurSceneName() != ConstSceneName.MainScene) return;
            var entry = PassLevelData.Instance.SetCurLevel(2, 10);
            if (entry is null) return;
            var queue = TeamData.Instance.CurQueue;
            for (int i = 0; i < queue.Length; i++) queue[i] = null;
            int[] ids = [10001, 10003, 10002];
            for (int i = 0; i < ids.Length; i++) queue[i] = new CharacterData { Id = ids[i], Level = 12, RankLv = 2, Uid = -(i + 1) };
            started = scenes.LoadScene(entry.m_Map, null, false);
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var ui = UIMgr.Instance;
            var hud = ui is null ? null : ui.InGameUi is null ? null : ui.InGameUi.BattleUi;
            bool ready = ui is not null && ui.UiCamera is not null && hud is not null && hud.gameObject.activeInHierarchy
                && (ui.BattleBlackMask is null || !ui.BattleBlackMask.gameObject.activeInHierarchy)
                && (ui.Loading is null || !ui.Loading.gameObject.activeInHierarchy);
            var host = MissionManager.getSingleton();
            var mission = host is null ? null : host.m_CurrentMission;
            StucksInitTask? traps = null;
            if (mission is not null)
                foreach (var t in mission.continuesTasks)
                    if (t is StucksInitTask s) traps = s;
            var drum = traps is not null && traps.stuckPoints.Count > 0 && traps.stuckPoints[0].stuck is { } go && go ? go.GetComponent<StuckBase>() : null;
            var cam = Camera.main;
            if (!ready || drum is null || cam is null)
            {
                probes.Add(new ScreenProbe("trap level on screen (missing)", -1, -1, "red"));
                return;
            }
            // Low on the drum: the mission panel may hide its top at the camera's rest.
            Add3D(cam, "red fuel drum", drum.transform.position + new Vector3(0f, 0.3f, 0f), "red");
            if (drum.tipEffect is not null && drum.tipEffect.activeInHierarchy)
                Add3D(cam, "yellow trap pointer", drum.tipEffect.transform.position, "yellow");
            AddUi(ui!.UiCamera!, "pause button", hud!.PauseButton is null ? null : (RectTransform)hud.PauseButton.transform, 0.15f, 0.2f, "blue");
        }

        private static void Add3D(Camera cam, string name, Vector3 world, string expect)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, MinShare: 0.4f, Spread: 1));
        }

        private void AddUi(Camera cam, string name, RectTransform? rt, float u, float v, string expect)
        {
            if (rt is null)
            {
                probes.Add(new ScreenProbe(name + " (missing)", -1, -1, expect));
                return;
            }
            rt.GetWorldCorners(corners);
            Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
            var s = cam.WorldToScreenPoint(p);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, Spread: 1));
        }
    }
}
