/// <summary>
/// The props that objectives put on the map, built from lit primitives: the squad towers
/// ("DropBuff/Turret" for the turret buff, "TurretPrefabs/Turret_Repair" for repaired map
/// towers) and the repair site "TurretDamagedPrefabs/DamagedTurretTrigger00".
/// </summary>
public static class MissionProps
{
    public const string repair_tower = "Turret_Repair";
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
        Part(root.transform, "Beacon", PrimitiveType.Sphere, new Vector3(0f, 0.12f, -0.5f), new Vector3(0.14f), Glow(stripe, 1.2f));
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
        Part(root.transform, "Plinth", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.1f, 1.2f), Mat(rust));
        Part(root.transform, "Wreck", PrimitiveType.Cube, new Vector3(0.1f, 0.45f, 0f), new Vector3(0.6f, 0.5f, 0.7f), Mat(rust), new Vector3(0f, 20f, 14f));
        Part(root.transform, "Bent Barrel", PrimitiveType.Cylinder, new Vector3(-0.2f, 0.35f, 0.5f), new Vector3(0.12f, 0.35f, 0.12f), Mat(PrimitiveModels.metal_color), new Vector3(70f, 0f, 30f));
        Part(root.transform, "Spark", PrimitiveType.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.18f), Glow(ring_amber, 2f));
        // The ring is a unit disc; the site scales it to its range.
        var ring = new GameObject("Range Ring");
        ring.transform.SetParent(root.transform, false);
        Part(ring.transform, "Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.01f, 1f), Glow(new Color(1f, 0.7f, 0.2f, 0.35f), 0.6f));
        site.effect = ring.transform;
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(root.transform, false);
        light.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        light.type = LightType.Point;
        light.color = ring_amber;
        light.range = 5f;
        return root;
    }

    // ---- parts ------------------------------------------------------------------------------------

    internal static Material Mat(Color c) => new(Shader.Find("Standard")) { color = c };

    internal static Material Glow(Color c, float strength)
    {
        var m = Mat(c);
        m.SetColor("_EmissionColor", new Color(c.r * strength, c.g * strength, c.b * strength, 1f));
        return m;
    }

    internal static GameObject Part(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material mat, Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        var col = go.GetComponent<Collider>();
        if (col) Object.DestroyImmediate(col);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        var r = go.GetComponent<MeshRenderer>();
        if (r.Alive()) r.sharedMaterial = mat;
        return go;
    }
}
