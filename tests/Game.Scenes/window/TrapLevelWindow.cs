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
        private bool started;

        /// <summary>Once the hub stands: level 2-10 with Rook, Bulwark and Vex.</summary>
        protected override void Update()
        {
            base.Update();
            LevelRun.JumpFromHub(ref started, 2, 10, [(10001, 12, 2), (10003, 12, 2), (10002, 12, 2)]);
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var hud = LevelRun.ShownHud(out var ui);
            bool ready = hud is not null && (ui!.Loading is null || !ui.Loading.gameObject.activeInHierarchy);
            var mission = LevelRun.CurrentMission();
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

        private static void AddUi(Camera cam, string name, RectTransform? rt, float u, float v, string expect)
            => UiProbe.Add(probes, cam, name, rt, u, v, expect, spread: 1);
    }
}
