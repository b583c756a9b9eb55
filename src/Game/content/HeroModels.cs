using static Prims;

/// <summary>
/// Primitive visuals of the heroes and their markers. Each hero kind has its own colours, build
/// and weapon silhouette on top of the shared hero body, a "GunPoint" at the weapon's muzzle and
/// an animator with the hero parameters and the "Fire" event.
/// </summary>
internal static class HeroModels
{
    private static AnimatorController? controller;

    static HeroModels() => GameStatics.OnReset(() => controller = null);

    /// <summary>The hero animator: move and downed poses on the body, aiming and firing on the upper body.</summary>
    public static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Hero";
        foreach (var b in new[] { "Fire", "Harm", "Death", "Skill" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var f in new[] { "FireSpeed", "MoveSpeed", "MoveTap", "MoveDirect" }) c.AddParameter(f, AnimatorControllerParameterType.Float);
        c.AddParameter("Vectory", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Resurrection", AnimatorControllerParameterType.Trigger);

        var body = c.AddLayer("Base Layer");
        body.AddState("Idle", 2f, true, AnimationPose.Idle).AddTransition("Walk").Greater("MoveSpeed", 0.02f).Blend(0.15f);
        body.AddState("Walk", 0.7f, true, AnimationPose.Run).AddTransition("Idle").Less("MoveSpeed", 0.02f).Blend(0.15f);
        body.AddState("Downed", 1f, true, AnimationPose.Downed).AddTransition("Idle").If("Resurrection").Blend(0.3f);
        body.AddState("Death", 1f, false, AnimationPose.Death);
        body.AddState("Victory", 1.5f, true, AnimationPose.Victory);
        body.AddAnyStateTransition("Downed").If("Harm").Blend(0.2f);
        body.AddAnyStateTransition("Death").If("Death").Blend(0.2f);
        body.AddAnyStateTransition("Victory").If("Vectory").Blend(0.2f);
        // The skill pose (a rally, a spin): arms up, chest out, while the scripts hold "Skill".
        body.AddState("Skill", 0.6f, true, AnimationPose.Skill).AddTransition("Idle").IfNot("Skill").Blend(0.15f);
        body.AddAnyStateTransition("Skill").If("Skill").IfNot("Harm").Blend(0.15f);

        var upper = c.AddLayer("Upper Body", 1f, AvatarMaskPart.UpperBody);
        upper.AddState("Aim", 1f, true, AnimationPose.Idle).AddTransition("Shoot").If("Fire").Blend(0.05f);
        var shoot = upper.AddState("Shoot", 0.3f, false, AnimationPose.Attack);
        shoot.speedParameter = "FireSpeed";
        shoot.AddEvent(0.4f, "Fire");
        shoot.AddTransition("Aim").AtExit(1f).Blend(0.05f);
        upper.AddState("Skill", 0.6f, true, AnimationPose.Skill).AddTransition("Aim").IfNot("Skill").Blend(0.15f);
        upper.AddAnyStateTransition("Skill").If("Skill").Blend(0.15f);
        controller = c;
        return c;
    }

    public static GameObject Build(HeroTemplates.HeroLook look)
    {
        var root = new GameObject("Model_" + look.Id);
        var content = root.AddComponent<PlayerAnimatorContent>();
        root.AddComponent<PlayerAnimationEvent>();
        var body = PrimitiveModels.Build(ModelKind.Hero, look.Body, look.Limbs, look.Build);
        body.transform.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();

        Transform? weapon = Find(body.transform, "WeaponPoint");
        Transform? spine = Find(body.transform, "Spine");
        Transform? head = Find(body.transform, "Head");
        var metal = Mat(new Color(0.22f, 0.23f, 0.25f));
        var accent = Mat(Color.Lerp(look.Body, Color.white, 0.35f));
        Vector3 muzzle = new(0f, 0.04f, 0.5f);
        if (weapon.Alive())
        {
            switch (look.Weapon)
            {
                case HeroTemplates.HeroWeapon.Rifle:
                    Part(weapon, "Magazine", PrimitiveType.Cube, new(0f, -0.1f, 0.15f), new(0.06f, 0.16f, 0.08f), metal);
                    break;
                case HeroTemplates.HeroWeapon.LongRifle:
                    Part(weapon, "Barrel", PrimitiveType.Cylinder, new(0f, 0.04f, 0.75f), new(0.04f, 0.35f, 0.04f), metal, new(90f, 0f, 0f));
                    Part(weapon, "Scope", PrimitiveType.Cylinder, new(0f, 0.14f, 0.25f), new(0.06f, 0.12f, 0.06f), accent, new(90f, 0f, 0f));
                    muzzle = new(0f, 0.04f, 1.1f);
                    break;
                case HeroTemplates.HeroWeapon.Shotgun:
                    Part(weapon, "Barrels", PrimitiveType.Cube, new(0f, 0.04f, 0.45f), new(0.16f, 0.1f, 0.35f), metal);
                    if (spine) Part(spine!, "Shield", PrimitiveType.Cube, new(-0.45f, 0.35f, 0.25f), new(0.08f, 0.8f, 0.55f), accent);
                    muzzle = new(0f, 0.04f, 0.65f);
                    break;
                case HeroTemplates.HeroWeapon.Staff:
                    Part(weapon, "Staff", PrimitiveType.Cylinder, new(0f, 0.04f, 0.4f), new(0.04f, 0.5f, 0.04f), accent, new(90f, 0f, 0f));
                    Part(weapon, "Orb", PrimitiveType.Sphere, new(0f, 0.04f, 0.92f), new(0.18f, 0.18f, 0.18f), Mat(new Color(0.5f, 0.8f, 1f)));
                    if (head) Part(head!, "Halo", PrimitiveType.Cylinder, new(0f, 0.3f, 0f), new(0.4f, 0.01f, 0.4f), Mat(new Color(1f, 0.9f, 0.4f)));
                    muzzle = new(0f, 0.04f, 0.95f);
                    break;
                case HeroTemplates.HeroWeapon.BeamGun:
                    Part(weapon, "Emitter", PrimitiveType.Sphere, new(0f, 0.04f, 0.52f), new(0.14f, 0.14f, 0.14f), Mat(new Color(0.3f, 1f, 0.6f)));
                    if (spine) Part(spine!, "Pack", PrimitiveType.Cube, new(0f, 0.35f, -0.3f), new(0.45f, 0.5f, 0.25f), Mat(new Color(0.95f, 0.95f, 0.95f)));
                    if (spine) Part(spine!, "Cross", PrimitiveType.Cube, new(0f, 0.4f, -0.44f), new(0.25f, 0.07f, 0.02f), Mat(new Color(0.9f, 0.1f, 0.1f)));
                    muzzle = new(0f, 0.04f, 0.6f);
                    break;
                case HeroTemplates.HeroWeapon.TwinPistols:
                    weapon.localScale = new Vector3(1f, 1f, 0.6f);
                    var armL = Find(body.transform, "Arm_L");
                    if (armL.Alive())
                    {
                        Part(armL, "Pistol", PrimitiveType.Cube, new(0f, -0.55f, 0.15f), new(0.07f, 0.1f, 0.3f), metal, new(90f, 0f, 0f));
                        var left = new GameObject("GunPoint");
                        left.transform.SetParent(armL, false);
                        left.transform.localPosition = new Vector3(0f, -0.55f, 0.32f);
                    }
                    if (head) Part(head!, "Bandana", PrimitiveType.Cube, new(0f, 0.12f, 0f), new(0.36f, 0.08f, 0.36f), accent);
                    muzzle = new(0f, 0.04f, 0.32f);
                    break;
                case HeroTemplates.HeroWeapon.Launcher:
                    Part(weapon, "Tube", PrimitiveType.Cylinder, new(0f, 0.1f, 0.35f), new(0.16f, 0.4f, 0.16f), Mat(new Color(0.3f, 0.35f, 0.2f)), new(90f, 0f, 0f));
                    if (head) Part(head!, "Helmet", PrimitiveType.Sphere, new(0f, 0.08f, 0f), new(0.42f, 0.3f, 0.42f), Mat(new Color(0.3f, 0.35f, 0.2f)));
                    muzzle = new(0f, 0.1f, 0.78f);
                    content.m_IsAnimationFire = true;
                    break;
            }
        }
        var gun = new GameObject("GunPoint");
        gun.transform.SetParent(weapon ? weapon! : root.transform, false);
        gun.transform.localPosition = weapon ? muzzle : new Vector3(0.25f, 1.2f, 0.8f);
        // The whole model sits under the aiming holder, which already turns it to the target, so
        // no bone is twisted: a twisted spine would swing the gun off the target by 0.4 of the
        // angle between aim and facing, past a monster at the hero's side.
        content.m_TBones = null;
        content.m_TbonseType = PlayerAnimatorContent.m_TbonesType.Y;
        content.m_GunPoint = null;
        AddAim(root, animator, body.transform, weapon, head, look);
        return root;
    }

    /// <summary>Where the left hand holds the weapon, in the weapon's frame: under the fore-end.</summary>
    public static readonly Vector3 fore_grip = new(0f, -0.02f, 0.34f);

    /// <summary>
    /// Head and hand aim: the head target "HeadTarget" at head height (the hero's own ground is 0),
    /// the right hand on the grip where it holds the weapon, the left on the fore-end (with twin
    /// pistols, on its own pistol). The hero links the look point when it spawns the model.
    /// </summary>
    private static void AddAim(GameObject root, Animator animator, Transform body, Transform? weapon, Transform? head, HeroTemplates.HeroLook look)
    {
        var ik = root.AddComponent<AnimationIK>();
        ik.m_Animator = animator;
        var headTarget = new GameObject("HeadTarget");
        headTarget.transform.SetParent(root.transform, false);
        ik.m_haet = headTarget.transform;
        ik.m_Hight = 0f;
        ik.m_HeadHight = head.Alive() ? head.position.Y + head_centre * look.Build : 1.6f;
        var armR = Find(body, "Arm_R");
        var armL = Find(body, "Arm_L");
        if (weapon.Alive() && armR.Alive()) ik.m_TargetRight = Grip(weapon, "Grip_R", weapon.InverseTransformPoint(armR.TransformPoint(hand_point)));
        if (look.Weapon == HeroTemplates.HeroWeapon.TwinPistols)
        {
            if (armL.Alive()) ik.m_TargetLeft = Grip(armL, "Grip_L", hand_point);
        }
        else if (weapon.Alive()) ik.m_TargetLeft = Grip(weapon, "Grip_L", fore_grip);
    }

    // The hand's centre down its arm bone, and the head shape's centre over the head bone (at build 1).
    private static readonly Vector3 hand_point = new(0f, -0.52f, 0f);
    private const float head_centre = 0.17f;

    private static Transform Grip(Transform parent, string name, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = local;
        return t;
    }

    /// <summary>
    /// A flat disc of the hero's range, 1.5 units in radius so that the hero's scale of
    /// 2 × range / 3 makes it the range itself; the hero turns the effect to lie flat.
    /// </summary>
    public static GameObject Ring(string name, Color color)
    {
        var root = new GameObject(name);
        Part(root.transform, "Disc", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(3f, 0.005f, 3f), Mat(color), new Vector3(90f, 0f, 0f));
        return root;
    }

    public static GameObject StarBurst(string name)
    {
        var root = new GameObject(name);
        Part(root.transform, "Burst", PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Mat(new Color(1f, 0.9f, 0.3f, 0.5f)), null);
        return root;
    }

    public static GameObject StarMark(string name)
    {
        var root = new GameObject(name);
        Part(root.transform, "Star", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), Mat(new Color(1f, 0.85f, 0.1f)), new Vector3(0f, 45f, 45f));
        return root;
    }

    /// <summary>The steered hero's direction arrow: a flat pointer at its feet.</summary>
    public static void DirectionArrow(GameObject arrow)
    {
        var mat = Mat(new Color(0.3f, 0.9f, 1f, 0.8f));
        Part(arrow.transform, "Shaft", PrimitiveType.Cube, new Vector3(0f, 0.05f, 0.9f), new Vector3(0.12f, 0.02f, 0.5f), mat, null);
        Part(arrow.transform, "Head", PrimitiveType.Cube, new Vector3(0f, 0.05f, 1.2f), new Vector3(0.3f, 0.02f, 0.3f), mat, new Vector3(0f, 45f, 0f));
    }

    /// <summary>The rescue indicator over a downed hero: a world-space canvas with a radial fill.</summary>
    public static Image? RescueIndicator(GameObject holder)
    {
        holder.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 1f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var back = new GameObject("Back");
        back.transform.SetParent(holder.transform, false);
        back.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 1f);
        back.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        var fill = new GameObject("Fill");
        fill.transform.SetParent(holder.transform, false);
        fill.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 1f);
        var image = fill.AddComponent<Image>();
        image.color = new Color(0.3f, 1f, 0.4f, 0.9f);
        image.type = Image.Type.Filled;
        image.fillAmount = 0f;
        return image;
    }

    public static void ArrowChevron(GameObject part) =>
        Part(part.transform, "Chevron", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.35f, 0.02f, 0.35f), Mat(new Color(1f, 0.85f, 0.2f)), new Vector3(0f, 45f, 0f));

    /// <summary>The grass see-through swap, over the model holder.</summary>
    public static PlayerRenderer AddRenderer(GameObject hero, Transform modelRoot)
    {
        var renderer = hero.AddComponent<PlayerRenderer>();
        renderer.m_transform = modelRoot;
        renderer.m_Alpha = Mat(new Color(1f, 1f, 1f, 0.35f));
        renderer.m_Alpha.name = "HeroInGrass";
        return renderer;
    }

    private static Transform? Find(Transform root, string name) => Player.FindDescendant(root, name);

}
