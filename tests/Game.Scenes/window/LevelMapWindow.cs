using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The level map as the window smoke test shows it: the hub with the tutorial off and levels 1
/// to 3 passed; once the hub stands the chapter list opens from the strip's map control, level
/// 3's diamond box is claimed from its point (the hand-out shows, then closes), the list is
/// shown again with its claimed tag and its second group folded, and each frame works out where its known colours must be:
/// the dark field, the amber fill of the first section's bar, the amber boss disc of level 5,
/// the green claimed tag of level 3, the blue back button and the folded group's SHOW pill.
/// </summary>
public static class LevelMapWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private int shownFrames;
        private LevelDetailPanel? panel;

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            probes.Clear();
            if (ui is null || ui.UiCamera is null || ui.MainPanel is null || !ui.MainPanel.gameObject.activeInHierarchy
                || (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy))
            {
                probes.Add(new ScreenProbe("level map (not shown yet)", -1, -1, "yellow"));
                return;
            }
            shownFrames++;
            var levels = PassLevelData.Instance;
            if (shownFrames == 10 && ui.MainPanel.curOpenPanel is GameStartPanel start && start.LevelInfoView is not null)
            {
                levels.levelPassData.ChapterPassMaxLevel[1] = 3;
                levels.SetCurLevel(1, 4);
                start.Show();
                start.LevelInfoView.OnClickOpenDetailBtn();
                panel = SubPanelMgr.Instance!.GetChildUi<LevelDetailPanel>(SubUiType.LevelDetailPanel);
            }
            if (shownFrames == 40 && panel is not null) Point(3)?.OnClick();
            if (shownFrames == 100 && panel is not null)
            {
                HintUiMgr.Instance!.GetChildUi<GetLevelRewardHint>(SubUiType.GetLevelRewardHint)!.OnCloseClick();
                panel.Show(1);
                // The second group folds up to its header.
                if (panel.bigNodeList.Count > 1 && panel.bigNodeList[1].DetailToggle is not null) panel.bigNodeList[1].DetailToggle!.isOn = false;
            }
            if (panel is null || shownFrames < 110)
            {
                probes.Add(new ScreenProbe("level map (not open yet)", -1, -1, "yellow"));
                return;
            }
            var cam = ui.UiCamera;
            Add(cam, "dark field", (RectTransform)panel.transform, 0.06f, 0.5f, "dark", spread: 1);
            var section = panel.bigNodeList.Count > 0 && panel.bigNodeList[0].levelNodeViews.Count > 0 ? panel.bigNodeList[0].levelNodeViews[0] : null;
            Add(cam, "amber bar fill", section?.Slider?.fillRect, 0.5f, 0.9f, "yellow", spread: 1);
            Add(cam, "amber boss disc of level 5", Point(5)?.LevelTxtBg?.rectTransform, 0.3f, 0.5f, "yellow", spread: 1);
            Add(cam, "green claimed tag of level 3", Point(3)?.GetTag?.transform as RectTransform, 0.08f, 0.5f, "green", spread: 1);
            Add(cam, "blue back button", panel.CloseBtn?.transform as RectTransform, 0.1f, 0.5f, "blue", spread: 1);
            var folded = panel.bigNodeList.Count > 1 ? panel.bigNodeList[1].ToggleFalseImageGo : null;
            Add(cam, "dark SHOW pill of the folded second group", folded?.transform as RectTransform, 0.15f, 0.5f, "dark", spread: 1);
        }

        private LevelDetailPoint? Point(int level) => panel?.Content?.GetComponentsInChildren<LevelDetailPoint>(true)
            .FirstOrDefault(p => p.CurLevelInfo is not null && p.CurLevelInfo.m_Checkpoint == level);

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
