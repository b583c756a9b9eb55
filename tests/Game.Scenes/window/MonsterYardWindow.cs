using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The monster yard as the window smoke test runs it, the squad's skills off. Each frame the scene works out where its
/// known colours must show for the screenshot check: the blue captain, and for each zombie kind
/// (green walker, red runner, yellow bloater, blue brute) the specimen that stands most clear of
/// the other bodies, monster shots and effects on screen, its shirt in its kind's colour.
/// </summary>
public static class MonsterYardWindow
{
    public const string scene_name = "monster-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, scene =>
    {
        MonsterYardScene.Build(scene, 24);
        new GameObject("PlainShots").AddComponent<PlainShots>();
        new GameObject("SmokeMarker").AddComponent<Marker>();
    });

    /// <summary>
    /// The squad fires plain shots here: its skill scripts are switched off once it stands (the
    /// yard's driver makes it first), so chained lightning, fields and heals do not crowd the
    /// picture of the monsters' kinds.
    /// </summary>
    private sealed class PlainShots : MonoBehaviour
    {
        protected override void Start()
        {
            base.Start();
            var squad = PlayerManager.getSingleton();
            if (squad is null) return;
            foreach (var hero in squad.m_AIPlayers)
                if (hero is not null) squad.SetSkillScriptOnly(hero, false);
        }
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        private readonly List<Vector3> bodies = [];

        protected override void LateUpdate()
        {
            var cam = Camera.main;
            var squad = PlayerManager.getSingleton();
            var monsters = MonsterManager.getSingleton();
            if (cam is null || squad is null || monsters is null) return;
            probes.Clear();
            bodies.Clear();
            foreach (var hero in squad.m_AIPlayers)
                if (hero is not null) bodies.Add(cam.WorldToScreenPoint(hero.transform.position + new Vector3(0f, 1f, 0f)));
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
                if (monsters.getCurrentMonster(i) is Monster m) bodies.Add(cam.WorldToScreenPoint(Chest(m)));
            // The monsters' shots glow in their own colours: a specimen behind one is not clear either.
            var shots = BulletManager.getSingleton();
            if (shots is not null)
                foreach (Transform t in shots.transform)
                    if (t.gameObject.activeSelf && t.GetComponent<MonsterShot>() is not null) bodies.Add(cam.WorldToScreenPoint(t.position));
            // So do hit sparks and blasts (the flat mucus puddles lie below the shirts).
            var effects = EffectManager.getSingleton();
            if (effects is not null)
                foreach (Transform t in effects.transform)
                    if (t.gameObject.activeSelf && t.GetComponent<EffectMucusDamage>() is null) bodies.Add(cam.WorldToScreenPoint(t.position));

            var captain = squad.getCurrentPlayer();
            if (captain is not null) Probe(cam, "blue captain", captain.transform.position + new Vector3(0f, 1.15f, 0f), "blue", 1, 0.2f);
            // The crowd moves and dies, so which kinds stand clear at the last frame varies: every
            // kind that has a clear specimen is checked, and at least two kinds must.
            int kinds = 0;
            kinds += ProbeKind(cam, monsters, "Zombie_001", "green walker", "green");
            kinds += ProbeKind(cam, monsters, "Zombie_002", "red runner", "red");
            kinds += ProbeKind(cam, monsters, "Zombie_003", "yellow bloater", "yellow");
            kinds += ProbeKind(cam, monsters, "Zombie_004", "blue brute", "blue");
            if (kinds < 2) probes.Add(new ScreenProbe("fewer than two monster kinds clear on screen", 0, 0, "white"));
        }

        /// <summary>The middle of the monster's torso (its shirt colour), or its middle when the model has none.</summary>
        private static Vector3 Chest(Monster m)
        {
            if (m.m_ActorMode is GameObject model)
                foreach (var t in model.GetComponentsInChildren<Transform>())
                    if (t.name == "Torso") return t.position;
            return m.transform.position + new Vector3(0f, 1.2f, 0f);
        }

        /// <summary>A probe on the standing monster of the id on screen that stands most apart from the other bodies; 1 when there was one clear enough.</summary>
        private int ProbeKind(Camera cam, MonsterManager monsters, string id, string name, string expect)
        {
            Vector3 best = default;
            float bestGap = 0f;
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                if (monsters.getCurrentMonster(i) is not Monster m || m.m_ActorID != id || !m.GetCanBeAttack()) continue;
                var s = cam.WorldToScreenPoint(Chest(m));
                if (s.Z <= 0f || s.X < 30f || s.Y < 30f || s.X > Screen.width - 30 || s.Y > Screen.height - 30) continue;
                float gap = Gap(s);
                if (gap > bestGap)
                {
                    bestGap = gap;
                    best = s;
                }
            }
            if (bestGap < 22f) return 0;
            probes.Add(new ScreenProbe(name, (int)best.X, Screen.height - (int)best.Y, expect, MinShare: 0.3f, Spread: 1));
            return 1;
        }

        /// <summary>Screen distance to the nearest other body (the monster's own is skipped).</summary>
        private float Gap(Vector3 screen)
        {
            float gap = float.MaxValue;
            foreach (var b in bodies)
            {
                float d = MathF.Max(Math.Abs(b.X - screen.X), Math.Abs(b.Y - screen.Y) * 0.75f);
                if (d > 0.5f) gap = MathF.Min(gap, d);
            }
            return gap;
        }

        private static void Probe(Camera cam, string name, Vector3 world, string expect, int spacing = 2, float minShare = 0.6f)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, MinShare: minShare, Spread: spacing));
        }
    }
}
