using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The hero sandbox as the window smoke test runs it: the squad is steered by its autopilot, and
/// each frame the scene works out where its known colours must show for the screenshot check
/// (the blue captain and two red dummies).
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
            // The captain is small on screen and runs, so its probe samples a tighter grid on the torso.
            if (captain is not null) Probe(cam, "blue captain", captain.transform.position + new Vector3(0f, 1.15f, 0f), "blue", 1);
            Probe(cam, "red dummy", HeroSandboxScene.dummies[2] + new Vector3(0f, 1.2f, 0f), "red");
            Probe(cam, "second red dummy", HeroSandboxScene.dummies[1] + new Vector3(0f, 1.2f, 0f), "red");
        }

        private static void Probe(Camera cam, string name, Vector3 world, string expect, int spacing = 2)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, Spread: spacing));
        }
    }
}
