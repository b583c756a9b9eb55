using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The game's own first run as far as the battle: a fresh profile boots, goes on from the hub
/// into level 1-1 and plays it with the full HUD. Once the black mask over the battle has gone,
/// each frame works out where the HUD's known colours must be for the screenshot check (the
/// pause button, the coin icon, the first hero's portrait on its head icon, the support call, the mission panel's
/// title). Until then the probes stand as missing, so a run that never reaches the battle fails.
/// The tutorial's briefing, which pauses 1-1 on arrival, is read through as a player would.
/// </summary>
public static class BattleHudWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>();

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        private int frame;

        protected override void LateUpdate()
        {
            probes.Clear();
            frame++;
            var guide = GuideManager.Instance;
            var dialog = guide is null ? null : guide.GuideDialogUi;
            if (dialog is not null && dialog.gameObject.activeInHierarchy)
            {
                if (frame % 8 == 0) dialog.OnGoOnClick();
                probes.Add(new ScreenProbe("battle HUD under the briefing (missing)", -1, -1, "blue"));
                return;
            }
            var hud = LevelRun.ShownHud(out var ui);
            bool ready = hud is not null && (ui!.Loading is null || !ui.Loading.gameObject.activeInHierarchy);
            if (!ready)
            {
                probes.Add(new ScreenProbe("battle HUD on screen (missing)", -1, -1, "blue"));
                return;
            }
            var cam = ui!.UiCamera!;
            Add(cam, "pause button", hud!.PauseButton is null ? null : (RectTransform)hud.PauseButton.transform, 0.15f, 0.2f, "blue", spread: 1);
            Add(cam, "coin icon", hud.GetCoinNum is null ? null : hud.GetCoinNum.transform.parent!.Find("CoinIcon") as RectTransform, 0.5f, 0.5f, "yellow", spread: 1);
            Add(cam, "first head icon", hud.CharaIcons.Count > 0 ? hud.CharaIcons[0].Icon!.rectTransform : null, 0.5f, 0.12f, "blue", spread: 1);
            Add(cam, "support call", hud.SupportSkillImg is null ? null : hud.SupportSkillImg.rectTransform, 0.5f, 0.15f, "blue", spread: 1);
            var modes = hud.ModeControl;
            if (modes is not null && modes.ClearModeRoot is not null && modes.ClearModeRoot.activeInHierarchy)
                Add(cam, "clear panel title", modes.ClearModeRoot.transform.Find("ClearModeContent/Title") as RectTransform, 0.2f, 0.5f, "white", 0.05f, 0.9f, 3);
        }

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
