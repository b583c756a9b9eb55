using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The captain yard as the window smoke test runs it: the hero sandbox with every hero's skills
/// raised (the assault fan and the sniper volley fire at once), a double ring of landmines laid
/// round the captain, and near the end of the run the plane bombing the field ahead. Each frame
/// the scene works out where a bomb's fireball must show, for the screenshot check.
/// </summary>
public static class CaptainYardWindow
{
    public const string scene_name = "captain-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        HeroSandboxScene.Build(scene);
        new GameObject("CaptainShow").AddComponent<CaptainShow>();
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    /// <summary>Skills raised and 16 mines laid at 0.3 s; the plane sent at 3.9 s, so that its bombs are bursting at 5 s.</summary>
    private sealed class CaptainShow : MonoBehaviour
    {
        protected override void Start()
        {
            base.Start();
            StartCoroutine(Show());
        }

        private static IEnumerator Show()
        {
            yield return new WaitForSeconds(0.3f);
            HeroSandbox.SkillDrill();
            var skills = SkillManager.getSingleton();
            if (skills is null) yield break;
            skills.m_LandminesNum = 16;
            HeroSandbox.CaptainEffect(10002);
            yield return new WaitForSeconds(3.6f);
            HeroSandbox.CaptainEffect(10001);
        }
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var skills = SkillManager.getSingleton();
            if (cam is null || skills is null) return;
            probes.Clear();
            // The newest fireball on screen: its orange shell beside the hot core.
            GameObject? bang = null;
            foreach (var b in skills.Bangs)
            {
                if (b is null || !b || b.transform.localScale.X < 0.3f) continue;
                var s = cam.WorldToScreenPoint(b.transform.position);
                if (s.Z <= 0f || s.X < 40f || s.Y < 40f || s.X > Screen.width - 40 || s.Y > Screen.height - 40) continue;
                bang = b;
            }
            if (bang is null)
            {
                probes.Add(new ScreenProbe("bomb fireball (none bursting)", 0, 0, "yellow"));
                return;
            }
            // At full size the shell reaches 0.75 to each side and the core 0.45: probe between them.
            float grown = bang.transform.localScale.X / 0.5f;
            var at = cam.WorldToScreenPoint(bang.transform.position + 0.6f * grown * cam.transform.right);
            probes.Add(new ScreenProbe("orange bomb fireball", (int)at.X, Screen.height - (int)at.Y, "yellow", MinShare: 0.3f, Spread: 1));
        }
    }
}
