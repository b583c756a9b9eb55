namespace GameScenes;

/// <summary>
/// "HeroSandbox": not a level, a yard to drive the squad in before missions exist. A squad of
/// all seven hero kinds at an anchor, static target dummies, low walls, walls round the yard's
/// edge, the battle camera and the joystick.
/// </summary>
public static class HeroSandboxScene
{
    public const string scene_name = "HeroSandbox";

    public static readonly Vector3 anchor = new(0f, 0f, -6f);

    /// <summary>The yard is a square this wide, centred on the origin, walled all round so the squad cannot walk off.</summary>
    public const float yard_size = 40f;
    public const float edge_wall_height = 1.2f;

    public static readonly Vector3[] dummies =
    [
        new(-4f, 0f, 4f), new(3f, 0f, 6f), new(0f, 0f, 11f), new(7f, 0f, 1f), new(-8f, 0f, -2f),
    ];

    public static void Register() => SceneRegistry.Register(scene_name, Build);

    public static void Build(Scene scene)
    {
        var monsters = YardWorld.BattleManagers();

        HeroSandboxProps.Ground(new Vector3(yard_size, 1f, yard_size));
        HeroSandboxProps.EdgeWalls(yard_size, edge_wall_height);
        HeroSandboxProps.Wall(new Vector3(-2f, 0f, 1.5f), new Vector3(5f, 0.9f, 0.4f));
        HeroSandboxProps.Wall(new Vector3(5f, 0f, 4f), new Vector3(0.4f, 0.9f, 4f));
        HeroSandboxProps.Wall(new Vector3(-7f, 0f, 6f), new Vector3(3f, 1.6f, 0.4f));
        foreach (var at in dummies) monsters.m_CurrentMonsterList.Add(HeroSandboxProps.Dummy(at));

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var cam = cameraObject.AddComponent<CameraContorller>();
        cam.m_ListCameraPoint = [new Vector3(0f, 15f, -9f), new Vector3(-9f, 15f, 0f)];
        cam.m_ListCameraAngle = [new Vector3(55f, 0f, 0f), new Vector3(55f, 90f, 0f)];
        cam.m_IsPlayerTarget = true;
        cam.SetType(CamaeraLookType.Font);
        cameraObject.transform.position = anchor + cam.m_Distance;
        HeroSandboxProps.Light();

        var joystick = HeroSandboxProps.JoystickCanvas();
        var driver = new GameObject("HeroSandbox").AddComponent<HeroSandbox>();
        driver.joystick = joystick;
        DebugKeys(joystick);
    }

    /// <summary>
    /// The debug keys (README.md lists them) and the on-screen error log, on a yard only: in a
    /// level a stray K would kill the steered hero.
    /// </summary>
    public static void DebugKeys(Component canvasChild)
    {
        var keys = new GameObject("DebugKeys");
        keys.AddComponent<GmController>();
        keys.AddComponent<SceneTester>();
        keys.AddComponent<audioTest>();
        keys.AddComponent<Scrript>();
        var canvas = canvasChild.transform.parent;
        if (canvas == null) return;
        var log = UIBuild.Text("DebugShow", canvas, "", 22, UIStyle.Danger, TextAnchor.UpperLeft);
        UIBuild.Place(log.rectTransform, 20f, 20f, 1040f, 400f);
        log.gameObject.AddComponent<DebugShow>().DebugInfo = log;
    }
}
