using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// Level 2-11 in the window: the game boots with the tutorial off into the hub, then goes into
/// the level with Rook, Bulwark and Vex; the captain goes to meet the first monsters and the
/// squad fires on its own. So that the run shows
/// the pick-up stage, the objective here wants only <see cref="kills"/> kills: the last of them
/// drops the fire-rate cube where the monster fell and the HUD turns to the pick-up panel. Once
/// the cube lies, each frame works out where its red crate and the panel's title show, and where
/// the HUD's pause button stands, for the screenshot check. The captain stands once the cube lies
/// and nobody walks to it, so it stays.
/// </summary>
public static class PickUpLevelWindow
{
    public const int chapter = 2;
    public const int level = 11;
    public const int kills = 2;

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private bool jumped;

        protected override void Update()
        {
            base.Update();
            if (!LevelRun.JumpFromHub(ref jumped, chapter, level, [(10001, 12, 2), (10003, 11, 2), (10002, 11, 2)])) return;
            var task = Task();
            if (task is null) return;
            if (task.targetKillCount > kills) task.targetKillCount = kills;
            MeetTheMonsters(task.Cube is null);
        }

        // Until the cube drops, the captain walks toward the nearest monster and stops 6 short of
        // it, so the squad's fire reaches the crowd sooner; then it stands.
        private static void MeetTheMonsters(bool walk)
        {
            var squad = PlayerManager.getSingleton();
            var hero = squad is null ? null : squad.getCurrentPlayer();
            var monsters = MonsterManager.getSingleton();
            if (hero is null || monsters is null) return;
            Vector3 at = hero.transform.position;
            Vector3? nearest = null;
            float best = float.MaxValue;
            foreach (var go in monsters.m_CurrentMonsterList)
            {
                var m = go is null ? null : go.GetComponent<Monster>();
                if (m is null || m.m_HP <= 0) continue;
                float d = Vector3.Distance(m.transform.position, at);
                if (d < best) { best = d; nearest = m.transform.position; }
            }
            LevelRun.WalkCaptain(walk ? nearest : null, 6f);
        }

        private static SpecialClearTask_LostOneCastBuff? Task()
        {
            var mission = LevelRun.CurrentMission();
            if (mission is null) return null;
            foreach (var t in mission.tasks)
                if (t is SpecialClearTask_LostOneCastBuff special) return special;
            return null;
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var hud = LevelRun.ShownHud(out var ui);
            var cam = Camera.main;
            bool ready = hud is not null && cam is not null;
            var task = Task();
            var cube = task is null ? null : task.Cube;
            if (!ready || cube is null)
            {
                probes.Add(new ScreenProbe("cube of the last kill on screen (missing)", -1, -1, "red"));
                return;
            }
            // The crate's middle, 0.3 above its base, which stands 0.2 above the ground.
            var s = cam!.WorldToScreenPoint(cube.transform.position + new Vector3(0f, 0.5f, 0f));
            probes.Add(new ScreenProbe("red fire-rate cube", (int)s.X, Screen.height - (int)s.Y, "red", MinShare: 0.25f, Spread: 1));
            var modes = hud!.ModeControl;
            var title = modes is null || modes.CommonMode is null || !modes.CommonMode.activeInHierarchy || modes.CommonTittleText is null
                ? null : (RectTransform)modes.CommonTittleText.transform;
            UiProbe.Add(probes, ui!.UiCamera!, "pick-up panel title", title, 0.2f, 0.5f, "white", 0.05f, 0.9f, 3);
            UiProbe.Add(probes, ui.UiCamera!, "pause button", hud.PauseButton is null ? null : (RectTransform)hud.PauseButton.transform, 0.15f, 0.2f, "blue", spread: 1);
        }
    }
}
