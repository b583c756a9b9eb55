/*
 * Builds the battlefield objects that buffs drop, out of primitive shapes, empty anchor objects
 * and components. Register ties a path to each builder, and a builder assembles a fresh hierarchy
 * and returns its root. The suit is the involved one: its bones go into a PoseRig, its animator
 * gets the controller from MechController, and the Mech component on the root receives the
 * renderers, muzzles, exhausts and anchors gathered along the way. The other builders return plain
 * scenery, apart from the tower, which MissionProps makes. Parents must exist before their
 * children, so each body is built from the hips or root outwards.
 */
using static Prims;

/// <summary>
/// What the buffs put on the battlefield: the mech suit "DropBuff/Mech" (a two-legged walker
/// with a cockpit, a gun on each arm, a missile pod on its back and two exhausts) and its
/// footprint "DropBuff/MechFoot", the lure "DropBuff/AdaShop", the tower "DropBuff/Turret" and
/// its folded shell "DropBuff/FoldTurret".
/// </summary>
public static class BuffTemplates
{
    /// <summary>
    /// Set on the suit's root, the same object that holds its trigger collider, so code handed that
    /// collider can recognise the suit by tag.
    /// </summary>
    public const string mech_tag = "Mech";

    private static readonly Color hull = new(0.93f, 0.72f, 0.12f);
    private static readonly Color steel = new(0.32f, 0.34f, 0.38f);
    private static readonly Color dark = new(0.14f, 0.15f, 0.17f);
    private static readonly Color visor = new(0.3f, 0.9f, 1f);
    private static readonly Color flame = new(1f, 0.55f, 0.15f);

    public static void Register()
    {
        // The builders are passed as delegates and do not run here. The paths are constants of the
        // classes named beside them, so a path is changed there and not in this table.
        ContentRegistry.RegisterTemplate(DropBuffManager.mech_template, MechSuit);
        ContentRegistry.RegisterTemplate(Mech.foot_template, MechFoot);
        ContentRegistry.RegisterTemplate(DropBuffManager.bait_template, Lure);
        ContentRegistry.RegisterTemplate(DropBuffManager.turret_template, Tower);
        ContentRegistry.RegisterTemplate(DropBuffManager.fold_turret_template, FoldedTower);
    }

    // ---- the mech suit --------------------------------------------------------------------------

    /// <summary>
    /// The suit, 1.9 tall before the summons doubles it. The model (animator, rig, sound cues)
    /// walks its legs by "MoveSpeed", raises its guns on "GunShoot", opens the pod on "Missile"
    /// until "EndMissile", and falls on "Death". Anchors: the aim point 3 ahead, the feet, the
    /// two muzzles and the pod's mouth.
    /// </summary>
    private static GameObject MechSuit()
    {
        var root = new GameObject("Mech") { tag = mech_tag };
        // The box spans heights 0 to 1.6 (centre 0.8, half of 1.6 each way), so it stands on the
        // root's origin. It is a trigger: it reports overlaps without pushing anything.
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.8f, 0f);
        box.size = new Vector3(1.3f, 1.6f, 1.3f);
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body lets the trigger take part in physics events while forces and gravity
        // leave the suit alone; scripts have to move it.
        body.isKinematic = true;
        body.useGravity = false;

        // The visible model is a child of its own, so posing the bones never shifts the collider
        // or the anchors that hang on the root.
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var rig = model.AddComponent<PoseRig>();
        rig.kind = ModelKind.Hero;
        rig.shadowRadius = 0.7f;
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = MechController();
        // Animation events are delivered to the object that holds the Animator, so the component
        // answering the sound cues has to sit here and not on the root.
        model.AddComponent<jijiaPlay>();

        // Collects the renderers of the solid parts for Mech.meshRendererList. Part adds to it as
        // the body is built, so a new part joins the list only if it is given this list instead of
        // null.
        var renderers = new List<Renderer>();
        var hullMat = Glow(hull, 0.15f);
        var steelMat = Mat(steel);
        var darkMat = Mat(dark);

        var hips = Bone(rig, BoneId.Hips, "Hips", model.transform, new Vector3(0f, 0.95f, 0f));
        Part(renderers, hips, "Pelvis", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.62f, 0.2f, 0.42f), steelMat);
        // Both legs come from one body, with side mirroring the x offset: -1 puts the left hip at
        // -0.24, 1 puts the right at 0.24.
        foreach (var (id, side) in new[] { (BoneId.LegL, -1f), (BoneId.LegR, 1f) })
        {
            var leg = Bone(rig, id, id == BoneId.LegL ? "LegL" : "LegR", hips, new Vector3(0.24f * side, -0.05f, 0f));
            Part(renderers, leg, "Thigh", PrimitiveType.Cube, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.46f, 0.24f), hullMat);
            Part(renderers, leg, "Knee", PrimitiveType.Sphere, new Vector3(0f, -0.46f, 0.04f), new Vector3(0.2f, 0.2f, 0.2f), darkMat);
            Part(renderers, leg, "Shin", PrimitiveType.Cube, new Vector3(0f, -0.66f, 0.02f), new Vector3(0.17f, 0.4f, 0.2f), steelMat);
            // The sole meets the ground: hips 0.95, leg -0.05 and foot -0.86 leave the centre at
            // 0.04, and half the foot's 0.08 height brings its underside to 0. Changing any one of
            // these heights sinks or lifts the suit.
            Part(renderers, leg, "Foot", PrimitiveType.Cube, new Vector3(0f, -0.86f, 0.08f), new Vector3(0.32f, 0.08f, 0.46f), darkMat);
        }

        var spine = Bone(rig, BoneId.Spine, "Spine", hips, new Vector3(0f, 0.1f, 0f));
        Part(renderers, spine, "Cockpit", PrimitiveType.Cube, new Vector3(0f, 0.32f, 0f), new Vector3(0.84f, 0.56f, 0.72f), hullMat);
        // The cockpit's front face lies at z 0.36 (half of 0.72). The canopy runs from 0.35 to
        // 0.39, so it stands proud of the hull and does not share a surface with it, which would
        // flicker.
        Part(renderers, spine, "Canopy", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0.37f), new Vector3(0.52f, 0.2f, 0.04f), Glow(visor, 0.9f));
        Part(renderers, spine, "Stripe", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.37f), new Vector3(0.86f, 0.06f, 0.03f), darkMat);
        var head = Bone(rig, BoneId.Head, "Head", spine, new Vector3(0f, 0.66f, 0.05f));
        Part(renderers, head, "Sensor", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.3f, 0.18f, 0.3f), steelMat);
        Part(renderers, head, "Eye", PrimitiveType.Cube, new Vector3(0f, 0.01f, 0.14f), new Vector3(0.18f, 0.05f, 0.03f), Glow(new Color(1f, 0.25f, 0.1f), 1f));

        // Filled left arm first, so index 0 is the left muzzle and index 1 the right.
        var guns = new List<GameObject>();
        foreach (var (id, side) in new[] { (BoneId.ArmL, -1f), (BoneId.ArmR, 1f) })
        {
            // The gun arms are fixed to the cockpit (no arm bones): the guns always point where the suit faces.
            var arm = Anchor(spine.gameObject, id == BoneId.ArmL ? "ArmL" : "ArmR", new Vector3(0.54f * side, 0.42f, 0f)).transform;
            Part(renderers, arm, "Shoulder", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), steelMat);
            Part(renderers, arm, "GunBody", PrimitiveType.Cube, new Vector3(0f, -0.12f, 0.18f), new Vector3(0.2f, 0.2f, 0.42f), darkMat);
            // Turned 90 degrees about x so that the cylinder's long axis points forward. Its
            // length value is half the real length, so the barrel reaches from z 0.3 to 0.7.
            Part(renderers, arm, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, -0.12f, 0.5f), new Vector3(0.08f, 0.2f, 0.08f), steelMat, new Vector3(90f, 0f, 0f));
            var muzzle = new GameObject("GunPoint");
            muzzle.transform.SetParent(arm, false);
            // Just beyond the barrel's tip at 0.7, so a shot starts clear of the gun. Move it
            // along with the barrel.
            muzzle.transform.localPosition = new Vector3(0f, -0.12f, 0.72f);
            guns.Add(muzzle);
        }

        Part(renderers, spine, "Pod", PrimitiveType.Cube, new Vector3(0f, 0.72f, -0.28f), new Vector3(0.5f, 0.3f, 0.34f), steelMat);
        // Four tubes in a row across the pod, 0.1 apart and centred on it: x is -0.15, -0.05, 0.05
        // and 0.15.
        for (int i = 0; i < 4; i++)
            Part(renderers, spine, "Tube" + i, PrimitiveType.Cylinder, new Vector3(-0.15f + 0.1f * i, 0.88f, -0.28f), new Vector3(0.07f, 0.03f, 0.07f), Glow(new Color(1f, 0.2f, 0.15f), 0.8f));
        // One launch point serves all four tubes. As a child of the spine it follows the cockpit
        // when a pose leans it.
        var mouth = new GameObject("MissilePoint");
        mouth.transform.SetParent(spine, false);
        mouth.transform.localPosition = new Vector3(0f, 0.95f, -0.28f);

        var gas = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            Part(renderers, spine, "Nozzle" + i, PrimitiveType.Cylinder, new Vector3(0.22f * side, 0.2f, -0.4f), new Vector3(0.12f, 0.08f, 0.12f), darkMat, new Vector3(90f, 0f, 0f));
            var exhaust = new GameObject("Gas" + i);
            exhaust.transform.SetParent(spine, false);
            exhaust.transform.localPosition = new Vector3(0.22f * side, 0.2f, -0.5f);
            // The null list keeps the flame out of the suit's renderers, so whatever is done to
            // the hull through that list leaves the flame alone.
            Part(null, exhaust.transform, "Flame", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.22f), Glow(flame, 1.2f));
            // Exhausts start hidden; Mech holds them in m_Gas, left one first, and they show only
            // once activated.
            exhaust.SetActive(false);
            gas.Add(exhaust);
        }

        // The aim and foot anchors hang on the root and not on bones, so the walk cycle does not
        // move them. The feet repeat the legs' 0.24 offset and the foot parts' 0.08 forward shift,
        // and need changing with them.
        var aim = Anchor(root, "Forward", new Vector3(0f, 0.9f, 3f));
        var footLeft = Anchor(root, "FootLeft", new Vector3(-0.24f, 0.02f, 0.08f));
        var footRight = Anchor(root, "FootRight", new Vector3(0.24f, 0.02f, 0.08f));

        var mech = root.AddComponent<Mech>();
        mech.m_Forward = aim.transform;
        mech.FootLeft = footLeft;
        mech.FootRight = footRight;
        mech.m_Gas = gas;
        mech.m_GunPoints = guns;
        mech.m_MissilePoints = [mouth];
        mech.meshRendererList = renderers;
        mech.m_HitDistance = 12f;
        mech.m_HitSpeed = 0.4f;
        // Each group of three falls steeply from monster to elite to boss. The missile values are
        // 2.5 times their counterparts (0.5 to 0.2, 0.15 to 0.06, 0.02 to 0.008), a ratio to keep
        // in mind when tuning one group.
        mech.m_MonsterBeHitRit = 0.2f;
        mech.m_EliteBeHitRit = 0.06f;
        mech.m_BossBeHitRit = 0.008f;
        mech.m_MissileMonsterBeHitRit = 0.5f;
        mech.m_MissileEliteBeHitRit = 0.15f;
        mech.m_MissileBossBeHitRit = 0.02f;
        mech.m_MonsterNum = 3;
        return root;
    }

    /// <summary>
    /// Enter (the entrance sound), idle, walk (the stomping loop) and the fall on the body; an
    /// upper-body layer where firing shakes the cockpit and the open pod leans it back.
    /// </summary>
    private static AnimatorController MechController()
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Mech";
        c.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("GunShoot", AnimatorControllerParameterType.Bool);
        // A bool, unlike the Missile trigger, so taking the transition does not clear it. It must
        // be false again before the next Missile, or the pod closes as soon as it has opened.
        c.AddParameter("EndMissile", AnimatorControllerParameterType.Bool);
        c.AddParameter("Missile", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Death", AnimatorControllerParameterType.Trigger);

        var body = c.AddLayer("Base Layer");
        body.defaultState = "Enter";
        // The number after the name is the clip's length in seconds, and event times are shares of
        // that length: a cue at 0.05 in the 0.8 second walk sounds after 0.04 seconds.
        body.AddState("Enter", 1f, false, AnimationPose.Enter)
            .AddEvent(0f, "chuchangPlay")
            .AddEvent(0.95f, "chuchangStop")
            .AddTransition("Idle").AtExit().Blend(0.2f);
        // The stomping loop is started by Walk alone, so both states that can follow it, Idle and
        // Death, stop it on arrival.
        var idle = body.AddState("Idle", 2f, true, AnimationPose.Idle).AddEvent(0.01f, "runStop");
        var walk = body.AddState("Walk", 0.8f, true, AnimationPose.Walk).AddEvent(0.05f, "runPlay");
        // At exactly 0.1 neither this nor the reverse transition holds, so the suit stays in its
        // current state.
        idle.AddTransition("Walk").Greater("MoveSpeed", 0.1f).Blend(0.15f);
        walk.AddTransition("Idle").Less("MoveSpeed", 0.1f).Blend(0.15f);
        // No transition leads out and the clip does not loop, so the suit stays down once it has
        // fallen.
        body.AddState("Death", 1f, false, AnimationPose.Death).AddEvent(0f, "runStop");
        body.AddAnyStateTransition("Death").If("Death").Blend(0.1f);

        // The mask limits this layer to the upper body, so the legs keep walking below while the
        // suit fires or opens its pod.
        var upper = c.AddLayer("Guns", 1f, AvatarMaskPart.UpperBody);
        upper.defaultState = "Hold";
        var hold = upper.AddState("Hold", 1f, true, AnimationPose.Idle);
        var shoot = upper.AddState("Shoot", 0.3f, true, AnimationPose.Attack);
        var pod = upper.AddState("PodOpen", 1f, true, AnimationPose.Skill);
        hold.AddTransition("Shoot").If("GunShoot").Blend(0.1f);
        shoot.AddTransition("Hold").IfNot("GunShoot").Blend(0.1f);
        // Starting from any state, the pod can interrupt firing. It returns through Hold, which
        // goes straight back to Shoot if GunShoot is still set.
        upper.AddAnyStateTransition("PodOpen").If("Missile").Blend(0.15f);
        pod.AddTransition("Hold").If("EndMissile").Blend(0.2f);
        return c;
    }

    /// <summary>A dark boot print lying flat: the image sits on the first child of the first child, as the fade expects.</summary>
    private static GameObject MechFoot()
    {
        var root = new GameObject("MechFoot");
        var decal = new GameObject("Decal");
        decal.transform.SetParent(root.transform, false);
        // Raised slightly so the print does not flicker against the ground it lies on.
        decal.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        decal.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        // On a world-space canvas at scale 1 these are world units: 0.7 wide and 1 long, the
        // length running along the root's forward axis once the decal is tipped flat.
        decal.AddComponent<RectTransform>().sizeDelta = new Vector2(0.7f, 1f);
        decal.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var print = new GameObject("Print");
        print.transform.SetParent(decal.transform, false);
        print.AddComponent<RectTransform>().sizeDelta = new Vector2(0.7f, 1f);
        print.AddComponent<Image>().color = new Color(0.12f, 0.1f, 0.08f, 0.4f);
        return root;
    }

    // ---- the lure and the towers ----------------------------------------------------------------

    /// <summary>A squad-blue dummy on a post with a flashing beacon on its head: it reads as bait at a glance.</summary>
    private static GameObject Lure()
    {
        var root = new GameObject("AdaShop");
        // The post reaches from -1 up to 0, so the root's origin is one unit above the ground end.
        // Whoever places the lure has to allow for that height, unlike the suit and the folded
        // tower, whose origins are at the bottom.
        Part(null, root.transform, "Post", PrimitiveType.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(0.1f, 0.5f, 0.1f), Mat(steel));
        Part(null, root.transform, "Body", PrimitiveType.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.35f, 0.3f), Glow(new Color(0.2f, 0.5f, 0.95f), 0.3f));
        Part(null, root.transform, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.32f, 0.32f, 0.32f), Mat(PrimitiveModels.skin_color));
        Part(null, root.transform, "Arms", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.1f, 0.1f), Mat(new Color(0.2f, 0.5f, 0.95f)));
        Part(null, root.transform, "Beacon", PrimitiveType.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.16f, 0.16f, 0.16f), Glow(new Color(1f, 0.2f, 0.2f), 1.5f));
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        light.type = LightType.Point;
        light.color = new Color(1f, 0.3f, 0.25f);
        light.range = 4f;
        return root;
    }

    /// <summary>The squad's tower: a primitive turret in squad steel with a gold stripe, unfolding where it rolled to.</summary>
    private static GameObject Tower() => MissionProps.Tower("Turret", TowerType.DropBuff, new Color(0.35f, 0.42f, 0.5f), new Color(0.9f, 0.7f, 0.15f));

    /// <summary>A tower packed away: a squat case with its barrel folded flat on top.</summary>
    private static GameObject FoldedTower()
    {
        var root = new GameObject("FoldTurret");
        // Half of the 0.5 height puts the case's underside at 0. The steel and gold used here
        // repeat the colours given to Tower, so the packed and unfolded forms match only while
        // both are changed together.
        Part(null, root.transform, "Case", PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), Mat(new Color(0.35f, 0.42f, 0.5f)));
        Part(null, root.transform, "Lid", PrimitiveType.Cube, new Vector3(0f, 0.53f, 0f), new Vector3(0.7f, 0.06f, 0.7f), Glow(new Color(0.9f, 0.7f, 0.15f), 0.3f));
        Part(null, root.transform, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0.1f), new Vector3(0.1f, 0.3f, 0.1f), Mat(steel), new Vector3(90f, 0f, 0f));
        return root;
    }

    // ---- parts ------------------------------------------------------------------------------------

    private static Transform Bone(PoseRig rig, BoneId id, string name, Transform parent, Vector3 at)
    {
        var t = new GameObject(name).transform;
        // Passing false keeps the child's local values instead of its world position, so the
        // offset set next is measured from the parent.
        t.SetParent(parent, false);
        t.localPosition = at;
        // Without this the object would still hang in the hierarchy, but the rig would not know it
        // as a bone to pose.
        rig.SetBone(id, t);
        return t;
    }

    /// <summary>
    /// Makes an empty, unregistered child, used for marker points and also for the gun arms, which
    /// therefore move only with the spine.
    /// </summary>
    private static GameObject Anchor(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>
    /// Wraps Prims.Part to record the new part's renderer as well; a null list means the part is
    /// built but not recorded.
    /// </summary>
    private static void Part(List<Renderer>? renderers, Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material mat, Vector3? euler = null)
    {
        // The class name is needed: inside this class a bare Part means this method and hides the
        // one imported from Prims.
        var r = Prims.Part(parent, name, type, at, size, mat, euler).GetComponent<MeshRenderer>();
        if (r.Alive()) renderers?.Add(r);
    }
}
