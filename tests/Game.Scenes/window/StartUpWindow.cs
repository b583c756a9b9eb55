using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The game's own start-up as the window smoke test runs it: the start scene boots as in the
/// game, and while the hub loading screen shows, each frame works out where its known colours
/// must be for the screenshot check (the squad emblem's heroes, the title, the bar's filled and
/// empty parts, the dark foot of the backdrop).
/// </summary>
public static class StartUpWindow
{
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    /// <summary>Puts the probe marker under the root object once the start scene is built, so it lives through the scene switches.</summary>
    public static void Register() => StartSceneMarker.Attach<Marker>();

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var ui = UIMgr.Instance;
            if (ui is null || ui.UiCamera is null || ui.LoginPanel is null) return;
            probes.Clear();
            var login = ui.LoginPanel;
            if (!login.gameObject.activeInHierarchy) return;
            var cam = ui.UiCamera;
            var panel = (RectTransform)login.transform;
            Add(cam, "top hero of the emblem", Child(panel, "Hero 1"), 0.5f, 0.25f, "yellow");
            Add(cam, "blue hero of the emblem", Child(panel, "Hero 2"), 0.5f, 0.25f, "blue");
            Add(cam, "green hero of the emblem", Child(panel, "Hero 3"), 0.5f, 0.25f, "green");
            Add(cam, "title text", Child(panel, "Title"), 0.3f, 0.5f, "white", 0.1f, 0.85f, 3);
            Add(cam, "dark foot of the backdrop", panel, 0.5f, 0.04f, "dark");
            var bar = login.ProgressSlider;
            if (bar is null || bar.fillRect is null) return;
            float value = bar.normalizedValue;
            if (value > 0.1f) Add(cam, "filled part of the loading bar", bar.fillRect, 0.08f, 0.5f, "yellow", spread: 1);
            if (value < 0.8f) Add(cam, "empty part of the loading bar", (RectTransform)bar.transform, (value + 1f) / 2f, 0.5f, "dark", spread: 1);
        }

        private static RectTransform? Child(RectTransform parent, string name) => parent.Find(name) as RectTransform;

        private static void Add(Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2) =>
            UiProbe.Add(probes, cam, name, rt, u, v, expect, minShare, maxShare, spread);
    }
}
