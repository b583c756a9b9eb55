using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using RK_MissionFrame;

namespace GameScenes;

/// <summary>
/// Both ends of a battle in the window: the game boots with the tutorial off into the hub and
/// goes into level 1-1, where the squad stands and wins with its own fire; the settlement shows
/// the win, its receive button (pressed once the rewards are in and input is back) leads to
/// "Main"; then level 1-3 with the squad's health cut to 20, the captain walked into the nearest
/// zombie until the squad falls; the settlement shows the loss and its close button leads to
/// "Main" again, where the advice after a loss opens. Only then do the probes look for that
/// advice's title and its first button for the screenshot check; until then they stand as
/// missing, so a run that stops at any step fails.
/// </summary>
public static class BattleEndWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private enum Step { Hub, Win, WinHome, Loss, LossHome, Done }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private Step step = Step.Hub;
        private bool weakened;
        private int frame;

        private static bool In(string scene)
        {
            var scenes = MySceneManager.Instance;
            return scenes is not null && !scenes.isLoading && scenes.GetCurSceneName() == scene;
        }

        private static SettleAccPanel? Settlement()
        {
            var ui = UIMgr.Instance;
            return ui is null || ui.InGameUi is null ? null : ui.InGameUi.SettleAccPanel;
        }

        // The settlement of the battle is open with the wanted result and input is back.
        private static bool Settled(bool win)
        {
            var panel = Settlement();
            var ui = UIMgr.Instance;
            if (panel is null || ui is null || !panel.gameObject.activeInHierarchy) return false;
            var title = win ? panel.SucGo : panel.DefeatGo;
            return title is not null && title.activeInHierarchy && ui.eventSystem is not null && ui.eventSystem.enabled;
        }

        private static void Go(int chapter, int level)
        {
            var entry = PassLevelData.Instance.SetCurLevel(chapter, level);
            if (entry is not null) MySceneManager.Instance!.LoadScene(entry.m_Map, null, false);
        }

        private void Log(string what) => Debug.Log($"battle end, frame {frame}: {what}");

        protected override void Update()
        {
            base.Update();
            frame++;
            switch (step)
            {
                case Step.Hub:
                    if (!In(ConstSceneName.MainScene)) return;
                    Go(1, 1);
                    step = Step.Win;
                    return;
                case Step.Win:
                    if (!Settled(true)) return;
                    Log("level 1-1 won with no input, the settlement shows the win");
                    Settlement()!.NormalReceiveBtn!.onClick.Invoke();
                    step = Step.WinHome;
                    return;
                case Step.WinHome:
                    if (!In(ConstSceneName.MainScene)) return;
                    Log("back in Main after the win");
                    Go(1, 3);
                    step = Step.Loss;
                    return;
                case Step.Loss:
                    if (Settled(false))
                    {
                        Log("level 1-3 lost, the settlement shows the loss");
                        Settlement()!.OnCloseCLick();
                        step = Step.LossHome;
                        return;
                    }
                    Charge();
                    return;
                case Step.LossHome:
                    if (!In(ConstSceneName.MainScene)) return;
                    Log("back in Main after the loss");
                    step = Step.Done;
                    return;
            }
        }

        // Level 1-3 meant to be lost: once the fight is on, every hero's health is cut to 20 and
        // the captain walks the path into the nearest zombie.
        private void Charge()
        {
            var squad = PlayerManager.getSingleton();
            var hero = squad is null ? null : squad.getCurrentPlayer();
            var control = squad is null ? null : squad.GetComponent<PlayerController>();
            if (hero is null || control is null || control.m_cc is null) return;
            if (LevelRun.CurrentMission() is not { task: ClearTask }) return;
            if (!weakened)
            {
                weakened = true;
                foreach (var p in squad!.m_AIPlayers)
                    if (p is not null) p.m_MaxHP = p.m_HP = 20;
            }
            var monsters = MonsterManager.getSingleton();
            Vector3 at = hero.transform.position;
            Vector3? goal = null;
            float best = float.MaxValue;
            if (monsters is not null)
                foreach (var go in monsters.m_CurrentMonsterList)
                {
                    if (go is null) continue;
                    float d = Vector3.Distance(go.transform.position, at);
                    if (d < best) { best = d; goal = go.transform.position; }
                }
            LevelRun.WalkCaptain(goal, 0.8f);
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var ui = UIMgr.Instance;
            var hints = HintUiMgr.Instance;
            PowerUpHintView? advice = null;
            if (step == Step.Done && hints is not null && ui is not null && ui.UiCamera is not null && hints.subUiGo.TryGetValue(SubUiType.PowerUpHint, out var made) && made is not null)
                advice = made.GetComponent<PowerUpHintView>();
            if (advice is null || !advice.gameObject.activeInHierarchy || advice.Content is null)
            {
                probes.Add(new ScreenProbe($"win and loss settled, back in Main with the advice (missing, at step {step})", -1, -1, "white"));
                return;
            }
            var cam = ui!.UiCamera!;
            Add(cam, "advice title", advice.Content.Find("Title") as RectTransform, 0.3f, 0.5f, "white", 0.05f, 0.9f, 3);
            Add(cam, "first advice button", advice.BtnList.Count > 0 ? (RectTransform)advice.BtnList[0].transform : null, 0.08f, 0.5f, "blue", spread: 1);
        }

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2)
            => UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
