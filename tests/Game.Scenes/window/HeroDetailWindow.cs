using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The hero detail as the window smoke test shows it: the hub with the tutorial off; once it
/// stands the captain's detail opens, the captain is levelled twice for coins, ranked up for
/// pieces (the result shows, then closes) and its 3D model is turned by a drag across its view.
/// The check finds the hero's blue model in the view, the amber level-up button, the green health
/// figure and the blue back button.
/// </summary>
public static class HeroDetailWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private int shownFrames;
        private CharaDetailPanel? panel;

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            probes.Clear();
            if (ui is null || ui.UiCamera is null || ui.MainPanel is null || !ui.MainPanel.gameObject.activeInHierarchy
                || (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy))
            {
                probes.Add(new ScreenProbe("hero detail (not shown yet)", -1, -1, "yellow"));
                return;
            }
            shownFrames++;
            var team = TeamData.Instance;
            team.HasUnlockChara(10001, out var hero);
            if (hero is null) return;
            switch (shownFrames)
            {
                case 10:
                    ItemData.Instance.AddItem(ConstItemId.GoldCoinId, 5000);
                    panel = SubPanelMgr.Instance!.GetChildUi<CharaDetailPanel>(SubUiType.UpgradePanel);
                    panel?.Show(null, hero, Character.Instance[10001]!);
                    break;
                case 40:
                case 60:
                    panel?.OnUpgradeClick();
                    break;
                case 90:
                    ItemData.Instance.AddItem(20001, 10);
                    panel?.RefreshUpgradeBtn();
                    panel?.OnClickRankUp();
                    break;
                case 150:
                    HintUiMgr.Instance!.GetChildUi<RankUpResultPanel>(SubUiType.RankUpResult)?.OnCloseClick();
                    break;
            }
            // A drag across the model's view from frame 160 on: the model turns.
            if (panel is not null && panel.CharaRotation is not null && shownFrames >= 160 && shownFrames < 200)
            {
                panel.CharaRotation.isDown = true;
                panel.CharaRotation.lastMousePos = new Vector2(Input.mousePosition.X + 40f, Input.mousePosition.Y);
            }
            if (panel is null || shownFrames < 210)
            {
                probes.Add(new ScreenProbe("hero detail (not ready yet)", -1, -1, "yellow"));
                return;
            }
            var cam = ui.UiCamera;
            Add(cam, "blue hero model in its view", panel.ModelParent, 0.5f, 0.45f, "blue", minShare: 0.2f, spread: 3);
            Add(cam, "amber level-up button", panel.UpgradeBtn?.transform as RectTransform, 0.05f, 0.5f, "yellow", spread: 1);
            Add(cam, "green health figure", panel.HpText?.rectTransform, 0.06f, 0.5f, "green", minShare: 0.1f, maxShare: 0.9f, spread: 1);
            Add(cam, "blue back button", panel.CloseBtn?.transform as RectTransform, 0.08f, 0.5f, "blue", spread: 1);
        }

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
