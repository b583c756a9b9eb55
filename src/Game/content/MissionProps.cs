/// <summary>
/// The props that objectives put on the map, built from lit primitives: the squad towers
/// ("DropBuff/Turret" for the turret buff, "TurretPrefabs/Turret_Repair" for repaired map
/// towers), the repair site "TurretDamagedPrefabs/DamagedTurretTrigger00" and the target place
/// "TargetPosTrigger/TargetPosTrigger", the escorted truck "Vehicles/Vehicle_01" and the
/// extraction helicopter "Helicopters/Helicopter_01" with its spinning rotor.
/// </summary>
public static class MissionProps
{
    public const string repair_tower = "Turret_Repair";
    public const string vehicle = "Vehicle_01";
    public const string helicopter = "Helicopter_01";
    public const string repair_tower_template = RK_MissionFrame.TurretRepairTask.tower_folder + repair_tower;

    private static readonly Color squad_steel = new(0.35f, 0.42f, 0.5f);
    private static readonly Color squad_gold = new(0.9f, 0.7f, 0.15f);
    private static readonly Color repair_green = new(0.3f, 0.55f, 0.35f);
    private static readonly Color rust = new(0.45f, 0.28f, 0.18f);
    private static readonly Color ring_amber = new(1f, 0.7f, 0.2f);

    private static AnimatorController? towerController;

    static MissionProps() => GameStatics.OnReset(() => towerController = null);

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(repair_tower_template, () => Tower(repair_tower, TowerType.Repair, repair_green, squad_gold));
        ContentRegistry.RegisterTemplate(RK_MissionFrame.TurretRepairTask.site_template, RepairSite);
        ContentRegistry.RegisterTemplate(RK_MissionFrame.MoveToPositionTask.trigger_template, TargetPlace);
        ContentRegistry.RegisterTemplate(RK_MissionFrame.EscortTask.vehicle_folder + vehicle, Vehicle);
        ContentRegistry.RegisterTemplate(RK_MissionFrame.WithdrawalTask.helicopter_folder + helicopter, Helicopter);
    }

    /// <summary>
    /// A squad tower: the unfolding model (its head the model's turning bone, its muzzle the
    /// model's weapon point), then the fixed head mount the head moves to once it has landed, then
    /// a base beacon. A sphere collider, tagged as a tower, blocks walking once it has landed.
    /// </summary>
    public static GameObject Tower(string name, TowerType type, Color body, Color stripe)
    {
        var root = new GameObject(name) { tag = StaticVariable.TowerTag };
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = 0.6f;
        sphere.center = new Vector3(0f, 0.5f, 0f);
        const float scale = 0.9f;
        var model = PrimitiveModels.Build(ModelKind.Turret, body, stripe, scale);
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = TowerController();
        var mount = new GameObject("HeadMount");
        mount.transform.SetParent(root.transform, false);
        mount.transform.localPosition = new Vector3(0f, 0.9f * scale, 0f);
        Prims.Part(root.transform, "Beacon", PrimitiveType.Sphere, new Vector3(0f, 0.12f, -0.5f), new Vector3(0.14f), Prims.Glow(stripe, 1.2f));
        var turret = root.AddComponent<Turret>();
        turret.towerType = type;
        turret.head = model.transform.Find("Hips/Extra")?.gameObject;
        var muzzle = model.transform.Find("Hips/Extra/WeaponPoint");
        if (muzzle) turret.gunPoints.Add(muzzle!.gameObject);
        return root;
    }

    /// <summary>Folded until "IsDown", then the unfolded idle.</summary>
    private static AnimatorController TowerController()
    {
        if (towerController != null) return towerController;
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Tower";
        c.AddParameter("IsDown", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base Layer");
        layer.defaultState = "Fold";
        var fold = layer.AddState("Fold", 1f, true, AnimationPose.Enter);
        layer.AddState("UnFold", 2f, true, AnimationPose.Idle);
        fold.AddTransition("UnFold").If("IsDown").Blend(0.3f);
        towerController = c;
        return c;
    }

    /// <summary>A wrecked tower on a plinth, a glowing amber ring of the repair range and the site component.</summary>
    private static GameObject RepairSite()
    {
        var root = new GameObject("DamagedTurretTrigger00");
        var site = root.AddComponent<DamagedTurretTrigger>();
        site.checkRange = 2.5f;
        site.repairTime = 4f;
        site.useBack = true;
        Prims.Part(root.transform, "Plinth", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.1f, 1.2f), Prims.Mat(rust));
        Prims.Part(root.transform, "Wreck", PrimitiveType.Cube, new Vector3(0.1f, 0.45f, 0f), new Vector3(0.6f, 0.5f, 0.7f), Prims.Mat(rust), new Vector3(0f, 20f, 14f));
        Prims.Part(root.transform, "Bent Barrel", PrimitiveType.Cylinder, new Vector3(-0.2f, 0.35f, 0.5f), new Vector3(0.12f, 0.35f, 0.12f), Prims.Mat(PrimitiveModels.metal_color), new Vector3(70f, 0f, 30f));
        Prims.Part(root.transform, "Spark", PrimitiveType.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.18f), Prims.Glow(ring_amber, 2f));
        // The ring is a unit disc; the site scales it to its range.
        var ring = new GameObject("Range Ring");
        ring.transform.SetParent(root.transform, false);
        Prims.Part(ring.transform, "Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.01f, 1f), Prims.Glow(new Color(1f, 0.7f, 0.2f, 0.35f), 0.6f));
        site.effect = ring.transform;
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        light.type = LightType.Point;
        light.color = ring_amber;
        light.range = 5f;
        return root;
    }

    /// <summary>A green beacon: a glowing ring of the reach on the ground, a light column and a point light.</summary>
    private static GameObject TargetPlace()
    {
        var root = new GameObject("TargetPosTrigger");
        var trigger = root.AddComponent<MoveToPosTrigger>();
        trigger.triggerRange = 2f;
        var green = new Color(0.3f, 1f, 0.45f);
        Prims.Part(root.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.01f, 4f), Prims.Glow(new Color(0.3f, 1f, 0.45f, 0.35f), 0.6f));
        Prims.Part(root.transform, "Column", PrimitiveType.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 1.5f, 0.5f), Prims.Glow(new Color(0.3f, 1f, 0.45f, 0.45f), 1.5f));
        Prims.Part(root.transform, "Flag", PrimitiveType.Cube, new Vector3(0.35f, 2.7f, 0f), new Vector3(0.6f, 0.35f, 0.04f), Prims.Glow(green, 1f));
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 2f, 0f);
        light.type = LightType.Point;
        light.color = green;
        light.range = 6f;
        return root;
    }

    /// <summary>An armoured truck on a path agent (2.5 a second) that drives while the captain is within 6; a blue ring shows that reach.</summary>
    private static GameObject Vehicle()
    {
        var root = new GameObject("Vehicle_01");
        var model = PrimitiveModels.Build(ModelKind.Vehicle, new Color(0.3f, 0.4f, 0.28f), new Color(0.22f, 0.26f, 0.2f), 1.3f);
        model.transform.SetParent(root.transform, false);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 2.5f;
        agent.angularSpeed = 180f;
        agent.radius = 1f;
        agent.stoppingDistance = 0.2f;
        var ring = new GameObject("Range Effect");
        ring.transform.SetParent(root.transform, false);
        Prims.Part(ring.transform, "Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(12f, 0.01f, 12f), Prims.Glow(new Color(0.3f, 0.8f, 1f, 0.18f), 0.4f));
        ring.SetActive(false);
        var light = new GameObject("Headlight").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 1.2f, 2.2f);
        light.type = LightType.Point;
        light.color = new Color(1f, 0.95f, 0.7f);
        light.range = 5f;
        var escort = root.AddComponent<EscortVehicle>();
        escort.richAI = agent;
        escort.triggerPlayerRange = 6f;
        escort.rangeEffect = ring;
        return root;
    }

    /// <summary>
    /// The helicopter object stands on the landing spot with a glowing pad; its flying model (the
    /// primitive helicopter, 1.6 scale, rotor spinning on real time) starts out of sight and the
    /// three anchors mark the approach from the south-west, the hover point above the pad and the
    /// exit to the north-east.
    /// </summary>
    private static GameObject Helicopter()
    {
        var root = new GameObject("Helicopter_01");
        Prims.Part(root.transform, "Pad Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(7f, 0.01f, 7f), Prims.Glow(new Color(1f, 0.85f, 0.3f, 0.3f), 0.6f));
        var model = PrimitiveModels.Build(ModelKind.Helicopter, new Color(0.32f, 0.38f, 0.3f), new Color(0.18f, 0.2f, 0.18f), 1.6f);
        model.name = "Model";
        model.transform.SetParent(root.transform, false);
        var rotor = model.transform.Find("Hips/Extra");
        if (rotor) rotor!.gameObject.AddComponent<Spinner>().degreesPerSecond = 900f;
        var heli = root.AddComponent<HelicopterForWithdrawal>();
        heli.checkRange = 3.5f;
        heli.model = model;
        heli.inFirstAnchor = Anchor(root, "InFirstAnchor", new Vector3(-40f, 30f, -30f));
        heli.inSecondAnchor = Anchor(root, "InSecondAnchor", new Vector3(0f, 10f, -6f));
        heli.inThirdAnchor = Anchor(root, "InThirdAnchor", new Vector3(40f, 35f, 40f));
        model.transform.localPosition = heli.inFirstAnchor.localPosition;
        var light = new GameObject("Pad Light").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 2f, 0f);
        light.type = LightType.Point;
        light.color = new Color(1f, 0.85f, 0.3f);
        light.range = 8f;
        return root;
    }

    private static Transform Anchor(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        return go.transform;
    }
}
