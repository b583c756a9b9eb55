/*
 * Drives the hub's reward screens through a scripted sequence and publishes, frame by frame, which
 * colours should show at which screen points. Registering attaches a marker to the start scene;
 * its late update counts frames while the hub is up, runs the step due at that count, then fills
 * the probe list for the current window. Steps hand panels on through fields: one step fetches a
 * panel, and later steps and probe windows use it. Each step relies on the screen the earlier ones
 * left open, so moving one frame number means checking those after it and the matching window.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Proto;

namespace GameScenes;

/// <summary>
/// The hub's reward screens as the window smoke test shows them, on one timeline from the hub
/// standing (frames counted from then; the hub stands some 25 frames after start): the box tab
/// with supply and hero boxes (probed from frame 70 to 90); a coin box opened free (its reveal
/// from 180 to 250); a counting hero box opened for diamonds (its reveal, first-unlock panel
/// closed, from 430 to 480); the shop (530 to 560); a draw of ten revealed, its grid from 720 to
/// 780; the quest panel with a finished quest claimed, from 900 on. The probes follow the frame the
/// screenshot is taken at, so one option serves several screenshots.
/// </summary>
public static class BoxesWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        /// <summary>
        /// One list for the whole run, emptied and refilled in place each frame, so a reader sees
        /// only the probes of the latest frame.
        /// </summary>
        internal static readonly List<ScreenProbe> probes = [];
        /// <summary>
        /// Reused by Add for each target, so that reading a rectangle's corners needs no new array
        /// per probe.
        /// </summary>
        private readonly Vector3[] corners = new Vector3[4];
        private int shownFrames;
        private TreasureBoxPanel? boxes;
        private ShopPanel? shop;
        private QuestPanel? quests;
        private QuestItem? claimed;

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            probes.Clear();
            // The count stands still while the hub is hidden or the login panel covers it, and
            // goes on from the same number afterwards. The timeline is therefore delayed, not
            // restarted.
            if (ui is null || ui.UiCamera is null || ui.MainPanel is null || !ui.MainPanel.gameObject.activeInHierarchy
                || (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy))
            {
                probes.Add(new ScreenProbe("reward screens (not shown yet)", -1, -1, "yellow"));
                return;
            }
            // Rises by exactly one per shown frame, so the equality cases below can neither be
            // skipped nor run twice.
            shownFrames++;
            var half = HalfSubPanelMgr.Instance!;
            switch (shownFrames)
            {
                // The boxes are put in place 30 frames before the box tab is opened at frame 40,
                // so the tab is opened on the prepared data.
                case 10:
                    Prepare();
                    break;
                case 40:
                    // The tabs take no change in the hub's first moments.
                    ui.MainPanel.GoToPanel(MainPanel.box_tab);
                    break;
                case 70:
                    // Fetched 30 frames after the tab change. If the panel is not of this type the
                    // field stays null, the clicks below do nothing, and the first window falls
                    // through to the placeholder probe.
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
                // The unlock panel can follow both the hero box opened at 270 and the draw bought
                // at 560. It is closed only if it is showing, 20 frames before the next probe
                // window or step.
                case 660:
                    var unlock = HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel);
                    if (unlock is not null && unlock.gameObject.activeSelf) unlock.OnCloseClick();
                    break;
                case 490:
                    half.GetChildUi<OpenBoxPanel>(SubUiType.OpenBoxPanel)?.OnClose();
                    // Adds diamonds ahead of the draw at frame 560, on top of whatever the early
                    // open left of the 500 given in Prepare.
                    ItemData.Instance.AddItem(ConstItemId.DiamondId, 1000);
                    ui.MainPanel.GoToPanel(MainPanel.shop_tab);
                    break;
                case 530:
                    shop = ui.MainPanel.GetContentPanel(MainPanel.shop_tab) as ShopPanel;
                    break;
                case 560:
                    shop?.CharaGetView?.OnBuyClick();
                    break;
                case 680:
                    // Past the single steps straight to the grid of all ten.
                    var draw = half.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel);
                    if (draw is not null)
                    {
                        // With ten items the valid indices are 0 to 9, so the index becomes 10 and
                        // the next click finds no single item left to show.
                        draw.curShowIndex = draw.curShowItemList.Count;
                        draw.OnNextClick();
                    }
                    break;
                case 780:
                    half.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel)?.OnCloseClick();
                    // The quest button is looked up inside the level tab at frame 830, so that tab
                    // has to be open again by then.
                    ui.MainPanel.GoToPanel(MainPanel.level_tab);
                    break;
                case 830:
                    ui.MainPanel.GetContentPanel(MainPanel.level_tab)?.GetComponentInChildren<QuestButton>()?.OnClick();
                    break;
                case 860:
                    quests = SubPanelMgr.Instance!.GetChildUi<QuestPanel>(SubUiType.QuestPanel);
                    // Only active rows are searched. With no finished quest this stays null,
                    // nothing is claimed, and the window from frame 900 never opens.
                    claimed = quests?.GetComponentsInChildren<QuestItem>(false).FirstOrDefault(r => r.curState == QuestState.Complete);
                    claimed?.OnReceiveClick();
                    break;
            }
            var cam = ui.UiCamera;
            // Each window includes its first frame and excludes its last. At frame 90 the click
            // above has already run, so the tab is no longer probed in the same frame that opens a
            // box.
            if (shownFrames >= 70 && shownFrames < 90 && boxes is not null)
            {
                // Index 1 relies on the order set in Prepare, where the second hero box is the one
                // whose opening time has passed.
                Add(cam, "amber open tag of the ready hero box", boxes.superBoxItems[1].AfterUnlockGo?.transform.GetChild(0) as RectTransform, 0.2f, 0.5f, "yellow");
                Add(cam, "green open tag of a supply box", boxes.supplyBoxItems[1].SupplyGo?.transform.GetChild(0) as RectTransform, 0.2f, 0.5f, "green");
                return;
            }
            if (shownFrames >= 180 && shownFrames < 250)
            {
                var supply = half.GetChildUi<OpenSupplyBoxPanel>(SubUiType.OpenSupplyPanel);
                // Digits fill only part of the sampled patch, so between 10 and 90 percent of the
                // samples must match; a solid yellow patch is refused too.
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
            if (shownFrames >= 530 && shownFrames < 560 && shop is not null)
            {
                Add(cam, "amber draw button of the draw of ten", shop.CharaGetView?.BuyButton?.transform as RectTransform, 0.1f, 0.5f, "yellow", spread: 1);
                Add(cam, "amber button of a coin pack", shop.shopItems.Count > 0 ? shop.shopItems[0].Button?.transform as RectTransform : null, 0.9f, 0.5f, "yellow", spread: 1);
                return;
            }
            if (shownFrames >= 720 && shownFrames < 780)
            {
                var draw = half.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel);
                // The tenth hero is child 9, counting from zero. Any child count other than ten
                // gives null, which Add records as missing, so a half-filled grid cannot pass.
                var tenth = draw?.ItemParent is not null && draw.ItemParent.childCount == 10 ? draw.ItemParent.GetChild(9).Find("LevelPlate") as RectTransform : null;
                Add(cam, "dark level plate of the tenth hero in the grid", tenth, 0.5f, 0.5f, "dark", spread: 1);
                Add(cam, "amber grid title", draw?.FinalShowPanel?.transform.Find("Title") as RectTransform, 0.3f, 0.5f, "yellow", minShare: 0.1f, maxShare: 0.9f, spread: 3);
                Add(cam, "blue close button of the draw", draw?.CloseBtn?.transform as RectTransform, 0.1f, 0.5f, "blue", spread: 1);
                return;
            }
            if (shownFrames >= 900 && claimed is not null && quests is not null)
            {
                // Searched again each frame for a row that is still complete after the claim. If
                // none is left, the claim button is recorded as missing, so the check needs a
                // second finished quest.
                var row = quests.GetComponentsInChildren<QuestItem>(false).FirstOrDefault(r => r.curState == QuestState.Complete);
                Add(cam, "amber claim button of a quest still to claim", row?.ReceiveButton?.transform as RectTransform, 0.1f, 0.5f, "yellow", spread: 1);
                Add(cam, "green energy bar filled by the claim", quests.EnergyFill?.fillRect, 0.5f, 0.5f, "green", spread: 1);
                Add(cam, "green energy count of the claim", quests.CurEnergyNum?.rectTransform, 0.12f, 0.5f, "green", minShare: 0.1f, maxShare: 0.9f, spread: 1);
                Add(cam, "blue close button of the quest panel", quests.CloseBtn?.transform as RectTransform, 0.1f, 0.5f, "blue", spread: 1);
                return;
            }
            // Reached in the gaps, such as frame 100, and inside a window whose panel was never
            // found.
            probes.Add(new ScreenProbe("reward screens (between probes)", -1, -1, "yellow"));
        }

        /// <summary>Three supply boxes, three hero boxes (counting, ready, waiting in line) and the diamonds for an early open.</summary>
        private static void Prepare()
        {
            // The saved lists are changed in place, and cleared first so that the fixed indices
            // used by the steps and probes meet known boxes.
            var all = TreasureBoxData.Instance.GetAllData();
            all.SupplyBoxList.Clear();
            all.SuperBoxList.Clear();
            long now = GameTime.GetUtcTimestamp();
            foreach (var id in new[] { "Box_Coin_1", "Box_Coin_2", "Box_Dia_1" })
                all.SupplyBoxList.Add(new TreasureBoxSaveData { Id = id, OpenTimeStamp = 0 });
            all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_2", OpenTimeStamp = now + 1500 });
            all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_1", OpenTimeStamp = now - 5 });
            // The first two get now + 4000 and now + 4600, the last two get 0, meaning no opening
            // time is set.
            for (int i = 0; i < 4; i++) all.SuperBoxList.Add(new TreasureBoxSaveData { Id = "Box_Super_3", OpenTimeStamp = i < 2 ? now + 4000 + i * 600 : 0 });
            ItemData.Instance.AddItem(ConstItemId.DiamondId, 500);
        }

        private void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2)
        {
            if (rt is null || !rt.gameObject.activeInHierarchy)
            {
                // A missing target never passes: no colour family is called "missing".
                probes.Add(new ScreenProbe(name + " (missing)", -1, -1, "missing"));
                return;
            }
            // Corners run from bottom left through top left and top right to bottom right. So u
            // goes along the bottom edge (0 to 3) and v up the left one (0 to 1): 0.1 and 0.5 give
            // a point a tenth in from the left at half height.
            rt.GetWorldCorners(corners);
            Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
            var s = cam.WorldToScreenPoint(p);
            // Screen points count up from the bottom while probes count down from the top, so y is
            // flipped: on a picture 720 high, 200 becomes 520.
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, minShare, maxShare, spread));
        }
    }
}
