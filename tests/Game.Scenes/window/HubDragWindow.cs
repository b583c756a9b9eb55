using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// A squad edit by hand in the window: the hub boots with the tutorial off and a second hero
/// owned, level 1-3 current (it prescribes no squad), and the squad selection opens. Once it
/// stands, the marker writes a drag plan beside the screenshot: the desktop points of the second
/// hero's card in the scrolling roster and of the fourth squad slot, which the smoke test's
/// pointer then presses, holds, carries and lets go of with real mouse events. When the hero has
/// landed in the slot, the probes look for its amber portrait there; until then a probe fails.
/// </summary>
public static class HubDragWindow
{
    public const int dragged_hero = 10003;
    public const int target_slot = 3;

    /// <summary>Where the drag plan is written (set before the run).</summary>
    public static string? PlanPath;

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => StartSceneMarker.Attach<Marker>(root => root.EnableGuide = false);

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private readonly Vector3[] corners = new Vector3[4];
        private float hubSince = -1f;
        private float openedAt = -1f;
        private bool planned;
        private TeamSelectPanel? opened;

        protected override void Update()
        {
            var ui = UIMgr.Instance;
            if (ui is null || ui.MainPanel is null || !ui.MainPanel.gameObject.activeInHierarchy) return;
            if (ui.LoginPanel is not null && ui.LoginPanel.gameObject.activeInHierarchy) return;
            if (hubSince < 0f) hubSince = Time.unscaledTime;
            if (openedAt < 0f && Time.unscaledTime - hubSince > 1f && ui.MainPanel.curOpenPanel is GameStartPanel start)
            {
                if (!TeamData.Instance.characterDatas.CharaList.Any(c => c.Id == dragged_hero)) TeamData.Instance.AddChara(dragged_hero, 9, 2);
                PassLevelData.Instance.SetCurLevel(1, 3);
                start.StartGameBtn!.onClick.Invoke();
                opened = SubPanelMgr.Instance?.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel);
                openedAt = Time.unscaledTime;
            }
            if (planned || openedAt < 0f || Time.unscaledTime - openedAt < 1f) return;
            var panel = Panel();
            var card = panel?.BackpackLayout?.GetComponentsInChildren<CharaItem>(false).FirstOrDefault(c => c.data is not null && c.data.Id == dragged_hero);
            if (panel is null || card?.BorderImg is null || panel.TeamPosItems.Count <= target_slot || panel.TeamPosItems[target_slot].BorderImg is null) return;
            Vector2 from = DesktopRunner.DesktopPoint(ScreenPoint(card.BorderImg.rectTransform, 0.5f, 0.5f));
            Vector2 to = DesktopRunner.DesktopPoint(ScreenPoint(panel.TeamPosItems[target_slot].BorderImg!.rectTransform, 0.5f, 0.5f));
            if (PlanPath is not null)
                File.WriteAllText(PlanPath, string.Format(CultureInfo.InvariantCulture, "{0:F0} {1:F0} {2:F0} {3:F0}\n", from.X, from.Y, to.X, to.Y));
            planned = true;
        }

        protected override void LateUpdate()
        {
            probes.Clear();
            var panel = Panel();
            if (panel is null || !panel.gameObject.activeInHierarchy)
            {
                probes.Add(new ScreenProbe("squad selection (not shown)", -1, -1, "yellow"));
                return;
            }
            var queue = TeamData.Instance.CurQueue;
            if (queue[target_slot] is not { Id: dragged_hero })
            {
                probes.Add(new ScreenProbe($"hero {dragged_hero} dragged into slot {target_slot + 1} (not there)", -1, -1, "yellow"));
                return;
            }
            var slot = panel.TeamPosItems[target_slot];
            Add("amber hero portrait in the slot it was dropped on", slot.IconImg is not null ? slot.IconImg.rectTransform : null, 0.3f, 0.18f, "yellow");
            Add("the captain still in the first slot", panel.TeamPosItems[0].IconImg is not null ? panel.TeamPosItems[0].IconImg!.rectTransform : null, 0.5f, 0.35f, "blue");
        }

        private TeamSelectPanel? Panel() => opened is not null && opened.gameObject.activeInHierarchy ? opened : null;

        /// <summary>A point of a rectangle (u, v from its lower left) in game-view pixels, origin bottom left.</summary>
        private Vector2 ScreenPoint(RectTransform rt, float u, float v)
        {
            rt.GetWorldCorners(corners);
            Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
            var s = UIMgr.Instance!.UiCamera!.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        private void Add(string name, RectTransform? rt, float u, float v, string expect)
        {
            if (rt is null)
            {
                probes.Add(new ScreenProbe(name + " (missing)", -1, -1, expect));
                return;
            }
            var s = ScreenPoint(rt, u, v);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, 0.6f, 1f, 1));
        }
    }
}
