using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The stealth yard as the window smoke test runs it. Each frame the scene works out where its
/// known colours must show for the screenshot check: the amber view cone on the ground ahead of
/// the patrolling walker, the amber fill of each doubt meter that shows over half full, and the
/// red "!" of each alerted monster.
/// </summary>
public static class StealthYardWindow
{
    public const string scene_name = "stealth-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        StealthYardScene.Build(scene);
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private readonly Vector3[] corners = new Vector3[4];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var yard = FindObjectOfType<StealthYard>();
            if (cam is null || yard is null) return;
            probes.Clear();
            var walker = yard.Patroller;
            if (walker is null)
            {
                probes.Add(new ScreenProbe("patrolling walker (missing)", -1, -1, "yellow"));
                return;
            }
            // Half its sight ahead of the walker, on the cone's middle line, clear of every body.
            float sight = walker.entityData.levelData.sightDis;
            var cone = cam.WorldToScreenPoint(walker.transform.position + walker.transform.forward * (sight * 0.5f) + new Vector3(0f, 0.3f, 0f));
            probes.Add(new ScreenProbe("walker's view cone", (int)cone.X, Screen.height - (int)cone.Y, "yellow", MinShare: 0.5f, Spread: 3));

            int meters = 0, alerts = 0;
            foreach (var m in new[] { yard.Patroller, yard.Doubter, yard.Alerter })
            {
                var hint = yard.PatrolOf(m)?.hintView;
                if (hint is null || hint.IconImage is null || !hint.IconImage.enabled) continue;
                if (hint.HintTag is not null && hint.HintTag.activeInHierarchy)
                {
                    alerts++;
                    Add(m!.m_ActorID + "'s alert mark", (RectTransform)hint.HintTag.transform, 0.5f, 0.55f, "red", 0.12f, 1f, 1);
                }
                else if (hint.IconImage.fillAmount >= 0.5f)
                {
                    meters++;
                    // The fill sweeps round from the top through the left; this point, left of the middle, is covered once it is half full.
                    Add(m!.m_ActorID + "'s doubt meter", hint.IconImage.rectTransform, 0.28f, 0.5f, "yellow", 0.5f, 1f, 1);
                }
            }
            if (meters == 0) probes.Add(new ScreenProbe("a doubt meter over half full (none)", -1, -1, "yellow"));
            if (alerts == 0) probes.Add(new ScreenProbe("an alerted monster (none)", -1, -1, "red"));
        }

        private void Add(string name, RectTransform rt, float u, float v, string expect, float minShare, float maxShare, int spread)
        {
            rt.GetWorldCorners(corners);
            Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
            var s = RectTransformUtility.WorldToScreenPoint(null, p);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, minShare, maxShare, spread));
        }
    }
}
