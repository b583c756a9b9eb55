using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The skill yard as the window smoke test runs it: the hero sandbox with a cluster of dummies
/// a few steps ahead of the squad, which stands still, and the skill switch thrown at 0.3 s: the
/// lightning hero's field lands on the cluster, the grenadier rallies, the blade hero spins,
/// and once a follower is scratched the medic's green lines and the shield bearer's bubbles
/// show. Each frame the scene works out where the field's disc, a healing line and a shield
/// must show, for the screenshot check.
/// </summary>
public static class SkillYardWindow
{
    public const string scene_name = "skill-yard-window";

    /// <summary>The cluster the field lands on, between the squad and the sandbox's dummies.</summary>
    public static readonly Vector3[] cluster = [new(-1.2f, 0f, -2f), new(-0.6f, 0f, -1.4f), new(-1.8f, 0f, -1.3f)];

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        Build(scene);
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    /// <summary>The yard without its screenshot marker (the headless tests use it too).</summary>
    public static void Build(Scene scene)
    {
        HeroSandboxScene.Build(scene);
        // The manager's singleton is not yet set while the scene is built.
        var monsters = Object.FindObjectOfType<MonsterManager>();
        if (monsters is not null)
            foreach (var at in cluster) monsters.m_CurrentMonsterList.Add(HeroSandboxProps.Dummy(at));
        new GameObject("SkillShow").AddComponent<SkillShow>();
    }

    /// <summary>The skill switch at 0.3 s.</summary>
    private sealed class SkillShow : MonoBehaviour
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
        }
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var squad = PlayerManager.getSingleton();
            if (cam is null || squad is null) return;
            probes.Clear();
            ProbeField(cam, squad);
            ProbeLine(cam, squad);
            ProbeShield(cam, squad);
        }

        /// <summary>A point of the field's disc inside its rim, clear of heroes and dummies.</summary>
        private static void ProbeField(Camera cam, PlayerManager squad)
        {
            var angel = Find<PlayerAngel>(squad);
            var field = angel?.electAreaGo;
            if (field is null || !field || !field.activeInHierarchy)
            {
                probes.Add(new ScreenProbe("electric field (none out)", 0, 0, "cyan"));
                return;
            }
            Vector3 centre = field.transform.position;
            float radius = angel!.FieldRadius * 0.75f;
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8f;
                var at = new Vector3(centre.X + radius * MathF.Cos(a), 0.05f, centre.Z + radius * MathF.Sin(a));
                if (!Clear(cam, at, squad, 24f)) continue;
                Probe(cam, "cyan electric field", at, "cyan", 1, 0.4f);
                return;
            }
            probes.Add(new ScreenProbe("electric field (covered)", 0, 0, "cyan"));
        }

        /// <summary>A point along a healing line, clear of heroes and dummies.</summary>
        private static void ProbeLine(Camera cam, PlayerManager squad)
        {
            var doctor = Find<PlayerDoctor>(squad);
            if (doctor is not null)
            {
                var lines = new List<LineRenderer>();
                if (doctor.teamMateLine is not null && doctor.teamMateLine) lines.Add(doctor.teamMateLine);
                lines.AddRange(doctor.teamMateLineDic.Values);
                foreach (var line in lines)
                {
                    if (!line || !line.enabled) continue;
                    for (float t = 0.3f; t <= 0.71f; t += 0.1f)
                    {
                        var at = Vector3.Lerp(line.GetPosition(0), line.GetPosition(1), t);
                        if (!Clear(cam, at, squad, 12f)) continue;
                        Probe(cam, "green healing line", at, "green", 1, 0.15f);
                        return;
                    }
                }
            }
            probes.Add(new ScreenProbe("healing line (none clear)", 0, 0, "green"));
        }

        /// <summary>The outer edge of a shield bubble beside its hero's body, on the side away from the squad, clear of the others.</summary>
        private static void ProbeShield(Camera cam, PlayerManager squad)
        {
            Vector3 middle = Vector3.Zero;
            foreach (var hero in squad.m_AIPlayers) middle += hero.transform.position / squad.m_AIPlayers.Count;
            foreach (var hero in squad.m_AIPlayers)
            {
                if (hero is null || !hero.m_IsInOwnShield || hero.m_ownShieldGo is null || !hero.m_ownShieldGo.activeInHierarchy) continue;
                // Beside the body on screen, on the side away from the squad's middle.
                var side = cam.transform.right;
                if (Vector3.Dot(hero.transform.position - middle, side) < 0f) side = -side;
                var at = hero.m_ownShieldGo.transform.position + 0.55f * side;
                if (!Clear(cam, at, squad, 12f, hero)) continue;
                Probe(cam, "yellow shield bubble", at, "yellow", 1, 0.3f);
                return;
            }
            probes.Add(new ScreenProbe("shield bubble (none clear)", 0, 0, "yellow"));
        }

        private static T? Find<T>(PlayerManager squad) where T : SkillBase
        {
            foreach (var hero in squad.m_AIPlayers)
            {
                var script = hero is null ? null : hero.GetComponent<T>();
                if (script is not null && script) return script;
            }
            return null;
        }

        private static bool Clear(Camera cam, Vector3 world, PlayerManager squad, float reach, Player? except = null)
        {
            var s = cam.WorldToScreenPoint(world);
            if (s.Z <= 0f || s.X < 20f || s.Y < 20f || s.X > Screen.width - 20 || s.Y > Screen.height - 20) return false;
            foreach (var hero in squad.m_AIPlayers)
                if (hero is not null && hero != except && OnBody(cam, s, hero.transform.position, reach)) return false;
            var monsters = MonsterManager.getSingleton();
            if (monsters is not null)
                foreach (var go in monsters.m_CurrentMonsterList)
                    if (go is not null && OnBody(cam, s, go.transform.position, reach)) return false;
            return true;
        }

        /// <summary>Whether a screen point lies near a standing figure's legs, chest or head.</summary>
        private static bool OnBody(Camera cam, Vector3 screen, Vector3 feet, float reach)
        {
            foreach (float up in body_heights)
            {
                var s = cam.WorldToScreenPoint(feet + new Vector3(0f, up, 0f));
                if (Math.Abs(s.X - screen.X) <= reach && Math.Abs(s.Y - screen.Y) <= reach) return true;
            }
            return false;
        }

        private static readonly float[] body_heights = [0.3f, 0.9f, 1.5f];

        private static void Probe(Camera cam, string name, Vector3 world, string expect, int spacing, float minShare)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, MinShare: minShare, Spread: spacing));
        }
    }
}
