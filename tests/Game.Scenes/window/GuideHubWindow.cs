using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The tutorial in the hub as the window shows it: a profile that has just passed level 1-1 boots
/// into the hub, where the marker plays the player: it reads the welcome, closes the new hero's
/// reveal when the tutorial points at it, and then stops at the hint on the squad tab. From then
/// each frame works out where the screenshot check must find the amber arrow and the talker's
/// amber frame above the mask, and the start button and coin counter dimmed under it.
/// </summary>
public static class GuideHubWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(_ => PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 1);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private int frame;

        protected override void LateUpdate()
        {
            probes.Clear();
            frame++;
            var ui = UIMgr.Instance;
            var guide = GuideManager.Instance;
            if (ui is null || ui.UiCamera is null || guide is null || ui.MainPanel is null)
            {
                probes.Add(new ScreenProbe("tutorial in the hub (missing)", -1, -1, "yellow"));
                return;
            }
            var dialog = guide.GuideDialogUi;
            var hint = guide.GuideClickHintUi;
            bool hintUp = guide.GuideUiRoot is not null && guide.GuideUiRoot.activeInHierarchy && hint is not null && hint.gameObject.activeInHierarchy;
            if (dialog is not null && dialog.gameObject.activeInHierarchy && frame % 8 == 0) dialog.OnGoOnClick();
            var target = hintUp && hint!.curTargetButton is not null ? hint.curTargetButton : null;
            if (target is not null && target.name == "UnlockCloseButton") target.onClick.Invoke();
            if (target is null || target.name != "TabButton1")
            {
                probes.Add(new ScreenProbe("hint on the squad tab (not yet)", -1, -1, "yellow"));
                return;
            }
            var cam = ui.UiCamera;
            Add(cam, "amber arrow", hint!.Arrow, 0.5f, 0.7f, "yellow", spread: 1);
            Add(cam, "talker frame", hint.TalkerIcon is not null ? hint.TalkerIcon.rectTransform.parent as RectTransform : null, 0.5f, 0.02f, "yellow", 0.3f, spread: 1);
            var start = ui.MainPanel.curOpenPanel is GameStartPanel panel && panel.StartGameBtn is not null ? (RectTransform)panel.StartGameBtn.transform : null;
            Add(cam, "start button under the mask", start, 0.12f, 0.5f, "dark", spread: 1);
            Add(cam, "coin counter under the mask", ui.MainPanel.TopMainUi?.CoinRectTransform, 0.2f, 0.2f, "dark", spread: 1);
        }

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
