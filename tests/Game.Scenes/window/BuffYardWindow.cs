using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The buff yard as the window smoke test runs it: the hero sandbox steered by its autopilot,
/// where the squad takes the fire-rate, shield and speed buffs at once and a moment later the
/// mech suit, which walks with the captain and fires at the dummies. Each frame the scene works
/// out where the suit's yellow hull and a hero's speed aura must show, for the screenshot check.
/// </summary>
public static class BuffYardWindow
{
    public const string scene_name = "buff-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        HeroSandboxScene.Build(scene);
        new GameObject("BuffShow").AddComponent<BuffShow>();
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    /// <summary>
    /// The buffs, as their pick-ups would give them: the three auras at 0.3 s, the suit at 0.6 s;
    /// from 0.5 s the stick is held up, so the suit walks to the low wall and keeps striding
    /// against it, facing the dummies beyond.
    /// </summary>
    private sealed class BuffShow : MonoBehaviour
    {
        protected override void Start()
        {
            base.Start();
            StartCoroutine(Show());
            StartCoroutine(Steer());
        }

        private static IEnumerator Steer()
        {
            yield return new WaitForSeconds(0.5f);
            var joystick = Object.FindObjectOfType<HeroSandbox>()?.joystick;
            if (joystick is null) yield break;
            joystick.Press(0, joystick.joystickInitPos, Vector2.Zero);
            while (true)
            {
                joystick.Drag(0, new Vector2(0f, 90f), 4f);
                yield return null;
            }
        }

        private static IEnumerator Show()
        {
            yield return new WaitForSeconds(0.3f);
            var drops = DropBuffManager.getSingleton();
            if (drops is null) yield break;
            drops.ApplyBuff(MonsterDropBuffType.AddHitSpeed, Vector3.Zero);
            drops.ApplyBuff(MonsterDropBuffType.AddSheild, Vector3.Zero);
            drops.ApplyBuff(MonsterDropBuffType.AddMoveSpeed, Vector3.Zero);
            yield return new WaitForSeconds(0.3f);
            drops.ApplyBuff(MonsterDropBuffType.Mech, Vector3.Zero);
        }
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var drops = DropBuffManager.getSingleton();
            var squad = PlayerManager.getSingleton();
            if (cam is null || drops is null || squad is null) return;
            probes.Clear();
            var mech = drops.m_Mech;
            if (mech is null || !mech)
            {
                probes.Add(new ScreenProbe("mech suit (none out)", 0, 0, "yellow"));
                return;
            }
            // The cockpit's right shoulder, beside the pod (1.5 up the suit before its doubling).
            var hull = cam.WorldToScreenPoint(mech.transform.TransformPoint(new Vector3(0.34f, 1.5f, 0f)));
            probes.Add(new ScreenProbe("yellow mech hull", (int)hull.X, Screen.height - (int)hull.Y, "yellow", MinShare: 0.4f, Spread: 1));

            // The speed aura farthest from the suit on screen: the heroes stand close under it.
            Vector3 best = default;
            float far = -1f;
            foreach (var aura in drops.AddMoveSpeedEffects)
            {
                if (aura is null || !aura || !aura.activeInHierarchy) continue;
                var s = cam.WorldToScreenPoint(aura.transform.position);
                float d = Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(hull.X, hull.Y));
                if (s.Z <= 0f || d <= far) continue;
                far = d;
                best = s;
            }
            if (far < 60f) probes.Add(new ScreenProbe("cyan speed aura (none clear of the suit)", 0, 0, "cyan"));
            else probes.Add(new ScreenProbe("cyan speed aura", (int)best.X, Screen.height - (int)best.Y, "cyan", MinShare: 0.3f, Spread: 1));
        }
    }
}
