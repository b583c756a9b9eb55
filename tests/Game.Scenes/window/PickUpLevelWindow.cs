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
                int[] levels = [12, 11, 11];
                for (int i = 0; i < ids.Length; i++) queue[i] = new CharacterData { Id = ids[i], Level = levels[i], RankLv = 2, Uid = -(i + 1) };
                scenes.LoadScene(entry.m_Map, null, false);
                return;
            }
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
            var control = squad is null ? null : squad.GetComponent<PlayerController>();
            var monsters = MonsterManager.getSingleton();
            if (hero is null || control is null || control.m_cc is null || monsters is null) return;
            control.m_input = false;
            if (!walk) return;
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
            if (nearest is not Vector3 goal || best <= 6f) return;
            var path = new NavMeshPath();
            Vector3 next = goal;
            if (NavMesh.CalculatePath(at, goal, NavMesh.AllAreas, path) && path.cornerCount > 1) next = path[1];
            Vector3 want = next - at;
            want.Y = 0f;
            if (want.LengthSquared() < 1e-6f) return;
            want = Vector3.Normalize(want);
            Vector3 right = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(1f, 0f));
            Vector3 up = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(0f, 1f));
            control.m_input = true;
            control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(want, right), Vector3.Dot(want, up)));
        }

        private static SpecialClearTask_LostOneCastBuff? Task()
        {
            var host = MissionManager.getSingleton();
            var mission = host is null ? null : host.m_CurrentMission;
            if (mission is null) return null;
            foreach (var t in mission.tasks)
                if (t is SpecialClearTask_LostOneCastBuff special) return special;
            return null;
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
            if (title is null) probes.Add(new ScreenProbe("pick-up panel title (missing)", -1, -1, "white"));
            else
            {
                title.GetWorldCorners(corners);
                Vector3 p = corners[0] + (corners[3] - corners[0]) * 0.2f + (corners[1] - corners[0]) * 0.5f;
                var t = ui!.UiCamera!.WorldToScreenPoint(p);
                probes.Add(new ScreenProbe("pick-up panel title", (int)t.X, Screen.height - (int)t.Y, "white", 0.05f, 0.9f, 3));
            }
            var pause = hud.PauseButton is null ? null : (RectTransform)hud.PauseButton.transform;
            if (pause is null) probes.Add(new ScreenProbe("pause button (missing)", -1, -1, "blue"));
            else
            {
                pause.GetWorldCorners(corners);
                Vector3 p = corners[0] + (corners[3] - corners[0]) * 0.15f + (corners[1] - corners[0]) * 0.2f;
                var t = ui!.UiCamera!.WorldToScreenPoint(p);
                probes.Add(new ScreenProbe("pause button", (int)t.X, Screen.height - (int)t.Y, "blue", Spread: 1));
            }
        }
    }
}
