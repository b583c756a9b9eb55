using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Proto;

namespace GameScenes;

/// <summary>
/// The hub's reward screens as the window smoke test shows them, on one timeline from the hub
/// standing (frames counted from then): the box tab with supply and hero boxes; a coin box opened
/// free (its reveal shows from frame 180 to 250); a counting hero box opened for diamonds (its
/// reveal, first-unlock panel closed, from frame 430 to 480). The hub stands some 25 frames after start. The probes follow the frame the
/// screenshot is taken at, so one option serves several screenshots.
/// </summary>
public static class BoxesWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private readonly Vector3[] corners = new Vector3[4];
        private int shownFrames;
        private TreasureBoxPanel? boxes;

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            probes.Clear();
            if (ui is null || ui.UiCamera is null || ui.MainPanel is null || !ui.MainPanel.gameObject.activeInHierarchy
                || (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy))
            {
                probes.Add(new ScreenProbe("reward screens (not shown yet)", -1, -1, "yellow"));
                return;
            }
            shownFrames++;
            if (shownFrames == 1) System.Console.WriteLine("reward screens: the hub stands at frame " + Time.frameCount);
            var half = HalfSubPanelMgr.Instance!;
            switch (shownFrames)
            {
                case 10:
                    Prepare();
                    break;
                case 40:
                    // The tabs take no change in the hub's first moments.
                    ui.MainPanel.GoToPanel(MainPanel.box_tab);
                    break;
                case 70:
                    boxes = ui.MainPanel.GetContentPanel(MainPanel.box_tab) as TreasureBoxPanel;
                    break;
                case 90:
                    boxes?.supplyBoxItems[0].OnClick();
                    break;
                case 250:
                    half.GetChildUi<OpenSupplyBoxPanel>(SubUiType.OpenSupplyPanel)?.OnClose();
                    break;
                case 270:
                    boxes?.superBoxItems[0].OnClick();
                    break;
                case 410:
                    HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel)?.OnCloseClick();
                    break;
            }
            var cam = ui.UiCamera;
            if (shownFrames >= 70 && shownFrames < 90 && boxes is not null)
            {
                Add(cam, "amber open tag of the ready hero box", boxes.superBoxItems[1].AfterUnlockGo?.transform.GetChild(0) as RectTransform, 0.2f, 0.5f, "yellow");
                Add(cam, "green open tag of a supply box", boxes.supplyBoxItems[1].SupplyGo?.transform.GetChild(0) as RectTransform, 0.2f, 0.5f, "green");
                return;
            }
            if (shownFrames >= 180 && shownFrames < 250)
            {
                var supply = half.GetChildUi<OpenSupplyBoxPanel>(SubUiType.OpenSupplyPanel);
                Add(cam, "coin count over the opened coin chest", supply?.NumText?.rectTransform, 0.5f, 0.5f, "yellow", minShare: 0.1f, maxShare: 0.9f, spread: 3);
                Add(cam, "green open tag of the next box offered", supply?.NextBox?.SupplyGo?.transform.GetChild(0) as RectTransform, 0.2f, 0.5f, "green");
                return;
            }
            if (shownFrames >= 430 && shownFrames < 480)
            {
                var hero = half.GetChildUi<OpenBoxPanel>(SubUiType.OpenBoxPanel);
                Add(cam, "blue close button of the hero reveal", hero?.CloseButton?.transform as RectTransform, 0.1f, 0.5f, "blue", spread: 1);
                return;
            }
            probes.Add(new ScreenProbe("reward screens (between probes)", -1, -1, "yellow"));
        }

        /// <summary>Three supply boxes, three hero boxes (counting, ready, waiting in line) and the diamonds for an early open.</summary>
        private static void Prepare()
        {
            var all = TreasureBoxData.Instance.GetAllData();
            all.SupplyBoxList.Clear();
            all.SuperBoxList.Clear();
            long now = GameTime.GetUtcTimestamp();
            foreach (var id in new[] { "Box_Coin_1", "Box_Coin_2", "Box_Dia_1" })
                all.SupplyBoxList.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = 0 });
            all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_2", OpenTimeStamp = now + 1500 });
            all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_1", OpenTimeStamp = now - 5 });
            for (int i = 0; i < 4; i++) all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_3", OpenTimeStamp = i < 2 ? now + 4000 + i * 600 : 0 });
            ItemData.Instance.AddItem(ConstItemId.DiamondId, 500);
        }

        private void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2)
        {
            if (rt is null || !rt.gameObject.activeInHierarchy)
            {
                probes.Add(new ScreenProbe(name + " (missing)", -1, -1, expect));
                return;
            }
            rt.GetWorldCorners(corners);
            Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
            var s = cam.WorldToScreenPoint(p);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, minShare, maxShare, spread));
        }
    }
}
