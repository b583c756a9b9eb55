using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The game's hub as the window smoke test shows it: the start scene boots with the tutorial off
/// (so the game stays in the hub instead of going on into level 1-1), and once the hub panel
/// stands each frame works out where its known colours must be for the screenshot check: the
/// amber start button and the selected tab, the energy and coin counters of the top bar, the
/// dark tab bar, the hero portrait in the head frame, and behind the screens the backdrop's
/// squad figure with the captain in blue.
/// </summary>
public static class HubWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            probes.Clear();
            if (ui is null || ui.UiCamera is null || ui.MainPanel is null) return;
            var hub = ui.MainPanel;
            if (!hub.gameObject.activeInHierarchy || (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy))
            {
                probes.Add(new ScreenProbe("hub panel (not shown yet)", -1, -1, "yellow"));
                return;
            }
            var cam = ui.UiCamera;
            var start = hub.curOpenPanel is GameStartPanel panel && panel.StartGameBtn is not null ? (RectTransform)panel.StartGameBtn.transform : null;
            Add(cam, "amber start button", start, 0.12f, 0.5f, "yellow");
            var bar = hub.TopMainUi;
            Add(cam, "energy counter icon", bar?.ActionIconRectTransform, 0.2f, 0.2f, "cyan", spread: 1);
            Add(cam, "coin counter icon", bar?.CoinRectTransform, 0.2f, 0.2f, "yellow", spread: 1);
            var selected = hub.BottomButtons.Count > MainPanel.level_tab ? hub.BottomButtons[MainPanel.level_tab].transform.Find("HigherLayer/UnlockState/SelectState/Pill") as RectTransform : null;
            Add(cam, "selected tab", selected, 0.1f, 0.5f, "yellow", spread: 1);
            Add(cam, "dark tab bar", hub.BottomButtons.Count > 0 ? (RectTransform)hub.BottomButtons[0].transform : null, 0.5f, 0.95f, "dark", spread: 1);
            Add(cam, "blue hero in the head frame", bar?.PlayerHeadIcon is not null ? bar.PlayerHeadIcon.rectTransform : null, 0.5f, 0.3f, "blue", spread: 1);
            // Behind the screens, the backdrop's squad figure: the captain's blue chest in front of the camera.
            var world = Camera.main;
            var figure = Object.FindObjectOfType<MainSceneManager>()?.m_Roel;
            if (world is null || figure is null) probes.Add(new ScreenProbe("blue captain of the backdrop (missing)", -1, -1, "blue"));
            else
            {
                var chest = world.WorldToScreenPoint(figure.TransformPoint(new Vector3(0f, 1.25f, 0.5f)));
                probes.Add(new ScreenProbe("blue captain of the backdrop", (int)chest.X, Screen.height - (int)chest.Y, "blue", 0.6f, 1f, 1));
            }
        }

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
