using static Prims;

/// <summary>
/// The hub scene "Main": a light, on the first visit the main camera with the battle camera's
/// layouts (the UI root takes it under the root object at the first battle switch, so it then
/// lives for the run), and the backdrop the hub screens stand over. The hub's manager puts the
/// camera at the origin looking along +z, so the backdrop is laid out in front of it: a night
/// street, the squad figure (three heroes on a disc, turned by a drag) and a wave origin behind
/// the camera's feet from which zombies come up the street at the figure and fall at its feet.
/// </summary>
public static class MainScene
{
    /// <summary>Where the squad figure stands, in front of the camera.</summary>
    public static readonly Vector3 figure_position = new(0f, -3f, 12f);
    /// <summary>The wave origin: zombies come 20 to 60 units ahead of it.</summary>
    public static readonly Vector3 wave_origin = new(0f, -3f, -4f);

    public static void Register()
    {
        if (SceneRegistry.Contains(ConstSceneName.MainScene)) return;
        SceneRegistry.Register(ConstSceneName.MainScene, _ => Build());
    }

    private static void Build()
    {
        var main = new GameObject("Main");
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(0.75f, 0.8f, 1f);
        sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        // The camera first: the hub's manager sets it up as it wakes with the backdrop.
        if (!Camera.main) BuildCamera();
        var backdrop = BuildBackdrop();
        // The device's tilt nudges the view: the backdrop pitches about the camera's place at the
        // origin (its rest rotation is zero, which the tilt writes whole), so the battle camera
        // the hub shares is never turned.
        var gyro = main.AddComponent<GyroManager>();
        backdrop.gameObject.AddComponent<CameraGyro>().mManager = gyro;
    }

    private static void BuildCamera()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        cam.backgroundColor = UIStyle.Backdrop;
        var follow = cameraObject.AddComponent<CameraContorller>();
        follow.m_ListCameraPoint = [new Vector3(0f, 15f, -9f), new Vector3(-9f, 15f, 0f)];
        follow.m_ListCameraAngle = [new Vector3(55f, 0f, 0f), new Vector3(55f, 90f, 0f)];
        follow.m_IsPlayerTarget = true;
        follow.SetType(CamaeraLookType.Font);
        cameraObject.transform.position = follow.m_Distance;
    }

    private static Transform BuildBackdrop()
    {
        var root = new GameObject("Backdrop").transform;
        Part(root, "Street", PrimitiveType.Cube, new Vector3(0f, -3.1f, 40f), new Vector3(30f, 0.2f, 110f), Mat(new Color(0.12f, 0.13f, 0.16f)));
        for (int i = 0; i < 8; i++)
            Part(root, "LaneMark" + i, PrimitiveType.Cube, new Vector3(0f, -2.99f, 14f + i * 8f), new Vector3(0.25f, 0.02f, 3f), Mat(new Color(0.55f, 0.5f, 0.3f)));
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 5; i++)
            {
                float h = 5f + (i * 7 % 5) * 2f;
                Part(root, "Building", PrimitiveType.Cube, new Vector3(side * 13f, -3f + h / 2f, 20f + i * 12f), new Vector3(6f, h, 9f), Mat(new Color(0.09f, 0.1f, 0.14f)));
                Part(root, "Window", PrimitiveType.Cube, new Vector3(side * 9.9f, -1f + (i % 3), 20f + i * 12f), new Vector3(0.1f, 0.8f, 1.2f), Glow(new Color(1f, 0.8f, 0.4f), 0.8f));
            }
        Part(root, "Barricade", PrimitiveType.Cube, new Vector3(-2.6f, -2.5f, 14.5f), new Vector3(1.6f, 1f, 0.6f), Mat(new Color(0.45f, 0.3f, 0.15f)), new Vector3(0f, 20f, 0f));
        Part(root, "Barricade", PrimitiveType.Cube, new Vector3(2.8f, -2.5f, 14.8f), new Vector3(1.6f, 1f, 0.6f), Mat(new Color(0.45f, 0.3f, 0.15f)), new Vector3(0f, -15f, 0f));

        var figure = new GameObject("SquadFigure").transform;
        figure.SetParent(root, false);
        figure.position = figure_position;
        figure.rotation = Quaternion.Euler(0f, MainSceneManager.rest_angle, 0f);
        Part(figure, "Base", PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.1f, 3.4f), Mat(UIStyle.Shade(UIStyle.PanelRaised, 0.1f)));
        Part(figure, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.8f, 0.04f, 3.8f), Glow(UIStyle.Accent, 0.6f));
        (int look, Vector3 at)[] squad = [(0, new Vector3(0f, 0.1f, 0.5f)), (2, new Vector3(-1f, 0.1f, -0.5f)), (4, new Vector3(1f, 0.1f, -0.5f))];
        foreach (var (look, at) in squad)
        {
            var hero = HeroModels.Build(HeroTemplates.looks[look]);
            hero.transform.SetParent(figure, false);
            hero.transform.localPosition = at;
        }

        var origin = new GameObject("WaveOrigin").transform;
        origin.SetParent(root, false);
        origin.position = wave_origin;

        var zombie = new GameObject("Zombie");
        zombie.transform.SetParent(root, false);
        var body = MonsterModels.Body(new MonsterModels.MonsterLook(ModelKind.Zombie, UIStyle.Infected, new Color(0.25f, 0.3f, 0.2f), 1f, MonsterModels.Feature.TornShirt));
        body.transform.SetParent(zombie.transform, false);
        var animator = zombie.AddComponent<Animator>();
        animator.runtimeAnimatorController = ZombieController();
        zombie.AddComponent<BackdropWalk>().target = figure;
        zombie.SetActive(false);

        var scene = new GameObject("MainSceneManager");
        scene.SetActive(false);
        var manager = scene.AddComponent<MainSceneManager>();
        manager.m_parent = origin;
        manager.m_Roel = figure;
        scene.SetActive(true);
        var loop = new GameObject("GameManager").AddComponent<GameManager>();
        loop.m_Player = figure.gameObject;
        loop.m_MainSceneManager = manager;
        loop.m_Enemy = zombie;
        var anchors = new GameObject("MainScenePrefab").AddComponent<MainScenePrefab>();
        anchors.m_PointA = figure;
        anchors.m_PointB = origin;
        anchors.m_Distance = Vector3.Distance(figure_position, wave_origin);
        return root;
    }

    /// <summary>The backdrop zombie's animator: it walks until "Death" is set, then falls.</summary>
    private static AnimatorController ZombieController()
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "BackdropZombie";
        c.AddParameter("IsInScene", AnimatorControllerParameterType.Bool);
        c.AddParameter("Death", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Walk", 0.9f, true, AnimationPose.Walk).AddTransition("Death").If("Death").Blend(0.05f);
        layer.AddState("Death", 0.6f, false, AnimationPose.Death);
        return c;
    }
}
