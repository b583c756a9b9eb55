/// <summary>
/// The projectile templates "Bullet/&lt;kind&gt;" for every <see cref="BulletType"/> but
/// <see cref="BulletType.BulletCast"/>: glowing tracer bolts with trails for the heroes' guns,
/// grenades, spiral shots, the lightning arc, the mech's rounds and missiles, and the monsters'
/// balls, knives, vomit, rockets and moth shots. A shot that hits by contact carries a small
/// trigger sphere on a kinematic body.
/// </summary>
public static class BulletTemplates
{
    public static void Register()
    {
        Reg(BulletType.BulletBob00, () => Bomb("BulletBob00", new Color(0.2f, 0.2f, 0.22f), 0.35f, 3f, 0.5f, ""));
        Reg(BulletType.LineBullet00, () => Tracer<BulletEntityMode>("LineBullet00", new Color(0.45f, 0.75f, 1f), 0.09f, 0.7f, 2f));
        Reg(BulletType.LineBullet01, () => Tracer<BulletEntityMode>("LineBullet01", new Color(0.8f, 0.45f, 1f), 0.12f, 1.4f, 2f));
        Reg(BulletType.LightingBullet00, Lightning);
        Reg(BulletType.LineBullet02, () => Tracer<BulletEntityMode>("LineBullet02", new Color(1f, 0.6f, 0.15f), 0.12f, 0.4f, 1f));
        Reg(BulletType.BulletLuoxuandan, () => Spiral<BulletLuoxuandan>("BulletLuoxuandan", new Color(0.4f, 1f, 0.9f)));
        Reg(BulletType.BulletLuoxuan, () => Spiral<BulletLuoxuan>("BulletLuoxuan", new Color(0.3f, 0.9f, 1f)));
        Reg(BulletType.BulletLuoxuanAnim, () => Spiral<BulletLuoxuan>("BulletLuoxuanAnim", new Color(0.5f, 0.8f, 1f)));
        Reg(BulletType.BulletSpecial, () => Tracer<BulletEntityMode>("BulletSpecial", new Color(1f, 0.85f, 0.3f), 0.25f, 2.2f, 3f));
        Reg(BulletType.BulletJack, () => Tracer<BulletEntityMode>("BulletJack", new Color(1f, 0.25f, 0.25f), 0.07f, 0.45f, 1.5f));
        Reg(BulletType.BulletJackPistol, () => Tracer<BulletEntityMode>("BulletJackPistol", new Color(1f, 0.45f, 0.3f), 0.07f, 0.45f, 1.5f));
        Reg(BulletType.BulletBain, () => Bomb("BulletBain", new Color(0.35f, 0.4f, 0.2f), 0.28f, 3.2f, 0.7f, "PM_0172"));
        Reg(BulletType.BulletBall, Ball);
        Reg(BulletType.BulletKnife, Knife);
        Reg(BulletType.BulletVomit, () => Shot<BulletVomit>("BulletVomit", new Color(0.55f, 0.75f, 0.1f), 0.5f, "ZM_0016"));
        Reg(BulletType.BulletRocket, Rocket);
        Reg(BulletType.BulletMoth, Moth);
        Reg(BulletType.BulletMechGun, () => Tracer<BulletMechGun>("BulletMechGun", new Color(1f, 0.95f, 0.6f), 0.1f, 0.6f, 2f));
        Reg(BulletType.BulletMechMissile, Missile);
    }

    /// <summary>Every template names its own kind, so a shot whose shooter sets none goes back to the right pool.</summary>
    private static void Reg(BulletType type, Func<GameObject> build) => ContentRegistry.RegisterTemplate(BulletManager.PathOf(type), () =>
    {
        var go = build();
        var shot = go.GetComponent<BulletEntity>();
        if (shot.Alive()) shot.m_BulletType = type;
        return go;
    });

    /// <summary>A bolt stretched along its flight with a fading trail; it hits what its trigger touches.</summary>
    private static GameObject Tracer<T>(string name, Color color, float thickness, float length, float life) where T : BulletEntity
    {
        var root = new GameObject(name);
        var core = EffectTemplates.Part(root.transform, PrimitiveType.Cube, new Vector3(0f, 0f, -length / 2f), new Vector3(thickness, thickness, length), EffectTemplates.Glow(Color.Lerp(color, Color.white, 0.5f)));
        core.name = "Bolt";
        var halo = EffectTemplates.Part(root.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(thickness * 2.2f, thickness * 2.2f, thickness * 2.2f), EffectTemplates.Glow(color));
        halo.name = "Head";
        var shot = root.AddComponent<T>();
        shot.m_RecycledTime = life;
        shot.m_LineRender = Trail(root, color, thickness * 1.6f);
        Trigger(root, Math.Max(0.12f, thickness));
        return root;
    }

    /// <summary>A round shell that sinks as it flies and bursts (the falling bomb kind).</summary>
    private static GameObject Bomb(string name, Color color, float size, float downSpeed, float bloomDistance, string blast)
    {
        var root = new GameObject(name);
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(size, size, size * 1.2f), EffectTemplates.Mat(color));
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, new Vector3(0f, 0f, -size * 0.55f), new Vector3(size * 0.4f, size * 0.4f, size * 0.4f), EffectTemplates.Glow(new Color(1f, 0.55f, 0.1f)));
        var bomb = root.AddComponent<Bullet0001>();
        bomb.m_DownSpeed = downSpeed;
        bomb.m_BloomDistance = bloomDistance;
        bomb.m_BloomRange = 1.6f;
        bomb.m_SkillEffect = blast;
        bomb.m_RecycledTime = 3f;
        bomb.m_LineRender = Trail(root, new Color(0.7f, 0.65f, 0.6f), size * 0.5f);
        return root;
    }

    private static GameObject Spiral<T>(string name, Color color) where T : BulletEntity
    {
        var root = new GameObject(name);
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), EffectTemplates.Glow(color));
        var shot = root.AddComponent<T>();
        shot.m_SkillEffect = "PM_0025";
        shot.m_LineRender = Trail(root, color, 0.2f);
        Trigger(root, 0.15f);
        return root;
    }

    /// <summary>
    /// A monster's shot: a large glowing orb in a sickly colour with a bright trail, big enough
    /// to be read and dodged among the heroes' tracers.
    /// </summary>
    private static GameObject Shot<T>(string name, Color color, float size, string end) where T : MonsterShot
    {
        var root = new GameObject(name);
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(size, size, size), EffectTemplates.Glow(color));
        var shot = root.AddComponent<T>();
        shot.m_EndEffect = end;
        shot.m_LineRender = Trail(root, color, size * 0.6f);
        Trigger(root, size * 0.5f);
        return root;
    }

    /// <summary>The mucus ball: a green blob; it ends in a large puddle.</summary>
    private static GameObject Ball() => Shot<BulletBall>("BulletBall", new Color(0.5f, 0.95f, 0.1f), 0.6f, BulletBall.puddle_effect);

    /// <summary>The knife: a pale blade on a spinning child, with a spark at its end.</summary>
    private static GameObject Knife()
    {
        var root = new GameObject("BulletKnife");
        var spin = EffectTemplates.Child(root, "Spin");
        EffectTemplates.Part(spin.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f, 0.04f, 0.12f), EffectTemplates.Glow(new Color(0.85f, 0.9f, 1f)));
        var knife = root.AddComponent<BulletKnife>();
        knife.m_EndEffect = "ZM_0014";
        knife.m_LineRender = Trail(root, new Color(0.8f, 0.85f, 1f), 0.12f);
        Trigger(root, 0.12f);
        return root;
    }

    /// <summary>The rocket: a red body with a hot exhaust; it bursts in a blast.</summary>
    private static GameObject Rocket()
    {
        var root = new GameObject("BulletRocket");
        EffectTemplates.Part(root.transform, PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.25f, 0.4f, 0.25f), EffectTemplates.Mat(new Color(0.85f, 0.2f, 0.15f)), new Vector3(90f, 0f, 0f));
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, new Vector3(0f, 0f, -0.4f), new Vector3(0.22f, 0.22f, 0.22f), EffectTemplates.Glow(new Color(1f, 0.7f, 0.2f)));
        var rocket = root.AddComponent<BulletRocket>();
        rocket.m_EndEffect = "PM_0025";
        rocket.m_LineRender = Trail(root, new Color(0.9f, 0.5f, 0.2f), 0.2f);
        Trigger(root, 0.2f);
        return root;
    }

    /// <summary>The moth's burst shot: a yellow orb that hits within 1.2.</summary>
    private static GameObject Moth()
    {
        var root = Shot<BulletSplitEntity>("BulletMoth", new Color(1f, 0.9f, 0.35f), 0.4f, "ZM_0014");
        root.GetComponent<BulletSplitEntity>()!.m_Distance = 1.2f;
        return root;
    }

    /// <summary>The chain-lightning bolt: a crackling arc between a start and an end anchor. It does not fly.</summary>
    private static GameObject Lightning()
    {
        var root = new GameObject("LightingBullet00");
        var start = EffectTemplates.Child(root, "Start");
        var end = EffectTemplates.Child(root, "End");
        EffectTemplates.Part(end.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), EffectTemplates.Glow(new Color(0.75f, 0.95f, 1f)));
        var line = root.AddComponent<LineRenderer>();
        line.sharedMaterial = EffectTemplates.Glow(new Color(0.7f, 0.9f, 1f));
        line.startWidth = 0.12f;
        line.endWidth = 0.06f;
        line.startColor = new Color(0.85f, 0.97f, 1f);
        line.endColor = new Color(0.5f, 0.8f, 1f);
        var bolt = root.AddComponent<BulletLighting0000>();
        bolt.m_Start = start.transform;
        bolt.m_End = end.transform;
        bolt.m_Line = line;
        bolt.m_speed = 0f;
        // Longer than the longest chain (ten hops 0.1 s apart), so the bolt outlives its chain.
        bolt.m_RecycledTime = 1.2f;
        bolt.m_BulletType = BulletType.LightingBullet00;
        return root;
    }

    private static GameObject Missile()
    {
        var root = new GameObject("BulletMechMissile");
        EffectTemplates.Part(root.transform, PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.18f, 0.35f, 0.18f), EffectTemplates.Mat(new Color(0.75f, 0.75f, 0.78f)), new Vector3(90f, 0f, 0f));
        EffectTemplates.Part(root.transform, PrimitiveType.Sphere, new Vector3(0f, 0f, -0.35f), new Vector3(0.16f, 0.16f, 0.16f), EffectTemplates.Glow(new Color(1f, 0.6f, 0.2f)));
        var missile = root.AddComponent<BulletMechMissile>();
        missile.m_BulletType = BulletType.BulletMechMissile;
        missile.m_speed = 14f;
        missile.m_EndEffect = "PM_0025";
        missile.m_LineRender = Trail(root, new Color(0.8f, 0.8f, 0.8f), 0.15f);
        Trigger(root, 0.15f);
        return root;
    }

    private static TrailRenderer Trail(GameObject root, Color color, float width)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0.12f;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = new Color(color.r, color.g, color.b, 0.8f);
        trail.endColor = new Color(color.r, color.g, color.b, 0f);
        trail.minVertexDistance = 0.1f;
        trail.sharedMaterial = EffectTemplates.Glow(color);
        return trail;
    }

    /// <summary>A small trigger sphere on a kinematic body: the shot is moved by script and reports what it passes through.</summary>
    private static void Trigger(GameObject root, float radius)
    {
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
    }
}
