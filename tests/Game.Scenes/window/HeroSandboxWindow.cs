using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The hero sandbox as the window smoke test runs it: the squad is steered by its autopilot, and
/// each frame the scene works out where its known colours must show for the screenshot check
/// (the blue captain, two red dummies and a hero's shot in flight, which glows near white).
/// </summary>
public static class HeroSandboxWindow
{
    public const string scene_name = "hero-sandbox-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        HeroSandboxScene.Build(scene);
        var driver = Object.FindObjectOfType<HeroSandbox>();
        if (driver is not null) driver.autoSteer = true;
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var squad = PlayerManager.getSingleton();
            if (cam is null || squad is null) return;
            probes.Clear();
            var captain = squad.getCurrentPlayer();
            // The captain is small on screen and runs among six followers, which can hide part
            // of it, so its probe samples a tighter grid on the torso and asks for a share of it.
            if (captain is not null) Probe(cam, "blue captain", captain.transform.position + new Vector3(0f, 1.15f, 0f), "blue", 1, 0.2f);
            Probe(cam, "red dummy", HeroSandboxScene.dummies[2] + new Vector3(0f, 1.2f, 0f), "red");
            Probe(cam, "second red dummy", HeroSandboxScene.dummies[1] + new Vector3(0f, 1.2f, 0f), "red");
            ProbeShot(cam, squad);
        }

        /// <summary>
        /// A hero's tracer in flight, clear of every hero and dummy on screen, where its glowing
        /// head must show; with none in flight the probe points at the sky corner and fails.
        /// </summary>
        private static void ProbeShot(Camera cam, PlayerManager squad)
        {
            var pool = BulletManager.getSingleton();
            Vector3 best = default;
            bool found = false;
            if (pool is not null)
            {
                foreach (var shot in pool.GetComponentsInChildren<BulletEntityMode>())
                {
                    if (!shot.gameObject.activeInHierarchy || shot.m_actor is null) continue;
                    var s = cam.WorldToScreenPoint(shot.transform.position);
                    if (s.Z <= 0f || s.X < 20f || s.Y < 20f || s.X > Screen.width - 20 || s.Y > Screen.height - 20) continue;
                    if (!Clear(cam, s, squad)) continue;
                    best = shot.transform.position;
                    found = true;
                    break;
                }
            }
            if (found) Probe(cam, "shot in flight", best, "white", 1, 0.12f);
            else probes.Add(new ScreenProbe("shot in flight (none found)", 0, 0, "white"));
        }

        private static bool Clear(Camera cam, Vector3 screen, PlayerManager squad)
        {
            foreach (var hero in squad.m_AIPlayers)
                if (hero is not null && Far(cam, screen, hero.transform.position + new Vector3(0f, 1f, 0f)) is false) return false;
            foreach (var at in HeroSandboxScene.dummies)
                if (!Far(cam, screen, at + new Vector3(0f, 1f, 0f))) return false;
            return true;
        }

        private static bool Far(Camera cam, Vector3 screen, Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            return Math.Abs(s.X - screen.X) > 40f || Math.Abs(s.Y - screen.Y) > 50f;
        }

        private static void Probe(Camera cam, string name, Vector3 world, string expect, int spacing = 2, float minShare = 0.6f)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, MinShare: minShare, Spread: spacing));
        }
    }
}
