/// <summary>
/// The traps under "StuckPrefabs/", drawn from lit primitives. "Stuck00" is a red fuel drum with a yellow band at its top
/// (a small, quick blast), "Stuck01" a crate of explosives (a wide, slower blast), "Stuck02" a
/// leaking gas cylinder whose explosion is a lasting green fog. Each carries its idle look, a
/// bobbing yellow pointer above it, the warning ring with its fill disc (hidden and at scale 0
/// until it arms) and its explosion as a switched-off child with a trigger sphere.
/// </summary>
public static class TrapTemplates
{
    public const string folder = RK_MissionFrame.StucksInitTask.template_folder;

    /// <summary>A trap kind: its look, countdown, blast reach and damage by monster type.</summary>
    public readonly record struct TrapKind(string Id, float ExplosionTime, float Radius, int Attack, float Normal, float Elite, float Boss);

    public static readonly System.Collections.Immutable.ImmutableArray<TrapKind> kinds =
    [
        new(StuckBase.stuck00, 2.5f, 4.5f, 100, 1f, 0.4f, 0.08f),
        new(StuckBase.stuck01, 3.5f, 6f, 150, 1f, 0.6f, 0.12f),
        new(StuckBase.stuck02, 3f, ExplosionDamager.fog_radius, 50, 0.2f, 0.06f, 0.015f),
    ];

    private static readonly Color drum_red = new(0.72f, 0.14f, 0.1f);
    private static readonly Color crate_green = new(0.3f, 0.36f, 0.22f);
    private static readonly Color cylinder_white = new(0.84f, 0.86f, 0.82f);
    private static readonly Color hazard = new(1f, 0.78f, 0.1f);
    private static readonly Color warning_red = new(1f, 0.18f, 0.1f);
    private static readonly Color fire = new(1f, 0.5f, 0.12f);
    private static readonly Color toxic = new(0.42f, 0.86f, 0.24f);
    private static readonly Color soot = new(0.12f, 0.11f, 0.1f);

    public static void Register()
    {
        foreach (var kind in kinds)
        {
            var k = kind;
            ContentRegistry.RegisterTemplate(folder + k.Id, () => Trap(k));
        }
    }

    private static GameObject Trap(TrapKind k)
    {
        var root = new GameObject(k.Id);
        var trap = root.AddComponent<StuckBase>();
        trap.explosionTime = k.ExplosionTime;
        trap.attack = k.Attack;
        trap.damageTypes =
        [
            new StuckDamageType { mType = MType.Normal, damagePercent = k.Normal },
            new StuckDamageType { mType = MType.Elite, damagePercent = k.Elite },
            new StuckDamageType { mType = MType.Boss, damagePercent = k.Boss },
        ];

        var normal = EffectTemplates.Child(root, "Normal");
        if (k.Id == StuckBase.stuck00) Drum(normal.transform);
        else if (k.Id == StuckBase.stuck01) Crate(normal.transform);
        else GasCylinder(normal.transform);
        trap.normalEffect = normal;

        // The warning ring and, beside it as the group's second child, the disc that fills.
        var group = EffectTemplates.Child(root, "Warning");
        var ring = EffectTemplates.Child(group, "WarningCircle");
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            EffectTemplates.Part(ring.transform, PrimitiveType.Cube, new Vector3(k.Radius * MathF.Sin(a), 0.04f, k.Radius * MathF.Cos(a)),
                new Vector3(k.Radius * 0.3f, 0.05f, 0.12f), EffectTemplates.Glow(warning_red), new Vector3(0f, i * 22.5f + 90f, 0f));
        }
        ring.SetActive(false);
        trap.warningEffect = ring;
        var fill = EffectTemplates.Child(group, "FillDisc");
        EffectTemplates.Part(fill.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2f * k.Radius, 0.01f, 2f * k.Radius),
            EffectTemplates.Glow(new Color(warning_red.r, warning_red.g, warning_red.b, 0.35f)));
        fill.transform.localScale = Vector3.Zero;

        var tip = EffectTemplates.Child(root, "Tip");
        tip.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        EffectTemplates.Part(tip.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), EffectTemplates.Glow(hazard), new Vector3(45f, 0f, 45f));
        EffectTemplates.Part(tip.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.3f, 0.12f), EffectTemplates.Glow(hazard));
        trap.tipEffect = tip;

        var blast = k.Id == StuckBase.stuck02 ? Fog(root, k) : Blast(root, k);
        blast.SetActive(false);
        trap.explosionEffect = blast;
        return root;
    }

    private static void Drum(Transform t)
    {
        EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 0.7f, 1f), EffectTemplates.Mat(drum_red));
        EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(1.04f, 0.07f, 1.04f), EffectTemplates.Glow(hazard));
        EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0.25f, 1.42f, 0f), new Vector3(0.16f, 0.04f, 0.16f), EffectTemplates.Mat(soot));
    }

    private static void Crate(Transform t)
    {
        EffectTemplates.Part(t, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 0.9f), EffectTemplates.Mat(crate_green));
        EffectTemplates.Part(t, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0.46f), new Vector3(0.8f, 0.3f, 0.02f), EffectTemplates.Glow(hazard));
        EffectTemplates.Part(t, PrimitiveType.Cube, new Vector3(0f, 0.45f, -0.46f), new Vector3(0.8f, 0.3f, 0.02f), EffectTemplates.Glow(hazard));
        for (int i = -1; i <= 1; i++)
            EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0.3f * i, 1.05f, 0f), new Vector3(0.16f, 0.15f, 0.16f), EffectTemplates.Mat(warning_red));
    }

    private static void GasCylinder(Transform t)
    {
        EffectTemplates.Part(t, PrimitiveType.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.8f, 0.6f), EffectTemplates.Mat(cylinder_white));
        EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.64f, 0.08f, 0.64f), EffectTemplates.Glow(toxic));
        EffectTemplates.Part(t, PrimitiveType.Cylinder, new Vector3(0f, 1.72f, 0f), new Vector3(0.16f, 0.08f, 0.16f), EffectTemplates.Mat(soot));
        EffectTemplates.Part(t, PrimitiveType.Sphere, new Vector3(0.15f, 1.9f, 0f), new Vector3(0.3f, 0.2f, 0.3f), EffectTemplates.Glow(new Color(toxic.r, toxic.g, toxic.b, 0.5f)));
    }

    /// <summary>A fireball that swells and vanishes in half a second over a scorched disc; the trigger sphere is the reach.</summary>
    private static GameObject Blast(GameObject root, TrapKind k)
    {
        var blast = EffectTemplates.Child(root, "Explosion");
        var trigger = blast.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = k.Radius;
        // A body of its own, so the blast meets whatever stands in it, moving or not.
        blast.AddComponent<Rigidbody>().isKinematic = true;
        blast.AddComponent<ExplosionDamager>();
        var ball = EffectTemplates.Child(blast, "Fireball");
        EffectTemplates.Part(ball.transform, PrimitiveType.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(2f * k.Radius, k.Radius, 2f * k.Radius),
            EffectTemplates.Glow(new Color(fire.r, fire.g, fire.b, 0.6f)));
        EffectTemplates.Part(ball.transform, PrimitiveType.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(k.Radius, 0.6f * k.Radius, k.Radius),
            EffectTemplates.Glow(new Color(1f, 0.92f, 0.5f, 0.8f)));
        var pulse = ball.AddComponent<EffectPulse>();
        pulse.life = 0.5f;
        pulse.from = 0.4f;
        pulse.to = 1.1f;
        EffectTemplates.Part(blast.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.4f * k.Radius, 0.01f, 1.4f * k.Radius), EffectTemplates.Mat(soot));
        return blast;
    }

    /// <summary>A low green cloud of overlapping puffs as wide as the fog's reach.</summary>
    private static GameObject Fog(GameObject root, TrapKind k)
    {
        var fog = EffectTemplates.Child(root, "Explosion");
        fog.AddComponent<ExplosionDamager>();
        var cloud = new Color(toxic.r, toxic.g, toxic.b, 0.3f);
        EffectTemplates.Part(fog.transform, PrimitiveType.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(2f * k.Radius, 1.6f, 2f * k.Radius), EffectTemplates.Glow(cloud));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            float r = 0.55f * k.Radius;
            EffectTemplates.Part(fog.transform, PrimitiveType.Sphere, new Vector3(r * MathF.Sin(a), -0.2f + 0.2f * (i % 2), r * MathF.Cos(a)),
                new Vector3(2.2f, 1.4f, 2.2f), EffectTemplates.Glow(new Color(toxic.r * 0.8f, toxic.g, toxic.b * 0.6f, 0.35f)));
        }
        EffectTemplates.Part(fog.transform, PrimitiveType.Cylinder, new Vector3(0f, -1.28f, 0f), new Vector3(2f * k.Radius, 0.01f, 2f * k.Radius), EffectTemplates.Glow(new Color(toxic.r, toxic.g, toxic.b, 0.25f)));
        return fog;
    }
}
